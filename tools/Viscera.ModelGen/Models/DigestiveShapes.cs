/*
 * Defines the digestive organs as signed fields in metres, negative inside, placed by the
 * landmarks of Anatomy. Most are tubes through a list of centre points, each with its own radius;
 * the glands, mouth and teeth are joined from simple solids, and the liver is carved from the
 * body's envelope. The fields are static and their initialisers run from top to bottom, so a shape
 * may use only those declared above it unless, like Liver, it is built on demand. Neighbouring
 * parts of the tract share or overlap their end points, so moving one end means moving the other.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>Shapes of the digestive tract and its glands, shared by the main model and the sub-views.</summary>
public static class DigestiveShapes
{
    // J-shaped: the fundus domes above the cardia under the left diaphragm, the body runs down the
    // greater curvature, and the antrum turns up and right to the narrow pylorus
    public static Field Stomach { get; } = Tube.Make(new[]
    {
        T(0.070f, 1.247f, -0.026f, 0.022f), T(0.078f, 1.228f, -0.020f, 0.036f), T(0.086f, 1.196f, -0.008f, 0.041f),
        T(0.086f, 1.160f, 0.006f, 0.041f), T(0.078f, 1.124f, 0.020f, 0.039f), T(0.060f, 1.095f, 0.033f, 0.034f),
        T(0.034f, 1.084f, 0.042f, 0.029f), T(0.010f, 1.094f, 0.046f, 0.024f), T(-0.008f, 1.113f, 0.046f, 0.019f),
        T(-0.018f, 1.130f, 0.044f, 0.0145f), T(-0.021f, 1.140f, 0.042f, 0.013f),
    }, Shapers.Rugae(7, 0.03f), 0.002f, 0.3f);

    /// <summary>
    /// The last centre lies about 0.041 from the stomach's third, whose radius is 0.041, so the
    /// tube ends in the stomach wall with no gap.
    /// </summary>
    public static Field Esophagus { get; } = Tube.Make(new[]
    {
        T(0, 1.478f, 0.006f, 0.0082f), T(0.0f, 1.44f, -0.002f, 0.0085f), T(0.002f, 1.38f, -0.024f, 0.009f),
        T(0.004f, 1.32f, -0.040f, 0.009f), T(0.010f, 1.27f, -0.038f, 0.0092f), T(0.022f, 1.235f, -0.026f, 0.0095f),
        T(0.036f, 1.212f, -0.010f, 0.010f), T(0.046f, 1.198f, 0.0f, 0.011f),
    });

    /// <summary>
    /// Starts 3 mm from the stomach's last centre with the same radius of 0.013, so the two run on
    /// without a step.
    /// </summary>
    public static Field Duodenum { get; } = Tube.Make(new[]
    {
        T(-0.018f, 1.141f, 0.042f, 0.013f), T(-0.036f, 1.143f, 0.036f, 0.0135f), T(-0.050f, 1.135f, 0.028f, 0.0135f),
        T(-0.057f, 1.110f, 0.025f, 0.0135f), T(-0.055f, 1.080f, 0.025f, 0.0135f), T(-0.040f, 1.064f, 0.027f, 0.013f),
        T(-0.010f, 1.059f, 0.027f, 0.013f), T(0.015f, 1.065f, 0.024f, 0.0125f), T(0.027f, 1.082f, 0.022f, 0.0125f),
        T(0.030f, 1.100f, 0.027f, 0.0125f),
    });

    /// <summary>
    /// The sines give bumps of at most 1.2 mm, repeating about every 9 mm. They are applied before
    /// the subtractions, so the faces cut by the stomach and duodenum stay smooth. Both organs must
    /// be declared above.
    /// </summary>
    public static Field Pancreas { get; } = Tube.Make(new[]
    {
        T(-0.040f, 1.088f, 0.028f, 0.012f), T(-0.034f, 1.102f, 0.030f, 0.0155f), T(-0.008f, 1.122f, 0.030f, 0.012f),
        T(0.028f, 1.133f, 0.014f, 0.0115f), T(0.062f, 1.150f, -0.012f, 0.0105f), T(0.090f, 1.168f, -0.034f, 0.0075f),
    }).Displace(p => 0.0012f * MathF.Sin(p.X * 700) * MathF.Sin(p.Y * 650) * MathF.Sin(p.Z * 720), 0.0012f)
      .Subtract(Stomach.Offset(0.002f), 0.004f).Subtract(Duodenum.Offset(0.001f), 0.003f);

    /// <summary>
    /// Null until Liver is first read, then kept. An initialiser here would run ahead of those of
    /// Gallbladder, AscendingColon and TransverseColon and find them null.
    /// </summary>
    static Field? liver;

    /// <summary>Built on first use because it is carved by organs declared further down.</summary>
    public static Field Liver => liver ??= BuildLiver();

    // A wedge: the diaphragmatic surface fills the right dome and follows the body wall below it,
    // the visceral surface faces down, back and left, and the two meet at a sharp inferior border.
    static Field BuildLiver()
    {
        // Limits the body wall to heights under 1.165, the centre of the right dome; above that
        // the domes alone bound the liver.
        var below = new Field(p => p.Y - 1.165f, new Box3(V(-1, 0, -1), V(1, 1.165f, 1)));
        var envelope = Sdf.Union(0.02f, DiaphragmDomes.Offset(-0.004f), BodySurface.Offset(-0.024f).Intersect(below));
        var extent = Sdf.Box(V(-0.035f, 1.17f, -0.005f), V(0.11f, 0.12f, 0.11f), 0.02f);
        // The normals of this plane and the next point out of the liver: this one down, left and
        // back, the next forward and up. The wedge left between them is about 51 degrees, and
        // their small blends below keep its border sharp.
        var visceral = Plane(V(-0.06f, 1.14f, 0.0f), V(0.5f, -1f, -0.35f));
        var anterior = Plane(V(0, 1.10f, 0.08f), V(0, 0.45f, 1f));
        // the left lobe thins to a flap under the left dome, lying in front of the stomach
        var domes = DiaphragmDomes.Offset(-0.004f).Eval;
        // Keeps only what lies within depth t of the shrunken domes, since the value is negative
        // where domes(p) > -t. A layer has no box of its own, so it borrows that of extent.
        var thin = new Field(p =>
        {
            var u = Math.Clamp((0.07f - p.X) / 0.11f, 0, 1);
            // Smoothstep from 4 mm thick at x = 0.07 and beyond to 164 mm at x = -0.04; halfway,
            // at x = 0.015, it is 84 mm.
            var t = 0.004f + 0.16f * u * u * (3 - 2 * u);
            return -(domes(p) + t);
        }, extent.Bounds);
        // The minimum joins two regions, so everything right of x = -0.01 is kept. Left of it only
        // points in front of a slanting plane stay: at x = 0.09, those with z above 0.025.
        var leftBack = new Field(p => MathF.Min(0.7f * (p.X + 0.01f) - 0.045f - p.Z, p.X + 0.01f), extent.Bounds);
        var liver = envelope.Intersect(extent, 0.02f).Intersect(thin, 0.012f).Intersect(leftBack, 0.015f)
            .Intersect(visceral, 0.006f).Intersect(anterior, 0.004f);
        // impressions of the neighbours on the visceral surface, the gallbladder in its fossa
        liver = liver.Subtract(Stomach.Offset(0.003f), 0.006f)
            .Subtract(Duodenum.Offset(0.003f), 0.008f)
            .Subtract(AscendingColon.Offset(0.002f), 0.008f)
            .Subtract(TransverseColon.Offset(0.002f), 0.008f)
            .Subtract(Sdf.Ellipsoid(V(-0.064f, 1.130f, -0.048f), V(0.030f, 0.056f, 0.022f), Sdf.Euler(0, -26, 11)), 0.01f)
            .Subtract(Gallbladder.Offset(0.0012f), 0.004f);
        // the falciform ligament's line between the lobes and the notch for the round ligament
        return liver.Displace(p =>
        {
            var d = p.X + 0.012f;
            // Strongest at x = -0.012, falling to about a third 4.5 mm to either side, and faded
            // in from z = -0.01 to 0.02 so that the back is left alone.
            var groove = -0.0025f * MathF.Exp(-d * d / 0.00002f) * Math.Clamp((p.Z + 0.01f) / 0.03f, 0, 1);
            var n = new Vector2(d, p.Y - 1.135f).Length();
            // Reaches 6 mm at x = -0.012, y = 1.135 and falls to about a third 7.7 mm away. It
            // ignores z, so it runs from front to back.
            return groove - 0.006f * MathF.Exp(-n * n / 0.00006f);
        }, 0);
    }

    /// <summary>Half space below a plane through a point with an outward normal.</summary>
    public static Field Plane(Vector3 point, Vector3 normal)
    {
        // Unit length makes the dot product a true distance, negative behind the plane. The normal
        // must not be zero.
        var n = Vector3.Normalize(normal);
        // A half space has no end, so a box far larger than the body serves as its bounds;
        // intersect it with something smaller before meshing.
        return new Field(p => Vector3.Dot(p - point, n), new Box3(new Vector3(-10), new Vector3(10)));
    }

    // tucked under the right lobe, the fundus just showing below the inferior border
    public static Field Gallbladder { get; } = Tube.Make(new[]
    {
        T(-0.047f, 1.094f, 0.082f, 0.0095f), T(-0.045f, 1.099f, 0.068f, 0.0118f), T(-0.040f, 1.107f, 0.050f, 0.0098f),
        T(-0.034f, 1.115f, 0.036f, 0.006f), T(-0.031f, 1.120f, 0.029f, 0.0035f),
    });

    /// <summary>
    /// Both upper ducts end at (-0.021, 1.176, 0.017), where the main duct begins with the same
    /// radius. The cystic duct starts at the gallbladder's last centre and ends within the main
    /// duct's radius.
    /// </summary>
    public static Field BileDucts { get; } = Sdf.Union(0.002f,
        Tube.Make(new[] { T(-0.048f, 1.190f, 0.012f, 0.0022f), T(-0.030f, 1.184f, 0.016f, 0.0026f), T(-0.021f, 1.176f, 0.017f, 0.003f) }),
        Tube.Make(new[] { T(0.004f, 1.192f, 0.020f, 0.0022f), T(-0.010f, 1.184f, 0.018f, 0.0026f), T(-0.021f, 1.176f, 0.017f, 0.003f) }),
        // cystic duct from the gallbladder neck to the common bile duct
        Tube.Make(new[] { T(-0.031f, 1.120f, 0.029f, 0.0022f), T(-0.029f, 1.130f, 0.024f, 0.0024f), T(-0.027f, 1.142f, 0.020f, 0.0028f) }),
        Tube.Make(new[]
        {
            T(-0.021f, 1.176f, 0.017f, 0.003f), T(-0.025f, 1.158f, 0.018f, 0.0032f), T(-0.031f, 1.138f, 0.020f, 0.0033f),
            T(-0.040f, 1.118f, 0.022f, 0.0032f), T(-0.049f, 1.106f, 0.024f, 0.003f),
        }));

    /// <summary>
    /// Split runs once so that both parts come from the same path. It must stay above Jejunum and
    /// Ileum, which read it as they initialise.
    /// </summary>
    static readonly (List<TubePoint> Jej, List<TubePoint> Ile) Small = SmallIntestinePath.Split();
    public static Field Jejunum { get; } = Tube.Make(Small.Jej, null, 0.002f);
    public static Field Ileum { get; } = Tube.Make(Small.Ile, null, 0.002f);

    /// <summary>
    /// Its top centre lies 2 mm above the first centre of AscendingColon, with the same radius, so
    /// the two overlap.
    /// </summary>
    public static Field Cecum { get; } = Tube.Make(new[]
    {
        T(-0.074f, 0.952f, 0.024f, 0.016f), T(-0.077f, 0.966f, 0.022f, 0.025f), T(-0.080f, 0.985f, 0.020f, 0.025f),
        T(-0.082f, 1.000f, 0.018f, 0.023f),
    }, Shapers.Haustra(0.03f, 0.3f), 0.002f, 0.4f);

    /// <summary>
    /// Starts 7.5 mm from the caecum's lowest centre, well within its radius of 16 mm, so the root
    /// is buried in the wall.
    /// </summary>
    public static Field Appendix { get; } = Tube.Make(new[]
    {
        T(-0.070f, 0.958f, 0.022f, 0.0042f), T(-0.064f, 0.944f, 0.020f, 0.0038f), T(-0.055f, 0.936f, 0.015f, 0.0036f),
        T(-0.050f, 0.926f, 0.010f, 0.0035f), T(-0.054f, 0.917f, 0.006f, 0.003f),
    });

    public static Field AscendingColon { get; } = Tube.Make(new[]
    {
        T(-0.082f, 0.998f, 0.018f, 0.023f), T(-0.085f, 1.040f, 0.014f, 0.022f), T(-0.087f, 1.085f, 0.012f, 0.021f),
        T(-0.086f, 1.118f, 0.015f, 0.021f), T(-0.078f, 1.132f, 0.030f, 0.020f),
    }, Shapers.Haustra(0.032f), 0.002f, 0.45f);

    /// <summary>
    /// Its first and last points repeat, radius included, the last of AscendingColon and the first
    /// of DescendingColon. The sigmoid and rectum carry on the chain in the same way.
    /// </summary>
    public static Field TransverseColon { get; } = Tube.Make(new[]
    {
        T(-0.078f, 1.132f, 0.030f, 0.020f), T(-0.064f, 1.104f, 0.054f, 0.019f), T(-0.030f, 1.072f, 0.069f, 0.019f),
        T(0.005f, 1.060f, 0.074f, 0.019f), T(0.040f, 1.062f, 0.070f, 0.019f), T(0.072f, 1.085f, 0.055f, 0.019f),
        T(0.094f, 1.128f, 0.030f, 0.019f), T(0.098f, 1.168f, 0.004f, 0.018f),
    }, Shapers.Haustra(0.032f), 0.002f, 0.45f);

    public static Field DescendingColon { get; } = Tube.Make(new[]
    {
        T(0.098f, 1.168f, 0.004f, 0.018f), T(0.100f, 1.130f, -0.010f, 0.018f), T(0.098f, 1.070f, -0.008f, 0.0175f),
        T(0.094f, 1.010f, -0.002f, 0.0175f), T(0.088f, 0.975f, 0.010f, 0.017f),
    }, Shapers.Haustra(0.03f, 0.3f), 0.002f, 0.4f);

    public static Field SigmoidColon { get; } = Tube.Make(new[]
    {
        T(0.088f, 0.975f, 0.010f, 0.017f), T(0.075f, 0.950f, 0.030f, 0.016f), T(0.045f, 0.942f, 0.046f, 0.016f),
        T(0.018f, 0.952f, 0.040f, 0.0155f), T(0.006f, 0.948f, 0.012f, 0.0155f), T(0.003f, 0.935f, -0.018f, 0.016f),
        T(0.0f, 0.922f, -0.036f, 0.017f),
    }, Shapers.Haustra(0.028f, 0.24f), 0.002f, 0.35f);

    public static Field Rectum { get; } = Tube.Make(new[]
    {
        T(0.0f, 0.922f, -0.036f, 0.017f), T(0.0f, 0.905f, -0.044f, 0.020f), T(0.0f, 0.885f, -0.042f, 0.022f),
        T(0.0f, 0.866f, -0.032f, 0.018f), T(0.0f, 0.855f, -0.026f, 0.011f),
    });

    /// <summary>
    /// Begins 2 mm above the rectum's last centre, so the two overlap.
    /// </summary>
    public static Field AnalCanal { get; } = Tube.Make(new[]
    {
        T(0.0f, 0.857f, -0.027f, 0.0105f), T(0.0f, 0.846f, -0.031f, 0.0095f), T(0.0f, 0.835f, -0.038f, 0.0085f),
    });

    // mouth and glands
    public static Field OralCavity { get; } = Sdf.Ellipsoid(V(0, 1.567f, 0.048f), V(0.027f, 0.015f, 0.037f)).Shell(0.003f)
        .Cut(V(0, 0, 0.078f), Vector3.UnitZ)
        .Union(Sdf.Torus(V(0, 1.566f, 0.084f), Vector3.UnitZ, 0.014f, 0.0045f), 0.004f);

    /// <summary>
    /// The midline furrow is 1.5 mm at x = 0 and about a third of that 3.2 mm to the side. The
    /// function never exceeds zero, hence the final 0, where Pancreas passes its 0.0012.
    /// </summary>
    public static Field Tongue { get; } = Sdf.Union(0.012f,
        Sdf.Ellipsoid(V(0, 1.561f, 0.052f), V(0.020f, 0.0085f, 0.026f)),
        Sdf.Ellipsoid(V(0, 1.553f, 0.025f), V(0.018f, 0.012f, 0.018f)))
        .Displace(p => -0.0015f * MathF.Exp(-p.X * p.X / 0.00001f), 0);

    /// <summary>
    /// Builds sixteen teeth for one jaw, anew on each call, unlike the stored fields around it.
    /// </summary>
    public static Field Teeth(bool upper)
    {
        var parts = new List<Field>();
        float y = upper ? 1.5755f : 1.5625f;
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 8; i++)
            {
                // place teeth along a U-shaped arch, incisors in front
                float th = (0.11f + i * 0.2f) * side;
                var c = V(0.026f * MathF.Sin(th), y, 0.040f + 0.042f * MathF.Cos(th));
                float w = i < 2 ? 0.0026f : i < 3 ? 0.0028f : i < 5 ? 0.0032f : 0.0042f;
                float h = i < 3 ? 0.0042f : 0.0036f;
                // Turns each box by its own arch angle so that its front faces outward.
                var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, th);
                // The first three teeth on each side are thin from front to back, the others as
                // deep as they are wide.
                parts.Add(Sdf.Box(c, V(w, h, i < 3 ? 0.0017f : w), q, 0.0012f));
            }
        // The tiny blend keeps neighbouring teeth from melting into one band.
        return Sdf.Union(0.0004f, parts.ToArray());
    }

    /// <summary>
    /// The duct's first centre lies inside the gland's ellipsoid, so the two join; Bilateral then
    /// supplies the other side.
    /// </summary>
    public static Field Parotid { get; } = Sdf.Bilateral(Sdf.Union(0.006f,
        Sdf.Ellipsoid(V(0.058f, 1.600f, 0.010f), V(0.011f, 0.026f, 0.019f)),
        Tube.Make(new[] { T(0.060f, 1.598f, 0.022f, 0.002f), T(0.055f, 1.592f, 0.040f, 0.0018f), T(0.040f, 1.588f, 0.054f, 0.0016f) })));

    /// <summary>
    /// The duct stops at x = 0.004 with a radius of 1.4 mm, which leaves about 5 mm between it and
    /// its mirror image.
    /// </summary>
    public static Field Submandibular { get; } = Sdf.Bilateral(Sdf.Union(0.005f,
        Sdf.Ellipsoid(V(0.040f, 1.541f, 0.030f), V(0.011f, 0.010f, 0.017f)),
        Tube.Make(new[] { T(0.036f, 1.545f, 0.040f, 0.0016f), T(0.020f, 1.551f, 0.058f, 0.0015f), T(0.004f, 1.553f, 0.072f, 0.0014f) })));

    public static Field Sublingual { get; } = Sdf.Bilateral(
        Sdf.Ellipsoid(V(0.013f, 1.550f, 0.062f), V(0.0055f, 0.0042f, 0.014f), Sdf.Euler(0, 20, 0)));

    /// <summary>
    /// Ends 2 mm below the first centre of Esophagus at nearly the same radius, so the two overlap.
    /// </summary>
    public static Field Pharynx { get; } = Tube.Make(new[]
    {
        T(0, 1.630f, 0.012f, 0.010f), T(0, 1.612f, 0.008f, 0.016f), T(0, 1.585f, 0.008f, 0.018f), T(0, 1.555f, 0.010f, 0.0175f),
        T(0, 1.525f, 0.010f, 0.015f), T(0, 1.495f, 0.008f, 0.011f), T(0, 1.476f, 0.006f, 0.0085f),
    });
}
