using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// Makes one atlas object from segmented surfaces: the parts are welded and closed one by one,
/// moved into the model's frame, merged, simplified to the object's budget and given smooth
/// normals; the surface then steps in by a hair so that organs that touch do not share a surface
/// (which would flicker between the two).
/// </summary>
public static class SourceMesh
{
    /// <summary>How far each finished surface steps in along its normals, in metres.</summary>
    public const float Hair = 0.00025f;

    /// <summary>Every part whose whole name matches the pattern, merged in the model frame.</summary>
    public static Mesh Named(string pattern) => Merge(AnatomySource.Shared.Named(pattern), pattern);

    /// <summary>The parts with these file ids, merged in the model frame.</summary>
    public static Mesh Files(params string[] ids) =>
        Merge(ids.Select(id => AnatomySource.Shared.Parts.First(p => p.Id == id)), string.Join(",", ids));

    public static Mesh Merge(IEnumerable<SourcePart> parts, string what)
    {
        var source = AnatomySource.Shared;
        var merged = new Mesh();
        foreach (var part in parts)
        {
            var s = source.Surface(part.Id);
            // a part that cannot be closed (a few tiny ligaments) is left out rather than left open
            if (MeshCheck.Problems(s.Positions, s.Indices, 0).Count > 0) continue;
            Append(merged, s, BodyFrame.ToModel);
        }
        if (merged.TriangleCount == 0) throw new InvalidOperationException($"no closed source surface matches '{what}'");
        return merged;
    }

    /// <summary>The closed parts whose names match, each on its own, in the model frame.</summary>
    public static List<Mesh> Separate(string pattern)
    {
        var source = AnatomySource.Shared;
        var list = new List<Mesh>();
        foreach (var part in source.Named(pattern))
        {
            var s = source.Surface(part.Id);
            if (MeshCheck.Problems(s.Positions, s.Indices, 0).Count > 0) continue;
            var m = new Mesh();
            Append(m, s, BodyFrame.ToModel);
            list.Add(m);
        }
        if (list.Count == 0) throw new InvalidOperationException($"no closed source surface matches '{pattern}'");
        return list;
    }

    /// <summary>
    /// Touching or overlapping parts (the segments of the liver)
    /// remade as one surface without the seams between them: each filled into fine cells, blurred
    /// and taken at the half level (or lower, which keeps thin sheets whole and rounds their rims).
    /// </summary>
    public static Mesh Seamless(string pattern, float cell = 0.0015f, float level = 0.5f)
    {
        var cells = Cells(Separate(pattern), cell);
        return Mesher.Extract(cells.ToField(level, 1.5f * cell), cell);
    }

    /// <summary>The cells inside any of the parts (each filled on its own, so overlaps stay inside), lightly blurred.</summary>
    public static Voxels Cells(IReadOnlyList<Mesh> parts, float cell)
    {
        var bounds = Box3.Empty;
        foreach (var m in parts) { var (min, max) = m.Bounds(); bounds = bounds.Union(new Box3(min, max)); }
        var cells = new Voxels(bounds.Inflate(4 * cell), cell);
        foreach (var m in parts) cells.Fill(m);
        cells.Blur(1.5f * cell);
        return cells;
    }

    public static void Append(Mesh into, Mesh part, Func<Vector3, Vector3>? transform = null)
    {
        int offset = into.Positions.Count;
        foreach (var p in part.Positions) into.Positions.Add(transform == null ? p : transform(p));
        foreach (var i in part.Indices) into.Indices.Add(i + offset);
    }

    public static Mesh Union(params Mesh[] meshes)
    {
        var all = new Mesh();
        foreach (var m in meshes) Append(all, m);
        return all;
    }

    /// <summary>A source this much finer than the budget is simplified as it is; a coarser one is first subdivided.</summary>
    const int Headroom = 3;

    /// <summary>Smooths coarse sources, simplifies to the budget, smooths the normals and steps the surface in by a hair.</summary>
    public static Mesh Finish(Mesh merged, int triangles)
    {
        for (int level = 0; level < 2 && merged.TriangleCount < Headroom * triangles; level++)
            merged = LoopSubdivision.Subdivide(merged);
        var mesh = Decimator.Simplify(merged, triangles);
        if (ReferenceEquals(mesh, merged)) mesh = new Mesh(merged.Positions, merged.Indices);
        mesh.ComputeAreaNormals();
        for (int i = 0; i < mesh.Positions.Count; i++) mesh.Positions[i] -= mesh.Normals[i] * Hair;
        return mesh;
    }
}
