using System.Numerics;

namespace Viscera.Engine.Input;

/// <summary>A touch screen contact as the platform reports it.</summary>
public readonly record struct RawTouch(int Id, Vector2 Position);

/// <summary>
/// What the platform samples once per frame. Positions are pixels with the origin at the
/// bottom left of the window.
/// </summary>
public sealed class RawInput
{
    public Vector2 MousePosition;
    public bool MouseLeft, MouseRight, MouseMiddle;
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
    }
}
