using System.Text.Json;
using Viscera.App;
using Viscera.Content;

namespace Viscera.App.Tests;

/// <summary>The chosen language reaches every text of the screen, at once, with English behind what a language lacks.</summary>
public class TranslationTests
{
    private static string Shown(MainScene s, string label) => s.Host.Require(label).GetComponent<TextLabel>()!.ShownText;

    private static void Choose(MainScene s, int id)
    {
        s.Host.Require(ScreenNames.Canvas).GetComponent<maltylanguage>()!.SetLanguage(id);
        s.Host.Step(1);
    }

    [Theory]
    [InlineData(maltylanguage.Chinese)]
    [InlineData(maltylanguage.German)]
    [InlineData(maltylanguage.Hindi)]
    public void A_selected_organ_shows_its_name_group_text_and_the_details_button_in_the_chosen_language(int id)
    {
        var s = new MainScene();
        s.TapOrgan("Stomach");
        Choose(s, id);
        var t = Translations.For(id);
        Assert.Equal("Stomach", s.Text("Objectname"));
        Assert.Equal(t["names.Stomach"], Shown(s, "Objectname"));
        Assert.Equal(t["names.Digestive System"], Shown(s, ScreenNames.GroupName));
        Assert.Equal(t["organs.Stomach"], Shown(s, ScreenNames.InfoContent));
        Assert.Equal(t.Ui("Details"), Shown(s, "InfoControlText"));

        // Back to English: every label shows the text as written.
        Choose(s, maltylanguage.English);
        Assert.Equal("Stomach", Shown(s, "Objectname"));
        Assert.Equal(Translations.EnglishTexts["organs.Stomach"], Shown(s, ScreenNames.InfoContent));
    }
}
