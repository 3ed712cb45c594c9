using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// The signed distance to closed surfaces (negative inside), on a box of cells: the cells inside
/// are found by parity (see Voxels), the distance to the nearest cell across the surface by an
/// exact Euclidean transform, then lightly blurred so the cells' steps do not show. Offsets of a
/// segmented surface (the layers of a wall under it) are levels of this field.
/// </summary>
public sealed class DistanceGrid
{
    readonly Vector3 origin;
    readonly float step;
    readonly int nx, ny, nz;
    readonly float[] distance;

    public Box3 Bounds { get; }

    public DistanceGrid(IReadOnlyList<Mesh> closedParts, Box3 box, float step)
    {
        var grid = new Voxels(box, step);
        origin = grid.Origin; this.step = step; nx = grid.Nx; ny = grid.Ny; nz = grid.Nz;
        Bounds = new Box3(origin + new Vector3(step), origin + new Vector3(nx - 2, ny - 2, nz - 2) * step);
        // Voxels fills along z columns, and a column that grazes the surface (one that runs
        // along a tube's wall, or through the source's round grid of vertices) can miscount; one
        // wrong cell would grow into a ring of every layer around it. Filled along each axis in
        // turn, a cell is inside where most of the votes around it (its own and its neighbours') say so.
        var votes = new short[(long)nx * ny * nz];
        foreach (var turn in Turns)
        {
            var cells = new Voxels(new Box3(turn(box.Min), turn(box.Max)), step);
            foreach (var m in closedParts) cells.Fill(new Mesh(m.Positions.Select(turn), m.Indices));
            Parallel.For(0, nz, z =>
            {
                for (int y = 0; y < ny; y++)
                    for (int x = 0; x < nx; x++)
                        if (cells.Sample(turn(origin + new Vector3(x, y, z) * step)) > 0.5f) votes[Index(x, y, z)]++;
            });
        }
        foreach (var stride in new[] { 1L, nx, (long)nx * ny }) SumNeighbours(votes, stride);
        var inside = new bool[votes.Length];
        // 3 votes from each of the 27 cells of the block around a cell: a majority
        for (long i = 0; i < votes.Length; i++) inside[i] = votes[i] > 40;
        var toInside = SquaredDistance(inside, true);
        var toOutside = SquaredDistance(inside, false);
        distance = new float[inside.Length];
        // the surface lies half a cell beyond the last cell on either side
        for (long i = 0; i < inside.Length; i++)
            distance[i] = inside[i] ? -(MathF.Sqrt(toOutside[i]) - 0.5f) * step : (MathF.Sqrt(toInside[i]) - 0.5f) * step;
        // the distance to the nearest cell's centre jumps by parts of a cell from one cell to the
        // next, which would shade as ripples: four rounds of the small blur (about 1.4 cells wide) smooth them
        for (int round = 0; round < 4; round++) Smooth();
    }

    /// <summary>The axes turned so that each in turn runs along z (cyclic, so the boxes stay boxes).</summary>
    static readonly Func<Vector3, Vector3>[] Turns = { p => p, p => new Vector3(p.Y, p.Z, p.X), p => new Vector3(p.Z, p.X, p.Y) };

    long Index(int x, int y, int z) => ((long)z * ny + y) * nx + x;

    /// <summary>Squared distance, in cells, from each cell to the nearest cell whose inside flag equals the target.</summary>
    float[] SquaredDistance(bool[] inside, bool target)
    {
        const float Far = 1e12f;
        var d = new float[inside.Length];
        for (long i = 0; i < d.Length; i++) d[i] = inside[i] == target ? 0 : Far;
        Pass(d, nx, 1, ny * nz, l => (long)l * nx);
        Pass(d, ny, nx, nx * nz, l => (long)(l / nx) * nx * ny + l % nx);
        Pass(d, nz, (long)nx * ny, nx * ny, l => l);
        return d;
    }

    /// <summary>One axis of the transform of Felzenszwalb and Huttenlocher: the lower envelope of parabolas.</summary>
    internal static void Pass(float[] d, int length, long stride, int lines, Func<int, long> start)
    {
        Parallel.For(0, lines, () => (new float[length], new float[length], new int[length], new float[length + 1]), (line, _, buf) =>
        {
            var (f, result, v, z) = buf;
            long s = start(line);
            for (int i = 0; i < length; i++) f[i] = d[s + i * stride];
            int k = 0;
            v[0] = 0; z[0] = float.NegativeInfinity; z[1] = float.PositiveInfinity;
            for (int q = 1; q < length; q++)
            {
                float cross = Cross(f, q, v[k]);
                while (cross <= z[k]) { k--; cross = Cross(f, q, v[k]); }
                k++;
                v[k] = q; z[k] = cross; z[k + 1] = float.PositiveInfinity;
            }
            k = 0;
            for (int q = 0; q < length; q++)
            {
                while (z[k + 1] < q) k++;
                float dq = q - v[k];
                result[q] = dq * dq + f[v[k]];
            }
            for (int i = 0; i < length; i++) d[s + i * stride] = result[i];
            return buf;
        }, _ => { });
    }

    /// <summary>Each cell's value becomes the sum of its own and its two neighbours' along one axis.</summary>
    void SumNeighbours(short[] values, long stride)
    {
        var copy = (short[])values.Clone();
        int n = stride == 1 ? nx : stride == nx ? ny : nz;
        Parallel.For(0, nz, z =>
        {
            for (int y = 0; y < ny; y++)
                for (int x = 0; x < nx; x++)
                {
                    long i = Index(x, y, z);
                    int c = stride == 1 ? x : stride == nx ? y : z;
                    int sum = copy[i];
                    if (c > 0) sum += copy[i - stride];
                    if (c < n - 1) sum += copy[i + stride];
                    values[i] = (short)sum;
                }
        });
    }

    /// <summary>Where the parabola from q overtakes the one from p.</summary>
    static float Cross(float[] f, int q, int p) => ((f[q] + (float)q * q) - (f[p] + (float)p * p)) / (2f * (q - p));

    /// <summary>A blur over the nearest cells (1, 2, 1 along each axis), which keeps a distance a distance.</summary>
    void Smooth()
    {
        var copy = new float[distance.Length];
        foreach (var stride in new[] { 1L, nx, (long)nx * ny })
        {
            Array.Copy(distance, copy, distance.Length);
            Parallel.For(0, nz, z =>
            {
                for (int y = 0; y < ny; y++)
                    for (int x = 0; x < nx; x++)
                    {
                        long i = Index(x, y, z);
                        int c = stride == 1 ? x : stride == nx ? y : z;
                        int n = stride == 1 ? nx : stride == nx ? ny : nz;
                        if (c == 0 || c == n - 1) continue;
                        distance[i] = 0.25f * copy[i - stride] + 0.5f * copy[i] + 0.25f * copy[i + stride];
                    }
            });
        }
    }

    /// <summary>The distance at a point, interpolated; outside the box, the distance at its nearest edge.</summary>
    public float Sample(Vector3 p)
    {
        var g = (p - origin) / step;
        float gx = Math.Clamp(g.X, 0, nx - 1.001f), gy = Math.Clamp(g.Y, 0, ny - 1.001f), gz = Math.Clamp(g.Z, 0, nz - 1.001f);
        int x = (int)gx, y = (int)gy, z = (int)gz;
        float fx = gx - x, fy = gy - y, fz = gz - z;
        float C(int dx, int dy, int dz) => distance[Index(x + dx, y + dy, z + dz)];
        float c00 = C(0, 0, 0) + (C(1, 0, 0) - C(0, 0, 0)) * fx, c10 = C(0, 1, 0) + (C(1, 1, 0) - C(0, 1, 0)) * fx;
        float c01 = C(0, 0, 1) + (C(1, 0, 1) - C(0, 0, 1)) * fx, c11 = C(0, 1, 1) + (C(1, 1, 1) - C(0, 1, 1)) * fx;
        float c0 = c00 + (c10 - c00) * fy, c1 = c01 + (c11 - c01) * fy;
        return c0 + (c1 - c0) * fz;
    }
}
