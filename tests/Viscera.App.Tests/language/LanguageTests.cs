/*
 * Picks languages in the running main scene and checks what the choice leaves on screen and in the
 * runtime. The nested Languages helper holds one MainScene and does the tapping: Choose goes
 * through the side menu to the panel and checks that it is open, and the tests then read labels,
 * fonts and flags. Its properties look their objects up at the moment of use, so they also work
 * after home() has changed the scene. An open panel shows as SlideOut true, clicked false and
 * panel_on_screen true, and a closed one as the reverse.
 */
using Viscera.Content;

namespace Viscera.App.Tests;

public class LanguageTests
{
    private static readonly string[] Labels =
        { ScreenNames.XrayLabel, ScreenNames.XrayOthersLabel, ScreenNames.HideLabel, ScreenNames.HideOthersLabel };

    private sealed class Languages
    {
        public readonly MainScene S = new();
        public language_seting Toggle => S.Host.Require("language_BG").GetComponent<language_seting>()!;
        public AnimationStateMachine Panel => S.Host.Require(ScreenNames.LanguagePanel).GetComponent<AnimationStateMachine>()!;
        public TextLabel Label(string name) => S.Host.Require(name).GetComponent<TextLabel>()!;

        /// <summary>
        /// Reads the control's position only when it is about to tap, then lets 0.4 s pass, so a
        /// following Tap in a chain finds its target where the last one moved it.
        /// </summary>
        public void Tap(string name)
        {
            var p = S.PointOf(name);
            S.Host.Tap(p.X, p.Y);
            S.Host.RunFor(0.4f);
        }

        /// <summary>Through the side menu, as a user does.</summary>
        public void Choose(int id)
        {
            // Starts from a closed side menu. The three checks before the last tap prove the panel
            // is open, so a later check for a closed panel can't pass merely because it never came
            // out.
            Tap(ScreenNames.SideMenuButton);
            Tap(ScreenNames.LanguageButton);
            Assert.True(Panel.GetBool("SlideOut"));
            Assert.False(Toggle.clicked);
            Assert.True(S.Main.panel_on_screen);
            Tap(ScreenNames.LanguageButtons[id]);
        }
    }

    /// <summary>
    /// Columns are the language id, the texts in the order of Labels, the font name and the font
    /// size. Trailing and double spaces belong to the expected text. The row for hindikruti holds
    /// Latin characters that only read properly in that face, so its text and font have to change
    /// together.
    /// </summary>
    public static readonly TheoryData<int, string[], string, float> Rows = new()
    {
        { 0, new[] { "Xray ", "Xray Others ", "Hide  ", "Hide Others " }, "Regular", 15 },
        { 1, new[] { ",Dljs ", "vU; ,Dljs ", "fNik,a ", "vU; fNik,a " }, "hindikruti", 20 },
        { 2, new[] { "X-Ray ", "X-Ray Andere ", "Verstecken ", "Andere Verstecken " }, "Regular", 15 },
        { 3, new[] { "X射线 ", "X射线其他 ", "隐藏 ", "隐藏其他 " }, "Chinese", 15 },
        { 4, new[] { "Rayos X ", "Rayos X Otros ", "Ocultar ", "Ocultar Otros " }, "Regular", 15 },
        { 5, new[] { "Rayons X ", "Rayons X Autres ", "Cacher ", "Cacher Autre " }, "Regular", 15 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_choice_writes_the_four_labels_with_their_font_and_size_and_closes_the_panel(int id, string[] texts, string font, float size)
    {
        var t = new Languages();
        // Taken before the choice, because the check further down is for the very same font
        // object, not for one of equal name.
        var titleFont = t.Label("Objectname").Font;
        t.Choose(id);
        for (int j = 0; j < 4; j++)
        {
            var label = t.Label(Labels[j]);
            Assert.Equal(texts[j], label.Text);
            Assert.Equal(font, label.Font.Name);
            Assert.Equal(size, label.FontSize);
        }
        Assert.Same(LanguagePanelBuilder.Fonts[id], t.Label("Content").Font);
        // The title shows English organ names in every language and keeps a face that reads them.
        Assert.Same(titleFont, t.Label("Objectname").Font);
        Assert.False(t.Label("Objectname").Font.LegacyHindiEncoding);
        Assert.Equal(id, t.S.Main.Languageid);
        Assert.True(t.Toggle.clicked);
        Assert.False(t.Panel.GetBool("SlideOut"));
        Assert.False(t.S.Main.panel_on_screen);
    }

    [Fact]
    public void German_after_Hindi_takes_the_german_font_and_size_and_option_toggles_keep_the_hindi_face()
    {
        // Hindi comes first because its row uses another face and size 20: the German choice then
        // has to bring both back, to its own font and 15, with x-ray still switched on for one of
        // the labels.
        var t = new Languages();
        t.Choose(maltylanguage.Hindi);
        t.S.TapOrgan("Stomach");
        t.S.Main.fadeobj();           // x-ray ON: its label changes look but must keep the Kruti Dev face
        Assert.Equal(t.S.Main.colorsele, t.Label(ScreenNames.XrayLabel).Color);
        Assert.True(t.Label(ScreenNames.XrayLabel).Font.LegacyHindiEncoding);

        t.Choose(maltylanguage.German);
        foreach (var name in Labels)
        {
            Assert.Same(LanguagePanelBuilder.Fonts[maltylanguage.German], t.Label(name).Font);
            Assert.Equal(15, t.Label(name).FontSize);
        }
        Assert.Equal("X-Ray ", t.Label(ScreenNames.XrayLabel).Text);
    }

    [Theory]
    [InlineData("whiteLabel")]
    [InlineData("another panel")]
    public void The_panel_stays_away_while_help_or_another_panel_is_up_but_the_menus_close(string blocker)
    {
        var t = new Languages();
        // Opens the side menu first, so that the checks below on its closing have something to
        // observe.
        t.Tap(ScreenNames.SideMenuButton);
        if (blocker == "whiteLabel") t.S.Host.Scene.FindAny("whiteLabel")!.SetActive(true);
        else t.S.Main.panel_on_screen = true;
        // Calls the handler directly, so the result doesn't depend on whether the blocker covers
        // the button.
        t.Toggle.click_();
        Assert.True(t.Toggle.clicked);
        Assert.False(t.Panel.GetBool("SlideOut"));
        // The two menus use the parameter "back" with opposite values here: false on
        // SideMenuInOut, true on the home control.
        Assert.False(t.S.Host.Require("SideMenuInOut").GetComponent<AnimationStateMachine>()!.GetBool("back"));
        Assert.False(t.S.Host.Require("SideMenuInOut").GetComponent<viewpanhide>()!.conviewd);
        Assert.True(t.S.Host.Require(ScreenNames.HomeControl).GetComponent<AnimationStateMachine>()!.GetBool("back"));
    }

    [Fact]
    public void Choosing_a_language_with_the_latin_size_leaves_every_option_label_at_the_size_it_had()
    {
        var t = new Languages();
        var all = Labels.Append(ScreenNames.IsolateLabel).ToArray();
        var before = all.Select(n => t.Label(n).FontSize).ToArray();
        t.Choose(maltylanguage.German);
        Assert.Equal(before, all.Select(n => t.Label(n).FontSize).ToArray());
        // German writes 15 to the four labels, so equal lists mean they had 15 before. A single
        // distinct value extends that to the isolate label, which is not in Labels.
        Assert.Single(before.Distinct());
    }

    [Fact]
    public void A_fresh_scene_starts_in_english_whatever_was_chosen_before()
    {
        var t = new Languages();
        t.Choose(maltylanguage.Chinese);
        t.S.Main.home();
        t.S.Host.Step(3);
        // No trailing space here, while choosing English writes "Xray " with one: this is the
        // label as the scene builds it, not as a choice writes it.
        Assert.Equal("Xray", t.Label(ScreenNames.XrayLabel).Text);
        Assert.Equal(0, t.S.Host.Require("Canvas").GetComponent<maltylanguage>()!.i);
        // Localize, the voice and the settings are reached through the runtime rather than the
        // scene, so a leftover from the Chinese choice could outlive the scene change. The missing
        // settings key shows that the choice was not stored either.
        Assert.Null(t.S.Host.Runtime.Ui.Localize);
        Assert.Equal("en-us", ((LoggingTextToSpeech)t.S.Host.Runtime.Services.Speech).Voice);
        Assert.False(t.S.Host.Runtime.Settings.HasKey(maltylanguage.SettingsKey));
    }
}
