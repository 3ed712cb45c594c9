/*
 * Turns finished nodes into the bytes of a binary glTF file. Write walks the list once, giving
 * each node a material, a mesh and a place under its parent or the scene, while the accessor
 * helpers pack vertex and index lists into buffer views of the same model. Nodes must be listed
 * parents first, because a child looks its parent up among those already created. Serialising
 * comes last, merges the buffers and validates strictly, so an invalid model throws instead of
 * returning bytes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;
using SharpGLTF.Transforms;
using Mesh = Viscera.ModelGen.Meshing.Mesh;

namespace Viscera.ModelGen.Output;

/// <summary>A finished node: its name, mesh (relative to the node), colour, placement and parent.</summary>
public sealed record BuiltNode(string Name, Mesh Mesh, Vector4 Color, float Roughness, Vector3 Translation, string? Parent);

/// <summary>Writes nodes as a binary glTF: one mesh, one primitive and one material per node.</summary>
public static class GlbWriter
{
    public static byte[] Write(IReadOnlyList<BuiltNode> nodes)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("Scene");
        // Keyed by exact, case-sensitive name. A repeated name replaces the earlier entry, so
        // later children attach to the newer node.
        var created = new Dictionary<string, Node>(StringComparer.Ordinal);
        foreach (var n in nodes)
        {
            var material = model.CreateMaterial(n.Name);
            material.InitializePBRMetallicRoughness();
            var baseColor = material.FindChannel("BaseColor")!.Value;
            baseColor.Color = n.Color;
            material.FindChannel("MetallicRoughness")!.Value.SetFactor("MetallicFactor", 0f);
            material.FindChannel("MetallicRoughness")!.Value.SetFactor("RoughnessFactor", n.Roughness);

            var mesh = model.CreateMesh(n.Name);
            var prim = mesh.CreatePrimitive();
            prim.SetVertexAccessor("POSITION", VectorAccessor(model, n.Mesh.Positions));
            prim.SetVertexAccessor("NORMAL", VectorAccessor(model, n.Mesh.Normals));
            // Ambient values are optional: unless there is exactly one per vertex, the colour
            // attribute is left out and the base colour stands alone.
            if (n.Mesh.Ambient.Count == n.Mesh.Positions.Count) prim.SetVertexAccessor("COLOR_0", GreyAccessor(model, n.Mesh.Ambient));
            prim.SetIndexAccessor(IndexAccessor(model, n.Mesh.Indices, n.Mesh.Positions.Count));
            prim.DrawPrimitiveType = PrimitiveType.TRIANGLES;
            prim.Material = material;

            var node = n.Parent == null ? scene.CreateNode(n.Name) : created[n.Parent].CreateNode(n.Name);
            node.Mesh = mesh;
            // The translation is relative to the parent node, with scale and rotation left at
            // their defaults.
            node.LocalTransform = new AffineTransform(null, null, n.Translation);
            created[n.Name] = node;
        }
        using var ms = new MemoryStream();
        model.WriteGLB(ms, new WriteSettings { MergeBuffers = true, Validation = SharpGLTF.Validation.ValidationMode.Strict });
        return ms.ToArray();
    }

    /// <summary>
    /// Reinterprets the vectors as raw floats, 12 bytes each, which is also the stride. Bounds are
    /// updated because glTF requires a minimum and maximum on positions.
    /// </summary>
    static Accessor VectorAccessor(ModelRoot model, List<Vector3> data)
    {
        var bytes = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(data)).ToArray();
        var view = model.UseBufferView(bytes, 0, bytes.Length, 12, BufferMode.ARRAY_BUFFER);
        var acc = model.CreateAccessor();
        acc.SetVertexData(view, 0, data.Count, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC3));
        acc.UpdateBounds();
        return acc;
    }

    /// <summary>Grey vertex colours (normalised bytes, opaque), which multiply the base colour.</summary>
    static Accessor GreyAccessor(ModelRoot model, List<float> values)
    {
        var bytes = new byte[values.Count * 4];
        for (int i = 0; i < values.Count; i++)
        {
            // Clamping comes before the cast so that values outside 0 to 1 cannot wrap round in a
            // byte; 0.5 becomes 127.5 and rounds to 128.
            var g = (byte)MathF.Round(Math.Clamp(values[i], 0f, 1f) * 255f);
            bytes[4 * i] = g; bytes[4 * i + 1] = g; bytes[4 * i + 2] = g; bytes[4 * i + 3] = 255;
        }
        var view = model.UseBufferView(bytes, 0, bytes.Length, 4, BufferMode.ARRAY_BUFFER);
        var acc = model.CreateAccessor();
        acc.SetVertexData(view, 0, values.Count, new SharpGLTF.Memory.AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, true));
        return acc;
    }

    /// <summary>
    /// Picks the index width from the vertex count, not the index count. Up to 65535 vertices the
    /// highest index is 65534, which fits 16 bits and avoids 65535, the value glTF reserves for
    /// primitive restart.
    /// </summary>
    static Accessor IndexAccessor(ModelRoot model, List<int> indices, int vertexCount)
    {
        byte[] bytes;
        IndexEncodingType enc;
        if (vertexCount <= ushort.MaxValue)
        {
            var shorts = indices.Select(i => (ushort)i).ToArray();
            // keep views 4-byte aligned
            var padded = new ushort[(shorts.Length + 1) / 2 * 2];
            shorts.CopyTo(padded, 0);
            bytes = MemoryMarshal.AsBytes(padded.AsSpan()).ToArray();
            enc = IndexEncodingType.UNSIGNED_SHORT;
        }
        else
        {
            bytes = MemoryMarshal.AsBytes(indices.ToArray().AsSpan()).ToArray();
            enc = IndexEncodingType.UNSIGNED_INT;
        }
        var view = model.UseBufferView(bytes, 0, bytes.Length, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var acc = model.CreateAccessor();
        acc.SetIndexData(view, 0, indices.Count, enc);
        return acc;
    }
}
