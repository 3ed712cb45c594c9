using static Viscera.ModelGen.Models.ReproductiveShapes;

namespace Viscera.ModelGen.Models;

/// <summary>male.glb: the male urethra and reproductive organs.</summary>
public static class MaleModel
{
    public static ModelFile Build() => new("male.glb", new List<ObjectSpec>
    {
        new("Male Urethra", MaleUrethra, Palette.Ureter, 0.0009f, 700),
        new("Testes", Testes, Palette.Testis, 0.0013f, 1000),
        new("Prostate", Prostate, Palette.Prostate, 0.0012f, 500),
        new("Seminal Vesicles", SeminalVesicles, Palette.Reproductive, 0.0009f, 800),
        new("Penis", Penis, Palette.Skin, 0.0016f, 1200),
    });
}
