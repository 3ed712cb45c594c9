using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The pancreas for its sub-view: the segmented body's pancreas divided where the Human Reference
/// Atlas pancreas, stretched onto it, has its parts (head, neck, body, tail), and opened from the
/// front down to the level of its duct.
/// </summary>
public static class PancreasParts
{
    const string File = "3d-vh-m-pancreas.glb";
    public const float Cell = 0.001f;

    /// <summary>The atlas pancreas's box mapped onto the segmented one's, axis by axis.</summary>
    static readonly Lazy<Func<Vector3, Vector3>> Fit = new(() =>
    {
        var (aMin, aMax) = AtlasOrgans.Read(File).Bounds();
        var (bMin, bMax) = SourceMesh.Named("Pancreas").Bounds();
        var scale = (bMax - bMin) / (aMax - aMin);
        return p => bMin + (p - aMin) * scale;
    });

    const float DuctBin = 0.005f;

    /// <summary>The depth of the duct's middle along the gland (in bins across x): the cut opens the gland down to it.</summary>
    static readonly Lazy<(float X0, float[] Z)> DuctDepth = new(() =>
    {
        var duct = SourceMesh.Named("Pancreatic duct");
        var (min, max) = duct.Bounds();
        int bins = (int)MathF.Ceiling((max.X - min.X) / DuctBin) + 1;
        var sum = new float[bins]; var count = new int[bins];
        foreach (var p in duct.Positions) { int b = (int)((p.X - min.X) / DuctBin); sum[b] += p.Z; count[b]++; }
        var z = new float[bins];
        float last = (min.Z + max.Z) * 0.5f;
        for (int b = 0; b < bins; b++) z[b] = last = count[b] > 0 ? sum[b] / count[b] : last;
        return (min.X, z);
    });

    static float DepthAt(float x)
    {
        var (x0, z) = DuctDepth.Value;
        float t = Math.Clamp((x - x0) / DuctBin - 0.5f, 0, z.Length - 1);
        int i = Math.Min((int)t, z.Length - 2);
        return z[i] + (z[i + 1] - z[i]) * (t - i);
    }

    /// <summary>
    /// Where the atlas gland's parts meet (its neck between head and body, the start of the
    /// tail), carried onto the segmented gland, across x.
    /// </summary>
    static readonly Lazy<(float HeadEnd, float TailStart)> Borders = new(() =>
    {
        var fit = Fit.Value;
        var neck = AtlasOrgans.Read(File, "neck_of").Bounds();
        var tail = AtlasOrgans.Read(File, "tail_of").Bounds();
        return (fit(neck.Min).X + 0.25f * (fit(neck.Max).X - fit(neck.Min).X), fit(tail.Min).X + 0.3f * (fit(tail.Max).X - fit(tail.Min).X));
    });

    /// <summary>
    /// One part of the segmented gland (which is closed, where the atlas's patches are not): the
    /// span across x between the borders the atlas's parts give, opened down to the duct.
    /// </summary>
    public static Field Part(float fromX, float toX)
    {
        var gland = SourceMesh.Cells(SourceMesh.Separate("Pancreas"), Cell).ToField(0.5f, 1.5f * Cell);
        return new Field(p => MathF.Max(MathF.Max(gland.Eval(p), p.Z - DepthAt(p.X)), MathF.Max(fromX - p.X, p.X - toX)), gland.Bounds);
    }

    public static Field Head() => Part(float.MinValue / 4, Borders.Value.HeadEnd - Gap);
    public static Field Body() => Part(Borders.Value.HeadEnd + Gap, Borders.Value.TailStart - Gap);
    public static Field Tail() => Part(Borders.Value.TailStart + Gap, float.MaxValue / 4);

    /// <summary>Half the gap left between neighbouring parts, so their faces do not touch.</summary>
    const float Gap = 0.0006f;

    /// <summary>A segmented organ cut by a plane through its middle, facing forward: a section of it.</summary>
    public static Field Section(string name)
    {
        var parts = SourceMesh.Separate(name);
        var cells = SourceMesh.Cells(parts, Cell).ToField(0.5f, 1.5f * Cell);
        var (min, max) = SourceMesh.Union(parts.ToArray()).Bounds();
        float middle = (min.Z + max.Z) * 0.5f;
        return new Field(p => MathF.Max(cells.Eval(p), p.Z - middle), cells.Bounds);
    }
}
