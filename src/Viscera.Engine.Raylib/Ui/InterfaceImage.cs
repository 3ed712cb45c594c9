using System.Numerics;
using Raylib_cs;
using Viscera.Engine.UI;

namespace Viscera.Engine.Raylib;

/// <summary>
/// The user interface drawn once into a render texture the size of the window, and put over the
/// 3D view in the frames that follow while its commands stay the same: a turning view then costs
/// no text, panel or sprite drawing. The image holds premultiplied colour, so putting it on the
/// screen gives the picture that drawing the commands there in order would, to a unit of rounding,
/// but for pixels on the edges of shapes: the window's framebuffer is multisampled and the image is
/// not, so such a pixel may fall the other way. It is drawn texel for texel, so text stays as sharp
/// as it was rasterised. Only the tiles the commands touched are put on the screen.
/// </summary>
internal sealed class InterfaceImage : IDisposable
{
    /// <summary>The side of the squares, in pixels, that the image is put on the screen by.</summary>
    public const int TileSize = 32;

    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _loaded, _valid;
    private ulong _held;
    private int _width, _height, _columns, _rows;
    private bool[] _covered = Array.Empty<bool>();
    private readonly Action<Rectangle> _cover;

    public InterfaceImage() { _cover = Cover; }

    /// <summary>The image holds the commands of this fingerprint, drawn for a window of this size.</summary>
    public bool Holds(ulong fingerprint, Vector2 windowSize) =>
        _valid && fingerprint == _held && _width == (int)windowSize.X && _height == (int)windowSize.Y;

    /// <summary>The image itself: premultiplied colour, the window's size, bottom row first.</summary>
    public Texture2D Texture => _target.Texture;

    /// <summary>The image no longer matches what the window shows (the interface was drawn straight onto it).</summary>
    public void Forget() => _valid = false;

    /// <summary>Draws the commands into the image (the window's frame may be open: the screen's state comes back after).</summary>
    public void Redraw(UiRenderer renderer, UiDrawList list, Vector2 windowSize)
    {
        int w = Math.Max(1, (int)windowSize.X), h = Math.Max(1, (int)windowSize.Y);
        if (!_loaded || w != _width || h != _height)
        {
            if (_loaded) Raylib_cs.Raylib.UnloadRenderTexture(_target);
            _target = Raylib_cs.Raylib.LoadRenderTexture(w, h);
            Raylib_cs.Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
            _loaded = true;
            _width = w;
            _height = h;
            _columns = (w + TileSize - 1) / TileSize;
            _rows = (h + TileSize - 1) / TileSize;
            _covered = new bool[_columns * _rows];
        }
        Array.Clear(_covered);
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Colour over, as on the screen; alpha accumulates the coverage, so the colour is premultiplied by it.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        renderer.Draw(list, windowSize, BlendMode.CustomSeparate, _cover);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Raylib_cs.Raylib.EndTextureMode();
        _held = list.Fingerprint;
        _valid = true;
    }

    /// <summary>Marks the tiles under a rectangle in raylib's top-left pixels.</summary>
    private void Cover(Rectangle r)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(r.X) / TileSize), x1 = Math.Min(_columns - 1, (int)MathF.Ceiling(r.X + r.Width) / TileSize);
        int y0 = Math.Max(0, (int)MathF.Floor(r.Y) / TileSize), y1 = Math.Min(_rows - 1, (int)MathF.Ceiling(r.Y + r.Height) / TileSize);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) _covered[y * _columns + x] = true;
    }

    /// <summary>Puts the image over what the window holds: each run of covered tiles in a row as one quad.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var tex = _target.Texture;
        for (int y = 0; y < _rows; y++)
        {
            int x = 0;
            while (x < _columns)
            {
                if (!_covered[y * _columns + x]) { x++; continue; }
                int start = x;
                while (x < _columns && _covered[y * _columns + x]) x++;
                float px = start * TileSize, py = y * TileSize;
                float pw = Math.Min(x * TileSize, _width) - px, ph = Math.Min(py + TileSize, _height) - py;
                // A render texture is stored bottom row first: the source is taken from the bottom and flipped.
                var source = new Rectangle(px, _height - py - ph, pw, -ph);
                Raylib_cs.Raylib.DrawTexturePro(tex, source, new Rectangle(px, py, pw, ph), Vector2.Zero, 0, Raylib_cs.Color.White);
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose()
    {
        if (_loaded) Raylib_cs.Raylib.UnloadRenderTexture(_target);
        _loaded = false;
        _valid = false;
    }
}
