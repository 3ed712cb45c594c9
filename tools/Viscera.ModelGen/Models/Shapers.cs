using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Models;

/// <summary>Radius shapers that give swept tubes the surface character of particular organs.</summary>
public static class Shapers
{
    static float Fade(TubeCoord c, float ends) =>
        Math.Clamp(c.S / ends, 0, 1) * Math.Clamp((c.Length - c.S) / ends, 0, 1);

    /// <summary>Colon: sacculations (haustra) between three flat longitudinal bands (taeniae coli).</summary>
    public static Func<TubeCoord, float> Haustra(float pitch, float depth = 0.14f, float phase = 0)
    {
        return c =>
        {
            var fade = Fade(c, 0.015f);
            var sac = MathF.Sin(MathF.PI * (c.S + phase) / pitch);
            sac *= sac;
            float band = 0;
            for (int k = 0; k < 3; k++)
            {
                var d = Wrap(c.Angle - k * 2.0944f - 0.5f);
                band = MathF.Max(band, MathF.Exp(-d * d / 0.05f));
            }
            var bulge = depth * (0.25f + 0.75f * sac) * (1 - band) + 0.03f * band;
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
