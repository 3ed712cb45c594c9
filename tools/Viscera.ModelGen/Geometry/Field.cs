using System.Numerics;

namespace Viscera.ModelGen.Geometry;

/// <summary>
/// A signed distance style field: negative inside, positive outside, roughly a distance
/// near the surface. Bounds enclose the whole negative region.
/// </summary>
public sealed class Field
{
    public Func<Vector3, float> Eval { get; }
    public Box3 Bounds { get; }

    public Field(Func<Vector3, float> eval, Box3 bounds)
    {
        Eval = eval;
        Bounds = bounds;
    }

    public float this[Vector3 p] => Eval(p);

    public Vector3 Gradient(Vector3 p, float e)
    {
        var dx = Eval(p + new Vector3(e, 0, 0)) - Eval(p - new Vector3(e, 0, 0));
        var dy = Eval(p + new Vector3(0, e, 0)) - Eval(p - new Vector3(0, e, 0));
        var dz = Eval(p + new Vector3(0, 0, e)) - Eval(p - new Vector3(0, 0, e));
        var g = new Vector3(dx, dy, dz);
        var l = g.Length();
        return l > 1e-12f ? g / l : Vector3.UnitY;
    }

    public Field Translate(Vector3 t) => new(p => Eval(p - t), new Box3(Bounds.Min + t, Bounds.Max + t));

    /// <summary>Rigid transform (rotation then translation).</summary>
    public Field Transform(Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inv);
        return new(p => Eval(Vector3.Transform(p, inv)), Bounds.Transform(m));
    }

    public Field Rotate(Quaternion q, Vector3 pivot) =>
        Transform(Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(pivot));

    /// <summary>Uniform scale about the origin.</summary>
    public Field Scale(float s) => new(p => Eval(p / s) * s, new Box3(Bounds.Min * s, Bounds.Max * s));

    /// <summary>Grows (positive) or shrinks the shape by a distance.</summary>
    public Field Offset(float d) => new(p => Eval(p) - d, d > 0 ? Bounds.Inflate(d) : Bounds);

    /// <summary>A shell of the given thickness centred on the surface.</summary>
    public Field Shell(float thickness) => new(p => MathF.Abs(Eval(p)) - thickness * 0.5f, Bounds.Inflate(thickness));

    /// <summary>Adds a displacement (positive pushes the surface out).</summary>
    public Field Displace(Func<Vector3, float> bump, float maxAmplitude) =>
        new(p => Eval(p) - bump(p), Bounds.Inflate(Math.Max(0, maxAmplitude)));

    public Field Union(Field o, float k = 0) => Sdf.Union(k, this, o);
    public Field Subtract(Field o, float k = 0) => Sdf.Subtract(this, o, k);
    public Field Intersect(Field o, float k = 0) => Sdf.Intersect(this, o, k);

    /// <summary>Clips the shape to a box, keeping sharp cut faces.</summary>
    public Field ClipBox(Box3 b) => Intersect(Sdf.Box(b.Center, b.Size * 0.5f));

    /// <summary>Keeps the half space where dot(p - point, normal) &lt;= 0 (a planar cut).</summary>
    public Field Cut(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var f = Eval;
        return new(p => MathF.Max(f(p), Vector3.Dot(p - point, n)), Bounds);
    }
}
