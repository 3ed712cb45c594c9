using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The jejunum and the ileum come as some fifty short tube segments, each closed, that overlap
/// where they join and where loops press on each other; merged as they are, the buried ends and
/// the coincident walls flicker and show as seams. Each organ is remade here as one surface (its
/// segments filled into cells together), and each keeps a small gap from the organs it runs into,
/// so no two surfaces lie on each other.
/// </summary>
public static class SmallIntestine
{
    public const string JejunumParts = ".* part of jejunum";
    public const string IleumParts = ".* part of ileum";
    const float Cell = 0.00075f;
    /// <summary>How far an organ's surface stays from a neighbour it runs into (beside the hair each surface steps in).</summary>
    public const float Apart = 0.0008f;

    static Field Solid(IReadOnlyList<Mesh> parts, float cell) => SourceMesh.Cells(parts, cell).ToField(0.5f, 1.5f * cell);

    /// <summary>The parts as one seamless surface, with every neighbour (and a gap around it) taken out.</summary>
    public static Mesh Joined(IReadOnlyList<Mesh> parts, IReadOnlyList<IReadOnlyList<Mesh>> neighbours, float cell = Cell)
    {
        var organ = Solid(parts, cell);
        var others = neighbours.Select(n => Solid(n, cell)).ToArray();
        var field = new Field(p =>
        {
            var d = organ.Eval(p);
            foreach (var o in others) d = MathF.Max(d, Apart - o.Eval(p));
            return d;
        }, organ.Bounds);
        return Shells.DropPockets(Mesher.Extract(field, cell));
    }

    /// <summary>The jejunum, apart from the duodenum it leaves and the transverse colon over it.</summary>
    public static Mesh Jejunum() => Joined(SourceMesh.Separate(JejunumParts), new[] { SourceMesh.Separate("Duodenum"), SourceMesh.Separate("Transverse colon") });

    /// <summary>The ileum, apart from the jejunum before it, the caecum it enters and the sigmoid colon it lies on.</summary>
    public static Mesh Ileum() => Joined(SourceMesh.Separate(IleumParts), new IReadOnlyList<Mesh>[] { SourceMesh.Separate(JejunumParts), new[] { Colon.Caecum() }, new[] { Colon.Sigmoid() } });
}
