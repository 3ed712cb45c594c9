using System.Numerics;

namespace Viscera.ModelGen.Meshing;

/// <summary>
/// Loop subdivision of a closed mesh: each triangle becomes four and every vertex moves towards
/// the smooth limit surface. The segmented surfaces come coarse (a few hundred triangles to a
/// loop of intestine); subdividing before the simplification lets it keep a smooth, rounded shape
/// instead of the source's facets.
/// </summary>
public static class LoopSubdivision
{
    public static Mesh Subdivide(Mesh mesh)
    {
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        var neighbours = new List<int>[pos.Count];
        for (int i = 0; i < neighbours.Length; i++) neighbours[i] = new List<int>(6);
        // the two opposite corners of each edge
        var opposite = new Dictionary<(int, int), (int, int)>();
        for (int t = 0; t < idx.Count; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = idx[t + k], b = idx[t + (k + 1) % 3], c = idx[t + (k + 2) % 3];
                var key = a < b ? (a, b) : (b, a);
                if (opposite.TryGetValue(key, out var o)) opposite[key] = (o.Item1, c);
                else
                {
                    opposite[key] = (c, -1);
                    neighbours[a].Add(b);
                    neighbours[b].Add(a);
                }
            }

        var result = new Mesh();
        for (int i = 0; i < pos.Count; i++)
        {
            int n = neighbours[i].Count;
            if (n < 3) { result.Positions.Add(pos[i]); continue; }
            float beta = n == 3 ? 3f / 16f : 3f / (8f * n);
            var sum = Vector3.Zero;
            foreach (var j in neighbours[i]) sum += pos[j];
            result.Positions.Add(pos[i] * (1 - n * beta) + sum * beta);
        }
        var edgeVertex = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            var key = a < b ? (a, b) : (b, a);
            if (edgeVertex.TryGetValue(key, out var v)) return v;
            var (c, d) = opposite[key];
            var p = d < 0 ? (pos[a] + pos[b]) * 0.5f : (pos[a] + pos[b]) * 0.375f + (pos[c] + pos[d]) * 0.125f;
            v = result.Positions.Count;
            result.Positions.Add(p);
            edgeVertex[key] = v;
            return v;
        }
        for (int t = 0; t < idx.Count; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
            result.Indices.AddRange(new[] { a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca });
        }
        return result;
    }
}
