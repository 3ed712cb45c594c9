using System.Runtime.InteropServices;
using RlMesh = Raylib_cs.Mesh;
using Viscera.Engine.Geometry;
using Viscera.Engine.Maths;

namespace Viscera.Engine.Raylib;

/// <summary>
/// An engine mesh uploaded to the GPU in GL space (z mirrored). raylib indexes with 16 bits, so a
/// mesh of more than 65535 vertices is split into chunks that each index their own vertices.
/// </summary>
public sealed unsafe class GpuMesh : IDisposable
{
    public const int MaxChunkVertices = 65535;
    private readonly List<RlMesh> _chunks = new();

    private GpuMesh(int version, object? owner) { Version = version; Owner = owner; }

    public int Version { get; }
    /// <summary>The renderer's list that holds this upload; a mesh drawn by another renderer uploads again.</summary>
    public object? Owner { get; }
    public int ChunkCount => _chunks.Count;
    public RlMesh Chunk(int i) => _chunks[i];

    /// <summary>The mesh's uploaded copy, uploading it on first use or after it changed.</summary>
    public static GpuMesh For(Mesh mesh, List<GpuMesh> owned)
    {
        if (mesh.BackendHandle is GpuMesh g && g.Version == mesh.Version && g.Owner == owned) return g;
        if (mesh.BackendHandle is GpuMesh stale && stale.Owner == owned)
        {
            stale.Dispose();
            owned.Remove(stale);
        }
        g = Upload(mesh, owned);
        mesh.BackendHandle = g;
        owned.Add(g);
        return g;
    }

    public static GpuMesh Upload(Mesh mesh, object? owner = null)
    {
        var g = new GpuMesh(mesh.Version, owner);
        foreach (var (vertices, triangles) in Split(mesh.Vertices.Length, mesh.Triangles))
            g._chunks.Add(UploadChunk(mesh, vertices, triangles));
        return g;
    }

    /// <summary>
    /// Groups triangles so that each group uses at most 65535 distinct vertices; returns per group
    /// the source vertex of each local vertex and the local indices.
    /// </summary>
    public static List<(int[] Vertices, ushort[] Indices)> Split(int vertexCount, int[] triangles)
    {
        var result = new List<(int[], ushort[])>();
        if (vertexCount <= MaxChunkVertices)
        {
            var all = new int[vertexCount];
            for (int i = 0; i < vertexCount; i++) all[i] = i;
            var idx = new ushort[triangles.Length];
            for (int i = 0; i < triangles.Length; i++) idx[i] = (ushort)triangles[i];
            result.Add((all, idx));
            return result;
        }
        var local = new int[vertexCount];
        Array.Fill(local, -1);
        var verts = new List<int>();
        var indices = new List<ushort>();
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (local[triangles[t + k]] < 0) fresh++;
            if (verts.Count + fresh > MaxChunkVertices)
            {
                result.Add((verts.ToArray(), indices.ToArray()));
                foreach (var v in verts) local[v] = -1;
                verts.Clear();
                indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[t + k];
                if (local[v] < 0) { local[v] = verts.Count; verts.Add(v); }
                indices.Add((ushort)local[v]);
            }
        }
        if (indices.Count > 0) result.Add((verts.ToArray(), indices.ToArray()));
        return result;
    }

    private static RlMesh UploadChunk(Mesh mesh, int[] vertices, ushort[] indices)
    {
        int n = vertices.Length;
        var m = new RlMesh
        {
            VertexCount = n,
            TriangleCount = indices.Length / 3,
            Vertices = Alloc<float>(n * 3),
            Normals = Alloc<float>(n * 3),
            TexCoords = Alloc<float>(n * 2),
            Colors = Alloc<byte>(n * 4),
            Indices = Alloc<ushort>(indices.Length),
        };
        var colors = mesh.Colors;
        for (int i = 0; i < n; i++)
        {
            int s = vertices[i];
            var p = mesh.Vertices[s];
            var nr = mesh.Normals[s];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = -p.Z;
            m.Normals[i * 3] = nr.X; m.Normals[i * 3 + 1] = nr.Y; m.Normals[i * 3 + 2] = -nr.Z;
            var c = colors != null && s < colors.Length ? colors[s].Clamped : Color.White;
            m.Colors[i * 4] = (byte)(c.R * 255 + 0.5f); m.Colors[i * 4 + 1] = (byte)(c.G * 255 + 0.5f);
            m.Colors[i * 4 + 2] = (byte)(c.B * 255 + 0.5f); m.Colors[i * 4 + 3] = (byte)(c.A * 255 + 0.5f);
        }
        for (int i = 0; i < indices.Length; i++) m.Indices[i] = indices[i];
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    // raylib frees these with the C allocator when the mesh is unloaded.
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, count), (nuint)sizeof(T));

    public void Dispose()
    {
        foreach (var c in _chunks) Raylib_cs.Raylib.UnloadMesh(c);
        _chunks.Clear();
    }
}
