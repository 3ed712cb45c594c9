/*
 * Models the skeleton as distance fields around the landmarks and spine curve taken from Anatomy.
 * Limbs, shoulder bones and ribs are built for the left side, at positive X, and then mirrored,
 * while the skull, jaw, sternum and sacrum straddle the midline. Each property is filled once by
 * its initializer, in textual order, so data a builder reads must be declared above the property
 * that calls it. Bones that meet share coordinates or offsets from one landmark, and those have to
 * be changed together.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>Bones of the skeleton, placed on the body's landmarks.</summary>
public static class SkeletonShapes
{
    /// <summary>
    /// Returns the given side first and its mirror second as separate fields, unlike Sdf.Bilateral,
    /// which yields a single one.
    /// </summary>
    static List<Field> Pair(Field left) => new() { left, Sdf.MirrorX(left) };

    public static Field Skull { get; } = BuildSkull();

    static Field BuildSkull()
    {
        // Slightly larger than the ellipsoid that trims the brain and cerebellum in OrganShapes,
        // so the two should be resized together.
        var cranium = Sdf.Ellipsoid(V(0, 1.656f, -0.004f), V(0.071f, 0.088f, 0.092f));
        var face = Sdf.Union(0.02f,
            Sdf.Ellipsoid(V(0, 1.600f, 0.055f), V(0.046f, 0.036f, 0.038f)),
            Sdf.Ellipsoid(V(0, 1.640f, 0.072f), V(0.055f, 0.022f, 0.025f)),
            Sdf.Capsule(V(0.05f, 1.612f, 0.055f), V(0.066f, 1.608f, 0.0f), 0.006f),
            Sdf.Capsule(V(-0.05f, 1.612f, 0.055f), V(-0.066f, 1.608f, 0.0f), 0.006f),
            Sdf.Ellipsoid(V(0.058f, 1.59f, -0.02f), V(0.008f, 0.014f, 0.009f)),
            Sdf.Ellipsoid(V(-0.058f, 1.59f, -0.02f), V(0.008f, 0.014f, 0.009f)));
        // Cranium and face are joined before anything is removed, so the cut at 1.579 and the
        // sockets pass through both. The eye spheres reach Z 0.1075, ahead of the brow at 0.097,
        // so the sockets open to the front.
        var skull = Sdf.Union(0.018f, cranium, face)
            .Cut(V(0, 1.579f, 0), -Vector3.UnitY)
            .Subtract(Sdf.Sphere(V(0.028f, 1.632f, 0.09f), 0.0175f), 0.004f)
            .Subtract(Sdf.Sphere(V(-0.028f, 1.632f, 0.09f), 0.0175f), 0.004f)
            .Subtract(Sdf.Ellipsoid(V(0, 1.602f, 0.094f), V(0.01f, 0.015f, 0.016f)), 0.003f);
        return skull;
    }

    public static Field Mandible { get; } = BuildMandible();

    static Field BuildMandible()
    {
        var arch = new List<TubePoint>();
        // Thirteen points from one side round the chin to the other, in sweep order.
        for (int i = -6; i <= 6; i++)
        {
            // The ends are at 1.56 radians, just short of a quarter turn, so the arch is half an
            // ellipse: X goes to 0.042 on each side and Z from about 0.0325 at the ends to 0.082
            // at the chin.
            float th = i * 0.26f;
            // The middle point is thicker, 0.0085 against 0.0068, which forms the chin.
            arch.Add(new TubePoint(V(0.042f * MathF.Sin(th), 1.548f - 0.004f * MathF.Cos(th), 0.032f + 0.05f * MathF.Cos(th)), i == 0 ? 0.0085f : 0.0068f));
        }
        var parts = new List<Field> { Tube.Make(arch) };
        foreach (var s in new[] { -1f, 1f })
        {
            var angle = V(0.047f * s, 1.545f, 0.002f);
            // 6 * 0.26 repeats the arch's last angle, so this piece starts where the arch stops.
            // Change the step or the count in the loop and this must follow.
            parts.Add(Tube.Make(new[] { new TubePoint(V(0.042f * MathF.Sin(6 * 0.26f) * s, 1.548f, 0.032f + 0.05f * MathF.Cos(6 * 0.26f)), 0.0068f), new TubePoint(angle, 0.0065f) }));
            // Rises from the jaw angle to just below the joint knob at 1.600, which caps it. The
            // shorter cone that follows stands separately in front of it.
            parts.Add(Sdf.Cone(angle, V(0.058f * s, 1.598f, -0.008f), 0.0068f, 0.0055f));
            parts.Add(Sdf.Cone(V(0.05f * s, 1.56f, 0.004f), V(0.048f * s, 1.585f, 0.018f), 0.005f, 0.003f));
            parts.Add(Sdf.Ellipsoid(V(0.058f * s, 1.600f, -0.008f), V(0.007f, 0.005f, 0.005f)));
        }
        return Sdf.Union(0.008f, parts.ToArray());
    }

    /// <summary>
    /// One field per vertebra, in the order Vertebrae gives them, so they stay separate bones and
    /// are not blended together.
    /// </summary>
    public static List<Field> VertebralColumn { get; } = Vertebrae().Select(v => Vertebra(v.Level, v.Y, v.R, v.H)).ToList();

    /// <summary>One vertebra: body, arch round the canal, spinous and transverse processes.</summary>
    public static Field Vertebra(string level, float y, float r, float h)
    {
        // The centre of the body comes from the spine curve at height y; all other parts are
        // placed relative to it. Because h is added both up and down, it is half the body's
        // height.
        var c = Spine(y);
        // Only the first letter of level counts, and it must not be empty. Anything other than C
        // or L gets the thoracic sizes.
        bool cervical = level[0] == 'C', lumbar = level[0] == 'L';
        var body = Sdf.Cylinder(c - V(0, h, 0), c + V(0, h, 0), r, h * 0.6f);
        float canal = cervical ? 0.0085f : 0.0075f;
        // Centre of the canal: one canal radius behind the back of the body, so the opening just
        // touches it.
        var archC = c + V(0, 0, -(r + canal));
        float th = cervical ? 0.0028f : lumbar ? 0.0045f : 0.0035f;
        // With a ring radius of canal + th and a thickness of th, the clear opening is exactly
        // canal wide. The front of the ring is cut off at 0.7 r behind the centre, inside the
        // body, so the cut ends are hidden in bone.
        var arch = Sdf.Torus(archC, Vector3.UnitY, canal + th, th).Cut(c + V(0, 0, -r * 0.7f), Vector3.UnitZ);
        var back = archC + V(0, 0, -(canal + th));
        float spLen = cervical ? 0.012f : lumbar ? 0.022f : 0.014f;
        // Together with the length this sets the slope: a thoracic spine falls 0.018 over 0.014,
        // about 52 degrees, while a lumbar one falls 0.003 over 0.022 and is nearly level.
        float spDrop = cervical ? 0.004f : lumbar ? 0.003f : 0.018f;
        // Lumbar spines widen toward the tip, from 1.2 to 1.4 times th; the others taper to 0.9.
        var spine = Sdf.Cone(back, back + V(0, -spDrop, -spLen), th * 1.2f, th * (lumbar ? 1.4f : 0.9f));
        float tpLen = cervical ? 0.02f : lumbar ? 0.032f : 0.026f;
        var tp = new List<Field> { body, arch, spine };
        foreach (var s in new[] { -1f, 1f })
        {
            // Lies within the thickness of the arch, which extends from canal to canal + 2 th, so
            // the process has no gap at its root.
            var root = archC + V(s * (canal + th * 0.5f), 0, 0.002f);
            // Lumbar processes point straight out and slightly forward; the others lean down and
            // back.
            var tip = root + V(s * tpLen, lumbar ? 0 : -0.002f, lumbar ? 0.004f : -0.012f);
            tp.Add(Sdf.Cone(root, tip, th * 1.1f, th * 0.8f));
        }
        return Sdf.Union(0.003f, tp.ToArray());
    }

    /// <summary>
    /// Greatest sideways reach of each rib, from the first to the twelfth. BuildRibs indexes it
    /// with k, so it needs twelve entries, and it must stay above Ribs or it would still be null
    /// when they are built.
    /// </summary>
    static readonly float[] RibHalfWidth = { 0.05f, 0.078f, 0.094f, 0.106f, 0.115f, 0.121f, 0.125f, 0.127f, 0.127f, 0.124f, 0.118f, 0.108f };

    public static List<Field> Ribs { get; } = BuildRibs();

    static List<Field> BuildRibs()
    {
        // Takes the thoracic vertebrae in order, so index k pairs rib k with its own vertebra.
        // Fewer than twelve would make verts[k] throw.
        var verts = Vertebrae().Where(v => v.Level[0] == 'T').ToList();
        var parts = new List<Field>();
        for (int k = 0; k < 12; k++)
        {
            var v = verts[k];
            float y = v.Y + 0.004f;
            float zs = SpineZ(v.Y);
            float w = RibHalfWidth[k];
            float zBack = zs - 0.022f;
            // The front of the chest moves forward from 0.082 at the first rib to 0.094 at the
            // seventh, and stays there for the rest.
            float front = 0.082f + 0.012f * MathF.Min(k, 6) / 6f;
            // How far the rib descends on its way round: 0.03 for the first, growing by 0.012 each
            // to 0.126 at the ninth and beyond.
            float drop = 0.03f + 0.012f * MathF.Min(k, 8);
            float r = k == 0 ? 0.0055f : 0.0048f;
            // The part common to all ribs: beside the vertebra, out along the back, round the
            // corner and to the side at full width w. The points go from back to front, and later
            // branches extend or replace the end.
            var pts = new List<TubePoint>
            {
                T(0.016f, y, zs - 0.006f, r * 0.9f),
                T(0.035f + 0.1f * w, y - 0.004f, zBack, r),
                T(w * 0.85f, y - 0.012f, zBack + 0.35f * (front - zBack) * 0.3f, r),
                T(w, y - drop * 0.35f, (zBack + front) * 0.5f - 0.01f, r),
            };
            // The first ten ribs continue to the front. The last two stop at the side, and their
            // fourth point is later replaced by a thinner one.
            if (k < 10)
            {
                pts.Add(T(w * 0.85f, y - drop * 0.65f, front - 0.025f, r));
                pts.Add(T(w * 0.55f, y - drop * 0.85f, front - 0.004f, r * 0.85f));
            }
            if (k < 7)
            {
                // costal cartilage to the sternum
                float ys = 1.405f - k * 0.026f;
                // Cartilage ends step down from 1.405 to 1.249 while moving outward from 0.012 to
                // 0.018 and forward to 0.094, which follows the slope of the sternum.
                pts.Add(T(0.012f + 0.006f * k / 6f, ys, 0.082f + 0.012f * k / 6f, r * 0.75f));
            }
            else if (k < 10)
            {
                // Ribs eight to ten stop short of the sternum, at heights 1.225, 1.195 and 1.165
                // and at X 0.04, 0.065 and 0.09, so their ends form the slanting lower edge of the
                // rib cage.
                float yc = 1.225f - (k - 7) * 0.03f;
                pts.Add(T(0.04f + (k - 7) * 0.025f, yc, front - 0.004f, r * 0.7f));
            }
            else
            {
                // floating ribs end free in the flank
                pts[^1] = new TubePoint(pts[^1].P, r * 0.6f);
            }
            var rib = Tube.Make(pts);
            // Left rib first, then its mirror, so rib k is found at 2k and 2k + 1.
            parts.Add(rib);
            parts.Add(Sdf.MirrorX(rib));
        }
        return parts;
    }

    /// <summary>
    /// Three pieces from top to bottom, leaning forward as they go down. The first seven ribs end
    /// against them at positions worked out in BuildRibs, so moving the sternum leaves those ends
    /// behind.
    /// </summary>
    public static Field Sternum { get; } = Sdf.Union(0.006f,
        Sdf.Box(V(0, 1.402f, 0.078f), V(0.022f, 0.02f, 0.006f), Sdf.Euler(-12, 0, 0), 0.004f),
        Sdf.Box(V(0, 1.32f, 0.087f), V(0.014f, 0.064f, 0.005f), Sdf.Euler(-10, 0, 0), 0.004f),
        Sdf.Cone(V(0, 1.255f, 0.096f), V(0, 1.232f, 0.1f), 0.006f, 0.0025f));

    /// <summary>
    /// Runs from beside the top of the sternum out to the front of the acromion in BuildScapula,
    /// which shares its X of 0.158.
    /// </summary>
    public static List<Field> Clavicles { get; } = Pair(Tube.Make(new[]
    {
        T(0.02f, 1.426f, 0.072f, 0.0058f), T(0.055f, 1.436f, 0.068f, 0.0052f), T(0.1f, 1.442f, 0.045f, 0.005f),
        T(0.135f, 1.448f, 0.015f, 0.005f), T(0.158f, 1.451f, -0.005f, 0.0058f),
    }));

    public static List<Field> Scapulae { get; } = Pair(BuildScapula());

    static Field BuildScapula()
    {
        var sup = V(0.068f, 1.42f, -0.098f);
        var inf = V(0.092f, 1.27f, -0.102f);
        // The socket corner of the blade. The glenoid and the coracoid are offset from it, so they
        // move along when it does.
        var gle = V(0.152f, 1.405f, -0.04f);
        // A thin plate with two of its edges thickened by capsules; the edge from sup to gle stays
        // thin.
        var blade = Sdf.Triangle(sup, inf, gle, 0.0022f)
            .Union(Sdf.Capsule(sup, inf, 0.003f), 0.004f)
            .Union(Sdf.Capsule(inf, gle, 0.0042f), 0.004f);
        var spineRidge = Sdf.Cone(V(0.07f, 1.39f, -0.104f), V(0.15f, 1.44f, -0.045f), 0.003f, 0.005f);
        var acromion = Sdf.Ellipsoid(V(0.158f, 1.446f, -0.026f), V(0.012f, 0.005f, 0.016f));
        var glenoid = Sdf.Ellipsoid(gle + V(0.004f, 0, 0.004f), V(0.007f, 0.016f, 0.012f));
        var coracoid = Sdf.Cone(gle + V(-0.008f, 0.02f, 0.005f), V(0.135f, 1.425f, 0.0f), 0.004f, 0.003f);
        return Sdf.Union(0.005f, blade, spineRidge, acromion, glenoid, coracoid);
    }

    public static Field Pelvis { get; } = BuildPelvis();

    static Field BuildPelvis()
    {
        // sacrum: a curved wedge below the fifth lumbar vertebra, wide alae at the top narrowing to the coccyx
        var sac = new List<Field>();
        // Five ellipsoids 0.021 apart and 0.026 tall, so neighbours overlap. The half width
        // shrinks from 0.044 to 0.012 and the depth from 0.013 to 0.0066, which makes the wedge.
        for (int i = 0; i < 5; i++)
        {
            float y = 0.998f - i * 0.021f;
            var c = Spine(y) + V(0, 0, -0.004f);
            sac.Add(Sdf.Ellipsoid(c, V(0.044f - 0.008f * i, 0.013f, 0.013f - 0.0016f * i)));
        }
        sac.Add(Sdf.Bilateral(Sdf.Ellipsoid(Spine(0.99f) + V(0.03f, 0.0f, -0.01f), V(0.016f, 0.016f, 0.011f))));
        // Begins at 0.905, inside the lowest ellipsoid, and its Z offsets go from -0.004 to 0.014,
        // so the tip curls forward.
        sac.Add(Tube.Make(new[] { new TubePoint(Spine(0.905f) + V(0, 0, -0.004f), 0.006f), new TubePoint(Spine(0.888f) + V(0, 0, 0.004f), 0.004f), new TubePoint(Spine(0.875f) + V(0, 0, 0.014f), 0.0028f) }));
        var sacrum = Sdf.Union(0.012f, sac.ToArray());
        // Only the hip bone is doubled, as the sacrum already spans the midline.
        return Sdf.Union(0.004f, sacrum, Sdf.Bilateral(HipBone()));
    }

    static Field HipBone()
    {
        // ilium: a thin fan from the body above the hip socket out to the curved crest, flaring outward
        // and forward, thickened along its rims
        var body = V(0.078f, 0.958f, -0.008f);
        // Ordered from back to front. The loop below joins each neighbouring pair to body, so the
        // order decides the shape of the fan.
        Vector3[] crest =
        {
            V(0.042f, 1.0f, -0.066f), V(0.06f, 1.03f, -0.07f), V(0.088f, 1.05f, -0.058f), V(0.112f, 1.058f, -0.034f),
            V(0.124f, 1.05f, -0.01f), V(0.126f, 1.034f, 0.014f), V(0.116f, 1.004f, 0.036f),
        };
        var sacroiliac = V(0.042f, 0.972f, -0.058f);
        var notch = V(0.058f, 0.94f, -0.044f);
        var inferiorSpine = V(0.104f, 0.968f, 0.03f);
        var wing = new List<Field>();
        // Seven crest points give six triangles. The three added after them close the fan at the
        // front and back.
        for (int i = 0; i + 1 < crest.Length; i++) wing.Add(Sdf.Triangle(body, crest[i], crest[i + 1], 0.0028f));
        wing.Add(Sdf.Triangle(body, crest[^1], inferiorSpine, 0.0032f));
        wing.Add(Sdf.Triangle(body, sacroiliac, crest[0], 0.0035f));
        wing.Add(Sdf.Triangle(body, notch, sacroiliac, 0.0035f));
        // Repeats notch, sacroiliac, the whole crest and inferiorSpine as literals, each with a
        // radius. Moving one of those points without its twin here would separate the rim from the
        // plate.
        var rim = Tube.Make(new[] { T(0.058f, 0.94f, -0.044f, 0.005f), T(0.042f, 0.972f, -0.058f, 0.006f), T(0.042f, 1.0f, -0.066f, 0.0055f),
            T(0.06f, 1.03f, -0.07f, 0.0055f), T(0.088f, 1.05f, -0.058f, 0.0045f), T(0.112f, 1.058f, -0.034f, 0.0055f), T(0.124f, 1.05f, -0.01f, 0.005f),
            T(0.126f, 1.034f, 0.014f, 0.0045f), T(0.116f, 1.004f, 0.036f, 0.0052f), T(0.104f, 0.968f, 0.03f, 0.005f), T(0.094f, 0.944f, 0.018f, 0.006f) });
        // The socket is hollowed with a radius of 0.024 around Hip, 0.0005 more than the femur's
        // head in BuildLeg, so the ball fits with a slight gap.
        var acetabulum = Sdf.Ellipsoid(Hip + V(-0.008f, 0.006f, 0), V(0.022f, 0.03f, 0.03f))
            .Subtract(Sdf.Sphere(Hip, 0.024f), 0.003f);
        // pelvic brim along the inside from the sacrum to the pubic crest
        var brim = Tube.Make(new[] { T(0.042f, 0.975f, -0.054f, 0.0045f), T(0.062f, 0.955f, -0.022f, 0.005f), T(0.066f, 0.938f, 0.012f, 0.005f), T(0.04f, 0.918f, 0.046f, 0.0055f) });
        // pubis and ischium ring the obturator opening; the inferior rami of both sides make the pubic arch
        var superiorRamus = Tube.Make(new[] { T(0.078f, 0.928f, 0.016f, 0.0085f), T(0.05f, 0.915f, 0.042f, 0.0072f), T(0.02f, 0.905f, 0.055f, 0.0078f) });
        // Its inner edge stops at X 0.0015, just short of the midline, where the mirrored half
        // faces it.
        var symphysis = Sdf.Ellipsoid(V(0.011f, 0.895f, 0.054f), V(0.0095f, 0.019f, 0.0085f));
        // Runs back from beneath the symphysis, under and up to the region of the socket. With the
        // superior ramus it closes the ring round the opening.
        var ischium = Tube.Make(new[] { T(0.012f, 0.882f, 0.05f, 0.006f), T(0.03f, 0.866f, 0.036f, 0.0055f), T(0.05f, 0.856f, 0.01f, 0.0075f),
            T(0.062f, 0.858f, -0.014f, 0.011f), T(0.07f, 0.89f, -0.018f, 0.0095f), T(0.078f, 0.918f, -0.01f, 0.009f) });
        var ischialSpine = Sdf.Cone(V(0.066f, 0.905f, -0.03f), V(0.05f, 0.9f, -0.04f), 0.005f, 0.0025f);
        // The fan's triangles are joined on their own first, with a wider setting of 0.009 against
        // 0.006, before the ribs of bone are added.
        return Sdf.Union(0.006f, Sdf.Union(0.009f, wing.ToArray()), rim, acetabulum, brim, superiorRamus, symphysis, ischium, ischialSpine);
    }

    public static List<Field> ArmBones { get; } = Pair(BuildArm());

    static Field BuildArm()
    {
        var head = Sdf.Sphere(Shoulder + V(-0.006f, 0, -0.002f), 0.021f);
        var shaftTop = Shoulder + V(0.004f, -0.03f, 0);
        // The middle points lie on the line from shaftTop to Elbow, so the shaft stretches when
        // either landmark moves, but its radii stay the same.
        var humerus = Tube.Make(new[]
        {
            new TubePoint(shaftTop, 0.0125f), new TubePoint(Vector3.Lerp(shaftTop, Elbow, 0.3f), 0.0095f),
            new TubePoint(Vector3.Lerp(shaftTop, Elbow, 0.8f), 0.0095f), new TubePoint(Elbow + V(0, 0.012f, 0), 0.012f),
        });
        var dir = Vector3.Normalize(Elbow - Shoulder);
        // Perpendicular to both the upper arm and Z. It depends on the arm not pointing along Z,
        // where the cross product would be zero and normalizing it would give NaN.
        var lat = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, dir)) * -1; // points away from the body
        var condyles = Sdf.Capsule(Elbow - lat * 0.016f + V(0, 0.004f, 0), Elbow + lat * 0.014f + V(0, 0.004f, 0), 0.0095f);
        var elbowL = Elbow + lat * 0.012f;
        var elbowM = Elbow - lat * 0.01f;
        var wristL = Wrist + V(0.012f, 0.008f, 0);
        var wristM = Wrist + V(-0.011f, 0.008f, -0.002f);
        var radius = Tube.Make(new[] { new TubePoint(elbowL + V(0, -0.006f, 0.004f), 0.0075f), new TubePoint(Vector3.Lerp(elbowL, wristL, 0.5f), 0.0062f), new TubePoint(wristL, 0.0095f) });
        var ulna = Tube.Make(new[] { new TubePoint(elbowM + V(0, 0.012f, -0.012f), 0.0085f), new TubePoint(elbowM + V(0, -0.01f, -0.004f), 0.0078f), new TubePoint(Vector3.Lerp(elbowM, wristM, 0.5f), 0.0058f), new TubePoint(wristM, 0.0062f) });
        // Built only for side 1, because Pair mirrors the finished arm, hand included.
        var hand = HandBones(Wrist, 1);
        return Sdf.Union(0.006f, head, humerus, condyles, radius, ulna, hand);
    }

    static Field HandBones(Vector3 wrist, float side)
    {
        var palmC = wrist + V(0.006f * side, -0.05f, 0.004f);
        var parts = new List<Field> { Sdf.Ellipsoid(wrist + V(0, -0.012f, 0.002f), V(0.021f, 0.01f, 0.008f)) };
        float[] len = { 0.062f, 0.072f, 0.067f, 0.052f };
        for (int f = 0; f < 4; f++)
        {
            // Spaces the fingers 0.016 apart: for side 1 this is 0.024, 0.008, -0.008 and -0.024.
            // The first finger lies on the thumb's side.
            var x = (-0.024f + f * 0.016f) * -side;
            var baseP = wrist + V(x * 0.6f, -0.022f, 0.002f);
            var knuckle = palmC + V(x, -0.035f, 0);
            // X is scaled by 0.6 at the base, 1 at the knuckle and about 1.15 at the tip, so the
            // fingers fan out.
            var tip = knuckle + V(x * 0.15f, -len[f], 0.004f);
            // The radius jumps from 0.003 to 0.0035 between 0.4 and 0.45 of the finger, which
            // makes a joint.
            parts.Add(Tube.Make(new[] { new TubePoint(baseP, 0.004f), new TubePoint(Vector3.Lerp(baseP, knuckle, 0.5f), 0.0028f), new TubePoint(knuckle, 0.0042f),
                new TubePoint(Vector3.Lerp(knuckle, tip, 0.4f), 0.003f), new TubePoint(Vector3.Lerp(knuckle, tip, 0.45f), 0.0035f), new TubePoint(Vector3.Lerp(knuckle, tip, 0.75f), 0.0028f), new TubePoint(tip, 0.0024f) }));
        }
        var tb = wrist + V(0.018f * side, -0.016f, 0.004f);
        var tt = palmC + V(0.052f * side, -0.043f, 0.022f);
        parts.Add(Tube.Make(new[] { new TubePoint(tb, 0.0042f), new TubePoint(Vector3.Lerp(tb, tt, 0.45f), 0.0032f), new TubePoint(Vector3.Lerp(tb, tt, 0.5f), 0.004f), new TubePoint(tt, 0.0026f) }));
        return Sdf.Union(0.002f, parts.ToArray());
    }

    public static List<Field> LegBones { get; } = Pair(BuildLeg());

    static Field BuildLeg()
    {
        var head = Sdf.Sphere(Hip, 0.0235f);
        // Neck, trochanter and shaft are all placed from this point, which is itself offset from
        // Hip, so moving Hip carries the upper thigh along.
        var troch = Hip + V(0.036f, -0.012f, -0.006f);
        var neck = Sdf.Cone(Hip, troch, 0.016f, 0.014f);
        var trochanter = Sdf.Ellipsoid(troch + V(0.004f, 0.006f, -0.004f), V(0.012f, 0.02f, 0.014f));
        var shaftTop = troch + V(-0.006f, -0.025f, 0.004f);
        var femur = Tube.Make(new[] { new TubePoint(shaftTop, 0.014f), new TubePoint(Vector3.Lerp(shaftTop, Knee, 0.4f), 0.0125f), new TubePoint(Vector3.Lerp(shaftTop, Knee, 0.85f), 0.014f), new TubePoint(Knee + V(0, 0.02f, 0), 0.018f) });
        var condyles = Sdf.Union(0.006f, Sdf.Ellipsoid(Knee + V(0.018f, 0.012f, -0.004f), V(0.014f, 0.02f, 0.024f)), Sdf.Ellipsoid(Knee + V(-0.018f, 0.012f, -0.004f), V(0.015f, 0.02f, 0.025f)));
        // Its back surface is 0.028 in front of the knee's centre and the condyles reach 0.021, so
        // the kneecap stands clear of them.
        var patella = Sdf.Ellipsoid(Knee + V(0, 0.01f, 0.036f), V(0.018f, 0.022f, 0.008f));
        // The top is 0.006 below the knee and the condyles reach down to 0.008 below, so thigh and
        // shin overlap slightly and join.
        var plateau = Sdf.Ellipsoid(Knee + V(0, -0.018f, -0.002f), V(0.034f, 0.012f, 0.026f));
        var tibia = Tube.Make(new[] { new TubePoint(Knee + V(0, -0.02f, 0), 0.02f), new TubePoint(Knee + V(0, -0.06f, 0.004f), 0.0125f), new TubePoint(Vector3.Lerp(Knee, Ankle, 0.6f), 0.011f), new TubePoint(Ankle + V(-0.004f, 0.02f, 0), 0.0135f) });
        var malleolusM = Sdf.Ellipsoid(Ankle + V(-0.014f, 0.004f, 0.0f), V(0.0065f, 0.013f, 0.009f));
        // Follows the tibia on the outer side and ends 0.004 below the ankle, forming the outer
        // ankle bump. The inner one is a separate ellipsoid.
        var fibula = Tube.Make(new[] { new TubePoint(Knee + V(0.03f, -0.03f, -0.018f), 0.0075f), new TubePoint(Vector3.Lerp(Knee, Ankle, 0.5f) + V(0.028f, 0, -0.014f), 0.0052f), new TubePoint(Ankle + V(0.019f, 0.01f, -0.009f), 0.0064f), new TubePoint(Ankle + V(0.020f, -0.004f, -0.010f), 0.0058f) });
        var foot = FootBones(Ankle);
        return Sdf.Union(0.006f, head, neck, trochanter, femur, condyles, patella, plateau, tibia, malleolusM, fibula, foot);
    }

    static Field FootBones(Vector3 ankle)
    {
        var parts = new List<Field>
        {
            Sdf.Ellipsoid(ankle + V(0, -0.016f, 0.004f), V(0.017f, 0.013f, 0.022f)),
            Sdf.Ellipsoid(ankle + V(0.002f, -0.05f, -0.03f), V(0.015f, 0.02f, 0.032f), Sdf.Euler(-15, 0, 0)),
            Sdf.Ellipsoid(ankle + V(0.0f, -0.038f, 0.038f), V(0.026f, 0.013f, 0.02f)),
        };
        for (int t = 0; t < 5; t++)
        {
            // The toes go outward from the big toe, t = 0 at X -0.02, to the smallest at 0.024.
            float x = -0.02f + t * 0.011f;
            // The big toe's metatarsal is 0.05 long; the others shorten from 0.054 to 0.042.
            float len = t == 0 ? 0.05f : 0.058f - t * 0.004f;
            var b = ankle + V(x * 0.8f, -0.043f, 0.055f);
            var e = ankle + V(x * 1.05f, -0.063f, 0.055f + len);
            // Adds the toe beyond the metatarsal, going forward and a further 0.008 down: 0.032
            // for the big toe, then 0.024 shrinking to 0.018.
            var tip = e + V(x * 0.1f, -0.008f, t == 0 ? 0.032f : 0.026f - t * 0.002f);
            float rr = t == 0 ? 0.0065f : 0.0042f;
            parts.Add(Tube.Make(new[] { new TubePoint(b, rr), new TubePoint(Vector3.Lerp(b, e, 0.5f), rr * 0.75f), new TubePoint(e, rr), new TubePoint(tip, rr * 0.7f) }));
        }
        return Sdf.Union(0.004f, parts.ToArray());
    }
}
