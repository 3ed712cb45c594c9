using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Models;

/// <summary>
/// The course of the jejunum and ileum: a steered walk that winds in tangled loops through the
/// central abdomen, framed by the colon. It keeps clear of its own earlier course, stays in the
/// abdominal space, and drifts from the upper left (jejunum) to the lower right (ileum) so it
/// ends at the ileocaecal junction. Pseudo-random but fixed, so the output never changes.
/// </summary>
public static class SmallIntestinePath
{
    static readonly Vector3 Start = new(0.030f, 1.100f, 0.027f);
    static readonly Vector3 End = new(-0.066f, 0.988f, 0.022f);
    static readonly Vector3 Centre = new(0.004f, 0.992f, 0.032f);
    static readonly Vector3 Reach = new(0.068f, 0.066f, 0.030f);
    const float Step = 0.004f;
    const int Steps = 420;
    const float Clearance = 0.025f;

    /// <summary>Centre line points from the duodenojejunal flexure to the ileocaecal junction.</summary>
    public static List<Vector3> Points()
    {
        var pts = new List<Vector3> { Start, new(0.042f, 1.086f, 0.030f), new(0.050f, 1.070f, 0.034f) };
        var p = pts[^1];
        var dir = Vector3.Normalize(new Vector3(0.2f, -1f, 0.1f));
        uint seed = 12345;
        var wander = Vector3.Zero;
        for (int i = 0; i < Steps; i++)
        {
            float t = i / (float)Steps;
            // slowly changing turn: the wander vector drifts by small random kicks
            wander = wander * 0.9f + new Vector3(Rand(ref seed), Rand(ref seed), Rand(ref seed) * 0.7f) * 0.5f;
            var force = wander;
            // keep off earlier coils
            for (int j = 0; j < pts.Count - 6; j++)
            {
                var d = p - pts[j];
                var l = d.Length();
                if (l < Clearance * 1.5f && l > 1e-6f) force += d / l * 4f * (Clearance * 1.5f - l) / Clearance;
            }
            // stay inside the abdominal space
            var q = (p - Centre) / Reach;
            var e = q.Length();
            if (e > 0.8f) force -= Vector3.Normalize(q / Reach) * (e - 0.8f) * 8f;
            // drift from the upper left toward the lower right, then home in on the caecum
            var goal = Vector3.Lerp(Centre + new Vector3(0.035f, 0.03f, 0), Centre + new Vector3(-0.045f, -0.02f, 0), t);
            if (t > 0.94f) goal = End;
            force += Vector3.Normalize(goal - p) * (t > 0.94f ? 2.5f : 0.35f);
            // turning radius stays above the tube's own radius
            var turn = force - dir * Vector3.Dot(force, dir);
            var tl = turn.Length();
            if (tl > 0.9f) turn *= 0.9f / tl;
            dir = Vector3.Normalize(dir + turn * 0.5f);
            p += dir * Step;
            if (i % 2 == 1) pts.Add(p);
            if (t > 0.94f && Vector3.Distance(p, End) < 0.012f) break;
        }
        pts.Add(End);
        return pts;
    }

    static float Rand(ref uint s)
    {
        s = s * 1664525u + 1013904223u;
        return ((s >> 8) / 16777216f) * 2 - 1;
    }

    /// <summary>Splits the course into jejunum (first two fifths) and ileum, sharing the joint point.</summary>
    public static (List<TubePoint> Jejunum, List<TubePoint> Ileum) Split()
    {
        var pts = Points();
        int cut = (int)(pts.Count * 0.4f);
        var jej = new List<TubePoint>();
        var ile = new List<TubePoint>();
        for (int i = 0; i < pts.Count; i++)
        {
            float t = i / (float)(pts.Count - 1);
            float r = 0.0115f - 0.0015f * t;
            if (i <= cut + 1) jej.Add(new TubePoint(pts[i], r));
            if (i >= cut) ile.Add(new TubePoint(pts[i], r));
        }
        return (jej, ile);
    }
}
