using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Models;

/// <summary>
/// The coiled course of the jejunum and ileum: loops stacked down the central abdomen, each level
/// crossing once in front and once behind, with wiggles so the coils look natural.
/// </summary>
public static class SmallIntestinePath
{
    public const float Top = 1.047f;
    public const float Spacing = 0.0265f;
    public const int Levels = 5;
    const float Front = 0.047f, Back = 0.006f;
    const float Left = 0.058f, Right = -0.045f;

    /// <summary>Centre line points from the duodenojejunal flexure to the ileocaecal junction.</summary>
    public static List<Vector3> Points()
    {
        var pts = new List<Vector3>
        {
            new(0.030f, 1.100f, 0.027f),
            new(0.045f, 1.080f, 0.030f),
            new(0.055f, 1.060f, 0.038f),
        };
        for (int level = 0; level < Levels; level++)
        {
            float y = Top - level * Spacing;
            bool rightward = level % 2 == 0;
            float xa = rightward ? Left : Right, xb = rightward ? Right : Left;
            // front pass
            Pass(pts, xa, xb, y, Front, level * 1.7f);
            // turn to the back at the far side, then return behind
            var mid = new Vector3(xb + (rightward ? -0.012f : 0.012f), y - Spacing * 0.25f, (Front + Back) * 0.5f);
            pts.Add(mid);
            Pass(pts, xb, xa, y - Spacing * 0.5f, Back, level * 2.3f + 1);
            pts.Add(new Vector3(xa + (rightward ? 0.012f : -0.012f), y - Spacing * 0.75f, (Front + Back) * 0.5f));
        }
        // last level ends on the body's left; run down and across to the caecum low on the right
        var yEnd = Top - Levels * Spacing;
        pts.Add(new Vector3(0.035f, yEnd - 0.004f, 0.03f));
        pts.Add(new Vector3(0.0f, yEnd - 0.012f, 0.036f));
        pts.Add(new Vector3(-0.035f, yEnd - 0.004f, 0.03f));
        pts.Add(new Vector3(-0.055f, 0.986f, 0.024f));
        pts.Add(new Vector3(-0.066f, 0.988f, 0.022f));
        return pts;
    }

    static void Pass(List<Vector3> pts, float xa, float xb, float y, float z, float phase)
    {
        const int n = 7;
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n;
            float x = xa + (xb - xa) * t;
            float wy = 0.0035f * MathF.Sin(phase + t * 9.0f);
            float wz = 0.006f * MathF.Sin(phase * 1.3f + t * 12.0f);
            pts.Add(new Vector3(x, y + wy, z + wz));
        }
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
            float r = 0.0125f - 0.002f * t;
            if (i <= cut + 1) jej.Add(new TubePoint(pts[i], r));
            if (i >= cut) ile.Add(new TubePoint(pts[i], r));
        }
        return (jej, ile);
    }
}
