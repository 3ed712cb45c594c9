using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>The spinal cord, laid down the segmented vertebral canal: inside it, clear of the bone, from the medulla to the lumbar spine.</summary>
public class SpinalCordTests
{
    static Mesh Node(string file, string name)
    {
        var node = Assets.Load(file).LogicalNodes.Single(n => n.Name == name);
        var (pos, idx) = Assets.Geometry(node.Mesh!.Primitives[0]);
        return new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx);
    }

    [Fact]
    public void The_cord_runs_in_the_canal_clear_of_the_vertebrae()
    {
        var cord = Node("organs.glb", "Spinal Cord");
        var spine = Node("skeleton.glb", "Vertebral Column");
        double inBone = NeighbourTests.Inside(cord, spine);
        Assert.True(inBone <= 0.03, $"{inBone:P1} of the cord inside the vertebrae");
        // within the outline of the spine, level by level (the canal lies inside it)
        var (min, max) = cord.Bounds();
        var outline = new RibCageHull(new[] { spine }, new Box3(min, max).Inflate(0.01f), 0.002f);
        int outside = cord.Positions.Count(p => !outline.Contains(p));
        Assert.True(outside <= cord.Positions.Count / 50, $"{outside} of {cord.Positions.Count} cord vertices outside the spine");
    }

    [Fact]
    public void The_cord_reaches_from_the_medulla_down_into_the_lumbar_spine()
    {
        var cord = Node("organs.glb", "Spinal Cord");
        var brain = Node("organs.glb", "Brain");
        var (cmin, cmax) = cord.Bounds();
        var (bmin, _) = brain.Bounds();
        Assert.InRange(cmax.Y, bmin.Y, bmin.Y + 0.02f);
        // the roots of the cauda equina go on to the fifth lumbar vertebra, at about hip height
        Assert.InRange(cmin.Y, 0.95f, 1.05f);
    }
}
