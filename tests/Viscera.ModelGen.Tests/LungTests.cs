/*
 * Tests the two lungs of organs.glb against the rib cage, the neighbouring organs, the bronchi and
 * the clavicles, besides closure and budget. Node loads a named part in world coordinates, and the
 * lungs are held in Lazy fields that the tests share. NeighbourTests.Inside measures the share of
 * a mesh lying deep in a solid, while the local Inside answers for a single point from a cached
 * grid. Coordinates are metres, with Y up, +Z to the front and the body's right at negative X.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>The lungs, grown into the segmented chest: they fill it, and stay off what surrounds them.</summary>
public class LungTests
{
    static Mesh Node(string file, string name)
    {
        // Single throws when the name is missing or occurs twice, so a renamed part fails the test
        // instead of being passed over.
        var node = Assets.Load(file).LogicalNodes.Single(n => n.Name == name);
        var (pos, idx) = Assets.Geometry(node.Mesh!.Primitives[0]);
        return new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx);
    }

    /// <summary>
    /// Sharing one instance per lung also lets Inside find its grid again, as the cache is keyed by
    /// the mesh.
    /// </summary>
    static readonly Lazy<Mesh> Right = new(() => Node("organs.glb", "Right Lung"));
    static readonly Lazy<Mesh> Left = new(() => Node("organs.glb", "Left Lung"));
    static Mesh Lung(string name) => name == "Right Lung" ? Right.Value : Left.Value;

    [Theory]
    [InlineData("Right Lung", 2800)]
    [InlineData("Left Lung", 2600)]
    public void Each_lung_is_closed_and_within_its_budget(string name, int budget)
    {
        var lung = Lung(name);
        Assert.Empty(MeshCheck.Problems(lung.Positions, lung.Indices));
        Assert.InRange(lung.TriangleCount, budget / 2, budget);
    }

    [Fact]
    public void The_lungs_stay_inside_the_rib_cage()
    {
        var cage = new[] { "Ribs", "Sternum", "Vertebral Column" }.Select(n => Node("skeleton.glb", n)).ToList();
        var all = Right.Value.Positions.Concat(Left.Value.Positions).ToList();
        // Starting from opposite extremes lets the first vertex set both corners.
        var lo = new Vector3(float.MaxValue); var hi = new Vector3(float.MinValue);
        foreach (var p in all) { lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p); }
        // The hull is worked out over the box of both lungs widened by 2 cm, not over the bounds
        // of the whole cage.
        var hull = new RibCageHull(cage, new Box3(lo, hi).Inflate(0.02f), 0.002f);
        var outside = all.Where(p => !hull.Contains(p)).ToList();
        // the tip of each cupola rises just above the first rib's ring
        Assert.True(outside.Count <= all.Count / 100, $"{outside.Count} of {all.Count} lung vertices outside the rib cage, e.g. {string.Join(", ", outside.Take(3))}");
    }

    /// <summary>The share of the sample's vertices more than a millimetre inside the other.</summary>
    const double Touching = 0.03;

    [Theory]
    [InlineData("organs.glb", "Heart")]
    [InlineData("organs.glb", "Aorta")]
    [InlineData("organs.glb", "Vena Cava")]
    [InlineData("organs.glb", "Trachea")]
    [InlineData("digestive.glb", "Liver")]
    [InlineData("digestive.glb", "Stomach")]
    [InlineData("digestive.glb", "Esophagus")]
    [InlineData("skeleton.glb", "Ribs")]
    [InlineData("skeleton.glb", "Vertebral Column")]
    [InlineData("muscles.glb", "Chest Muscles")]
    [InlineData("muscles.glb", "Neck Muscles")]
    public void The_lungs_keep_off_their_neighbours(string file, string name)
    {
        var other = Node(file, name);
        foreach (var lung in new[] { "Right Lung", "Left Lung" })
        {
            // Both directions are needed: a small organ sunk wholly into a lung may hold no lung
            // vertices, yet nearly all its own would lie in the lung.
            double a = NeighbourTests.Inside(Lung(lung), other), b = NeighbourTests.Inside(other, Lung(lung));
            Assert.True(a <= Touching && b <= Touching, $"{lung} in {name}: {a:P1}; {name} in {lung}: {b:P1}");
        }
    }

    [Fact]
    public void The_bronchial_tree_branches_inside_the_lungs_past_the_hilum()
    {
        // Branch vertices within 5 cm of the midline are left out, as there the airways have not
        // yet entered the lungs.
        var tree = Node("organs.glb", "Bronchi").Positions.Where(p => MathF.Abs(p.X) > HilumX).ToList();
        var within = tree.Count(p => Inside(Right.Value, p) || Inside(Left.Value, p));
        Assert.True(within >= 0.95 * tree.Count, $"{within} of {tree.Count} branch vertices inside the lungs");
    }

    /// <summary>The main bronchi reach the lungs this far from the midline.</summary>
    const float HilumX = 0.05f;

    [Theory]
    [InlineData("Right Lung")]
    [InlineData("Left Lung")]
    public void Each_lung_reaches_lower_behind_than_in_front_and_up_behind_the_clavicle(string name)
    {
        var lung = Lung(name);
        var (min, max) = lung.Bounds();
        float depth = max.Z - min.Z;
        // The lowest point is taken in the front and back quarters of the depth: a lung 0.16 m
        // deep compares its foremost 0.04 m with its rearmost 0.04 m.
        float front = lung.Positions.Where(p => p.Z > max.Z - depth / 4).Min(p => p.Y);
        float back = lung.Positions.Where(p => p.Z < min.Z + depth / 4).Min(p => p.Y);
        Assert.True(back < front - 0.02f, $"lowest behind {back:F3} m, in front {front:F3} m");

        // One node holds both clavicles, so the sign of X picks the one on this lung's side.
        var clavicles = Node("skeleton.glb", "Clavicles").Positions.Where(p => p.X * (name == "Right Lung" ? -1 : 1) > 0).ToList();
        float inner = clavicles.Min(p => MathF.Abs(p.X)), outer = clavicles.Max(p => MathF.Abs(p.X));
        // With inner 0.02 and outer 0.17, vertices nearer the midline than 0.07 are kept, the end
        // the apex is compared with.
        var medialThird = clavicles.Where(p => MathF.Abs(p.X) < inner + (outer - inner) / 3).ToList();
        float clavicleTop = medialThird.Max(p => p.Y), clavicleFront = medialThird.Max(p => p.Z);
        var apex = lung.Positions.MaxBy(p => p.Y);
        // The apex may lie from 5 mm below to 40 mm above the top of that medial third.
        Assert.InRange(apex.Y, clavicleTop - 0.005f, clavicleTop + 0.04f);
        Assert.True(apex.Z < clavicleFront, $"apex {apex} in front of the clavicle ({clavicleFront:F3} m)");
    }

    [SourceFact]
    public void The_organs_file_regenerates_byte_for_byte() => GeneratorTests.AssertRegenerates("organs.glb");

    /// <summary>
    /// One 1 mm grid per solid, filled on first request, because Inside is called once or twice for
    /// each branch vertex.
    /// </summary>
    static readonly Dictionary<Mesh, Voxels> Cells = new();

    static bool Inside(Mesh solid, Vector3 p)
    {
        Voxels cells;
        // The lock covers lookup and filling; a grid is stored only once complete and is just
        // sampled afterwards, so reading it can happen outside.
        lock (Cells)
            if (!Cells.TryGetValue(solid, out cells!))
            {
                var (min, max) = solid.Bounds();
                cells = new Voxels(new Box3(min, max), 0.001f);
                cells.Fill(solid);
                Cells[solid] = cells;
            }
        // Half is a looser bound than the 0.999 in NeighbourTests.Inside, so a point close under
        // the surface can still count as inside.
        return cells.Sample(p) >= 0.5f;
    }
}
