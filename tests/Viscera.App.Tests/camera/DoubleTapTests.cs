using Viscera.App;

namespace Viscera.App.Tests;

public class DoubleTapTests
{
    [Fact]
    public void Two_quick_taps_on_the_model_deselect_once()
    {
        var s = new MainScene();
        var p = s.PointOf("Liver");
        s.Host.Tap(p.X, p.Y);
        s.Host.Tap(p.X, p.Y);
        Assert.Equal("Liver", s.Main.objectname);
        s.Host.RunFor(0.5f);
        Assert.False(s.Main.selectedobj);
        Assert.Equal("", s.Main.objectname);
        Assert.Same(s.Know("Liver").materials[0], s.MaterialOf("Liver"));
        Assert.Equal("Select an object", s.Text("Objectname"));
        Assert.Single(s.Host.Log.Recent, e => e.Message == "Double");
    }

    [Fact]
    public void A_touch_of_a_fifth_of_a_second_or_more_starts_no_check()
    {
        var s = new MainScene();
        s.Host.RunFor(0.6f);
        int Checks() => s.Host.Log.Recent.Count(e => e.Message is "Double" or "Single");
        int before = Checks();
        var p = s.PointOf("Liver");
        s.Host.Down(p.X, p.Y);
        s.Host.RunFor(0.25f);
        s.Host.Up(p.X, p.Y);
        s.Host.RunFor(0.5f);
        Assert.Equal(before, Checks());
        // A short one does start it.
        s.Host.Tap(p.X, p.Y);
        s.Host.RunFor(0.5f);
        Assert.Equal(before + 1, Checks());
    }
}
