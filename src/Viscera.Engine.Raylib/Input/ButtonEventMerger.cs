using Viscera.Engine.Input;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Puts raylib's once-a-frame button states together with the window system's own presses and
/// releases. raylib's states stay the truth for every change they show; a press and its release
/// that raylib never showed (both fell between two of its polls) are added as a click of their own.
/// The raw events may run up to a frame ahead of raylib's states, which this allows for.
/// </summary>
internal sealed class ButtonEventMerger
{
    private readonly bool[] _reported = new bool[3];
    private readonly bool[] _unseenPress = new bool[3];

    /// <param name="states">raylib's states of buttons 0 (left), 1 (right) and 2 (middle) this frame.</param>
    /// <param name="raw">The raw presses and releases since the last call, in order.</param>
    /// <param name="pointerInWindow">Whether the pointer is over the window, so presses on other windows count for nothing.</param>
    /// <param name="into">Receives the presses and releases of this frame, in order.</param>
    public void Merge(ReadOnlySpan<bool> states, List<MouseButtonEvent> raw, bool pointerInWindow, List<MouseButtonEvent> into)
    {
        for (int b = 0; b < 3; b++)
        {
            if (states[b] == _reported[b]) continue;
            into.Add(new MouseButtonEvent(b, states[b]));
            _reported[b] = states[b];
            _unseenPress[b] = false;
        }
        foreach (var e in raw)
        {
            int b = e.Button;
            if (b is < 0 or > 2 || _reported[b]) continue;
            if (e.Down)
            {
                if (pointerInWindow) _unseenPress[b] = true;
            }
            else if (_unseenPress[b])
            {
                into.Add(new MouseButtonEvent(b, true));
                into.Add(new MouseButtonEvent(b, false));
                _unseenPress[b] = false;
            }
        }
    }
}
