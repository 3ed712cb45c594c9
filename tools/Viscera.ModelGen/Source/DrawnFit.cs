using System.Numerics;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The shapes the generator still draws (skin, lungs, diaphragm, abdominal wall, spinal cord,
/// mouth, parotid) were made for a body a little taller than the segmented one: its skull,
/// shoulders and pelvis sit about 2 % lower over the same feet. Scaling the height so moves the
/// drawn shapes onto the segmented body around them.
/// </summary>
public static class DrawnFit
{
    public const float HeightScale = 0.979f;

    public static Vector3 Body(Vector3 p) => new(p.X, p.Y * HeightScale, p.Z);

    /// <summary>The same, then a nudge in depth (the segmented spine lies further forward than the drawn one).</summary>
    public static Func<Vector3, Vector3> BodyThen(float dz) => p => Body(p) + new Vector3(0, 0, dz);

    /// <summary>
    /// The drawn diaphragm follows the segmented liver under its right dome, which lies higher
    /// and further forward than the drawn liver it was made over.
    /// </summary>
    public static Vector3 Diaphragm(Vector3 p) => Body(p) + new Vector3(0, 0.017f, 0.030f);

    public static Vector3 Inverse(Vector3 p) => new(p.X, p.Y / HeightScale, p.Z);
}
