using SkiaSharp;

namespace Viscera.Engine.Raylib;

/// <summary>Coverage of laid-out text: one alpha byte per pixel, with a margin for glyphs that overhang their box.</summary>
public sealed class TextBitmap
{
    public TextBitmap(int width, int height, int padding, byte[] alpha)
    {
        Width = width; Height = height; Padding = padding; Alpha = alpha;
    }

    /// <summary>Size of the bitmap including the margin on every side.</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>The margin: the layout's top left corner is at (Padding, Padding).</summary>
    public int Padding { get; }
    public byte[] Alpha { get; }

    public byte this[int x, int y] => Alpha[y * Width + x];
}

/// <summary>Draws a text layout with Skia as white coverage; the colour is applied when the texture is drawn.</summary>
public static class TextRasterizer
{
    public static int PaddingFor(float sizePx) => 2 + (int)MathF.Ceiling(sizePx / 6f);

    public static TextBitmap Rasterize(TextLayout layout, float sizePx)
    {
        int pad = PaddingFor(sizePx);
        int w = layout.Width + pad * 2, h = layout.Height + pad * 2;
        var info = new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul);
        var alpha = new byte[w * h];
        using (var bitmap = new SKBitmap(info))
        {
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
                foreach (var line in layout.Lines)
                    foreach (var run in line.Runs)
                    {
                        if (run.Glyphs.Length == 0) continue;
                        using var builder = new SKTextBlobBuilder();
                        builder.AddPositionedRun(run.Glyphs, run.Font, run.Positions);
                        using var blob = builder.Build();
                        if (blob != null) canvas.DrawText(blob, pad + line.X, pad + line.Baseline, paint);
                    }
            }
            var pixels = bitmap.GetPixelSpan();
            int stride = bitmap.RowBytes;
            for (int y = 0; y < h; y++) pixels.Slice(y * stride, w).CopyTo(alpha.AsSpan(y * w, w));
        }
        return new TextBitmap(w, h, pad, alpha);
    }
}
