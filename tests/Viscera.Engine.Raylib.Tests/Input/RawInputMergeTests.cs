
namespace Viscera.Engine.Raylib.Tests;

/// <summary>raylib's once-a-frame input put together with the window system's raw presses and notches.</summary>
public class RawInputMergeTests
{
    private static MouseButtonEvent P(bool down) => new(0, down);

    /// <summary>Frames of (raylib's left state, raw left events) → the events handed on per frame.</summary>
    public static TheoryData<string, (bool, MouseButtonEvent[])[], string> Clicks => new()
    {
        { "slow click: raylib shows both changes, raw adds nothing",
            new[] { (true, new[] { P(true) }), (false, new[] { P(false) }) }, "down|up" },
        { "press and release between two polls: raylib shows nothing",
            new[] { (false, new[] { P(true), P(false) }), (false, Array.Empty<MouseButtonEvent>()) }, "down up|" },
        { "the pair straddles a drain: press seen raw first, release a frame later",
            new[] { (false, new[] { P(true) }), (false, new[] { P(false) }) }, "|down up" },
        { "raw runs a frame ahead of raylib",
            new[] { (false, new[] { P(true) }), (true, Array.Empty<MouseButtonEvent>()), (true, new[] { P(false) }), (false, Array.Empty<MouseButtonEvent>()) }, "|down||up" },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_is_handed_on_once(string why, (bool, MouseButtonEvent[])[] frames, string expected)
    {
        var merger = new ButtonEventMerger();
        var seen = new List<string>();
        foreach (var (state, raw) in frames)
        {
            var into = new List<MouseButtonEvent>();
            merger.Merge(new[] { state, false, false }, raw.ToList(), pointerInWindow: true, into);
            seen.Add(string.Join(" ", into.Select(e => e.Down ? "down" : "up")));
        }
        Assert.True(expected == string.Join("|", seen), $"{why}: {string.Join("|", seen)}");
    }

    [Fact]
    public void A_click_on_another_window_counts_for_nothing()
    {
        var merger = new ButtonEventMerger();
        var into = new List<MouseButtonEvent>();
        merger.Merge(new[] { false, false, false }, new List<MouseButtonEvent> { P(true), P(false) }, pointerInWindow: false, into);
        Assert.Empty(into);
    }

    [Theory]
    // raylib's values and raw notches per frame → the notches of each frame
    [InlineData(new float[] { -1, 0 }, new[] { -4, 0 }, new float[] { -4, 0 })]    // four notches in one frame
    [InlineData(new float[] { 0, -1 }, new[] { -1, 0 }, new float[] { -1, 0 })]    // raylib's echo a frame later
    [InlineData(new float[] { 1, 1, 0 }, new[] { 0, 0, 0 }, new float[] { 1, 1, 0 })] // a smooth wheel without raw notches
    public void Wheel_notches_are_counted_once_each(float[] raylib, int[] raw, float[] expected)
    {
        var merger = new WheelMerger();
        Assert.Equal(expected, raylib.Select((r, i) => merger.Notches(r, raw[i], pointerInWindow: true)).ToArray());
    }
}
