using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Source;

/// <summary>
/// Distances and connected regions over the cells of a box of voxels: how far each cell lies
/// from a set of cells, and the cells one can reach from a seed.
/// </summary>
public sealed class CellRegions
{
    readonly Voxels box;
    public int Nx => box.Nx;
    public int Ny => box.Ny;
    public int Nz => box.Nz;

    public CellRegions(Voxels box) { this.box = box; }

    public Vector3 Centre(int i) => box.Centre(i % Nx, i / Nx % Ny, i / (Nx * Ny));

    /// <summary>
    /// The squared distance, in cells, from each cell to the nearest cell of the set (exact
    /// Euclidean, one axis at a time; see DistanceGrid), or more than any distance in the box
    /// where the set is empty.
    /// </summary>
    public float[] DistanceSquared(bool[] set)
    {
        const float Far = 1e12f;
        var d = new float[set.Length];
        for (int i = 0; i < d.Length; i++) d[i] = set[i] ? 0 : Far;
        DistanceGrid.Pass(d, Nx, 1, Ny * Nz, l => (long)l * Nx);
        DistanceGrid.Pass(d, Ny, Nx, Nx * Nz, l => (long)(l / Nx) * Nx * Ny + l % Nx);
        DistanceGrid.Pass(d, Nz, (long)Nx * Ny, Nx * Ny, l => l);
        return d;
    }

    /// <summary>The cells that are set (over half full).</summary>
    public bool[] Set(Voxels cells)
    {
        var set = new bool[cells.Count];
        for (int i = 0; i < set.Length; i++) set[i] = cells[i] > 0.5f;
        return set;
    }

    /// <summary>
    /// The set grown by a ball of the radius (in cells) and shrunk back: gaps and hollows
    /// narrower than the ball are filled, the rest keeps its shape.
    /// </summary>
    public bool[] Close(bool[] set, float radius)
    {
        float r2 = radius * radius;
        var fromSet = DistanceSquared(set);
        var beyond = new bool[set.Length];
        for (int i = 0; i < set.Length; i++) beyond[i] = fromSet[i] > r2;
        var fromBeyond = DistanceSquared(beyond);
        var closed = new bool[set.Length];
        for (int i = 0; i < set.Length; i++) closed[i] = fromBeyond[i] > r2;
        return closed;
    }

    /// <summary>The set shrunk by a ball of the radius (in cells) and grown back: parts thinner than the ball are gone.</summary>
    public bool[] Open(bool[] set, float radius)
    {
        var outside = new bool[set.Length];
        for (int i = 0; i < set.Length; i++) outside[i] = !set[i];
        var core = KeepOff(set, outside, radius);
        var fromCore = DistanceSquared(core);
        var opened = new bool[set.Length];
        for (int i = 0; i < set.Length; i++) opened[i] = set[i] && fromCore[i] <= radius * radius;
        return opened;
    }

    /// <summary>The cells of the set further than the distance (in cells) from every cell of the other.</summary>
    public bool[] KeepOff(bool[] set, bool[] other, float distance)
    {
        var d = DistanceSquared(other);
        var kept = new bool[set.Length];
        for (int i = 0; i < set.Length; i++) kept[i] = set[i] && d[i] > distance * distance;
        return kept;
    }

    /// <summary>The cells of the set that the seed reaches through faces of cells of the set.</summary>
    public bool[] Flood(bool[] set, int seed) => Partition(set, new[] { seed }, _ => true)[0];

    /// <summary>
    /// Grows all the seeds at once through faces of cells of the set where the test holds; each
    /// cell goes to the seed that reaches it first.
    /// </summary>
    public bool[][] Partition(bool[] set, int[] seeds, Func<Vector3, bool> allowed)
    {
        var owner = new int[set.Length];
        Array.Fill(owner, -1);
        var queue = new Queue<int>();
        void Visit(int x, int y, int z, int who)
        {
            if (x < 0 || y < 0 || z < 0 || x >= Nx || y >= Ny || z >= Nz) return;
            int i = (z * Ny + y) * Nx + x;
            if (owner[i] >= 0 || !set[i] || !allowed(Centre(i))) return;
            owner[i] = who;
            queue.Enqueue(i);
        }
        for (int s = 0; s < seeds.Length; s++) Visit(seeds[s] % Nx, seeds[s] / Nx % Ny, seeds[s] / (Nx * Ny), s);
        while (queue.TryDequeue(out var i))
        {
            int x = i % Nx, y = i / Nx % Ny, z = i / (Nx * Ny), who = owner[i];
            Visit(x - 1, y, z, who); Visit(x + 1, y, z, who); Visit(x, y - 1, z, who); Visit(x, y + 1, z, who); Visit(x, y, z - 1, who); Visit(x, y, z + 1, who);
        }
        return seeds.Select((_, s) => owner.Select(o => o == s).ToArray()).ToArray();
    }

    /// <summary>The cells as a smooth field (blurred, taken at the half level), bounded to the cells that are set.</summary>
    public Field ToField(bool[] set, float blur)
    {
        var cells = box.Copy();
        var lo = new Vector3(float.MaxValue); var hi = new Vector3(float.MinValue);
        for (int i = 0; i < set.Length; i++)
        {
            cells[i] = set[i] ? 1f : 0f;
            if (!set[i]) continue;
            var p = Centre(i);
            lo = Vector3.Min(lo, p); hi = Vector3.Max(hi, p);
        }
        cells.Blur(blur);
        var field = cells.ToField(0.5f, blur);
        return new Field(field.Eval, new Box3(lo, hi).Inflate(2 * box.Step));
    }
}
