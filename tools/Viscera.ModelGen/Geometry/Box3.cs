using System.Numerics;

namespace Viscera.ModelGen.Geometry;

/// <summary>Axis-aligned box; used to bound fields so only the region near a shape is sampled.</summary>
public readonly record struct Box3(Vector3 Min, Vector3 Max)
{
    public static readonly Box3 Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public bool IsEmpty => Min.X > Max.X;

    public static Box3 Around(Vector3 c, Vector3 half) => new(c - half, c + half);
    public Box3 Union(Box3 o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));
    public Box3 Intersect(Box3 o) => new(Vector3.Max(Min, o.Min), Vector3.Min(Max, o.Max));
    public Box3 Inflate(float d) => new(Min - new Vector3(d), Max + new Vector3(d));
    public Box3 Include(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>Bounds of this box after an affine transform.</summary>
    public Box3 Transform(Matrix4x4 m)
    {
        var r = Empty;
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
            r = r.Include(Vector3.Transform(c, m));
        }
        return r;
    }

    /// <summary>Distance from a point to the box (0 inside).</summary>
    public float Distance(Vector3 p)
    {
        var d = Vector3.Max(Vector3.Max(Min - p, p - Max), Vector3.Zero);
        return d.Length();
    }
}
