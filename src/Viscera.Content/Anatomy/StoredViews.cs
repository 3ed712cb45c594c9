using System.Numerics;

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
    /// <summary>An organ's view shows its neighbours around it: the organ fills less than half the height.</summary>
    public const float OrganMargin = 2.2f;
    /// <summary>Small organs are seen with at least this much of the body around them.</summary>
    public const float OrganMinSize = 1.5f;
    /// <summary>A body system fills most of the band between the header and the organ menu.</summary>
    public const float GroupMargin = 1.6f;

    /// <summary>The half height of the view that shows the bounds whole from (pitch, yaw).</summary>
    public static float FitSize(Bounds world, float pitch, float yaw, float margin = Margin, float minSize = MinSize)
    {
        if (world.IsEmpty) return minSize;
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
        return Math.Clamp(MathF.Max(halfH, halfW / ReferenceAspect) * margin, minSize, MaxSize);
    }

    /// <summary>Adds a stored view on the object that frames the given bounds.</summary>
    public static SmoothOrbitViewchanger Frame(SceneObject o, Bounds world, float pitch, float yaw, float margin = Margin, float minSize = MinSize)
    {
        var v = o.AddComponent<SmoothOrbitViewchanger>();
        v.CamRotation = new Vector3(pitch, yaw, 0f);
        v.CamDistance = FitSize(world, pitch, yaw, margin, minSize);
        v.CamPanValues = new Vector2(0f, BandOffset(v.CamDistance));
        return v;
    }

    /// <summary>
    /// How far above the framed centre the camera looks so that the centre sits in the middle of
    /// the band between the header and the organ menu (the header is the taller), for a view of
    /// the given half height.
    /// </summary>
    public static float BandOffset(float size) =>
        (HeaderBuilder.Bottom - OrganMenuBuilder.Top) / 2f / UiSystem.ReferenceHeight * 2f * size;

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
