/*
 * Lists the objects of organs.glb with their colours and triangle counts. Most come from named
 * parts of the segmented body through S, while the lungs and the spinal cord are built from
 * fields, which need a step size as well. Build only describes the work: geometry is handed over
 * as functions for ObjectSpec to call.
 */
using System.Numerics;
using Viscera.ModelGen.Source;
using static Viscera.ModelGen.Source.SourceMesh;

namespace Viscera.ModelGen.Models;

/// <summary>
/// organs.glb: lymphatic, respiratory, circulatory and nervous organs, and the shared urinary
/// organs, from the segmented body; the lungs and the spinal cord, which it lacks, are grown into
/// the room it leaves for them (see LungFit and SpinalCanal).
/// </summary>
public static class OrgansModel
{
    /// <summary>
    /// The parts string is a pattern in which | separates alternatives and .* stands for any text,
    /// so one entry can gather many source meshes. Named runs only when the function passed here is
    /// called, not while the list is being put together.
    /// </summary>
    static ObjectSpec S(string name, string parts, Vector4 color, int triangles) => ObjectSpec.FromSource(name, () => Named(parts), color, triangles);

    /// <summary>
    /// The lungs override Roughness through a copy of their spec, and Occlusion is set once for the
    /// whole file. A new organ needs a pattern that fits the source's own part names.
    /// </summary>
    public static ModelFile Build() => new("organs.glb", new List<ObjectSpec>
    {
        S("Spleen", "Spleen", Palette.Spleen, 800),
        S("Thymus", ".* lobe of thymus", Palette.Thymus, 500),
        S("Larynx", "Thyroid cartilage|Cricoid cartilage|Epiglottis|.* (arytenoid|corniculate|cuneiform) cartilage", Palette.Cartilage, 1400),
        S("Trachea", "Trachea", Palette.Trachea, 1000),
        S("Bronchi", ".* main bronchus( proper)?|.*bronchial tree", Palette.Trachea, 1800),
        ObjectSpec.FromField("Right Lung", () => LungFit.Right, Palette.Lung, LungFit.Step, 2800) with { Roughness = 0.8f },
        ObjectSpec.FromField("Left Lung", () => LungFit.Left, Palette.Lung, LungFit.Step, 2600) with { Roughness = 0.8f },
        S("Heart", "Wall of (left|right) atrium|Wall of ventricle|Pulmonary trunk", Palette.Heart, 2400),
        S("Aorta", "Ascending aorta|Arch of aorta|Descending thoracic aorta|Abdominal aorta|Brachiocephalic artery|.* (common carotid|subclavian|common iliac|external iliac) artery", Palette.Artery, 2000),
        S("Vena Cava", "(Superior|Inferior) vena cava|.* (brachiocephalic|common iliac|external iliac) vein", Palette.Vein, 1600),
        S("Hepatic Portal Vein", "Hepatic portal vein|Splenic vein|(Superior|Inferior) mesenteric vein", Palette.PortalVein, 1000),
        S("Brain", "White matter of (left|right) cerebral hemisphere|(Left|Right) occipital lobe|(Left|Right) superior parietal lobule|Pons|Medulla oblongata", Palette.Brain, 3800),
        S("Cerebellum", "Cerebellum", Palette.Cerebellum, 1600),
        ObjectSpec.FromField("Spinal Cord", () => SpinalCanal.Cord, Palette.Nerve, 0.001f, 1400),
        S("Kidneys", "(Left|Right) kidney", Palette.Kidney, 1400),
        S("Ureters", "(Left|Right) ureter", Palette.Ureter, 500),
        S("Urinary Bladder", "Urinary bladder", Palette.Bladder, 300),
    }) { Occlusion = true };
}
