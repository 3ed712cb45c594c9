using System.Numerics;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// Joins the corners that lie at the same place (within a tolerance) into one vertex, and drops
/// what welding makes meaningless: triangles with a repeated corner and faces given twice.
/// </summary>
public static class Welder
{
    public static Mesh Weld(Mesh raw, float tolerance)
    {
        var index = new Dictionary<(long, long, long), int>();
        var remap = new int[raw.Positions.Count];
        var mesh = new Mesh();
        for (int i = 0; i < raw.Positions.Count; i++)
        {
            var p = raw.Positions[i];
            var key = ((long)MathF.Round(p.X / tolerance), (long)MathF.Round(p.Y / tolerance), (long)MathF.Round(p.Z / tolerance));
            if (!index.TryGetValue(key, out var v))
            {
                v = mesh.Positions.Count;
                index[key] = v;
                mesh.Positions.Add(p);
            }
            remap[i] = v;
        }
        // a face and the same face wound the other way enclose nothing: both go
        var faces = new Dictionary<(int, int, int), int>();
        var kept = new List<(int A, int B, int C)>();
        for (int t = 0; t + 2 < raw.Indices.Count; t += 3)
        {
            int a = remap[raw.Indices[t]], b = remap[raw.Indices[t + 1]], c = remap[raw.Indices[t + 2]];
            if (a == b || b == c || a == c) continue;
            var area = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]).LengthSquared();
            if (area <= 0) continue;
            var key = Canonical(a, b, c);
            var reverse = Canonical(a, c, b);
            if (faces.ContainsKey(key)) continue;
            if (faces.Remove(reverse, out var other)) { kept[other] = (-1, -1, -1); continue; }
            faces[key] = kept.Count;
            kept.Add((a, b, c));
        }
        foreach (var (a, b, c) in kept)
            if (a >= 0) { mesh.Indices.Add(a); mesh.Indices.Add(b); mesh.Indices.Add(c); }
        return Compact(mesh);
    }

    /// <summary>The face's corners rotated so the smallest comes first (the winding is kept).</summary>
    static (int, int, int) Canonical(int a, int b, int c)
    {
        if (a < b && a < c) return (a, b, c);
        if (b < c) return (b, c, a);
        return (c, a, b);
    }

    /// <summary>Drops vertices no triangle uses.</summary>
    public static Mesh Compact(Mesh mesh)
    {
        var remap = new int[mesh.Positions.Count];
        Array.Fill(remap, -1);
        var result = new Mesh();
        foreach (var i in mesh.Indices)
        {
            if (remap[i] < 0) { remap[i] = result.Positions.Count; result.Positions.Add(mesh.Positions[i]); }
            result.Indices.Add(remap[i]);
        }
        return result;
    }
}
