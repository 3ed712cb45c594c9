using System.Numerics;
using Viscera.Engine.Core;
using Viscera.Engine.Geometry;
using Viscera.Engine.Maths;

namespace Viscera.Engine.Rendering;

/// <summary>One mesh to draw with its world matrix (row vectors, engine space) and material.</summary>
public readonly record struct RenderItem(Mesh Mesh, Matrix4x4 World, Material Material, float ViewDepth, Renderer? Source);

/// <summary>
/// What the 3D pass draws this frame: the camera, opaque items, then see-through items sorted
/// back to front.
/// </summary>
public sealed class RenderList
{
    public readonly List<RenderItem> Opaque = new();
    public readonly List<RenderItem> Transparent = new();
    public Vector3 CameraPosition;
    public Quaternion CameraRotation = Quaternion.Identity;
    public bool Orthographic;
    public float OrthographicSize;
    public float FieldOfView;
    public float NearClip;
    public float FarClip;
    /// <summary>A hash of everything this list draws, set when the frame is made (equal hashes, equal pictures).</summary>
    public ulong Fingerprint;

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var i in Opaque) n += i.Mesh.TriangleCount;
            foreach (var i in Transparent) n += i.Mesh.TriangleCount;
            return n;
        }
    }

    private static void SortBackToFront(List<RenderItem> items) => StableSort.Insertion(items, new FarthestFirst());

    private readonly struct FarthestFirst : IComparer<RenderItem>
    {
        public int Compare(RenderItem a, RenderItem b) => a.ViewDepth < b.ViewDepth ? 1 : 0;
    }

    /// <summary>Collects the enabled renderers of active objects as seen by a camera.</summary>
    public void Build(ListView<Scene> scenes, Camera camera)
    {
        Clear();
        CameraPosition = camera.Transform.Position;
        CameraRotation = camera.Transform.Rotation;
        Orthographic = camera.Orthographic;
        OrthographicSize = camera.OrthographicSize;
        FieldOfView = camera.FieldOfView;
        NearClip = camera.NearClip;
        FarClip = camera.FarClip;
        var forward = Vector3.Transform(Vector3.UnitZ, CameraRotation);
        foreach (var scene in scenes)
            foreach (var o in scene.AllObjects)
            {
                if (o.Components.Count == 0 || !o.ActiveInHierarchy) continue;
                foreach (var c in o.Components)
                {
                    if (c is not Renderer r || !r.Enabled || r.Destroyed || r.Mesh == null || r.SharedMaterial == null) continue;
                    var world = o.Transform.LocalToWorld;
                    var center = Vector3.Transform(r.Mesh.Bounds.Center, world);
                    float depth = Vector3.Dot(center - CameraPosition, forward);
                    var item = new RenderItem(r.Mesh, world, r.SharedMaterial, depth, r);
                    (r.SharedMaterial.IsTransparent ? Transparent : Opaque).Add(item);
                }
            }
        SortBackToFront(Transparent);
    }
}
