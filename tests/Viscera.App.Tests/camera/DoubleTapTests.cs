
/*
 * Taps organs and empty space in the main scene and judges the result by the selection state and
 * by the "Double" and "Single" messages that a tap check leaves in the log. The checks report with
 * a delay, so each test lets time run before it reads them.
 */
namespace Viscera.App.Tests;

public class DoubleTapTests
{
    [Fact]
    public void A_double_tap_on_an_organ_glides_and_keeps_it_selected_and_one_on_empty_space_deselects()
    {
        var s = new MainScene();
        var p = s.PointOf("Liver");
        s.Host.Tap(p.X, p.Y);
        s.Host.Tap(p.X, p.Y);
        Assert.True(s.Know("Liver").GetComponent<SmoothOrbitViewchanger>()!.moving);
        s.Host.RunFor(0.5f);
        Assert.Single(s.Host.Log.Recent, e => e.Message == "Double");
        Assert.True(s.Main.selectedobj);
        Assert.Equal("Liver", s.Main.objectname);
        Assert.Same(s.Main.Select_material, s.MaterialOf("Liver"));
        Assert.Equal("Liver", s.Text("Objectname"));

        // Lets the glide finish first; the empty point is looked up only afterwards, because the
        // camera has moved.
        s.Host.RunFor(1.5f);
        var e = s.EmptySpace();
        s.Host.Tap(e.X, e.Y);
        s.Host.Tap(e.X, e.Y);
        s.Host.RunFor(0.5f);
        Assert.False(s.Main.selectedobj);
        Assert.Same(s.Know("Liver").materials[0], s.MaterialOf("Liver"));
        Assert.Equal("Select An Object", s.Text("Objectname"));
    }

    [Fact]
    public void A_touch_of_a_fifth_of_a_second_or_more_starts_no_check()
    {
        var s = new MainScene();
        s.Host.RunFor(0.6f);
        // Either message counts, since the question is whether a check ran at all, not how it
        // ended.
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
