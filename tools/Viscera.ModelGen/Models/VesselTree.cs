/*
 * Grows a forked tree of tubes as a list of separate fields, repeatable because its variation
 * comes from hashing the seed. Grow normalises the direction and starts Branch, which adds one
 * tube and calls itself twice until depth runs out.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Models;

/// <summary>Deterministic branching tubes (vessel and duct trees).</summary>
public static class VesselTree
{
    /// <summary>
    /// Depth must be zero or more, since only an exact zero stops the recursion. It yields 2^(depth
    /// + 1) - 1 tubes: 1 for depth 0, 15 for depth 3.
    /// </summary>
    public static List<Field> Grow(Vector3 start, Vector3 dir, float length, float radius, int depth, int seed, float spread = 0.6f)
    {
        var parts = new List<Field>();
        Branch(parts, start, Vector3.Normalize(dir), length, radius, depth, seed, spread);
        return parts;
    }

    static void Branch(List<Field> parts, Vector3 a, Vector3 dir, float len, float r, int depth, int seed, float spread)
    {
        // a gentle bend so branches are not ruler-straight
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var bend = side * (Hash(seed) - 0.5f) * 0.25f * len;
        var mid = a + dir * len * 0.5f + bend;
        var b = a + dir * len + bend * 0.5f;
        parts.Add(Tube.Make(new[] { new TubePoint(a, r), new TubePoint(mid, r * 0.92f), new TubePoint(b, r * 0.82f) }));
        if (depth == 0) return;
        var axis = Vector3.Normalize(Vector3.Cross(dir, side) * MathF.Cos(seed * 1.7f) + side * MathF.Sin(seed * 1.7f));
        for (int k = 0; k < 2; k++)
        {
            float ang = (k == 0 ? 1 : -1) * spread * (0.7f + 0.6f * Hash(seed * 3 + k));
            var nd = Vector3.Normalize(Vector3.Transform(b - mid, Quaternion.CreateFromAxisAngle(axis, ang)));
            // Children start at 0.74 r, inside the parent's 0.82 r end. Seed 0 passes on 1 and 2,
            // and seed 1 passes on 3 and 4, so siblings differ.
            Branch(parts, b, nd, len * (0.68f + 0.12f * Hash(seed * 7 + k)), r * 0.74f, depth - 1, seed * 2 + k + 1, spread);
        }
    }

    static float Hash(int n)
    {
        uint x = (uint)n * 2654435761u;
        x ^= x >> 15; x *= 2246822519u; x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }
}
