using System.Numerics;

namespace Viscera.Engine.UI;

/// <summary>
/// Remembers measured text sizes per (text, font, pixel size, wrap width, line spacing), so that
/// layout and drawing measure each string once rather than every frame.
/// </summary>
internal sealed class TextMeasureCache
{
    private const int MaxEntries = 2048;
    private readonly Dictionary<(string, Font, float, float, float), Vector2> _sizes = new();
    private ITextMeasurer? _measurer;

    public Vector2 Measure(ITextMeasurer measurer, string text, Font font, float sizePx, float wrapWidth, float lineSpacing)
    {
        if (!ReferenceEquals(measurer, _measurer))
        {
            _sizes.Clear();
            _measurer = measurer;
        }
        if (text.Length == 0) return new Vector2(0, 0);
        var key = (text, font, sizePx, wrapWidth, lineSpacing);
        if (_sizes.TryGetValue(key, out var size)) return size;
        // A bounded cache: typing makes a new string per key press.
        if (_sizes.Count >= MaxEntries) _sizes.Clear();
        size = measurer.Measure(text, font, sizePx, wrapWidth, lineSpacing);
        _sizes[key] = size;
        return size;
    }
}
