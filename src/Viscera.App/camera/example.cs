/*
 * Compares the two fingers' current positions with those before their last movement and leaves the
 * results in static fields. Each Calculate call clears them first, so they hold only the latest
 * reading and stay zero unless exactly two touches are down and at least one moved.
 */
using System.Numerics;

namespace Viscera.App;

/// <summary>Measures the two-finger turn angle and pinch distance of the frame.</summary>
public class example : Component
{
    public static float turnAngleDelta;
    public static float turnAngle;
    public static float pinchDistanceDelta;
    public static float pinchDistance;

    public const float pinchTurnRatio = MathF.PI / 2;
    public const float minTurnAngle = 0;
    public const float pinchRatio = 1;
    public const float minPinchDistance = 0;
    public const float panRatio = 1;
    public const float minPanDistance = 0;

    public void Calculate() => Calculate(Input);

    public static void Calculate(InputState input)
    {
        turnAngleDelta = turnAngle = pinchDistanceDelta = pinchDistance = 0;
        if (input.TouchCount != 2) return;
        var t0 = input.GetTouch(0);
        var t1 = input.GetTouch(1);
        if (t0.Phase != TouchPhase.Moved && t1.Phase != TouchPhase.Moved) return;
        Vector2 p0 = t0.Position, p1 = t1.Position, q0 = p0 - t0.DeltaPosition, q1 = p1 - t1.DeltaPosition;

        pinchDistance = Vector2.Distance(p0, p1);
        pinchDistanceDelta = pinchDistance - Vector2.Distance(q0, q1);
        // An unchanged distance clears pinchDistance too, so zero there means no pinch, not that
        // the fingers meet.
        if (MathF.Abs(pinchDistanceDelta) > minPinchDistance) pinchDistanceDelta *= pinchRatio;
        else pinchDistance = pinchDistanceDelta = 0;

        turnAngle = Angle(p0, p1);
        float previous = Angle(q0, q1);
        // Wrapping picks the shorter way round: from 350 to 10 degrees, -340 becomes 20; from 10
        // to 350, 340 becomes -20.
        float diff = ((turnAngle - previous) % 360 + 360) % 360;
        turnAngleDelta = diff > 180 ? diff - 360 : diff;
        if (MathF.Abs(turnAngleDelta) > minTurnAngle) turnAngleDelta *= pinchTurnRatio;
        else turnAngle = turnAngleDelta = 0;
    }

    /// <summary>The direction of b − a, counter-clockwise in degrees from the screen's x axis, in [0, 360).</summary>
    public static float Angle(Vector2 a, Vector2 b)
    {
        var v = b - a;
        float length = v.Length();
        if (length < 1e-15f) return 0;
        // Acos covers only 0 to 180, so a negative y takes the other half: straight down gives 360
        // - 90 = 270. The clamp stops rounding from producing NaN.
        float angle = MathF.Acos(Math.Clamp(v.X / length, -1f, 1f)) * Angles.Rad2Deg;
        return v.Y < 0 ? 360 - angle : angle;
    }
}
