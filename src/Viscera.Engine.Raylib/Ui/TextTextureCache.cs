/*
 * Lays out and rasterises a label on its first request, uploads it as a texture and hands the same
 * entry back for later requests with an equal key. Get stamps the entry with the current frame
 * number; EndFrame advances that number and now and then unloads entries whose stamp is too old.
 * The cache owns the textures, so callers must neither unload them nor keep an entry across
 * frames.
 */
using Raylib_cs;
using Viscera.Engine.UI;
using Font = Viscera.Engine.UI.Font;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Rasterised labels as textures, keyed by everything that changes their pixels. Textures unused
/// for a while are released.
/// </summary>
public sealed class TextTextureCache : IDisposable
{
    private const int SweepEveryFrames = 120;
    private const int KeepUnusedFrames = 600;
    private readonly TextLayoutEngine _engine;
    private readonly Dictionary<TextKey, Entry> _entries = new();
    private readonly List<TextKey> _expired = new();
    private long _frame;

    public TextTextureCache(TextLayoutEngine engine) { _engine = engine; }

    public int Count => _entries.Count;

    public Entry Get(string text, Font font, float sizePx, float wrapWidth, TextAlign align, float lineSpacing)
    {
        // Sizes compare exactly, so text whose size is animated makes a new texture for each
        // value. Colour is not in the key because it is applied as a tint when drawing.
        var key = new TextKey(text, font.Face, font.Bold, sizePx, wrapWidth, align, lineSpacing);
        if (!_entries.TryGetValue(key, out var e))
        {
            var layout = _engine.Layout(text, font, sizePx, wrapWidth, lineSpacing, align);
            e = new Entry { Width = layout.Width, Height = layout.Height };
            // An empty layout is cached too, with HasTexture false, so it is not laid out again.
            if (layout.Width > 0 && layout.Height > 0)
            {
                var bitmap = TextRasterizer.Rasterize(layout, sizePx);
                e.Padding = bitmap.Padding;
                // Drawn 1:1 at whole pixels, so nearest sampling keeps every pixel as rasterised.
                e.Texture = GrayAlphaTexture.Upload(bitmap.Alpha, bitmap.Width, bitmap.Height, TextureFilter.Point);
                e.HasTexture = true;
            }
            _entries[key] = e;
        }
        e.LastUsed = _frame;
        return e;
    }

    public void EndFrame()
    {
        _frame++;
        // Sweeps fall on frames 120, 240 and so on. An entry last used at frame 10 survives the
        // sweep at 600 (age 590) and goes at 720 (age 710).
        if (_frame % SweepEveryFrames != 0) return;
        _expired.Clear();
        foreach (var (k, e) in _entries)
            if (_frame - e.LastUsed > KeepUnusedFrames) _expired.Add(k);
        foreach (var k in _expired)
        {
            if (_entries.Remove(k, out var e) && e.HasTexture) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) if (e.HasTexture) Raylib_cs.Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }

    public sealed class Entry
    {
        public Texture2D Texture;
        public bool HasTexture;
        public int Width, Height, Padding;
        public long LastUsed;
    }

    private readonly record struct TextKey(string Text, string Face, bool Bold, float Size, float Wrap, TextAlign Align, float LineSpacing);
}
