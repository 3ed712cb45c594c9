
/*
 * Holds a press on empty space for 0.8 s and checks that the text this writes lies wholly outside
 * the 1280 by 720 window.
 */
namespace Viscera.App.Tests;

public class TouchTimingTests
{
    [Fact]
    public void A_long_press_writes_its_diagnostic_where_no_user_sees_it()
    {
        var s = new MainScene();
        var empty = s.EmptySpace();
        s.Host.Down(empty.X, empty.Y);
        s.Host.RunFor(0.8f);
        s.Host.Up(empty.X, empty.Y);
        var info = s.Host.Require("infotext");
        Assert.StartsWith("long", info.GetComponent<TextLabel>()!.Text);
        var rect = info.RectTransform!.ScreenRect;
        var screen = new ScreenRect(0, 0, 1280, 720);
        // Being past one of the four edges is enough; a rectangle that only touches an edge counts
        // as outside.
        Assert.True(rect.XMax <= screen.X || rect.X >= screen.XMax || rect.YMax <= screen.Y || rect.Y >= screen.YMax, $"infotext at {rect}");
    }
}
