
namespace Viscera.Content.Tests;

public class MainScreenControlsTests
{
    [Fact]
    public void Every_button_of_the_main_scene_calls_an_operation()
    {
        var s = new MainScene();
        // The tour's arrows get their operations when the carousel starts, with the panel's first opening.
        s.Host.Require(ScreenNames.Canvas).GetComponent<Exitscript>()!.start_slidpan();
        s.Host.Step();
        var buttons = s.Host.Scene.AllObjects.Where(o => o.GetComponent<Button>() != null).ToList();
        Assert.NotEmpty(buttons);
        var dead = buttons.Where(o => o.GetComponent<Button>()!.OnClick.Count == 0).Select(o => o.Name).ToList();
        Assert.True(dead.Count == 0, "buttons without an operation: " + string.Join(", ", dead));
    }
}
