using System.Numerics;

namespace Viscera.ModelGen.Models;

/// <summary>subview_stomach.glb: a wedge of the stomach wall with rugae and its three muscle coats.</summary>
public static class SubviewStomach
{
    public static ModelFile Build()
    {
        var w = new WallSection { Angle = 0.62f, HalfLength = 0.16f };
        const float r0 = 0.32f, outer = 0.45f;
        Func<Vector3, float> pits = p => -0.0015f * MathF.Sin(p.X * 260) * MathF.Sin(p.Z * 240);
        var mucosa = w.Layer(r0, r0 + 0.022f, outer, pits);
        // rugae: thick winding folds of mucosa and submucosa running along the stomach
        var rugae = w.Clip(p =>
        {
            var u = w.U(p);
            var t = w.Theta(p) * r0;
            // many narrow folds that meander and now and then merge, as in the empty stomach
            var wave = MathF.Cos((t + 0.010f * MathF.Sin(p.Z * 28 + t * 9)) * 125 + 0.8f * MathF.Sin(p.Z * 11));
            var height = 0.036f * MathF.Pow(MathF.Max(0, wave), 0.8f) - 0.004f;
            return MathF.Max(u - (r0 + 0.002f), (r0 - height) - u);
        }, outer);
        var submucosa = w.Layer(r0 + 0.0235f, r0 + 0.046f, outer);
        var oblique = w.Layer(r0 + 0.0475f, r0 + 0.062f, outer);
        var circular = w.Layer(r0 + 0.0635f, r0 + 0.084f, outer);
        var longitudinal = w.Layer(r0 + 0.0855f, r0 + 0.1f, outer);
        var serosa = w.Layer(r0 + 0.1015f, r0 + 0.108f, outer);
        return new ModelFile("subview_stomach.glb", new List<ObjectSpec>
        {
            new("Gastric Mucosa", mucosa, Palette.Mucosa, 0.0035f, 5000) { Evenness = Subviews.CutEvenness },
            new("Gastric Rugae", rugae, Palette.Mucosa, 0.003f, 7000) { Evenness = Subviews.CutEvenness },
            new("Gastric Submucosa", submucosa, Palette.Submucosa, 0.004f, 3500) { Evenness = Subviews.CutEvenness },
            new("Oblique Muscle Layer", oblique, Palette.MuscleLayerLight, 0.004f, 3500) { Evenness = Subviews.CutEvenness },
            new("Gastric Circular Muscle", circular, Palette.MuscleLayer, 0.004f, 3500) { Evenness = Subviews.CutEvenness },
            new("Gastric Longitudinal Muscle", longitudinal, Palette.MuscleLayerLight, 0.004f, 3500) { Evenness = Subviews.CutEvenness },
            // The serosa is thinner than two steps of the coarser grid, which leaves notches on its cut edge.
            new("Gastric Serosa", serosa, Palette.Serosa, 0.0025f, 3500) { Evenness = Subviews.CutEvenness },
        }) { FitSize = 0.55f };
    }
}
