/*
 * Turns a sprite into a texture for a requested pixel size, doing the costly work on the first
 * request and answering later ones from dictionaries. TryGet sends a sprite with a vector path to
 * be parsed, rasterised to coverage and uploaded, and otherwise looks for its picture file.
 * Failures are remembered too, so a bad sprite is warned about once and then just returns false.
 * The cache owns its textures and paths until Dispose, and since loading and unloading textures
 * need raylib's graphics context, both must happen while the window is open.
 */
using Raylib_cs;
using SkiaSharp;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.UI;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Textures for sprites: PNG files under the assets folder, loaded once, and vector paths
/// rasterised at the pixel size they are drawn at, so icons stay crisp at any window size.
/// </summary>
public sealed class SpriteCache : IDisposable
{
    private readonly string _assets;
    private readonly Log _log;
    /// <summary>
    /// A null value records a file that was missing or failed to load, which stops further disk
    /// reads and warnings.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> _files = new();
    /// <summary>
    /// Each pixel size gets its own entry, and entries stay until Dispose, so a sprite whose size
    /// keeps changing adds a texture per size.
    /// </summary>
    private readonly Dictionary<(Sprite Sprite, int W, int H), Texture2D> _vectors = new();
    private readonly Dictionary<Sprite, SKPath?> _paths = new();

    public SpriteCache(string assetsFolder, Log log)
    {
        _assets = assetsFolder;
        _log = log;
    }

    /// <summary>
    /// The vector path wins when a sprite has both sources. Sizes below 1 are raised to 1 for
    /// vectors; files ignore the size and come back at their own dimensions.
    /// </summary>
    public bool TryGet(Sprite sprite, int width, int height, out Texture2D texture)
    {
        if (sprite.VectorPath != null) return TryGetVector(sprite, Math.Max(1, width), Math.Max(1, height), out texture);
        if (sprite.File != null) return TryGetFile(sprite.File, out texture);
        texture = default;
        return false;
    }

    private bool TryGetFile(string file, out Texture2D texture)
    {
        if (!_files.TryGetValue(file, out var t))
        {
            var path = Path.Combine(_assets, file);
            t = null;
            if (File.Exists(path))
            {
                var loaded = Raylib_cs.Raylib.LoadTexture(path);
                if (loaded.Id != 0)
                {
                    // Trilinear filtering blends between mipmap levels, so they are generated
                    // first.
                    Raylib_cs.Raylib.GenTextureMipmaps(ref loaded);
                    Raylib_cs.Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                    t = loaded;
                }
            }
            if (t == null) _log.Warning($"The picture '{file}' could not be loaded from the assets folder.");
            _files[file] = t;
        }
        texture = t ?? default;
        return t != null;
    }

    private bool TryGetVector(Sprite sprite, int w, int h, out Texture2D texture)
    {
        if (_vectors.TryGetValue((sprite, w, h), out texture)) return true;
        if (!_paths.TryGetValue(sprite, out var path))
        {
            path = SKPath.ParseSvgPathData(sprite.VectorPath);
            if (path == null) _log.Warning($"The vector path of sprite '{sprite.Name}' could not be read.");
            _paths[sprite] = path;
        }
        if (path == null) return false;
        var alpha = Rasterize(path, sprite, w, h);
        texture = GrayAlphaTexture.Upload(alpha, w, h, TextureFilter.Bilinear);
        _vectors[(sprite, w, h)] = texture;
        return true;
    }

    /// <summary>The path's coverage at w x h pixels (its view box stretched over them).</summary>
    public static byte[] Rasterize(SKPath path, Sprite sprite, int w, int h)
    {
        var alpha = new byte[w * h];
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            float box = sprite.ViewBox > 0 ? sprite.ViewBox : 24f;
            // Drawing happens in view box units: with a box of 24 and w = 48 the scale is 2, so a
            // stroke width of 1.5 covers 3 pixels.
            canvas.Scale(w / box, h / box);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            if (sprite.StrokeWidth > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = sprite.StrokeWidth;
                paint.StrokeCap = SKStrokeCap.Round;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            canvas.DrawPath(path, paint);
        }
        var span = bitmap.GetPixelSpan();
        // Bitmap rows may be padded beyond w bytes, so they are copied one by one into the tightly
        // packed array.
        for (int y = 0; y < h; y++) span.Slice(y * bitmap.RowBytes, w).CopyTo(alpha.AsSpan(y * w, w));
        return alpha;
    }

    public void Dispose()
    {
        foreach (var t in _files.Values) if (t is { } tex) Raylib_cs.Raylib.UnloadTexture(tex);
        foreach (var t in _vectors.Values) Raylib_cs.Raylib.UnloadTexture(t);
        foreach (var p in _paths.Values) p?.Dispose();
        _files.Clear(); _vectors.Clear(); _paths.Clear();
    }
}
