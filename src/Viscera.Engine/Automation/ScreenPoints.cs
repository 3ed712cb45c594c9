using System.Numerics;
using Viscera.Engine.Collision;
using Viscera.Engine.Core;
using Viscera.Engine.Geometry;
using Viscera.Engine.Rendering;

namespace Viscera.Engine.Automation;

/// <summary>Where an object appears on the screen, for automation that taps objects by name.</summary>
public static class ScreenPoints
{
    /// <summary>The centre of an active object in screen pixels (origin bottom left), or null.</summary>
    public static Vector2? Of(Runtime runtime, string name)
    {
        var o = runtime.Find(name);
        if (o == null) return null;
        if (o.RectTransform is { } rt) return rt.ScreenRect.Center;
        var cam = runtime.MainCamera;
        if (cam == null) return null;
        var bounds = Bounds.Empty;
        foreach (var x in o.SelfAndDescendants())
        {
            if (!x.ActiveInHierarchy) continue;
            if (x.GetComponent<MeshCollider>() is { Enabled: true } mc) bounds.Encapsulate(mc.WorldBounds);
            else if (x.GetComponent<Renderer>() is { Enabled: true } r) bounds.Encapsulate(r.WorldBounds);
        }
        var center = bounds.IsEmpty ? o.Transform.Position : bounds.Center;
        // Prefer a point where a ray actually meets the object, so a tap there reaches it.
        var sp = cam.WorldToScreenPoint(center);
        var p = new Vector2(sp.X, sp.Y);
        if (runtime.Physics.Raycast(cam.ScreenPointToRay(p), out var hit) && IsWithin(hit.SceneObject, o)) return p;
        var size = runtime.ScreenSize;
        for (int ring = 1; ring <= 6; ring++)
            for (int k = 0; k < 8 * ring; k++)
            {
                float a = k * MathF.Tau / (8 * ring);
                var q = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ring * 6f);
                if (q.X < 0 || q.Y < 0 || q.X >= size.X || q.Y >= size.Y) continue;
                if (runtime.Physics.Raycast(cam.ScreenPointToRay(q), out var h) && IsWithin(h.SceneObject, o)) return q;
            }
        return p;
    }

    private static bool IsWithin(SceneObject hit, SceneObject target)
    {
        for (var x = hit; x != null; x = x.Parent)
            if (x == target) return true;
        return false;
    }
}
