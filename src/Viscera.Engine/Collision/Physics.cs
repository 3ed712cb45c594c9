using System.Numerics;
using Viscera.Engine.Geometry;

namespace Viscera.Engine.Collision;

/// <summary>
/// Ray casts and line casts against the enabled mesh colliders of active objects. Colliders join
/// while they are enabled and leave when they are disabled or destroyed.
/// </summary>
public sealed class Physics
{
    private readonly List<MeshCollider> _colliders = new();

    internal void Add(MeshCollider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(MeshCollider collider) => _colliders.Remove(collider);

    /// <summary>The nearest hit along the ray within maxDistance.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction.LengthSquared() < 1e-20f) return false;
        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        float best = maxDistance;
        bool found = false;
        foreach (var col in _colliders)
        {
            if (!IsLive(col) || !HitCollider(col, ray, best, out var h)) continue;
            best = h.Distance;
            hit = h;
            found = true;
        }
        return found;
    }

    public bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity) => Raycast(ray, out _, maxDistance);

    /// <summary>Whether anything lies on the segment from start to end; the hit nearest to start.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit)
    {
        var d = end - start;
        float len = d.Length();
        hit = default;
        if (len < 1e-9f) return false;
        return Raycast(new Ray(start, d / len), out hit, len);
    }

    /// <summary>Every collider the ray meets, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit>();
        if (ray.Direction.LengthSquared() < 1e-20f) return hits;
        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        foreach (var col in _colliders)
            if (IsLive(col) && HitCollider(col, ray, maxDistance, out var h)) hits.Add(h);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The nearest hit of a normalised world ray on one collider, nearer than maxDistance.</summary>
    private static bool HitCollider(MeshCollider col, in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = col.SharedMesh!;
        var toWorld = col.Transform.LocalToWorld;
        if (!mesh.Bounds.Transformed(toWorld).IntersectRay(ray, out _, maxDistance)) return false;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        var ld = Vector3.TransformNormal(ray.Direction, toLocal);
        // Distances in mesh space scale with the direction's length; normalise them back.
        float scale = ld.Length();
        if (scale < 1e-20f) return false;
        var localRay = new Ray(Vector3.Transform(ray.Origin, toLocal), ld / scale);
        float localMax = float.IsPositiveInfinity(maxDistance) ? maxDistance : maxDistance * scale;
        if (!mesh.Bvh.Raycast(localRay, localMax, out float d, out int tri)) return false;
        var p = Vector3.Transform(localRay.GetPoint(d), toWorld);
        float dist = Vector3.Distance(ray.Origin, p);
        if (dist >= maxDistance) return false;
        hit = new RaycastHit(col, p, TriangleNormal(mesh, tri, toWorld), dist, tri);
        return true;
    }

    private static bool IsLive(MeshCollider c) => c.SharedMesh != null && c.IsActiveAndEnabled;

    private static Vector3 TriangleNormal(Mesh mesh, int tri, Matrix4x4 toWorld)
    {
        var v = mesh.Vertices; var t = mesh.Triangles;
        var a = Vector3.Transform(v[t[3 * tri]], toWorld);
        var b = Vector3.Transform(v[t[3 * tri + 1]], toWorld);
        var c = Vector3.Transform(v[t[3 * tri + 2]], toWorld);
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
