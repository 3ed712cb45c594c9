using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The liver of the segmented body opened for its sub-view: its lobes (groups of segments) as
/// seamless surfaces, the upper front cut away, with channels where the vessel and duct trees
/// run so the cut face shows them in place.
/// </summary>
public static class LiverCut
{
    public const float Cell = 0.0015f;
    /// <summary>The cut faces up and forward: it takes off the upper front of the organ.</summary>
    static readonly Vector3 CutNormal = Vector3.Normalize(new Vector3(0, 0.55f, 0.83f));
    /// <summary>How much wider than a vessel its channel through the lobes is.</summary>
    const float ChannelRoom = 0.0015f;

    public const string HepaticVeins = ".*(left|middle|right) hepatic vein|Tributary of middle hepatic vein";
    public const string PortalVeins = "Hepatic portal vein|(Left|Right) portal vein|Trunk of (left|right) portal vein|.* branch of (left|right) portal vein";
    public const string HepaticArteries = "Common hepatic artery|Hepatic artery proper|Trunk of (left|right) hepatic artery|.* segmental hepatic artery|.* branch of (left|right) hepatic artery";
    public const string BileDucts = ".* hepatic biliary tree|(Left|Right|Common) hepatic duct|Cystic duct|Left duct of caudate lobe of liver";

    static readonly Lazy<Field> Channels = new(() =>
    {
        var trees = new[] { HepaticVeins, PortalVeins, HepaticArteries, BileDucts }.SelectMany(SourceMesh.Separate).ToList();
        var vessels = SourceMesh.Cells(trees, Cell).ToField(0.5f, 1.5f * Cell);
        return new Field(p => vessels.Eval(p) - ChannelRoom, vessels.Bounds);
    });

    static readonly Lazy<Vector3> CutPoint = new(() =>
    {
        var (min, max) = SourceMesh.Named(Models.DigestiveModel.LiverSegments).Bounds();
        return (min + max) * 0.5f + new Vector3(0, 0.007f, 0.013f);
    });

    /// <summary>One lobe: the named segments as one surface, cut open, with the trees' channels.</summary>
    public static Field Lobe(string segments)
    {
        var lobe = SourceMesh.Cells(SourceMesh.Separate(segments), Cell).ToField(0.5f, 1.5f * Cell);
        var channels = Channels.Value;
        var cut = CutPoint.Value;
        return new Field(p => MathF.Max(MathF.Max(lobe.Eval(p), Vector3.Dot(p - cut, CutNormal)), -channels.Eval(p)), lobe.Bounds);
    }
}
