/*
 * Builds the pelvic organs of both bodies as fields, in the same coordinates as OrganShapes.
 * Midline organs are modelled whole, while most paired ones are shaped on the left and doubled by
 * Sdf.Bilateral. Each property is computed once, and the organs fit together through shared
 * literals: both urethras start at the tip of the bladder's neck, and the openings in the pelvic
 * floor lie where the tubes pass.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>Pelvic organs of each body, the male and female urethra, breasts and pelvic floor.</summary>
public static class ReproductiveShapes
{
    // male
    public static Field Testes { get; } = Sdf.Union(0,
        Sdf.Ellipsoid(V(0.016f, 0.806f, 0.052f), V(0.011f, 0.016f, 0.010f), Sdf.Euler(10, 0, 8)),
        Sdf.Ellipsoid(V(-0.014f, 0.802f, 0.050f), V(0.011f, 0.016f, 0.010f), Sdf.Euler(10, 0, -8)))
        .Union(Sdf.Bilateral(Tube.Make(new[] { T(0.017f, 0.821f, 0.046f, 0.0032f), T(0.019f, 0.797f, 0.043f, 0.0036f), T(0.017f, 0.789f, 0.049f, 0.0028f) })), 0.004f);

    /// <summary>
    /// Its centre is also the second point of MaleUrethra, so the channel runs through the middle
    /// of the gland.
    /// </summary>
    public static Field Prostate { get; } = Sdf.Ellipsoid(V(0, 0.877f, 0.037f), V(0.018f, 0.013f, 0.014f));

    /// <summary>
    /// The sine gives a beaded surface with a bead about every 0.0105 of length. It changes the
    /// radius by 18 percent at most, inside the 0.2 passed last.
    /// </summary>
    public static Field SeminalVesicles { get; } = Sdf.Bilateral(Tube.Make(new[]
    {
        T(0.006f, 0.888f, 0.022f, 0.004f), T(0.02f, 0.9f, 0.012f, 0.0055f), T(0.034f, 0.91f, 0.008f, 0.006f), T(0.044f, 0.918f, 0.012f, 0.005f),
    }, c => c.Radius * (1 + 0.18f * MathF.Sin(c.S * 600)), 0.001f, 0.2f));

    public static Field Penis { get; } = Sdf.Union(0.008f,
        Tube.Make(new[] { T(0, 0.872f, 0.056f, 0.011f), T(0, 0.862f, 0.074f, 0.012f), T(0, 0.842f, 0.082f, 0.012f), T(0, 0.818f, 0.081f, 0.0115f) }),
        Sdf.Ellipsoid(V(0, 0.806f, 0.079f), V(0.0125f, 0.014f, 0.0125f)));

    public static Field MaleUrethra { get; } = Tube.Make(new[]
    {
        T(0, 0.891f, 0.036f, 0.0028f), T(0, 0.877f, 0.037f, 0.0028f), T(0, 0.862f, 0.042f, 0.0026f), T(0, 0.858f, 0.056f, 0.0028f),
        T(0, 0.862f, 0.074f, 0.0028f), T(0, 0.842f, 0.084f, 0.0028f), T(0, 0.818f, 0.084f, 0.0028f), T(0, 0.798f, 0.081f, 0.0025f),
    });

    // female
    public static Field Uterus { get; } = Sdf.Union(0.01f,
        Sdf.Ellipsoid(V(0, 0.948f, 0.018f), V(0.026f, 0.032f, 0.019f), Sdf.Euler(35, 0, 0)),
        Sdf.Cone(V(0, 0.93f, 0.004f), V(0, 0.908f, -0.008f), 0.011f, 0.009f));

    public static Field Ovaries { get; } = Sdf.Bilateral(Sdf.Ellipsoid(V(0.058f, 0.942f, -0.006f), V(0.0085f, 0.013f, 0.007f), Sdf.Euler(0, 0, 30)));

    /// <summary>
    /// The ripple is applied before mirroring, so both sides carry the same pattern reflected. Its
    /// peak equals the 0.0012 given to Displace.
    /// </summary>
    public static Field FallopianTubes { get; } = Sdf.Bilateral(Tube.Make(new[]
    {
        T(0.02f, 0.968f, 0.026f, 0.0025f), T(0.04f, 0.972f, 0.02f, 0.0026f), T(0.06f, 0.968f, 0.01f, 0.003f), T(0.072f, 0.955f, 0.0f, 0.0038f), T(0.068f, 0.942f, -0.012f, 0.0055f),
    }).Union(Sdf.Ellipsoid(V(0.066f, 0.94f, -0.014f), V(0.007f, 0.006f, 0.005f)), 0.003f)
      .Displace(p => 0.0012f * MathF.Sin(p.X * 900) * MathF.Sin(p.Y * 900), 0.0012f));

    public static Field Vagina { get; } = Tube.Make(new[]
    {
        T(0, 0.912f, -0.01f, 0.011f), T(0, 0.89f, 0.0f, 0.011f), T(0, 0.868f, 0.014f, 0.0105f), T(0, 0.848f, 0.026f, 0.0095f),
    });

    public static Field FemaleUrethra { get; } = Tube.Make(new[] { T(0, 0.891f, 0.036f, 0.0026f), T(0, 0.872f, 0.042f, 0.0025f), T(0, 0.852f, 0.048f, 0.0024f) });

    public static Field PelvicFloor { get; } = BuildPelvicFloor();

    static Field BuildPelvicFloor()
    {
        // Hollowing comes before the cut. The other way round, the wall would also close over the
        // cut face and the bowl would have a lid. What remains lies between about 0.857 and 0.885.
        var bowl = Sdf.Ellipsoid(V(0, 0.905f, 0.0f), V(0.052f, 0.048f, 0.06f)).Shell(0.004f)
            .Cut(V(0, 0.885f, 0), Vector3.UnitY);
        // Only Z matters in these vectors; it also selects the radius: 0.042 gives 0.005, 0.018
        // gives 0.011 and -0.03 gives 0.012. The cylinders run from 0.8 to 0.9, past both faces of
        // the bowl, so the holes go right through.
        foreach (var hole in new[] { V(0, 0, 0.042f), V(0, 0, 0.018f), V(0, 0, -0.03f) })
            bowl = bowl.Subtract(Sdf.Cylinder(V(hole.X, 0.8f, hole.Z), V(hole.X, 0.9f, hole.Z), hole.Z > 0.03f ? 0.005f : hole.Z > 0 ? 0.011f : 0.012f), 0.003f);
        return bowl;
    }
}
