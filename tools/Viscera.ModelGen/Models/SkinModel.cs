using Viscera.ModelGen.Source;

namespace Viscera.ModelGen.Models;

/// <summary>skin.glb: the male skin of the reference atlas, fitted to the segmented body (the female body has its own in female.glb).</summary>
public static class SkinModel
{
    public const int Triangles = 17000;

    /// <summary>
    /// A skin of the atlas fitted to the body; after simplifying, any vertex that the cut corners
    /// brought inside the margin is pushed out again.
    /// </summary>
    public static ObjectSpec Skin(string file, bool female) =>
        ObjectSpec.FromSource("Skin", () => SkinFit.Surface(file, female), Palette.Skin, Triangles) with
        {
            Roughness = 0.7f,
            Fit = p => SkinFit.PushOut(p, SkinFit.Margin(female)),
        };

    public static ModelFile Build() => new("skin.glb", new List<ObjectSpec> { Skin("VH_M_Skin.glb", female: false) });
}
