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
        for (var k = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed())
        {
            if (KeyMap.ToEngine(k) is { } code) into.KeysDown.Add(code);
            enter |= k is KeyboardKey.Enter or KeyboardKey.KpEnter;
            backspace |= k == KeyboardKey.Backspace;
        }

        _typed.Clear();
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c > 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            if (c < 0x10000) _typed.Append((char)c);
            else _typed.Append(char.ConvertFromUtf32(c));
        }
        if (backspace || Raylib_cs.Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) _typed.Append('\b');
        if (enter) _typed.Append('\n');
        // Only a frame with typing makes a string.
        into.Text = _typed.Length == 0 ? "" : _typed.ToString();

        // GLFW, raylib's desktop layer, has no touch API: a touch screen reaches us as the mouse,
        // which the engine turns into touches itself. Reporting raylib's emulated touch point here
        // would count the same finger twice, so desktop touches stay empty.
        into.Touches.Clear();
    }

    public void Dispose() => _rawButtons?.Dispose();
}
