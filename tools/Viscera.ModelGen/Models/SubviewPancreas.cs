using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>subview_pancreas.glb: pancreas opened along its duct, in the duodenal loop, with the bile duct and a gallbladder section.</summary>
public static class SubviewPancreas
{
    static readonly TubePoint[] Axis =
    {
        T(-0.040f, 1.088f, 0.028f, 0.012f), T(-0.034f, 1.102f, 0.030f, 0.0155f), T(-0.008f, 1.122f, 0.030f, 0.012f),
        T(0.028f, 1.133f, 0.014f, 0.0115f), T(0.062f, 1.150f, -0.012f, 0.0105f), T(0.090f, 1.168f, -0.034f, 0.0075f),
    };

    /// <summary>Depth of the pancreas axis along x, for the cut that opens it from the front.</summary>
    static float AxisZ(float x)
    {
        for (int i = 1; i < Axis.Length; i++)
            if (x <= Axis[i].P.X || i == Axis.Length - 1)
            {
                var a = Axis[i - 1].P; var b = Axis[i].P;
                var t = Math.Clamp((x - a.X) / (b.X - a.X), 0, 1);
                return a.Z + (b.Z - a.Z) * t;
            }
        return 0;
    }

    public static ModelFile Build()
    {
        var pancreas = Tube.Make(Axis).Displace(p => 0.001f * MathF.Sin(p.X * 700) * MathF.Sin(p.Y * 650) * MathF.Sin(p.Z * 720), 0.001f);
        var duct = Tube.Make(new[]
        {
            T(-0.046f, 1.103f, 0.026f, 0.0016f), T(-0.034f, 1.104f, 0.029f, 0.0018f), T(-0.008f, 1.122f, 0.029f, 0.0018f),
            T(0.028f, 1.133f, 0.014f, 0.0016f), T(0.062f, 1.150f, -0.012f, 0.0014f), T(0.086f, 1.166f, -0.032f, 0.0011f),
        });
        // opened from the front down to the duct
        Field Open(Field f, float lo, float hi) => new Field(p => Max(f.Eval(p), p.Z - AxisZ(p.X), lo - p.X, p.X - hi), f.Bounds);
        var head = Open(pancreas, -1, -0.018f).Subtract(duct.Offset(0.0008f));
        var body = Open(pancreas, -0.0165f, 0.045f).Subtract(duct.Offset(0.0008f));
        var tail = Open(pancreas, 0.0465f, 1).Subtract(duct.Offset(0.0008f));
        var cbd = Tube.Make(new[] { T(-0.026f, 1.165f, 0.02f, 0.0028f), T(-0.031f, 1.138f, 0.022f, 0.003f), T(-0.040f, 1.115f, 0.024f, 0.0029f), T(-0.047f, 1.104f, 0.025f, 0.0027f) });
        var gb = DigestiveShapes.Gallbladder;
        var gallSection = gb.Shell(0.0028f).Cut(V(-0.04f, 1.15f, 0.055f), new Vector3(0, 0.045f, 0.031f)).Union(
            Tube.Make(new[] { T(-0.027f, 1.172f, 0.024f, 0.0022f), T(-0.027f, 1.166f, 0.021f, 0.0024f), T(-0.026f, 1.162f, 0.02f, 0.0026f) }), 0.002f);
        Field S(Field f) => f.Translate(V(0.02f, -1.12f, 0)).Scale(4f);
        return new ModelFile("subview_pancreas.glb", new List<ObjectSpec>
        {
            new("Pancreas Head", S(head), Palette.Pancreas, 0.0035f, 4000),
            new("Pancreas Body", S(body), Palette.Pancreas, 0.0035f, 3000),
            new("Pancreas Tail", S(tail), Palette.Pancreas, 0.0035f, 2500),
            new("Pancreatic Duct", S(duct), Palette.Bile, 0.0018f, 2000),
            new("Common Bile Duct", S(cbd), Palette.Bile, 0.0025f, 1500),
            new("Duodenal Loop", S(DigestiveShapes.Duodenum), Palette.Duodenum, 0.0045f, 5000),
            new("Gallbladder Section", S(gallSection), Palette.Gallbladder, 0.0025f, 3000),
        }) { FitSize = 0.55f };
    }

    static float Max(params float[] v) => v.Max();
}
