/*
 * Builds small binary glTF files in memory, each holding the same coloured triangle in a different
 * buffer layout, and checks that GltfLoader returns the same mesh for them. Model picks the
 * accessors and buffer views for a named layout, and Glb wraps them in JSON and a binary chunk.
 * The theory writes the result to a temporary file, loads it and compares it with the shared
 * corner, normal and colour data.
 */
using System.Numerics;
using System.Text;

namespace Viscera.Engine.Tests;

/// <summary>
/// A mesh's attributes read the same whatever their layout in the file: packed in the common
/// encodings (copied straight from the buffer) or interleaved and in other encodings (read value
/// by value), with z mirrored into the engine's space.
/// </summary>
public sealed class ModelAttributeTests
{
    /// <summary>
    /// The three z values differ and none is 0, so a missing mirror or a swapped corner shows up in
    /// the comparison.
    /// </summary>
    private static readonly Vector3[] Corners = { new(0, 0, 1), new(1, 0, 2), new(0, 1, 3) };
    private static readonly Vector3 Up = new(0, 0, 1);
    /// <summary>
    /// Four bytes per corner. The last alpha is 128 rather than 255, so that losing the alpha
    /// channel is noticed.
    /// </summary>
    private static readonly byte[] Rgba = { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128 };

    private static byte[] Floats(params float[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();
    private static float[] Xyz(Vector3 v) => new[] { v.X, v.Y, v.Z };

    /// <summary>One triangle: the binary chunk is the views' bytes one after another (each padded to 4).</summary>
    private static byte[] Glb(string attributes, string accessors, params (byte[] Bytes, int Stride)[] views)
    {
        var bin = new List<byte>();
        var viewJson = new List<string>();
        foreach (var (bytes, stride) in views)
        {
            // The offset is the length of bin before this view's bytes go in, so this line must
            // stay ahead of AddRange. byteLength leaves out the padding, and a stride of 0 leaves
            // byteStride out of the JSON.
            viewJson.Add($$"""{"buffer":0,"byteOffset":{{bin.Count}},"byteLength":{{bytes.Length}}{{(stride > 0 ? $",\"byteStride\":{stride}" : "")}}}""");
            bin.AddRange(bytes);
            while (bin.Count % 4 != 0) bin.Add(0);
        }
        // Indices are fixed to accessor 3, so callers must pass positions, normals and colours as
        // the first three accessors.
        var json = Encoding.UTF8.GetBytes($$"""
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"name":"tri","mesh":0}],
             "buffers":[{"byteLength":{{bin.Count}}}],"bufferViews":[{{string.Join(",", viewJson)}}],"accessors":[{{accessors}}],
             "meshes":[{"primitives":[{"attributes":{{{attributes}}},"indices":3}]}]}
            """).ToList();
        while (json.Count % 4 != 0) json.Add((byte)' ');
        var glb = new List<byte>();
        void U32(int v) => glb.AddRange(BitConverter.GetBytes(v));
        // The total is 12 bytes of file header, plus 8 bytes of chunk header and the padded
        // content for both chunks. It has to be computed after the JSON is padded.
        U32(0x46546C67); U32(2); U32(12 + 8 + json.Count + 8 + bin.Count);
        U32(json.Count); U32(0x4E4F534A); glb.AddRange(json);
        U32(bin.Count); U32(0x004E4942); glb.AddRange(bin);
        return glb.ToArray();
    }

    private static byte[] Model(string layout)
    {
        var positions = Floats(Corners.SelectMany(Xyz).ToArray());
        var normals = Floats(Corners.SelectMany(_ => Xyz(Up)).ToArray());
        const string All = "\"POSITION\":0,\"NORMAL\":1,\"COLOR_0\":2";
        string Vec3(int view, int offset = 0) => $$"""{"bufferView":{{view}},"byteOffset":{{offset}},"componentType":5126,"count":3,"type":"VEC3"}""";
        string Index(int view, int type) => $$"""{"bufferView":{{view}},"componentType":{{type}},"count":3,"type":"SCALAR"}""";
        const string ByteColours = """{"bufferView":2,"componentType":5121,"normalized":true,"count":3,"type":"VEC4"}""";
        const string FloatColours = """{"bufferView":2,"componentType":5126,"count":3,"type":"VEC4"}""";
        // Dividing by 255f here matches the expected colours exactly, so the test can compare
        // without a tolerance; 128 becomes about 0.502 in both.
        var floatColours = Floats(Rgba.Select(b => b / 255f).ToArray());
        // Colours stay in view 2 and indices in view 3 for each layout. The 32-bit case states
        // strides equal to the element sizes, 12 and 4, so it is still packed. The interleaved
        // case puts position and normal together in view 0, 24 bytes per corner with the normal at
        // offset 12, and passes an empty view 1 to keep the later numbers unchanged.
        return layout switch
        {
            "packed, 16-bit corners" => Glb(All, string.Join(",", Vec3(0), Vec3(1), ByteColours, Index(3, 5123)),
                (positions, 0), (normals, 0), (Rgba, 0), (new byte[] { 0, 0, 1, 0, 2, 0 }, 0)),
            "packed, 32-bit corners" => Glb(All, string.Join(",", Vec3(0), Vec3(1), ByteColours, Index(3, 5125)),
                (positions, 12), (normals, 12), (Rgba, 4), (new byte[] { 0, 0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0 }, 0)),
            "interleaved, float colours, 8-bit corners" => Glb(All, string.Join(",", Vec3(0), Vec3(0, 12), FloatColours, Index(3, 5121)),
                (Enumerable.Range(0, 3).SelectMany(i => positions.Skip(12 * i).Take(12).Concat(normals.Skip(12 * i).Take(12))).ToArray(), 24),
                (Array.Empty<byte>(), 0), (floatColours, 0), (new byte[] { 0, 1, 2 }, 0)),
            _ => throw new ArgumentException(layout),
        };
    }

    [Theory]
    [InlineData("packed, 16-bit corners")]
    [InlineData("packed, 32-bit corners")]
    [InlineData("interleaved, float colours, 8-bit corners")]
    public void Every_layout_reads_the_same_mesh(string layout)
    {
        // A fresh directory per run keeps the cases apart, and the finally block removes it even
        // when an assertion fails.
        var path = Path.Combine(Directory.CreateTempSubdirectory("viscera-glb-layout-").FullName, "model.glb");
        File.WriteAllBytes(path, Model(layout));
        try
        {
            var mesh = GltfLoader.Load(path).AllNodes.Single().Mesh!;
            // Only z changes sign: the corner (1, 0, 2) is expected as (1, 0, -2), while the index
            // order below stays 0, 1, 2.
            Assert.Equal(Corners.Select(c => c with { Z = -c.Z }), mesh.Vertices);
            Assert.All(mesh.Normals, n => Assert.Equal(-Up, n));
            Assert.Equal(new[] { 0, 1, 2 }, mesh.Triangles);
            var expected = Enumerable.Range(0, 3).Select(i => new Color(Rgba[4 * i] / 255f, Rgba[4 * i + 1] / 255f, Rgba[4 * i + 2] / 255f, Rgba[4 * i + 3] / 255f));
            Assert.Equal(expected, mesh.Colors!);
        }
        finally { Directory.Delete(Path.GetDirectoryName(path)!, recursive: true); }
    }
}
