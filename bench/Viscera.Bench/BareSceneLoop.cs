/*
 * Draws a render list's meshes with plain raylib calls, to give frame times a baseline. The
 * constructor prepares everything: it uploads the meshes, flattens them into a list of chunk and
 * matrix pairs, and fixes the camera, clip planes and background. Frame then only turns the camera
 * and issues the draws. The window must be open from construction until after Dispose, since
 * meshes and material live in its GL context.
 */
using System.Numerics;
using Raylib_cs;
using Viscera.Engine.Raylib;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

using Color = Viscera.Engine.Maths.Color;

using Mesh = Viscera.Engine.Geometry.Mesh;

namespace Viscera.Bench;

/// <summary>
/// The baseline frame: the same meshes as a render list, uploaded once, drawn with raylib's
/// default shader and material under a camera that orbits the pivot the way the rig does.
/// </summary>
public sealed class BareSceneLoop : IDisposable
{
    private readonly List<(RlMesh Mesh, Matrix4x4 World)> _draws = new();
    private readonly List<GpuMesh> _uploads = new();
    private readonly RlMaterial _material;
    private readonly Camera3D _start;
    private readonly Vector3 _pivot;
    private readonly double _near, _far;
    private readonly Raylib_cs.Color _background;
    private float _yaw;

    public BareSceneLoop(RenderList list, Vector3 pivot, Color background)
    {
        var uploaded = new Dictionary<Mesh, GpuMesh>();
        foreach (var item in list.Opaque.Concat(list.Transparent))
        {
            // Items sharing a mesh share one upload, while each still gets its own draws: three
            // items of one two-chunk mesh give MeshCount 1 and DrawCount 6.
            if (!uploaded.TryGetValue(item.Mesh, out var gpu))
            {
                gpu = GpuMesh.Upload(item.Mesh);
                uploaded[item.Mesh] = gpu;
                _uploads.Add(gpu);
            }
            var world = GlSpace.ModelMatrix(item.World);
            for (int i = 0; i < gpu.ChunkCount; i++) _draws.Add((gpu.Chunk(i), world));
        }
        _material = Raylib.LoadMaterialDefault();
        _start = SceneRenderer.CameraFor(list);
        _pivot = GlSpace.Point(pivot);
        _near = Math.Max(1e-4, list.NearClip);
        _far = Math.Max(list.NearClip + 1e-3, list.FarClip);
        _background = new Raylib_cs.Color((byte)(background.R * 255), (byte)(background.G * 255), (byte)(background.B * 255), (byte)255);
        MeshCount = uploaded.Count;
        TriangleCount = list.TriangleCount;
    }

    public int DrawCount => _draws.Count;
    public int MeshCount { get; }
    public int TriangleCount { get; }

    public void Frame(float orbitDegrees)
    {
        _yaw += orbitDegrees;
        var turn = Matrix4x4.CreateRotationY(_yaw * MathF.PI / 180f);
        // The camera is turned from its starting pose by the total yaw, so rounding does not build
        // up in its position. An offset of (0, 0, 10) from the pivot becomes (10, 0, 0) at 90
        // degrees.
        var camera = _start with
        {
            Position = _pivot + Vector3.TransformNormal(_start.Position - _pivot, turn),
            Target = _pivot + Vector3.TransformNormal(_start.Target - _pivot, turn),
            Up = Vector3.TransformNormal(_start.Up, turn),
        };
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_background);
        // BeginMode3D builds its projection from the current clip planes, so they must be set
        // first.
        Rlgl.SetClipPlanes(_near, _far);
        Raylib.BeginMode3D(camera);
        foreach (var (mesh, world) in _draws) Raylib.DrawMesh(mesh, _material, world);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var g in _uploads) g.Dispose();
        Raylib.UnloadMaterial(_material);
    }
}
