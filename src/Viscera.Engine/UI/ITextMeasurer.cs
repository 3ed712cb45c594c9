using System.Numerics;

namespace Viscera.Engine.UI;

/// <summary>Measures laid-out text, in pixels, the way the backend will draw it.</summary>
public interface ITextMeasurer
{
    /// <param name="wrapWidth">Width to wrap at, or 0 for a single line per paragraph.</param>
    Vector2 Measure(string text, Font font, float sizePx, float wrapWidth, float lineSpacing = 1f);
}

/// <summary>A measurer without fonts: an average advance per character, for headless runs.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, Font font, float sizePx, float wrapWidth, float lineSpacing = 1f)
    {
        float advance = sizePx * (font.Bold ? 0.56f : 0.52f);
        float lineHeight = sizePx * 1.25f * lineSpacing;
        int lines = 0;
        float widest = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            float w = paragraph.Length * advance;
            if (wrapWidth > 0 && w > wrapWidth)
            {
                // Greedy word wrap on the average advance.
                float line = 0;
                int n = 1;
                foreach (var word in paragraph.Split(' '))
                {
                    float ww = (word.Length + 1) * advance;
                    if (line > 0 && line + ww > wrapWidth) { n++; line = 0; }
                    line += ww;
                    widest = MathF.Max(widest, MathF.Min(line, wrapWidth));
                }
                lines += n;
            }
            else
            {
                lines++;
                widest = MathF.Max(widest, w);
            }
        }
        return new Vector2(widest, lines * lineHeight);
    }
}
