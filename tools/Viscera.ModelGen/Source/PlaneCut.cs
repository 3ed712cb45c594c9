using System.Numerics;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// Cuts a closed surface in two along a plane and caps both halves, so each stays closed: the
/// caecum out of the ascending colon, the sigmoid out of the descending colon.
/// </summary>
public static class PlaneCut
{
    /// <summary>The part on the side the normal points to (Above) and the rest (Below), both capped.</summary>
    public static (Mesh Above, Mesh Below) Split(Mesh mesh, Vector3 point, Vector3 normal)
    {
        normal = Vector3.Normalize(normal);
        var d = new float[mesh.Positions.Count];
        for (int i = 0; i < d.Length; i++)
        {
            d[i] = Vector3.Dot(mesh.Positions[i] - point, normal);
            // nothing lies on the plane: a vertex on it goes a hair to the upper side
            if (MathF.Abs(d[i]) < 1e-7f) d[i] = 1e-7f;
        }
        var positions = new List<Vector3>(mesh.Positions);
        var crossing = new Dictionary<(int, int), int>();
        int Cross(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (crossing.TryGetValue(key, out var v)) return v;
            var t = d[key.Item1] / (d[key.Item1] - d[key.Item2]);
            v = positions.Count;
            positions.Add(Vector3.Lerp(mesh.Positions[key.Item1], mesh.Positions[key.Item2], t));
            crossing[key] = v;
            return v;
        }
        var above = new List<int>();
        var below = new List<int>();
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int[] c = { mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2] };
            int up = (d[c[0]] > 0 ? 1 : 0) + (d[c[1]] > 0 ? 1 : 0) + (d[c[2]] > 0 ? 1 : 0);
            if (up == 3) { above.AddRange(c); continue; }
            if (up == 0) { below.AddRange(c); continue; }
            // rotate so the lone vertex (alone on its side) comes first
            int lone = 0;
            for (int k = 0; k < 3; k++)
                if ((d[c[k]] > 0) != (d[c[(k + 1) % 3]] > 0) && (d[c[k]] > 0) != (d[c[(k + 2) % 3]] > 0)) lone = k;
            int a = c[lone], b = c[(lone + 1) % 3], e = c[(lone + 2) % 3];
            int ab = Cross(a, b), ae = Cross(a, e);
            var loneSide = d[a] > 0 ? above : below;
            var pairSide = d[a] > 0 ? below : above;
            loneSide.AddRange(new[] { a, ab, ae });
            pairSide.AddRange(new[] { ab, b, e });
            pairSide.AddRange(new[] { ab, e, ae });
        }
        return (Cap(positions, above), Cap(positions, below));
    }

    static Mesh Cap(List<Vector3> positions, List<int> indices) =>
        HoleCloser.Close(Welder.Compact(new Mesh(positions, indices)));
}
