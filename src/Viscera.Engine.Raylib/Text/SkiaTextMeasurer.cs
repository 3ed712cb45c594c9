using System.Numerics;
using Viscera.Engine.UI;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Measures text with the same shaping and line breaking that draws it, so a label's measured
/// height is its drawn height. Results are cached: layout passes ask every frame.
/// </summary>
public sealed class SkiaTextMeasurer : ITextMeasurer
{
    private const int CacheLimit = 4096;
    private readonly TextLayoutEngine _engine;
    private readonly Dictionary<MeasureKey, Vector2> _cache = new();

    public SkiaTextMeasurer(TextLayoutEngine engine) { _engine = engine; }

    public Vector2 Measure(string text, Font font, float sizePx, float wrapWidth, float lineSpacing = 1f)
    {
        var key = new MeasureKey(text, font.Face, font.Bold, sizePx, wrapWidth, lineSpacing);
        if (_cache.TryGetValue(key, out var size)) return size;
        var layout = _engine.Layout(text, font, sizePx, wrapWidth, lineSpacing, TextAlign.UpperLeft);
        size = new Vector2(layout.Width, layout.Height);
        if (_cache.Count >= CacheLimit) _cache.Clear();
        _cache[key] = size;
        return size;
    }

    private readonly record struct MeasureKey(string Text, string Face, bool Bold, float Size, float Wrap, float LineSpacing);
}
