
/*
 * Checks the views menu of the main scene: choosing a view, returning to the whole system and
 * closing without a choice. Three things have to stay in step and are read after the clicks: which
 * view root is active, whether the main script counts a panel as on screen, and the menu's
 * "SlideOut" flag. The rounds are repeated, since a flag left behind by the first one would only
 * show on the second.
 */
namespace Viscera.App.Tests;

public class ViewsMenuTests
{
    /// <summary>
    /// "Body", the whole system, comes last, so the expected pattern after a return is five times
    /// false and then true.
    /// </summary>
    private static readonly string[] Roots = { "Colon", "Liver Cut", "Pencrease", "Stomach cut", "Villi", "Body" };

    /// <summary>
    /// Calls the button's click directly, without a tap at a screen position, so a button that is
    /// still sliding can be used. One frame follows to let the scene react.
    /// </summary>
    private static void Click(MainScene s, string button)
    {
        s.Host.Require(button).GetComponent<Button>()!.Click();
        s.Host.Step();
    }

    private static View_select Menu(MainScene s) => s.Host.Require("Views_select").GetComponent<View_select>()!;

    [Fact]
    public void Digestive_System_after_a_cut_view_brings_the_whole_system_back()
    {
        var s = new MainScene();
        Click(s, "ViewsButton");
        Click(s, "ColonButton");
        Assert.True(s.Host.Require("Colon").ActiveSelf);
        Assert.Equal("Colon", s.Text("panentnametxt"));

        // Opened again from the side menu, the menu's whole-system entry works.
        Click(s, "ViewsButton");
        Assert.True(s.Main.panel_on_screen);
        Click(s, "DigestiveSystemButton");
        Assert.Equal(new[] { false, false, false, false, false, true }, Roots.Select(r => s.Host.Require(r).ActiveSelf));
        Assert.Equal("Digestive System", s.Text("panentnametxt"));
        Assert.Equal(View_select.WholeSystem, Menu(s).vid);
        Assert.False(s.Main.panel_on_screen);
        Assert.False(s.Host.Require("Views_select").GetComponent<AnimationStateMachine>()!.GetBool("SlideOut"));

        // And again, the second time round.
        Click(s, "ViewsButton");
        Click(s, "VilliButton");
        Click(s, "ViewsButton");
        Click(s, "DigestiveSystemButton");
        Assert.True(s.Host.Require("Body").ActiveSelf);
        Assert.False(s.Host.Require("Villi").ActiveSelf);
    }

    [Fact]
    public void The_close_button_sends_the_menu_away_and_keeps_the_view()
    {
        var s = new MainScene();
        Click(s, "ViewsButton");
        var flags = s.Host.Require("Views_select").GetComponent<AnimationStateMachine>()!;
        Assert.True(flags.GetBool("SlideOut"));
        Click(s, "ViewsCloseButton");
        // Closing must clear both the slide flag and the panel flag but leave the current view
        // alone, here the body.
        Assert.False(flags.GetBool("SlideOut"));
        Assert.False(s.Main.panel_on_screen);
        Assert.True(s.Host.Require("Body").ActiveSelf);
        // The views button brings it back as before.
        Click(s, "ViewsButton");
        Assert.True(flags.GetBool("SlideOut"));
    }
}
