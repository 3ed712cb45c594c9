using System.Numerics;
using Viscera.ModelGen.Geometry;
using static Viscera.ModelGen.Models.Anatomy;

namespace Viscera.ModelGen.Models;

/// <summary>subview_teeth.glb: a molar and its socket cut in half from front to back.</summary>
public static class SubviewTeeth
{
    public static ModelFile Build()
    {
        var crown = Sdf.Box(V(0, 0.1f, 0), V(0.06f, 0.045f, 0.055f), 0.03f);
        foreach (var (x, z) in new[] { (-0.028f, -0.024f), (0.028f, -0.024f), (-0.028f, 0.024f), (0.028f, 0.024f) })
            crown = crown.Union(Sdf.Sphere(V(x, 0.135f, z), 0.022f), 0.015f);
        var roots = Sdf.Union(0.02f,
            Sdf.Cone(V(-0.028f, 0.07f, 0), V(-0.038f, -0.15f, 0), 0.026f, 0.009f),
            Sdf.Cone(V(0.028f, 0.07f, 0), V(0.036f, -0.15f, 0), 0.026f, 0.009f));
        var tooth = Sdf.Union(0.02f, crown, roots);
        var neck = 0.045f;
        Field Above(float y) => new(p => y - p.Y, new Box3(new Vector3(-1), new Vector3(1)));
        Field Below(float y) => new(p => p.Y - y, new Box3(new Vector3(-1), new Vector3(1)));

        // parts that meet keep a small gap (the pulp and its canals end square, a hairline apart), so that no two surfaces (nor their faces on the cut) lie on each other
        const float gap = 0.0015f;
        // the pulp's horns stop under the dentin's outer surface, with room for the dentin over them
        var chamber = Sdf.Union(0.012f, Sdf.Ellipsoid(V(0, 0.075f, 0), V(0.032f, 0.022f, 0.026f)),
            Sdf.Cone(V(-0.022f, 0.08f, 0), V(-0.026f, 0.108f, 0), 0.008f, 0.004f),
            Sdf.Cone(V(0.022f, 0.08f, 0), V(0.026f, 0.108f, 0), 0.008f, 0.004f)).Intersect(tooth.Offset(-0.0155f - 2 * gap), 0.003f);
        var canals = Sdf.Union(0.004f,
            Sdf.Cone(V(-0.024f, 0.062f, 0), V(-0.037f, -0.145f, 0), 0.0075f, 0.0025f),
            Sdf.Cone(V(0.024f, 0.062f, 0), V(0.035f, -0.145f, 0), 0.0075f, 0.0025f));
        var enamel = tooth.Subtract(tooth.Offset(-0.014f)).Intersect(Above(neck), 0.004f);
        var cementum = tooth.Subtract(tooth.Offset(-0.005f)).Intersect(Below(neck - 0.003f));
        var dentin = Sdf.Union(0, tooth.Offset(-0.0155f), tooth.Offset(-0.0065f).Intersect(Below(neck)))
            .Subtract(Sdf.Union(0.006f, chamber, canals).Offset(0.0015f));
        var ligament = tooth.Offset(0.008f).Subtract(tooth.Offset(0.0015f)).Intersect(Below(0.0f), 0.004f);
        var bone = Sdf.Box(V(0, -0.1f, 0), V(0.13f, 0.1f, 0.1f), 0.02f).Subtract(tooth.Offset(0.0095f), 0.003f)
            .Displace(p => 0.0012f * MathF.Sin(p.X * 200) * MathF.Sin(p.Y * 210) * MathF.Sin(p.Z * 190), 0.0013f);
        // the gum lies over the bone and the ligament, not through them
        var gum = Sdf.Box(V(0, 0.015f, 0), V(0.13f, 0.045f, 0.1f), 0.04f).Intersect(Above(-0.03f))
            .Subtract(tooth.Offset(0.0015f), 0.004f)
            .Subtract(Sdf.Union(0, bone, ligament).Offset(gap));
        var cut = DigestiveShapes.Plane(V(0, 0, 0), Vector3.UnitZ);
        Field Cut(Field f) => f.Intersect(cut);
        return new ModelFile("subview_teeth.glb", new List<ObjectSpec>
        {
            new("Enamel", Cut(enamel), Palette.Enamel, 0.0025f, 4000) { Roughness = 0.3f },
            new("Dentin", Cut(dentin), Palette.Dentin, 0.0025f, 5000),
            new("Pulp", Cut(chamber.Union(canals, 0.006f).Intersect(Above(0.055f + gap / 3))), Palette.Pulp, 0.002f, 2000),
            new("Cementum", Cut(cementum), Palette.Cementum, 0.002f, 4000),
            new("Root Canal", Cut(canals.Intersect(Below(0.055f - gap / 3))), Palette.Pulp, 0.0015f, 2000),
            new("Periodontal Ligament", Cut(ligament), Palette.Ligament, 0.002f, 4000),
            new("Gum", Cut(gum), Palette.Gum, 0.003f, 4000),
            new("Jaw Bone", Cut(bone), Palette.Bone, 0.003f, 7000),
        }) { FitSize = 0.55f };
    }
}
