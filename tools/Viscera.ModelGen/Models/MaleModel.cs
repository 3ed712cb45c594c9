/*
 * Describes five organ groups, each picked out of the segmented body by a pattern over part names
 * and given its own colour and triangle count.
 */
using System.Numerics;
using static Viscera.ModelGen.Source.SourceMesh;

namespace Viscera.ModelGen.Models;

/// <summary>male.glb: the male urethra and reproductive organs, from the segmented body.</summary>
public static class MaleModel
{
    /// <summary>
    /// `parts` is an alternation: "(Left|Right) testis|(Left|Right) epididymis" covers four names.
    /// `Named` runs only when the delegate is invoked.
    /// </summary>
    static ObjectSpec S(string name, string parts, Vector4 color, int triangles) => ObjectSpec.FromSource(name, () => Named(parts), color, triangles);

    public static ModelFile Build() => new("male.glb", new List<ObjectSpec>
    {
        S("Male Urethra", "Urethra", Palette.Ureter, 400),
        S("Testes", "(Left|Right) testis|(Left|Right) epididymis", Palette.Testis, 600),
        S("Prostate", "Prostate", Palette.Prostate, 400),
        S("Seminal Vesicles", "(Left|Right) seminal vesicle|(Left|Right) deferent duct", Palette.Reproductive, 700),
        S("Penis", "Corpus cavernosum of penis|Corpus spongiosum of penis|Glans penis", Palette.Skin, 1200),
    }) { Occlusion = true };
}
