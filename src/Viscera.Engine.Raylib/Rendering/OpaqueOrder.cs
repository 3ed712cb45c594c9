using System.Numerics;
using Viscera.Engine.Maths;
using Viscera.Engine.Rendering;

namespace Viscera.Engine.Raylib;

/// <summary>
/// The opaque items worth drawing, nearest first: items wholly outside the view are left out, and
/// the near ones fill the depth buffer early, so that the surfaces they hide fail the depth test
/// before they are shaded (on a software GL the shading is most of a frame's fill).
/// </summary>
internal sealed class OpaqueOrder
{
    private readonly List<RenderItem> _items = new();

    /// <summary>The items of the last <see cref="Build"/>.</summary>
    public List<RenderItem> Items => _items;

    /// <summary>Items left out of the last build because they lie outside the view.</summary>
    public int Culled { get; private set; }

    public void Build(RenderList list, float aspect)
    {
        _items.Clear();
        Culled = 0;
        var rotation = list.CameraRotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float tan = MathF.Tan(list.FieldOfView * 0.5f * MathF.PI / 180f);
        foreach (var item in list.Opaque)
        {
            if (Outside(item, list, right, up, forward, aspect, tan)) { Culled++; continue; }
            _items.Add(item);
        }
        StableSort.Insertion(_items, new NearestFirst());
    }

    /// <summary>The item's bounding sphere lies wholly beyond one side of the view (or its near or far plane).</summary>
    private static bool Outside(in RenderItem item, RenderList list, Vector3 right, Vector3 up, Vector3 forward, float aspect, float tan)
    {
        var bounds = item.Mesh.Bounds;
        if (bounds.IsEmpty) return true;
        var w = item.World;
        float scale = MathF.Max(new Vector3(w.M11, w.M12, w.M13).Length(), MathF.Max(new Vector3(w.M21, w.M22, w.M23).Length(), new Vector3(w.M31, w.M32, w.M33).Length()));
        float radius = bounds.Extents.Length() * scale;
        var offset = Vector3.Transform(bounds.Center, w) - list.CameraPosition;
        float x = Vector3.Dot(offset, right), y = Vector3.Dot(offset, up), z = Vector3.Dot(offset, forward);
        if (!float.IsFinite(x + y + z + radius)) return false;
        if (z + radius < list.NearClip || z - radius > list.FarClip) return true;
        float halfHeight = list.Orthographic ? list.OrthographicSize : MathF.Max(0f, z) * tan;
        float halfWidth = halfHeight * aspect;
        if (!list.Orthographic)
        {
            // A sphere's reach across a slanted side plane is larger than its radius by the plane's slant.
            float slantY = MathF.Sqrt(1f + tan * tan), slantX = MathF.Sqrt(1f + tan * tan * aspect * aspect);
            return MathF.Abs(y) - radius * slantY > halfHeight || MathF.Abs(x) - radius * slantX > halfWidth;
        }
        return MathF.Abs(y) - radius > halfHeight || MathF.Abs(x) - radius > halfWidth;
    }

    private readonly struct NearestFirst : IComparer<RenderItem>
    {
        public int Compare(RenderItem a, RenderItem b) => a.ViewDepth > b.ViewDepth ? 1 : 0;
    }
}
