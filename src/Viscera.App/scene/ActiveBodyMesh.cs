using System.Numerics;

namespace Viscera.App;

/// <summary>
/// On an organ that one body has in a shape of its own (the female body's skin): keeps the
/// organ's mesh, collider and place those of the body on show. It checks every frame it is
/// active and once when it is shown again, so a skin shown after a body switch is already right.
/// </summary>
public sealed class ActiveBodyMesh : Component
{
    /// <summary>The body roots, each with the mesh and local position the organ takes while that body is shown.</summary>
    public (SceneObject Body, Mesh Mesh, Vector3 Position)[] variants = Array.Empty<(SceneObject, Mesh, Vector3)>();

    public override void OnEnable() => Follow();

    public override void Update() => Follow();

    private void Follow()
    {
        foreach (var (body, mesh, position) in variants)
        {
            if (!body.ActiveSelf) continue;
            var renderer = GetComponent<Renderer>();
            if (renderer != null && renderer.Mesh != mesh) renderer.Mesh = mesh;
            var collider = GetComponent<MeshCollider>();
            if (collider != null && collider.SharedMesh != mesh) collider.SharedMesh = mesh;
            if (Transform.LocalPosition != position) Transform.LocalPosition = position;
            return;
        }
    }
}
