using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The outline of the rib cage level by level: at each height, the convex hull (seen from
/// above) of the cage's points within a band around that height. Whatever lies inside it is
/// within the chest wall, however wide the gaps between the ribs.
/// </summary>
public sealed class RibCageHull
{
    /// <summary>Half the height of the band of points each level's outline is drawn round.</summary>
    const float Band = 0.012f;

    readonly float bottom, step;
    readonly Vector2[][] levels;

    public RibCageHull(IEnumerable<Mesh> cage, Box3 region, float step)
    {
        bottom = region.Min.Y;
        this.step = step;
        int n = (int)MathF.Ceiling(region.Size.Y / step) + 1;
        var bands = new List<Vector2>[n];
        for (int i = 0; i < n; i++) bands[i] = new List<Vector2>();
        foreach (var m in cage)
            foreach (var p in m.Positions)
            {
                int lo = Math.Max(0, (int)MathF.Ceiling((p.Y - Band - bottom) / step));
                int hi = Math.Min(n - 1, (int)MathF.Floor((p.Y + Band - bottom) / step));
                for (int i = lo; i <= hi; i++) bands[i].Add(new Vector2(p.X, p.Z));
            }
        levels = bands.Select(ConvexHull).ToArray();
    }

    /// <summary>Whether the point lies inside the outline at its height (false above and below the cage).</summary>
    public bool Contains(Vector3 p)
    {
        int i = (int)MathF.Round((p.Y - bottom) / step);
        if (i < 0 || i >= levels.Length) return false;
        var hull = levels[i];
        if (hull.Length < 3) return false;
        var q = new Vector2(p.X, p.Z);
        for (int k = 0; k < hull.Length; k++)
        {
            var a = hull[k]; var b = hull[(k + 1) % hull.Length];
            if (Cross(b - a, q - a) < 0) return false;
        }
        return true;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Andrew's monotone chain: the hull's corners counter-clockwise.</summary>
    static Vector2[] ConvexHull(List<Vector2> points)
    {
        if (points.Count < 3) return points.ToArray();
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= start + 2 && Cross(hull[^1] - hull[^2], p - hull[^2]) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }
        return hull.ToArray();
    }
}
