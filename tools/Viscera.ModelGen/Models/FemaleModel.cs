using Viscera.ModelGen.Source;
using static Viscera.ModelGen.Models.ReproductiveShapes;

namespace Viscera.ModelGen.Models;

/// <summary>female.glb: the female urethra, reproductive organs, mammary glands and pelvic floor.</summary>
public static class FemaleModel
{
    public static ModelFile Build() => new("female.glb", new List<ObjectSpec>
    {
        new("Female Urethra", FemaleUrethra, Palette.Ureter, 0.0009f, 500) { Fit = DrawnFit.Body },
        new("Uterus", Uterus, Palette.Reproductive, 0.0014f, 1000) { Fit = DrawnFit.Body },
        new("Ovaries", Ovaries, Palette.Testis, 0.0009f, 600) { Fit = DrawnFit.Body },
        new("Fallopian Tubes", FallopianTubes, Palette.Reproductive, 0.0008f, 1200) { Fit = DrawnFit.Body },
        new("Vagina", Vagina, Palette.Reproductive, 0.0014f, 700) { Fit = DrawnFit.Body },
        new("Mammary Glands", MammaryGlands, Palette.Breast, 0.002f, 2400) { Fit = DrawnFit.Body },
        new("Pelvic Floor Muscles", PelvicFloor, Palette.Muscle, 0.0012f, 1400) { Fit = DrawnFit.Body },
    }) { Occlusion = true };
}
