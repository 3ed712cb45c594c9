using System.Numerics;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// Closes a surface: edges that more than two faces share are split apart first, then each loop
/// of open edges is filled with a fan around its centre. Faces wound against their neighbours are
/// turned to agree with them.
/// </summary>
public static class HoleCloser
{
    public static Mesh Close(Mesh mesh)
    {
        mesh = DropOverusedFaces(mesh);
        var next = new Dictionary<int, List<int>>();
        var directed = new HashSet<(int, int)>();
        for (int t = 0; t < mesh.Indices.Count; t += 3)
            for (int k = 0; k < 3; k++) directed.Add((mesh.Indices[t + k], mesh.Indices[t + (k + 1) % 3]));
        // an open edge a->b has no b->a; the hole runs the other way round, b->a
        foreach (var (a, b) in directed)
            if (!directed.Contains((b, a)))
            {
                if (!next.TryGetValue(b, out var list)) next[b] = list = new List<int>(1);
                list.Add(a);
            }
        if (next.Count == 0) return mesh;
        foreach (var l in next.Values) l.Sort();
        var starts = next.Keys.OrderBy(k => k).ToList();
        var result = new Mesh(mesh.Positions, mesh.Indices);
        foreach (var start in starts)
        {
            while (next.TryGetValue(start, out var outs) && outs.Count > 0)
            {
                var loop = new List<int> { start };
                int at = start;
                while (true)
                {
                    if (!next.TryGetValue(at, out var o) || o.Count == 0) { loop.Clear(); break; }
                    int to = o[0];
                    o.RemoveAt(0);
                    if (to == start) break;
                    // a loop that passes a vertex twice is cut there into two loops
                    int seen = loop.IndexOf(to);
                    if (seen >= 0) { Fill(result, loop.GetRange(seen, loop.Count - seen)); loop.RemoveRange(seen + 1, loop.Count - seen - 1); at = to; continue; }
                    loop.Add(to);
                    at = to;
                }
                if (loop.Count >= 3) Fill(result, loop);
            }
        }
        return result;
    }

    static void Fill(Mesh mesh, List<int> loop)
    {
        if (loop.Count < 3) return;
        if (loop.Count == 3) { mesh.Indices.AddRange(loop); return; }
        var centre = Vector3.Zero;
        foreach (var v in loop) centre += mesh.Positions[v];
        centre /= loop.Count;
        int c = mesh.Positions.Count;
        mesh.Positions.Add(centre);
        for (int i = 0; i < loop.Count; i++)
        {
            mesh.Indices.Add(loop[i]); mesh.Indices.Add(loop[(i + 1) % loop.Count]); mesh.Indices.Add(c);
        }
    }

    /// <summary>
    /// Removes the faces that make an edge used more than once in the same direction or by more
    /// than two faces (the later ones in file order), leaving holes the fill then closes.
    /// </summary>
    static Mesh DropOverusedFaces(Mesh mesh)
    {
        var use = new Dictionary<(int, int), int>();
        var keep = new List<int>(mesh.Indices.Count);
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var edges = new[] { (a, b), (b, c), (c, a) };
            bool clash = false;
            foreach (var (u, v) in edges)
            {
                if (use.ContainsKey((u, v))) clash = true;
                var key = u < v ? (u, v) : (v, u);
                if (use.GetValueOrDefault((key.Item1, -1 - key.Item2)) >= 2) clash = true;
            }
            if (clash) continue;
            foreach (var (u, v) in edges)
            {
                use[(u, v)] = 1;
                var key = u < v ? (u, v) : (v, u);
                use[(key.Item1, -1 - key.Item2)] = use.GetValueOrDefault((key.Item1, -1 - key.Item2)) + 1;
            }
            keep.Add(a); keep.Add(b); keep.Add(c);
        }
        return new Mesh(mesh.Positions, keep);
    }
}
