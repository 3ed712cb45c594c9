using System.Numerics;
using Viscera.Engine.Input;

namespace Viscera.Engine.Core;

/// <summary>Why the runtime wants the next frame at once (several can hold; the first one found is named).</summary>
public enum FrameReason
{
    None,
    /// <summary>Input arrived, or a button, key or finger is held.</summary>
    Input,
    /// <summary>The last frame drew something new: whatever moved is likely still moving.</summary>
    Drawing,
    /// <summary>A timed sequence waits for a frame, the end of a frame or a condition.</summary>
    Sequence,
    /// <summary>A component asked (<see cref="FrameRequests.Request"/>), or a timer it set is due.</summary>
    Requested,
    /// <summary>Components wait to start, or a scene is loading or switching.</summary>
    Lifecycle,
    /// <summary>The platform has unfinished work (e.g. a full-quality view after a moving one).</summary>
    Platform,
}

/// <summary>
/// Tells the window loop when the next frame is needed, so that a still window draws nothing and
/// waits. After each frame the runtime looks at what can change the picture: input, a picture that
/// differs from the last one (a glide, a fade, a panel motion, the carousel, a stroke), timed
/// sequences, loading, and what components asked for. Anything that changes what is drawn every
/// frame keeps frames coming by itself; a component that will change the picture later without
/// input (a tooltip after a pause, a blinking caret, a toast's end) asks with
/// <see cref="RequestIn"/>, and one that changes state the picture does not show yet (an animation
/// of a hidden panel) with <see cref="Request"/>.
/// </summary>
public sealed class FrameRequests
{
    private readonly List<double> _timers = new();
    private bool _requested;
    private ulong _scene, _overlay, _ui;
    private bool _hasLast;
    private Vector2 _mouse, _screen;
    private bool _left, _right, _middle, _inWindow;

    /// <summary>Asks for the next frame as soon as possible.</summary>
    public void Request() => _requested = true;

    /// <summary>Asks for a frame no later than this many seconds from now (a millisecond or less: the next frame).</summary>
    public void RequestIn(float seconds)
    {
        if (!(seconds > 1e-3f)) { _requested = true; return; }
        double at = Now + seconds;
        // The same moment asked for again is kept once; a timer falling due in this frame is not that moment.
        foreach (var t in _timers)
            if (t > Now + 1e-6 && Math.Abs(t - at) < 1e-4) return;
        _timers.Add(at);
    }

    /// <summary>Seconds until the next frame is due, after the last frame: 0 at once, infinity on input only.</summary>
    public float SecondsToNextFrame { get; private set; }

    /// <summary>Why the next frame is due at once (<see cref="FrameReason.None"/> when it is not).</summary>
    public FrameReason Reason { get; private set; }

    public bool NextFrameNow => SecondsToNextFrame <= 0f;

    /// <summary>The last frame's 3D view differs from the frame before.</summary>
    public bool SceneChanged { get; private set; }

    /// <summary>The last frame's after-render drawing differs from the frame before.</summary>
    public bool OverlayChanged { get; private set; }

    /// <summary>The last frame's user interface differs from the frame before.</summary>
    public bool UiChanged { get; private set; }

    /// <summary>The last frame drew nothing that the frame before did not.</summary>
    public bool Unchanged => !SceneChanged && !OverlayChanged && !UiChanged;

    private double Now { get; set; }

    internal void SetClock(double now) => Now = now;

    /// <summary>Notes what this frame draws, before it is handed to the platform.</summary>
    internal void NoteDrawn(ulong scene, ulong overlay, ulong ui)
    {
        SceneChanged = !_hasLast || scene != _scene;
        OverlayChanged = !_hasLast || overlay != _overlay;
        UiChanged = !_hasLast || ui != _ui;
        _scene = scene;
        _overlay = overlay;
        _ui = ui;
        _hasLast = true;
    }

    /// <summary>Decides when the next frame is due, at the end of a frame.</summary>
    internal void Decide(RawInput raw, Vector2 screen, float sequenceSeconds, bool lifecycleBusy, bool platformBusy, bool speaking)
    {
        var reason = FrameReason.None;
        if (InputActive(raw, screen)) reason = FrameReason.Input;
        else if (!Unchanged) reason = FrameReason.Drawing;
        else if (sequenceSeconds <= 0f) reason = FrameReason.Sequence;
        else if (_requested) reason = FrameReason.Requested;
        else if (lifecycleBusy) reason = FrameReason.Lifecycle;
        else if (platformBusy) reason = FrameReason.Platform;
        _requested = false;

        float due = sequenceSeconds;
        // Speech can end between frames; what shows it is looked at a few times a second.
        if (speaking) due = MathF.Min(due, 0.1f);
        for (int i = _timers.Count - 1; i >= 0; i--)
        {
            if (_timers[i] <= Now + 1e-6) _timers.RemoveAt(i);
            else due = MathF.Min(due, (float)(_timers[i] - Now));
        }
        Reason = reason;
        SecondsToNextFrame = reason != FrameReason.None ? 0f : MathF.Max(0f, due);
    }

    private bool InputActive(RawInput raw, Vector2 screen)
    {
        bool active = raw.MouseLeft || raw.MouseRight || raw.MouseMiddle || raw.KeysDown.Count > 0 || raw.Touches.Count > 0
            || raw.Wheel != 0 || raw.Text.Length > 0 || raw.ButtonEvents.Count > 0
            || raw.MousePosition != _mouse || raw.MouseInWindow != _inWindow || screen != _screen
            || raw.MouseLeft != _left || raw.MouseRight != _right || raw.MouseMiddle != _middle;
        _mouse = raw.MousePosition;
        _inWindow = raw.MouseInWindow;
        _screen = screen;
        _left = raw.MouseLeft;
        _right = raw.MouseRight;
        _middle = raw.MouseMiddle;
        return active;
    }
}
