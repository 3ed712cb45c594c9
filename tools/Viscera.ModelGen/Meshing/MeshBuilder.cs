using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Meshing;

/// <summary>Turns a field into a finished mesh: extract, simplify to budget, normals from the field.</summary>
public static class MeshBuilder
{
    /// <summary>Meshes disjoint pieces separately and shares the budget by their raw size.</summary>
    public static Mesh BuildPieces(IReadOnlyList<Field> pieces, float step, int triangles)
    {
        var raws = new Mesh[pieces.Count];
        Parallel.For(0, pieces.Count, i => raws[i] = Mesher.Extract(pieces[i], step));
        long total = raws.Sum(r => (long)r.TriangleCount);
        var done = new Mesh[pieces.Count];
        Parallel.For(0, pieces.Count, i =>
        {
            int target = (int)Math.Max(40, triangles * (double)raws[i].TriangleCount / total);
            done[i] = Finish(pieces[i], raws[i], step, target);
        });
        var mesh = new Mesh();
        foreach (var m in done)
        {
            int offset = mesh.Positions.Count;
            mesh.Positions.AddRange(m.Positions);
            mesh.Normals.AddRange(m.Normals);
            mesh.Indices.AddRange(m.Indices.Select(i => i + offset));
        }
        return mesh;
    }

    public static Mesh Build(Field shape, float step, int triangles)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var raw = Mesher.Extract(shape, step);
        var tExtract = sw.Elapsed.TotalSeconds;
        if (raw.TriangleCount == 0) throw new InvalidOperationException("shape produced no surface");
        var mesh = Finish(shape, raw, step, triangles);
        if (Environment.GetEnvironmentVariable("MODELGEN_TIMES") == "1")
            Console.Error.WriteLine($"  {raw.TriangleCount,8} raw tris: extract {tExtract:F2}s, total {sw.Elapsed.TotalSeconds:F2}s");
        return mesh;
    }

    static Mesh Finish(Field shape, Mesh raw, float step, int triangles)
    {
        var mesh = Decimator.Simplify(raw, triangles);
        mesh.Normals.Clear();
        var e = step * 0.5f;
        foreach (var p in mesh.Positions) mesh.Normals.Add(shape.Gradient(p, e));
        return mesh;
    }
}
