/*
 * Builds small glTF binaries in memory whose node graph or geometry may be wrong, and checks that
 * GltfLoader either loads them or refuses them with an exact message. Each theory row names a
 * shape, which the test turns into a node list, corner floats and indices. Model wraps these in
 * JSON, and Glb packs the JSON and the data into the container. The names are matched as plain
 * strings, so one that matches nothing is tested as the plain triangle.
 */
using System.Text;

namespace Viscera.Engine.Tests;

/// <summary>Model files whose structure is wrong though each byte parses: one asset error, never a stack overflow or a blank view.</summary>
public sealed class ModelShapeTests
{
    /// <summary>A glTF binary of <paramref name="json"/> and a binary chunk.</summary>
    private static byte[] Glb(string json, byte[] bin)
    {
        // Both chunks are padded to a multiple of four bytes, as the container format requires.
        // JSON is filled with blanks, which keep it valid, and the data with zeros.
        var j = Encoding.UTF8.GetBytes(json).ToList();
        while (j.Count % 4 != 0) j.Add((byte)' ');
        var b = bin.ToList();
        while (b.Count % 4 != 0) b.Add(0);
        var glb = new List<byte>();
        void U32(int v) => glb.AddRange(BitConverter.GetBytes(v));
        // The total covers the 12-byte header, two 8-byte chunk headers and both chunks, so it can
        // only be taken after padding. With 400 bytes of JSON and 44 of data it is 12 + 8 + 400 +
        // 8 + 44 = 472.
        U32(0x46546C67); U32(2); U32(12 + 8 + j.Count + 8 + b.Count);
        U32(j.Count); U32(0x4E4F534A); glb.AddRange(j);
        U32(b.Count); U32(0x004E4942); glb.AddRange(b);
        return glb.ToArray();
    }

    /// <summary>One triangle with these corners and indices, under the given node list (node 0 holds the mesh).</summary>
    private static byte[] Model(string nodes, float[] corners, ushort[] indices)
    {
        var bin = corners.SelectMany(BitConverter.GetBytes).Concat(indices.SelectMany(BitConverter.GetBytes)).ToArray();
        // The layout assumes exactly nine corner floats: 36 bytes of positions, then the indices
        // from offset 36 at two bytes each. Only the number of indices may vary. Three of them
        // give a buffer of 42 bytes, which Glb pads to 44.
        var json = $$"""
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":{{nodes}},
             "buffers":[{"byteLength":{{bin.Length}}}],
             "bufferViews":[{"buffer":0,"byteOffset":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":{{indices.Length * 2}}}],
             "accessors":[{"bufferView":0,"componentType":5126,"count":3,"type":"VEC3"},{"bufferView":1,"componentType":5123,"count":{{indices.Length}},"type":"SCALAR"}],
             "meshes":[{"primitives":[{"attributes":{"POSITION":0},"indices":1}]}]}
            """;
        return Glb(json, bin);
    }

    private static readonly float[] Triangle = { 0, 0, 0, 1, 0, 0, 0, 1, 0 };
    private static readonly ushort[] Corners = { 0, 1, 2 };

    /// <summary>
    /// Needs a length of at least 2, because node 0 names node 1 as its child in any case. Chain(3)
    /// gives n0 over n1 over n2, the last without children.
    /// </summary>
    private static string Chain(int length) =>
        "[" + string.Join(",", Enumerable.Range(0, length).Select(i => i == 0 ? """{"name":"n0","mesh":0,"children":[1]}""" : i < length - 1 ? $$"""{"name":"n{{i}}","children":[{{i + 1}}]}""" : $$"""{"name":"n{{i}}"}""")) + "]";

    /// <summary>
    /// A null refusal means the model must load. The rows for 64 and 65 levels pin both sides of
    /// the limit, and 200,000 levels would exhaust the stack of a loader that recursed without one.
    /// </summary>
    public static TheoryData<string, string?> Shapes() => new()
    {
        { "a plain triangle", null },
        { "64 levels", null },
        { "65 levels", "is damaged: its nodes nest deeper than 64 levels" },
        { "200,000 levels", "is damaged: its nodes nest deeper than 64 levels" },
        { "a node its own child", "is damaged: node 0 ('tri') is its own ancestor or has two parents" },
        { "a two-node cycle", "is damaged: node 0 ('tri') is its own ancestor or has two parents" },
        { "a node with two parents", "is damaged: node 2 ('shared') is its own ancestor or has two parents" },
        { "a NaN position", "is damaged: the mesh 'tri' has a vertex position that is not a finite number" },
        { "an infinite position", "is damaged: the mesh 'tri' has a vertex position that is not a finite number" },
        { "a corner beyond the vertices", "is damaged: the mesh 'tri' has a triangle corner beyond its vertices" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_model_is_a_finite_tree_of_finite_meshes(string shape, string? refusal)
    {
        // A copy, because the array is shared by the theory's cases and a NaN written into it
        // would spoil the later ones. Index 4 is the second corner's y, index 8 the third corner's
        // z.
        var corners = (float[])Triangle.Clone();
        if (shape == "a NaN position") corners[4] = float.NaN;
        if (shape == "an infinite position") corners[8] = float.NegativeInfinity;
        var bytes = Model(shape switch
        {
            "64 levels" => Chain(64),
            "65 levels" => Chain(65),
            "200,000 levels" => Chain(200_000),
            "a node its own child" => """[{"name":"tri","mesh":0,"children":[0]}]""",
            "a two-node cycle" => """[{"name":"tri","mesh":0,"children":[1]},{"name":"b","children":[0]}]""",
            "a node with two parents" => """[{"name":"tri","mesh":0,"children":[1,2]},{"name":"b","children":[2]},{"name":"shared"}]""",
            _ => """[{"name":"tri","mesh":0}]""",
        }, corners, shape == "a corner beyond the vertices" ? new ushort[] { 0, 1, 7 } : Corners);
        var path = Path.Combine(Directory.CreateTempSubdirectory("viscera-glb-shape-").FullName, "model.glb");
        File.WriteAllBytes(path, bytes);
        try
        {
            if (refusal == null)
            {
                var model = GltfLoader.Load(path);
                // The whole chain must arrive as 64 separate nodes, so a loader that quietly cut
                // off the deepest ones would fail here.
                Assert.Equal(shape == "64 levels" ? 64 : 1, model.AllNodes.Count());
                return;
            }
            var ex = Assert.Throws<AssetException>(() => GltfLoader.Load(path));
            Assert.Equal($"The model {path} {refusal}", ex.Message);
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, recursive: true); }
    }
}
