/*
 * Turns a few control points into a dense polyline of positions and radii. Sample walks the spans
 * between neighbouring points, inventing a neighbour beyond each end with Extrapolate, and Eval
 * blends four points by repeated Lerp over knots spaced by Knot. Position and radius travel
 * together as one Vector4, so they follow the same curve.
 */
using System.Numerics;

namespace Viscera.ModelGen.Geometry;

/// <summary>A control point of a swept tube: position and radius.</summary>
public readonly record struct TubePoint(Vector3 P, float R)
{
    public TubePoint(float x, float y, float z, float r) : this(new Vector3(x, y, z), r) { }
}

/// <summary>Centripetal Catmull-Rom spline through control points, sampled densely.</summary>
public static class Spline
{
    public static List<TubePoint> Sample(IReadOnlyList<TubePoint> cps, float step)
    {
        var result = new List<TubePoint>();
        if (cps.Count < 2) { result.AddRange(cps); return result; }
        for (int i = 0; i < cps.Count - 1; i++)
        {
            var p0 = i > 0 ? cps[i - 1] : Extrapolate(cps[0], cps[1]);
            var p1 = cps[i];
            var p2 = cps[i + 1];
            var p3 = i + 2 < cps.Count ? cps[i + 2] : Extrapolate(cps[^1], cps[^2]);
            // Rounds up so that samples are about step apart or closer: 0.005 at step 0.002 gives
            // 3.
            var n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p1.P, p2.P) / step));
            for (int s = 0; s < n; s++)
                result.Add(Eval(p0, p1, p2, p3, s / (float)n));
        }
        // Each span leaves out its end point, which the next span adds; the last one is added
        // here.
        result.Add(cps[^1]);
        return result;
    }

    /// <summary>
    /// Mirrors next through end. The radius can turn negative (0.01 beside 0.03 gives -0.01), which
    /// Eval's floor on r keeps out of the result.
    /// </summary>
    static TubePoint Extrapolate(TubePoint end, TubePoint next) => new(end.P * 2 - next.P, end.R * 2 - next.R);

    static TubePoint Eval(TubePoint a, TubePoint b, TubePoint c, TubePoint d, float u)
    {
        float t0 = 0;
        float t1 = t0 + Knot(a.P, b.P);
        float t2 = t1 + Knot(b.P, c.P);
        float t3 = t2 + Knot(c.P, d.P);
        float t = t1 + (t2 - t1) * u;
        Vector4 A(TubePoint q) => new(q.P, q.R);
        var A1 = Lerp(A(a), A(b), t0, t1, t);
        var A2 = Lerp(A(b), A(c), t1, t2, t);
        var A3 = Lerp(A(c), A(d), t2, t3, t);
        var B1 = Lerp(A1, A2, t0, t2, t);
        var B2 = Lerp(A2, A3, t1, t3, t);
        var C = Lerp(B1, B2, t1, t2, t);
        // radius interpolates smoothly but never below the smaller neighbour's share
        var r = MathF.Max(C.W, 0.25f * MathF.Min(b.R, c.R));
        return new TubePoint(new Vector3(C.X, C.Y, C.Z), r);
    }

    /// <summary>
    /// The floor keeps knots distinct when points coincide, so Lerp never divides by zero.
    /// </summary>
    static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    static Vector4 Lerp(Vector4 a, Vector4 b, float ta, float tb, float t) =>
        a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
