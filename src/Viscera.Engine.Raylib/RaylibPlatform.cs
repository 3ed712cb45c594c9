using System.Numerics;
using Viscera.Engine.Assets;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Drawing;
using Viscera.Engine.Input;
using Viscera.Engine.Maths;
using Viscera.Engine.Platform;
using Viscera.Engine.Rendering;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

namespace Viscera.Engine.Raylib;

/// <summary>
/// The desktop platform: a raylib window with GL drawing of the 3D view, after-render strokes
/// and the user interface, Skia/HarfBuzz text, mouse and keyboard input, screen capture and
/// audio. Dispose it to release the GPU resources and close the window.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly TextLayoutEngine _layout;
    private readonly RaylibWindow _window;
    private readonly SceneRenderer _scene;
    private readonly ImmediateRenderer _immediate = new();
    private readonly SpriteCache _sprites;
    private readonly UiRenderer _ui;
    private readonly RaylibInput _input;
    private readonly RaylibAudio _audio;
    private bool _disposed;
    private Raylib_cs.Color _background;

    /// <exception cref="DisplayUnavailableException">There is no display to open the window on.</exception>
    /// <exception cref="AssetException">The assets folder or the Latin font is missing or damaged.</exception>
    public RaylibPlatform(int width = ReferenceCanvas.Width, int height = ReferenceCanvas.Height, Log? log = null, string? assetsFolder = null)
    {
        log ??= new Log();
        AssetsFolder = assetsFolder ?? AssetRoot.Find(new[] { "fonts" });
        RaylibWindow.EnsureDisplay();
        // Only now: the input opens a connection of its own to the display, which hangs on a stopped server.
        _input = new RaylibInput();
        _fonts = new FontLibrary(Path.Combine(AssetsFolder, "fonts"), log);
        _layout = new TextLayoutEngine(_fonts);
        TextMeasurer = new SkiaTextMeasurer(_layout);
        _audio = new RaylibAudio(log);
        try
        {
            _window = new RaylibWindow(width, height);
        }
        catch
        {
            _input.Dispose();
            _layout.Dispose();
            _fonts.Dispose();
            throw;
        }
        _scene = new SceneRenderer();
        _sprites = new SpriteCache(AssetsFolder, log);
        _ui = new UiRenderer(_layout, _sprites);
    }

    public string AssetsFolder { get; }
    public Vector2 ScreenSize => _window.Size;
    /// <summary>The window itself: its place on the desktop, its monitors, full screen.</summary>
    public RaylibWindow Window => _window;
    public bool CloseRequested => _window.CloseRequested;
    public double Now => Raylib_cs.Raylib.GetTime();
    public ITextMeasurer TextMeasurer { get; }
    public IAudioOutput Audio => _audio;

    /// <summary>The 3D view is supersampled because the window got no multisampling.</summary>
    public bool Supersampling => _scene.Supersampling;

    /// <summary>The 3D view's supersampling factor in the last frame: below full while the view moves on a slow machine.</summary>
    public float ViewFactor => _scene.ViewFactor;

    /// <summary>The dynamic resolution of the 3D view (its budget can be changed, e.g. by a benchmark).</summary>
    public DynamicResolution DynamicResolution => _scene.Dynamic;

    /// <summary>Labels currently held as textures.</summary>
    public int CachedTextTextures => _ui.Text.Count;

    public void PollInput(RawInput into) => _input.Poll(into, _window.Size);

    public void BeginFrame(Color background)
    {
        Raylib_cs.Raylib.BeginDrawing();
        _background = ColorConvert.ToRaylib(background) with { A = 255 };
        Raylib_cs.Raylib.ClearBackground(_background);
    }

    public void DrawScene(RenderList list) => _scene.Draw(list, _background, _window.Size);
    public void DrawImmediate(ImmediateBatchList batches) => _immediate.Draw(batches, _scene, _window.Size);
    public void DrawUi(UiDrawList list) => _ui.Draw(list, _window.Size);
    public RgbImage CaptureScreen() => ScreenCapture.Read(_window.Size);

    public void EndFrame()
    {
        _ui.EndFrame();
        Raylib_cs.Raylib.EndDrawing();
    }

    public float WaitForNextFrame() => Raylib_cs.Raylib.GetFrameTime();

    public bool WaitForEvents(double timeoutSeconds) => _input.WaitForEvents(timeoutSeconds);

    /// <summary>A view drawn below full quality while it moved is drawn once more at full quality when it stops.</summary>
    public bool WantsAnotherFrame => _scene.Dynamic.Level > 0;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ui.Dispose();
        _sprites.Dispose();
        _scene.Dispose();
        _immediate.Dispose();
        _audio.Dispose();
        _input.Dispose();
        _window.Dispose();
        _layout.Dispose();
        _fonts.Dispose();
    }
}
