/*
 * Supplies the ray and box arithmetic that MeshBvh builds and searches with. A box is grown from
 * Empty by Encapsulate, and IntersectRay then tells whether and where a ray enters it.
 */
using System.Numerics;

namespace Viscera.Engine.Geometry;

/// <summary>
/// Distances count in lengths of Direction, which isn't normalised here: with a direction of length
/// 2, distance 3 lies 6 units away.
/// </summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>An axis-aligned box.</summary>
public struct Bounds
{
    public Vector3 Min;
    public Vector3 Max;

    public Bounds(Vector3 min, Vector3 max) { Min = min; Max = max; }

    /// <summary>
    /// Inverted infinities, so the first point encapsulated becomes both Min and Max.
    /// </summary>
    public static Bounds Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public readonly bool IsEmpty => Min.X > Max.X;
    public readonly Vector3 Center => (Min + Max) * 0.5f;
    public readonly Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;
    public readonly Vector3 Extents => Size * 0.5f;

    public void Encapsulate(Vector3 p)
    {
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
    }

    public void Encapsulate(Bounds b)
    {
        // Adding an empty box's infinite corners would stretch this one to infinity.
        if (b.IsEmpty) return;
        Encapsulate(b.Min);
        Encapsulate(b.Max);
    }

    /// <summary>The box around this box after a transformation.</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        var r = Empty;
        if (IsEmpty) return r;
        for (int i = 0; i < 8; i++)
        {
            // The bits of i pick the corner: i = 5 gives Max.X, Min.Y, Max.Z.
            var c = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            r.Encapsulate(Vector3.Transform(c, m));
        }
        return r;
    }

    /// <summary>Slab test: the entry distance along the ray, or false when the ray misses.</summary>
    public readonly bool IntersectRay(in Ray ray, out float tEnter, float maxDistance = float.PositiveInfinity)
    {
        tEnter = 0f;
        // Starting at 0 drops boxes behind the origin and gives an entry of 0 when the ray starts
        // inside.
        float tMin = 0f, tMax = maxDistance;
        for (int a = 0; a < 3; a++)
        {
            float o = a == 0 ? ray.Origin.X : a == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = a == 0 ? ray.Direction.X : a == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = a == 0 ? Min.X : a == 1 ? Min.Y : Min.Z;
            float hi = a == 0 ? Max.X : a == 1 ? Max.Y : Max.Z;
            // Parallel to this pair of planes, the ray is between them for its whole length or
            // misses.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float inv = 1f / d;
            float t1 = (lo - o) * inv, t2 = (hi - o) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            // Spans of 2 to 4 on X and 5 to 6 on Y give 5 > 4, a miss. Equality passes, so the
            // flat box of an axis-aligned triangle can still be hit.
            if (tMin > tMax) return false;
        }
        tEnter = tMin;
        return true;
    }
}
