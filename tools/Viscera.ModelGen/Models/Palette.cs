using System.Numerics;

namespace Viscera.ModelGen.Models;

/// <summary>Base colours in the manner of a medical illustration (linear RGBA).</summary>
public static class Palette
{
    static Vector4 Srgb(int r, int g, int b) => new(Lin(r), Lin(g), Lin(b), 1);
    static float Lin(int c) { var s = c / 255f; return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f); }

    public static readonly Vector4 Liver = Srgb(128, 38, 32);
    public static readonly Vector4 Gut = Srgb(232, 150, 140);
    public static readonly Vector4 SmallGut = Srgb(238, 160, 148);
    public static readonly Vector4 Colon = Srgb(204, 122, 112);
    public static readonly Vector4 Rectum = Srgb(190, 105, 98);
    public static readonly Vector4 Gallbladder = Srgb(70, 130, 60);
    public static readonly Vector4 Bile = Srgb(110, 160, 70);
    public static readonly Vector4 Pancreas = Srgb(236, 196, 150);
    public static readonly Vector4 Mouth = Srgb(196, 84, 90);
    public static readonly Vector4 Tongue = Srgb(214, 104, 110);
    public static readonly Vector4 Tooth = Srgb(246, 240, 220);
    public static readonly Vector4 Gland = Srgb(226, 178, 140);
    public static readonly Vector4 Pharynx = Srgb(214, 124, 118);
    public static readonly Vector4 Bone = Srgb(236, 226, 196);
    public static readonly Vector4 Muscle = Srgb(178, 52, 48);
    public static readonly Vector4 Tendon = Srgb(220, 208, 190);
    public static readonly Vector4 Lung = Srgb(236, 150, 160);
    public static readonly Vector4 Heart = Srgb(176, 36, 40);
    public static readonly Vector4 Artery = Srgb(200, 30, 36);
    public static readonly Vector4 Vein = Srgb(52, 84, 170);
    public static readonly Vector4 PortalVein = Srgb(96, 76, 160);
    public static readonly Vector4 Nerve = Srgb(240, 222, 150);
    public static readonly Vector4 Brain = Srgb(236, 196, 184);
    public static readonly Vector4 Cerebellum = Srgb(222, 176, 164);
    public static readonly Vector4 Kidney = Srgb(132, 42, 40);
    public static readonly Vector4 Bladder = Srgb(230, 190, 120);
    public static readonly Vector4 Ureter = Srgb(232, 206, 140);
    public static readonly Vector4 Spleen = Srgb(120, 40, 70);
    public static readonly Vector4 Thymus = Srgb(226, 190, 170);
    public static readonly Vector4 Cartilage = Srgb(190, 214, 220);
    public static readonly Vector4 Trachea = Srgb(210, 190, 186);
    public static readonly Vector4 Skin = Srgb(232, 192, 160);
    public static readonly Vector4 Reproductive = Srgb(220, 140, 150);
    public static readonly Vector4 Testis = Srgb(230, 200, 190);
    public static readonly Vector4 Prostate = Srgb(200, 120, 110);
    public static readonly Vector4 Breast = Srgb(244, 210, 150);
    public static readonly Vector4 Fat = Srgb(246, 214, 120);
    public static readonly Vector4 Mucosa = Srgb(228, 120, 124);
    public static readonly Vector4 Submucosa = Srgb(240, 200, 186);
    public static readonly Vector4 MuscleLayer = Srgb(190, 70, 66);
    public static readonly Vector4 MuscleLayerLight = Srgb(208, 96, 88);
    public static readonly Vector4 Serosa = Srgb(238, 210, 200);
    public static readonly Vector4 Lymph = Srgb(200, 230, 190);
    public static readonly Vector4 Enamel = Srgb(250, 248, 240);
    public static readonly Vector4 Dentin = Srgb(238, 220, 170);
    public static readonly Vector4 Pulp = Srgb(214, 90, 100);
    public static readonly Vector4 Cementum = Srgb(214, 196, 150);
    public static readonly Vector4 Ligament = Srgb(226, 160, 150);
    public static readonly Vector4 Gum = Srgb(226, 130, 140);
    public static readonly Vector4 Disc = Srgb(170, 200, 220);
    public static readonly Vector4 Figure = Srgb(180, 196, 214);
}
