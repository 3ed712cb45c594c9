using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;
using Viscera.ModelGen.Source;
using Mesh = Viscera.ModelGen.Meshing.Mesh;
using Xunit;

namespace Viscera.ModelGen.Tests;

/// <summary>
/// Each body's own skin (the male one in skin.glb, the female one in female.glb): closed, within
/// its budget, standing on the floor, and holding everything the body shows, so that nothing
/// pokes through it from any side.
/// </summary>
public class FittedSkinTests
{
    /// <summary>The files each body shows around its skin.</summary>
    static readonly string[] Shared = { "skeleton.glb", "muscles.glb", "digestive.glb", "organs.glb" };

    public static IEnumerable<object[]> Bodies() => new[]
    {
        new object[] { "skin.glb", "male.glb" },
        new object[] { "female.glb", "female.glb" },
    };

    static readonly Dictionary<string, Voxels> Cells = new();

    /// <summary>The skin's inside, in 2 mm cells: a point more than a cell outside the skin samples 0.</summary>
    static Voxels SkinCells(string file)
    {
        lock (Cells)
        {
            if (Cells.TryGetValue(file, out var done)) return done;
            var skin = SkinMesh(file);
            var (min, max) = skin.Bounds();
            var cells = new Voxels(new Box3(min, max), 0.002f);
            cells.Fill(skin);
            return Cells[file] = cells;
        }
    }

    static Mesh SkinMesh(string file)
    {
        var node = Assets.Load(file).LogicalNodes.Single(n => n.Name == "Skin");
        var (pos, idx) = Assets.Geometry(node.Mesh!.Primitives[0]);
        return new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Skin_is_closed_within_budget_and_stands_on_the_floor(string skinFile, string _)
    {
        var skin = SkinMesh(skinFile);
        Assert.Empty(MeshCheck.Problems(skin.Positions, skin.Indices));
        Assert.InRange(skin.TriangleCount, 8_000, 25_000);
        var (min, max) = skin.Bounds();
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.InRange(max.Y, 1.70f, 1.76f);
        // the arms hang at the sides, not held out as the atlas holds them
        Assert.InRange(max.X - min.X, 0.45f, 0.70f);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_part_of_the_body_lies_inside_its_own_skin(string skinFile, string ownFile)
    {
        var cells = SkinCells(skinFile);
        var outside = new List<string>();
        foreach (var file in Shared.Append(ownFile))
            foreach (var node in Assets.Load(file).LogicalNodes.Where(n => n.Name != "Skin"))
            {
                var pos = node.Mesh!.Primitives[0].GetVertexAccessor("POSITION").AsVector3Array();
                int n = pos.Count(p => cells.Sample(Vector3.Transform(p, node.WorldMatrix)) == 0);
                // a vertex here and there may graze the skin (within a cell); a part that pokes through shows in many
                if (n > Math.Max(2, pos.Count / 1000)) outside.Add($"{file} {node.Name}: {n} of {pos.Count} vertices");
            }
        Assert.True(outside.Count == 0, $"outside the skin of {skinFile}: {string.Join(", ", outside)}");
    }

    [Fact]
    public void Each_body_has_its_own_skin()
    {
        var male = SkinMesh("skin.glb");
        var female = SkinMesh("female.glb");
        // the female skin has breasts: beside the breastbone the chest reaches further forward than at it
        static float Breasts(Mesh m)
        {
            var chest = m.Positions.Where(p => p.Y > 1.15f && p.Y < 1.30f).ToList();
            return chest.Where(p => MathF.Abs(p.X) > 0.05f && MathF.Abs(p.X) < 0.14f).Max(p => p.Z) - chest.Where(p => MathF.Abs(p.X) < 0.04f).Max(p => p.Z);
        }
        Assert.True(Breasts(female) > Breasts(male) + 0.01f, $"breasts reach {Breasts(female):F3} m beyond the breastbone, the male chest {Breasts(male):F3} m");
    }
    [Fact]
    public void Mammary_glands_lie_in_front_of_the_chest_muscles_without_passing_into_them()
    {
        var glands = NodeMesh("female.glb", "Mammary Glands");
        var chest = NodeMesh("muscles.glb", "Chest Muscles");
        // neither reaches into the other (within a 2 mm cell), so the glands cannot show through the muscles
        Assert.Equal(0, Inside(glands, chest));
        Assert.Equal(0, Inside(chest, glands));
        // and they sit in front of the chest muscles, over the pectoral muscles' front
        var (gMin, gMax) = glands.Bounds();
        var (cMin, cMax) = chest.Bounds();
        Assert.True((gMin.Z + gMax.Z) * 0.5f > (cMin.Z + cMax.Z) * 0.5f, "the glands' centre lies behind the chest muscles' centre");
        Assert.True(gMax.Z > cMax.Z, "the glands do not reach in front of the chest muscles");
    }

    static Mesh NodeMesh(string file, string name)
    {
        var node = Assets.Load(file).LogicalNodes.Single(n => n.Name == name);
        var (pos, idx) = Assets.Geometry(node.Mesh!.Primitives[0]);
        return new Mesh(pos.Select(p => Vector3.Transform(p, node.WorldMatrix)), idx);
    }

    /// <summary>How many of one mesh's vertices lie more than a cell inside the other.</summary>
    static int Inside(Mesh points, Mesh solid)
    {
        var (min, max) = solid.Bounds();
        var cells = new Voxels(new Box3(min, max), 0.002f);
        cells.Fill(solid);
        // a vertex counts only when the cells all around it are inside, so touching is not passing in
        return points.Positions.Count(p => Enumerable.Range(0, 8).All(k => cells.Sample(p + new Vector3((k & 1) * 2 - 1, (k >> 1 & 1) * 2 - 1, (k >> 2) * 2 - 1) * 0.002f) > 0.99f));
    }
}
