using System.Numerics;
using Viscera.ModelGen.Geometry;
using Viscera.ModelGen.Meshing;

namespace Viscera.ModelGen.Source;

/// <summary>
/// A box of cells that closed surfaces fill (inside or not, by the parity of crossings along
/// each column), blurred into a smooth field: the envelope of many parts as one surface (the
/// skin around the segmented body), or several touching parts as one seamless organ.
/// </summary>
public sealed class Voxels
{
    public Vector3 Origin { get; }
    public float Step { get; }
    public int Nx { get; }
    public int Ny { get; }
    public int Nz { get; }
    readonly float[] cells;

    public Voxels(Box3 bounds, float step)
    {
        Step = step;
        Origin = bounds.Min - new Vector3(2 * step);
        var size = bounds.Size + new Vector3(4 * step);
        Nx = (int)MathF.Ceiling(size.X / step) + 1;
        Ny = (int)MathF.Ceiling(size.Y / step) + 1;
        Nz = (int)MathF.Ceiling(size.Z / step) + 1;
        cells = new float[(long)Nx * Ny * Nz];
    }

    /// <summary>An offset off every round grid (in metres, far below a cell).</summary>
    const float ColumnOffset = 3.7137e-6f;

    int Index(int x, int y, int z) => (z * Ny + y) * Nx + x;

    public Vector3 Centre(int x, int y, int z) => Origin + new Vector3(x, y, z) * Step;

    /// <summary>The value of one cell, by its flat index ((z * Ny + y) * Nx + x).</summary>
    public float this[int index] { get => cells[index]; set => cells[index] = value; }

    public int Count => cells.Length;

    /// <summary>Marks the cells inside a closed surface.</summary>
    public void Fill(Mesh mesh)
    {
        var hits = new Dictionary<int, List<float>>();
        var p = mesh.Positions;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = p[mesh.Indices[t]]; var b = p[mesh.Indices[t + 1]]; var c = p[mesh.Indices[t + 2]];
            int x0 = Math.Max(0, (int)MathF.Ceiling((MathF.Min(a.X, MathF.Min(b.X, c.X)) - Origin.X) / Step));
            int x1 = Math.Min(Nx - 1, (int)MathF.Floor((MathF.Max(a.X, MathF.Max(b.X, c.X)) - Origin.X) / Step));
            int y0 = Math.Max(0, (int)MathF.Ceiling((MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - Origin.Y) / Step));
            int y1 = Math.Min(Ny - 1, (int)MathF.Floor((MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - Origin.Y) / Step));
            float det = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
            if (MathF.Abs(det) < 1e-14f) continue;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    // columns pass a little off the cell centres: the source's vertices lie on a
                    // round grid, and a column through an edge or a vertex would count it twice
                    float px = Origin.X + x * Step + ColumnOffset, py = Origin.Y + y * Step + ColumnOffset;
                    float u = ((b.X - px) * (c.Y - py) - (c.X - px) * (b.Y - py)) / det;
                    float v = ((c.X - px) * (a.Y - py) - (a.X - px) * (c.Y - py)) / det;
                    float w = 1 - u - v;
                    if (u < 0 || v < 0 || w < 0) continue;
                    int key = y * Nx + x;
                    if (!hits.TryGetValue(key, out var list)) hits[key] = list = new List<float>(4);
                    list.Add(u * a.Z + v * b.Z + w * c.Z);
                }
        }
        foreach (var (key, list) in hits)
        {
            if (list.Count < 2) continue;
            list.Sort();
            int x = key % Nx, y = key / Nx;
            for (int i = 0; i + 1 < list.Count; i += 2)
            {
                int z0 = Math.Max(0, (int)MathF.Ceiling((list[i] - Origin.Z) / Step));
                int z1 = Math.Min(Nz - 1, (int)MathF.Floor((list[i + 1] - Origin.Z) / Step));
                for (int z = z0; z <= z1; z++) cells[Index(x, y, z)] = 1f;
            }
        }
    }

    /// <summary>
    /// Marks the cells a surface passes through, whether it is closed or not (sampled at under
    /// half a cell); with FillCavities after it, a leaky surface becomes a solid.
    /// </summary>
    public void Splat(Mesh mesh)
    {
        var p = mesh.Positions;
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            var a = p[mesh.Indices[t]]; var b = p[mesh.Indices[t + 1]]; var c = p[mesh.Indices[t + 2]];
            float longest = MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c), Vector3.Distance(c, a)));
            int n = Math.Max(1, (int)MathF.Ceiling(longest / (0.4f * Step)));
            for (int i = 0; i <= n; i++)
                for (int j = 0; i + j <= n; j++)
                {
                    var q = a + (b - a) * (i / (float)n) + (c - a) * (j / (float)n);
                    var g = (q - Origin) / Step;
                    int x = (int)MathF.Round(g.X), y = (int)MathF.Round(g.Y), z = (int)MathF.Round(g.Z);
                    if (x >= 0 && y >= 0 && z >= 0 && x < Nx && y < Ny && z < Nz) cells[Index(x, y, z)] = 1f;
                }
        }
    }

    /// <summary>Marks the cells that a field's inside reaches (within half a cell, so thin shells are kept).</summary>
    public void Fill(Field field)
    {
        var b = field.Bounds;
        int x0 = Math.Max(0, (int)((b.Min.X - Origin.X) / Step)), x1 = Math.Min(Nx - 1, (int)((b.Max.X - Origin.X) / Step) + 1);
        int y0 = Math.Max(0, (int)((b.Min.Y - Origin.Y) / Step)), y1 = Math.Min(Ny - 1, (int)((b.Max.Y - Origin.Y) / Step) + 1);
        int z0 = Math.Max(0, (int)((b.Min.Z - Origin.Z) / Step)), z1 = Math.Min(Nz - 1, (int)((b.Max.Z - Origin.Z) / Step) + 1);
        Parallel.For(z0, z1 + 1, z =>
        {
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    if (field.Eval(Centre(x, y, z)) < 0.5f * Step) cells[Index(x, y, z)] = 1f;
        });
    }

    /// <summary>
    /// Fills every pocket that the outside cannot reach through a gap wider than twice the
    /// radius (a body is solid up to its skin, however its parts leave room between them).
    /// </summary>
    public void FillCavities(int radius)
    {
        var solid = new bool[cells.Length];
        for (int i = 0; i < cells.Length; i++) solid[i] = cells[i] > 0.5f;
        var closed = Dilate(solid, radius);
        var outside = new bool[cells.Length];
        var queue = new Queue<int>();
        void Visit(int x, int y, int z)
        {
            if (x < 0 || y < 0 || z < 0 || x >= Nx || y >= Ny || z >= Nz) return;
            int i = Index(x, y, z);
            if (outside[i] || closed[i]) return;
            outside[i] = true;
            queue.Enqueue(i);
        }
        for (int z = 0; z < Nz; z++)
            for (int y = 0; y < Ny; y++) { Visit(0, y, z); Visit(Nx - 1, y, z); }
        for (int z = 0; z < Nz; z++)
            for (int x = 0; x < Nx; x++) { Visit(x, 0, z); Visit(x, Ny - 1, z); }
        for (int y = 0; y < Ny; y++)
            for (int x = 0; x < Nx; x++) { Visit(x, y, 0); Visit(x, y, Nz - 1); }
        while (queue.TryDequeue(out var i))
        {
            int x = i % Nx, y = i / Nx % Ny, z = i / (Nx * Ny);
            Visit(x - 1, y, z); Visit(x + 1, y, z); Visit(x, y - 1, z); Visit(x, y + 1, z); Visit(x, y, z - 1); Visit(x, y, z + 1);
        }
        // the outside grows back by the radius, to the parts' own surface
        var reach = Dilate(outside, radius);
        for (int i = 0; i < cells.Length; i++) if (!reach[i]) cells[i] = 1f;
    }

    /// <summary>Grows the set by a cube of the radius (in cells), one axis at a time.</summary>
    bool[] Dilate(bool[] set, int radius)
    {
        var result = (bool[])set.Clone();
        foreach (var (length, stride, lines, start) in new (int, int, int, Func<int, int>)[]
        {
            (Nx, 1, Ny * Nz, l => l * Nx),
            (Ny, Nx, Nx * Nz, l => l / Nx * Nx * Ny + l % Nx),
            (Nz, Nx * Ny, Nx * Ny, l => l),
        })
        {
            var from = (bool[])result.Clone();
            Parallel.For(0, lines, l =>
            {
                int s = start(l);
                int last = -radius - 1;
                for (int i = 0; i < length; i++) if (from[s + i * stride]) { last = i; }
                    else if (i - last <= radius) result[s + i * stride] = true;
                last = length + radius + 1;
                for (int i = length - 1; i >= 0; i--) if (from[s + i * stride]) { last = i; }
                    else if (last - i <= radius) result[s + i * stride] = true;
            });
        }
        return result;
    }

    public Voxels Copy()
    {
        var copy = new Voxels(Origin, Step, Nx, Ny, Nz);
        Array.Copy(cells, copy.cells, cells.Length);
        return copy;
    }

    Voxels(Vector3 origin, float step, int nx, int ny, int nz)
    {
        Origin = origin; Step = step; Nx = nx; Ny = ny; Nz = nz;
        cells = new float[(long)nx * ny * nz];
    }

    /// <summary>Grows the filled cells by a cube of the radius (in cells).</summary>
    public void Grow(int radius)
    {
        var set = new bool[cells.Length];
        for (int i = 0; i < cells.Length; i++) set[i] = cells[i] > 0.5f;
        var grown = Dilate(set, radius);
        for (int i = 0; i < cells.Length; i++) if (grown[i]) cells[i] = 1f;
    }

    /// <summary>
    /// Keeps the larger of the two values in each cell (the union of two blurred shapes); the
    /// other's values scaled first, so that its own level meets this one's.
    /// </summary>
    public void Max(Voxels other, float scale = 1f)
    {
        if (other.cells.Length != cells.Length) throw new ArgumentException("the cells cover different boxes");
        for (int i = 0; i < cells.Length; i++) cells[i] = MathF.Max(cells[i], MathF.Min(1f, other.cells[i] * scale));
    }

    /// <summary>Gaussian blur along each axis in turn.</summary>
    public void Blur(float sigma)
    {
        int r = (int)MathF.Ceiling(2.5f * sigma / Step);
        var kernel = new float[2 * r + 1];
        float sum = 0;
        for (int i = -r; i <= r; i++) { kernel[i + r] = MathF.Exp(-0.5f * (i * Step / sigma) * (i * Step / sigma)); sum += kernel[i + r]; }
        for (int i = 0; i < kernel.Length; i++) kernel[i] /= sum;
        Pass(kernel, r, Nx, 1, Ny * Nz, line => line * Nx);
        Pass(kernel, r, Ny, Nx, Nx * Nz, line => line / Nx * Nx * Ny + line % Nx);
        Pass(kernel, r, Nz, Nx * Ny, Nx * Ny, line => line);
    }

    void Pass(float[] kernel, int r, int length, int stride, int lines, Func<int, int> start)
    {
        Parallel.For(0, lines, () => new float[length], (line, _, buffer) =>
        {
            int s = start(line);
            for (int i = 0; i < length; i++) buffer[i] = cells[s + i * stride];
            for (int i = 0; i < length; i++)
            {
                float acc = 0;
                int lo = Math.Max(0, i - r), hi = Math.Min(length - 1, i + r);
                for (int j = lo; j <= hi; j++) acc += buffer[j] * kernel[j - i + r];
                cells[s + i * stride] = acc;
            }
            return buffer;
        }, _ => { });
    }

    /// <summary>
    /// The blurred cells as a field: negative where they exceed the level (inside), scaled by the
    /// blur's width so that it changes no faster than distance (the mesher relies on that).
    /// </summary>
    public Field ToField(float level, float blurSigma)
    {
        float scale = 2.5f * blurSigma;
        var bounds = new Box3(Origin + new Vector3(Step), Origin + new Vector3(Nx - 2, Ny - 2, Nz - 2) * Step);
        return new Field(p => (level - Sample(p)) * scale, bounds);
    }

    /// <summary>The cells' value at a point, interpolated: 0 further than a cell outside every filled surface.</summary>
    public float Sample(Vector3 p)
    {
        var g = (p - Origin) / Step;
        int x = (int)MathF.Floor(g.X), y = (int)MathF.Floor(g.Y), z = (int)MathF.Floor(g.Z);
        if (x < 0 || y < 0 || z < 0 || x >= Nx - 1 || y >= Ny - 1 || z >= Nz - 1) return 0;
        float fx = g.X - x, fy = g.Y - y, fz = g.Z - z;
        float C(int dx, int dy, int dz) => cells[Index(x + dx, y + dy, z + dz)];
        float c00 = C(0, 0, 0) + (C(1, 0, 0) - C(0, 0, 0)) * fx, c10 = C(0, 1, 0) + (C(1, 1, 0) - C(0, 1, 0)) * fx;
        float c01 = C(0, 0, 1) + (C(1, 0, 1) - C(0, 0, 1)) * fx, c11 = C(0, 1, 1) + (C(1, 1, 1) - C(0, 1, 1)) * fx;
        float c0 = c00 + (c10 - c00) * fy, c1 = c01 + (c11 - c01) * fy;
        return c0 + (c1 - c0) * fz;
    }
}
