/*
 * Carries one ray hit; a default value has a null collider, so read SceneObject or Transform only
 * after a hit.
 */
using System.Numerics;
using Viscera.Engine.Core;

namespace Viscera.Engine.Collision;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(MeshCollider Collider, Vector3 Point, Vector3 Normal, float Distance, int TriangleIndex)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
}
