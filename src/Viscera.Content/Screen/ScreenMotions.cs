using System.Numerics;

namespace Viscera.Content;

/// <summary>The motions the main screen's panels and controls make on their flags.</summary>
public static class ScreenMotions
{
    /// <summary>Seconds of a slide; short, and eased by the state machine.</summary>
    public const float SlideSeconds = 0.25f;
    public const float FadeSeconds = 0.2f;
    /// <summary>Extra distance past the edge, so that a closed panel's outline is off screen too.</summary>
    public const float Clearance = 8f;

    /// <summary>
    /// A state machine whose flag slides the object between its laid-out place (flag true) and a
    /// place beyond the screen edge (flag false).
    /// </summary>
    public static AnimationStateMachine Slide(SceneObject o, string flag, Vector2 closedOffset, bool startOpen = false)
    {
        var m = o.AddComponent<AnimationStateMachine>();
        m.Motions.Add(PanelMotion.Slide(flag, Vector2.Zero, closedOffset, SlideSeconds));
        if (startOpen) m.SetBool(flag, true);
        return m;
    }

    /// <summary>A state machine whose flag fades the object in (true) and out (false); faded out it takes no pointer.</summary>
    public static AnimationStateMachine Fade(SceneObject o, string flag)
    {
        var m = o.AddComponent<AnimationStateMachine>();
        m.Motions.Add(PanelMotion.Fade(flag, 1f, 0f, FadeSeconds));
        return m;
    }

    /// <summary>A state machine that only keeps flags (a button the scripts flag but that does not move).</summary>
    public static AnimationStateMachine Flags(SceneObject o) => o.AddComponent<AnimationStateMachine>();

    /// <summary>How far a panel at a distance from the left or right edge must move to leave the screen.</summary>
    public static float PastSide(float width, float distanceFromEdge) => width + distanceFromEdge + Clearance;
}
