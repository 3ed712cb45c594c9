/*
 * Builds Field objects out of closures: primitive shapes, blends of existing fields, and fields
 * derived by mirroring or layering. A factory works out its constants once and returns a lambda
 * paired with a Box3; the distance is computed only when the field is sampled at a point. The
 * blends read their operands' boxes as well as their values, using box distance to avoid calling a
 * costly operand, so a box that misses part of a shape's negative region cuts that part off.
 * Rotated shapes are built at the origin and then placed through Field.Transform. The blend width
 * k is a distance, and 0 gives a sharp edge.
 */
using System.Numerics;

namespace Viscera.ModelGen.Geometry;

/// <summary>Primitive fields and blends.</summary>
public static class Sdf
{
    public static float SMin(float a, float b, float k)
    {
        // A width of zero means a plain minimum, and returning here also avoids dividing by k.
        if (k <= 0) return MathF.Min(a, b);
        // h is 1 where a and b are equal and falls to 0 once they differ by k, beyond which the
        // result is the plain minimum. With a = b = 0 and k = 0.04 the result is -0.01, a quarter
        // of k.
        var h = MathF.Max(k - MathF.Abs(a - b), 0) / k;
        return MathF.Min(a, b) - h * h * k * 0.25f;
    }

    /// <summary>
    /// Negating inputs and output turns the minimum into a maximum, raised by up to k / 4 where the
    /// inputs meet.
    /// </summary>
    public static float SMax(float a, float b, float k) => -SMin(-a, -b, k);

    public static Field Union(float k, params Field[] fs)
    {
        // A single field comes back as the same object, whatever k is.
        if (fs.Length == 1) return fs[0];
        var evals = fs.Select(f => f.Eval).ToArray();
        var boxes = fs.Select(f => f.Bounds).ToArray();
        var bounds = boxes.Aggregate(Box3.Empty, (a, b) => a.Union(b)).Inflate(k * 0.25f);
        // Skip members whose box is far from the point: their value cannot change the blend.
        return new Field(p =>
        {
            // Starting at float.MaxValue lets the first member pass the box test below, so later
            // members have a real value to be compared with.
            float d = float.MaxValue;
            float far = float.MaxValue;
            for (int i = 0; i < evals.Length; i++)
            {
                var bd = boxes[i].Distance(p);
                // With d = 0.01 and k = 0.004, a box 0.02 away exceeds 0.014 and is skipped. A
                // negative d counts as 0, so inside one member the others are still evaluated when
                // their boxes lie within k, which deep overlaps need.
                if (bd > MathF.Max(d, 0) + k) { far = MathF.Min(far, bd); continue; }
                d = SMin(d, evals[i](p), k);
            }
            return d == float.MaxValue ? far : d;
        }, bounds);
    }

    public static Field Union(params Field[] fs) => Union(0, fs);

    /// <summary>
    /// Takes the maximum of a and the negated b. That never falls below a's value, so a's box still
    /// encloses the result.
    /// </summary>
    public static Field Subtract(Field a, Field b, float k = 0)
    {
        var fa = a.Eval; var fb = b.Eval; var bb = b.Bounds;
        return new(p =>
        {
            var da = fa(p);
            // Beyond this distance -fb lies at least k below da, where SMax returns da unchanged.
            // With da = -0.01 and k = 0.004, b is skipped once its box is more than 0.0141 away;
            // the last 0.0001 is slack for rounding.
            if (bb.Distance(p) > k + MathF.Max(0, -da) + 1e-4f && da > -1e30f)
            {
                // b is negative only inside its box, so outside it the subtraction does nothing
                return da;
            }
            return SMax(da, -fb(p), k);
        }, a.Bounds);
    }

    public static Field Intersect(Field a, Field b, float k = 0)
    {
        var fa = a.Eval; var fb = b.Eval;
        // SMax is never below either input, so the negative region lies in both boxes; k only adds
        // margin.
        return new(p => SMax(fa(p), fb(p), k), a.Bounds.Intersect(b.Bounds).Inflate(k));
    }

    public static Field Sphere(Vector3 c, float r) =>
        new(p => Vector3.Distance(p, c) - r, Box3.Around(c, new Vector3(r)));

    /// <summary>Approximate ellipsoid distance (good near the surface).</summary>
    public static Field Ellipsoid(Vector3 c, Vector3 r)
    {
        var minR = MathF.Min(r.X, MathF.Min(r.Y, r.Z));
        return new(p =>
        {
            var q = p - c;
            var k0 = (q / r).Length();
            var k1 = (q / (r * r)).Length();
            // At the centre k0 and k1 are both 0 and the formula would give NaN, so the depth to
            // the nearest surface is returned instead.
            if (k1 < 1e-12f) return -minR;
            // On an axis this is exact: with r.X = 0.1 and q.X = 0.2, k0 is 2 and k1 is 20, giving
            // 0.1.
            return k0 * (k0 - 1) / k1;
        }, Box3.Around(c, r));
    }

    /// <summary>Ellipsoid with its axes rotated.</summary>
    public static Field Ellipsoid(Vector3 c, Vector3 r, Quaternion q) =>
        Ellipsoid(Vector3.Zero, r).Transform(Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(c));

    public static Field Capsule(Vector3 a, Vector3 b, float r) => Cone(a, b, r, r);

    /// <summary>Capsule with a radius changing linearly from a to b.</summary>
    public static Field Cone(Vector3 a, Vector3 b, float ra, float rb)
    {
        var ab = b - a;
        // The floor keeps the division below finite when a equals b; t is then 0 and the shape is
        // a sphere of radius ra.
        var l2 = MathF.Max(ab.LengthSquared(), 1e-12f);
        var rm = MathF.Max(ra, rb);
        var bounds = new Box3(Vector3.Min(a, b), Vector3.Max(a, b)).Inflate(rm);
        return new(p =>
        {
            var t = Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0, 1);
            return Vector3.Distance(p, a + ab * t) - (ra + (rb - ra) * t);
        }, bounds);
    }

    /// <summary>Box with rounded edges; half = half extents (including the rounding).</summary>
    public static Field Box(Vector3 c, Vector3 half, float round = 0)
    {
        // The core is shrunk by the rounding and the final subtraction grows it back, so faces
        // stay at half. With half 0.05 and round 0.01, a point 0.05 along x is 0.01 from the core
        // and evaluates to 0. Keep round no larger than the smallest half extent.
        var h = half - new Vector3(round);
        return new(p =>
        {
            var q = Vector3.Abs(p - c) - h;
            var outside = Vector3.Max(q, Vector3.Zero).Length();
            // Only one of the two terms is nonzero at a time: outside covers points beyond a face,
            // inside the negative depth to the nearest face.
            var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0);
            return outside + inside - round;
        }, Box3.Around(c, half));
    }

    public static Field Box(Vector3 c, Vector3 half, Quaternion q, float round = 0) =>
        Box(Vector3.Zero, half, round).Transform(Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(c));

    /// <summary>Torus around the axis through c with the given normal.</summary>
    public static Field Torus(Vector3 c, Vector3 axis, float major, float minor)
    {
        var n = Vector3.Normalize(axis);
        var ext = new Vector3(major + minor);
        return new(p =>
        {
            var q = p - c;
            var h = Vector3.Dot(q, n);
            var radial = (q - n * h).Length() - major;
            return MathF.Sqrt(radial * radial + h * h) - minor;
        }, Box3.Around(c, ext));
    }

    /// <summary>Finite cylinder between a and b with flat ends.</summary>
    public static Field Cylinder(Vector3 a, Vector3 b, float r, float round = 0)
    {
        var ab = b - a;
        var len = ab.Length();
        // a and b must differ, since a zero length makes dir NaN.
        var dir = ab / len;
        var mid = (a + b) * 0.5f;
        var bounds = new Box3(Vector3.Min(a, b), Vector3.Max(a, b)).Inflate(r);
        return new(p =>
        {
            var q = p - mid;
            var h = Vector3.Dot(q, dir);
            var radial = (q - dir * h).Length();
            // dx and dy are signed distances to the side and to the caps of a core shrunk by
            // round; they combine like the box, in two dimensions.
            var dx = radial - (r - round);
            var dy = MathF.Abs(h) - (len * 0.5f - round);
            var outside = new Vector2(MathF.Max(dx, 0), MathF.Max(dy, 0)).Length();
            return MathF.Min(MathF.Max(dx, dy), 0) + outside - round;
        }, bounds);
    }

    /// <summary>Rotation taking +Y to the given direction.</summary>
    public static Quaternion AlignY(Vector3 dir)
    {
        var d = Vector3.Normalize(dir);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        var s = axis.Length();
        var c = Vector3.Dot(Vector3.UnitY, d);
        // The cross product gives no usable axis when dir is parallel to Y: the same way needs no
        // turn, the opposite way a half turn about X.
        if (s < 1e-6f) return c > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(axis / s, MathF.Atan2(s, c));
    }

    /// <summary>
    /// The library takes yaw (Y), pitch (X), roll (Z), hence the swapped arguments; roll is applied
    /// first and yaw last.
    /// </summary>
    public static Quaternion Euler(float xDeg, float yDeg, float zDeg) =>
        Quaternion.CreateFromYawPitchRoll(yDeg * MathF.PI / 180, xDeg * MathF.PI / 180, zDeg * MathF.PI / 180);

    /// <summary>Mirror a field across the x = 0 plane (for the body's other side).</summary>
    public static Field MirrorX(Field f)
    {
        var e = f.Eval;
        var b = f.Bounds;
        // Negating x swaps the ends of the box: 0.02 to 0.05 becomes -0.05 to -0.02.
        return new(p => e(new Vector3(-p.X, p.Y, p.Z)), new Box3(new Vector3(-b.Max.X, b.Min.Y, b.Min.Z), new Vector3(-b.Min.X, b.Max.Y, b.Max.Z)));
    }

    /// <summary>The shape and its mirror image.</summary>
    public static Field Bilateral(Field f, float k = 0) => Union(k, f, MirrorX(f));

    /// <summary>Superquadric with exponent n across (x, z) and 2 along y: a flatter-sided ellipsoid.</summary>
    public static Field SuperEllipsoid(Vector3 c, Vector3 r, float n)
    {
        var minR = MathF.Min(r.X, MathF.Min(r.Y, r.Z));
        return new(p =>
        {
            var q = p - c;
            var xz = MathF.Pow(MathF.Pow(MathF.Abs(q.X) / r.X, n) + MathF.Pow(MathF.Abs(q.Z) / r.Z, n), 2 / n);
            var f = MathF.Sqrt(xz + q.Y * q.Y / (r.Y * r.Y));
            // f is 1 on the surface, and scaling by the smallest radius makes this a level rather
            // than a true distance. With r.X = 0.1 and minR = 0.05, a point at x = 0.2 gives f = 2
            // and 0.05, though the surface is 0.1 away.
            return (f - 1) * minR;
        }, Box3.Around(c, r));
    }

    /// <summary>A flat triangle thickened to a plate.</summary>
    public static Field Triangle(Vector3 a, Vector3 b, Vector3 c, float thickness)
    {
        var bounds = new Box3(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c))).Inflate(thickness);
        var ba = b - a; var cb = c - b; var ac = a - c;
        var nor = Vector3.Cross(ba, ac);
        return new(p =>
        {
            var pa = p - a; var pb = p - b; var pc = p - c;
            float s = MathF.Sign(Vector3.Dot(Vector3.Cross(ba, nor), pa)) + MathF.Sign(Vector3.Dot(Vector3.Cross(cb, nor), pb))
                    + MathF.Sign(Vector3.Dot(Vector3.Cross(ac, nor), pc));
            float d2;
            // The signs total 2 or more when p projects inside the triangle, where the plane
            // distance applies; otherwise the closest edge decides. A triangle with collinear
            // corners has a zero normal and takes the edge branch, avoiding a division by zero.
            if (s < 2)
            {
                float E(Vector3 e, Vector3 q) { var t = Math.Clamp(Vector3.Dot(e, q) / e.LengthSquared(), 0, 1); return (e * t - q).LengthSquared(); }
                d2 = MathF.Min(MathF.Min(E(ba, pa), E(cb, pb)), E(ac, pc));
            }
            else
            {
                var dn = Vector3.Dot(nor, pa);
                d2 = dn * dn / nor.LengthSquared();
            }
            // Thickness reaches out on both sides, so 0.002 gives a plate 0.004 thick.
            return MathF.Sqrt(d2) - thickness;
        }, bounds);
    }

    /// <summary>The layer between two inward offsets of a surface (depths in metres below it).</summary>
    public static Field Layer(Field surface, float from, float to)
    {
        var f = surface.Eval;
        // Negative only where d lies between -to and -from. With from 0.002 and to 0.005, d =
        // -0.003 gives -0.001 (inside) and d = -0.001 gives 0.001 (outside). to must exceed from,
        // or nothing is inside.
        return new(p => { var d = f(p); return MathF.Max(d + from, -(d + to)); }, surface.Bounds);
    }
}
