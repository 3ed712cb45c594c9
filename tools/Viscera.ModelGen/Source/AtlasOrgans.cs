using System.Numerics;
using SharpGLTF.Schema2;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Models;
using Mesh = Viscera.ModelGen.Meshing.Mesh;

namespace Viscera.ModelGen.Source;

/// <summary>
/// Organs of the Human Reference Atlas (glTF, metres, Y up, facing +Z, centred on the body):
/// every primitive of a file in its world placement. Their surfaces are not all closed, so they
/// are remade as one solid from the cells they pass through.
/// </summary>
public static class AtlasOrgans
{
    /// <summary>The primitives of the nodes whose names contain one of the words (all of them when none is given).</summary>
    public static Mesh Read(string file, params string[] nodes)
    {
        var path = Path.Combine(AnatomySource.Shared.Folder, "hra", file);
        // the files carry some malformed normals, which are not read: skip the validation
        var model = ModelRoot.Load(path, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip });
        var merged = new Mesh();
        foreach (var node in model.LogicalNodes.Where(n => n.Mesh != null && (nodes.Length == 0 || nodes.Any(w => (n.Name ?? "").Contains(w, StringComparison.Ordinal)))).OrderBy(n => n.LogicalIndex))
        {
            var world = node.WorldMatrix;
            foreach (var prim in node.Mesh!.Primitives)
            {
                var raw = new Mesh();
                foreach (var p in prim.GetVertexAccessor("POSITION").AsVector3Array()) raw.Positions.Add(Vector3.Transform(p, world));
                foreach (var (a, b, c) in prim.GetTriangleIndices()) { raw.Indices.Add(a); raw.Indices.Add(b); raw.Indices.Add(c); }
                SourceMesh.Append(merged, raw);
            }
        }
        if (merged.TriangleCount == 0) throw new InvalidOperationException($"{file}: no surface");
        return merged;
    }

    /// <summary>
    /// The female reference organs, moved together (at their own size) so that the uterus sits in
    /// the pelvis where the atlas's drawn uterus lies, behind the bladder and above the pelvic floor.
    /// </summary>
    public static Mesh Pelvic(float cell, params string[] files)
    {
        var mesh = Mesher.Extract(Solid(SourceMesh.Union(files.Select(f => Read(f)).ToArray()), cell), cell);
        var offset = PelvisOffset.Value;
        mesh.Transform(p => p + offset);
        return mesh;
    }

    /// <summary>A leaky surface as a solid field: the cells it passes through, with all they enclose.</summary>
    public static Geometry.Field Solid(Mesh parts, float cell)
    {
        var (min, max) = parts.Bounds();
        var cells = new Voxels(new Geometry.Box3(min, max).Inflate(6 * cell), cell);
        cells.Splat(parts);
        cells.FillCavities(1);
        cells.Blur(cell);
        return cells.ToField(0.5f, cell);
    }

    static readonly Lazy<Vector3> PelvisOffset = new(() =>
    {
        var (hMin, hMax) = Read("VH_F_Uterus.glb").Bounds();
        var drawn = Mesher.Extract(ReproductiveShapes.Uterus, 0.002f);
        drawn.Transform(DrawnFit.Body);
        var (dMin, dMax) = drawn.Bounds();
        return (dMin + dMax) * 0.5f - (hMin + hMax) * 0.5f;
    });
}
