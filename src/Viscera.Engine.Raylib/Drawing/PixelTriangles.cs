using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Viscera.Engine.Maths.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Pixel-space triangles gathered into one dynamic mesh and drawn with one call, instead of one
/// rlgl call per vertex: a frame of long strokes has hundreds of thousands of vertices. Triangles
/// are drawn in the order they were added, so without blending later ones cover earlier ones
/// exactly as immediate drawing would.
/// </summary>
internal sealed unsafe class PixelTriangles : IDisposable
{
    private RlMesh _mesh;
    private int _capacity;
    private int _count;
    private Material _material;
    private bool _materialLoaded;
    private float _height;

    public int Count => _count;

    /// <summary>Starts a new gathering for a screen of this height (vertices come with the origin at the bottom left).</summary>
    public void Begin(float screenHeight)
    {
        _count = 0;
        _height = screenHeight;
    }

    public void Add(Vector3 a, Color ca, Vector3 b, Color cb, Vector3 c, Color cc)
    {
        Reserve(_count + 3);
        Put(a, Rgba(ca));
        Put(b, Rgba(cb));
        Put(c, Rgba(cc));
    }

    // Strokes are one colour: the last conversion is kept.
    private Color _lastColor = new(-1, -1, -1, -1);
    private uint _lastRgba;

    private uint Rgba(Color color)
    {
        if (color == _lastColor) return _lastRgba;
        var k = color.Clamped;
        _lastColor = color;
        _lastRgba = (uint)(byte)(k.R * 255 + 0.5f) | (uint)(byte)(k.G * 255 + 0.5f) << 8
                    | (uint)(byte)(k.B * 255 + 0.5f) << 16 | (uint)(byte)(k.A * 255 + 0.5f) << 24;
        return _lastRgba;
    }

    private void Put(Vector3 p, uint rgba)
    {
        float* v = _mesh.Vertices + _count * 3;
        v[0] = p.X;
        v[1] = _height - p.Y;
        v[2] = 0;
        ((uint*)_mesh.Colors)[_count] = rgba;
        _count++;
    }

    /// <summary>Draws what was gathered with the current screen projection, unlit, in one call.</summary>
    public void Draw()
    {
        if (_count == 0) return;
        if (!_materialLoaded)
        {
            _material = Raylib_cs.Raylib.LoadMaterialDefault();
            _materialLoaded = true;
        }
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _count * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _count * 4, 0);
        var mesh = _mesh;
        mesh.VertexCount = _count;
        Raylib_cs.Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        _count = 0;
    }

    /// <summary>Grows the mesh (and its GPU buffers) to hold at least that many vertices, keeping what is gathered.</summary>
    private void Reserve(int vertices)
    {
        if (vertices <= _capacity) return;
        int capacity = Math.Max(vertices, Math.Max(3 * 4096, _capacity * 2));
        var grown = new RlMesh
        {
            VertexCount = capacity,
            TriangleCount = capacity / 3,
            Vertices = Alloc<float>(capacity * 3),
            TexCoords = Alloc<float>(capacity * 2),
            Colors = Alloc<byte>(capacity * 4),
        };
        if (_capacity > 0)
        {
            Buffer.MemoryCopy(_mesh.Vertices, grown.Vertices, (long)capacity * 12, (long)_count * 12);
            Buffer.MemoryCopy(_mesh.Colors, grown.Colors, (long)capacity * 4, (long)_count * 4);
            Raylib_cs.Raylib.UnloadMesh(_mesh);
        }
        Raylib_cs.Raylib.UploadMesh(ref grown, true);
        _mesh = grown;
        _capacity = capacity;
    }

    // raylib frees these with the C allocator when the mesh is unloaded.
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, count), (nuint)sizeof(T));

    public void Dispose()
    {
        if (_capacity > 0) Raylib_cs.Raylib.UnloadMesh(_mesh);
        _capacity = 0;
        // The default material's shader and texture are raylib's own; unloading leaves them.
        if (_materialLoaded) Raylib_cs.Raylib.UnloadMaterial(_material);
        _materialLoaded = false;
    }
}
