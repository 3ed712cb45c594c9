using System.Globalization;
using System.Text;
using SkiaSharp;
using Viscera.Engine.UI;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Shapes text with HarfBuzz and lays it out: paragraphs at '\n', greedy word wrap at spaces (and
/// between CJK ideographs, and after the slashes of a link), lines aligned left, centre or right,
/// line height from the faces used. Text in the legacy Hindi face is mapped to Unicode first.
/// </summary>
public sealed class TextLayoutEngine : IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly Dictionary<(SKTypeface Face, float Size, bool Embolden), SKFont> _skFonts = new();

    public TextLayoutEngine(FontLibrary fonts) { _fonts = fonts; }

    public FontLibrary Fonts => _fonts;

    public TextLayout Layout(string text, Font font, float sizePx, float wrapWidth, float lineSpacing, TextAlign align)
    {
        if (font.LegacyHindiEncoding) text = KrutiDevMapper.ToUnicode(text);
        if (lineSpacing <= 0) lineSpacing = 1f;
        sizePx = MathF.Max(1f, sizePx);
        var primary = _fonts.Primary(font);
        var primaryFont = SkFont(primary, sizePx, font.Bold);
        float spaceAdvance = primaryFont.MeasureText(" ");

        var lines = new List<TextLine>();
        var faces = new List<SKTypeface>();
        float top = 0;
        foreach (var rawParagraph in text.Split('\n'))
        {
            var paragraph = rawParagraph.TrimEnd('\r');
            TextLine line = new();
            float x = 0, trailing = 0;
            faces.Clear();
            faces.Add(primary);
            int i = 0;
            while (i < paragraph.Length)
            {
                int start = i;
                if (IsIdeograph(paragraph, i))
                {
                    // An opening bracket keeps to the character after it.
                    bool opening = Opening.Contains(paragraph[i]);
                    i += char.IsSurrogatePair(paragraph, i) ? 2 : 1;
                    if (opening && i < paragraph.Length && IsIdeograph(paragraph, i)) i += char.IsSurrogatePair(paragraph, i) ? 2 : 1;
                }
                else
                    while (i < paragraph.Length && paragraph[i] != ' ' && !IsIdeograph(paragraph, i))
                    {
                        i++;
                        // A link is too long for a line: it may wrap after a slash (or a run of them).
                        if (paragraph[i - 1] == '/' && (i == paragraph.Length || paragraph[i] != '/')) break;
                    }
                // Closing punctuation keeps to what it follows, so that no line starts with a comma or a full stop.
                while (i < paragraph.Length && Closing.Contains(paragraph[i])) i++;
                int wordEnd = i;
                while (i < paragraph.Length && paragraph[i] == ' ') i++;
                float spaces = (i - wordEnd) * spaceAdvance;

                var runs = ShapeWord(paragraph, start, wordEnd, primary, font.Bold, sizePx, out float advance);
                if (wrapWidth > 0 && line.Runs.Count > 0 && x + advance > wrapWidth + 0.01f)
                {
                    line.Width = x - trailing;
                    top = Finish(line, faces, sizePx, font.Bold, lineSpacing, top, lines);
                    line = new TextLine();
                    faces.Clear();
                    faces.Add(primary);
                    x = 0;
                }
                foreach (var r in runs)
                {
                    for (int g = 0; g < r.Positions.Length; g++) r.Positions[g].X += x;
                    line.Runs.Add(r);
                    var face = r.Font.Typeface;
                    if (!faces.Contains(face)) faces.Add(face);
                }
                x += advance + spaces;
                trailing = spaces;
            }
            line.Width = x - trailing;
            top = Finish(line, faces, sizePx, font.Bold, lineSpacing, top, lines);
        }

        float widest = 0;
        foreach (var l in lines) widest = MathF.Max(widest, l.Width);
        int width = (int)MathF.Ceiling(widest - 0.001f);
        float h = align switch
        {
            TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => 0.5f,
            TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => 1f,
            _ => 0f,
        };
        foreach (var l in lines) l.X = MathF.Round((width - l.Width) * h);
        return new TextLayout(lines, Math.Max(0, width), (int)MathF.Ceiling(top - 0.001f));
    }

    /// <summary>Closes a line: its height comes from the tallest face on it; the baseline sits on a whole pixel.</summary>
    private float Finish(TextLine line, List<SKTypeface> faces, float size, bool bold, float lineSpacing, float top, List<TextLine> lines)
    {
        float ascent = 0, descent = 0;
        foreach (var f in faces)
        {
            var m = SkFont(f, size, bold).Metrics;
            ascent = MathF.Max(ascent, -m.Ascent);
            descent = MathF.Max(descent, m.Descent);
        }
        float natural = ascent + descent;
        float height = natural * lineSpacing;
        line.Baseline = MathF.Round(top + (height - natural) * 0.5f + ascent);
        lines.Add(line);
        return top + height;
    }

    /// <summary>Shapes one word, splitting it into runs by the face each character needs.</summary>
    private List<GlyphRun> ShapeWord(string text, int start, int end, SKTypeface primary, bool bold, float size, out float advance)
    {
        var runs = new List<GlyphRun>();
        advance = 0;
        SKTypeface? current = null;
        int runStart = start;
        for (int k = start; k < end;)
        {
            Rune.DecodeFromUtf16(text.AsSpan(k, end - k), out var rune, out int used);
            SKTypeface face = current != null && FollowsRun(rune) ? current : _fonts.ForCodepoint(primary, rune.Value, bold);
            if (face != current)
            {
                if (current != null) advance = ShapeRun(text, runStart, k, current, bold, size, advance, runs);
                current = face;
                runStart = k;
            }
            k += Math.Max(1, used);
        }
        if (current != null) advance = ShapeRun(text, runStart, end, current, bold, size, advance, runs);
        return runs;
    }

    private float ShapeRun(string text, int start, int end, SKTypeface face, bool bold, float size, float x, List<GlyphRun> runs)
    {
        var font = SkFont(face, size, bold);
        var result = _fonts.Shaper(face).Shape(text.Substring(start, end - start), x, 0, font);
        var glyphs = new ushort[result.Codepoints.Length];
        for (int g = 0; g < glyphs.Length; g++) glyphs[g] = (ushort)result.Codepoints[g];
        runs.Add(new GlyphRun(font, glyphs, result.Points));
        return x + result.Width;
    }

    /// <summary>Marks and joiners stay in the face of the letter they belong to.</summary>
    private static bool FollowsRun(Rune r)
    {
        var cat = Rune.GetUnicodeCategory(r);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format;
    }

    /// <summary>Punctuation that may not start a line, and brackets that may not end one (CJK and Latin).</summary>
    private const string Closing = "，。、：；！？）」』》】〕〉”’…,.:;!?)";
    private const string Opening = "（「『《【〔〈“‘";

    /// <summary>CJK ideographs and kana, between which a line may break.</summary>
    private static bool IsIdeograph(string s, int i)
    {
        int c = char.IsSurrogatePair(s, i) ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];
        return (c >= 0x3000 && c <= 0x30FF) || (c >= 0x3400 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF) || (c >= 0x20000 && c <= 0x2FFFF);
    }

    private SKFont SkFont(SKTypeface face, float size, bool bold)
    {
        bool embolden = bold && !face.IsBold;
        if (_skFonts.TryGetValue((face, size, embolden), out var f)) return f;
        f = new SKFont(face, size)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
            Embolden = embolden,
        };
        _skFonts[(face, size, embolden)] = f;
        return f;
    }

    public void Dispose()
    {
        foreach (var f in _skFonts.Values) f.Dispose();
        _skFonts.Clear();
    }
}
