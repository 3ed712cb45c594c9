using System.Numerics;
using Raylib_cs;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Draws the 3D view into a render texture larger than the window and scales it down with bilinear
/// filtering, which at exactly half size averages 2x2 samples: smooth silhouettes where
/// multisampling is missing. The factor is 2 unless the GL limits forbid a texture that large (a
/// window over 8192 pixels wide on a 16384-pixel limit), then as large as they allow. A
/// <see cref="Scale"/> below 1 draws into a corner of the same texture, for cheaper frames while
/// the view moves, without reallocating anything.
/// </summary>
public sealed class SupersampleTarget : IDisposable
{
    public const float MaxFactor = 2;

    private const int GlMaxTextureSize = 0x0D33, GlMaxRenderbufferSize = 0x84E8, GlMaxViewportDims = 0x0D3A;

    private readonly FxaaPass _fxaa = new();
    private readonly ViewComposite _composite = new();
    private RenderTexture2D _target;
    private bool _loaded;
    private int _maxSize;
    private int _drawnWidth, _drawnHeight;

    public SupersampleTarget()
    {
        int Limit(int name) => FramebufferSamples.Integer(name, 0) is > 0 and var v ? v : int.MaxValue;
        _maxSize = Math.Min(Limit(GlMaxTextureSize), Math.Min(Limit(GlMaxRenderbufferSize), Limit(GlMaxViewportDims)));
        if (_maxSize == int.MaxValue) _maxSize = 8192;
    }

    /// <summary>The largest texture side the GL allows for the target.</summary>
    public int MaxSize => _maxSize;

    /// <summary>The fraction of the full size drawn this frame (see <see cref="DynamicResolution"/>).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The factor over the window's size at full quality, for a window of this size.</summary>
    public float FullFactor(int width, int height) => Math.Min(MaxFactor, _maxSize / (float)Math.Max(1, Math.Max(width, height)));

    /// <summary>
    /// A frame drawn at the window's own size or below is smoothed by FXAA on its way to the
    /// window. Off on a software GL: there the pass costs more than the smaller view saves (a
    /// moving frame at 1x with FXAA took 1.6 to 2 times as long as one at 2x in the benchmark).
    /// </summary>
    public bool SmoothLowResolution { get; set; } = !FramebufferSamples.SoftwareRenderer();

    /// <summary>The last frame went through FXAA.</summary>
    public bool Smoothed { get; private set; }

    /// <summary>The factor over the window's size that the last frame was drawn at.</summary>
    public float DrawnFactor { get; private set; } = MaxFactor;

    private ulong _held;
    private float _heldScale;

    /// <summary>The target holds the picture of this fingerprint, drawn at the current scale for a window of this size.</summary>
    public bool Holds(ulong fingerprint, Vector2 windowSize)
    {
        if (!_loaded || _held == 0 || fingerprint != _held || _heldScale != Scale) return false;
        int ww = (int)windowSize.X, wh = (int)windowSize.Y;
        float full = FullFactor(ww, wh);
        return _target.Texture.Width == Math.Max(1, (int)(ww * full)) && _target.Texture.Height == Math.Max(1, (int)(wh * full));
    }

    /// <param name="fingerprint">What is drawn (0 when unknown: never held).</param>
    public void Begin(Raylib_cs.Color background, Vector2 windowSize, ulong fingerprint = 0)
    {
        _held = fingerprint;
        _heldScale = Scale;
        int ww = (int)windowSize.X, wh = (int)windowSize.Y;
        float full = FullFactor(ww, wh);
        int w = Math.Max(1, (int)(ww * full)), h = Math.Max(1, (int)(wh * full));
        if (!_loaded || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_loaded) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(background);
        // The projection keeps the texture's aspect, which the corner shares, so the framing is the same at any scale.
        _drawnWidth = Math.Clamp((int)MathF.Round(w * Scale), 1, w);
        _drawnHeight = Math.Clamp((int)MathF.Round(h * Scale), 1, h);
        if (_drawnWidth != w || _drawnHeight != h) Rlgl.Viewport(0, 0, _drawnWidth, _drawnHeight);
        DrawnFactor = _drawnWidth / (float)Math.Max(1, ww);
    }

    /// <summary>Ends drawing into the target and copies the drawn part onto the window, replacing what is there.</summary>
    public void End(Vector2 windowSize)
    {
        EndDrawing();
        Show(windowSize);
    }

    public void EndDrawing() => Raylib_cs.Raylib.EndTextureMode();

    /// <summary>Copies the drawn part of the target onto the window, replacing what is there.</summary>
    public void Show(Vector2 windowSize) => Show(windowSize, null);

    /// <summary>
    /// Copies the drawn part of the target onto the window, replacing what is there, and the
    /// interface's image over it in the same pass when one is given and the view is not smoothed.
    /// Returns whether the image was put on.
    /// </summary>
    public bool Show(Vector2 windowSize, Texture2D? interfaceImage)
    {
        var tex = _target.Texture;
        // Render textures are stored bottom row first: a negative source height flips them.
        var source = new Rectangle(0, 0, _drawnWidth, -_drawnHeight);
        var dest = new Rectangle(0, 0, windowSize.X, windowSize.Y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // At 2x the bilinear copy averages 2x2 samples; at 1x there is nothing to average, so FXAA smooths the edges instead.
        Smoothed = SmoothLowResolution && _fxaa.Compiled && DrawnFactor <= 1.001f;
        bool composited = !Smoothed && interfaceImage is not null && _composite.Compiled;
        if (Smoothed) _fxaa.Draw(tex, _drawnWidth, _drawnHeight, dest);
        else if (composited) _composite.Draw(tex, source, dest, interfaceImage!.Value);
        else Raylib_cs.Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return composited;
    }

    public void Dispose()
    {
        _fxaa.Dispose();
        _composite.Dispose();
        if (_loaded) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
