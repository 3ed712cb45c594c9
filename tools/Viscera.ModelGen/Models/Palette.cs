/*
 * Holds the colours that the model builders hand to their objects. Each is written as familiar 0
 * to 255 sRGB numbers and turned into linear light by Srgb and Lin once, when the class is first
 * used. The stored vectors are therefore not the written numbers divided by 255, and code that
 * mixes or compares them works in linear space.
 */
using System.Numerics;

namespace Viscera.ModelGen.Models;

/// <summary>Base colours in the manner of a medical illustration (linear RGBA).</summary>
public static class Palette
{
    /// <summary>
    /// Alpha is fixed at 1 and is not converted. Channels are not clamped, so a number above 255
    /// gives a value above 1.
    /// </summary>
    static Vector4 Srgb(int r, int g, int b) => new(Lin(r), Lin(g), Lin(b), 1);
    /// <summary>
    /// The standard sRGB curve: a short straight piece near black, then a power. 128 becomes about
    /// 0.216, not 0.5, and 255 becomes 1. The straight piece covers channels up to 10, and no
    /// colour below has a channel under 22.
    /// </summary>
    static float Lin(int c) { var s = c / 255f; return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f); }

    // Digestive organs: each its own colour, so that no two neighbours share a hue at a similar
    // lightness (the content tests check every touching pair).
    public static readonly Vector4 Liver = Srgb(125, 52, 22);
    /// <summary>
    /// The only digestive colour in which green clearly leads, which sets it well apart from the
    /// dark red-brown of the liver.
    /// </summary>
    public static readonly Vector4 Gallbladder = Srgb(52, 128, 57);
    public static readonly Vector4 Bile = Srgb(153, 174, 73);
    public static readonly Vector4 Pancreas = Srgb(223, 209, 121);
    public static readonly Vector4 Stomach = Srgb(209, 114, 133);
    public static readonly Vector4 Duodenum = Srgb(232, 165, 135);
    /// <summary>
    /// Red and green almost equal the duodenum's; blue, 158 against 135, does most to separate the
    /// two.
    /// </summary>
    public static readonly Vector4 Jejunum = Srgb(245, 162, 158);
    public static readonly Vector4 Ileum = Srgb(191, 123, 165);
    public static readonly Vector4 Cecum = Srgb(184, 126, 88);
    /// <summary>
    /// Very close to the esophagus further down, which the rule above permits because it concerns
    /// touching organs only.
    /// </summary>
    public static readonly Vector4 Appendix = Srgb(222, 142, 130);
    public static readonly Vector4 AscendingColon = Srgb(186, 158, 98);
    /// <summary>
    /// Differs from the ascending colon mainly in green, 139 against 158, so a small shift in
    /// either can use up the contrast between them.
    /// </summary>
    public static readonly Vector4 TransverseColon = Srgb(191, 139, 97);
    public static readonly Vector4 DescendingColon = Srgb(176, 146, 87);
    public static readonly Vector4 SigmoidColon = Srgb(214, 157, 113);
    public static readonly Vector4 Rectum = Srgb(169, 93, 104);
    public static readonly Vector4 AnalCanal = Srgb(170, 101, 139);
    public static readonly Vector4 Mouth = Srgb(171, 65, 88);
    public static readonly Vector4 Tongue = Srgb(212, 104, 138);
    public static readonly Vector4 Tooth = Srgb(246, 240, 220);
    public static readonly Vector4 Parotid = Srgb(236, 195, 124);
    public static readonly Vector4 Submandibular = Srgb(216, 168, 103);
    /// <summary>
    /// Red is within 1 of the submandibular gland's, so green, 205 against 168, keeps the two
    /// glands apart.
    /// </summary>
    public static readonly Vector4 Sublingual = Srgb(217, 205, 126);
    public static readonly Vector4 Pharynx = Srgb(189, 121, 84);
    public static readonly Vector4 Esophagus = Srgb(214, 141, 137);

    // The frame of the body recedes: pale bone, dusky muscle.
    public static readonly Vector4 Bone = Srgb(231, 225, 204);
    public static readonly Vector4 Muscle = Srgb(154, 90, 84);
    public static readonly Vector4 Tendon = Srgb(220, 208, 190);

    public static readonly Vector4 Lung = Srgb(233, 166, 177);
    public static readonly Vector4 Heart = Srgb(163, 26, 49);
    public static readonly Vector4 Artery = Srgb(204, 39, 41);
    /// <summary>
    /// The blue channel matches the portal vein's to within 1. Red tells them apart, 54 here
    /// against 115 there.
    /// </summary>
    public static readonly Vector4 Vein = Srgb(54, 92, 175);
    public static readonly Vector4 PortalVein = Srgb(115, 83, 174);
    public static readonly Vector4 Nerve = Srgb(240, 236, 216);
    public static readonly Vector4 Brain = Srgb(233, 191, 180);
    /// <summary>
    /// The brain's colour darkened by 9, 18 and 12, so the two read as related tissue with a
    /// visible border.
    /// </summary>
    public static readonly Vector4 Cerebellum = Srgb(224, 173, 168);
    public static readonly Vector4 Kidney = Srgb(133, 47, 75);
    public static readonly Vector4 Bladder = Srgb(234, 191, 122);
    /// <summary>
    /// Slightly lighter than the bladder it runs into; the largest difference is 16, in blue.
    /// </summary>
    public static readonly Vector4 Ureter = Srgb(236, 201, 138);
    public static readonly Vector4 Spleen = Srgb(115, 43, 95);
    public static readonly Vector4 Thymus = Srgb(231, 186, 165);
    /// <summary>
    /// Blue and green lead here, so the larynx stands out from the pinkish trachea directly below
    /// it.
    /// </summary>
    public static readonly Vector4 Cartilage = Srgb(190, 214, 220);
    public static readonly Vector4 Trachea = Srgb(210, 190, 186);
    public static readonly Vector4 Skin = Srgb(232, 192, 160);
    public static readonly Vector4 Reproductive = Srgb(216, 137, 162);
    public static readonly Vector4 Testis = Srgb(230, 200, 190);
    public static readonly Vector4 Prostate = Srgb(236, 178, 170);
    public static readonly Vector4 Breast = Srgb(250, 214, 154);

    // Sub-view tissues.
    public static readonly Vector4 Gland = Srgb(226, 178, 140);
    public static readonly Vector4 Fat = Srgb(246, 214, 120);
    public static readonly Vector4 Mucosa = Srgb(228, 120, 124);
    public static readonly Vector4 Submucosa = Srgb(240, 200, 186);
    public static readonly Vector4 MuscleLayer = Srgb(190, 70, 66);
    /// <summary>
    /// Lighter than MuscleLayer by 18, 26 and 22, so two muscle layers drawn side by side can be
    /// told apart.
    /// </summary>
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
}
