using Viscera.Engine.Core;
using Viscera.Engine.Geometry;

namespace Viscera.Engine.Collision;

/// <summary>A collider shaped by a mesh; ray casts and presses hit it while it is enabled and active.</summary>
public sealed class MeshCollider : Component
{
    public Mesh? SharedMesh { get; set; }

    public Bounds WorldBounds => SharedMesh == null ? Bounds.Empty : SharedMesh.Bounds.Transformed(Transform.LocalToWorld);

    public override void OnEnable() => Physics.Add(this);
    public override void OnDisable() => Physics.Remove(this);
    public override void OnDestroy() => Physics.Remove(this);
}

/// <summary>A physics body. Only its constraints matter here: nothing simulates forces.</summary>
public sealed class Rigidbody : Component
{
    public bool FreezeRotation { get; set; }
    public bool IsKinematic { get; set; } = true;
}
