using System.Numerics;
using Viscera.Engine.Maths;

namespace Viscera.Engine.Geometry;

/// <summary>
/// Triangle mesh in the engine's space (left-handed, clockwise front faces). The backend uploads
/// it once and keeps its own copy; <see cref="Version"/> tells it when to upload again.
/// </summary>
public sealed class Mesh
{
    private Bounds? _bounds;
    private MeshBvh? _bvh;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is needed.");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.");
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Triangles = triangles;
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Triangles { get; }
    /// <summary>Optional per-vertex colours (drawn multiplied with the material colour).</summary>
    public Color[]? Colors { get; set; }
    public int TriangleCount => Triangles.Length / 3;
    public int Version { get; private set; }

    /// <summary>Backend-owned handle (uploaded buffers).</summary>
    public object? BackendHandle { get; set; }

    public Bounds Bounds
    {
        get
        {
            if (_bounds is { } b) return b;
            var r = Bounds.Empty;
            foreach (var v in Vertices) r.Encapsulate(v);
            _bounds = r;
            return r;
        }
    }

    /// <summary>The bounding-volume hierarchy used by ray casts, built on first use.</summary>
    public MeshBvh Bvh => _bvh ??= new MeshBvh(this);

    public void MarkChanged()
    {
        _bounds = null;
        _bvh = null;
        Version++;
    }

    /// <summary>Normals by area-weighted averaging of the faces around each vertex.</summary>
    public static Vector3[] ComputeNormals(Vector3[] v, int[] t)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            // Clockwise front faces in a left-handed space: (c-a) x (b-a) points out.
            var f = Vector3.Cross(c - a, b - a);
            n[t[i]] += f; n[t[i + 1]] += f; n[t[i + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    /// <summary>A UV sphere, handy for placeholders and tests.</summary>
    public static Mesh CreateSphere(string name, float radius, int rings = 24, int segments = 48)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                verts.Add(n * radius);
                norms.Add(n);
            }
        }
        var tris = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + row;
                // Clockwise when seen from outside in the left-handed space.
                tris.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        return new Mesh(name, verts.ToArray(), norms.ToArray(), tris.ToArray());
    }

    /// <summary>An axis-aligned box with flat faces.</summary>
    public static Mesh CreateBox(string name, Vector3 size)
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var tris = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int i = verts.Count;
            var c = n * h;
            var uu = u * h; var vv = v * h;
            verts.Add(c - uu - vv); verts.Add(c + uu - vv); verts.Add(c + uu + vv); verts.Add(c - uu + vv);
            for (int k = 0; k < 4; k++) norms.Add(n);
            tris.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        var m = new Mesh(name, verts.ToArray(), norms.ToArray(), tris.ToArray());
        return m;
    }
}
