using System.Numerics;

namespace Viscera.ModelGen.Source;

/// <summary>
/// From the segmented body's frame (millimetres, Z up, the face looking down −Y, +X the body's
/// left) to the model's (metres, +Y up, facing +Z, feet on the floor). The rotation (X, Z, −Y)
/// keeps the winding; the offset stands the soles on y = 0 and puts the spine where the atlas's
/// other shapes (and its stored views) expect it. The body keeps its own size (1.72 m).
/// </summary>
public static class BodyFrame
{
    public static readonly Vector3 Offset = new(0f, 0.076f, -0.100f);

    public static Vector3 ToModel(Vector3 mm) => new Vector3(mm.X, mm.Z, -mm.Y) / 1000f + Offset;
}
