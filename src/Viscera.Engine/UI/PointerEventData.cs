using System.Numerics;
using Viscera.Engine.Core;

namespace Viscera.Engine.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>
/// What a pointer event handler learns about the pointer. Positions are screen pixels with the
/// origin at the bottom left. The user interface reuses one instance for every event, so a
/// handler must copy what it wants to keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>-1 for the mouse, else the finger id of the touch.</summary>
    public int PointerId { get; internal set; }
    public PointerButton Button { get; internal set; }
    public int ClickCount { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>Wheel notches, positive away from the user, in y.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>Pixels per canvas unit when the event was sent.</summary>
    public float Scale { get; internal set; } = 1f;
    /// <summary>The topmost element under the pointer when the event was sent.</summary>
    public SceneObject? Hovered { get; internal set; }
}
