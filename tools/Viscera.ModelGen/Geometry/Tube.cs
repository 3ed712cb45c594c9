/*
 * Turns control points into a Field for a swept tube. Make samples the spline, then precomputes
 * arc lengths, a frame per sample, and boxes for segments and for chunks of segments. The returned
 * field's Eval closes over those arrays and takes the smallest distance minus radius over the
 * segments, using the two box levels to pass over distant ones. The frames matter only to the
 * shaper, which needs an angle around the axis.
 */
using System.Numerics;

namespace Viscera.ModelGen.Geometry;

/// <summary>Where a point projects onto a tube: arc length s, angle around the axis, base radius.</summary>
public readonly record struct TubeCoord(float S, float Angle, float Radius, float Length);

/// <summary>
/// A tube swept along a spline with varying radius. An optional shaper changes the radius
/// by position along and around the tube (folds, bulges, bands).
/// </summary>
public static class Tube
{
    const int Chunk = 16;

    public static Field Make(IReadOnlyList<TubePoint> cps, Func<TubeCoord, float>? shaper = null, float step = 0.002f, float maxBulge = 0)
    {
        // At least one control point is needed, because s[^1] fails on an empty array.
        var pts = Spline.Sample(cps, step);
        int n = pts.Count;
        var c = pts.Select(p => p.P).ToArray();
        var r = pts.Select(p => p.R).ToArray();
        var s = new float[n];
        for (int i = 1; i < n; i++) s[i] = s[i - 1] + Vector3.Distance(c[i - 1], c[i]);
        float length = s[^1];

        // parallel transport frames so the angle around the axis does not twist
        var normal = new Vector3[n];
        var bin = new Vector3[n];
        var t0 = Tangent(c, 0);
        // The helper direction must not be nearly parallel to the first tangent, or the cross
        // products that build the first normal would shrink towards zero.
        var up = MathF.Abs(t0.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        normal[0] = Vector3.Normalize(Vector3.Cross(Vector3.Cross(t0, up), t0));
        for (int i = 0; i < n; i++)
        {
            var t = Tangent(c, i);
            if (i > 0)
            {
                // Carries the previous normal forward by removing its part along the new tangent;
                // if almost nothing remains, the old normal is kept.
                var nn = normal[i - 1] - t * Vector3.Dot(normal[i - 1], t);
                normal[i] = nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : normal[i - 1];
            }
            bin[i] = Vector3.Cross(t, normal[i]);
        }

        int segs = n - 1;
        var segBox = new Box3[segs];
        float rMax = 0;
        for (int i = 0; i < segs; i++)
        {
            // maxBulge only widens the boxes and does not change the surface. A shaper that
            // returns more than (1 + maxBulge) times the base radius has its excess cut off by the
            // box tests.
            var rr = MathF.Max(r[i], r[i + 1]) * (1 + maxBulge);
            rMax = MathF.Max(rMax, rr);
            segBox[i] = new Box3(Vector3.Min(c[i], c[i + 1]), Vector3.Max(c[i], c[i + 1])).Inflate(rr);
        }
        // Rounds up so that a partial chunk counts: 40 segments make 3 chunks of 16, 16 and 8.
        int chunks = (segs + Chunk - 1) / Chunk;
        var chunkBox = new Box3[chunks];
        for (int k = 0; k < chunks; k++)
        {
            var b = Box3.Empty;
            for (int i = k * Chunk; i < Math.Min(segs, (k + 1) * Chunk); i++) b = b.Union(segBox[i]);
            chunkBox[k] = b;
        }
        var bounds = chunkBox.Aggregate(Box3.Empty, (a, b) => a.Union(b));

        float Eval(Vector3 p)
        {
            float best = float.MaxValue;
            float far = float.MaxValue;
            for (int k = 0; k < chunks; k++)
            {
                var cd = chunkBox[k].Distance(p);
                // A box farther away than the best distance cannot hold a closer surface. Clamping
                // best at 0 keeps boxes that contain p in play, so overlapping parts can still
                // give a deeper value.
                if (cd > MathF.Max(best, 0)) { far = MathF.Min(far, cd); continue; }
                int end = Math.Min(segs, (k + 1) * Chunk);
                for (int i = k * Chunk; i < end; i++)
                {
                    if (segBox[i].Distance(p) > MathF.Max(best, 0)) continue;
                    var a = c[i];
                    var ab = c[i + 1] - a;
                    var l2 = ab.LengthSquared();
                    var u = l2 > 0 ? Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0, 1) : 0;
                    var q = a + ab * u;
                    var rad = r[i] + (r[i + 1] - r[i]) * u;
                    var off = p - q;
                    var dist = off.Length();
                    if (shaper != null)
                    {
                        var nrm = Vector3.Lerp(normal[i], normal[i + 1], u);
                        var bn = Vector3.Lerp(bin[i], bin[i + 1], u);
                        // The angle is 0 along the normal and a quarter turn along bin, in the
                        // range -π to π.
                        var ang = MathF.Atan2(Vector3.Dot(off, bn), Vector3.Dot(off, nrm));
                        // The shaper receives the interpolated base radius and returns the radius
                        // to use instead of it.
                        rad = shaper(new TubeCoord(s[i] + (s[i + 1] - s[i]) * u, ang, rad, length));
                    }
                    var d = dist - rad;
                    if (d < best) best = d;
                }
            }
            return best == float.MaxValue ? far : best;
        }

        return new Field(Eval, bounds);
    }

    static Vector3 Tangent(Vector3[] c, int i)
    {
        // Uses the neighbours on both sides, or just one at the ends; coinciding points fall back
        // to Y.
        var a = c[Math.Max(0, i - 1)];
        var b = c[Math.Min(c.Length - 1, i + 1)];
        var t = b - a;
        return t.LengthSquared() > 1e-14f ? Vector3.Normalize(t) : Vector3.UnitY;
    }

    public static Field Make(float radius, params Vector3[] path) =>
        Make(path.Select(p => new TubePoint(p, radius)).ToArray());
}
