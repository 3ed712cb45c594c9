using System.Numerics;

namespace Viscera.Engine.Raylib;

/// <summary>Where the camera of a frame stands and how much it sees, to tell a moving view from a still one.</summary>
public readonly record struct ViewPose(Vector3 Position, Quaternion Rotation, float Size)
{
    /// <summary>
    /// Whether the view changed visibly since <paramref name="before"/>: a turn of more than a
    /// hundredth of a degree, a shift or zoom of more than a ten-thousandth of the view. A glide or
    /// the momentum easing out to rest stops counting as motion once nothing would show.
    /// </summary>
    public bool MovedFrom(ViewPose before)
    {
        float scale = MathF.Max(MathF.Abs(Size), 1e-3f);
        if (MathF.Abs(Size - before.Size) > scale * 1e-4f) return true;
        if (Vector3.Distance(Position, before.Position) > scale * 1e-4f) return true;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(Rotation), Quaternion.Normalize(before.Rotation))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI) > 0.01f;
    }
}
