using System.Numerics;
using Viscera.Engine.Core;

namespace Viscera.Engine.Animation;

public enum MotionKind
{
    /// <summary>Moves the rectangle by an offset (canvas units).</summary>
    Slide,
    /// <summary>Changes the group opacity; below 0.01 the group stops taking the pointer.</summary>
    Fade,
    /// <summary>Scales the rectangle about its pivot.</summary>
    Scale,
}

/// <summary>
/// A motion that a flag of an animation state machine drives: the value while the flag is true,
/// the value while it is false, and a short eased transition between them.
/// </summary>
public sealed class PanelMotion
{
    public string Flag { get; init; } = "";
    public MotionKind Kind { get; init; }
    public Vector2 WhenTrue { get; init; }
    public Vector2 WhenFalse { get; init; }
    /// <summary>Seconds for a full transition.</summary>
    public float Duration { get; init; } = 0.25f;
    /// <summary>The object moved or faded; the machine's own object when null.</summary>
    public SceneObject? Target { get; init; }

    internal float Progress = -1f; // 0 = false state, 1 = true state; -1 before the first frame

    public static PanelMotion Slide(string flag, Vector2 whenTrue, Vector2 whenFalse, float duration = 0.28f, SceneObject? target = null) =>
        new() { Flag = flag, Kind = MotionKind.Slide, WhenTrue = whenTrue, WhenFalse = whenFalse, Duration = duration, Target = target };

    public static PanelMotion Fade(string flag, float whenTrue, float whenFalse, float duration = 0.2f, SceneObject? target = null) =>
        new() { Flag = flag, Kind = MotionKind.Fade, WhenTrue = new Vector2(whenTrue, 0), WhenFalse = new Vector2(whenFalse, 0), Duration = duration, Target = target };

    public static PanelMotion Scale(string flag, float whenTrue, float whenFalse, float duration = 0.2f, SceneObject? target = null) =>
        new() { Flag = flag, Kind = MotionKind.Scale, WhenTrue = new Vector2(whenTrue, 0), WhenFalse = new Vector2(whenFalse, 0), Duration = duration, Target = target };
}
