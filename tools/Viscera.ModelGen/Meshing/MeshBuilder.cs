using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Meshing;

/// <summary>Turns a field into a finished mesh: extract, simplify to budget, normals from the field.</summary>
public static class MeshBuilder
{
    /// <summary>Cosine of the angle past which a gradient no longer describes the faces around its vertex.</summary>
    const float CreaseCosine = 0.85f;

    /// <summary>Meshes disjoint pieces separately and shares the budget by their raw size.</summary>
    public static Mesh BuildPieces(IReadOnlyList<Field> pieces, float step, int triangles, double evenness = 0)
    {
        var raws = new Mesh[pieces.Count];
        Parallel.For(0, pieces.Count, i => raws[i] = Mesher.Extract(pieces[i], step));
        long total = raws.Sum(r => (long)r.TriangleCount);
        var done = new Mesh[pieces.Count];
        Parallel.For(0, pieces.Count, i =>
        {
            int target = (int)Math.Max(40, triangles * (double)raws[i].TriangleCount / total);
            done[i] = Finish(pieces[i], raws[i], step, target, evenness);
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

    public static Mesh Build(Field shape, float step, int triangles, double evenness = 0)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        var raw = Mesher.Extract(shape, step);
        var tExtract = sw.Elapsed.TotalSeconds;
        if (raw.TriangleCount == 0) throw new InvalidOperationException("shape produced no surface");
        var mesh = Finish(shape, raw, step, triangles, evenness);
        if (Environment.GetEnvironmentVariable("MODELGEN_TIMES") == "1")
            Console.Error.WriteLine($"  {raw.TriangleCount,8} raw tris: extract {tExtract:F2}s, total {sw.Elapsed.TotalSeconds:F2}s");
        return mesh;
    }

    static Mesh Finish(Field shape, Mesh raw, float step, int triangles, double evenness)
    {
        var mesh = Decimator.Simplify(raw, triangles, evenness);
        var e = step * 0.5f;
        if (evenness <= 0)
        {
            mesh.Normals.Clear();
            foreach (var p in mesh.Positions) mesh.Normals.Add(shape.Gradient(p, e));
            return mesh;
        }
        // On a cut part the field's gradient jumps at the sharp rims of the cut faces: a vertex
        // there takes one side's normal or the other, which shades as blotches. Where the gradient
        // strays far from the faces around the vertex, their average is used, a smooth bevel.
        mesh.ComputeAreaNormals();
        for (int i = 0; i < mesh.Positions.Count; i++)
        {
            var g = shape.Gradient(mesh.Positions[i], e);
            if (Vector3.Dot(g, mesh.Normals[i]) > CreaseCosine) mesh.Normals[i] = g;
        }
        return mesh;
    }
}
