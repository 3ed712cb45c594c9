using System.Numerics;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The colon's segmented surfaces hold the caecum within the ascending colon and the sigmoid
/// within the descending colon; each is cut off by a level plane and capped.
/// </summary>
public static class Colon
{
    /// <summary>The level of the ileocaecal junction: the caecum lies below it (source millimetres, Z).</summary>
    const float CaecumTopMm = 900f;
    /// <summary>Where the colon leaves the left flank and turns into the pelvis.</summary>
    const float SigmoidTopMm = 895f;

    static (Mesh Above, Mesh Below) Cut(string name, float levelMm)
    {
        var point = BodyFrame.ToModel(new Vector3(0, 0, levelMm));
        return PlaneCut.Split(SourceMesh.Named(name), point, Vector3.UnitY);
    }

    public static Mesh Caecum() => Cut("Ascending colon", CaecumTopMm).Below;
    public static Mesh Ascending() => Cut("Ascending colon", CaecumTopMm).Above;
    public static Mesh Sigmoid() => Cut("Descending colon", SigmoidTopMm).Below;
    public static Mesh Descending() => Cut("Descending colon", SigmoidTopMm).Above;
}
