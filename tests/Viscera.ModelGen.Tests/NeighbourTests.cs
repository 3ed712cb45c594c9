using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>Organs that touch stay apart: no more than a sliver of one lies inside the other.</summary>
public class NeighbourTests
{
    /// <summary>The share of one organ's vertices allowed deeper than a cell inside a neighbour it only touches.</summary>
    const double Touching = 0.03;
    /// <summary>
    /// Where the segmented organs themselves overlap: the pancreatic head in the duodenal loop,
    /// the stomach's lesser curvature under the liver (measured 6.4 % and 3.6 %).
    /// </summary>
    const double Pressed = 0.08;
    /// <summary>Tubes that continue one into the other are sleeved at the join (the appendix into the caecum).</summary>
    const double Joined = 0.15;

    static (Mesh Mesh, string File) World(string file, string name)
    {
        var node = Assets.Load(file).LogicalNodes.Single(n => n.Name == name);
        var (pos, idx) = Assets.Geometry(node.Mesh!.Primitives[0]);
        return (new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx), file);
    }

    [Theory]
    [InlineData("digestive.glb", "Gallbladder", "digestive.glb", "Liver", Touching)]
    [InlineData("digestive.glb", "Jejunum", "digestive.glb", "Ileum", Touching)]
    [InlineData("digestive.glb", "Jejunum", "digestive.glb", "Transverse Colon", Touching)]
    [InlineData("digestive.glb", "Cecum", "digestive.glb", "Ascending Colon", Touching)]
    [InlineData("digestive.glb", "Sigmoid Colon", "digestive.glb", "Descending Colon", Touching)]
    [InlineData("digestive.glb", "Stomach", "organs.glb", "Spleen", Touching)]
    [InlineData("organs.glb", "Kidneys", "digestive.glb", "Liver", Touching)]
    [InlineData("organs.glb", "Heart", "muscles.glb", "Diaphragm", Touching)]
    [InlineData("digestive.glb", "Stomach", "digestive.glb", "Liver", Pressed)]
    [InlineData("digestive.glb", "Duodenum", "digestive.glb", "Pancreas", Pressed)]
    [InlineData("digestive.glb", "Sigmoid Colon", "digestive.glb", "Rectum", Joined)]
    [InlineData("digestive.glb", "Appendix", "digestive.glb", "Cecum", Joined)]
    public void Neighbouring_organs_do_not_pass_into_each_other(string fileA, string a, string fileB, string b, double tolerance)
    {
        var first = World(fileA, a).Mesh;
        var second = World(fileB, b).Mesh;
        Assert.True(Inside(first, second) <= tolerance && Inside(second, first) <= tolerance,
            $"{a} in {b}: {Inside(first, second):P1}; {b} in {a}: {Inside(second, first):P1}");
    }

    /// <summary>The share of the sample's vertices more than a cell (1 mm) inside the closed mesh.</summary>
    internal static double Inside(Mesh sample, Mesh solid)
    {
        var (min, max) = solid.Bounds();
        var cells = new Voxels(new Box3(min, max), 0.001f);
        cells.Fill(solid);
        int inside = sample.Positions.Count(p => cells.Sample(p) >= 0.999f);
        return inside / (double)sample.Positions.Count;
    }
}
