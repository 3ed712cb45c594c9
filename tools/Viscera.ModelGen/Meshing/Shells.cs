using System.Numerics;

namespace Viscera.ModelGen.Meshing;

/// <summary>
/// The closed shells of a mesh (its connected pieces). A surface made from cells can hold small
/// pockets (where parts pressed together enclose a gap, or where a neighbour's end was taken out
/// of the middle of a wall); their inward-facing shells are never seen from outside but show
/// through when the organ is drawn see-through.
/// </summary>
public static class Shells
{
    /// <summary>Keeps the shells that enclose volume (not pockets) and are not crumbs beside the largest.</summary>
    public static Mesh DropPockets(Mesh mesh, double crumb = 0.005)
    {
        int nt = mesh.TriangleCount;
        var parent = Enumerable.Range(0, mesh.Positions.Count).ToArray();
        int Find(int v) { while (parent[v] != v) v = parent[v] = parent[parent[v]]; return v; }
        for (int t = 0; t < nt; t++)
        {
            int a = Find(mesh.Indices[3 * t]);
            for (int k = 1; k < 3; k++) { int b = Find(mesh.Indices[3 * t + k]); if (a != b) parent[Math.Max(a, b)] = Math.Min(a, b); a = Math.Min(a, b); }
        }
        var volume = new Dictionary<int, double>();
        for (int t = 0; t < nt; t++)
        {
            var p = mesh.Positions;
            var a = p[mesh.Indices[3 * t]]; var b = p[mesh.Indices[3 * t + 1]]; var c = p[mesh.Indices[3 * t + 2]];
            int root = Find(mesh.Indices[3 * t]);
            volume[root] = volume.GetValueOrDefault(root) + Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        double largest = volume.Values.Max();
        var keep = volume.Where(kv => kv.Value > crumb * largest).Select(kv => kv.Key).ToHashSet();
        var kept = new Mesh();
        var remap = new int[mesh.Positions.Count];
        Array.Fill(remap, -1);
        for (int t = 0; t < nt; t++)
        {
            if (!keep.Contains(Find(mesh.Indices[3 * t]))) continue;
            for (int k = 0; k < 3; k++)
            {
                int i = mesh.Indices[3 * t + k];
                if (remap[i] < 0) { remap[i] = kept.Positions.Count; kept.Positions.Add(mesh.Positions[i]); }
                kept.Indices.Add(remap[i]);
            }
        }
        return kept;
    }
}
