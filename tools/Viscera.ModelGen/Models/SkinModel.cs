namespace Viscera.ModelGen.Models;

/// <summary>The single closed body shell.</summary>
public static class SkinModel
{
    public static ModelFile Build() => new("skin.glb", new List<ObjectSpec>
    {
        new("Skin", Anatomy.BodySurface, Palette.Skin, 0.0042f, 16000) { Roughness = 0.7f },
    });
}
