/*
 * Checks the tooltips of the main screen by moving a simulated mouse over a control and letting
 * time run. The host's Showing, the card's active flag and the label's text together tell what is
 * shown. Time matters, as the card must stay hidden for a while after the pointer arrives.
 */
namespace Viscera.App.Tests;

public class TooltipTests
{
    public static TheoryData<string, string> MainScreenControls => new()
    {
        { ScreenNames.HomeControl, "Start over" },
        { ScreenNames.ResetViewButton, "Reset the view (Home)" },
        { ScreenNames.SideMenuButton, "Menu" },
        { ScreenNames.MoreButton, "More" },
        { ScreenNames.LayerMenuButton, "Layers" },
        { ScreenNames.LabelButton, "Labels" },
    };

    [Theory]
    [MemberData(nameof(MainScreenControls))]
    public void Resting_on_an_icon_only_control_shows_its_name_inside_the_window_and_moving_off_hides_it(string control, string text)
    {
        var s = new MainScene();
        var host = s.Host.Require(ScreenNames.TooltipLayer).GetComponent<TooltipHost>()!;
        var card = s.Host.Require(ScreenNames.TooltipCard);
        var p = s.PointOf(control);
        s.Host.MoveMouse(p.X, p.Y);
        // The card is still hidden after 0.3 seconds and shown after 1.0 in all, so the delay may
        // be changed between those two without breaking this test.
        s.Host.RunFor(0.3f);
        Assert.False(card.ActiveSelf, "the tooltip showed before the pointer had rested");
        s.Host.RunFor(0.7f);
        Assert.Equal(control, host.Showing?.Name);
        Assert.Equal(text, s.Text(ScreenNames.TooltipText));
        var rect = card.RectTransform!.ScreenRect;
        var screen = s.Host.Platform.ScreenSize;
        Assert.True(rect.X >= 0 && rect.Y >= 0 && rect.X + rect.Width <= screen.X && rect.Y + rect.Height <= screen.Y, $"{rect} leaves the window");
        // An empty rectangle at the origin would pass the window check above, so the card must
        // also have a real size.
        Assert.True(rect.Width > 20 && rect.Height > 10);

        var empty = s.EmptySpace();
        s.Host.MoveMouse(empty.X, empty.Y);
        s.Host.Step(2);
        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void A_tooltip_speaks_the_chosen_language_and_a_press_hides_it()
    {
        var s = new MainScene();
        s.Host.Require(ScreenNames.Canvas).GetComponent<maltylanguage>()!.SetLanguage(3);
        var p = s.PointOf(ScreenNames.ResetViewButton);
        s.Host.MoveMouse(p.X, p.Y);
        s.Host.RunFor(1f);
        var chinese = Translations.For(3);
        Assert.Equal($"{chinese.Ui("TipResetView")} ({chinese.Ui("KeyHome")})", s.Text(ScreenNames.TooltipText));
        // If the language had no effect, both sides of the check above could be the same English
        // text. This one rules that out.
        Assert.NotEqual("Reset the view (Home)", s.Text(ScreenNames.TooltipText));
        // The button goes down and is not released, so the press alone has to hide the card.
        s.Host.Down(p.X, p.Y);
        s.Host.Step();
        Assert.False(s.Host.Require(ScreenNames.TooltipCard).ActiveSelf);
    }
}
