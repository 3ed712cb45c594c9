/*
 * Builds one fixed model of a vertebra from distance-field shapes. Build makes a field for each
 * named part, then returns them in a ModelFile whose specs pair each shape with a colour, a
 * meshing step and a triangle budget. No mesh is made here. The parts share one frame with the
 * body at the origin, so a shape that moves must stay in line with its neighbours.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>subview_vertebra.glb: a lumbar vertebra taken apart into its named parts, with disc and cord.</summary>
public static class SubviewVertebra
{
    public static ModelFile Build()
    {
        // body centred at the origin, canal behind it (-z); sizes about four times life
        const float r = 0.1f, h = 0.055f, canal = 0.055f;
        // The cutter's axis is at z = -0.145 and its radius is 0.06, so it reaches z = -0.085 and
        // hollows the back of the body, whose rim is at -0.1.
        var body = Sdf.Cylinder(V(0, -h, 0), V(0, h, 0), r, 0.02f)
            .Subtract(Sdf.Cylinder(V(0, -h * 2, -r - 0.045f), V(0, h * 2, -r - 0.045f), 0.06f), 0.02f)
            .Displace(p => 0.0015f * MathF.Sin(p.X * 150) * MathF.Sin(p.Y * 140) * MathF.Sin(p.Z * 160), 0.0015f);
        // Comes to z = -0.145, the axis of the body and disc cutters. They spell that offset as
        // 0.045, so changing canal moves the ring and cord but not the cuts.
        var cc = V(0, 0.01f, -r - canal + 0.01f);
        var pedicles = Sdf.Union(0, Sdf.Bilateral(Sdf.Capsule(V(0.05f, 0.015f, -0.075f), V(0.064f, 0.015f, -0.125f), 0.019f)));
        var laminae = Sdf.Bilateral(Sdf.Box(V(0.038f, 0.012f, -0.19f), V(0.038f, 0.03f, 0.011f), Sdf.Euler(0, -38, 0), 0.008f));
        var spinous = Sdf.Union(0.02f, Sdf.Box(V(0, 0.0f, -0.27f), V(0.014f, 0.04f, 0.06f), 0.012f),
            Sdf.Ellipsoid(V(0, -0.005f, -0.325f), V(0.018f, 0.048f, 0.018f)));
        var transverse = Sdf.Bilateral(Sdf.Cone(V(0.07f, 0.018f, -0.13f), V(0.19f, 0.02f, -0.11f), 0.018f, 0.012f));
        var ring = Sdf.Torus(cc, Vector3.UnitY, canal, 0.005f);
        // The top, at y = -0.063, stays 0.008 below the body's underside at -0.055.
        var disc = Sdf.Cylinder(V(0, -h - 0.052f, 0), V(0, -h - 0.008f, 0), r * 1.02f, 0.015f)
            .Subtract(Sdf.Cylinder(V(0, -h * 4, -r - 0.045f), V(0, 0, -r - 0.045f), 0.06f), 0.02f);
        var cord = Sdf.Union(0.01f, Sdf.Cylinder(cc - V(0, 0.12f, 0), cc + V(0, 0.12f, 0), 0.03f, 0.01f),
            Sdf.Bilateral(Sdf.Cone(cc + V(0.02f, -0.04f, 0.01f), cc + V(0.12f, -0.085f, 0.05f), 0.009f, 0.006f)));
        var bone = Palette.Bone;
        return new ModelFile("subview_vertebra.glb", new List<ObjectSpec>
        {
            new("Vertebral Body", body, bone, 0.003f, 6000),
            new("Pedicles", pedicles, Palette.Cementum, 0.0025f, 2000),
            new("Laminae", laminae, Palette.Dentin, 0.0025f, 2500),
            new("Spinous Process", spinous, bone, 0.0025f, 2500),
            new("Transverse Processes", transverse, Palette.Cementum, 0.0025f, 2500),
            new("Vertebral Canal", ring, Palette.Cartilage, 0.002f, 2000),
            new("Intervertebral Disc", disc, Palette.Disc, 0.003f, 4000),
            new("Spinal Cord Segment", cord, Palette.Nerve, 0.0025f, 4000),
        }) { FitSize = 0.55f };
    }
}
