using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Models;

/// <summary>
/// A wedge cut from the wall of a tubular organ: the axis runs along z, the wedge spans an
/// angle either side of +y, and radial depth u = r - bulge(z) measures through the layers.
/// </summary>
public sealed class WallSection
{
    public float Angle { get; init; } = 1.1f;
    public float HalfLength { get; init; } = 0.15f;
    public Func<float, float> Bulge { get; init; } = _ => 0;

    public float U(Vector3 p) => MathF.Sqrt(p.X * p.X + p.Y * p.Y) - Bulge(p.Z);

    public float Theta(Vector3 p) => MathF.Atan2(p.X, p.Y);

    /// <summary>Clips a field to the wedge, leaving flat cut faces.</summary>
    public Field Clip(Func<Vector3, float> f, float outer)
    {
        float ca = MathF.Cos(Angle), sa = MathF.Sin(Angle);
        var box = new Box3(new Vector3(-outer, 0, -HalfLength), new Vector3(outer, outer, HalfLength));
        return new Field(p =>
        {
            var d = f(p);
            d = MathF.Max(d, p.X * ca - p.Y * sa);
            d = MathF.Max(d, -p.X * ca - p.Y * sa);
            d = MathF.Max(d, MathF.Abs(p.Z) - HalfLength);
            return d;
        }, box);
    }

    /// <summary>The layer between depths a and b, with optional extra depth change at each point.</summary>
    public Field Layer(float a, float b, float outer, Func<Vector3, float>? innerShift = null, Func<Vector3, float>? outerShift = null) =>
        Clip(p =>
        {
            var u = U(p);
            var lo = a + (innerShift?.Invoke(p) ?? 0);
            var hi = b + (outerShift?.Invoke(p) ?? 0);
            return MathF.Max(lo - u, u - hi);
        }, outer);
}
