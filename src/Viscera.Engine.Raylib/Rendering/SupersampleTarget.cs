using System.Numerics;
using Raylib_cs;
using Viscera.Engine.Maths;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Draws the 3D view at twice the window's size and scales it down with bilinear filtering, which
/// at exactly half size averages 2x2 samples: smooth silhouettes where multisampling is missing.
/// </summary>
public sealed class SupersampleTarget : IDisposable
{
    public const int Factor = 2;
    private RenderTexture2D _target;
    private bool _loaded;

    public void Begin(Raylib_cs.Color background)
    {
        int w = Raylib_cs.Raylib.GetRenderWidth() * Factor, h = Raylib_cs.Raylib.GetRenderHeight() * Factor;
        if (!_loaded || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_loaded) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _loaded = true;
        }
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(background);
    }

    /// <summary>Ends drawing into the target and copies it onto the window, replacing what is there.</summary>
    public void End()
    {
        Raylib_cs.Raylib.EndTextureMode();
        var tex = _target.Texture;
        // Render textures are stored bottom row first: a negative source height flips them.
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        var dest = new Rectangle(0, 0, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.DrawTexturePro(tex, source, dest, Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_loaded) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _loaded = false;
    }
}
