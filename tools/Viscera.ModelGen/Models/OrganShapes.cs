/*
 * Builds signed distance fields for chest, vessel, brain and urinary organs by joining ellipsoids,
 * cones and swept tubes, then carving or rippling the result. X grows toward the body's left, Y
 * upward and Z toward the front, so paired parts differ in the sign of X. Each get-only property
 * runs its initializer once, in textual order with the other statics, and keeps the finished
 * field; DiaphragmDomes instead asks Anatomy on each read. Neighbouring organs meet because their
 * end points repeat the same coordinates, so a landmark moved in one has to be moved in the
 * others.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>Thoracic, vascular, nervous, lymphatic and urinary organs.</summary>
public static class OrganShapes
{
    /// <summary>Underside of the diaphragm: the two domes the liver, stomach and spleen sit in.</summary>
    public static Field DiaphragmDomes => Anatomy.DiaphragmDomes;

    /// <summary>
    /// Points left, down and forward. It has to stay above Heart, because static initializers run
    /// in textual order and Heart would otherwise read a zero vector.
    /// </summary>
    static readonly Vector3 HeartAxis = Vector3.Normalize(V(0.55f, -0.62f, 0.45f));

    /// <summary>
    /// The first ellipsoid carries the long radius, 0.062, on its own Y, which is why its rotation
    /// is built from HeartAxis. The groove is measured from that same centre, so the literal inside
    /// the lambda must follow if the ellipsoid moves.
    /// </summary>
    public static Field Heart { get; } = Sdf.Union(0.02f,
        Sdf.Ellipsoid(V(0.018f, 1.302f, 0.038f), V(0.046f, 0.062f, 0.043f), Sdf.AlignY(HeartAxis)),
        Sdf.Ellipsoid(V(-0.012f, 1.335f, 0.018f), V(0.038f, 0.028f, 0.032f)),
        Sdf.Ellipsoid(V(0.030f, 1.345f, 0.030f), V(0.014f, 0.010f, 0.018f)))
        .Displace(p =>
        {
            // interventricular groove running from base to apex on the front
            var q = p - V(0.018f, 1.302f, 0.038f);
            // Signed distance from a plane through the heart's centre. The plane's normal is
            // almost perpendicular to HeartAxis (dot product about -0.13), so the plane runs
            // nearly lengthwise and the groove follows the long axis.
            var side = Vector3.Dot(q, Vector3.Normalize(V(0.72f, 0.62f, -0.3f)));
            // The value stays between -0.003 and 0, which agrees with the 0 passed as Displace's
            // second argument. It is -0.003 on the plane and fades to about -0.0011 at 0.0055 to
            // either side, where side squared equals 0.00003. The test on q.Z limits it to the
            // front half.
            return -0.003f * MathF.Exp(-side * side / 0.00003f) * (q.Z > 0 ? 1 : 0);
        }, 0);

    /// <summary>
    /// The lowest point, at 1.476, lies just under the trachea's top at 1.478, so the two airways
    /// overlap instead of leaving a gap. The second shape reaches Z 0.043 and stands about 0.003
    /// proud of the tube there.
    /// </summary>
    public static Field Larynx { get; } = Sdf.Union(0.004f,
        Tube.Make(new[] { T(0, 1.525f, 0.020f, 0.0145f), T(0, 1.505f, 0.024f, 0.016f), T(0, 1.488f, 0.025f, 0.012f), T(0, 1.476f, 0.026f, 0.0095f) }),
        Sdf.Ellipsoid(V(0, 1.507f, 0.037f), V(0.012f, 0.011f, 0.006f)),
        Sdf.Ellipsoid(V(0, 1.537f, 0.017f), V(0.009f, 0.012f, 0.0028f), Sdf.Euler(-20, 0, 0)));

    /// <summary>
    /// Rings swells the radius by up to 8 percent once per 0.006 of length, so 0.0092 becomes about
    /// 0.0099 on a ring. The last argument, 0.1, leaves room above that 0.08; raise it if the ring
    /// height grows past it.
    /// </summary>
    public static Field Trachea { get; } = Tube.Make(new[]
    {
        T(0, 1.478f, 0.026f, 0.0088f), T(0, 1.44f, 0.019f, 0.009f), T(0, 1.40f, 0.004f, 0.0092f), T(0, 1.362f, -0.012f, 0.0092f),
        T(0, 1.350f, -0.016f, 0.0088f),
    }, Shapers.Rings(0.006f, 0.08f), 0.0015f, 0.1f);

    /// <summary>
    /// Calls a builder because the branches share a start point and a local helper, which a plain
    /// initializer could not hold.
    /// </summary>
    public static Field Bronchi { get; } = BuildBronchi();

    static Field BuildBronchi()
    {
        // Both main bronchi start here, slightly above the trachea's last point at 1.350, so the
        // fork is buried in the trachea's end.
        var carina = V(0, 1.352f, -0.016f);
        // Spreads the radius evenly by point index, not by distance: 0.0072 to 0.006 over three
        // points gives 0.0072, 0.0066, 0.006. At least two points are needed, since a single one
        // divides zero by zero and yields NaN.
        Field B(float r0, float r1, params Vector3[] pts) =>
            Tube.Make(pts.Select((p, i) => new TubePoint(p, r0 + (r1 - r0) * i / (pts.Length - 1f))).ToArray());
        // Smaller branches start on their main bronchus, five of them at its last point and the
        // right upper one a little before it. Moving the end of a main bronchus means moving those
        // starts too.
        var parts = new List<Field>
        {
            // right main bronchus: short and steep
            B(0.0072f, 0.006f, carina, V(-0.018f, 1.338f, -0.018f), V(-0.032f, 1.322f, -0.02f)),
            B(0.0048f, 0.0032f, V(-0.028f, 1.326f, -0.019f), V(-0.045f, 1.34f, -0.016f), V(-0.062f, 1.365f, -0.012f)),
            B(0.0045f, 0.003f, V(-0.032f, 1.322f, -0.02f), V(-0.05f, 1.302f, 0.0f), V(-0.07f, 1.29f, 0.02f)),
            B(0.0052f, 0.0032f, V(-0.032f, 1.322f, -0.02f), V(-0.048f, 1.29f, -0.032f), V(-0.062f, 1.255f, -0.045f)),
            // left main bronchus: longer, passes under the aortic arch
            B(0.0068f, 0.0058f, carina, V(0.022f, 1.34f, -0.02f), V(0.042f, 1.322f, -0.022f)),
            B(0.0045f, 0.003f, V(0.042f, 1.322f, -0.022f), V(0.058f, 1.345f, -0.012f), V(0.072f, 1.37f, -0.008f)),
            B(0.0045f, 0.003f, V(0.042f, 1.322f, -0.022f), V(0.062f, 1.31f, 0.005f), V(0.078f, 1.3f, 0.02f)),
            B(0.005f, 0.0032f, V(0.042f, 1.322f, -0.022f), V(0.058f, 1.285f, -0.035f), V(0.07f, 1.255f, -0.048f)),
        };
        return Sdf.Union(0.004f, parts.ToArray());
    }

    public static Field Aorta { get; } = BuildAorta();

    /// <summary>
    /// Gives the Z for the centre of a vessel of radius r so that its back wall clears the
    /// vertebral bodies by 0.002. The allowance for the bodies is 0.016 above 1.18 and 0.024 from
    /// 1.18 down, so r = 0.011 at y = 1.36 gives SpineZ + 0.029.
    /// </summary>
    static float FrontOfSpine(float y, float r) => SpineZ(y) + (y > 1.18f ? 0.016f : 0.024f) + r + 0.002f;

    static Field BuildAorta()
    {
        // Goes up at the front, over the arch at 1.395 and back down to the spine. Tube.Make
        // sweeps the points in list order, so new ones must be inserted along the flow and not
        // appended.
        var main = new List<TubePoint>
        {
            T(0.004f, 1.322f, 0.028f, 0.0115f), T(0.002f, 1.352f, 0.030f, 0.012f), T(0.002f, 1.382f, 0.020f, 0.012f),
            T(0.010f, 1.395f, -0.002f, 0.0115f), T(0.020f, 1.385f, -0.028f, 0.011f), T(0.022f, 1.36f, FrontOfSpine(1.36f, 0.011f), 0.011f),
        };
        // Drifts toward the midline and thins on the way down: at y = 1.08, X is 0.0084 and the
        // radius about 0.0086. FrontOfSpine gets a fixed 0.01, so the gap behind the vessel grows
        // from 0.0015 at the top to about 0.0034.
        foreach (var y in new[] { 1.32f, 1.27f, 1.22f, 1.17f, 1.12f, 1.08f })
            main.Add(T(0.018f - (1.32f - y) * 0.04f, y, FrontOfSpine(y, 0.01f), 0.0105f - (1.32f - y) * 0.008f));
        // End of the trunk. The iliac arteries start at nearly the same height with the identical
        // Z expression, which keeps the fork closed.
        main.Add(T(0.006f, 1.055f, FrontOfSpine(1.055f, 0.008f), 0.0085f));
        var parts = new List<Field> { Tube.Make(main) };
        // Mirrors by multiplying X alone by s, with -1 for the right side and 1 for the left.
        foreach (var s in new[] { -1f, 1f })
        {
            // common and external iliac arteries
            parts.Add(Tube.Make(new[] { T(0.004f * s, 1.056f, FrontOfSpine(1.055f, 0.008f), 0.0065f), T(0.03f * s, 1.01f, 0.004f, 0.006f), T(0.052f * s, 0.965f, 0.006f, 0.0055f), T(0.068f * s, 0.925f, 0.022f, 0.005f), T(0.082f * s, 0.89f, 0.04f, 0.005f) }));
            // renal arteries
            parts.Add(Tube.Make(new[] { T(0.006f * s, 1.145f, FrontOfSpine(1.145f, 0.01f), 0.003f), T(0.035f * s, 1.142f, -0.02f, 0.0028f), T(0.048f * s, 1.138f, -0.035f, 0.0025f) }));
        }
        // arch branches: brachiocephalic, left common carotid, left subclavian
        parts.Add(Tube.Make(new[] { T(0.0f, 1.39f, 0.014f, 0.0058f), T(-0.012f, 1.42f, 0.016f, 0.0055f), T(-0.022f, 1.44f, 0.014f, 0.0042f), T(-0.024f, 1.50f, 0.012f, 0.0038f), T(-0.026f, 1.56f, 0.006f, 0.0035f) }));
        // Leaves from the third point of the tube before it, not from the arch, so the right arm
        // and the right side of the neck share one origin while the left side has two.
        parts.Add(Tube.Make(new[] { T(-0.022f, 1.44f, 0.014f, 0.0042f), T(-0.06f, 1.445f, 0.0f, 0.0038f), T(-0.1f, 1.43f, -0.01f, 0.0034f) }));
        parts.Add(Tube.Make(new[] { T(0.008f, 1.396f, 0.004f, 0.0045f), T(0.02f, 1.44f, 0.012f, 0.0042f), T(0.024f, 1.50f, 0.012f, 0.0038f), T(0.026f, 1.56f, 0.006f, 0.0035f) }));
        parts.Add(Tube.Make(new[] { T(0.016f, 1.39f, -0.012f, 0.0045f), T(0.04f, 1.43f, -0.004f, 0.004f), T(0.07f, 1.445f, -0.002f, 0.0037f), T(0.1f, 1.43f, -0.01f, 0.0034f) }));
        // coeliac trunk and superior mesenteric artery
        parts.Add(Tube.Make(new[] { T(0.01f, 1.175f, FrontOfSpine(1.175f, 0.01f), 0.003f), T(0.012f, 1.17f, 0.008f, 0.0028f) }));
        // Starts against the spine like the aorta, then swings forward to Z 0.045 as it descends.
        parts.Add(Tube.Make(new[] { T(0.008f, 1.15f, FrontOfSpine(1.15f, 0.01f), 0.0035f), T(0.006f, 1.12f, 0.02f, 0.0032f), T(0.0f, 1.08f, 0.04f, 0.003f), T(-0.01f, 1.03f, 0.045f, 0.0025f) }));
        return Sdf.Union(0.004f, parts.ToArray());
    }

    public static Field VenaCava { get; } = BuildVenaCava();

    static Field BuildVenaCava()
    {
        // The top three points are fixed by hand and slope backward from Z 0.018 to -0.012. From
        // 1.18 down the loop takes over and lets the vein follow the spine.
        var ivc = new List<TubePoint>
        {
            T(-0.024f, 1.29f, 0.018f, 0.011f), T(-0.024f, 1.255f, 0.0f, 0.0115f), T(-0.024f, 1.22f, -0.012f, 0.0115f),
        };
        foreach (var y in new[] { 1.18f, 1.14f, 1.10f, 1.06f })
            ivc.Add(T(-0.022f + (1.18f - y) * 0.02f, y, FrontOfSpine(y, 0.011f), 0.011f));
        // Subtracting 0.002 cancels the gap that FrontOfSpine adds, so the lower end lies a little
        // closer to the spine. The iliac veins repeat this expression for their first point and
        // must change with it.
        ivc.Add(T(-0.012f, 1.035f, FrontOfSpine(1.035f, 0.009f) - 0.002f, 0.0095f));
        // The superior vena cava begins at 1.30, close enough to the inferior one's top at 1.29
        // for their radii to overlap, so the two join. Both brachiocephalic veins start at its
        // upper end, and the left one crosses the midline to reach its side.
        var parts = new List<Field>
        {
            Tube.Make(ivc),
            // superior vena cava and brachiocephalic veins
            Tube.Make(new[] { T(-0.026f, 1.30f, 0.024f, 0.0095f), T(-0.028f, 1.35f, 0.026f, 0.0095f), T(-0.028f, 1.40f, 0.024f, 0.009f) }),
            Tube.Make(new[] { T(-0.028f, 1.40f, 0.024f, 0.007f), T(-0.035f, 1.43f, 0.018f, 0.006f), T(-0.036f, 1.50f, 0.016f, 0.005f), T(-0.036f, 1.57f, 0.008f, 0.0045f) }),
            Tube.Make(new[] { T(-0.028f, 1.40f, 0.024f, 0.007f), T(0.0f, 1.415f, 0.03f, 0.0062f), T(0.03f, 1.43f, 0.02f, 0.006f), T(0.036f, 1.50f, 0.016f, 0.005f), T(0.036f, 1.57f, 0.008f, 0.0045f) }),
            Tube.Make(new[] { T(-0.035f, 1.43f, 0.018f, 0.005f), T(-0.07f, 1.44f, 0.004f, 0.0045f), T(-0.1f, 1.425f, -0.008f, 0.004f) }),
            Tube.Make(new[] { T(0.03f, 1.43f, 0.02f, 0.005f), T(0.07f, 1.44f, 0.004f, 0.0045f), T(0.1f, 1.425f, -0.008f, 0.004f) }),
        };
        foreach (var s in new[] { -1f, 1f })
        {
            // The fork lies right of the midline at X -0.012, so the second point is shifted by
            // -0.004 as well: -0.032 on the right and 0.024 on the left.
            parts.Add(Tube.Make(new[] { T(-0.012f, 1.036f, FrontOfSpine(1.035f, 0.009f) - 0.002f, 0.0075f), T(0.028f * s - 0.004f, 1.0f, -0.008f, 0.007f), T(0.05f * s, 0.96f, -0.004f, 0.0065f), T(0.066f * s, 0.92f, 0.014f, 0.006f), T(0.08f * s, 0.885f, 0.032f, 0.0055f) }));
            // Both veins start at X -0.018 and end at 0.05 to either side, so the left one spans
            // 0.068 sideways and the right one 0.032.
            parts.Add(Tube.Make(new[] { T(-0.018f, 1.14f, FrontOfSpine(1.14f, 0.011f), 0.004f), T(0.035f * s - 0.01f, 1.135f, -0.015f, 0.0036f), T(0.05f * s, 1.13f, -0.032f, 0.003f) }));
        }
        return Sdf.Union(0.004f, parts.ToArray());
    }

    /// <summary>
    /// Five tubes meet at two junctions. The trunk runs from (-0.006, 1.118, 0.020) up to (-0.03,
    /// 1.178, 0.016), where two branches part; from the lower junction one tube heads for the
    /// spleen and one goes down. Each junction is repeated as a literal in three tubes.
    /// </summary>
    public static Field HepaticPortalVein { get; } = Sdf.Union(0.003f,
        Tube.Make(new[] { T(-0.006f, 1.118f, 0.020f, 0.0062f), T(-0.018f, 1.15f, 0.02f, 0.0062f), T(-0.03f, 1.178f, 0.016f, 0.0058f) }),
        Tube.Make(new[] { T(-0.03f, 1.178f, 0.016f, 0.0045f), T(-0.05f, 1.19f, 0.008f, 0.0038f), T(-0.07f, 1.198f, 0.0f, 0.003f) }),
        Tube.Make(new[] { T(-0.03f, 1.178f, 0.016f, 0.0042f), T(-0.01f, 1.195f, 0.022f, 0.0035f), T(0.015f, 1.205f, 0.03f, 0.003f) }),
        Tube.Make(new[] { T(-0.006f, 1.118f, 0.020f, 0.005f), T(0.03f, 1.128f, 0.002f, 0.0045f), T(0.062f, 1.145f, -0.024f, 0.0042f), T(0.088f, 1.165f, -0.044f, 0.0038f) }),
        Tube.Make(new[] { T(-0.006f, 1.118f, 0.020f, 0.0048f), T(-0.008f, 1.09f, 0.036f, 0.0045f), T(-0.014f, 1.05f, 0.042f, 0.004f), T(-0.022f, 1.01f, 0.04f, 0.0035f) }));

    /// <summary>
    /// The order matters: the lobes are joined, wrinkled, then trimmed by an ellipsoid slightly
    /// narrower than the cranium in SkeletonShapes (0.067 against 0.071). The stem is added last so
    /// that it stays smooth.
    /// </summary>
    public static Field Brain { get; } = Sdf.Union(0.012f,
            Sdf.Ellipsoid(V(0.032f, 1.678f, -0.004f), V(0.036f, 0.056f, 0.084f)),
            Sdf.Ellipsoid(V(-0.032f, 1.678f, -0.004f), V(0.036f, 0.056f, 0.084f)),
            Sdf.Ellipsoid(V(0.047f, 1.630f, 0.012f), V(0.022f, 0.024f, 0.042f)),
            Sdf.Ellipsoid(V(-0.047f, 1.630f, 0.012f), V(0.022f, 0.024f, 0.042f)))
        .Displace(p =>
        {
            // gyri and sulci
            var g = MathF.Sin(p.X * 210 + MathF.Sin(p.Z * 90) * 2) * MathF.Sin(p.Y * 190 + MathF.Sin(p.X * 80) * 2)
                  + MathF.Sin(p.Z * 200 + MathF.Sin(p.Y * 110) * 2) * 0.8f;
            // The sines add up to at most 1.8, so the ripple reaches 0.00288 and stays under the
            // 0.003 given to Displace. Raise that limit together with the amplitude.
            return 0.0016f * g;
        }, 0.003f)
        .Intersect(Sdf.Ellipsoid(V(0, 1.652f, -0.004f), V(0.067f, 0.086f, 0.088f)), 0.006f)
        .Union(Tube.Make(new[] { T(0, 1.645f, -0.012f, 0.012f), T(0, 1.615f, -0.02f, 0.011f), T(0, 1.585f, -0.026f, 0.0085f) }), 0.006f);

    /// <summary>
    /// One fold per 0.009 or so of height, since 2π / 700 is about 0.009, tilted slightly by the Z
    /// term. The trimming ellipsoid is the same as the brain's and should be changed in both
    /// places.
    /// </summary>
    public static Field Cerebellum { get; } = Sdf.Union(0.01f,
            Sdf.Ellipsoid(V(0.022f, 1.610f, -0.057f), V(0.028f, 0.022f, 0.028f)),
            Sdf.Ellipsoid(V(-0.022f, 1.610f, -0.057f), V(0.028f, 0.022f, 0.028f)))
        .Displace(p => 0.0012f * MathF.Sin(p.Y * 700 + p.Z * 200), 0.0013f)
        .Intersect(Sdf.Ellipsoid(V(0, 1.652f, -0.004f), V(0.067f, 0.086f, 0.088f)), 0.006f);

    public static Field SpinalCord { get; } = BuildCord();

    static Field BuildCord()
    {
        // Starts slightly above the lower end of the brain stem, at 1.585, so cord and stem
        // overlap.
        var pts = new List<TubePoint> { T(0, 1.588f, -0.027f, 0.0062f) };
        foreach (var v in Vertebrae())
        {
            // Leaves the loop at the first vertebra below 1.14, so it relies on Vertebrae listing
            // them from top to bottom.
            if (v.Y < 1.14f) break;
            // Sits behind the vertebral body by its radius plus 0.009, close to the canal centre
            // that SkeletonShapes.Vertebra uses. The cord is thickest above 1.42, thinnest down to
            // 1.2, and slightly thicker again below.
            pts.Add(new TubePoint(Spine(v.Y) + V(0, 0, -(v.R + 0.009f)), v.Y > 1.42f ? 0.0058f : v.Y > 1.2f ? 0.0048f : 0.0052f));
        }
        // Narrows to a tip at 1.12, just under the 1.13 where the three nerve roots begin, so they
        // grow out of the cord.
        pts.Add(new TubePoint(Spine(1.12f) + V(0, 0, -0.034f), 0.0025f));
        var parts = new List<Field> { Tube.Make(pts) };
        // cauda equina: nerve roots running on down the canal
        foreach (var x in new[] { -0.004f, 0.0f, 0.004f })
            parts.Add(Tube.Make(new[] { new TubePoint(Spine(1.13f) + V(x * 0.5f, 0, -0.034f), 0.0014f), new TubePoint(Spine(1.06f) + V(x, 0, -0.034f), 0.0014f), new TubePoint(Spine(1.0f) + V(x, 0, -0.032f), 0.0012f) }));
        return Sdf.Union(0.002f, parts.ToArray());
    }

    /// <summary>
    /// Side is 1 for the left and -1 for the right. It multiplies each X offset and both angles,
    /// which makes the two kidneys mirror images apart from their height.
    /// </summary>
    static Field Kidney(float side, float y)
    {
        var c = V(0.064f * side, y, -0.048f);
        // The right-hand factor acts first, so the kidney turns about Y by 0.45 radians and is
        // then tilted about Z by 0.2.
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f * side) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f * side);
        // The carving ellipsoid is centred 0.026 toward the midline, beyond the bean's own 0.024,
        // and reaches back to 0.014, which leaves a notch about 0.010 deep. Offsets go through q
        // so that the notch turns with the kidney.
        var bean = Sdf.Ellipsoid(c, V(0.024f, 0.05f, 0.017f), q)
            .Subtract(Sdf.Ellipsoid(c + Vector3.Transform(V(-0.026f * side, 0, 0), q), V(0.012f, 0.016f, 0.02f), q), 0.008f);
        // Begins at 0.012, just past the floor of the notch, so it is rooted in solid tissue and
        // tapers outward from there.
        var pelvis = Sdf.Cone(c + Vector3.Transform(V(-0.012f * side, -0.004f, 0), q), c + Vector3.Transform(V(-0.026f * side, -0.012f, 0), q), 0.006f, 0.003f);
        return Sdf.Union(0.004f, bean, pelvis);
    }

    /// <summary>
    /// The right kidney sits 0.014 lower than the left. The ureters' first points differ by the
    /// same amount, each 0.016 below its kidney's centre.
    /// </summary>
    public static Field Kidneys { get; } = Sdf.Union(0, Kidney(-1, 1.128f), Kidney(1, 1.142f));

    /// <summary>
    /// Both tubes end at 0.022 to either side of the midline, practically on the bladder's surface,
    /// so a change to the bladder's size or place needs new end points here.
    /// </summary>
    public static Field Ureters { get; } = Sdf.Union(0,
        Tube.Make(new[] { T(-0.046f, 1.112f, -0.046f, 0.0028f), T(-0.045f, 1.06f, -0.03f, 0.0025f), T(-0.047f, 0.99f, -0.02f, 0.0025f), T(-0.05f, 0.94f, -0.01f, 0.0025f), T(-0.042f, 0.91f, 0.008f, 0.0025f), T(-0.022f, 0.903f, 0.026f, 0.0025f) }),
        Tube.Make(new[] { T(0.046f, 1.126f, -0.046f, 0.0028f), T(0.044f, 1.07f, -0.03f, 0.0025f), T(0.047f, 0.99f, -0.02f, 0.0025f), T(0.05f, 0.94f, -0.01f, 0.0025f), T(0.042f, 0.91f, 0.008f, 0.0025f), T(0.022f, 0.903f, 0.026f, 0.0025f) }));

    /// <summary>
    /// The cone narrows to (0, 0.891, 0.036), the very point where both urethras in
    /// ReproductiveShapes start.
    /// </summary>
    public static Field Bladder { get; } = Sdf.Union(0.01f,
        Sdf.Ellipsoid(V(0, 0.917f, 0.043f), V(0.034f, 0.027f, 0.029f)),
        Sdf.Cone(V(0, 0.905f, 0.04f), V(0, 0.891f, 0.036f), 0.012f, 0.005f));

    /// <summary>
    /// Reading Stomach makes DigestiveShapes initialize first, so a stored field of this class must
    /// not be needed while that one is being built. The stomach is grown by 0.002 before it is
    /// subtracted, which leaves a thin gap between the organs.
    /// </summary>
    public static Field Spleen { get; } = Sdf.Ellipsoid(V(0.103f, 1.19f, -0.055f), V(0.019f, 0.047f, 0.032f), Sdf.Euler(-25, 30, 22))
        .Subtract(Sdf.Sphere(V(0.075f, 1.19f, -0.04f), 0.02f), 0.01f)
        .Subtract(DigestiveShapes.Stomach.Offset(0.002f), 0.004f);

    /// <summary>
    /// The lobes cross the midline by 0.003 each, so they overlap and merge into one organ.
    /// </summary>
    public static Field Thymus { get; } = Sdf.Union(0.006f,
        Sdf.Ellipsoid(V(-0.009f, 1.372f, 0.058f), V(0.012f, 0.03f, 0.0075f), Sdf.Euler(0, 0, 6)),
        Sdf.Ellipsoid(V(0.010f, 1.368f, 0.058f), V(0.013f, 0.033f, 0.0075f), Sdf.Euler(0, 0, -6)));
}
