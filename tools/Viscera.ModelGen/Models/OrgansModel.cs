using static Viscera.ModelGen.Models.OrganShapes;

namespace Viscera.ModelGen.Models;

/// <summary>organs.glb: lymphatic, respiratory, circulatory and nervous organs, and the shared urinary organs.</summary>
public static class OrgansModel
{
    public static ModelFile Build() => new("organs.glb", new List<ObjectSpec>
    {
        new("Spleen", Spleen, Palette.Spleen, 0.0018f, 700),
        new("Thymus", Thymus, Palette.Thymus, 0.0012f, 450),
        new("Larynx", Larynx, Palette.Cartilage, 0.0011f, 800),
        new("Trachea", Trachea, Palette.Trachea, 0.0011f, 1200),
        new("Bronchi", Bronchi, Palette.Trachea, 0.0009f, 1900),
        new("Right Lung", RightLung, Palette.Lung, 0.003f, 2800) { Roughness = 0.8f },
        new("Left Lung", LeftLung, Palette.Lung, 0.003f, 2600) { Roughness = 0.8f },
        new("Heart", Heart, Palette.Heart, 0.002f, 2100),
        new("Aorta", Aorta, Palette.Artery, 0.0012f, 3150),
        new("Vena Cava", VenaCava, Palette.Vein, 0.0012f, 2800),
        new("Hepatic Portal Vein", HepaticPortalVein, Palette.PortalVein, 0.0011f, 1050),
        new("Brain", Brain, Palette.Brain, 0.0018f, 4350),
        new("Cerebellum", Cerebellum, Palette.Cerebellum, 0.0012f, 1200),
        new("Spinal Cord", SpinalCord, Palette.Nerve, 0.001f, 1400),
        new("Kidneys", Kidneys, Palette.Kidney, 0.0016f, 1200),
        new("Ureters", Ureters, Palette.Ureter, 0.0009f, 800),
        new("Urinary Bladder", Bladder, Palette.Bladder, 0.0016f, 800),
    });
}
