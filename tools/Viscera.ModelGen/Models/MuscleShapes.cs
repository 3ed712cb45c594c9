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

    /// <summary>
    /// Outline of one pectoralis major seen from the front: a fan from the clavicle, the sternum's edge and
    /// the costal cartilages converging on the arm, cut straight through the front of the body.
    /// </summary>
    static Field PectoralFan()
    {
        Vector2[] outline =
        {
            new(0.152f, 1.378f), new(0.125f, 1.31f), new(0.09f, 1.268f), new(0.05f, 1.252f), new(0.022f, 1.272f),
            new(0.015f, 1.32f), new(0.015f, 1.38f), new(0.022f, 1.432f), new(0.06f, 1.442f), new(0.104f, 1.446f),
        };
        return new Field(p => MathF.Max(PolygonDistance(outline, new Vector2(p.X, p.Y)), -p.Z), new Box3(V(0, 1.24f, 0), V(0.18f, 1.46f, 0.2f)));
    }

    /// <summary>Signed distance to a closed polygon in the plane (negative inside).</summary>
    static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    static Field BuildChest()
    {
        var pecs = Under.Intersect(Sdf.Bilateral(PectoralFan()), 0.008f);
        // fibres converge toward the armpit
        return pecs.Displace(p =>
        {
            var q = p - V(0.15f * MathF.Sign(p.X), 1.39f, 0.04f);
            var a = MathF.Atan2(q.Y, MathF.Abs(q.X));
            // fading out where the fibres crowd together near the insertion
            return 0.0008f * MathF.Sin(a * 40) * Math.Clamp(q.Length() / 0.05f - 0.3f, 0, 1);
        }, 0.001f);
    }

    public static Field Abdominal { get; } = BuildAbdominal();

    static Field BuildAbdominal()
    {
        // the wall runs from the inguinal ligament and the iliac crest up to the rib cage: the rectus up over
        // the lower costal cartilages, the obliques to the lower ribs in the flank, stepping up at each rib
        float Bottom(float x) => x < 0.02f ? 0.9f : x < 0.116f ? 0.9f + (x - 0.02f) * 1.08f : 1.004f + (x - 0.116f) * 1.2f;
        float Top(float x) => x < 0.064f ? 1.3f : 1.3f - (x - 0.064f) * 0.55f + 0.008f * MathF.Abs(MathF.Sin((x - 0.064f) * 70));
        var region = new Field(p =>
        {
            var x = MathF.Abs(p.X);
            return MathF.Max(MathF.Max(Bottom(x) - p.Y, p.Y - Top(x)), MathF.Max(x - 0.158f, -0.045f - p.Z));
        }, new Box3(V(-0.17f, 0.88f, -0.06f), V(0.17f, 1.32f, 0.13f)));
        var wall = Under.Intersect(region, 0.008f).Subtract(Sdf.Bilateral(PectoralFan()).Offset(0.004f), 0.006f);
        // linea alba, the rectus sheath edges and the tendinous intersections
        wall = Groove(wall, p => p.X, 0.004f, 0.003f);
        wall = Groove(wall, p => MathF.Abs(p.X) - 0.062f, 0.003f, 0.003f);
        foreach (var y in new[] { 1.03f, 1.11f, 1.17f, 1.23f })
            wall = Groove(wall, p => MathF.Abs(p.X) < 0.06f ? p.Y - y : 1, 0.0025f, 0.003f);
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

    /// <summary>Inside the skin with room to spare, so bellies pressed against it flatten rather than pierce it.</summary>
    static readonly Field InsideSkin = BodySurface.Offset(-0.004f);

    /// <summary>A fusiform belly from a to b: ellipsoid with cross radii w (across, x) and d (front to back, z).</summary>
    static Field Spindle(Vector3 a, Vector3 b, float w, float d) =>
        Sdf.Ellipsoid((a + b) * 0.5f, V(w, Vector3.Distance(a, b) * 0.5f, d), Sdf.AlignY(b - a));

    /// <summary>Bellies blended with shallow grooves between them, kept under the skin.</summary>
    static Field Bellies(float blend, params Field[] parts) => Sdf.Union(blend, parts).Intersect(InsideSkin, 0.004f);

    /// <summary>Point on a limb segment: fraction t from a to b, u away from the body's midline, v forward.</summary>
    static Func<float, float, float, Vector3> Frame(Vector3 a, Vector3 b, float side)
    {
        var axis = Vector3.Normalize(b - a);
        var fwd = Vector3.Normalize(Vector3.UnitZ - axis * axis.Z);
        var lat = Vector3.Cross(axis, fwd) * -1;
        if (lat.X * side < 0) lat = -lat;
        return (t, u, v) => Vector3.Lerp(a, b, t) + lat * u + fwd * v;
    }

    public static Field Arm(float side)
    {
        var s = side;
        Vector3 P(Vector3 v) => new(v.X * s, v.Y, v.Z);
        var up = Frame(P(Shoulder), P(Elbow), s);
        var fore = Frame(P(Elbow), P(Wrist), s);
        // deltoid: a rounded cap over the shoulder joint narrowing to its insertion halfway down the humerus
        var deltoid = Sdf.Union(0.02f,
            Sdf.Ellipsoid(P(V(0.186f, 1.385f, -0.014f)), V(0.031f, 0.06f, 0.044f), Sdf.Euler(0, 0, 14 * s)),
            Sdf.Cone(up(0.18f, 0.012f, 0.0f), up(0.46f, 0.02f, 0.0f), 0.028f, 0.007f));
        var biceps = Sdf.Union(0.012f, Spindle(up(0.2f, -0.004f, 0.012f), up(0.88f, 0.0f, 0.01f), 0.025f, 0.027f),
            Sdf.Cone(up(0.8f, 0.0f, 0.012f), up(1.04f, 0.004f, 0.012f), 0.01f, 0.006f));
        var triceps = Sdf.Union(0.014f, Spindle(up(0.1f, -0.006f, -0.012f), up(0.8f, 0.0f, -0.014f), 0.027f, 0.028f),
            Sdf.Cone(up(0.7f, 0.0f, -0.018f), up(1.0f, 0.0f, -0.026f), 0.016f, 0.009f));
        var brachialis = Spindle(up(0.5f, 0.016f, 0.002f), up(0.97f, 0.012f, 0.004f), 0.016f, 0.017f);
        // forearm: the extensor mass and brachioradialis bulge outward below the elbow, the flexors on the
        // inner front, all thinning to tendons over the wrist
        var extensors = Spindle(fore(-0.14f, 0.013f, 0.0f), fore(0.62f, 0.008f, -0.004f), 0.022f, 0.025f);
        var flexors = Spindle(fore(-0.06f, -0.012f, 0.004f), fore(0.66f, -0.006f, 0.004f), 0.022f, 0.024f);
        var tendons = Sdf.Cone(fore(0.45f, 0.002f, 0.0f), fore(0.97f, 0.0f, 0.0f), 0.018f, 0.0145f);
        // the deep layer fills between the bellies so they read as one limb with grooves, not a bundle
        var core = Tube.Make(new[] { new TubePoint(up(0.12f, 0.004f, 0.0f), 0.026f), new TubePoint(up(0.55f, 0.0f, 0.0f), 0.022f),
            new TubePoint(up(1.0f, 0.0f, -0.004f), 0.023f), new TubePoint(fore(0.2f, 0.002f, 0.0f), 0.022f), new TubePoint(fore(0.6f, 0.002f, 0.0f), 0.018f),
            new TubePoint(fore(0.97f, 0.0f, 0.0f), 0.015f) });
        return Bellies(0.008f, core, deltoid, biceps, triceps, brachialis, extensors, flexors, tendons)
            .Cut(P(Wrist), Vector3.Normalize(P(Wrist - Elbow)));
    }

    public static Field Thigh { get; } = Sdf.Bilateral(BuildThigh());

    static Field BuildThigh()
    {
        // quadriceps in front: rectus femoris down the middle, the vasti either side, the medial one a
        // teardrop above the knee, all narrowing onto the kneecap
        var rectus = Sdf.Union(0.01f, Spindle(V(0.084f, 0.93f, 0.03f), V(0.094f, 0.55f, 0.044f), 0.026f, 0.028f),
            Sdf.Cone(V(0.094f, 0.58f, 0.042f), V(0.094f, 0.535f, 0.042f), 0.013f, 0.011f));
        var lateralis = Spindle(V(0.128f, 0.9f, -0.005f), V(0.112f, 0.56f, 0.03f), 0.032f, 0.04f);
        var medialis = Sdf.Ellipsoid(V(0.068f, 0.62f, 0.022f), V(0.026f, 0.075f, 0.028f));
        // adductors fan from the pubis to the inner femur; sartorius crosses the front to the inner knee
        var adductors = Spindle(V(0.042f, 0.87f, 0.01f), V(0.078f, 0.6f, -0.012f), 0.03f, 0.042f);
        var sartorius = Tube.Make(new[] { T(0.118f, 0.955f, 0.042f, 0.008f), T(0.098f, 0.82f, 0.054f, 0.0095f), T(0.066f, 0.68f, 0.034f, 0.009f),
            T(0.056f, 0.56f, 0.004f, 0.0075f), T(0.066f, 0.48f, -0.006f, 0.006f) });
        var tensor = Spindle(V(0.122f, 0.975f, 0.028f), V(0.14f, 0.83f, 0.006f), 0.016f, 0.019f);
        // hamstrings behind, parting above the knee to their tendons either side of its hollow
        var biceps = Sdf.Union(0.008f, Spindle(V(0.088f, 0.86f, -0.04f), V(0.124f, 0.54f, -0.026f), 0.026f, 0.026f),
            Sdf.Cone(V(0.122f, 0.56f, -0.027f), V(0.126f, 0.48f, -0.02f), 0.009f, 0.007f));
        var semi = Sdf.Union(0.008f, Spindle(V(0.062f, 0.86f, -0.038f), V(0.066f, 0.55f, -0.03f), 0.028f, 0.026f),
            Sdf.Cone(V(0.066f, 0.57f, -0.032f), V(0.07f, 0.47f, -0.018f), 0.009f, 0.006f));
        // rounded buttock over the gluteal fold, the natal cleft between the two; gluteus medius on the hip's side
        var maximus = Sdf.Ellipsoid(V(0.068f, 0.905f, -0.05f), V(0.066f, 0.085f, 0.05f), Sdf.Euler(0, 0, -12))
            .Cut(V(0.009f, 0, 0), -Vector3.UnitX);
        var medius = Sdf.Ellipsoid(V(0.106f, 0.962f, -0.026f), V(0.032f, 0.046f, 0.046f), Sdf.Euler(0, 0, -20));
        var hip = Sdf.Union(0.03f, maximus, medius, tensor);
        var core = Tube.Make(new[] { T(0.09f, 0.89f, -0.014f, 0.056f), T(0.09f, 0.78f, 0.0f, 0.058f), T(0.092f, 0.66f, 0.004f, 0.048f),
            T(0.094f, 0.56f, 0.006f, 0.037f), T(0.094f, 0.5f, 0.0f, 0.03f) });
        return Bellies(0.014f, core, rectus, lateralis, medialis, adductors, sartorius, biceps, semi, hip);
    }

    public static Field Calf { get; } = Sdf.Bilateral(BuildCalf());

    static Field BuildCalf()
    {
        // gastrocnemius: two heads high behind the knee, the inner one longer, over the broader soleus
        var medialHead = Spindle(V(0.074f, 0.5f, -0.018f), V(0.084f, 0.26f, -0.03f), 0.03f, 0.03f);
        var lateralHead = Spindle(V(0.114f, 0.5f, -0.018f), V(0.107f, 0.29f, -0.028f), 0.026f, 0.028f);
        var soleus = Spindle(V(0.096f, 0.43f, -0.01f), V(0.097f, 0.14f, -0.026f), 0.04f, 0.024f);
        var achilles = Tube.Make(new[] { T(0.096f, 0.26f, -0.033f, 0.011f), T(0.097f, 0.17f, -0.036f, 0.0072f), T(0.098f, 0.085f, -0.038f, 0.0058f), T(0.098f, 0.05f, -0.046f, 0.0068f) });
        // shin: tibialis anterior beside the bare tibia, its tendon over the ankle; peroneals on the outside
        var tibialis = Sdf.Union(0.008f, Spindle(V(0.11f, 0.49f, 0.02f), V(0.104f, 0.18f, 0.016f), 0.02f, 0.02f),
            Tube.Make(new[] { T(0.104f, 0.23f, 0.017f, 0.0065f), T(0.098f, 0.13f, 0.012f, 0.005f), T(0.09f, 0.075f, 0.018f, 0.0045f) }));
        var peroneus = Sdf.Union(0.008f, Spindle(V(0.13f, 0.47f, -0.004f), V(0.121f, 0.18f, -0.012f), 0.017f, 0.02f),
            Tube.Make(new[] { T(0.121f, 0.22f, -0.012f, 0.006f), T(0.12f, 0.13f, -0.02f, 0.0045f), T(0.119f, 0.085f, -0.022f, 0.004f) }));
        var core = Tube.Make(new[] { T(0.096f, 0.47f, -0.008f, 0.033f), T(0.096f, 0.38f, -0.012f, 0.035f), T(0.097f, 0.27f, -0.012f, 0.026f),
            T(0.098f, 0.17f, -0.016f, 0.017f), T(0.098f, 0.1f, -0.022f, 0.011f) });
        return Bellies(0.012f, core, medialHead, lateralHead, soleus, achilles, tibialis, peroneus);
    }
}
