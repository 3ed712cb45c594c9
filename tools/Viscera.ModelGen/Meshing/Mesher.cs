/*
 * Turns a signed field, negative inside, into a welded triangle mesh. Extract lays a grid over the
 * field's bounds, has Sample fill in a value for every grid point, then walks the cells and cuts
 * each tetrahedron whose corners differ in sign. Sample saves evaluations by giving blocks far
 * from the surface a single value, which is enough because Extract needs exact values only beside
 * a sign change. Positions and indices are filled in; normals are left to the caller.
 */
using System.Numerics;
using Viscera.ModelGen.Geometry;

namespace Viscera.ModelGen.Meshing;

/// <summary>
/// Samples a field on a regular grid and extracts the zero surface with marching tetrahedra
/// (each cube split into six tetrahedra around its main diagonal). The result is closed and
/// has no ambiguous cases; vertices are welded by the grid edge they lie on.
/// </summary>
public static class Mesher
{
    /// <summary>
    /// Points along a block's side. FillBlock halves it from 8 to 4 to 2, so it should stay a power
    /// of two.
    /// </summary>
    const int Block = 8;

    // Kuhn split of the cube: corner index = x + 2y + 4z; all tets share the 0-7 diagonal.
    static readonly int[][] Tets =
    {
        new[] { 0, 1, 3, 7 }, new[] { 0, 3, 2, 7 }, new[] { 0, 2, 6, 7 },
        new[] { 0, 6, 4, 7 }, new[] { 0, 4, 5, 7 }, new[] { 0, 5, 1, 7 },
    };

    public static Mesh Extract(Field field, float h)
    {
        var b = field.Bounds.Inflate(3 * h);
        // Counts points, not cells. A padded side of 10h gives 12 points, the last at 11h, so the
        // grid reaches past the box.
        int nx = (int)MathF.Ceiling(b.Size.X / h) + 2;
        int ny = (int)MathF.Ceiling(b.Size.Y / h) + 2;
        int nz = (int)MathF.Ceiling(b.Size.Z / h) + 2;
        var origin = b.Min;
        var values = Sample(field, origin, h, nx, ny, nz);

        var mesh = new Mesh();
        var vertexOfEdge = new Dictionary<long, int>();
        long total = (long)nx * ny * nz;
        var corner = new float[8];
        var cornerIndex = new long[8];
        var cornerPos = new Vector3[8];

        int Vertex(int ca, int cb)
        {
            long ga = cornerIndex[ca], gb = cornerIndex[cb];
            // Ordering the two ends gives an edge the same key from whichever cell or tetrahedron
            // asks, which is what welds the mesh.
            if (ga > gb) { (ga, gb) = (gb, ga); (ca, cb) = (cb, ca); }
            long key = ga * total + gb;
            if (vertexOfEdge.TryGetValue(key, out var v)) return v;
            float va = corner[ca], vb = corner[cb];
            // The ends differ in sign, so the divisor is not zero: -1 and 3 give t = 0.25. The
            // clamp keeps vertices off the grid points, where those of several edges would
            // coincide and leave triangles without area.
            var t = Math.Clamp(va / (va - vb), 0.05f, 0.95f);
            v = mesh.Positions.Count;
            mesh.Positions.Add(Vector3.Lerp(cornerPos[ca], cornerPos[cb], t));
            vertexOfEdge[key] = v;
            return v;
        }

        // Adds a triangle wound so that its normal follows outward, whatever order the corners
        // come in.
        void Emit(int a, int b2, int c, Vector3 outward)
        {
            var pa = mesh.Positions[a]; var pb = mesh.Positions[b2]; var pc = mesh.Positions[c];
            var n = Vector3.Cross(pb - pa, pc - pa);
            if (Vector3.Dot(n, outward) >= 0) { mesh.Indices.Add(a); mesh.Indices.Add(b2); mesh.Indices.Add(c); }
            else { mesh.Indices.Add(a); mesh.Indices.Add(c); mesh.Indices.Add(b2); }
        }

        // Four slots are needed because a tetrahedron wholly on one side fills one list before it
        // is skipped. Allocated outside the loops, as stack space is freed only when the method
        // returns.
        Span<int> ins = stackalloc int[4];
        Span<int> outs = stackalloc int[4];
        for (int z = 0; z < nz - 1; z++)
        for (int y = 0; y < ny - 1; y++)
        for (int x = 0; x < nx - 1; x++)
        {
            int neg = 0;
            for (int k = 0; k < 8; k++)
            {
                int cx = x + (k & 1), cy = y + ((k >> 1) & 1), cz = z + ((k >> 2) & 1);
                long gi = cx + (long)nx * (cy + (long)ny * cz);
                cornerIndex[k] = gi;
                corner[k] = values[gi];
                if (corner[k] < 0) neg++;
            }
            if (neg == 0 || neg == 8) continue;
            for (int k = 0; k < 8; k++)
                cornerPos[k] = origin + new Vector3(x + (k & 1), y + ((k >> 1) & 1), z + ((k >> 2) & 1)) * h;

            foreach (var tet in Tets)
            {
                int ni = 0, no = 0;
                var ci = Vector3.Zero; var co = Vector3.Zero;
                foreach (var k in tet)
                {
                    if (corner[k] < 0) { ins[ni++] = k; ci += cornerPos[k]; }
                    else { outs[no++] = k; co += cornerPos[k]; }
                }
                if (ni == 0 || no == 0) continue;
                // Points from the mean of the inside corners to the mean of the outside ones,
                // which gives Emit its direction.
                var outward = co / no - ci / ni;
                if (ni == 1)
                    Emit(Vertex(ins[0], outs[0]), Vertex(ins[0], outs[1]), Vertex(ins[0], outs[2]), outward);
                else if (ni == 3)
                    Emit(Vertex(outs[0], ins[0]), Vertex(outs[0], ins[1]), Vertex(outs[0], ins[2]), outward);
                else
                {
                    // With two corners on each side the cut is a quad. Successive vertices share a
                    // corner, so q0 to q3 run round its rim and the diagonal q0-q2 splits it
                    // cleanly.
                    int q0 = Vertex(ins[0], outs[0]), q1 = Vertex(ins[0], outs[1]);
                    int q2 = Vertex(ins[1], outs[1]), q3 = Vertex(ins[1], outs[0]);
                    Emit(q0, q1, q2, outward);
                    Emit(q0, q2, q3, outward);
                }
            }
        }
        return mesh;
    }

    /// <summary>Samples the grid block by block, filling blocks far from the surface with one value.</summary>
    static float[] Sample(Field field, Vector3 origin, float h, int nx, int ny, int nz)
    {
        var values = new float[(long)nx * ny * nz];
        // Rounds up so that a partial block covers the remainder: 17 points take 3 blocks.
        int bx = (nx + Block - 1) / Block, by = (ny + Block - 1) / Block, bz = (nz + Block - 1) / Block;
        var eval = field.Eval;
        float half = MathF.Sqrt(3) * 0.5f * h;
        // Blocks do not overlap, so the threads write to separate elements; the field itself is
        // evaluated from several threads at once.
        Parallel.For(0, bx * by * bz, bi =>
        {
            int ix = bi % bx, iy = bi / bx % by, iz = bi / (bx * by);
            FillBlock(ix * Block, iy * Block, iz * Block, Block);
        });

        // Evaluates a block of points, or fills it with its centre value when the surface cannot
        // pass through it (a distance field changes no faster than distance); splits near blocks.
        void FillBlock(int x0, int y0, int z0, int size)
        {
            int x1 = Math.Min(nx, x0 + size), y1 = Math.Min(ny, y0 + size), z1 = Math.Min(nz, z0 + size);
            if (x0 >= x1 || y0 >= y1 || z0 >= z1) return;
            // Midway between the first and last sample: points 0 to 7 give 3.5h.
            var center = origin + new Vector3(x0 + x1 - 1, y0 + y1 - 1, z0 + z1 - 1) * (0.5f * h);
            var dc = eval(center);
            // For a block of 8 this is about 13.1h, while its farthest sample lies about 6.1h from
            // the centre, which leaves room for fields that are not exact distances.
            float reach = 1.6f * half * size + 2 * h;
            if (MathF.Abs(dc) > reach)
            {
                for (int z = z0; z < z1; z++)
                for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    values[x + (long)nx * (y + (long)ny * z)] = dc;
                return;
            }
            if (size > 2)
            {
                int hs = size / 2;
                // Children that start beyond the grid's edge return at once from the empty check.
                for (int k = 0; k < 8; k++)
                    FillBlock(x0 + (k & 1) * hs, y0 + ((k >> 1) & 1) * hs, z0 + ((k >> 2) & 1) * hs, hs);
                return;
            }
            for (int z = z0; z < z1; z++)
            for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                values[x + (long)nx * (y + (long)ny * z)] = eval(origin + new Vector3(x, y, z) * h);
        }
        // the outer layer is always outside so every surface closes inside the grid
        for (int z = 0; z < nz; z++)
        for (int y = 0; y < ny; y++)
        for (int x = 0; x < nx; x++)
            if (x == 0 || y == 0 || z == 0 || x == nx - 1 || y == ny - 1 || z == nz - 1)
            {
                long gi = x + (long)nx * (y + (long)ny * z);
                // Raises only values below h, and must follow the parallel pass, which would
                // otherwise overwrite it.
                if (values[gi] < h) values[gi] = h;
            }
        return values;
    }
}
