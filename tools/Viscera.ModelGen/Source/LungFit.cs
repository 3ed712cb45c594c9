using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The lungs, which the segmented body lacks, grown into the room it leaves for them: every
/// segmented part around the chest (ribs, cartilages, sternum, spine, heart, great vessels,
/// airway, oesophagus, muscles, liver, stomach) and the drawn diaphragm fill a box of cells as
/// walls; the gaps between the ribs are closed over; each lung is then the space its side of the
/// chest holds under the cupola over the first rib, kept a small gap off every wall.
/// </summary>
public static class LungFit
{
    const float Cell = 0.0025f;
    /// <summary>The meshing step: fine enough for the fissures.</summary>
    public const float Step = 0.002f;
    /// <summary>Gaps between the ribs narrower than twice this are closed over (the lung lies smooth under them).</summary>
    const float ChestClosing = 0.025f;
    /// <summary>Gaps between the other neighbours (vessels, airway, muscles) narrower than twice this are closed over.</summary>
    const float Closing = 0.008f;
    /// <summary>How far the lung keeps off every neighbour.</summary>
    const float Gap = 0.003f;
    const float Blur = 0.008f;
    /// <summary>Fins of the space left between neighbours thinner than twice this are not lung.</summary>
    const float Thinnest = 0.007f;

    sealed record Lungs(Field Right, Field Left);

    static readonly Lazy<Lungs> Built = new(Build);

    public static Field Right => Built.Value.Right;
    public static Field Left => Built.Value.Left;

    static Lungs Build()
    {
        var source = AnatomySource.Shared;
        var cage = SourceMesh.Separate(RibCage);
        var chest = Box3.Empty;
        foreach (var m in cage) { var (min, max) = m.Bounds(); chest = chest.Union(new Box3(min, max)); }
        var region = new Box3(chest.Min - new Vector3(0.01f), chest.Max + new Vector3(0.01f, 0.03f, 0.01f));

        var wall = new Voxels(region, Cell);
        var organs = new Voxels(region, Cell);
        var cageNames = new System.Text.RegularExpressions.Regex("^(?:" + RibCage + ")$", System.Text.RegularExpressions.RegexOptions.IgnoreCase);
        foreach (var (part, m) in Neighbours(source, region)) (cageNames.IsMatch(part.Name) ? wall : organs).Fill(m);

        var grid = new CellRegions(wall);
        var chestWall = grid.Set(wall);
        var neighbours = grid.Set(organs);
        var closedWall = grid.Close(chestWall, ChestClosing / Cell);
        var closedOrgans = grid.Close(neighbours, Closing / Cell);
        var any = new bool[chestWall.Length];
        for (int i = 0; i < any.Length; i++) any[i] = chestWall[i] || neighbours[i];
        var fromAny = grid.DistanceSquared(any);
        float g2 = Sq(Gap / Cell);
        var open = new bool[any.Length];
        for (int i = 0; i < any.Length; i++) open[i] = !closedWall[i] && !closedOrgans[i] && fromAny[i] > g2;

        var hull = new RibCageHull(cage, region, Cell);
        var firstRibs = SourceMesh.Separate("(Left|Right) first rib");
        bool Allowed(Vector3 p)
        {
            var firstRib = firstRibs[p.X < 0 ? 0 : 1];
            return UnderCupola(firstRib, p) && AboveBase(p) && hull.Contains(p);
        }
        if (firstRibs[0].Bounds().Min.X > 0) firstRibs.Reverse();
        var seeds = new[] { Seed(grid, fromAny, -1), Seed(grid, fromAny, 1) };
        var sides = grid.Partition(open, seeds, Allowed);
        // where the two lungs meet (in front of the heart) each keeps off the other
        bool[] Lung(int side)
        {
            var kept = grid.Open(grid.KeepOff(sides[side], sides[1 - side], 0.5f * Gap / Cell), Thinnest / Cell);
            // the opening may leave crumbs apart from the lung
            return grid.Flood(kept, seeds[side]);
        }
        var right = Lung(0);
        var left = Lung(1);
        return new Lungs(Fissures(grid.ToField(right, Blur), -1), Fissures(grid.ToField(left, Blur), 1));
    }

    /// <summary>
    /// Above the lungs' lower border, which runs round the chest from the sixth costal cartilage
    /// in front down to the tenth rib behind.
    /// </summary>
    static bool AboveBase(Vector3 p) => p.Y > BaseFront + (p.Z - BaseFrontZ) * BaseSlope - BaseSides * p.X * p.X;

    /// <summary>The border's height in front, where, and how it falls towards the back and the sides (per metre, per square metre).</summary>
    const float BaseFront = 1.24f, BaseFrontZ = 0.10f, BaseSlope = 0.06f / 0.19f, BaseSides = 0f;

    /// <summary>The bones and cartilages of the chest wall.</summary>
    public const string RibCage = "(Left|Right) (first|second|third|fourth|fifth|sixth|seventh|eighth|ninth|tenth|eleventh|twelfth) rib|"
        + "(Left|Right) (first|second|third|fourth|fifth|sixth|seventh) costal cartilage|Manubrium|Body of sternum|Xiphoid process|"
        + "(First|Second|Third|Fourth|Fifth|Sixth|Seventh|Eighth|Ninth|Tenth|Eleventh|Twelfth) thoracic vertebra";

    /// <summary>
    /// The oblique fissure of each lung, from the back at the level of the fourth thoracic
    /// vertebra down and forward to the sixth costal cartilage; the right lung's horizontal
    /// fissure runs forward from it at the fourth cartilage, parting the middle lobe from the upper.
    /// </summary>
    static Field Fissures(Field lung, float side)
    {
        var obliqueAt = new Vector3(0, 1.335f, -0.075f);
        var oblique = Vector3.Normalize(new Vector3(0, 0.15f, 0.12f));
        const float horizontalY = 1.292f;
        return lung.Displace(p =>
        {
            var d = Vector3.Dot(p - obliqueAt, oblique);
            var groove = Groove(d);
            if (side < 0 && d > 0) groove = MathF.Max(groove, Groove(p.Y - horizontalY));
            return -groove;
        }, 0);
    }

    const float FissureDepth = 0.0045f, FissureWidth = 0.0045f;

    static float Groove(float d) => FissureDepth * MathF.Exp(-d * d / (FissureWidth * FissureWidth));

    static float Sq(float v) => v * v;

    /// <summary>The deepest open cell of one side of the chest, half way up it.</summary>
    static int Seed(CellRegions grid, float[] fromWall, float side)
    {
        int best = -1;
        float bestD = -1;
        for (int i = 0; i < fromWall.Length; i++)
        {
            var p = grid.Centre(i);
            if (p.X * side < 0.04f || p.X * side > 0.1f || p.Y < 1.22f || p.Y > 1.34f || MathF.Abs(p.Z) > 0.06f) continue;
            if (fromWall[i] > bestD) { bestD = fromWall[i]; best = i; }
        }
        return best;
    }

    /// <summary>
    /// Below the dome of the pleura over the first rib: its top level with the rib's neck,
    /// behind the medial end of the clavicle.
    /// </summary>
    static bool UnderCupola(Mesh firstRib, Vector3 p)
    {
        var (min, max) = firstRib.Bounds();
        var c = (min + max) * 0.5f;
        var dx = p.X - c.X; var dz = p.Z - c.Z;
        return p.Y < max.Y + 0.004f - (dx * dx + dz * dz) / (2 * 0.035f);
    }

    /// <summary>The closed segmented parts that reach into the region, in the model frame, but the airway's branches inside the lungs.</summary>
    static List<(SourcePart Part, Mesh Mesh)> Neighbours(AnatomySource source, Box3 region)
    {
        var parts = source.Parts.Where(p => !p.Name.Contains("bronchial tree", StringComparison.OrdinalIgnoreCase)).ToList();
        var meshes = new Mesh?[parts.Count];
        Parallel.For(0, parts.Count, i =>
        {
            var s = source.Surface(parts[i].Id);
            var (min, max) = s.Bounds();
            var a = BodyFrame.ToModel(min); var b = BodyFrame.ToModel(max);
            var lo = Vector3.Min(a, b); var hi = Vector3.Max(a, b);
            if (lo.X > region.Max.X || lo.Y > region.Max.Y || lo.Z > region.Max.Z || hi.X < region.Min.X || hi.Y < region.Min.Y || hi.Z < region.Min.Z) return;
            if (MeshCheck.Problems(s.Positions, s.Indices, 0).Count > 0) return;
            var m = new Mesh();
            SourceMesh.Append(m, s, BodyFrame.ToModel);
            meshes[i] = m;
        });
        return parts.Zip(meshes).Where(x => x.Second != null).Select(x => (x.First, x.Second!)).ToList();
    }
}
