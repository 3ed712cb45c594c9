/*
 * Exercises the help panel, the tints and pictures that follow the background, and the message
 * panel, all in a headless host. A test works on a scene of its own, acts through a button click,
 * a tap at a screen point or a direct call on a component, steps the host where the outcome needs
 * a frame, then reads active flags, colours and sprites. The first test loads the scene by hand
 * and stops after two frames, while the views menu still holds the screen. The last one measures
 * the help blocks as screen rectangles instead of acting on them.
 */
using Viscera.Content;

namespace Viscera.App.Tests;

public class HelpOverlayTests
{
    private static helpscript Help(MainScene s) => s.Host.Require("Game").GetComponent<helpscript>()!;
    private static SceneObject Panel(MainScene s) => s.Host.Require("helppanel");
    private static void Press(MainScene s, string button) => s.Host.Require(button).GetComponent<Button>()!.Click();

    [Fact]
    public void Help_stays_hidden_while_the_views_menu_is_on_screen_at_start()
    {
        var host = new HeadlessHost();
        host.Register(SceneNames.Main, MainSceneBuilder.Build);
        host.Load(SceneNames.Main);
        host.Step(2);
        var help = host.Require("Game").GetComponent<helpscript>()!;
        help.click_();
        host.Step();
        Assert.False(host.Require("helppanel").ActiveSelf);
        // The click is recorded in clicked even though the panel stays hidden, so clicked alone
        // does not tell whether help is visible.
        Assert.True(help.clicked);
        Assert.True(host.Require("Game").GetComponent<kmain>()!.panel_on_screen);
    }

    [Fact]
    public void While_help_is_shown_the_views_button_and_the_label_overlay_refuse_and_a_click_on_the_picture_closes_it()
    {
        var s = new MainScene();
        Press(s, ScreenNames.HelpButton);
        s.Host.Step();
        Assert.True(Panel(s).ActiveSelf);
        Assert.True(s.Main.panel_on_screen);
        Assert.False(s.Host.Require(ScreenNames.LabelButton).ActiveSelf); // G goes while help is shown
        Assert.Equal(Help(s).sel, s.Host.Require("HelpIcon").GetComponent<Image>()!.Color);

        // Help already holds the screen here, so the press on the views button must leave SlideOut
        // false, and hidek must return with conviewd still false.
        var views = s.Host.Require("Views_select").GetComponent<View_select>()!;
        Press(s, ScreenNames.ViewsButton);
        Assert.False(views.m_animator!.GetBool("SlideOut"));
        s.Host.Require(ScreenNames.LabelButton).GetComponent<Label_script>()!.hidek();
        Assert.False(s.Host.Require(ScreenNames.LabelButton).GetComponent<Label_script>()!.conviewd);

        // A click anywhere on the picture: the help goes, and so does the picture itself.
        s.Host.Tap(640, 520);
        Assert.False(Panel(s).ActiveSelf);
        // The picture switches itself off as well as the panel, so opening help again has to
        // switch both on. That is why the check after the second press reads ActiveInHierarchy,
        // which is true only when the picture and its parents are active.
        Assert.False(s.Host.Require(ScreenNames.HelpPicture).ActiveSelf);
        Assert.False(s.Main.panel_on_screen);
        Assert.True(s.Host.Require(ScreenNames.LabelButton).ActiveSelf);
        Assert.Equal(Help(s).c, s.Host.Require("HelpIcon").GetComponent<Image>()!.Color);

        // The help button brings help back with its picture.
        Press(s, ScreenNames.HelpButton);
        Assert.True(Panel(s).ActiveSelf);
        Assert.True(s.Host.Require(ScreenNames.HelpPicture).ActiveInHierarchy);
    }

    [Fact]
    public void Touchexit_opens_hidden_help_with_the_saturated_tint_and_got_it_closes_it()
    {
        var s = new MainScene();
        // No frame runs between this call and the checks below, so touchexit has to show the panel
        // and tint the icon before it returns.
        Help(s).touchexit();
        Assert.True(Panel(s).ActiveSelf);
        // The channels are floats, and other colours in these tests lie between 0 and 1. The 255
        // values are kept as they are, not clamped, so the expected colour has to be built from
        // the same numbers.
        Assert.Equal(new Color(0, 255, 255, 255), Help(s).sel);
        Assert.Equal(new Color(0, 255, 255, 255), s.Host.Require("HelpIcon").GetComponent<Image>()!.Color);
        s.Host.Step();
        var done = s.PointOf(ScreenNames.HelpDoneButton);
        s.Host.Tap(done.X, done.Y);
        Assert.False(Panel(s).ActiveSelf);
        Assert.True(s.Host.Require(ScreenNames.HelpPicture).ActiveSelf); // closed by the help, not by the picture
    }

    [Fact]
    public void The_background_toggle_swaps_the_help_pictures_on_the_next_frame()
    {
        var s = new MainScene();
        Press(s, ScreenNames.HelpButton);
        s.Host.Step();
        var pictures = Panel(s).SelfAndDescendants().SelectMany(o => o.GetComponents<helpimgauto>()).ToList();
        // Assert.All passes on an empty list, so this count makes sure that there are pictures to
        // check.
        Assert.True(pictures.Count > 10);
        Assert.All(pictures, p => Assert.Same(p.sprWhite, p.i!.Sprite));
        var texts = Panel(s).SelfAndDescendants().SelectMany(o => o.GetComponents<BackgroundTint>()).ToList();
        Assert.All(texts, t => Assert.Equal(t.onDark, t.GetComponent<Graphic>()!.Color));

        s.Host.Require(ScreenNames.BackgroundButton).GetComponent<background>()!.hidek();
        s.Host.Step();
        Assert.All(pictures, p => Assert.Same(p.sprBlack, p.i!.Sprite));
        // Two separate sprites could still look alike. This check ties the swap to a visible
        // change of colour.
        Assert.All(pictures, p => Assert.NotEqual(p.sprWhite!.Color, p.sprBlack!.Color));
        Assert.All(texts, t => Assert.Equal(t.onLight, t.GetComponent<Graphic>()!.Color));
    }

    [Fact]
    public void The_message_panel_closes_by_its_button()
    {
        var s = new MainScene();
        var flags = s.Host.Require(ScreenNames.MessagePanel).GetComponent<AnimationStateMachine>()!;
        Assert.False(flags.GetBool("slidein"));
        flags.SetBool("slidein", true);
        // The panel gets half a second after the flag is set before the button is located, because
        // the tap goes to a fixed screen point and would miss a button that had moved on since.
        s.Host.RunFor(0.5f);
        var close = s.PointOf(ScreenNames.MessageCloseButton);
        s.Host.Tap(close.X, close.Y);
        Assert.False(flags.GetBool("slidein"));
    }

    /// <summary>
    /// The three windows share one shape, 16:9 (1280/720, 1920/1080 and 800/450 all give 1.78), so
    /// the cases vary the scale of the layout and not its proportions.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 450)]
    public void Help_names_every_control_of_the_main_screen_and_its_keys_with_nothing_overlapping(int width, int height)
    {
        var s = new MainScene(host: new HeadlessHost(width, height));
        Press(s, ScreenNames.HelpButton);
        s.Host.Step(2);
        var notes = new[] { "HelpHome", "HelpDetails", "HelpSideMenu", "HelpMore", "HelpOrganMenu", "HelpCrossSection", "HelpLabels", "HelpLayers" };
        // The gesture blocks are looked up by names built from the interface texts, so rewording a
        // text such as the one for HelpTurn also changes the object name that is needed here.
        var blocks = notes.Concat(new[] { "HelpHeading", "HelpKeys", "HelpKeysMore", ScreenNames.HelpDoneButton })
            .Concat(new[] { "Turn", "Zoom", "Pan", "Select", "Glide" }.Select(g => "HelpGesture" + ScreenTexts.Ui("Help" + g)))
            .ToArray();
        var screen = s.Host.Platform.ScreenSize;
        var rects = blocks.Select(b => (b, s.Host.Require(b).RectTransform!.ScreenRect)).ToArray();
        foreach (var (b, r) in rects)
        {
            Assert.True(s.Host.Require(b).ActiveInHierarchy, b);
            // The left and top edges must be exactly inside. The right and bottom edges may pass
            // the window by half a pixel, which leaves room for rounding: at a width of 1280, a
            // right edge of 1280.4 passes and 1280.6 fails.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= screen.X + 0.5f && r.Y + r.Height <= screen.Y + 0.5f, $"{b} {r} leaves the window");
        }
        // Starting j at i + 1 compares each pair once and never a block with itself: 17 blocks
        // give 136 pairs.
        for (int i = 0; i < rects.Length; i++)
            for (int j = i + 1; j < rects.Length; j++)
            {
                var (a, ra) = rects[i];
                var (b, rb) = rects[j];
                // One clear side is enough to be apart, and touching edges count as clear: a block
                // ending at x = 200 and another starting at x = 200 pass whatever their heights.
                bool apart = ra.X + ra.Width <= rb.X || rb.X + rb.Width <= ra.X || ra.Y + ra.Height <= rb.Y || rb.Y + rb.Height <= ra.Y;
                Assert.True(apart, $"{a} {ra} overlaps {b} {rb}");
            }
        // The keys lines name every key of the keyboard.
        string keys = s.Text("HelpKeys") + " " + s.Text("HelpKeysMore");
        // The two labels are joined first, so a key may be named in either of them.
        foreach (var k in new[] { "Shift", "+", "Home", "Ctrl+F", "Ctrl+S", "F11", "Esc", "Return", "Ctrl+Q", "←" })
            Assert.Contains(k, keys);
    }
}
