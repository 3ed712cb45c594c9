using SkiaSharp;

namespace Viscera.Engine.Raylib;

/// <summary>Shaped glyphs of one face, positioned relative to their line's origin on the baseline.</summary>
public sealed class GlyphRun
{
    public GlyphRun(SKFont font, ushort[] glyphs, SKPoint[] positions)
    {
        Font = font; Glyphs = glyphs; Positions = positions;
    }

    public SKFont Font { get; }
    public ushort[] Glyphs { get; }
    public SKPoint[] Positions { get; }
}

/// <summary>One laid-out line: its runs, width and the baseline below the layout's top.</summary>
public sealed class TextLine
{
    public readonly List<GlyphRun> Runs = new();
    public float Width;
    /// <summary>Offset of the line's origin from the layout's left edge (alignment).</summary>
    public float X;
    public float Baseline;
}

/// <summary>
/// Text shaped and broken into lines, with the size it occupies. Drawing and measuring both use
/// this, so what is measured is what is drawn.
/// </summary>
public sealed class TextLayout
{
    public TextLayout(List<TextLine> lines, int width, int height)
    {
        Lines = lines; Width = width; Height = height;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    /// <summary>Whole pixels, rounded up.</summary>
    public int Width { get; }
    public int Height { get; }
    public int GlyphCount
    {
        get
        {
            int n = 0;
            foreach (var l in Lines) foreach (var r in l.Runs) n += r.Glyphs.Length;
            return n;
        }
    }
}
