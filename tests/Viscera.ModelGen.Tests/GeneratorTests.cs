/*
 * Checks that generation is repeatable and that the meshing steps give sound meshes.
 * AssertRegenerates builds one catalogue file twice and compares the bytes with each other and
 * with the committed asset; LungTests calls it too. Shapes feeds small fields through Mesher and
 * MeshBuilder. The last test damages a cube on purpose, to show that MeshCheck.Problems does
 * report broken meshes.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>The generator itself: repeatable output and sound meshes from its pipeline.</summary>
public class GeneratorTests
{
    /// <summary>
    /// A drawn file, and two files made from the segmented body (the cheaper ones: with the caps
    /// of the colon's cuts and the drawn mouth fitted to it).
    /// </summary>
    [SourceTheory]
    [InlineData("male.glb")]
    [InlineData("digestive.glb")]
    public void Same_file_builds_to_the_same_bytes_and_matches_the_committed_asset(string name) => AssertRegenerates(name);

    /// <summary>
    /// A plain Fact, so this check still runs where the anatomy folder is absent and the
    /// SourceTheory cases are skipped.
    /// </summary>
    [Fact]
    public void Drawn_file_builds_to_the_same_bytes_and_matches_the_committed_asset() => AssertRegenerates("subview_vertebra.glb");

    internal static void AssertRegenerates(string name)
    {
        var file = Catalogue.Files().Single(f => f.FileName == name);
        var first = Generator.BuildFile(file);
        var second = Generator.BuildFile(file);
        // The two builds are compared before the committed file is read, so a failure here means
        // unstable output, not a stale asset.
        Assert.Equal(first, second);
        Assert.True(File.ReadAllBytes(Assets.Model(name)).AsSpan().SequenceEqual(first), $"{name} differs from what the generator makes: regenerate it");
    }

    /// <summary>
    /// Each row gives a name, a field, the extraction step and the triangle budget. The spheres of
    /// radius 0.02 with centres 0.1 apart leave a gap of 0.06, so the last row covers a mesh in
    /// separate pieces.
    /// </summary>
    public static IEnumerable<object[]> Shapes() => new[]
    {
        new object[] { "sphere", Sdf.Sphere(Vector3.Zero, 0.05f), 0.004f, 300 },
        new object[] { "bent tube", Tube.Make(new[] { new TubePoint(0, 0, 0, 0.01f), new TubePoint(0.05f, 0.03f, 0, 0.015f), new TubePoint(0.1f, 0, 0.02f, 0.008f) }), 0.002f, 400 },
        new object[] { "cut shell", Sdf.Sphere(Vector3.Zero, 0.05f).Shell(0.006f).Cut(Vector3.Zero, Vector3.UnitZ), 0.002f, 600 },
        new object[] { "two pieces", Sdf.Union(Sdf.Sphere(Vector3.Zero, 0.02f), Sdf.Sphere(new Vector3(0.1f, 0, 0), 0.02f)), 0.002f, 400 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_meshes_are_closed_non_degenerate_and_on_budget(string name, Field shape, float step, int budget)
    {
        var raw = Mesher.Extract(shape, step);
        Assert.True(MeshCheck.Problems(raw.Positions, raw.Indices, 0).Count == 0, $"{name}: raw mesh not closed");
        var mesh = MeshBuilder.Build(shape, step, budget);
        Assert.Empty(MeshCheck.Problems(mesh.Positions, mesh.Indices));
        // A budget of 300 accepts 150 to 300 triangles; the lower bound catches simplification
        // that goes too far.
        Assert.InRange(mesh.TriangleCount, budget / 2, budget);
        // vertices stay on the surface and normals point outward
        for (int i = 0; i < mesh.Positions.Count; i++)
        {
            Assert.InRange(shape.Eval(mesh.Positions[i]), -step, step);
            // The field grows outward, so its gradient, taken half a step out along the normal,
            // must agree with that normal in sign.
            var g = shape.Gradient(mesh.Positions[i] + mesh.Normals[i] * step * 0.5f, step * 0.5f);
            Assert.True(Vector3.Dot(g, mesh.Normals[i]) > 0, $"{name}: normal {i} points inward");
        }
    }

    [Fact]
    public void Closed_mesh_check_finds_holes_and_flipped_faces()
    {
        var cube = Mesher.Extract(Sdf.Box(Vector3.Zero, new Vector3(0.02f)), 0.004f);
        var holed = new List<int>(cube.Indices);
        // Three indices are one triangle, so its neighbours' edges lose their partners.
        holed.RemoveRange(0, 3);
        Assert.Contains(MeshCheck.Problems(cube.Positions, holed), p => p.Contains("without a matching"));
        // Swapping two corners reverses one triangle's winding while leaving no hole.
        var flipped = new List<int>(cube.Indices);
        (flipped[0], flipped[1]) = (flipped[1], flipped[0]);
        Assert.NotEmpty(MeshCheck.Problems(cube.Positions, flipped));
    }
}
