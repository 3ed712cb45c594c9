/*
 * Stores a pose relative to the parent and derives world values on demand by walking up the parent
 * chain, which comes from the owning SceneObject. Nothing is cached, so a change to an ancestor
 * shows in the next read, at a cost that grows with depth. World setters convert back into the
 * parent's space and write the local fields.
 */
using System.Numerics;
using Viscera.Engine.Maths;

namespace Viscera.Engine.Core;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    /// <summary>
    /// Normalised on every write, so that products of rotations do not drift away from unit length.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => _localRotation = Angles.Euler(value);
    }

    /// <summary>
    /// With row vectors the leftmost factor acts first: scale, then rotation, then translation.
    /// Unrotated, with scale 2 and position (1,0,0), the point (1,0,0) lands at (3,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world (row vectors: p_world = p_local * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale, gives the identity.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => _localPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            var q = _localRotation;
            // The parent goes on the left because the right-hand quaternion is applied first; the
            // setter undoes this with the parent's inverse on the left.
            for (var p = Parent; p != null; p = p.Parent) q = p._localRotation * q;
            return q;
        }
        set
        {
            var parent = Parent?.Rotation ?? Quaternion.Identity;
            LocalRotation = Quaternion.Inverse(parent) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.Euler(value);
    }

    /// <summary>
    /// Multiplies scales axis by axis and leaves rotations out, so it is exact only where no
    /// rotated, unevenly scaled ancestor skews the axes.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    /// <summary>
    /// Applies rotation only, so the length of the direction is kept whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    /// <summary>
    /// Turns about the object's own axes, as the new rotation is applied before the present one.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Angles.Euler(eulerDegrees);

    public void Translate(Vector3 delta) => Position += delta;

    public void LookAt(Vector3 worldTarget) => Rotation = Angles.LookRotation(worldTarget - Position, Vector3.UnitY);

    /// <summary>Reparents, keeping the world pose when asked.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        // The world pose must be read before the parent changes. Scale is not compensated, so the
        // world size can change.
        var pos = Position;
        var rot = Rotation;
        SceneObject.SetParentObject(parent?.SceneObject);
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
        }
    }
}
