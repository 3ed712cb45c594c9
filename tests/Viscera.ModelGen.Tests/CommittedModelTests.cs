/*
 * Loads the model files from disk and checks what the program relies on: names, closed meshes,
 * centred nodes, triangle counts, sizes and the figure's joints. The file names come from the
 * generator's Catalogue, the object names from the JSON catalogue read by Assets. Tests of a
 * node's own layout use local positions, while those of the body's height and the sub-views' size
 * first move vertices into world space with the node's matrix.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using Viscera.ModelGen.Meshing;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>Checks the model files the program loads: names, topology, layout and budgets.</summary>
public class CommittedModelTests
{
    /// <summary>
    /// Each list is what one body needs, so shared files count towards both totals in the budget
    /// test.
    /// </summary>
    static readonly string[] MainMale = { "digestive.glb", "organs.glb", "skeleton.glb", "muscles.glb", "skin.glb", "male.glb" };
    // the female body shows the skin of female.glb instead of skin.glb
    static readonly string[] MainFemale = { "digestive.glb", "organs.glb", "skeleton.glb", "muscles.glb", "female.glb" };

    /// <summary>
    /// Yields one theory case per file the generator makes, so a file added there is checked
    /// without a change here.
    /// </summary>
    public static IEnumerable<object[]> Files() =>
        Catalogue.Files().Select(f => new object[] { f.FileName });

    [Fact]
    public void Every_catalog_object_is_a_node_of_its_file()
    {
        // Gathers the missing names of all files before asserting, so a single run reports them
        // together. Grouping by file means each model is loaded once.
        var missing = new List<string>();
        foreach (var group in Assets.CatalogObjects().GroupBy(o => o.File))
        {
            var names = Assets.Load(group.Key).LogicalNodes.Select(n => n.Name).ToHashSet(StringComparer.Ordinal);
            missing.AddRange(group.Where(o => !names.Contains(o.Name)).Select(o => $"{o.File}: '{o.Name}'"));
        }
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Meshes_are_closed_and_non_degenerate_with_one_primitive_per_node(string file)
    {
        var model = Assets.Load(file);
        Assert.NotEmpty(model.LogicalNodes);
        foreach (var node in model.LogicalNodes)
        {
            Assert.NotNull(node.Mesh);
            // Exactly one primitive per mesh is what lets other tests read Primitives[0] as the
            // whole mesh.
            var prim = Assert.Single(node.Mesh!.Primitives);
            Assert.Equal(PrimitiveType.TRIANGLES, prim.DrawPrimitiveType);
            // The material must carry the node's name; a primitive without a material gives null
            // here and fails.
            Assert.Equal(node.Name, prim.Material?.Name);
            var (pos, idx) = Assets.Geometry(prim);
            Assert.True(idx.Count > 0, $"{node.Name}: no triangles");
            var problems = MeshCheck.Problems(pos, idx);
            Assert.True(problems.Count == 0, $"{file} {node.Name}: {string.Join("; ", problems)}");
            var normals = prim.GetVertexAccessor("NORMAL").AsVector3Array();
            Assert.Equal(pos.Count, normals.Count);
            // The count check above ensures one normal per vertex; each must be of unit length to
            // within 1%.
            Assert.All(normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Organ_nodes_sit_at_their_bounding_box_centre_without_rotation_or_scale(string file)
    {
        if (file == "figure.glb") return; // figure nodes sit at joints instead
        foreach (var node in Assets.Load(file).LogicalNodes)
        {
            var t = node.LocalTransform;
            // Scale and rotation are compared exactly, without tolerance, so a node may differ
            // from its parent's space by translation only.
            Assert.Equal(Vector3.One, t.Scale);
            Assert.Equal(Quaternion.Identity, t.Rotation);
            var pos = node.Mesh!.Primitives[0].GetVertexAccessor("POSITION").AsVector3Array();
            // Starting from the largest and smallest floats lets the first vertex replace both;
            // Min and Max work on each axis separately.
            var min = pos.Aggregate(new Vector3(float.MaxValue), Vector3.Min);
            var max = pos.Aggregate(new Vector3(float.MinValue), Vector3.Max);
            // The middle of the local box must lie within 0.0001 of the node's origin, so the
            // node's translation is the centre of the organ.
            Assert.True(((min + max) * 0.5f).Length() < 1e-4f, $"{node.Name} is not centred on its node");
        }
    }

    [Fact]
    public void Main_model_stays_within_the_software_rendering_budget()
    {
        var male = MainMale.Sum(f => Assets.Triangles(Assets.Load(f)));
        var female = MainFemale.Sum(f => Assets.Triangles(Assets.Load(f)));
        Assert.InRange(male, 50_000, 150_000);
        Assert.InRange(female, 50_000, 150_000);
        // The lower bound of 1 makes an empty model fail as well as an oversized one.
        foreach (var sub in Catalogue.Files().Where(f => f.FileName.StartsWith("subview_")))
            Assert.InRange(Assets.Triangles(Assets.Load(sub.FileName)), 1, 40_000);
        Assert.InRange(Assets.Triangles(Assets.Load("figure.glb")), 1, 20_000);
    }

    [Fact]
    public void Body_stands_on_the_floor_about_one_point_seven_five_metres_tall()
    {
        var skin = Assets.Load("skin.glb").LogicalNodes.Single(n => n.Name == "Skin");
        // The node is centred on its mesh, so local heights would run from below zero to above it;
        // the matrix puts the feet back at floor level, y = 0.
        var pos = skin.Mesh!.Primitives[0].GetVertexAccessor("POSITION").AsVector3Array().Select(p => Vector3.Transform(p, skin.WorldMatrix)).ToList();
        Assert.InRange(pos.Min(p => p.Y), -0.01f, 0.01f);
        Assert.InRange(pos.Max(p => p.Y), 1.70f, 1.80f);
        // The average x of the vertices must be near zero, so the body stands centred between left
        // and right.
        Assert.InRange(pos.Average(p => p.X), -0.01f, 0.01f);
    }

    [Fact]
    public void Subviews_are_centred_and_fit_their_box()
    {
        foreach (var sub in Catalogue.Files().Where(f => f.FileName.StartsWith("subview_")))
        {
            var model = Assets.Load(sub.FileName);
            // One box is grown over all nodes of the file, so the parts are centred as a group and
            // not one by one.
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            foreach (var node in model.LogicalNodes)
                foreach (var p in node.Mesh!.Primitives[0].GetVertexAccessor("POSITION").AsVector3Array())
                {
                    var w = Vector3.Transform(p, node.WorldMatrix);
                    min = Vector3.Min(min, w); max = Vector3.Max(max, w);
                }
            Assert.True(((min + max) * 0.5f).Length() < 1e-3f, $"{sub.FileName} not centred");
            // The limit applies to the longest of the three sides.
            Assert.True(Math.Max(max.X - min.X, Math.Max(max.Y - min.Y, max.Z - min.Z)) <= 0.6f, $"{sub.FileName} too large");
        }
    }

    [Fact]
    public void Figure_is_a_jointed_hierarchy()
    {
        // Building the dictionary throws if two nodes share a name.
        var nodes = Assets.Load("figure.glb").LogicalNodes.ToDictionary(n => n.Name);
        // Maps each node to its parent; null marks the pelvis as the root, from which every chain
        // of limbs starts.
        var expectedParent = new Dictionary<string, string?>
        {
            ["Figure Pelvis"] = null, ["Figure Torso"] = "Figure Pelvis", ["Figure Neck"] = "Figure Torso", ["Figure Head"] = "Figure Neck",
            ["Figure Upper Arm L"] = "Figure Torso", ["Figure Forearm L"] = "Figure Upper Arm L", ["Figure Hand L"] = "Figure Forearm L",
            ["Figure Upper Arm R"] = "Figure Torso", ["Figure Forearm R"] = "Figure Upper Arm R", ["Figure Hand R"] = "Figure Forearm R",
            ["Figure Thigh L"] = "Figure Pelvis", ["Figure Shin L"] = "Figure Thigh L", ["Figure Foot L"] = "Figure Shin L",
            ["Figure Thigh R"] = "Figure Pelvis", ["Figure Shin R"] = "Figure Thigh R", ["Figure Foot R"] = "Figure Shin R",
        };
        // A listed node that is absent throws on look-up, and a root has no VisualParent, which
        // gives the expected null.
        foreach (var (name, parent) in expectedParent)
            Assert.Equal(parent, nodes[name].VisualParent?.Name);
        // joints in world space: knees below hips, left limbs on +x
        Vector3 W(string n) => nodes[n].WorldMatrix.Translation;
        // The translation of a world matrix is the joint itself, not the middle of the limb, so
        // this asks for a knee at least 0.3 below the hip.
        Assert.True(W("Figure Shin L").Y < W("Figure Thigh L").Y - 0.3f);
        Assert.True(W("Figure Thigh L").X > 0 && W("Figure Thigh R").X < 0);
        Assert.InRange(W("Figure Head").Y, 1.45f, 1.65f);
    }
}
