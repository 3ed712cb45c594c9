/*
 * Checks how mouse, wheel and keyboard input turns into touches, button edges and the back key.
 * Recorder components copy what a component sees in Update, one entry per frame, so a position in
 * the list stands for a frame. The host's input helpers drive the frames, and the assertions read
 * phases and deltas from the recorded entries. The click tests cover several button changes that
 * arrive before a single frame has run.
 */
using System.Numerics;

namespace Viscera.Engine.Tests;

public class InputSynthesisTests
{
    /// <summary>
    /// Steps once and clears the list, so the entries that follow belong to the test's own input.
    /// The returned list is the very one the recorder fills.
    /// </summary>
    private static (HeadlessHost Host, List<Touch[]> Frames) Recording()
    {
        var frames = new List<Touch[]>();
        var host = TestScenes.Host(s => s.Create("rec").AddComponent<Recorder>().Frames = frames);
        host.Step();
        frames.Clear();
        return (host, frames);
    }

    private sealed class Recorder : Component
    {
        public List<Touch[]> Frames = null!;
        /// <summary>
        /// ToArray keeps this frame's touches apart from later ones. A frame without touches still
        /// adds an empty array.
        /// </summary>
        public override void Update() => Frames.Add(Input.Touches.ToArray());
    }

    [Fact]
    public void A_small_jitter_stays_a_tap_without_a_moved_phase()
    {
        var (host, frames) = Recording();
        host.Down(500, 300);
        // The pointer never gets more than 3 pixels from the press, so the movement is held back:
        // the phase stays Stationary and the delta zero, up to and including the release.
        host.Move(503, 300);
        host.Move(500, 302);
        host.Up(502, 301);
        var phases = frames.SelectMany(f => f).Select(t => t.Phase).ToArray();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.All(frames.SelectMany(f => f), t => Assert.Equal(Vector2.Zero, t.DeltaPosition));
    }

    [Fact]
    public void A_drag_past_the_slop_reports_moved_with_deltas()
    {
        var (host, frames) = Recording();
        host.Down(500, 300);
        host.Move(520, 300);
        host.Move(530, 300);
        host.Up(530, 300);
        var touches = frames.SelectMany(f => f).ToArray();
        Assert.Equal(TouchPhase.Moved, touches[1].Phase);
        // The first move past the slop reports the whole 20 pixels since the press, with no slop
        // taken off. The next reports only its own 530 - 520 = 10.
        Assert.Equal(new Vector2(20, 0), touches[1].DeltaPosition);
        Assert.Equal(new Vector2(10, 0), touches[2].DeltaPosition);
        Assert.Equal(TouchPhase.Ended, touches[3].Phase);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(-4f)]
    [InlineData(-30f)]
    [InlineData(25f)]
    public void The_wheel_is_a_pinch_about_the_pointer_whose_spread_changes_by_the_notches(float notches)
    {
        var (host, frames) = Recording();
        host.MoveMouse(640, 360);
        host.Wheel(notches);
        var pair = frames.Last();
        Assert.Equal(2, pair.Length);
        Assert.All(pair, t => Assert.Equal(TouchPhase.Moved, t.Phase));
        // Finger 0 stays left of finger 1, before and after: the fingers never cross.
        Assert.True(pair[0].Position.X < pair[1].Position.X);
        // Position minus DeltaPosition is where the finger was before this frame.
        Assert.True(pair[0].Position.X - pair[0].DeltaPosition.X < pair[1].Position.X - pair[1].DeltaPosition.X);
        float now = Vector2.Distance(pair[0].Position, pair[1].Position);
        float before = Vector2.Distance(pair[0].Position - pair[0].DeltaPosition, pair[1].Position - pair[1].DeltaPosition);
        // A positive notch spreads the fingers and a negative one closes them. At -30 the spread
        // shrinks by 30 times the constant and must stay above zero, so the starting spread has to
        // be larger than that.
        Assert.Equal(notches * TouchSynthesizer.PinchPixelsPerNotch, now - before, 3);
        Assert.True(Vector2.Dot(pair[0].DeltaPosition, pair[1].DeltaPosition) < 0);
        // Centred on the pointer (bottom-left origin: y = 720 - 360).
        Assert.Equal(new Vector2(640, 360), (pair[0].Position + pair[1].Position) / 2);
    }

    [Fact]
    public void A_right_drag_gives_two_touches_moving_together()
    {
        var (host, frames) = Recording();
        host.MoveMouse(400, 400);
        host.Platform.State.MouseRight = true;
        host.Step();
        host.Move(430, 380);
        host.Platform.State.MouseRight = false;
        host.Step();
        // The last three entries are the press, the move and the release, one frame each.
        Assert.Equal(TouchPhase.Began, frames[^3][0].Phase);
        var moved = frames[^2];
        Assert.Equal(2, moved.Length);
        Assert.Equal(moved[0].DeltaPosition, moved[1].DeltaPosition);
        // The mouse goes from (400, 400) to (430, 380) with y counted downwards, so y falling by
        // 20 becomes +20 in touch space.
        Assert.Equal(new Vector2(30, 20), moved[0].DeltaPosition); // y up on screen
        Assert.All(frames[^1], t => Assert.Equal(TouchPhase.Ended, t.Phase));
    }

    [Fact]
    public void Escape_is_the_back_key_for_one_frame()
    {
        var pressed = new List<bool>();
        var host = TestScenes.Host(s => s.Create("k").AddComponent<BackWatcher>().Seen = pressed);
        host.Key(KeyCode.Escape);
        // Seen gets one entry per frame, so this counts the frames in which the back key was
        // reported.
        Assert.Equal(1, pressed.Count(p => p));
    }

    private sealed class BackWatcher : Component
    {
        public List<bool> Seen = null!;
        public override void Update() => Seen.Add(Input.BackPressed);
    }
}

public class QuickClickTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Frames = new();
        /// <summary>
        /// Puts a frame into one text, touch phases first and then the button edges, so touch and
        /// mouse views are checked together. A quiet frame gives an empty text.
        /// </summary>
        public override void Update() =>
            Frames.Add(string.Join(",", Input.Touches.Select(t => t.Phase)) + (Input.GetMouseButtonDown(0) ? " down" : "") + (Input.GetMouseButtonUp(0) ? " up" : ""));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_is_a_press_then_a_release_in_the_next()
    {
        Recorder? r = null;
        var host = TestScenes.Host(s => r = s.Create("rec").AddComponent<Recorder>());
        host.Step();
        r!.Frames.Clear();
        host.QuickClick(500, 300);
        // QuickClick runs a frame itself, so there are three entries: the press, the release put
        // off to the next frame, and a quiet one.
        host.Step(2);
        Assert.Equal(new[] { "Began down", "Ended up", "" }, r.Frames);
    }

    [Fact]
    public void Two_clicks_inside_one_frame_arrive_in_order_one_change_a_frame()
    {
        Recorder? r = null;
        var host = TestScenes.Host(s => r = s.Create("rec").AddComponent<Recorder>());
        host.Step();
        r!.Frames.Clear();
        host.MoveMouse(500, 300);
        // Four changes are queued with no frame in between. Played one per frame they fill four of
        // the five steps; merging them would lose a click.
        foreach (bool down in new[] { true, false, true, false }) host.Platform.AddButtonEvent(new MouseButtonEvent(0, down));
        host.Step(5);
        Assert.Equal(new[] { "Began down", "Ended up", "Began down", "Ended up", "" }, r.Frames);
    }
}
