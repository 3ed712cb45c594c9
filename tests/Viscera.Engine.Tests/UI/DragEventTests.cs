/*
 * Checks the order of pointer events and the distance at which a press becomes a drag, for mouse
 * and touch. The recorder sits on the parent while the pointer acts over a child without handlers,
 * so each test also relies on bubbling. Tests move the pointer frame by frame and compare the
 * recorded names as one string.
 */
using System.Numerics;

namespace Viscera.Engine.Tests.UI;

public class DragEventTests
{
    private static (HeadlessHost, EventRecorder) Build(int w = 1280, int h = 720)
    {
        // Assigned inside the build callback, which must have run before Build returns it.
        EventRecorder rec = null!;
        var host = UiFixture.Host((s, canvas) =>
        {
            var parent = UiFixture.Box(s, canvas, "Parent", 0, 0, 600, 600);
            rec = parent.AddComponent<EventRecorder>();
            UiFixture.Box(s, parent, "Child", 100, 100, 100, 100); // no handlers: events bubble to the parent
        }, w, h);
        return (host, rec);
    }

    [Fact]
    public void A_drag_begins_past_eight_units_then_drags_on_every_move_and_ends_at_release()
    {
        var (host, rec) = Build();
        host.Down(150, 150);
        host.Move(155, 150);       // 5 units: still a press
        host.Move(156, 153);       // 6.7 units
        Assert.Equal("down", rec.Presses);
        host.Move(160, 150);       // 10 units: the drag begins
        host.Move(170, 150);
        host.Step();               // no movement: no drag event
        host.Move(180, 160);
        host.Up(180, 160);
        Assert.Equal("down begin drag drag drag up end", rec.Presses);
        // The first delta is measured from the press at (150, 150), not from the last small move
        // at (156, 153). Moving down the window gives a negative y, since deltas point up.
        Assert.Equal(new[] { new Vector2(10, 0), new Vector2(10, 0), new Vector2(10, -10) }, rec.DragDeltas);
    }

    [Fact]
    public void A_tap_is_down_up_click_and_hover_enters_and_exits_once()
    {
        var (host, rec) = Build();
        host.Move(150, 150);
        host.Tap(150, 150);
        host.Move(160, 160);
        host.Move(900, 650);
        Assert.Equal("enter down up click exit", string.Join(" ", rec.Events));
    }

    [Fact]
    public void The_threshold_is_in_canvas_units_on_a_scaled_window()
    {
        var (host, rec) = Build(640, 360); // half a pixel per unit
        host.Down(75, 75);
        // Exactly 8 units is still a press: the threshold must be exceeded.
        host.Move(79, 75);   // 8 units: not yet
        Assert.Equal("down", rec.Presses);
        host.Move(80, 75);   // 10 units
        host.Up(80, 75);
        Assert.Equal("down begin drag up end", rec.Presses);
    }

    // A touch screen's finger reports every movement (no slop), so the threshold is the toolkit's own.
    [Theory]
    [InlineData(1280, 720, 7.9f, "down up click")]
    [InlineData(1280, 720, 8.5f, "down begin drag up end")]
    [InlineData(640, 360, 3.9f, "down up click")]     // 7.8 units
    [InlineData(640, 360, 4.5f, "down begin drag up end")]
    public void A_touch_becomes_a_drag_past_eight_canvas_units(int w, int h, float movePx, string expected)
    {
        var (host, rec) = Build(w, h);
        float s = w / 1280f;
        // Raw touches count y from the bottom. At 640 x 360 the scale is 0.5, so canvas point
        // (150, 150) becomes (75, 285).
        var start = new Vector2(150 * s, h - 150 * s);
        void Finger(Vector2 p) { host.Platform.SetTouches(new[] { new RawTouch(0, p) }); host.Step(); }
        Finger(start);
        // The 0.6 and 0.8 parts make the distance equal movePx. For 8.5 the parts are 5.1 and 6.8,
        // both under 8, so only the full length passes the threshold.
        Finger(start + new Vector2(movePx * 0.6f, movePx * 0.8f));
        host.Platform.SetTouches(Array.Empty<RawTouch>());
        host.Step();
        Assert.Equal(expected, rec.Presses);
    }

    [Fact]
    public void The_wheel_scrolls_what_is_under_the_mouse()
    {
        var (host, rec) = Build();
        host.Move(150, 150);
        host.Wheel(2);
        // This point is outside the 600 x 600 parent, so the next wheel turn must not be recorded.
        host.Move(900, 650);
        host.Wheel(1);
        Assert.Equal("scroll 2", rec.Presses);
    }
}
