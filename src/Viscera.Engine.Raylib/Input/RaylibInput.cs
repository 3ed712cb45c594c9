using System.Numerics;
using System.Text;
using Raylib_cs;
using Viscera.Engine.Input;
using Viscera.Engine.Platform;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Samples raylib's input into the engine's raw input: mouse (origin moved to the bottom left),
/// keys, wheel and typed text, where Backspace (with key repeat) arrives as '\b' and Enter as '\n'.
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private readonly StringBuilder _typed = new();
    private readonly X11RawButtons? _rawButtons = X11RawButtons.TryOpen();
    private readonly ButtonEventMerger _merger = new();
    private readonly WheelMerger _wheel = new();
    private readonly List<MouseButtonEvent> _rawEvents = new();
    private readonly bool[] _states = new bool[3];
    private readonly EventWait _wait = new();

    /// <param name="size">The window's size, which the mouse position is flipped in.</param>
    public void Poll(RawInput into, Vector2 size)
    {
        into.MousePosition = WindowPixels.Flip(Raylib_cs.Raylib.GetMousePosition(), size);
        into.MouseLeft = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        into.MouseRight = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        into.MouseMiddle = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.MouseInWindow = Raylib_cs.Raylib.IsCursorOnScreen();
        _states[0] = into.MouseLeft;
        _states[1] = into.MouseRight;
        _states[2] = into.MouseMiddle;
        _rawEvents.Clear();
        int rawNotches = _rawButtons?.Drain(_rawEvents) ?? 0;
        into.ButtonEvents.Clear();
        _merger.Merge(_states, _rawEvents, into.MouseInWindow, into.ButtonEvents);
        into.Wheel = _wheel.Notches(Raylib_cs.Raylib.GetMouseWheelMove(), rawNotches, into.MouseInWindow);

        into.KeysDown.Clear();
        foreach (var (key, code) in KeyMap.Pairs)
            if (Raylib_cs.Raylib.IsKeyDown(key)) into.KeysDown.Add(code);
        // A key pressed and released within one frame is down again by the poll's end; raylib's
        // queue of presses still has it, so it counts as held for this frame.
        bool enter = false, backspace = false;
        _wait.TakeKeys();
        foreach (var k in _wait.Keys)
        {
            if (KeyMap.ToEngine(k) is { } code) into.KeysDown.Add(code);
            enter |= k is KeyboardKey.Enter or KeyboardKey.KpEnter;
            backspace |= k == KeyboardKey.Backspace;
        }

        _typed.Clear();
        foreach (int c in _wait.Chars)
        {
            if (c < 0x10000) _typed.Append((char)c);
            else _typed.Append(char.ConvertFromUtf32(c));
        }
        if (backspace || Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _typed.Append('\b');
        if (enter) _typed.Append('\n');
        // Only a frame with typing makes a string.
        into.Text = _typed.Length == 0 ? "" : _typed.ToString();
        _wait.Clear();

        // GLFW, raylib's desktop layer, has no touch API: a touch screen reaches us as the mouse,
        // which the engine turns into touches itself. Reporting raylib's emulated touch point here
        // would count the same finger twice, so desktop touches stay empty.
        into.Touches.Clear();
    }

    /// <summary>Waits, drawing nothing, until input or a window event arrives or the timeout passes; true when something arrived.</summary>
    public bool WaitForEvents(double timeoutSeconds) => _wait.Wait(timeoutSeconds, _rawButtons);

    public void Dispose() => _rawButtons?.Dispose();
}
