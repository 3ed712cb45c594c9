using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>The colon's sub-view, made from the segmented colon and its taeniae.</summary>
public class ColonSubviewTests
{
    static readonly string[] Parts = { "Colon Mucosa", "Colon Submucosa", "Circular Muscle Layer", "Taenia Coli", "Colon Serosa", "Epiploic Appendages" };

    static Dictionary<string, Mesh> Nodes()
    {
        var nodes = new Dictionary<string, Mesh>();
        foreach (var node in Assets.Load("subview_colon.glb").LogicalNodes)
        {
            var (pos, idx) = Assets.Geometry(node.Mesh!.Primitives[0]);
            nodes[node.Name] = new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx);
        }
        return nodes;
    }

    [Fact]
    public void Every_part_the_program_names_is_a_closed_node_and_the_view_keeps_its_budget()
    {
        var nodes = Nodes();
        Assert.Equal(Parts.OrderBy(n => n), nodes.Keys.OrderBy(n => n));
        foreach (var (name, mesh) in nodes)
            Assert.True(MeshCheck.Problems(mesh.Positions, mesh.Indices).Count == 0, $"{name}: {string.Join("; ", MeshCheck.Problems(mesh.Positions, mesh.Indices))}");
        Assert.InRange(nodes.Values.Sum(m => m.TriangleCount), 20_000, 40_000);
    }

    /// <summary>
    /// The layers nest from the mucosa inside to the serosa outside: across the far half's wall,
    /// each layer's vertices lie further from the axis than the one under it, on average.
    /// </summary>
    [Fact]
    public void Layers_nest_from_the_mucosa_out_and_the_taeniae_lie_on_the_outside()
    {
        var nodes = Nodes();
        // the axis runs along z through the middle of the far (whole) half
        float Radius(string name) => (float)nodes[name].Positions.Where(p => p.Z < -0.05f && p.Z > -0.2f)
            .Average(p => new Vector2(p.X, p.Y - AxisY(nodes)).Length());
        var order = new[] { "Colon Mucosa", "Colon Submucosa", "Circular Muscle Layer", "Colon Serosa" }.Select(Radius).ToArray();
        for (int i = 1; i < order.Length; i++) Assert.True(order[i] > order[i - 1], $"layer {i} lies inside layer {i - 1}: {string.Join(", ", order)}");
        Assert.True(Radius("Taenia Coli") > Radius("Circular Muscle Layer"));
    }

    static float AxisY(Dictionary<string, Mesh> nodes)
    {
        var far = nodes["Colon Mucosa"].Positions.Where(p => p.Z < -0.05f && p.Z > -0.2f).ToList();
        return (far.Min(p => p.Y) + far.Max(p => p.Y)) * 0.5f;
    }

    [SourceFact]
    public void The_taeniae_of_the_data_run_the_whole_length_of_the_piece()
    {
        foreach (var taenia in new[] { "Taenia libera", "Taenia mesocolica", "Taenia omentalis" })
        {
            var along = ColonWall.AlongTaenia(taenia, 0.01f);
            Assert.True(along.Count >= 7, $"{taenia}: found in {along.Count} of 8 slices");
            // on the wall, not through the lumen: about a colon's radius from the axis
            Assert.All(along, p => Assert.InRange(new Vector2(p.X, p.Y).Length(), 0.012f, 0.034f));
        }
    }

    [Fact]
    public void Distance_grid_gives_the_signed_distance_to_a_closed_surface()
    {
        // a long tube along z: the case where columns of cells run along its wall (sampled off its
        // axis, where the distance has a crease that the smoothing rounds)
        var tube = Mesher.Extract(Sdf.Capsule(new Vector3(0, 0, -0.04f), new Vector3(0, 0, 0.04f), 0.02f), 0.001f);
        // off the cells' lattice, as the segmented surfaces are (a column through a vertex on it can miss the triangles there)
        var off = new Vector3(0.000123f, 0.000077f, 0.000031f);
        tube.Transform(p => p + off);
        var grid = new DistanceGrid(new[] { tube }, new Box3(new Vector3(-0.03f, -0.03f, -0.03f), new Vector3(0.03f, 0.03f, 0.03f)), 0.0005f);
        foreach (var (p, expected) in new[]
        {
            (new Vector3(0.006f, 0, 0), -0.014f), (new Vector3(0.015f, 0, 0.01f), -0.005f), (new Vector3(0, 0.025f, -0.01f), 0.005f),
            (new Vector3(0.0141f, 0.0141f, 0), 0f), (new Vector3(-0.01f, 0.005f, 0.02f), -0.0088f),
        })
            Assert.InRange(grid.Sample(p + off), expected - 0.00075f, expected + 0.00075f); // a cell and a half
    }

    [SourceFact]
    public void Colon_view_builds_to_the_committed_bytes()
    {
        var file = Catalogue.Files().Single(f => f.FileName == "subview_colon.glb");
        Assert.True(File.ReadAllBytes(Assets.Model(file.FileName)).AsSpan().SequenceEqual(Generator.BuildFile(file)),
            "subview_colon.glb differs from what the generator makes: regenerate it");
    }
}
