/*
 * Finds where a ray first hits one mesh without testing all its triangles. The constructor boxes
 * each triangle, then Build recursively sorts and halves the shared index array until each leaf
 * owns a short contiguous range of it. Raycast walks the nodes from index 0 with its own stack and
 * runs IntersectTriangle on the leaves it reaches. Boxes are captured at construction but vertices
 * are read live, so moved vertices need Mesh.MarkChanged, which drops the tree.
 */
using System.Numerics;

namespace Viscera.Engine.Geometry;

/// <summary>
/// A bounding-volume hierarchy over a mesh's triangles, in the mesh's own space, built once by
/// median splits along the longest axis. Ray queries visit the nearer child first and prune by
/// the best hit so far.
/// </summary>
public sealed class MeshBvh
{
    private const int LeafSize = 4;

    private struct Node
    {
        public Bounds Box;
        public int Left;     // child index, or -1 for a leaf
        public int Right;
        public int Start;    // leaf: first entry in _order
        public int Count;
    }

    private readonly Mesh _mesh;
    private readonly Node[] _nodes;
    private int _nodeCount;
    /// <summary>
    /// A permutation of the triangle numbers; Build reorders it in place, so a leaf needs only
    /// Start and Count.
    /// </summary>
    private readonly int[] _order;
    private readonly Vector3[] _centroids;
    private readonly Bounds[] _triBoxes;

    public MeshBvh(Mesh mesh)
    {
        _mesh = mesh;
        int n = mesh.TriangleCount;
        _order = new int[n];
        _centroids = new Vector3[n];
        _triBoxes = new Bounds[n];
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < n; i++)
        {
            _order[i] = i;
            var b = Bounds.Empty;
            b.Encapsulate(v[t[3 * i]]); b.Encapsulate(v[t[3 * i + 1]]); b.Encapsulate(v[t[3 * i + 2]]);
            _triBoxes[i] = b;
            _centroids[i] = b.Center;
        }
        // Splits start at five triangles (2 and 3), so a split leaves at least two per leaf. For n
        // = 100 that is at most 50 leaves and 99 nodes, within the 104 allotted.
        _nodes = new Node[Math.Max(1, 2 * n / LeafSize + 2) * 2];
        if (n > 0) Build(0, n);
        else _nodes[_nodeCount++] = new Node { Box = Bounds.Empty, Left = -1, Right = -1 };
    }

    public int NodeCount => _nodeCount;

    private int Build(int start, int count)
    {
        // The slot is taken before the children are built, which puts the root at index 0, where
        // Raycast starts.
        int index = _nodeCount++;
        var box = Bounds.Empty;
        var cbox = Bounds.Empty;
        for (int i = start; i < start + count; i++)
        {
            box.Encapsulate(_triBoxes[_order[i]]);
            cbox.Encapsulate(_centroids[_order[i]]);
        }
        if (count <= LeafSize)
        {
            _nodes[index] = new Node { Box = box, Left = -1, Right = -1, Start = start, Count = count };
            return index;
        }
        // The axis comes from the spread of the centres, not of the triangles, so one long
        // triangle can't dictate it.
        var size = cbox.Size;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        int mid = start + count / 2;
        var keys = new float[count];
        for (int i = 0; i < count; i++)
        {
            var c = _centroids[_order[start + i]];
            keys[i] = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
        }
        // Sorts the keys and moves this slice of triangle numbers along with them. Halving by
        // count ends the recursion even when all centres coincide.
        keys.AsSpan().Sort(_order.AsSpan(start, count));
        int left = Build(start, mid - start);
        int right = Build(mid, start + count - mid);
        _nodes[index] = new Node { Box = box, Left = left, Right = right };
        return index;
    }

    /// <summary>The nearest triangle hit along a ray in mesh space, within maxDistance.</summary>
    public bool Raycast(in Ray ray, float maxDistance, out float distance, out int triangle)
    {
        distance = maxDistance;
        triangle = -1;
        if (_mesh.TriangleCount == 0) return false;
        Span<int> stack = stackalloc int[128];
        int sp = 0;
        stack[sp++] = 0;
        var v = _mesh.Vertices;
        var t = _mesh.Triangles;
        while (sp > 0)
        {
            ref readonly var node = ref _nodes[stack[--sp]];
            // Passing the best distance so far rejects boxes that begin beyond it, including ones
            // pushed before that hit was found.
            if (!node.Box.IntersectRay(ray, out float enter, distance)) continue;
            if (node.Left < 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int tri = _order[i];
                    // Strictly nearer: a hit exactly at maxDistance doesn't count, and of equal
                    // hits the first one tested stays.
                    if (IntersectTriangle(ray, v[t[3 * tri]], v[t[3 * tri + 1]], v[t[3 * tri + 2]], out float d) && d < distance)
                    {
                        distance = d;
                        triangle = tri;
                    }
                }
                continue;
            }
            // Push the farther child first so the nearer one is visited first.
            _nodes[node.Left].Box.IntersectRay(ray, out float dl, distance);
            // A missed child reports 0 and may be popped first, but the box test at the pop
            // discards it; the order affects speed, not the distance found.
            _nodes[node.Right].Box.IntersectRay(ray, out float dr, distance);
            // Each level leaves at most one sibling waiting, and halving keeps the tree far
            // shallower than 128 levels.
            if (sp + 2 > stack.Length) continue;
            if (dl <= dr) { stack[sp++] = node.Right; stack[sp++] = node.Left; }
            else { stack[sp++] = node.Left; stack[sp++] = node.Right; }
        }
        return triangle >= 0;
    }

    /// <summary>Brute force over every triangle; the reference for tests and benchmarks.</summary>
    public static bool RaycastBruteForce(Mesh mesh, in Ray ray, float maxDistance, out float distance, out int triangle)
    {
        distance = maxDistance;
        triangle = -1;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int tri = 0; tri < mesh.TriangleCount; tri++)
        {
            if (IntersectTriangle(ray, v[t[3 * tri]], v[t[3 * tri + 1]], v[t[3 * tri + 2]], out float d) && d < distance)
            {
                distance = d;
                triangle = tri;
            }
        }
        return triangle >= 0;
    }

    /// <summary>Möller–Trumbore, two-sided.</summary>
    public static bool IntersectTriangle(in Ray ray, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(ray.Direction, e2);
        float det = Vector3.Dot(e1, p);
        // Near zero the ray runs parallel to the triangle's plane or the triangle has no area.
        // Taking the absolute value accepts both facings.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = ray.Origin - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float w = Vector3.Dot(ray.Direction, q) * inv;
        // u and w are the weights of b and c. With u = 0.7 and w = 0.5 each is in range, but the
        // sum of 1.2 lies beyond the edge b-c.
        if (w < 0f || u + w > 1f) return false;
        distance = Vector3.Dot(e2, q) * inv;
        // Hits behind the origin are refused, though distance then holds a negative value; read it
        // only on true.
        return distance >= 0f;
    }
}
