/*
 * Tests that the parts in each listed file stay within the body surface from skin.glb. The skin is
 * filled once into a 2 mm voxel grid that the cases share; each case moves its file's vertices
 * into world space and samples them there. One vertex that samples 0 is enough to fail the file.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>Everything under the shared skin stays under it: nothing pokes through the body shell.</summary>
public class InsideSkinTests
{
    /// <summary>
    /// Lazy fills the grid on first use and hands the same one to later cases, since voxelising a
    /// whole body is costly.
    /// </summary>
    static readonly Lazy<Voxels> SkinCells = new(() =>
    {
        var node = Assets.Load("skin.glb").LogicalNodes.Single(n => n.Name == "Skin");
        var (pos, idx) = Assets.Geometry(node.Mesh!.Primitives[0]);
        var skin = new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx);
        var (min, max) = skin.Bounds();
        var cells = new Voxels(new Box3(min, max), 0.002f);
        cells.Fill(skin);
        return cells;
    });

    [Theory]
    [InlineData("skeleton.glb")]
    [InlineData("muscles.glb")]
    [InlineData("male.glb")]
    [InlineData("female.glb")]
    [InlineData("digestive.glb")]
    [InlineData("organs.glb")]
    public void No_object_reaches_through_the_skin(string file)
    {
        var outside = new List<string>();
        foreach (var node in Assets.Load(file).LogicalNodes)
        {
            // A node without a mesh would throw here, so the listed files must hold mesh nodes
            // only.
            var pos = node.Mesh!.Primitives[0].GetVertexAccessor("POSITION").AsVector3Array();
            // a vertex counts as outside when it lies more than a cell (2 mm) beyond the skin
            int n = pos.Count(p => SkinCells.Value.Sample(Vector3.Transform(p, node.WorldMatrix)) == 0);
            if (n > 0) outside.Add($"{node.Name}: {n} of {pos.Count} vertices ({100.0 * n / pos.Count:F1}%)");
        }
        Assert.True(outside.Count == 0, $"{file} outside the skin: {string.Join(", ", outside)}");
    }
}
