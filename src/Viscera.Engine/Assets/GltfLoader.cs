using System.Numerics;
using System.Runtime.InteropServices;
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
        var prims = gm.Primitives
            .Where(p => p.DrawPrimitiveType == PrimitiveType.TRIANGLES && p.GetVertexAccessor("POSITION") != null)
            .ToArray();
        int vertexCount = 0, indexCount = 0;
        foreach (var prim in prims)
        {
            int n = prim.GetVertexAccessor("POSITION")!.Count;
            vertexCount += n;
            indexCount += prim.IndexAccessor?.Count ?? n;
        }
        var verts = new Vector3[vertexCount];
        var norms = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var tris = new int[indexCount];
        bool anyColor = false, missingNormals = false;
        int baseIndex = 0, at = 0;
        foreach (var prim in prims)
        {
            var position = prim.GetVertexAccessor("POSITION")!;
            int count = position.Count;
            var pos = verts.AsSpan(baseIndex, count);
            Read3(position, pos);
            foreach (ref var p in pos)
            {
                // One such vertex would spread NaN through the bounds, the framing and the camera.
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                    throw new InvalidDataException($"the mesh '{name}' has a vertex position that is not a finite number");
                p.Z = -p.Z;
            }
            if (prim.GetVertexAccessor("NORMAL") is { } normal && normal.Count == count)
            {
                var nrm = norms.AsSpan(baseIndex, count);
                Read3(normal, nrm);
                foreach (ref var v in nrm) v.Z = -v.Z;
            }
            else missingNormals = true;
            // Vertex colours (baked ambient light) multiply the material's colour, as in glTF.
            var col = colors.AsSpan(baseIndex, count);
            if (prim.GetVertexAccessor("COLOR_0") is { } color && color.Count == count)
            {
                anyColor = true;
                ReadColors(color, col);
            }
            else col.Fill(Color.White);
            var corners = tris.AsSpan(at, prim.IndexAccessor?.Count ?? count);
            if (prim.IndexAccessor is { } index) ReadIndices(index, corners);
            else for (int i = 0; i < count; i++) corners[i] = i;
            foreach (ref var i in corners)
            {
                if ((uint)i >= (uint)count) throw new InvalidDataException($"the mesh '{name}' has a triangle corner beyond its vertices");
                i += baseIndex;
            }
            baseIndex += count;
            at += corners.Length;
        }
        if (missingNormals || norms.AsSpan().Contains(Vector3.Zero)) norms = Mesh.ComputeNormals(verts, tris);
        var mesh = new Mesh(name, verts, norms, tris);
        if (anyColor) mesh.Colors = colors;
        return mesh;
    }

    // The model files keep their attributes packed in the common encodings; those are copied
    // straight from the buffer, which is many times faster than going value by value, above all
    // while the code is still cold at start-up. Anything else goes through the library's accessors.

    /// <summary>The packed bytes of an accessor whose values are elementSize bytes apart, or false.</summary>
    private static bool Packed(Accessor a, int elementSize, out ReadOnlySpan<byte> bytes)
    {
        bytes = default;
        if (a.IsSparse || a.SourceBufferView is not { } view || (view.ByteStride != 0 && view.ByteStride != elementSize)) return false;
        bytes = view.Content.AsSpan(a.ByteOffset, checked(a.Count * elementSize));
        return true;
    }

    private static void Read3(Accessor a, Span<Vector3> into)
    {
        if (a.Encoding == EncodingType.FLOAT && a.Dimensions == DimensionType.VEC3 && Packed(a, 12, out var bytes))
            MemoryMarshal.Cast<byte, Vector3>(bytes).CopyTo(into);
        else
        {
            var values = a.AsVector3Array();
            for (int i = 0; i < into.Length; i++) into[i] = values[i];
        }
    }

    private static void ReadColors(Accessor a, Span<Color> into)
    {
        if (a.Encoding == EncodingType.UNSIGNED_BYTE && a.Normalized && a.Dimensions == DimensionType.VEC4 && Packed(a, 4, out var bytes))
        {
            for (int i = 0; i < into.Length; i++)
                into[i] = new Color(bytes[4 * i] / 255f, bytes[4 * i + 1] / 255f, bytes[4 * i + 2] / 255f, bytes[4 * i + 3] / 255f);
            return;
        }
        var values = a.AsColorArray();
        for (int i = 0; i < into.Length; i++) into[i] = new Color(values[i].X, values[i].Y, values[i].Z, values[i].W);
    }

    private static void ReadIndices(Accessor a, Span<int> into)
    {
        if (a.Encoding == EncodingType.UNSIGNED_SHORT && Packed(a, 2, out var shorts))
        {
            var values = MemoryMarshal.Cast<byte, ushort>(shorts);
            for (int i = 0; i < into.Length; i++) into[i] = values[i];
        }
        else if (a.Encoding == EncodingType.UNSIGNED_INT && Packed(a, 4, out var ints))
        {
            var values = MemoryMarshal.Cast<byte, uint>(ints);
            // Beyond int's range is beyond any mesh's vertices: the caller refuses it as such.
            for (int i = 0; i < into.Length; i++) into[i] = values[i] > int.MaxValue ? -1 : (int)values[i];
        }
        else
        {
            var values = a.AsIndicesArray();
            for (int i = 0; i < into.Length; i++) into[i] = values[i] > int.MaxValue ? -1 : (int)values[i];
        }
    }
}
