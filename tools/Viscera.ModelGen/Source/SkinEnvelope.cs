using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Models;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The segmented body as cells: every part of it (bones, muscles, organs) filled in, with the
/// drawn shapes it lacks (the abdominal wall, the lungs, the eyeballs and, for the female body,
/// its organs), blurred so that the level <see cref="Level"/> lies a few
/// millimetres outside them, as a skin over a lean body. The fitted skin holds it.
/// </summary>
public static class SkinEnvelope
{
    public const float Cell = 0.004f;
    const float Blur = 0.008f;
    const float CloseBlur = 0.003f;
    /// <summary>The blurred level taken as the lean skin: below a half, so the surface lies outside the parts.</summary>
    public const float Level = 0.18f;
    const float EyeRadius = 0.0120f;
    /// <summary>Gaps between parts narrower than twice this many cells are inside the body.</summary>
    const int CloseCells = 3;

    /// <summary>The drawn shapes inside both bodies (the source has no diaphragm or abdominal wall; the lungs are filled in as they are grown).</summary>
    static IEnumerable<Field> Drawn => new[]
    {
        OrganShapes.SpinalCord, MuscleShapes.Abdominal,
        DigestiveShapes.OralCavity, DigestiveShapes.Parotid,
    };

    /// <summary>The drawn female organs, inside the female body only (the breasts are the skin's own).</summary>
    static IEnumerable<Field> Female => new[]
    {
        ReproductiveShapes.Uterus, ReproductiveShapes.Vagina, ReproductiveShapes.PelvicFloor,
        ReproductiveShapes.FemaleUrethra, ReproductiveShapes.Ovaries, ReproductiveShapes.FallopianTubes,
    };

    /// <summary>Every closed part of the segmented body (not its hair) in the model frame, read once.</summary>
    public static IReadOnlyList<Mesh> Parts => PartsOnce.Value;

    static readonly Lazy<List<Mesh>> PartsOnce = new(() =>
    {
        var source = AnatomySource.Shared;
        var parts = source.Parts.Where(p => !p.Name.Contains("hair", StringComparison.OrdinalIgnoreCase)).ToList();
        var meshes = new Mesh?[parts.Count];
        Parallel.For(0, parts.Count, i =>
        {
            var s = source.Surface(parts[i].Id);
            if (MeshCheck.Problems(s.Positions, s.Indices, 0).Count > 0) return;
            var m = new Mesh();
            SourceMesh.Append(m, s, BodyFrame.ToModel);
            meshes[i] = m;
        });
        return meshes.Where(m => m != null).Select(m => m!).ToList();
    });

    /// <summary>The bounds of the segmented body's parts.</summary>
    public static Box3 Bounds()
    {
        var bounds = Box3.Empty;
        foreach (var m in Parts) { var b = m.Bounds(); bounds = bounds.Union(new Box3(b.Min, b.Max)); }
        return bounds;
    }

    /// <summary>
    /// The body's parts over the given box (in cells of the given size), with the gaps between
    /// them narrower than twice the given cells filled, grown by a cell and lightly blurred:
    /// their level a half lies a few millimetres outside every part, the least room a skin must leave.
    /// </summary>
    public static Voxels Margin(Box3 box, float cell, bool female, int gaps)
    {
        var voxels = Filled(box, cell, female);
        voxels.FillCavities(gaps);
        voxels.Grow(1);
        voxels.Blur(MarginBlur);
        return voxels;
    }

    public const float MarginBlur = 0.002f;


    static Voxels Filled(Box3 box, float cell, bool female)
    {
        var voxels = new Voxels(box, cell);
        foreach (var m in Parts) voxels.Fill(m);
        foreach (var drawn in female ? Drawn.Concat(Female) : Drawn) voxels.Fill(Fitted(drawn, DrawnFit.Body));
        voxels.Fill(Fitted(MuscleShapes.Diaphragm, DrawnFit.Diaphragm));
        voxels.Fill(LungFit.Right);
        voxels.Fill(LungFit.Left);
        foreach (var eye in Eyes(AnatomySource.Shared)) voxels.Fill(Sdf.Sphere(eye, EyeRadius));
        return voxels;
    }

    /// <summary>The body's cells over the given box (which must hold the body), blurred: the lean skin is their level <see cref="Level"/>.</summary>
    public static Voxels Cells(Box3 box, bool female)
    {
        var voxels = Filled(box, Cell, female);
        voxels.FillCavities(CloseCells);
        // thin parts (fingers, toes, ears) that the wide blur would melt away keep a close wrap
        var close = voxels.Copy();
        close.Grow(1);
        close.Blur(CloseBlur);
        voxels.Blur(Blur);
        voxels.Max(close);
        return voxels;
    }

    /// <summary>A drawn shape as the generator places it on the segmented body.</summary>
    public static Field Fitted(Field drawn, Func<Vector3, Vector3> fit)
    {
        var b = drawn.Bounds;
        var moved = new Box3(fit(b.Min), fit(b.Max));
        // the fits are a scale of the height and a shift: their inverse is found from the origin's image
        var shift = fit(Vector3.Zero);
        return new Field(p => drawn.Eval(DrawnFit.Inverse(p - shift)), moved);
    }

    /// <summary>The eyeballs, which the source leaves out: behind each anterior chamber.</summary>
    static IEnumerable<Vector3> Eyes(AnatomySource source)
    {
        foreach (var part in source.Named("Anterior chamber of (left|right) eyeball"))
        {
            var s = source.Surface(part.Id);
            var (min, max) = s.Bounds();
            yield return BodyFrame.ToModel((min + max) * 0.5f) - new Vector3(0, 0, EyeRadius * 0.75f);
        }
    }
}
