using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Models;

/// <summary>Radius shapers that give swept tubes the surface character of particular organs.</summary>
public static class Shapers
{
    static float Fade(TubeCoord c, float ends) =>
        Math.Clamp(c.S / ends, 0, 1) * Math.Clamp((c.Length - c.S) / ends, 0, 1);

    /// <summary>
    /// Colon: rounded sacculations (haustra) with deep creases between them, interrupted by three
    /// flat longitudinal bands (taeniae coli) standing slightly proud of the creases.
    /// The depth is a fraction of the radius; callers pass a maxBulge of at least depth + 0.1.
    /// </summary>
    public static Func<TubeCoord, float> Haustra(float pitch, float depth = 0.34f, float phase = 0)
    {
        return c =>
        {
            var fade = Fade(c, 0.012f);
            var sac = MathF.Sqrt(MathF.Abs(MathF.Sin(MathF.PI * (c.S + phase) / pitch)));
            float band = 0;
            for (int k = 0; k < 3; k++)
            {
                var d = MathF.Abs(Wrap(c.Angle - k * 2.0944f - 0.5f));
                band = MathF.Max(band, Math.Clamp((0.28f - d) / 0.08f, 0, 1));
            }
            // the sacculation also narrows toward each band, so the bands sit in a groove of the bulge
            var bulge = depth * sac * (1 - band) - 0.08f + 0.13f * band;
            return c.Radius * (1 + fade * bulge);
        };
    }

    /// <summary>Stomach: gentle longitudinal folds (rugae) showing through the wall, and the pyloric ring.</summary>
    public static Func<TubeCoord, float> Rugae(float folds, float amp)
    {
        return c =>
        {
            var fade = Fade(c, 0.03f);
            var wob = MathF.Sin(c.Angle * folds + 6 * MathF.Sin(c.S * 40));
            var ring = MathF.Exp(-MathF.Pow((c.Length - c.S - 0.008f) / 0.004f, 2)) * 0.25f;
            return c.Radius * (1 + amp * fade * wob + ring);
        };
    }

    /// <summary>Small ring constrictions along a tube (trachea cartilage rings, bronchi).</summary>
    public static Func<TubeCoord, float> Rings(float pitch, float amp) =>
        c => c.Radius * (1 + amp * MathF.Pow(MathF.Abs(MathF.Cos(MathF.PI * c.S / pitch)), 6));

    static float Wrap(float a)
    {
        while (a > MathF.PI) a -= 2 * MathF.PI;
        while (a < -MathF.PI) a += 2 * MathF.PI;
        return a;
    }
}
