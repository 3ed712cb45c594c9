using System.Numerics;

namespace Viscera.App;

/// <summary>Turning a transform around a point, as the small controllers do.</summary>
internal static class TransformMoves
{
    /// <summary>Rotates the transform around a world point about a world axis by the given degrees.</summary>
    public static void RotateAround(Transform t, Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Angles.AngleAxis(degrees, Vector3.Normalize(axis));
        t.Position = point + Vector3.Transform(t.Position - point, q);
        t.Rotation = q * t.Rotation;
    }

    /// <summary>The unit vector of v, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Normalise(Vector2 v) => v.LengthSquared() > 1e-10f ? Vector2.Normalize(v) : Vector2.Zero;
}
