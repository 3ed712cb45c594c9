using System.Numerics;
using Viscera.App;

namespace Viscera.Content;

/// <summary>
/// Stored camera views that frame an object: the orthographic size is fitted to the object's
/// world bounds as the camera sees them from the stored angles, at the reference aspect.
/// </summary>
public static class StoredViews
{
    public const float ReferenceAspect = 16f / 9f;
    public const float MinSize = 0.7f;
    public const float MaxSize = 18f;
    /// <summary>Room around the framed object, so it never touches the screen's edge or the panels.</summary>
    public const float Margin = 1.45f;

    /// <summary>The half height of the view that shows the bounds whole from (pitch, yaw).</summary>
    public static float FitSize(Bounds world, float pitch, float yaw, float margin = Margin)
    {
        if (world.IsEmpty) return MinSize;
        var toCamera = Quaternion.Inverse(Angles.Euler(pitch, yaw, 0f));
        var c = world.Center;
        var e = world.Extents;
        float halfW = 0f, halfH = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            var p = Vector3.Transform(corner, toCamera);
            halfW = MathF.Max(halfW, MathF.Abs(p.X));
            halfH = MathF.Max(halfH, MathF.Abs(p.Y));
        }
        return Math.Clamp(MathF.Max(halfH, halfW / ReferenceAspect) * margin, MinSize, MaxSize);
    }

    /// <summary>Adds a stored view on the object that frames the given bounds.</summary>
    public static SmoothOrbitViewchanger Frame(SceneObject o, Bounds world, float pitch, float yaw, float margin = Margin)
    {
        var v = o.AddComponent<SmoothOrbitViewchanger>();
        v.CamRotation = new Vector3(pitch, yaw, 0f);
        v.CamDistance = FitSize(world, pitch, yaw, margin);
        v.CamPanValues = Vector2.Zero;
        return v;
    }

    /// <summary>The world bounds of every renderer at and below the object, active or not.</summary>
    public static Bounds WorldBounds(SceneObject o)
    {
        var b = Bounds.Empty;
        foreach (var d in o.SelfAndDescendants())
            if (d.GetComponent<Renderer>() is { Mesh: not null } r) b.Encapsulate(r.WorldBounds);
        return b;
    }

    public static Bounds WorldBounds(IEnumerable<SceneObject> objects)
    {
        var b = Bounds.Empty;
        foreach (var o in objects) b.Encapsulate(WorldBounds(o));
        return b;
    }
}
