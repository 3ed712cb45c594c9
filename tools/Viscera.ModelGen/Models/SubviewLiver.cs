using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>subview_liver.glb: the liver cut open, its four lobes apart, with the vessel and duct trees inside.</summary>
public static class SubviewLiver
{
    public static ModelFile Build()
    {
        // work at three times life size around the liver's own centre
        var c = V(-0.02f, 1.2f, 0.0f);
        Field L(Field f) => f.Translate(-c).Scale(3f);
        var liver = L(DigestiveShapes.Liver);
        // the cut removes the upper front of the organ so the trees show in the cut face
        var cut = DigestiveShapes.Plane(V(0, 0.02f, 0.04f), V(0, 0.55f, 0.83f));
        // Rounded rims (smooth intersections) keep the cut faces' edges free of jagged creases.
        Field Part(Func<Vector3, float> region) => new Field(p => Sdf.SMax(liver.Eval(p), region(p), 0.008f), liver.Bounds).Intersect(cut, 0.012f);
        const float gap = 0.004f;
        Func<Vector3, float> quadrate = p => Max(-0.11f - p.X, p.X + 0.012f, 0.03f - p.Z, p.Y - 0.0f);
        Func<Vector3, float> caudate = p => Max(-0.1f - p.X, p.X + 0.012f, p.Z + 0.06f, p.Y - 0.1f, -0.02f - p.Y);

        var inside = liver.Offset(-0.01f);
        Field Tree(List<Field> parts) => Sdf.Union(0.006f, parts.ToArray()).Intersect(inside, 0.004f);
        var hilum = V(-0.03f, -0.06f, 0.05f);
        var portal = Tree(VesselTree.Grow(hilum, V(-1f, 0.3f, -0.2f), 0.09f, 0.016f, 3, 3)
            .Concat(VesselTree.Grow(hilum, V(1f, 0.35f, 0.1f), 0.085f, 0.014f, 3, 11)).ToList());
        var artery = Tree(VesselTree.Grow(hilum + V(0.01f, -0.012f, 0.02f), V(-1f, 0.45f, -0.05f), 0.085f, 0.006f, 3, 5)
            .Concat(VesselTree.Grow(hilum + V(0.01f, -0.012f, 0.02f), V(1f, 0.5f, 0.2f), 0.08f, 0.0055f, 3, 17)).ToList());
        var bile = Tree(VesselTree.Grow(hilum + V(-0.008f, -0.02f, 0.03f), V(-1f, 0.2f, 0.1f), 0.08f, 0.007f, 3, 7)
            .Concat(VesselTree.Grow(hilum + V(-0.008f, -0.02f, 0.03f), V(1f, 0.25f, 0.25f), 0.075f, 0.0065f, 3, 23)).ToList());
        var ivc = V(-0.01f, 0.09f, -0.12f);
        var veins = Tree(VesselTree.Grow(ivc, V(-1f, -0.2f, 0.5f), 0.09f, 0.014f, 3, 13)
            .Concat(VesselTree.Grow(ivc, V(0.1f, -0.1f, 1f), 0.08f, 0.012f, 3, 29))
            .Concat(VesselTree.Grow(ivc, V(1f, -0.1f, 0.6f), 0.09f, 0.012f, 3, 31)).ToList());
        // The trunks leave the organ: the portal vein, the hepatic artery and the bile duct at the
        // hilum underneath, the vena cava up the back into which the hepatic veins open.
        portal = Sdf.Union(0.006f, portal, Tube.Make(0.017f, hilum, hilum + V(0.015f, -0.07f, -0.01f), hilum + V(0.03f, -0.15f, -0.02f)));
        artery = Sdf.Union(0.004f, artery, Tube.Make(0.0065f, hilum + V(0.01f, -0.012f, 0.02f), hilum + V(0.035f, -0.07f, 0.035f), hilum + V(0.07f, -0.13f, 0.03f)));
        bile = Sdf.Union(0.004f, bile, Tube.Make(0.0075f, hilum + V(-0.008f, -0.02f, 0.03f), hilum + V(-0.02f, -0.08f, 0.045f), hilum + V(-0.035f, -0.15f, 0.04f)));
        var cava = ivc + V(-0.03f, 0, 0);
        veins = Sdf.Union(0.008f, veins, Tube.Make(0.02f, cava + V(0, 0.13f, -0.01f), cava, cava + V(0.005f, -0.2f, 0.01f)));
        // the lobes keep channels where the trees run, so the cut face shows them in place
        var channels = Sdf.Union(0, veins, portal, artery, bile).Offset(0.002f);
        Field Lobe(Func<Vector3, float> region) => Part(region).Subtract(channels, 0.005f);
        var left = Lobe(p => gap - p.X);
        var quad = Lobe(p => quadrate(p) + gap * 0.5f);
        var caud = Lobe(p => caudate(p) + gap * 0.5f);
        var right = Lobe(p => Max(p.X + gap, -quadrate(p) + gap * 0.5f, -caudate(p) + gap * 0.5f));
        return new ModelFile("subview_liver.glb", new List<ObjectSpec>
        {
            new("Right Lobe", right, Palette.Liver, 0.004f, 7000) { Evenness = Subviews.CutEvenness },
            new("Left Lobe", left, Palette.Liver, 0.004f, 4500) { Evenness = Subviews.CutEvenness },
            new("Caudate Lobe", caud, Palette.Liver, 0.003f, 1500) { Evenness = Subviews.CutEvenness },
            new("Quadrate Lobe", quad, Palette.Liver, 0.003f, 1500) { Evenness = Subviews.CutEvenness },
            new("Hepatic Veins", veins, Palette.Vein, 0.0025f, 4500),
            new("Portal Vein Branches", portal, Palette.PortalVein, 0.0025f, 4500),
            new("Hepatic Artery Branches", artery, Palette.Artery, 0.0018f, 4000),
            new("Bile Duct Branches", bile, Palette.Bile, 0.0018f, 4000),
        }) { FitSize = 0.55f };
    }

    static float Max(params float[] v) => v.Max();
}
