using System.Numerics;

namespace Viscera.Engine.Input;

/// <summary>A touch screen contact as the platform reports it.</summary>
public readonly record struct RawTouch(int Id, Vector2 Position);

/// <summary>A press (Down) or release of a mouse button: 0 left, 1 right, 2 middle, as GetMouseButton counts them.</summary>
public readonly record struct MouseButtonEvent(int Button, bool Down);

/// <summary>
/// What the platform samples once per frame. Positions are pixels with the origin at the
/// bottom left of the window.
/// </summary>
public sealed class RawInput
{
    public Vector2 MousePosition;
    public bool MouseLeft, MouseRight, MouseMiddle;
    /// <summary>
    /// The presses and releases the window system reported since the last sample, in order, where the
    /// platform knows them: a quick click can start and end between two samples and leave the button
    /// states unchanged. A platform that reports only states leaves this empty.
    /// </summary>
    public readonly List<MouseButtonEvent> ButtonEvents = new();
    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float Wheel;
    public readonly HashSet<KeyCode> KeysDown = new();
    public string Text = "";
    /// <summary>Contacts of a real touch screen; when any are present they replace the mouse.</summary>
    public readonly List<RawTouch> Touches = new();
    public bool MouseInWindow = true;

    public void Clear()
    {
        Wheel = 0;
        Text = "";
        Touches.Clear();
        ButtonEvents.Clear();
    }

    /// <summary>Takes over every value of another sample.</summary>
    public void CopyFrom(RawInput from)
    {
        MousePosition = from.MousePosition;
        MouseLeft = from.MouseLeft;
        MouseRight = from.MouseRight;
        MouseMiddle = from.MouseMiddle;
        MouseInWindow = from.MouseInWindow;
        KeysDown.Clear();
        KeysDown.UnionWith(from.KeysDown);
        Wheel = from.Wheel;
        Text = from.Text;
        Touches.Clear();
        Touches.AddRange(from.Touches);
        ButtonEvents.Clear();
        ButtonEvents.AddRange(from.ButtonEvents);
    }
}
