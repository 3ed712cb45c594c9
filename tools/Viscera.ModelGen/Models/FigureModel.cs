/*
 * Builds a standing figure from implicit solids, all placed in one shared body space where y is
 * height, +z is forward and +x is the left side. `Build` lists the pelvis, torso, neck and head
 * first, then runs one loop twice to add an arm and a leg for each side. Parts link to their
 * parents by name string, so renaming one means changing its children's `parent` argument too.
 * Each parent is listed before its children.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>
/// figure.glb: a jointed figure about 1.75 m tall in the skin's colour. Each node sits at its
/// joint, relative to its parent, so walking and running are rotations about the nodes' local x
/// axes; each limb part carries a rounded cap at its upper joint, so no gap opens as it turns.
/// </summary>
public static class FigureModel
{
    /// <summary>
    /// Joints are absolute positions, in the same space as the shapes, not offsets from the parent
    /// joint. The pelvis, torso, neck and head shapes use their own literal coordinates, so moving
    /// one of these four joints shifts the pivot but not the solid.
    /// </summary>
    static readonly Vector3 PelvisJoint = V(0, 0.96f, 0);
    static readonly Vector3 Waist = V(0, 1.03f, 0);
    static readonly Vector3 NeckBase = V(0, 1.45f, -0.01f);
    static readonly Vector3 HeadJoint = V(0, 1.54f, -0.005f);
    /// <summary>
    /// Limb solids are built from these joints and follow them when moved. The torso does not: its
    /// shoulder bar ends at x = 0.14 with radius 0.05, so it reaches 0.19, just where this joint
    /// sits.
    /// </summary>
    static readonly Vector3 ShoulderL = V(0.19f, 1.42f, -0.01f);
    static readonly Vector3 ElbowL = V(0.2f, 1.12f, -0.01f);
    static readonly Vector3 WristL = V(0.205f, 0.87f, 0.0f);
    static readonly Vector3 HipL = V(0.09f, 0.93f, 0);
    static readonly Vector3 KneeL = V(0.092f, 0.5f, 0.005f);
    static readonly Vector3 AnkleL = V(0.094f, 0.085f, -0.01f);

    public static ModelFile Build()
    {
        var c = Palette.Skin;
        var list = new List<ObjectSpec>
        {
            Part("Figure Pelvis", null, PelvisJoint, Sdf.Union(0.03f,
                Sdf.SuperEllipsoid(V(0, 0.955f, -0.005f), V(0.15f, 0.085f, 0.1f), 2.5f),
                Sdf.Ellipsoid(V(0, 1.0f, 0), V(0.125f, 0.05f, 0.085f))), 1300),
            // The torso reaches down into the pelvis, so the waist shows no seam as it bends.
            Part("Figure Torso", "Figure Pelvis", Waist, Sdf.Union(0.06f,
                Sdf.Ellipsoid(V(0, 1.04f, -0.002f), V(0.12f, 0.075f, 0.085f)),
                Sdf.SuperEllipsoid(V(0, 1.12f, 0), V(0.13f, 0.1f, 0.095f), 2.1f),
                Sdf.SuperEllipsoid(V(0, 1.3f, -0.006f), V(0.155f, 0.13f, 0.11f), 2.8f),
                Sdf.Capsule(V(-0.14f, 1.41f, -0.012f), V(0.14f, 1.41f, -0.012f), 0.05f)), 2100),
            Part("Figure Neck", "Figure Torso", NeckBase, Sdf.Union(0.03f,
                Sdf.Cone(V(0, 1.42f, -0.012f), V(0, 1.56f, -0.006f), 0.056f, 0.045f),
                Sdf.Ellipsoid(V(0, 1.43f, -0.012f), V(0.09f, 0.03f, 0.06f))), 700),
            Part("Figure Head", "Figure Neck", HeadJoint, Sdf.Union(0.03f,
                Sdf.Ellipsoid(V(0, 1.65f, 0.0f), V(0.074f, 0.096f, 0.094f)),
                Sdf.Ellipsoid(V(0, 1.575f, 0.03f), V(0.052f, 0.045f, 0.06f)),
                Sdf.Cone(V(0, 1.635f, 0.088f), V(0, 1.6f, 0.108f), 0.008f, 0.012f)), 1600),
        };
        foreach (var (s, tag) in new[] { (1f, "L"), (-1f, "R") })
        {
            // Mirrors a left-side point for the right, so x = 0.19 becomes -0.19. Offsets must be
            // added before the call so that they mirror too; radii are sizes and stay outside it.
            Vector3 P(Vector3 v) => new(v.X * s, v.Y, v.Z);
            list.Add(Part($"Figure Upper Arm {tag}", "Figure Torso", P(ShoulderL), Capped(P(ShoulderL), 0.05f,
                Tube.Make(new[] { new TubePoint(P(ShoulderL + V(0, 0.015f, 0)), 0.048f), new TubePoint(P(Vector3.Lerp(ShoulderL, ElbowL, 0.5f)), 0.041f), new TubePoint(P(ElbowL + V(0, 0.01f, 0)), 0.035f) })), 1000));
            list.Add(Part($"Figure Forearm {tag}", $"Figure Upper Arm {tag}", P(ElbowL), Capped(P(ElbowL), 0.036f,
                Tube.Make(new[] { new TubePoint(P(ElbowL - V(0, 0.005f, 0)), 0.035f), new TubePoint(P(Vector3.Lerp(ElbowL, WristL, 0.35f)), 0.036f), new TubePoint(P(WristL + V(0, 0.012f, 0)), 0.024f) })), 900));
            // The palm is thin in x and wide in z, so it faces the thigh, with the thumb in front.
            list.Add(Part($"Figure Hand {tag}", $"Figure Forearm {tag}", P(WristL), Capped(P(WristL), 0.024f, Sdf.Union(0.015f,
                Sdf.Ellipsoid(P(WristL + V(0, -0.055f, 0.004f)), V(0.015f, 0.055f, 0.04f)),
                Sdf.Cone(P(WristL + V(0.0f, -0.03f, 0.035f)), P(WristL + V(0.006f, -0.07f, 0.05f)), 0.01f, 0.008f))), 700));
            list.Add(Part($"Figure Thigh {tag}", "Figure Pelvis", P(HipL), Capped(P(HipL), 0.074f,
                Tube.Make(new[] { new TubePoint(P(HipL + V(0, 0.01f, -0.005f)), 0.078f), new TubePoint(P(Vector3.Lerp(HipL, KneeL, 0.4f)), 0.068f), new TubePoint(P(KneeL + V(0, 0.02f, 0)), 0.05f) })), 1300));
            // The second point is pushed 1 cm back so the calf swells behind the leg.
            list.Add(Part($"Figure Shin {tag}", $"Figure Thigh {tag}", P(KneeL), Capped(P(KneeL), 0.05f,
                Tube.Make(new[] { new TubePoint(P(KneeL - V(0, 0.005f, 0)), 0.05f), new TubePoint(P(Vector3.Lerp(KneeL, AnkleL, 0.28f) + V(0, 0, -0.01f)), 0.054f), new TubePoint(P(Vector3.Lerp(KneeL, AnkleL, 0.7f)), 0.036f), new TubePoint(P(AnkleL + V(0, 0.01f, 0)), 0.03f) })), 1200));
            // The heel would reach y = 0.085 - 0.045 - 0.042 = -0.002, so the cut at 0.002 gives
            // the foot a flat sole.
            list.Add(Part($"Figure Foot {tag}", $"Figure Shin {tag}", P(AnkleL), Capped(P(AnkleL), 0.03f, Sdf.Union(0.025f,
                Sdf.Ellipsoid(P(AnkleL + V(0, -0.04f, 0.06f)), V(0.042f, 0.04f, 0.125f)),
                Sdf.Ellipsoid(P(AnkleL + V(0, -0.045f, -0.025f)), V(0.032f, 0.042f, 0.04f)))).Cut(V(0, 0.002f, 0), -Vector3.UnitY), 900));
        }
        return new ModelFile("figure.glb", list);

        ObjectSpec Part(string name, string? parent, Vector3 joint, Field shape, int triangles) =>
            new(name, shape, c, 0.004f, triangles) { Parent = parent, Joint = joint, Roughness = 0.5f };

        // A sphere centred on the joint looks the same at any rotation, so it keeps filling the
        // parent's end. Its radius should stay close to that end's, as with 0.05 at the knee.
        static Field Capped(Vector3 joint, float radius, Field limb) => Sdf.Union(0.02f, Sdf.Sphere(joint, radius), limb);
    }
}
