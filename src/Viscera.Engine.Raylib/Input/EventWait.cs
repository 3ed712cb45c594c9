using System.Numerics;
using Raylib_cs;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Waits between frames while the window is still: polls the window system's events every few
/// milliseconds, drawing nothing, and returns as soon as something arrives that a frame must see
/// (the mouse, a button, the wheel, a key, a resize, focus, the close box). Each poll empties
/// raylib's queues of pressed keys and typed characters, so they are kept here until the next
/// frame takes them, and a quick keystroke during the wait is not lost.
/// </summary>
internal sealed class EventWait
{
    /// <summary>The sleep between two polls early in a wait, when input often follows input.</summary>
    public const double PollSeconds = 0.008;

    /// <summary>The sleep between two polls once the window has been still a while: input is seen within one 60 Hz frame.</summary>
    public const double RestingPollSeconds = 0.016;

    /// <summary>How long a wait polls at the shorter interval.</summary>
    public const double EarlySeconds = 0.25;

    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();

    private readonly List<KeyboardKey> _keys = new();
    private readonly List<int> _chars = new();

    /// <summary>The keys pressed since the last frame, in order (after <see cref="TakeKeys"/>).</summary>
    public List<KeyboardKey> Keys => _keys;

    /// <summary>The characters typed since the last frame, in order (after <see cref="TakeKeys"/>).</summary>
    public List<int> Chars => _chars;

    /// <summary>Adds what raylib's last poll queued to what the waits kept; a frame calls it, reads, then <see cref="Clear"/>s.</summary>
    public void TakeKeys() => Drain();

    public void Clear()
    {
        _keys.Clear();
        _chars.Clear();
    }

    public bool Wait(double timeoutSeconds, X11RawButtons? raw)
    {
        // What the last frame's end polled would be dropped by the next poll.
        Drain();
        if (_keys.Count > 0 || _chars.Count > 0) return true;
        double start = Raylib_cs.Raylib.GetTime();
        Vector2 mouse = Raylib_cs.Raylib.GetMousePosition();
        bool focused = Raylib_cs.Raylib.IsWindowFocused(), onScreen = Raylib_cs.Raylib.IsCursorOnScreen();
        bool minimized = Raylib_cs.Raylib.IsWindowMinimized();
        int width = Raylib_cs.Raylib.GetRenderWidth(), height = Raylib_cs.Raylib.GetRenderHeight();
        while (true)
        {
            double waited = Raylib_cs.Raylib.GetTime() - start, left = timeoutSeconds - waited;
            if (left <= 0) return false;
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(waited < EarlySeconds ? PollSeconds : RestingPollSeconds, left)));
            Raylib_cs.Raylib.PollInputEvents();
            int keysBefore = _keys.Count, charsBefore = _chars.Count;
            Drain();
            if (_keys.Count > keysBefore || _chars.Count > charsBefore) return true;
            if (Raylib_cs.Raylib.WindowShouldClose() || Raylib_cs.Raylib.IsWindowResized()) return true;
            if (Raylib_cs.Raylib.GetMousePosition() != mouse || Raylib_cs.Raylib.GetMouseWheelMoveV() != Vector2.Zero) return true;
            if (Raylib_cs.Raylib.IsWindowFocused() != focused || Raylib_cs.Raylib.IsCursorOnScreen() != onScreen) return true;
            if (Raylib_cs.Raylib.IsWindowMinimized() != minimized) return true;
            if (Raylib_cs.Raylib.GetRenderWidth() != width || Raylib_cs.Raylib.GetRenderHeight() != height) return true;
            for (int b = 0; b < 3; b++)
                if (Raylib_cs.Raylib.IsMouseButtonPressed((MouseButton)b) || Raylib_cs.Raylib.IsMouseButtonReleased((MouseButton)b)) return true;
            foreach (var k in AllKeys)
                if (Raylib_cs.Raylib.IsKeyPressed(k) || Raylib_cs.Raylib.IsKeyReleased(k)) return true;
            if (raw?.HasPending == true) return true;
        }
    }

    private void Drain()
    {
        for (var k = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed()) _keys.Add(k);
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c > 0; c = Raylib_cs.Raylib.GetCharPressed()) _chars.Add(c);
    }
}
