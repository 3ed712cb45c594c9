using System.Numerics;
using Viscera.ModelGen.Meshing;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>
/// The parts of the tooth section and of the colon's wall keep apart: none passes into another,
/// where their surfaces (and their faces on the cut) would lie on each other and flicker.
/// </summary>
public class SubviewPartsApartTests
{
    static List<(string Name, Mesh Mesh)> Parts(string file) =>
        Assets.Load(file).LogicalNodes.Select(node =>
        {
            var prim = node.Mesh!.Primitives[0];
            var (pos, idx) = Assets.Geometry(prim);
            var mesh = new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx);
            mesh.Normals.AddRange(prim.GetVertexAccessor("NORMAL").AsVector3Array());
            return (node.Name!, mesh);
        }).ToList();

    /// <summary>The fat tags hang from the serosa by stalks sunk into it, as they grow from it.</summary>
    static readonly HashSet<(string, string)> Attached = new() { ("Epiploic Appendages", "Colon Serosa") };

    [Theory]
    [InlineData("subview_teeth.glb")]
    [InlineData("subview_colon.glb")]
    public void No_part_passes_into_another(string file)
    {
        var parts = Parts(file);
        var found = new List<string>();
        foreach (var (a, meshA) in parts)
            foreach (var (b, meshB) in parts)
            {
                if (a == b) continue;
                var share = SurfaceOverlap.Within(meshA, meshB, 0.0005f);
                // before the parts were kept apart, the gum lay 17 % in the jaw bone and the pulp 15 % in the enamel
                if (share > (Attached.Contains((a, b)) ? 0.15 : 0.01)) found.Add($"{a} in {b}: {share:P1}");
            }
        Assert.True(found.Count == 0, string.Join("; ", found));
    }
}
