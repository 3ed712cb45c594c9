/*
 * Reduces a triangle mesh by repeatedly merging the two ends of the cheapest edge. Simplify gives
 * each vertex a quadric, the weighted sum of squared distances to the planes of its faces, and
 * queues each edge with the position and cost found by BestPosition. The main loop takes the
 * cheapest entry, drops it if stale, checks the surroundings and Flips, then folds v into u and
 * queues u's edges again. The arrays tri, triAlive, vertTris, q and version must stay in step
 * throughout, as the checks rely on them. Surviving faces are finally copied into a new mesh.
 */
using System.Numerics;

namespace Viscera.ModelGen.Meshing;

/// <summary>
/// Quadric error edge collapse (Garland and Heckbert). Keeps a closed mesh closed: a collapse
/// is taken only when the edge's neighbourhood stays a manifold disc and no face flips.
/// Ties in cost are broken by vertex indices so the result is deterministic.
/// </summary>
public static class Decimator
{
    /// <param name="evenness">
    /// Weight of a cost on the collapsed edge's length (to the fourth power, the unit of the
    /// quadric error): above zero, flat regions keep evenly sized triangles instead of long
    /// slivers that span them, which shade as streaks.
    /// </param>
    public static Mesh Simplify(Mesh input, int targetTriangles, double evenness = 0)
    {
        int nv = input.Positions.Count;
        int nt = input.TriangleCount;
        // A mesh already small enough is returned as the same object, so changes to the result
        // would then also change the input.
        if (nt <= targetTriangles) return input;

        var pos = input.Positions.ToArray();
        var tri = input.Indices.ToArray();
        var triAlive = new bool[nt];
        Array.Fill(triAlive, true);
        var vertTris = new List<int>[nv];
        for (int i = 0; i < nv; i++) vertTris[i] = new List<int>(8);
        for (int t = 0; t < nt; t++)
            for (int k = 0; k < 3; k++) vertTris[tri[3 * t + k]].Add(t);

        // Ten doubles per vertex hold the upper triangle of a symmetric 4x4 matrix, row by row:
        // aa, ab, ac, ad, bb, bc, bd, cc, cd, dd.
        var q = new double[nv * 10];
        for (int t = 0; t < nt; t++)
        {
            var a = pos[tri[3 * t]]; var b = pos[tri[3 * t + 1]]; var c = pos[tri[3 * t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            double area = n.Length();
            // The cross product's length is twice the triangle's area, hence the 0.5 below. Faces
            // with almost no area have no reliable normal and add no plane.
            if (area < 1e-20) continue;
            double nx = n.X / area, ny = n.Y / area, nz = n.Z / area;
            double d = -(nx * a.X + ny * a.Y + nz * a.Z);
            double w = area * 0.5;
            for (int k = 0; k < 3; k++) AddPlane(q, tri[3 * t + k], nx, ny, nz, d, w);
        }

        // The queue cannot remove entries, so each one records its ends' versions and is ignored
        // once either has changed.
        var version = new int[nv];
        var vAlive = new bool[nv];
        Array.Fill(vAlive, true);
        var heap = new PriorityQueue<(int U, int V, int VerU, int VerV, Vector3 P), (double Cost, long Tie)>();

        void Push(int u, int v)
        {
            // The smaller index goes first so an edge has one tie number from either side: with nv
            // = 1000, edge 7-3 becomes 3-7 and ties as 3007.
            if (u > v) (u, v) = (v, u);
            var (p, cost) = BestPosition(q, u, v, pos);
            if (evenness > 0)
            {
                double l2 = Vector3.DistanceSquared(pos[u], pos[v]);
                // Fourth power of the length: an edge twice as long pays 16 times as much.
                cost += evenness * l2 * l2;
            }
            heap.Enqueue((u, v, version[u], version[v], p), (cost, (long)u * nv + v));
        }

        var seen = new HashSet<long>();
        for (int t = 0; t < nt; t++)
            for (int k = 0; k < 3; k++)
            {
                int a = tri[3 * t + k], b = tri[3 * t + (k + 1) % 3];
                if (a > b) (a, b) = (b, a);
                // Neighbouring faces share an edge, and the set makes sure it is queued once.
                if (seen.Add((long)a * nv + b)) Push(a, b);
            }
        seen.Clear();

        int alive = nt;
        var nu = new List<int>(16);
        var nvv = new List<int>(16);
        var shared = new List<int>(4);
        // A collapse removes two faces, so the count may end one below the target (101 becomes 99
        // for a target of 100). If the queue runs dry first, the result stays above the target.
        while (alive > targetTriangles && heap.TryDequeue(out var e, out _))
        {
            if (!vAlive[e.U] || !vAlive[e.V] || version[e.U] != e.VerU || version[e.V] != e.VerV) continue;
            int u = e.U, v = e.V;
            // Lists may still name removed faces; they must be purged before Has and Neighbours
            // read them, as neither checks triAlive.
            Compact(vertTris[u], triAlive);
            Compact(vertTris[v], triAlive);

            shared.Clear();
            foreach (var t in vertTris[u]) if (Has(tri, t, v)) shared.Add(t);
            // An interior edge has exactly two faces; a border edge has one and is left alone.
            if (shared.Count != 2) continue;

            Neighbours(vertTris[u], tri, u, nu);
            Neighbours(vertTris[v], tri, v, nvv);
            int common = 0;
            foreach (var x in nu) if (nvv.Contains(x)) common++;
            // The ends may share only the two vertices opposite the edge. Merging with a third in
            // common would pinch the surface together.
            if (common != 2) continue;
            int oa = Opposite(tri, shared[0], u, v), ob = Opposite(tri, shared[1], u, v);
            // Each opposite vertex loses one face, so one with three would be left with two,
            // folded flat.
            if (Valence(vertTris[oa], triAlive) <= 3 || Valence(vertTris[ob], triAlive) <= 3) continue;
            // This is the merged vertex's neighbour count: each list includes the other end, and
            // the two common vertices are counted twice. 6 and 6 give 8.
            if (nu.Count + nvv.Count - 4 < 3) continue;

            var p = e.P;
            // A rejected edge is dropped from the queue and returns only if a later collapse at
            // one of its ends queues it again.
            if (Flips(vertTris[u], tri, u, v, pos, p) || Flips(vertTris[v], tri, v, u, pos, p)) continue;

            // The shared faces must die before v's faces are handed over, so the loop below leaves
            // them out.
            foreach (var t in shared) { triAlive[t] = false; alive--; }
            foreach (var t in vertTris[v])
            {
                if (!triAlive[t]) continue;
                for (int k = 0; k < 3; k++) if (tri[3 * t + k] == v) tri[3 * t + k] = u;
                vertTris[u].Add(t);
            }
            vertTris[v].Clear();
            vAlive[v] = false;
            pos[u] = p;
            // Adding v's quadric to u makes later costs still measure against the planes of faces
            // already merged away.
            for (int k = 0; k < 10; k++) q[u * 10 + k] += q[v * 10 + k];
            // The version must rise before Push, so older entries for u go stale while the new
            // ones carry the current number.
            version[u]++;
            Compact(vertTris[u], triAlive);
            Neighbours(vertTris[u], tri, u, nu);
            foreach (var x in nu) Push(u, x);
        }

        // rebuild with compact vertex numbering, in original vertex order
        var remap = new int[nv];
        // -1 marks an unused vertex and -2 one that a living face uses; the next pass replaces -2
        // with the new index.
        Array.Fill(remap, -1);
        var outMesh = new Mesh();
        for (int t = 0; t < nt; t++)
        {
            if (!triAlive[t]) continue;
            for (int k = 0; k < 3; k++)
            {
                int vi = tri[3 * t + k];
                if (remap[vi] < 0) { remap[vi] = -2; }
            }
        }
        for (int i = 0; i < nv; i++)
            if (remap[i] == -2) { remap[i] = outMesh.Positions.Count; outMesh.Positions.Add(pos[i]); }
        for (int t = 0; t < nt; t++)
            if (triAlive[t])
                for (int k = 0; k < 3; k++) outMesh.Indices.Add(remap[tri[3 * t + k]]);
        return outMesh;
    }

    static void AddPlane(double[] q, int v, double a, double b, double c, double d, double w)
    {
        int o = v * 10;
        q[o] += w * a * a; q[o + 1] += w * a * b; q[o + 2] += w * a * c; q[o + 3] += w * a * d;
        q[o + 4] += w * b * b; q[o + 5] += w * b * c; q[o + 6] += w * b * d;
        q[o + 7] += w * c * c; q[o + 8] += w * c * d; q[o + 9] += w * d * d;
    }

    static double Error(double[] q, int u, int v, Vector3 p)
    {
        double x = p.X, y = p.Y, z = p.Z;
        double s = 0;
        // Adds the value of both quadrics at p; off-diagonal terms are doubled because only half
        // the matrix is stored.
        foreach (var o in new[] { u * 10, v * 10 })
        {
            s += q[o] * x * x + 2 * q[o + 1] * x * y + 2 * q[o + 2] * x * z + 2 * q[o + 3] * x
               + q[o + 4] * y * y + 2 * q[o + 5] * y * z + 2 * q[o + 6] * y
               + q[o + 7] * z * z + 2 * q[o + 8] * z + q[o + 9];
        }
        return s;
    }

    /// <summary>
    /// Tries the midpoint and both ends, then the point where the summed quadric is smallest, found
    /// with Cramer's rule, and returns the cheapest with its cost.
    /// </summary>
    static (Vector3, double) BestPosition(double[] q, int u, int v, Vector3[] pos)
    {
        int a = u * 10, b = v * 10;
        double m00 = q[a] + q[b], m01 = q[a + 1] + q[b + 1], m02 = q[a + 2] + q[b + 2];
        double m11 = q[a + 4] + q[b + 4], m12 = q[a + 5] + q[b + 5], m22 = q[a + 7] + q[b + 7];
        double r0 = -(q[a + 3] + q[b + 3]), r1 = -(q[a + 6] + q[b + 6]), r2 = -(q[a + 8] + q[b + 8]);
        double det = m00 * (m11 * m22 - m12 * m12) - m01 * (m01 * m22 - m12 * m02) + m02 * (m01 * m12 - m11 * m02);
        var pu = pos[u]; var pv = pos[v];
        var mid = (pu + pv) * 0.5f;
        Vector3 best = mid;
        double bestErr = Error(q, u, v, mid);
        foreach (var c in new[] { pu, pv })
        {
            var err = Error(q, u, v, c);
            if (err < bestErr) { bestErr = err; best = c; }
        }
        double scale = Math.Abs(m00) + Math.Abs(m11) + Math.Abs(m22);
        // The determinant grows with the cube of the matrix entries, so the limit is cubed too and
        // the test does not depend on face size. On flat regions the matrix is near singular and
        // the three simple candidates have to do.
        if (Math.Abs(det) > 1e-9 * scale * scale * scale && scale > 0)
        {
            double x = (r0 * (m11 * m22 - m12 * m12) - m01 * (r1 * m22 - m12 * r2) + m02 * (r1 * m12 - m11 * r2)) / det;
            double y = (m00 * (r1 * m22 - m12 * r2) - r0 * (m01 * m22 - m12 * m02) + m02 * (m01 * r2 - r1 * m02)) / det;
            double z = (m00 * (m11 * r2 - r1 * m12) - m01 * (m01 * r2 - r1 * m02) + r0 * (m01 * m12 - m11 * m02)) / det;
            var opt = new Vector3((float)x, (float)y, (float)z);
            // stay near the edge: far-off optima come from nearly flat quadrics
            var len = Vector3.Distance(pu, pv);
            if (Vector3.Distance(opt, mid) < len)
            {
                var err = Error(q, u, v, opt);
                if (err < bestErr) { bestErr = err; best = opt; }
            }
        }
        // Rounding can push a near-zero error slightly below zero.
        return (best, Math.Max(bestErr, 0));
    }

    /// <summary>
    /// Shape score from 1 for an equilateral triangle down to 0 for a degenerate one. perim is the
    /// sum of squared side lengths: with side 1 it is 3, and the cross length 0.866 times 3.4641 is
    /// also 3.
    /// </summary>
    static float Quality(Vector3 a, Vector3 b, Vector3 c, float crossLength)
    {
        var perim = (b - a).LengthSquared() + (c - b).LengthSquared() + (a - c).LengthSquared();
        return perim > 0 ? crossLength * 3.4641f / perim : 0;
    }

    static bool Has(int[] tri, int t, int v) => tri[3 * t] == v || tri[3 * t + 1] == v || tri[3 * t + 2] == v;

    static int Opposite(int[] tri, int t, int u, int v)
    {
        for (int k = 0; k < 3; k++) { int x = tri[3 * t + k]; if (x != u && x != v) return x; }
        return -1;
    }

    static void Compact(List<int> list, bool[] alive) => list.RemoveAll(t => !alive[t]);

    /// <summary>
    /// Counts living faces without purging, since the opposite vertices' lists may still hold dead
    /// ones.
    /// </summary>
    static int Valence(List<int> list, bool[] alive)
    {
        int n = 0;
        foreach (var t in list) if (alive[t]) n++;
        return n;
    }

    static void Neighbours(List<int> tris, int[] tri, int v, List<int> result)
    {
        result.Clear();
        foreach (var t in tris)
            for (int k = 0; k < 3; k++)
            {
                int x = tri[3 * t + k];
                if (x != v && !result.Contains(x)) result.Add(x);
            }
    }

    /// <summary>True when moving vertex v to p (with its partner w) would flip or crush a face.</summary>
    static bool Flips(List<int> tris, int[] tri, int v, int w, Vector3[] pos, Vector3 p)
    {
        foreach (var t in tris)
        {
            // Faces holding both ends disappear in the collapse, so their shape does not matter.
            if (Has(tri, t, w)) continue;
            var a = pos[tri[3 * t]]; var b = pos[tri[3 * t + 1]]; var c = pos[tri[3 * t + 2]];
            var before = Vector3.Cross(b - a, c - a);
            var na = tri[3 * t] == v ? p : a;
            var nb = tri[3 * t + 1] == v ? p : b;
            var nc = tri[3 * t + 2] == v ? p : c;
            var after = Vector3.Cross(nb - na, nc - na);
            var la = after.Length();
            if (la < 1e-14f) return true;
            // Refuses a turn of the face normal beyond about 75 degrees, whose cosine is 0.25.
            if (Vector3.Dot(before, after) < 0.25f * before.Length() * la) return true;
            // refuse to make a thin triangle thinner
            var qa = Quality(na, nb, nc, la);
            // A thin face is accepted if the move does not make it worse, so existing slivers do
            // not block collapses that improve them.
            if (qa < 0.02f && qa < Quality(a, b, c, before.Length())) return true;
        }
        return false;
    }
}
