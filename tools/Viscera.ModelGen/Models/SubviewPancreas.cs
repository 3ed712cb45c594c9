using Viscera.ModelGen.Source;
using static Viscera.ModelGen.Source.SourceMesh;

namespace Viscera.ModelGen.Models;

/// <summary>
/// subview_pancreas.glb: the pancreas in its parts (the head with the uncinate process, the neck
/// with the body, the tail, divided as the Human Reference Atlas divides them) opened along its duct, in the duodenal loop, with the bile duct and a
/// section of the gallbladder, all in the segmented body's places.
/// </summary>
public static class SubviewPancreas
{
    public static ModelFile Build() => new("subview_pancreas.glb", new List<ObjectSpec>
    {
        ObjectSpec.FromField("Pancreas Head", PancreasParts.Head, Palette.Pancreas, PancreasParts.Cell, 5000) with { Evenness = Subviews.CutEvenness },
        ObjectSpec.FromField("Pancreas Body", PancreasParts.Body, Palette.Pancreas, PancreasParts.Cell, 4000) with { Evenness = Subviews.CutEvenness },
        ObjectSpec.FromField("Pancreas Tail", PancreasParts.Tail, Palette.Pancreas, PancreasParts.Cell, 3500) with { Evenness = Subviews.CutEvenness },
        ObjectSpec.FromSource("Pancreatic Duct", () => Named("Pancreatic duct"), Palette.Bile, 2500),
        ObjectSpec.FromSource("Common Bile Duct", () => Named("Common hepatic duct|Cystic duct"), Palette.Bile, 1500),
        ObjectSpec.FromSource("Duodenal Loop", () => Named("Duodenum"), Palette.Duodenum, 5000),
        ObjectSpec.FromField("Gallbladder Section", () => PancreasParts.Section("Gallbladder"), Palette.Gallbladder, PancreasParts.Cell, 3000) with { Evenness = Subviews.CutEvenness },
    }) { FitSize = 0.55f, GrowToFit = true };
}
