using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Models;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The skin of the segmented body, which has none of its own: every part of it (bones, muscles,
/// organs) filled into cells, with the drawn shapes it lacks (the abdominal wall, the breasts and
/// the eyeballs), blurred and taken a few millimetres outside, so it wraps the body closely
/// wherever it is, as a skin over a lean body.
/// </summary>
public static class SkinEnvelope
{
    const float Cell = 0.004f;
    const float Blur = 0.008f;
    const float CloseBlur = 0.003f;
    /// <summary>The blurred level taken as the skin: below a half, so the surface lies outside the parts.</summary>
    const float Level = 0.18f;
    const float EyeRadius = 0.0120f;
    /// <summary>Gaps between parts narrower than twice this many cells are inside the body.</summary>
    const int CloseCells = 3;

    /// <summary>The drawn shapes inside the body (the source has no lungs, diaphragm, abdominal wall or female organs).</summary>
    static IEnumerable<Field> Drawn => new[]
    {
        OrganShapes.SpinalCord, MuscleShapes.Abdominal,
        DigestiveShapes.OralCavity, DigestiveShapes.Parotid, ReproductiveShapes.MammaryGlands, ReproductiveShapes.Uterus,
        ReproductiveShapes.Vagina, ReproductiveShapes.PelvicFloor, ReproductiveShapes.FemaleUrethra, ReproductiveShapes.Ovaries,
        ReproductiveShapes.FallopianTubes,
    };

    public static Mesh Surface(float step)
    {
        var source = AnatomySource.Shared;
        var parts = source.Parts.Where(p => !p.Name.Contains("hair", StringComparison.OrdinalIgnoreCase)).ToList();
        var meshes = new Mesh[parts.Count];
        Parallel.For(0, parts.Count, i =>
        {
            var s = source.Surface(parts[i].Id);
            if (MeshCheck.Problems(s.Positions, s.Indices, 0).Count > 0) return;
            var m = new Mesh();
            SourceMesh.Append(m, s, BodyFrame.ToModel);
            meshes[i] = m;
        });
        var bounds = Box3.Empty;
        foreach (var m in meshes) if (m != null) { var b = m.Bounds(); bounds = bounds.Union(new Box3(b.Min, b.Max)); }
        var voxels = new Voxels(bounds.Inflate(0.03f), Cell);
        foreach (var m in meshes) if (m != null) voxels.Fill(m);
        foreach (var drawn in Drawn) voxels.Fill(Fitted(drawn, DrawnFit.Body));
        voxels.Fill(Fitted(MuscleShapes.Diaphragm, DrawnFit.Diaphragm));
        voxels.Fill(LungFit.Right);
        voxels.Fill(LungFit.Left);
        foreach (var eye in Eyes(source)) voxels.Fill(Sdf.Sphere(eye, EyeRadius));
        voxels.FillCavities(CloseCells);
        // thin parts (fingers, toes, ears) that the wide blur would melt away keep a close wrap
        var close = voxels.Copy();
        close.Grow(1);
        close.Blur(CloseBlur);
        voxels.Blur(Blur);
        voxels.Max(close);
        return Mesher.Extract(voxels.ToField(Level, Blur), step);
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
