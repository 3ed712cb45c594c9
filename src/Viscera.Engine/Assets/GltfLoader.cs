using System.Numerics;
using SharpGLTF.Schema2;
using Viscera.Engine.Maths;
using Mesh = Viscera.Engine.Geometry.Mesh;

namespace Viscera.Engine.Assets;

/// <summary>
/// Reads glTF binary models. glTF is right-handed with counter-clockwise front faces; the engine is
/// left-handed with clockwise front faces, so z is mirrored on the way in, which also turns the
/// winding into the engine's. Any glTF with named mesh nodes loads the same way.
/// </summary>
public static class GltfLoader
{
    /// <exception cref="AssetException">The file is missing or is not a readable glTF binary.</exception>
    public static ModelAsset Load(string path) => AssetException.Reading(path, "the model", () =>
    {
        using var stream = File.OpenRead(path);
        if (stream.Length == 0) throw new InvalidDataException("the file is empty");
        return Read(stream, Path.GetFileName(path));
    });

    public static ModelAsset Read(Stream glb, string name)
    {
        var model = ModelRoot.ReadGLB(glb, new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip });
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        var roots = new List<ModelNode>();
        var seen = new HashSet<int>();
        if (scene != null)
            foreach (var n in scene.VisualChildren) roots.Add(Convert(n, 1, seen));
        return new ModelAsset(name, roots);
    }

    /// <summary>Far deeper than any anatomy model nests; a deeper file is damaged, and would run the stack out.</summary>
    public const int MaxDepth = 64;

    private static ModelNode Convert(Node node, int depth, HashSet<int> seen)
    {
        if (depth > MaxDepth) throw new InvalidDataException($"its nodes nest deeper than {MaxDepth} levels");
        // A node met twice is a cycle, or a node with two parents: neither is a tree of nodes.
        if (!seen.Add(node.LogicalIndex)) throw new InvalidDataException($"node {node.LogicalIndex} ('{node.Name}') is its own ancestor or has two parents");
        var t = node.LocalTransform;
        var scale = t.Scale;
        var rot = t.Rotation;
        var pos = t.Translation;
        Mesh? mesh = null;
        string? materialName = null;
        var color = Color.White;
        if (node.Mesh != null)
        {
            mesh = ReadMesh(node.Mesh, node.Name ?? "mesh");
            var mat = node.Mesh.Primitives.FirstOrDefault()?.Material;
            if (mat != null)
            {
                materialName = mat.Name;
                var channel = mat.FindChannel("BaseColor");
                if (channel is { } ch)
                {
#pragma warning disable CS0618 // the single-value form reads the base colour of any glTF 2.0 file
                    var c = ch.Parameter;
#pragma warning restore CS0618
                    color = new Color(c.X, c.Y, c.Z, c.W);
                }
            }
        }
        var result = new ModelNode
        {
            Name = node.Name ?? "",
            Translation = new Vector3(pos.X, pos.Y, -pos.Z),
            // Mirroring z negates the x and y parts of a rotation quaternion.
            Rotation = new System.Numerics.Quaternion(-rot.X, -rot.Y, rot.Z, rot.W),
            Scale = scale,
            Mesh = mesh,
            MaterialName = materialName,
            BaseColor = color,
        };
        foreach (var c in node.VisualChildren) result.Children.Add(Convert(c, depth + 1, seen));
        return result;
    }

    private static Mesh ReadMesh(SharpGLTF.Schema2.Mesh gm, string name)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        bool anyColor = false;
        var indices = new List<int>();
        foreach (var prim in gm.Primitives)
        {
            if (prim.DrawPrimitiveType != PrimitiveType.TRIANGLES) continue;
            int baseIndex = positions.Count;
            var pos = prim.GetVertexAccessor("POSITION")?.AsVector3Array();
            if (pos == null) continue;
            var nrm = prim.GetVertexAccessor("NORMAL")?.AsVector3Array();
            foreach (var p in pos)
            {
                // One such vertex would spread NaN through the bounds, the framing and the camera.
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                    throw new InvalidDataException($"the mesh '{name}' has a vertex position that is not a finite number");
                positions.Add(new Vector3(p.X, p.Y, -p.Z));
            }
            if (nrm != null && nrm.Count == pos.Count)
                foreach (var n in nrm) normals.Add(new Vector3(n.X, n.Y, -n.Z));
            else
                for (int i = 0; i < pos.Count; i++) normals.Add(Vector3.Zero);
            // Vertex colours (baked ambient light) multiply the material's colour, as in glTF.
            var col = prim.GetVertexAccessor("COLOR_0")?.AsColorArray();
            if (col != null && col.Count == pos.Count) { anyColor = true; foreach (var c in col) colors.Add(new Color(c.X, c.Y, c.Z, c.W)); }
            else for (int i = 0; i < pos.Count; i++) colors.Add(Color.White);
            var idx = prim.GetIndices();
            if (idx != null)
                foreach (var i in idx)
                {
                    if (i >= pos.Count) throw new InvalidDataException($"the mesh '{name}' has a triangle corner beyond its vertices");
                    indices.Add(baseIndex + (int)i);
                }
            else for (int i = 0; i < pos.Count; i++) indices.Add(baseIndex + i);
        }
        var verts = positions.ToArray();
        var tris = indices.ToArray();
        var norms = normals.ToArray();
        if (norms.Any(n => n == Vector3.Zero)) norms = Mesh.ComputeNormals(verts, tris);
        var mesh = new Mesh(name, verts, norms, tris);
        if (anyColor) mesh.Colors = colors.ToArray();
        return mesh;
    }
}
