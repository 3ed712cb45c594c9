/*
 * Checks that a language choice reaches the texts on screen, at two depths. The first test
 * compares what labels show after SetLanguage and one frame. The second clicks through the menus
 * and examines the text commands of the last drawn frame, where EnglishLeft lists wordings that
 * should have been translated. A label's Text stays the English original and ShownText is its
 * translation, so the tests keep the two apart.
 */
using Viscera.Content;

namespace Viscera.App.Tests;

/// <summary>The chosen language reaches every text of the screen, at once, with English behind what a language lacks.</summary>
public class TranslationTests
{
    private static string Shown(MainScene s, string label) => s.Host.Require(label).GetComponent<TextLabel>()!.ShownText;

    /// <summary>
    /// Bypasses the language panel; the single frame lets the labels take up the new language
    /// before they are read.
    /// </summary>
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
        // Selected before the language changes, so labels already filled must change without a new
        // selection.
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

    /// <summary>The texts drawn in the last frame that are English wordings the language has its own words for.</summary>
    private static List<string> EnglishLeft(MainScene s, Translation texts) =>
        s.Host.Runtime.LastUiList.Commands
            .Where(c => c.Kind == UiCommandKind.Text && !string.IsNullOrWhiteSpace(c.Text) && texts.Knows(c.Text!) && texts.Translate(c.Text!) != c.Text)
            .Select(c => c.Text!).Distinct().ToList();

    [Theory]
    [InlineData(maltylanguage.German)]
    [InlineData(maltylanguage.Chinese)]
    [InlineData(maltylanguage.Hindi)]
    public void The_frame_of_the_click_on_a_language_draws_every_text_in_it_and_marks_it(int id)
    {
        var s = new MainScene();
        s.TapOrgan("Stomach");
        // Opens the details, then the side menu and the language panel, so that the frame under
        // test holds many kinds of text, the information heading among them.
        var info = s.PointOf(ScreenNames.InfoControl);
        s.Host.Tap(info.X, info.Y);
        s.Host.RunFor(0.5f);
        foreach (var name in new[] { ScreenNames.SideMenuButton, ScreenNames.LanguageButton })
        {
            var p = s.PointOf(name);
            s.Host.Tap(p.X, p.Y);
            s.Host.RunFor(0.5f);
        }
        var texts = Translations.For(id);
        // Proves that the search does find English texts before the click; without it, the empty
        // result below could mean that nothing was searched.
        Assert.NotEmpty(EnglishLeft(s, texts));

        var choice = s.PointOf(ScreenNames.LanguageButtons[id]);
        // Down and Up are sent without running further frames, so LastUiList is still that of the
        // release and a translation arriving one frame late would fail.
        s.Host.Down(choice.X, choice.Y);
        s.Host.Up(choice.X, choice.Y);
        // The release is the click: the frame it falls in is drawn in the new language throughout.
        Assert.Equal(id, s.Host.Require(ScreenNames.Canvas).GetComponent<maltylanguage>()!.i);
        Assert.Empty(EnglishLeft(s, texts));
        var drawn = s.Host.Runtime.LastUiList.Commands.Where(c => c.Kind == UiCommandKind.Text).Select(c => c.Text).ToHashSet();
        // An empty list of leftovers would also result if these texts were not drawn at all, so
        // two of them are looked for by their translation.
        Assert.Contains(texts.Name("Stomach"), drawn);
        Assert.Contains(texts.Ui("InformationHeading"), drawn);

        // CheckNames is indexed by language id: the mark at the chosen id is active and the others
        // are not, which also catches an old mark left on.
        for (int other = 0; other < LanguagePanelBuilder.CheckNames.Length; other++)
            Assert.Equal(other == id, s.Host.Scene.FindAny(LanguagePanelBuilder.CheckNames[other])!.ActiveSelf);
    }
}

