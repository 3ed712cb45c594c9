
namespace Viscera.App.Tests;

/// <summary>The search finds organs by the beginning of their name in the chosen language and in English.</summary>
public class LanguageSearchTests : IClassFixture<MainSceneFixture>
{
    private readonly MainSceneFixture _s;
    public LanguageSearchTests(MainSceneFixture s) { _s = s; }

    public static readonly TheoryData<int, string, string[]> Matches = new()
    {
        // German names, the first letter folded as typed, and the English names beside them.
        { maltylanguage.German, "mag", new[] { "Stomach" } },
        { maltylanguage.German, "ma", new[] { "Stomach", "Rectum", "Mandible", "Male Urethra", "Mammary Glands" } },
        { maltylanguage.German, "Zw", new[] { "Duodenum", "Diaphragm" } },
        { maltylanguage.German, "liv", new[] { "Liver" } },
        { maltylanguage.German, "leber", new[] { "Liver" } },
        { maltylanguage.German, "Magenx", Array.Empty<string>() },
        // Chinese names have no case; an English beginning still finds its organ.
        { maltylanguage.Chinese, "胃", new[] { "Stomach" } },
        { maltylanguage.Chinese, "十二", new[] { "Duodenum" } },
        { maltylanguage.Chinese, "肝", new[] { "Liver", "Hepatic Portal Vein" } },
        { maltylanguage.Chinese, "liv", new[] { "Liver" } },
        { maltylanguage.Chinese, "胃x", Array.Empty<string>() },
        // In English the translated names do not count.
        { maltylanguage.English, "mag", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void Names_match_by_their_beginning_in_the_chosen_language_and_in_english(int id, string typed, string[] expected)
    {
        var table = _s.Host.Require(ScreenNames.Canvas).GetComponent<maltylanguage>()!;
        table.SetLanguage(id);
        var list = _s.Host.Require("Listitem").GetComponent<bo>()!;
        Assert.Equal(expected, list.GetPossibleMatches(bo.FirstLetterToUpper(typed)));
        table.SetLanguage(maltylanguage.English);
    }
}
