using Viscera.ModelGen.Source;
using static Viscera.ModelGen.Source.SourceMesh;

namespace Viscera.ModelGen.Models;

/// <summary>
/// subview_liver.glb: the segmented body's liver cut open, its lobes made of its segments, with
/// the hepatic veins, the portal vein, the hepatic artery and the bile ducts inside it and leaving
/// at the hilum.
/// </summary>
public static class SubviewLiver
{
    static ObjectSpec Lobe(string name, string segments, int triangles) =>
        ObjectSpec.FromField(name, () => LiverCut.Lobe(segments), Palette.Liver, LiverCut.Cell, triangles) with { Evenness = Subviews.CutEvenness };

    static ObjectSpec Tree(string name, string parts, System.Numerics.Vector4 color, int triangles) =>
        ObjectSpec.FromSource(name, () => Named(parts), color, triangles);

    public static ModelFile Build() => new("subview_liver.glb", new List<ObjectSpec>
    {
        Lobe("Right Lobe", "Hepatovenous segment (V|VI|VII|VIII)", 7000),
        Lobe("Left Lobe", "Hepatovenous segment (II|III)", 4500),
        Lobe("Caudate Lobe", "Caudate lobe of liver", 2000),
        Lobe("Quadrate Lobe", "Hepatovenous segment IV", 2500),
        Tree("Hepatic Veins", LiverCut.HepaticVeins, Palette.Vein, 5000),
        Tree("Portal Vein Branches", LiverCut.PortalVeins, Palette.PortalVein, 5000),
        Tree("Hepatic Artery Branches", LiverCut.HepaticArteries, Palette.Artery, 4000),
        Tree("Bile Duct Branches", LiverCut.BileDucts, Palette.Bile, 4000),
    }) { FitSize = 0.55f, GrowToFit = true };
}
