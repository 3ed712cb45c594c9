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
    // Only where the 3D view is drawn off-screen: a multisampled window smooths what is drawn on it and an image would not.
    private readonly InterfaceImage? _interface;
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
        // Held until the window is made, so that the server does not reset between the connections.
        using var display = RaylibWindow.EnsureDisplay();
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
        if (_scene.DrawsOffScreen) _interface = new InterfaceImage();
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

    /// <summary>FXAA smooths the view while it is drawn at the window's own size (a benchmark turns it off to compare).</summary>
    public bool SmoothLowResolution
    {
        get => _scene.SmoothLowResolution;
        set => _scene.SmoothLowResolution = value;
    }

    /// <summary>Labels currently held as textures.</summary>
    public int CachedTextTextures => _ui.Text.Count;

    public void PollInput(RawInput into) => _input.Poll(into, _window.Size);

    /// <summary>
    /// When set, a frame that would draw exactly what the window shows (the same 3D view, strokes
    /// and interface) is not drawn or presented: the window keeps its picture and the frame only
    /// reads input and keeps to the frame rate. The program sets it unless a replay plays.
    /// </summary>
    public bool KeepsUnchangedFrames { get; set; }

    /// <summary>Frames drawn and presented, and frames that kept the window's picture (for benchmarks and tests).</summary>
    public int FramesPresented { get; private set; }
    public int FramesKept { get; private set; }

    /// <summary>Frames whose 3D view was the picture already held, so only the interface was drawn anew.</summary>
    public int ViewsReused { get; private set; }

    /// <summary>Frames whose interface was put on the window from the image held of it, not drawn anew.</summary>
    public int InterfacesReused { get; private set; }

    // This frame's parts, put on the window together once it is known whether anything changed.
    private bool _open;
    private RenderList? _sceneList;
    private ImmediateBatchList? _overlay;
    private UiDrawList? _uiList;
    private ulong _shownScene, _shownOverlay, _shownUi;
    private bool _uiDrawn;
    private Vector2 _shownSize;
    private bool _shown;
    private double _frameEnd;
    private float _keptFrameSeconds;

    public void BeginFrame(Color background)
    {
        _background = ColorConvert.ToRaylib(background) with { A = 255 };
        _open = false;
        _sceneList = null;
        _overlay = null;
        _uiList = null;
        _uiDrawn = false;
    }

    public void DrawScene(RenderList list)
    {
        _sceneList = list;
        _scene.Render(list, _background, _window.Size);
        if (_scene.Reused) ViewsReused++;
        // Without an off-screen target the view goes straight onto the window.
        if (!_scene.DrawsOffScreen) Compose();
    }

    public void DrawImmediate(ImmediateBatchList batches)
    {
        _overlay = batches;
        if (_open) _immediate.Draw(batches, _scene, _window.Size);
    }

    public void DrawUi(UiDrawList list)
    {
        _uiList = list;
        if (_open) { ShowInterface(list); Remember(); return; }
        if (KeepsUnchangedFrames && _shown && (_sceneList == null || _scene.Reused) && _window.Size == _shownSize
            && (_sceneList?.Fingerprint ?? 0) == _shownScene && (_overlay?.Fingerprint ?? 0) == _shownOverlay && list.Fingerprint == _shownUi)
            return;
        Compose();
    }

    /// <summary>Opens the window's frame and puts this frame's parts on it, in order.</summary>
    private void Compose()
    {
        if (_open) return;
        _open = true;
        Raylib_cs.Raylib.BeginDrawing();
        // An off-screen view is copied over the whole window, so clearing it first is needless; after-render
        // drawing in the world tests against the window's depth, which the clear resets.
        if (_sceneList == null || !_scene.DrawsOffScreen || _overlay != null) Raylib_cs.Raylib.ClearBackground(_background);
        bool fromImage = _uiList != null && InterfaceFromImage(_uiList);
        // With nothing drawn between them, the view and the interface's image go on in one pass.
        bool composited = _sceneList != null && _scene.Show(_sceneList, _background, _window.Size, fromImage && _overlay == null ? _interface!.Texture : null);
        if (_overlay != null) _immediate.Draw(_overlay, _scene, _window.Size);
        if (_uiList != null)
        {
            if (!fromImage) _ui.Draw(_uiList, _window.Size);
            else if (!composited) _interface!.Show();
            Remember();
        }
    }

    /// <summary>Draws the interface onto the window (see <see cref="InterfaceFromImage"/>).</summary>
    private void ShowInterface(UiDrawList list)
    {
        if (InterfaceFromImage(list)) _interface!.Show();
        else _ui.Draw(list, _window.Size);
    }

    /// <summary>
    /// Whether this frame's interface is put on from the image: always, where there is one, so that
    /// the edges of its shapes come out the same in the frame that changed it as in the frames that
    /// keep it (the window is multisampled and the image is not). The image is drawn again only when
    /// its commands changed, so a moving view costs no interface drawing.
    /// </summary>
    private bool InterfaceFromImage(UiDrawList list)
    {
        if (_interface == null)
        {
            _uiDrawn = true;
            return false;
        }
        if (!_interface.Holds(list.Fingerprint, _window.Size))
        {
            _interface.Redraw(_ui, list, _window.Size);
            _uiDrawn = true;
        }
        else InterfacesReused++;
        return true;
    }

    private void Remember()
    {
        _shown = true;
        _shownSize = _window.Size;
        _shownScene = _sceneList?.Fingerprint ?? 0;
        _shownOverlay = _overlay?.Fingerprint ?? 0;
        _shownUi = _uiList?.Fingerprint ?? 0;
    }

    public RgbImage CaptureScreen()
    {
        // A kept frame has drawn nothing into the back buffer yet.
        Compose();
        return ScreenCapture.Read(_window.Size);
    }

    public void EndFrame()
    {
        if (_open)
        {
            // Labels age only in frames that drew them, so a held image keeps its labels cached.
            if (_uiDrawn) _ui.EndFrame();
            Raylib_cs.Raylib.EndDrawing();
            FramesPresented++;
            _keptFrameSeconds = 0;
        }
        else
        {
            // Nothing to present: read input and keep to the 60 frames a second that presenting would have paced.
            double wait = 1.0 / 60 - (Raylib_cs.Raylib.GetTime() - _frameEnd);
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
            Raylib_cs.Raylib.PollInputEvents();
            FramesKept++;
            _keptFrameSeconds = (float)(Raylib_cs.Raylib.GetTime() - _frameEnd);
        }
        _frameEnd = Raylib_cs.Raylib.GetTime();
    }

    public float WaitForNextFrame() => _keptFrameSeconds > 0 ? _keptFrameSeconds : Raylib_cs.Raylib.GetFrameTime();

    public bool WaitForEvents(double timeoutSeconds) => _input.WaitForEvents(timeoutSeconds);

    /// <summary>A view drawn below full quality while it moved is drawn once more at full quality when it stops.</summary>
    public bool WantsAnotherFrame => _scene.Dynamic.Level > 0;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _interface?.Dispose();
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
