using System.Numerics;
using Viscera.Engine.Core;
using Viscera.Engine.Geometry;
using Viscera.Engine.Maths;
using Viscera.Engine.UI;

namespace Viscera.Engine.Rendering;

/// <summary>
/// A camera looking along its object's forward (z) axis. Screen points are pixels with the origin
/// at the bottom left; viewport points run from 0 to 1.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic { get; set; } = true;
    /// <summary>Half the view height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.08f, 0.09f, 0.11f, 1f);
    /// <summary>The main camera draws the scene and answers the ray casts of presses.</summary>
    public bool IsMain { get; set; } = true;

    private Vector2 ScreenSize
    {
        get
        {
            var s = SceneObject.Runtime?.ScreenSize ?? new Vector2(ReferenceCanvas.Width, ReferenceCanvas.Height);
            return new Vector2(MathF.Max(1, s.X), MathF.Max(1, s.Y));
        }
    }

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>A ray from the camera through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screenPoint) => ViewportPointToRay(ScreenToViewportPoint(screenPoint));

    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(new Vector3(screenPoint, 0));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        if (Orthographic)
        {
            var origin = pos + right * (nx * OrthographicSize * Aspect) + up * (ny * OrthographicSize) + fwd * NearClip;
            return new Ray(origin, fwd);
        }
        float tanY = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);
        var dir = Vector3.Normalize(fwd + right * (nx * tanY * Aspect) + up * (ny * tanY));
        return new Ray(pos + dir * (NearClip / Vector3.Dot(dir, fwd)), dir);
    }

    /// <summary>The screen point of a world position; z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var s = ScreenSize;
        return new Vector3(v.X * s.X, v.Y * s.Y, v.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (Orthographic)
            return new Vector3(local.X / (OrthographicSize * Aspect) * 0.5f + 0.5f, local.Y / OrthographicSize * 0.5f + 0.5f, local.Z);
        float tanY = MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);
        float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(local.X / (z * tanY * Aspect) * 0.5f + 0.5f, local.Y / (z * tanY) * 0.5f + 0.5f, local.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var s = ScreenSize;
        return new Vector3(screen.X / s.X, screen.Y / s.Y, screen.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(screen);
        return Orthographic ? ray.Origin + ray.Direction * (screen.Z - NearClip) : Transform.Position + ray.Direction * screen.Z;
    }

    /// <summary>World to view matrix (row vectors), view looking along +z.</summary>
    public Matrix4x4 WorldToView
    {
        get
        {
            var inv = Quaternion.Inverse(Transform.Rotation);
            return Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(inv);
        }
    }

    /// <summary>The enabled camera marked main on an active object, else the first enabled one.</summary>
    public static Camera? FindMain(ListView<Scene> scenes)
    {
        Camera? first = null;
        foreach (var s in scenes)
            foreach (var o in s.AllObjects)
            {
                if (!o.ActiveInHierarchy) continue;
                var c = o.GetComponent<Camera>();
                if (c == null || !c.Enabled) continue;
                if (c.IsMain) return c;
                first ??= c;
            }
        return first;
    }
}
