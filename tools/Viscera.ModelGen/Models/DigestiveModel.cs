/*
 * Lists the objects of the digestive model with their colour and triangle budget. Build makes a
 * fresh ModelFile on each call. Most entries go through S, which takes a function returning a mesh
 * from the source body; the oral cavity and the parotid are instead fields from DigestiveShapes,
 * given with a sampling step. Named and Seamless come from SourceMesh through the static import.
 */
using System.Numerics;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using static Viscera.ModelGen.Models.DigestiveShapes;
using static Viscera.ModelGen.Source.SourceMesh;

namespace Viscera.ModelGen.Models;

/// <summary>
/// digestive.glb: the tract from the mouth to the anal canal, with liver, gallbladder and
/// pancreas, from the segmented body; the oral cavity and the parotid, which it lacks, are drawn.
/// </summary>
public static class DigestiveModel
{
    /// <summary>The liver in its segments (the whole-liver surface overlaps them).</summary>
    public const string LiverSegments = "Hepatovenous segment (II|III|IV|V|VI|VII|VIII)|Caudate lobe of liver";
    /// <summary>
    /// Alternative names joined by a bar, in the same pattern form that the other Named calls use.
    /// </summary>
    public const string BileDuctsOutside = "Common hepatic duct|Cystic duct|(Left|Right) hepatic duct";

    /// <summary>
    /// Hands the function on uncalled, so FromSource decides when the mesh is made. The result can
    /// be adjusted using a with expression, as the teeth do for their roughness.
    /// </summary>
    static ObjectSpec S(string name, Func<Mesh> source, Vector4 color, int triangles) => ObjectSpec.FromSource(name, source, color, triangles);

    /// <summary>
    /// Reading OralCavity or Parotid runs all the static initialisers of DigestiveShapes, including
    /// those of organs this list takes from the source instead. The liver uses Seamless over its
    /// segments, where the other organs made of several parts use Named.
    /// </summary>
    public static ModelFile Build() => new("digestive.glb", new List<ObjectSpec>
    {
        new("Oral Cavity", OralCavity, Palette.Mouth, 0.0011f, 800) { Fit = DrawnFit.Body },
        S("Tongue", () => Named("Tongue"), Palette.Tongue, 1200),
        S("Upper Teeth", () => Named(".* upper .* tooth"), Palette.Tooth, 1600) with { Roughness = 0.35f },
        S("Lower Teeth", () => Named(".* lower .* tooth"), Palette.Tooth, 1500) with { Roughness = 0.35f },
        new("Parotid Gland", Parotid, Palette.Parotid, 0.0014f, 600) { Fit = DrawnFit.Body },
        S("Submandibular Gland", () => Named(".* submandibular gland"), Palette.Submandibular, 500),
        S("Sublingual Gland", () => Named(".* sublingual gland"), Palette.Sublingual, 400),
        S("Pharynx", () => Named(".* (superior|middle|inferior) pharyngeal constrictor"), Palette.Pharynx, 1100),
        S("Esophagus", () => Named("Esophagus"), Palette.Esophagus, 800),
        S("Stomach", () => Named("Stomach"), Palette.Stomach, 2600),
        S("Duodenum", () => Named("Duodenum"), Palette.Duodenum, 1400),
        S("Jejunum", SmallIntestine.Jejunum, Palette.Jejunum, 3600),
        S("Ileum", SmallIntestine.Ileum, Palette.Ileum, 3600),
        S("Cecum", Colon.Caecum, Palette.Cecum, 900),
        S("Appendix", () => Named("Appendix"), Palette.Appendix, 400),
        S("Ascending Colon", Colon.Ascending, Palette.AscendingColon, 1600),
        S("Transverse Colon", () => Named("Transverse colon"), Palette.TransverseColon, 2200),
        S("Descending Colon", Colon.Descending, Palette.DescendingColon, 1500),
        S("Sigmoid Colon", Colon.Sigmoid, Palette.SigmoidColon, 1600),
        S("Rectum", () => Named("Rectum"), Palette.Rectum, 1000),
        S("Anal Canal", () => Named("External anal sphincter"), Palette.AnalCanal, 500),
        S("Liver", () => Seamless(LiverSegments), Palette.Liver, 4000),
        S("Gallbladder", () => Named("Gallbladder"), Palette.Gallbladder, 700),
        S("Bile Ducts", () => Named(BileDuctsOutside), Palette.Bile, 700),
        S("Pancreas", () => Named("Pancreas"), Palette.Pancreas, 1600),
    }) { Occlusion = true };
}
