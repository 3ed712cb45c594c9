using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using Viscera.Engine.Rendering;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Draws a render list: opaque items, then see-through ones back to front (the list comes
/// sorted) with depth writes off, each look by its own program.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly SurfaceProgram[] _programs;
    private RlMaterial _material;
    private readonly List<GpuMesh> _meshes = new();

    // Light directions (towards the light) in the camera's frame: x right, y up, z forward.
    private static readonly Vector3 KeyInCamera = Vector3.Normalize(new Vector3(-0.45f, 0.75f, -0.55f));
    private static readonly Vector3 FillInCamera = Vector3.Normalize(new Vector3(0.7f, -0.15f, -0.6f));

    private readonly SupersampleTarget? _supersample;

    public SceneRenderer()
    {
        if (!FramebufferSamples.MultisamplingWorks()) _supersample = new SupersampleTarget();
        _programs = new[]
        {
            new SurfaceProgram(SurfaceShader.ModeLit), new SurfaceProgram(SurfaceShader.ModeSeeThrough), new SurfaceProgram(SurfaceShader.ModeHighlight),
            new SurfaceProgram(SurfaceShader.VertexLit, SurfaceShader.FragmentLit, "the look lit per vertex"),
        };
        _material = Raylib_cs.Raylib.LoadMaterialDefault();
        _material.Shader = _programs[0].Shader;
    }

    /// <summary>The camera of the last drawn list (world-space immediate drawing uses it).</summary>
    public Camera3D LastCamera { get; private set; }
    public bool HasCamera { get; private set; }

    public static Camera3D CameraFor(RenderList list)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, list.CameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, list.CameraRotation);
        return new Camera3D
        {
            Position = GlSpace.Point(list.CameraPosition),
            Target = GlSpace.Point(list.CameraPosition + forward),
            Up = GlSpace.Point(up),
            FovY = list.Orthographic ? list.OrthographicSize * 2f : list.FieldOfView,
            Projection = list.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    /// <summary>Whether the 3D view is drawn larger than the window because the window's multisampling does not smooth edges.</summary>
    public bool Supersampling => _supersample != null;

    /// <summary>The supersampling factor of the last frame (1 when the view is drawn straight to the window).</summary>
    public float ViewFactor => _supersample?.DrawnFactor ?? 1f;

    /// <summary>FXAA smooths a view drawn at the window's own size (a moving one); a benchmark turns it off to compare.</summary>
    public bool SmoothLowResolution
    {
        get => _supersample?.SmoothLowResolution ?? false;
        set { if (_supersample != null) _supersample.SmoothLowResolution = value; }
    }

    /// <summary>Lowers the supersampling while the view moves and frames run over budget.</summary>
    public DynamicResolution Dynamic { get; } = new();

    private ViewPose _lastPose;
    private readonly OpaqueOrder _opaque = new();

    /// <summary>Opaque items of the last drawn view left out because they lay outside it.</summary>
    public int Culled => _opaque.Culled;

    /// <summary>Draws the list and puts it on the window (the window's frame must be open).</summary>
    public void Draw(RenderList list, Raylib_cs.Color background, Vector2 windowSize)
    {
        Render(list, background, windowSize);
        Show(list, background, windowSize);
    }

    /// <summary>The view drawn by the last <see cref="Render"/> is held off-screen and needs no window frame.</summary>
    public bool DrawsOffScreen => _supersample != null;

    /// <summary>The last <see cref="Render"/> kept the picture it held instead of drawing the list again.</summary>
    public bool Reused { get; private set; }

    /// <summary>
    /// Draws the list into the off-screen target, unless the target already holds this very
    /// picture (the same fingerprint at the same scale), as when only the interface changed.
    /// Without supersampling the view is drawn straight onto the window, by <see cref="Show"/>.
    /// </summary>
    public void Render(RenderList list, Raylib_cs.Color background, Vector2 windowSize)
    {
        var camera = CameraFor(list);
        LastCamera = camera;
        HasCamera = true;
        Reused = false;
        if (_supersample == null) return;
        var pose = new ViewPose(list.CameraPosition, list.CameraRotation, list.Orthographic ? list.OrthographicSize : list.FieldOfView);
        Dynamic.Update(pose.MovedFrom(_lastPose), Raylib_cs.Raylib.GetFrameTime());
        _lastPose = pose;
        _supersample.Scale = Dynamic.Scale;
        _lightsPerVertex = Dynamic.LightsPerVertex;
        // The same list lit the other way is another picture.
        ulong picture = _lightsPerVertex ? list.Fingerprint ^ 0x9E3779B97F4A7C15UL : list.Fingerprint;
        if (_supersample.Holds(picture, windowSize))
        {
            Reused = true;
            return;
        }
        Rlgl.DrawRenderBatchActive();
        _supersample.Begin(background, windowSize, picture);
        DrawList(list, camera, windowSize);
        _supersample.EndDrawing();
    }

    /// <summary>Puts the rendered view on the window (the window's frame must be open).</summary>
    public void Show(RenderList list, Raylib_cs.Color background, Vector2 windowSize) => Show(list, background, windowSize, null);

    /// <summary>
    /// Puts the rendered view on the window (the window's frame must be open), with the
    /// interface's image over it in the same pass where it can; returns whether the image was put on.
    /// </summary>
    public bool Show(RenderList list, Raylib_cs.Color background, Vector2 windowSize, Texture2D? interfaceImage)
    {
        if (_supersample != null) return _supersample.Show(windowSize, interfaceImage);
        Rlgl.DrawRenderBatchActive();
        DrawList(list, LastCamera, windowSize);
        return false;
    }

    private void DrawList(RenderList list, Camera3D camera, Vector2 windowSize)
    {
        float aspect = windowSize.Y > 0 ? windowSize.X / windowSize.Y : 1f;
        Rlgl.SetClipPlanes(Math.Max(1e-4, list.NearClip), Math.Max(list.NearClip + 1e-3, list.FarClip));
        Raylib_cs.Raylib.BeginMode3D(camera);

        var forward = Vector3.Transform(Vector3.UnitZ, list.CameraRotation);
        foreach (var program in _programs)
            program.SetView(GlSpace.Point(Vector3.Transform(KeyInCamera, list.CameraRotation)), GlSpace.Point(Vector3.Transform(FillInCamera, list.CameraRotation)),
                camera.Position, GlSpace.Point(forward), list.Orthographic, SurfaceShader.GlassStrength(list.Transparent.Count));
        _lastMaterial = null;

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        _opaque.Build(list, aspect);
        foreach (var item in _opaque.Items) DrawItem(item);

        if (list.Transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            foreach (var item in list.Transparent) DrawItem(item);
            Rlgl.EnableDepthMask();
        }
        Raylib_cs.Raylib.EndMode3D();
    }

    private const int VertexLitProgram = 3;
    private bool _lightsPerVertex;

    // Items that share a material in a row set its values once.
    private Viscera.Engine.Rendering.Material? _lastMaterial;
    private SurfaceProgram? _lastProgram;

    private void DrawItem(in RenderItem item)
    {
        var m = item.Material;
        var gpu = GpuMesh.For(item.Mesh, _meshes);
        var program = _programs[m.Shading switch
        {
            ShadingModel.SeeThrough => SurfaceShader.ModeSeeThrough,
            ShadingModel.Highlight => SurfaceShader.ModeHighlight,
            _ => _lightsPerVertex ? VertexLitProgram : SurfaceShader.ModeLit,
        }];
        if (!ReferenceEquals(m, _lastMaterial) || program != _lastProgram)
        {
            program.SetMaterial(SurfaceShader.ToLinear(m.Color.ToVector4()), SurfaceShader.ToLinear(m.RimColor.ToVector4()), m.RimStrength, m.Glossiness);
            _lastMaterial = m;
            _lastProgram = program;
        }
        _material.Shader = program.Shader;
        var world = GlSpace.ModelMatrix(item.World);
        for (int i = 0; i < gpu.ChunkCount; i++) Raylib_cs.Raylib.DrawMesh(gpu.Chunk(i), _material, world);
    }

    public void Dispose()
    {
        _supersample?.Dispose();
        foreach (var g in _meshes) g.Dispose();
        _meshes.Clear();
        // The material's shaders are ours; unload them once, then the material's maps.
        foreach (var program in _programs) program.Dispose();
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib_cs.Raylib.UnloadMaterial(_material);
    }
}
