using Viscera.ModelGen.Source;

namespace Viscera.ModelGen.Models;

/// <summary>The single closed body shell, wrapped around the segmented body.</summary>
public static class SkinModel
{
    public static ModelFile Build() => new("skin.glb", new List<ObjectSpec>
    {
        ObjectSpec.FromSource("Skin", () => SkinEnvelope.Surface(0.005f), Palette.Skin, 14000) with { Roughness = 0.7f },
    });
}
