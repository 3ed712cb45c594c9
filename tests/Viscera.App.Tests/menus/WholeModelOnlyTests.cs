
/*
 * Checks that controls show their state: layers and search fade and give a reason while a sub-view
 * is open, and the speech icon is lit while names are spoken. The first test goes from the whole
 * model to the colon and back, with a frame after each change before alpha and tooltip are read.
 */
namespace Viscera.App.Tests;

public class WholeModelOnlyTests
{
    private static float Alpha(MainScene s, string control) => s.Host.Require(control).GetComponent<CanvasGroup>()!.Alpha;
    private static Tooltip Tip(MainScene s, string control) => s.Host.Require(control).GetComponent<Tooltip>()!;

    [Fact]
    public void Layers_and_search_look_disabled_in_a_sub_view_and_say_why()
    {
        var s = new MainScene();
        var views = s.Host.Require("Views_select").GetComponent<View_select>()!;
        foreach (var control in new[] { ScreenNames.LayerMenuButton, ScreenNames.SearchButton })
        {
            Assert.Equal(1f, Alpha(s, control));
            // No reasonKey means that the tooltip gives its own text. In a sub-view the reason
            // takes the place of that text, and TextIn returns it for both controls.
            Assert.Null(Tip(s, control).reasonKey);
        }
        // The search has no tooltip of its own: it has one only to give the reason.
        Assert.False(Tip(s, ScreenNames.SearchButton).Enabled);
        Assert.True(Tip(s, ScreenNames.LayerMenuButton).Enabled);

        views.colon_f();
        s.Host.Step();
        foreach (var control in new[] { ScreenNames.LayerMenuButton, ScreenNames.SearchButton })
        {
            Assert.Equal(WholeModelOnly.DisabledAlpha, Alpha(s, control));
            Assert.Equal("Works on the whole model: choose Digestive System in Views", Tip(s, control).TextIn(Translations.EnglishTexts));
            Assert.True(Tip(s, control).Enabled);
        }

        s.Host.Require("DigestiveSystemButton").GetComponent<Button>()!.Click();
        s.Host.Step();
        Assert.Equal(1f, Alpha(s, ScreenNames.LayerMenuButton));
        // Coming back has to undo all of it: the layers tooltip speaks its heading again, and the
        // search tooltip, which has nothing else to say, is switched off.
        Assert.Equal(Translations.EnglishTexts.Ui("LayersHeading"), Tip(s, ScreenNames.LayerMenuButton).TextIn(Translations.EnglishTexts));
        Assert.False(Tip(s, ScreenNames.SearchButton).Enabled);
    }

    [Fact]
    public void The_side_menus_speech_item_is_lit_while_names_are_spoken()
    {
        var s = new MainScene();
        var speech = s.Host.Require(ScreenNames.Canvas).GetComponent<TTSDemoSceneManager>()!;
        var icon = s.Host.Require("Img_Audio").GetComponent<Image>()!;
        // The unlit colour is read from the icon before the first click, so the test does not
        // depend on a fixed value and can check that the second click restores it.
        var off = icon.Color;
        s.Host.Require(ScreenNames.SpeechButton).GetComponent<Button>()!.Click();
        Assert.True(speech.Audio_objectname);
        Assert.Equal(speech.colorsel, icon.Color);
        s.Host.Require(ScreenNames.SpeechButton).GetComponent<Button>()!.Click();
        Assert.False(speech.Audio_objectname);
        Assert.Equal(off, icon.Color);
    }
}
