
namespace Viscera.Engine.Input;

/// <summary>
/// The presses and releases of one mouse button, handed on one change a frame: a press and a
/// release that fall inside one frame reach the app as a press in this frame and a release in the
/// next, so a quick click or a trackpad tap is still a click.
/// </summary>
internal sealed class ButtonTimeline
{
    private readonly Queue<bool> _pending = new();
    private bool _reported;

    /// <summary>The button's state as the app sees it this frame.</summary>
    public bool Down { get; private set; }

    public void Advance(int button, bool down, List<MouseButtonEvent> events)
    {
        foreach (var e in events)
            if (e.Button == button) Report(e.Down);
        // The state has the last word: a platform without events, or one whose events missed a change.
        Report(down);
        if (_pending.Count > 0) Down = _pending.Dequeue();
    }

    private void Report(bool down)
    {
        if (down == _reported) return;
        _reported = down;
        _pending.Enqueue(down);
    }
}
