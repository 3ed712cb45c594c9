using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Models;

/// <summary>
/// Landmarks of the standing body shared by all regions: feet at y = 0, crown at about 1.75 m,
/// facing +Z, the body's left on +X.
/// </summary>
public static class Anatomy
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);
    public static TubePoint T(float x, float y, float z, float r) => new(x, y, z, r);

    /// <summary>Mirror of a point to the body's other side.</summary>
    public static Vector3 M(Vector3 p) => new(-p.X, p.Y, p.Z);

    // depth (z) of the vertebral body centres along the height, with the spine's natural curves
    static readonly (float Y, float Z)[] SpineKnots =
    {
        (1.62f, -0.012f), (1.56f, -0.018f), (1.50f, -0.022f), (1.45f, -0.032f), (1.40f, -0.048f),
        (1.32f, -0.066f), (1.24f, -0.068f), (1.17f, -0.056f), (1.10f, -0.040f), (1.04f, -0.032f),
        (0.99f, -0.040f), (0.95f, -0.060f), (0.90f, -0.085f),
    };

    public static float SpineZ(float y)
    {
        var k = SpineKnots;
        if (y >= k[0].Y) return k[0].Z;
        if (y <= k[^1].Y) return k[^1].Z;
        int i = 0;
        while (k[i + 1].Y > y) i++;
        float Z(int j) => k[Math.Clamp(j, 0, k.Length - 1)].Z;
        float t = (k[i].Y - y) / (k[i].Y - k[i + 1].Y);
        float p0 = Z(i - 1), p1 = Z(i), p2 = Z(i + 1), p3 = Z(i + 2);
        return 0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t * t + (-p0 + 3 * p1 - 3 * p2 + p3) * t * t * t);
    }

    /// <summary>Vertebral body centre at a height.</summary>
    public static Vector3 Spine(float y) => new(0, y, SpineZ(y));

    /// <summary>The 24 movable vertebrae (C1..L5): centre height, body radius, body half height.</summary>
    public static List<(string Level, float Y, float R, float H)> Vertebrae()
    {
        var list = new List<(string, float, float, float)>();
        float y = 1.578f;
        for (int i = 1; i <= 7; i++) { list.Add(($"C{i}", y, 0.0085f + 0.0007f * i, 0.0065f)); y -= 0.0178f; }
        y -= 0.003f;
        for (int i = 1; i <= 12; i++) { list.Add(($"T{i}", y, 0.0135f + 0.0006f * i, 0.0085f + 0.00025f * i)); y -= 0.0236f; }
        y -= 0.006f;
        for (int i = 1; i <= 5; i++) { list.Add(($"L{i}", y, 0.0215f + 0.0008f * i, 0.0118f)); y -= 0.0328f; }
        return list;
    }

    public const float ShoulderY = 1.42f;

    // arm joint centres on the body's left; mirror for the right
    public static readonly Vector3 Shoulder = V(0.178f, 1.425f, -0.015f);
    public static readonly Vector3 Elbow = V(0.232f, 1.135f, -0.028f);
    public static readonly Vector3 Wrist = V(0.268f, 0.880f, 0.0f);
    public static readonly Vector3 Hip = V(0.088f, 0.925f, 0.0f);
    public static readonly Vector3 Knee = V(0.094f, 0.505f, 0.008f);
    public static readonly Vector3 Ankle = V(0.098f, 0.085f, -0.012f);

    /// <summary>Underside of the diaphragm: the two domes the liver, stomach and spleen sit in.</summary>
    public static Field DiaphragmDomes { get; } = Sdf.Union(0.04f,
        Sdf.Ellipsoid(V(-0.055f, 1.165f, -0.008f), V(0.098f, 0.108f, 0.098f)),
        Sdf.Ellipsoid(V(0.060f, 1.150f, -0.012f), V(0.092f, 0.108f, 0.092f)));

    static Field? bodySurface;

    /// <summary>The outer body surface, shared by the skin and by the layers that follow it.</summary>
    public static Field BodySurface => bodySurface ??= BuildBody();

    static Field BuildBody()
    {
        var head = Sdf.Union(0.03f,
            Sdf.Ellipsoid(V(0, 1.648f, -0.002f), V(0.079f, 0.101f, 0.101f)),
            Sdf.Ellipsoid(V(0, 1.568f, 0.030f), V(0.062f, 0.050f, 0.068f)),
            Sdf.Cone(V(0, 1.636f, 0.088f), V(0, 1.598f, 0.110f), 0.008f, 0.012f),
            Sdf.Ellipsoid(V(0.077f, 1.632f, -0.005f), V(0.012f, 0.030f, 0.018f)),
            Sdf.Ellipsoid(V(-0.077f, 1.632f, -0.005f), V(0.012f, 0.030f, 0.018f)));
        var neck = Sdf.Cone(V(0, 1.43f, -0.012f), V(0, 1.57f, -0.01f), 0.058f, 0.05f);
        var torso = Sdf.Union(0.07f,
            Sdf.Capsule(V(-0.15f, 1.405f, -0.015f), V(0.15f, 1.405f, -0.015f), 0.058f),
            Sdf.SuperEllipsoid(V(0, 1.29f, -0.008f), V(0.160f, 0.15f, 0.117f), 2.8f),
            Sdf.Ellipsoid(V(0, 1.385f, 0.012f), V(0.15f, 0.065f, 0.09f)),
            Sdf.SuperEllipsoid(V(0, 1.12f, -0.002f), V(0.138f, 0.14f, 0.106f), 2.5f),
            Sdf.SuperEllipsoid(V(0, 0.955f, -0.008f), V(0.162f, 0.10f, 0.108f), 2.5f),
            Sdf.Ellipsoid(V(0.058f, 0.895f, -0.048f), V(0.072f, 0.075f, 0.068f)),
            Sdf.Ellipsoid(V(-0.058f, 0.895f, -0.048f), V(0.072f, 0.075f, 0.068f)));
        // a modest chest and a neutral pelvic mound, shared by both bodies, over the breasts and genitals
        var chest = Sdf.Bilateral(Sdf.Ellipsoid(V(0.084f, 1.282f, 0.074f), V(0.064f, 0.058f, 0.040f)));
        var mound = Sdf.Union(0.02f,
            Sdf.Ellipsoid(V(0, 0.842f, 0.058f), V(0.036f, 0.052f, 0.040f)),
            Sdf.Ellipsoid(V(0, 0.808f, 0.052f), V(0.034f, 0.030f, 0.034f)));
        var arm = ArmSkin();
        var leg = LegSkin();
        var body = Sdf.Union(0.04f, head, neck, torso, chest, mound, arm, Sdf.MirrorX(arm), leg, Sdf.MirrorX(leg));
        // bones that lie just under the surface show as soft ridges rather than piercing it
        var bones = new List<Field> { SkeletonShapes.Skull, SkeletonShapes.Mandible };
        bones.AddRange(SkeletonShapes.VertebralColumn);
        bones.AddRange(SkeletonShapes.Ribs);
        bones.AddRange(SkeletonShapes.Scapulae);
        bones.AddRange(SkeletonShapes.LegBones);
        return Sdf.Union(0.03f, body, Sdf.Union(0, bones.ToArray()).Offset(0.0025f));
    }

    static Field ArmSkin()
    {
        var armTube = Tube.Make(new[]
        {
            new TubePoint(Shoulder + V(-0.02f, 0.0f, 0), 0.052f),
            new TubePoint(Vector3.Lerp(Shoulder, Elbow, 0.3f), 0.046f),
            new TubePoint(Vector3.Lerp(Shoulder, Elbow, 0.7f), 0.040f),
            new TubePoint(Elbow, 0.036f),
            new TubePoint(Vector3.Lerp(Elbow, Wrist, 0.3f), 0.037f),
            new TubePoint(Vector3.Lerp(Elbow, Wrist, 0.75f), 0.028f),
            new TubePoint(Wrist, 0.024f),
        });
        return Sdf.Union(0.015f, armTube, Hand(Wrist, 1, 0));
    }

    /// <summary>A hand hanging from the wrist, palm forward, thumb outward. side = +1 left, -1 right.</summary>
    public static Field Hand(Vector3 wrist, float side, float inflate)
    {
        var palmC = wrist + V(0.006f * side, -0.05f, 0.004f);
        var parts = new List<Field> { Sdf.Ellipsoid(palmC, V(0.036f + inflate, 0.048f + inflate, 0.013f + inflate)) };
        float[] len = { 0.068f, 0.078f, 0.073f, 0.058f };
        for (int f = 0; f < 4; f++)
        {
            var x = (-0.024f + f * 0.016f) * -side; // index finger on the thumb side
            var top = palmC + V(x, -0.035f, 0);
            var tip = top + V(x * 0.15f, -len[f], 0.004f);
            parts.Add(Sdf.Cone(top, tip, 0.0085f + inflate, 0.0068f + inflate));
        }
        var tb = palmC + V(0.030f * side, 0.015f, 0.004f);
        var tt = tb + V(0.022f * side, -0.058f, 0.018f);
        parts.Add(Sdf.Cone(tb, tt, 0.011f + inflate, 0.0075f + inflate));
        return Sdf.Union(0.012f, parts.ToArray());
    }

    static Field LegSkin()
    {
        var legTube = Tube.Make(new[]
        {
            new TubePoint(Hip + V(-0.005f, 0.02f, -0.01f), 0.085f),
            new TubePoint(Vector3.Lerp(Hip, Knee, 0.35f), 0.074f),
            new TubePoint(Vector3.Lerp(Hip, Knee, 0.8f), 0.056f),
            new TubePoint(Knee, 0.050f),
            new TubePoint(Vector3.Lerp(Knee, Ankle, 0.25f), 0.055f),
            new TubePoint(Vector3.Lerp(Knee, Ankle, 0.6f), 0.040f),
            new TubePoint(Ankle, 0.031f),
        });
        var foot = Sdf.Union(0.03f,
            Sdf.Ellipsoid(Ankle + V(0.002f, -0.035f, 0.065f), V(0.042f, 0.042f, 0.125f)),
            Sdf.Ellipsoid(Ankle + V(0, -0.04f, -0.03f), V(0.032f, 0.045f, 0.04f)))
            .Cut(V(0, 0.004f, 0), -Vector3.UnitY);
        return Sdf.Union(0.03f, legTube, foot);
    }
}
