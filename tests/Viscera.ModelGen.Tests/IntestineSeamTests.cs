using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>
/// The small intestine shows no seams: no piece of its surface lies buried in itself or in the
/// organs it runs into, where it would flicker against the surface over it.
/// </summary>
public class IntestineSeamTests
{
    /// <summary>How far outside a surface a point is taken to test what it lies in (less than the gap kept between organs).</summary>
    const float Out = 0.0005f;

    /// <summary>The share of the mesh's vertices whose point just outside still lies within one of the solids.</summary>
    static double Buried(Mesh mesh, params Mesh[] solids) => SurfaceOverlap.Share(mesh, Out, solids);

    static Mesh Tube(Vector3 a, Vector3 b) => Mesher.Extract(Sdf.Capsule(a, b, 0.012f), 0.002f);

    [Fact]
    public void Overlapping_segments_merged_as_they_are_leave_buried_surface_and_joined_they_leave_none()
    {
        // two tube segments overlapping at their join, and a neighbour pressed against the second
        var first = Tube(new Vector3(0, 0, 0), new Vector3(0.06f, 0, 0));
        var second = Tube(new Vector3(0.05f, 0, 0), new Vector3(0.1f, 0.03f, 0));
        var neighbour = Tube(new Vector3(0.1f, 0.03f, -0.02f), new Vector3(0.1f, 0.03f, 0.05f));

        var merged = SourceMesh.Union(first, second);
        Assert.True(Buried(merged, first, second) > 0.05, "the fixture should show the fault: the segments' ends lie inside each other");

        // joined and finished as the generator finishes every organ
        var joined = SourceMesh.Finish(SmallIntestine.Joined(new[] { first, second }, new[] { new[] { neighbour } }), 2000);
        var pressed = SourceMesh.Finish(neighbour, 1000);
        Assert.Empty(MeshCheck.Problems(joined.Positions, joined.Indices));
        Assert.Equal(0, Buried(joined, joined, pressed));
        Assert.Equal(0, Buried(pressed, joined));
    }

    static Mesh Node(string name)
    {
        var node = Assets.Load("digestive.glb").LogicalNodes.Single(n => n.Name == name);
        var prim = node.Mesh!.Primitives[0];
        var (pos, idx) = Assets.Geometry(prim);
        var mesh = new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx);
        mesh.Normals.AddRange(prim.GetVertexAccessor("NORMAL").AsVector3Array());
        return mesh;
    }

    /// <summary>Each organ against itself and the organs it runs into.</summary>
    [Theory]
    [InlineData("Jejunum", "Duodenum,Ileum")]
    [InlineData("Ileum", "Jejunum,Cecum")]
    public void Small_intestine_has_no_buried_surface_in_itself_or_its_neighbours(string organ, string neighbours)
    {
        var mesh = Node(organ);
        var solids = new[] { mesh }.Concat(neighbours.Split(',').Select(Node)).ToArray();
        var share = Buried(mesh, solids);
        // merged segment by segment they had some 30 % buried; joined, a few vertices where loops fuse (measured under 1 %)
        Assert.True(share <= 0.01, $"{organ}: {share:P1} of its surface lies inside itself or {neighbours}");
    }
}
