using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Models;

/// <summary>subview_colon.glb: a wedge of the colon wall showing its layers, taenia, haustra and appendages.</summary>
public static class SubviewColon
{
    public static ModelFile Build()
    {
        const float pitch = 0.1f;
        var w = new WallSection { Angle = 1.15f, HalfLength = 0.15f, Bulge = z => 0.014f * Sq(MathF.Sin(MathF.PI * z / pitch)) };
        const float r0 = 0.16f, outer = 0.3f;
        // semilunar folds rise from the mucosa where the haustra pinch in
        Func<Vector3, float> folds = p =>
        {
            var c = MathF.Cos(MathF.PI * p.Z / pitch);
            return -0.022f * MathF.Pow(c * c, 6) - 0.002f * MathF.Sin(p.X * 180) * MathF.Sin(p.Z * 160);
        };
        var mucosa = w.Layer(r0, r0 + 0.016f, outer, folds);
        var submucosa = w.Layer(r0 + 0.0175f, r0 + 0.034f, outer);
        var circular = w.Layer(r0 + 0.0355f, r0 + 0.055f, outer);
        float band = 0.2f;
        var taenia = w.Clip(p =>
        {
            var u = w.U(p);
            var t = MathF.Abs(w.Theta(p));
            return MathF.Max(MathF.Max(r0 + 0.0565f - u, u - (r0 + 0.072f)), (t - band) * u);
        }, outer);
        Func<Vector3, float> overTaenia = p => MathF.Abs(w.Theta(p)) < band + 0.03f ? 0.0165f * Math.Clamp((band + 0.03f - MathF.Abs(w.Theta(p))) / 0.03f, 0, 1) : 0;
        var serosa = w.Layer(r0 + 0.0565f, r0 + 0.064f, outer, overTaenia, overTaenia);
        var appendages = new List<Field>();
        foreach (var (th, z) in new[] { (0.62f, -0.1f), (-0.6f, -0.03f), (0.66f, 0.05f), (-0.62f, 0.11f), (0.58f, 0.13f) })
        {
            var u = r0 + 0.064f + w.Bulge(z);
            var dir = new Vector3(MathF.Sin(th), MathF.Cos(th), 0);
            var baseP = dir * (u - 0.004f) + new Vector3(0, 0, z);
            appendages.Add(Sdf.Union(0.012f, Sdf.Capsule(baseP, baseP + dir * 0.03f, 0.01f),
                Sdf.Ellipsoid(baseP + dir * 0.042f, new Vector3(0.018f, 0.018f, 0.024f), Sdf.AlignY(dir))));
        }
        return new ModelFile("subview_colon.glb", new List<ObjectSpec>
        {
            new("Colon Mucosa", mucosa, Palette.Mucosa, 0.0035f, 7000) { Evenness = Subviews.CutEvenness },
            new("Colon Submucosa", submucosa, Palette.Submucosa, 0.0035f, 4000) { Evenness = Subviews.CutEvenness },
            new("Circular Muscle Layer", circular, Palette.MuscleLayer, 0.0035f, 4000) { Evenness = Subviews.CutEvenness },
            new("Taenia Coli", taenia, Palette.MuscleLayerLight, 0.0025f, 2400) { Evenness = Subviews.CutEvenness },
            new("Colon Serosa", serosa, Palette.Serosa, 0.003f, 5000) { Evenness = Subviews.CutEvenness },
            new("Epiploic Appendages", Sdf.Union(0, appendages.ToArray()), Palette.Fat, 0.003f, 2400) { Evenness = Subviews.CutEvenness },
        }) { FitSize = 0.55f };
    }

    static float Sq(float x) => x * x;
}
