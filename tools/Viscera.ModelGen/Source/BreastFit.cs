using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The mammary glands of the female body, made to fill the breasts of its fitted skin: within
/// each breast, what lies a few millimetres under the skin and in front of the chest wall (the
/// segmented muscles and ribs, with a little room), so the glands neither show through the chest
/// muscles nor reach the skin.
/// </summary>
public static class BreastFit
{
    const float Cell = 0.002f;
    /// <summary>The skin's inside, blurred by this much and taken at <see cref="UnderSkin"/>, lies about 5 mm under the skin.</summary>
    const float SkinBlur = 0.004f;
    const float UnderSkin = 0.9f;
    const float WallBlur = 0.0015f;
    /// <summary>The breast around its front point: half-widths across, up and deep.</summary>
    static readonly Vector3 Reach = new(0.07f, 0.07f, 0.065f);

    public static Field Glands(string skinFile)
    {
        var skin = SkinFit.Surface(skinFile, female: true);
        var box = new Box3(new Vector3(-0.22f, 1.02f, -0.05f), new Vector3(0.22f, 1.45f, 0.26f));
        var inside = new Voxels(box, Cell);
        inside.Fill(skin);
        inside.Blur(SkinBlur);
        var wall = new Voxels(box, Cell);
        foreach (var part in SkinEnvelope.Parts)
        {
            var (min, max) = part.Bounds();
            if (new Box3(min, max).Intersect(box).IsEmpty) continue;
            wall.Fill(part);
        }
        // the drawn abdominal wall, which the segmented body lacks, bounds the breasts from below
        wall.Fill(SkinEnvelope.Fitted(Models.MuscleShapes.Abdominal, DrawnFit.Body));
        wall.Grow(1);
        wall.Blur(WallBlur);
        var breasts = Sdf.Union(Fronts(skin).Select(f => Sdf.Ellipsoid(f - new Vector3(0, 0, Reach.Z * 0.6f), Reach)).ToArray());
        float skinScale = 2.5f * SkinBlur, wallScale = 2.5f * WallBlur;
        return new Field(p => MathF.Max(MathF.Max((UnderSkin - inside.Sample(p)) * skinScale, (wall.Sample(p) - 0.5f) * wallScale), breasts.Eval(p)),
            breasts.Bounds.Intersect(box));
    }

    /// <summary>The front point of each breast: the skin's furthest forward on each side of the chest.</summary>
    static IEnumerable<Vector3> Fronts(Meshing.Mesh skin)
    {
        foreach (int side in new[] { 1, -1 })
            yield return skin.Positions.Where(p => side * p.X > 0.05f && side * p.X < 0.15f && p.Y > 1.15f && p.Y < 1.32f).MaxBy(p => p.Z);
    }
}
