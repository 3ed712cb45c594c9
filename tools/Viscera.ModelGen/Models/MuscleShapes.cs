using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>
/// Muscles as layers just under the body surface, cut to each group's region, with grooves
/// that separate the bellies; the diaphragm is a dome sheet of its own.
/// </summary>
public static class MuscleShapes
{
    static readonly Field Under = Sdf.Layer(BodySurface, 0.0035f, 0.017f);

    static Field Groove(Field f, Func<Vector3, float> distanceToLine, float depth, float width) =>
        f.Displace(p => { var d = distanceToLine(p); return -depth * MathF.Exp(-d * d / (width * width)); }, 0);

    public static Field Diaphragm { get; } = BuildDiaphragm();

    static Field BuildDiaphragm()
    {
        var sheet = OrganShapes.DiaphragmDomes.Offset(0.0025f).Shell(0.0035f);
        // keep the dome above its rim, which runs from the xiphoid down to the back
        var rim = DigestiveShapes.Plane(V(0, 1.205f, 0.09f), V(0, -1f, 0.62f));
        var dome = sheet.Intersect(rim, 0.004f)
            .Subtract(Sdf.Capsule(V(0.036f, 1.22f, -0.012f), V(0.046f, 1.18f, 0.0f), 0.012f), 0.003f); // oesophageal opening
        var crura = Sdf.Union(0,
            Tube.Make(new[] { T(-0.02f, 1.16f, -0.03f, 0.006f), T(-0.016f, 1.12f, -0.02f, 0.005f), T(-0.01f, 1.09f, -0.012f, 0.004f) }),
            Tube.Make(new[] { T(0.02f, 1.16f, -0.03f, 0.005f), T(0.016f, 1.12f, -0.02f, 0.0045f), T(0.01f, 1.1f, -0.012f, 0.0035f) }));
        return Sdf.Union(0.006f, dome, crura).Intersect(BodySurface.Offset(-0.014f), 0.004f);
    }

    public static Field Neck { get; } = BuildNeck();

    static Field BuildNeck()
    {
        var scm = Sdf.Bilateral(Tube.Make(new[] { T(0.060f, 1.595f, -0.018f, 0.0075f), T(0.045f, 1.52f, 0.015f, 0.009f), T(0.025f, 1.455f, 0.042f, 0.0075f), T(0.018f, 1.432f, 0.055f, 0.005f) }))
            .Intersect(BodySurface.Offset(-0.003f), 0.003f);
        var back = Under.Intersect(Sdf.Box(V(0, 1.51f, -0.045f), V(0.055f, 0.065f, 0.035f), 0.01f), 0.006f);
        return Sdf.Union(0.004f, scm, back);
    }

    public static Field Chest { get; } = BuildChest();

    static Field BuildChest()
    {
        var region = Sdf.Bilateral(Sdf.Ellipsoid(V(0.078f, 1.335f, 0.09f), V(0.088f, 0.075f, 0.075f)));
        var pecs = Under.Intersect(region, 0.01f).Subtract(Sdf.Box(V(0, 1.3f, 0.1f), V(0.012f, 0.2f, 0.05f)), 0.008f);
        // fibres converge toward the armpit
        return pecs.Displace(p =>
        {
            var q = p - V(0.15f * MathF.Sign(p.X), 1.39f, 0.04f);
            var a = MathF.Atan2(q.Y, MathF.Abs(q.X));
            return 0.0008f * MathF.Sin(a * 40);
        }, 0.001f);
    }

    public static Field Abdominal { get; } = BuildAbdominal();

    static Field BuildAbdominal()
    {
        var region = Sdf.Box(V(0, 1.095f, 0.02f), V(0.15f, 0.135f, 0.09f), 0.04f)
            .Subtract(Sdf.Bilateral(Sdf.Ellipsoid(V(0.078f, 1.335f, 0.09f), V(0.09f, 0.08f, 0.08f))), 0.01f);
        var wall = Under.Intersect(region, 0.01f);
        // linea alba, the rectus sheath edges and the tendinous intersections
        wall = Groove(wall, p => p.X, 0.004f, 0.003f);
        wall = Groove(wall, p => MathF.Abs(p.X) - 0.06f, 0.003f, 0.003f);
        foreach (var y in new[] { 1.11f, 1.16f, 1.2f })
            wall = Groove(wall, p => MathF.Abs(p.X) < 0.058f ? p.Y - y : 1, 0.0025f, 0.003f);
        return wall;
    }

    public static Field Back { get; } = BuildBack();

    static Field BuildBack()
    {
        var region = Sdf.Box(V(0, 1.21f, -0.07f), V(0.16f, 0.235f, 0.06f), 0.03f);
        var back = Under.Intersect(region, 0.01f);
        back = Groove(back, p => p.X, 0.005f, 0.004f);
        // edge between trapezius above and latissimus below
        back = Groove(back, p => p.Y - (1.24f + 0.9f * MathF.Abs(p.X) * MathF.Abs(p.X)), 0.003f, 0.003f);
        return back;
    }

    public static Field Arm(float side)
    {
        var s = side;
        Vector3 P(Vector3 v) => new(v.X * s, v.Y, v.Z);
        var mask = Sdf.Capsule(P(Shoulder + V(-0.005f, 0.02f, 0)), P(Wrist + V(0, 0.02f, 0)), 0.07f)
            .Intersect(new Field(p => (0.135f - p.X * s), new Box3(new Vector3(-10), new Vector3(10))), 0.01f);
        var sleeve = Sdf.Layer(BodySurface, 0.0035f, 0.016f).Intersect(mask, 0.006f);
        // separate deltoid, biceps/triceps and the forearm groups
        var axis = Vector3.Normalize(Elbow - Shoulder);
        sleeve = Groove(sleeve, p => Vector3.Dot(p - P(Shoulder), P(axis)) - 0.1f, 0.004f, 0.004f);
        sleeve = Groove(sleeve, p => Vector3.Dot(p - P(Elbow), Vector3.Normalize(P(Wrist - Elbow))) - 0.0f, 0.004f, 0.004f);
        sleeve = Groove(sleeve, p => { var q = p - P(Vector3.Lerp(Shoulder, Elbow, 0.6f)); return q.X * s * 0.3f + q.Z; }, 0.003f, 0.003f);
        return sleeve;
    }

    static Field Leg(float lo, float hi, float grooves)
    {
        var mask = Sdf.Box(V(0.1f, (lo + hi) * 0.5f, 0), V(0.1f, (hi - lo) * 0.5f, 0.12f), 0.02f);
        var f = Sdf.Layer(BodySurface, 0.0035f, 0.018f).Intersect(mask, 0.01f);
        // bellies around the limb
        f = f.Displace(p =>
        {
            var q = p - V(0.094f, 0, 0.0f);
            var a = MathF.Atan2(q.Z, q.X);
            return -0.0025f * MathF.Pow(MathF.Abs(MathF.Cos(a * grooves * 0.5f)), 8);
        }, 0);
        return f;
    }

    public static Field Thigh { get; } = Sdf.Bilateral(Leg(0.56f, 0.90f, 4));
    public static Field Calf { get; } = Sdf.Bilateral(Sdf.Union(0.01f, Leg(0.14f, 0.47f, 3),
        Sdf.Ellipsoid(V(0.1f, 0.39f, -0.028f), V(0.03f, 0.07f, 0.028f)).Intersect(Sdf.Layer(BodySurface, 0.002f, 0.03f), 0.005f)));
}
