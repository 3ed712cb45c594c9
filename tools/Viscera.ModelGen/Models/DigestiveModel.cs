using static Viscera.ModelGen.Models.DigestiveShapes;

namespace Viscera.ModelGen.Models;

/// <summary>digestive.glb: the tract from the mouth to the anal canal, with liver, gallbladder and pancreas.</summary>
public static class DigestiveModel
{
    public static ModelFile Build() => new("digestive.glb", new List<ObjectSpec>
    {
        new("Oral Cavity", OralCavity, Palette.Mouth, 0.0011f, 800),
        new("Tongue", Tongue, Palette.Tongue, 0.0012f, 500),
        new("Upper Teeth", Teeth(true), Palette.Tooth, 0.0006f, 1550) { Roughness = 0.35f },
        new("Lower Teeth", Teeth(false), Palette.Tooth, 0.0006f, 1550) { Roughness = 0.35f },
        new("Parotid Gland", Parotid, Palette.Parotid, 0.0014f, 600),
        new("Submandibular Gland", Submandibular, Palette.Submandibular, 0.0012f, 500),
        new("Sublingual Gland", Sublingual, Palette.Sublingual, 0.0009f, 350),
        new("Pharynx", Pharynx, Palette.Pharynx, 0.0016f, 600),
        new("Esophagus", Esophagus, Palette.Esophagus, 0.0018f, 800),
        new("Stomach", Stomach, Palette.Stomach, 0.0022f, 3150),
        new("Duodenum", Duodenum, Palette.Duodenum, 0.0018f, 1200),
        new("Jejunum", Jejunum, Palette.Jejunum, 0.0022f, 4000),
        new("Ileum", Ileum, Palette.Ileum, 0.0021f, 4700),
        new("Cecum", Cecum, Palette.Cecum, 0.002f, 850),
        new("Appendix", Appendix, Palette.Appendix, 0.0008f, 350),
        new("Ascending Colon", AscendingColon, Palette.AscendingColon, 0.002f, 1550),
        new("Transverse Colon", TransverseColon, Palette.TransverseColon, 0.002f, 2600),
        new("Descending Colon", DescendingColon, Palette.DescendingColon, 0.002f, 1550),
        new("Sigmoid Colon", SigmoidColon, Palette.SigmoidColon, 0.002f, 1750),
        new("Rectum", Rectum, Palette.Rectum, 0.002f, 800),
        new("Anal Canal", AnalCanal, Palette.AnalCanal, 0.0012f, 350),
        new("Liver", Liver, Palette.Liver, 0.0028f, 3150),
        new("Gallbladder", Gallbladder, Palette.Gallbladder, 0.0013f, 500),
        new("Bile Ducts", BileDucts, Palette.Bile, 0.0007f, 800),
        new("Pancreas", Pancreas, Palette.Pancreas, 0.0017f, 1300),
    });
}
