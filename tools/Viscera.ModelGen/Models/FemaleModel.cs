using Viscera.ModelGen.Source;
using static Viscera.ModelGen.Models.ReproductiveShapes;

namespace Viscera.ModelGen.Models;

/// <summary>
/// female.glb: the female urethra, reproductive organs, mammary glands and pelvic floor; the
/// uterus, tubes and ovaries from the Human Reference Atlas, the mammary glands filling the
/// breasts of the female body's own skin (the atlas's female skin fitted to the body, shown
/// instead of the male one), the rest drawn.
/// </summary>
public static class FemaleModel
{
    const string FemaleSkin = "VH_F_Skin.glb";

    public static ModelFile Build() => new("female.glb", new List<ObjectSpec>
    {
        new("Female Urethra", FemaleUrethra, Palette.Ureter, 0.0009f, 500) { Fit = DrawnFit.Body },
        ObjectSpec.FromSource("Uterus", () => AtlasOrgans.Pelvic(0.001f, "VH_F_Uterus.glb"), Palette.Reproductive, 1400),
        ObjectSpec.FromSource("Ovaries", () => AtlasOrgans.Pelvic(0.0008f, "VH_F_Ovary_L.glb", "VH_F_Ovary_R.glb"), Palette.Testis, 600),
        ObjectSpec.FromSource("Fallopian Tubes", () => AtlasOrgans.Pelvic(0.0006f, "VH_F_Fallopian_Tube_L.glb", "VH_F_Fallopian_Tube_R.glb"), Palette.Reproductive, 1400),
        new("Vagina", Vagina, Palette.Reproductive, 0.0014f, 700) { Fit = DrawnFit.Body },
        ObjectSpec.FromField("Mammary Glands", () => BreastFit.Glands(FemaleSkin), Palette.Breast, 0.002f, 2400),
        new("Pelvic Floor Muscles", PelvicFloor, Palette.Muscle, 0.0012f, 1400) { Fit = DrawnFit.Body },
        SkinModel.Skin(FemaleSkin, female: true),
    }) { Occlusion = true };
}
