
/*
 * Follows references between scene objects by pressing buttons or calling component methods, then
 * reading active states, materials of wiring and animation flags. A fresh MainScene is built in
 * each test, so nothing carries over between them. Objects are found by name and the component is
 * read from the object found, so a renamed or unwired object breaks the test. Within a test the
 * order counts, because the buttons and hidek toggle and later assertions rest on what earlier
 * presses left.
 */
namespace Viscera.App.Tests;

/// <summary>References and components the main scene's components rely on.</summary>
public class SceneWiringTests
{
    [Fact]
    public void The_background_button_swaps_its_face_with_the_background()
    {
        var s = new MainScene();
        var dark = s.Host.Require("BackgroundIcon");
        var light = s.Host.Require("BackgroundLightIcon");
        var cam = s.Host.Require("Main Camera").GetComponent<Camera>()!;
        Assert.True(dark.ActiveSelf);
        Assert.False(light.ActiveSelf);
        // The first click goes to the light look; the second one below must undo it, which shows
        // that the button toggles instead of only setting white.
        s.Host.Require("BackgroundButton").GetComponent<Button>()!.Click();
        Assert.Equal(Color.White, cam.BackgroundColor);
        Assert.False(dark.ActiveSelf);
        Assert.True(light.ActiveSelf);
        s.Host.Require("BackgroundButton").GetComponent<Button>()!.Click();
        Assert.True(dark.ActiveSelf);
        Assert.False(light.ActiveSelf);
    }

    [Fact]
    public void The_views_menu_hides_and_shows_its_3d_companion()
    {
        var s = new MainScene();
        // The reference comes from viewscript's own field, so the test also fails when the field
        // was never filled.
        var companion = s.Host.Require("Canvas").GetComponent<viewscript>()!.skeleton3d;
        Assert.NotNull(companion);
        Assert.True(companion!.ActiveSelf); // the menu went away when the whole system was chosen
        s.Host.Require("ViewsButton").GetComponent<Button>()!.Click();
        Assert.False(companion.ActiveSelf);
        s.Host.Require("ColonButton").GetComponent<Button>()!.Click();
        Assert.True(companion.ActiveSelf);
    }

    [Fact]
    public void The_highlighter_finds_the_panel_states_on_the_button_icons()
    {
        var s = new MainScene();
        Assert.False(s.Host.Require("Img_info").GetComponent<conhide>()!.conview);
        Assert.False(s.Host.Require("Img_Views").GetComponent<viewpanhide>()!.conviewd);
    }

    [Fact]
    public void The_details_icon_shows_the_info_panels_state_and_the_cuts_scroll_its_text()
    {
        var s = new MainScene();
        var info = s.Host.Require(ScreenNames.InfoPanAnimation).GetComponent<conhide>()!;
        var button = s.Host.Require("Img_info").GetComponent<AnimationStateMachine>()!;
        Assert.Same(button, info.panalbutton);
        var scroll = s.Host.Require(ScreenNames.InfoScroll).GetComponent<ScrollView>();
        // Same-instance check: a cut wired to another ScrollView fails even if that one looks
        // identical.
        foreach (var cut in SCRIPTQUID.CutNames)
            Assert.Same(scroll, s.Host.Scene.FindAny(cut)!.GetComponent<cavitiman>()!.myScrollRect);
        s.TapOrgan("Stomach");
        // hidek toggles, so the first call raises "back" on the icon and the second clears it.
        info.hidek();
        Assert.True(button.GetBool("back"));
        info.hidek();
        Assert.False(button.GetBool("back"));
        // In a cut the parts have texts: the button stands ready; back on the whole model it rests.
        s.Host.Require("Views_select").GetComponent<View_select>()!.colon_f();
        Assert.True(button.GetBool("back"));
        s.Host.Require("DigestiveSystemButton").GetComponent<Button>()!.Click();
        Assert.False(button.GetBool("back"));
    }
}
