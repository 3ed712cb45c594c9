/*
 * Tests the label overlay, which hidek turns on and off: which label set it shows, what keeps it
 * from opening, what it keeps shut, and how its dots follow the organs. conviewd tells whether the
 * overlay is on and can be read right after the call, but the label sets and the organ menu are
 * read after a frame. Panels are opened by calling their components directly, so a refusal has to
 * come from the component and not from a covered button.
 */
namespace Viscera.App.Tests;

public class LabelOverlayTests
{
    [Fact]
    public void The_overlay_shows_the_label_set_that_suits_the_background()
    {
        var s = new MainScene();
        var overlay = s.Host.Require(ScreenNames.LabelButton).GetComponent<Label_script>()!;
        var bg = s.Host.Require(ScreenNames.BackgroundButton).GetComponent<background>()!;
        overlay.hidek();
        s.Host.Step();
        Assert.True(s.Host.Require(ScreenNames.LightLabels).ActiveSelf);
        Assert.False(s.Host.Require(ScreenNames.DarkLabels).ActiveSelf);
        Assert.False(s.Host.Require(ScreenNames.OrganMenu).ActiveSelf);
        // The overlay stays on while the background changes, so the sets must swap by themselves
        // on the next frame, with no second call to hidek.
        bg.hidek();
        s.Host.Step();
        Assert.True(s.Host.Require(ScreenNames.DarkLabels).ActiveSelf);
        Assert.False(s.Host.Require(ScreenNames.LightLabels).ActiveSelf);
        overlay.hidek();
        s.Host.Step();
        Assert.True(s.Host.Require(ScreenNames.OrganMenu).ActiveSelf);
        Assert.False(s.Host.Require(ScreenNames.DarkLabels).ActiveSelf);
    }

    [Theory]
    [InlineData("helppanel")]
    [InlineData("Search")]
    public void The_overlay_refuses_while_help_or_search_is_up(string panel)
    {
        var s = new MainScene();
        // The panel is activated directly, without its button, so the overlay has to look at
        // whether the panel is active.
        s.Host.Require(panel).SetActive(true);
        var overlay = s.Host.Require(ScreenNames.LabelButton).GetComponent<Label_script>()!;
        overlay.hidek();
        Assert.False(overlay.conviewd);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Over_either_background_the_overlay_keeps_language_views_and_drawing_shut(bool lightBackground)
    {
        var s = new MainScene();
        if (lightBackground) s.Host.Require(ScreenNames.BackgroundButton).GetComponent<background>()!.hidek();
        s.Host.Require(ScreenNames.LabelButton).GetComponent<Label_script>()!.hidek();
        s.Host.Step();
        // Finds the first object in the scene that carries the component, whatever its name, and
        // throws if there is none.
        T Component<T>() where T : Component => s.Host.Scene.AllObjects.Select(o => o.GetComponent<T>()).First(c => c != null)!;
        var opens = new (string Panel, Action Open)[]
        {
            ("Language", Component<language_seting>().click_),
            ("Views", Component<viewscript>().click_),
            ("Draw", Component<OnScreenDrawing>().hidek),
        };
        // The panels are tried one after another in the same scene, and the message names the one
        // that got through.
        foreach (var (panel, open) in opens)
        {
            open();
            s.Host.Step();
            Assert.False(s.Main.panel_on_screen, $"{panel} opened over the labels");
        }
    }

    [Fact]
    public void Labels_follow_their_organs_and_hide_with_them()
    {
        var s = new MainScene();
        s.Host.Require(ScreenNames.LabelButton).GetComponent<Label_script>()!.hidek();
        s.Host.Step(2);
        var dot = s.Host.Require("whiteLabel").FindChild("Dot Stomach")!;
        var stomach = s.PointOf("Stomach");
        var rect = dot.RectTransform!.ScreenRect;
        // Only the horizontal place is checked, within 40 pixels of the organ either way: for a
        // stomach at x = 600 the dot may lie from 560 to 640.
        Assert.InRange(rect.Center.X, stomach.X - 40, stomach.X + 40);
        s.Host.Runtime.Find("Layer Digestive")!.GetComponent<layer_show_hide>()!.onclick();
        s.Host.Step();
        Assert.False(dot.ActiveSelf);
    }
}
