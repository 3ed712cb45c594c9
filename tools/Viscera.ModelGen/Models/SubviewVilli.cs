/*
 * Builds a cut block of villi on a slab as nested fields: an outer skin, a core, crypt walls and
 * the vessels inside. Build first lays out the villus and crypt centres, then derives the tissues
 * from one shared tissue field and one shared crypt field, so that their surfaces follow each
 * other. The vessels come last, because the core is hollowed around them before everything is
 * packed into the ModelFile.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>subview_villi.glb: a patch of small intestine lining, cut through a row of villi.</summary>
public static class SubviewVilli
{
    public static ModelFile Build()
    {
        var villi = new List<Field>();
        var centres = new List<Vector3>();
        for (int i = -1; i <= 1; i++)
            for (int k = -1; k <= 1; k++)
            {
                // Each row along x is shifted by 0.012 per step of k. The middle row lies at z =
                // 0, so the cutting plane passes through its villi.
                var c = V(i * 0.1f + k * 0.012f, 0, k * 0.1f);
                centres.Add(c);
                // The + 3 keeps the remainder from going negative: i = k = -1 gives 0 and a height
                // of 0.2, while i = 1, k = -1 gives 2 and 0.24.
                float h = 0.2f + 0.02f * ((i + 2 * k + 3) % 3);
                villi.Add(Sdf.Cone(c, c + V(0.004f * i, h, 0), 0.034f, 0.026f));
            }
        var slab = Sdf.Box(V(0, -0.05f, 0), V(0.16f, 0.05f, 0.16f), 0.01f);
        var tissue = Sdf.Union(0.03f, Sdf.Union(0, villi.ToArray()), slab);
        var cryptCentres = new List<Vector3>();
        // These six crypts sit between neighbours in a row, and the next six between rows; those
        // with k = 0 here are opened by the cut.
        for (int i = 0; i < 2; i++) for (int k = -1; k <= 1; k++) cryptCentres.Add(V(-0.05f + i * 0.1f + k * 0.012f, 0, k * 0.1f));
        for (int i = -1; i <= 1; i++) for (int k = 0; k < 2; k++) cryptCentres.Add(V(i * 0.1f + 0.006f, 0, -0.05f + k * 0.1f));
        var cryptLumen = Sdf.Union(0, cryptCentres.Select(c => Sdf.Capsule(c + V(0, 0.02f, 0), c + V(0, -0.07f, 0), 0.0085f)).ToArray());
        var cut = DigestiveShapes.Plane(V(0, 0, 0), Vector3.UnitZ);
        Field Cut(Field f) => f.Intersect(cut);

        var epithelium = Cut(Sdf.Layer(tissue, 0, 0.014f).Subtract(cryptLumen.Offset(0.0075f), 0.004f).Intersect(Sdf.Box(V(0, 0.05f, 0), V(0.16f, 0.3f, 0.16f))));
        // The wall is 0.007 thick. The epithelium is cleared to 0.0075 and the core to 0.0085 from
        // the lumen, which keeps the surfaces from coinciding. The last field keeps only y below
        // -0.0125.
        var crypts = Cut(cryptLumen.Offset(0.007f).Subtract(cryptLumen, 0.001f).Intersect(new Field(p => p.Y + 0.0125f, new Box3(new Vector3(-1), new Vector3(1)))));
        var core = Cut(tissue.Offset(-0.0155f).Subtract(cryptLumen.Offset(0.0085f), 0.003f));
        var lacteals = new List<Field>();
        var capillaries = new List<Field>();
        foreach (var c in centres)
        {
            lacteals.Add(Sdf.Capsule(c + V(0, -0.02f, 0), c + V(0, 0.15f, 0), 0.0075f));
            // two helices wound round the lacteal: arteriole up, venule down
            for (int h = 0; h < 2; h++)
            {
                var pts = new List<TubePoint>();
                for (int s = 0; s <= 40; s++)
                {
                    float t = s / 40f;
                    // Two full turns, with the second helix starting half a turn away so the pair
                    // never meet.
                    float a = h * MathF.PI + t * 4 * MathF.PI;
                    float r = 0.018f - 0.004f * t;
                    pts.Add(new TubePoint(c + V(r * MathF.Cos(a), -0.01f + t * 0.18f, r * MathF.Sin(a)), 0.0032f));
                }
                capillaries.Add(Tube.Make(pts, null, 0.003f));
            }
        }
        // Its top, at y = -0.024, overlaps the lacteal ends, which reach down to -0.0275, so the
        // middle row joins it.
        var lymph = Sdf.Capsule(V(-0.15f, -0.03f, 0), V(0.15f, -0.03f, 0), 0.006f);
        // channels in the core where the vessels run, so the cut shows them
        var vessels = Sdf.Union(0, Sdf.Union(0, capillaries.ToArray()), Sdf.Union(0, lacteals.ToArray()), lymph);
        core = core.Subtract(vessels.Offset(0.0012f), 0.002f);
        return new ModelFile("subview_villi.glb", new List<ObjectSpec>
        {
            new("Villus Epithelium", epithelium, Palette.Mucosa, 0.0025f, 12000),
            new("Capillary Network", Sdf.Union(0.002f, capillaries.ToArray()).Intersect(DigestiveShapes.Plane(V(0, 0, 0.012f), Vector3.UnitZ)), Palette.Artery, 0.0016f, 8000),
            new("Lacteal", Cut(Sdf.Union(0.006f, Sdf.Union(0, lacteals.ToArray()), lymph)), Palette.Lymph, 0.002f, 4000),
            new("Intestinal Crypts", crypts, Palette.Submucosa, 0.0018f, 5000),
            new("Villus Core", core, Palette.Gland, 0.003f, 8000),
        }) { FitSize = 0.55f };
    }
}
