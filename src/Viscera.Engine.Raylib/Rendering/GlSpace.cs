using System.Numerics;

namespace Viscera.Engine.Raylib;

/// <summary>
/// The engine's left-handed space (z forward, clockwise fronts) seen from GL's right-handed one:
/// z is mirrored. A mirror flips the winding, so engine front faces arrive counter-clockwise.
/// raylib's matrices are the transposes of System.Numerics' row-vector ones.
/// </summary>
public static class GlSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>S·M·S with S = diag(1, 1, -1), transposed for raylib.</summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 m)
    {
        var s = m;
        // Negating row 3 and column 3 is S·M·S; the (3,3) entry is negated twice.
        s.M13 = -s.M13; s.M23 = -s.M23; s.M43 = -s.M43;
        s.M31 = -s.M31; s.M32 = -s.M32; s.M34 = -s.M34;
        return Matrix4x4.Transpose(s);
    }
}
