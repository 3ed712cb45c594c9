using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Source;

namespace Viscera.ModelGen.Models;

/// <summary>
/// subview_colon.glb: a length of the segmented body's transverse colon, its haustra as they are,
/// its taeniae where they run, opened to show the layers of its wall: the far half whole, the near
/// half cut along its length so that one looks down into it onto the mucosa and its folds.
/// </summary>
public static class SubviewColon
{
    // depths of the layers below the colon's outer surface (metres), from the outside in; the
    // wall is drawn thicker than life so that each layer shows on the cut faces
    const float Serosa = 0.0008f, Gap = 0.00025f;
    const float CircularTo = 0.0032f, SubmucosaTo = 0.0051f, MucosaTo = 0.0072f;
    /// <summary>Where the near half is cut along: a little above the axis, to look down into it.</summary>
    const float TroughCut = 0.002f;
    const float Step = 0.0003f;

    static float Outer(Vector3 p) => ColonWall.Outer.Value.Sample(p);
    /// <summary>The taeniae, grown a little: the segmented bands are under 2 mm thick, too thin to carry the serosa over a muscle of their own.</summary>
    static float Band(Vector3 p) => ColonWall.Bands.Value.Sample(p) - TaeniaGrowth;
    const float TaeniaGrowth = 0.001f;

    /// <summary>The piece kept: the length between the end planes, the near half (z above 0) below its cut.</summary>
    static float Kept(Vector3 p)
    {
        var ends = MathF.Abs(p.Z) - ColonWall.HalfLength;
        var nearHalf = MathF.Max(-p.Z, p.Y - TroughCut);
        var farHalf = p.Z;
        return MathF.Max(ends, MathF.Min(nearHalf, farHalf));
    }

    /// <summary>The layer between two depths under the outer surface, cut as the piece is.</summary>
    static Field Layer(float from, float to, Func<Vector3, float>? keepOff = null) => new(p =>
    {
        var depth = -Outer(p);
        var d = MathF.Max(from - depth, depth - to);
        if (keepOff != null) d = MathF.Max(d, keepOff(p));
        return MathF.Max(d, Kept(p));
    }, ColonWall.Box);

    /// <summary>The outer surface with the taeniae on it.</summary>
    static float Envelope(Vector3 p) => MathF.Min(Outer(p), Band(p));

    /// <summary>The serosa over the wall between the taeniae, which are left bare so that they show (and take a tap) along the colon.</summary>
    static Field SerosaLayer() => new(p =>
    {
        var e = Envelope(p);
        return MathF.Max(MathF.Max(MathF.Max(e, -Serosa - e), Gap - Band(p)), Kept(p));
    }, ColonWall.Box);

    /// <summary>The taeniae, down to the circular muscle's middle.</summary>
    static Field TaeniaLayer() => new(p =>
        MathF.Max(MathF.Max(Band(p), -Outer(p) - 0.5f * CircularTo), Kept(p)), ColonWall.Box);

    /// <summary>Small tags of fat beside the omental and free taeniae, in the piece's frame.</summary>
    static Field Appendages()
    {
        var tags = new List<Field>();
        int n = 0;
        foreach (var (taenia, side) in new[] { ("Taenia omentalis", 1f), ("Taenia libera", -1f) })
            foreach (var onBand in ColonWall.AlongTaenia(taenia, 0.018f))
            {
                // beside the band rather than on it, alternating sides along it
                var radial = Vector3.Normalize(onBand with { Z = 0 });
                var across = Vector3.Cross(Vector3.UnitZ, radial) * (n++ % 2 == 0 ? side : -side);
                var foot = onBand + across * 0.006f - radial * 0.0005f;
                var dir = Vector3.Normalize(radial + across * 0.35f);
                tags.Add(Sdf.Union(0.0015f, Sdf.Capsule(foot, foot + dir * 0.004f, 0.0014f),
                    Sdf.Ellipsoid(foot + dir * 0.0062f, new Vector3(0.0026f, 0.0026f, 0.0034f), Sdf.AlignY(dir))));
            }
        var fat = Sdf.Union(0, tags.ToArray());
        // they hang from the serosa and stop at the piece's cuts
        return new Field(p => MathF.Max(MathF.Max(fat.Eval(p), -Envelope(p) - 0.5f * Serosa), Kept(p)), fat.Bounds);
    }

    public static ModelFile Build() => new("subview_colon.glb", new List<ObjectSpec>
    {
        ObjectSpec.FromField("Colon Mucosa", () => Layer(SubmucosaTo + Gap, MucosaTo), Palette.Mucosa, Step, 8000) with { Evenness = Subviews.CutEvenness },
        ObjectSpec.FromField("Colon Submucosa", () => Layer(CircularTo + Gap, SubmucosaTo), Palette.Submucosa, Step, 5000) with { Evenness = Subviews.CutEvenness },
        ObjectSpec.FromField("Circular Muscle Layer", () => Layer(Serosa + Gap, CircularTo, p => Gap - Band(p)), Palette.MuscleLayer, Step, 5000) with { Evenness = Subviews.CutEvenness },
        ObjectSpec.FromField("Taenia Coli", TaeniaLayer, Palette.MuscleLayerLight, Step, 4000) with { Evenness = Subviews.CutEvenness },
        ObjectSpec.FromField("Colon Serosa", SerosaLayer, Palette.Serosa, Step, 7000) with { Evenness = Subviews.CutEvenness },
        ObjectSpec.FromField("Epiploic Appendages", Appendages, Palette.Fat, Step, 2400) with { Evenness = Subviews.CutEvenness },
    }) { FitSize = 0.55f, GrowToFit = true };
}
