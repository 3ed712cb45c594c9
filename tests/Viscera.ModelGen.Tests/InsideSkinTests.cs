using System.Numerics;
using Viscera.ModelGen.Models;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>Everything under the shared skin stays under it: nothing pokes through the body shell.</summary>
public class InsideSkinTests
{
    [Theory]
    [InlineData("skeleton.glb")]
    [InlineData("muscles.glb")]
    [InlineData("male.glb")]
    [InlineData("female.glb")]
    [InlineData("digestive.glb")]
    public void No_object_reaches_through_the_skin(string file)
    {
        var skin = Anatomy.BodySurface;
        var outside = new List<string>();
        foreach (var node in Assets.Load(file).LogicalNodes)
        {
            var pos = node.Mesh!.Primitives[0].GetVertexAccessor("POSITION").AsVector3Array();
            int n = pos.Count(p => skin.Eval(Vector3.Transform(p, node.WorldMatrix)) > 0.001f);
            if (n > 0) outside.Add($"{node.Name}: {n} of {pos.Count} vertices ({100.0 * n / pos.Count:F1}%)");
        }
        Assert.True(outside.Count == 0, $"{file} outside the skin: {string.Join(", ", outside)}");
    }
}
