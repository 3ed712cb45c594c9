
/*
 * Checks text measuring, line breaking, shaping, font fallback, alignment and rasterizing with the
 * fonts that the shared TextFixture supplies. The tests take sizes from Measurer and lines with
 * their glyph runs from Engine.Layout; the ink test feeds both the same input and compares them
 * with the pixels TextRasterizer draws from the layout. Many expectations are relations between
 * two results, such as more lines or a smaller width, so they don't pin exact font metrics. A wrap
 * width of 0 leaves text unwrapped except at explicit breaks.
 */
namespace Viscera.Engine.Raylib.Tests;

public class TextLayoutTests : IClassFixture<TextFixture>
{
    private const string Paragraph = "The stomach mixes food with acid and enzymes before passing it on to the small intestine.";
    private readonly TextFixture _t;

    public TextLayoutTests(TextFixture t) { _t = t; }

    [Fact]
    public void Narrower_wrap_width_gives_more_lines_and_never_exceeds_the_width()
    {
        var single = _t.Measurer.Measure(Paragraph, Font.Default, 20, 0);
        var wide = _t.Measurer.Measure(Paragraph, Font.Default, 20, 400);
        var narrow = _t.Measurer.Measure(Paragraph, Font.Default, 20, 150);
        // The unwrapped paragraph has to be wider than 400, or the two wrapped measurements would
        // prove nothing about breaking.
        Assert.True(single.X > 400);
        Assert.True(wide.Y > single.Y, $"{wide.Y} should exceed {single.Y}");
        Assert.True(narrow.Y > wide.Y, $"{narrow.Y} should exceed {wide.Y}");
        Assert.True(wide.X <= 400 && narrow.X <= 150);
        // Explicit breaks and line spacing count too.
        Assert.Equal(2 * single.Y, _t.Measurer.Measure("Liver\nGall bladder", Font.Default, 20, 0).Y, 1f);
        // Two lines at spacing 1.5 come to about 3 single heights; 2.9 leaves a little room for
        // rounding.
        Assert.True(_t.Measurer.Measure("Liver\nGall bladder", Font.Default, 20, 0, 1.5f).Y > 2.9f * single.Y);
    }

    [Fact]
    public void A_link_longer_than_the_line_wraps_after_its_slashes_and_stays_inside()
    {
        const string text = "licence: https://creativecommons.org/licenses/by-sa/3.0/legalcode";
        var layout = _t.Engine.Layout(text, Font.Default, 20, 260, 1f, TextAlign.UpperLeft);
        Assert.True(layout.Width <= 260, $"{layout.Width} should not exceed 260");
        Assert.True(layout.Lines.Count >= 3, $"{layout.Lines.Count} lines");
        // Without the need, nothing breaks at a slash.
        Assert.Single(_t.Engine.Layout("by-sa/3.0", Font.Default, 20, 400, 1f, TextAlign.UpperLeft).Lines);
    }

    [Theory]
    [InlineData("Small intestine", "ui", false, 0f)]
    [InlineData("Large intestine and rectum", "ui", true, 120f)]
    [InlineData("अन्य एक्सरे छिपाएं", "devanagari", false, 0f)]
    [InlineData("vU; ,Dljs", "hindikruti", false, 0f)]
    [InlineData("其他 X-射线 隐藏", "cjk", false, 0f)]
    public void Drawn_ink_fills_the_measured_box_and_stays_inside_it(string text, string face, bool bold, float wrap)
    {
        var font = new Font("test", face, bold);
        var measured = _t.Measurer.Measure(text, font, 24, wrap);
        var layout = _t.Engine.Layout(text, font, 24, wrap, 1f, TextAlign.UpperLeft);
        var bitmap = TextRasterizer.Rasterize(layout, 24);
        // The padding lies on both sides of the measured box, so with a padding of 2 a text
        // measured 100 wide needs a bitmap of 104.
        Assert.Equal(measured.X + 2 * bitmap.Padding, bitmap.Width);
        Assert.Equal(measured.Y + 2 * bitmap.Padding, bitmap.Height);

        var (x0, y0, x1, y1) = InkBounds(bitmap);
        int p = bitmap.Padding;
        // Ink spans the measured width (a pixel of side bearing either side) and stays in the box.
        Assert.InRange(x0, p - 1, p + 3);
        // x1 is the last inked column, not one past it, so ink that fills the box ends near p +
        // measured.X - 1. The range allows for a side bearing on the left of that and slight
        // overhang on the right.
        Assert.InRange(x1, p + measured.X - 4, p + measured.X + 1);
        Assert.True(y0 >= p - 1 && y1 <= p + measured.Y + 1, $"ink rows {y0}..{y1} outside {p}..{p + measured.Y}");
        Assert.True(y1 - y0 > measured.Y * 0.4f, "the ink should fill the line height");
    }

    [Fact]
    public void Devanagari_conjunct_forms_a_ligature_instead_of_a_visible_halant()
    {
        var dev = new Font("hi", "devanagari");
        var conjunct = _t.Engine.Layout("क्ष", dev, 32, 0, 1f, TextAlign.UpperLeft);
        // The space after the halant keeps the two consonants from joining, which gives a form
        // without the ligature to compare with.
        var spelledOut = _t.Engine.Layout("क् ष", dev, 32, 0, 1f, TextAlign.UpperLeft);
        var parts = _t.Engine.Layout("क्", dev, 32, 0, 1f, TextAlign.UpperLeft);
        Assert.True(conjunct.GlyphCount < spelledOut.GlyphCount, $"{conjunct.GlyphCount} vs {spelledOut.GlyphCount}");
        Assert.True(conjunct.Width < spelledOut.Width - 10, $"{conjunct.Width} vs {spelledOut.Width}");
        // The conjunct is not drawn with the notdef box: all glyphs are real.
        foreach (var line in conjunct.Lines) foreach (var run in line.Runs) Assert.DoesNotContain((ushort)0, run.Glyphs);
        Assert.True(parts.Width > 0);
    }


    [Fact]
    public void Chinese_lines_break_between_characters_but_never_before_closing_punctuation()
    {
        var cjk = new Font("zh", "cjk");
        // Gives the number of glyphs on each line, which stands for the number of characters as
        // long as the face maps these characters one to one.
        int[] Glyphs(string text, float width) => _t.Engine.Layout(text, cjk, 20, width, 1f, TextAlign.UpperLeft).Lines
            .Select(l => l.Runs.Sum(r => r.Glyphs.Length)).ToArray();
        // The limit is taken from the font itself, and the extra 1 added below keeps rounding from
        // pushing the fourth character off the line.
        float four = _t.Measurer.Measure("一二三四", cjk, 20, 0).X;
        // Four characters fit: the fifth, a comma, takes the fourth with it to the next line.
        Assert.Equal(new[] { 3, 4 }, Glyphs("一二三四，五六", four + 1));
        Assert.Equal(new[] { 4, 2 }, Glyphs("一二三四五六", four + 1));
        // An opening bracket goes with the character after it.
        Assert.Equal(new[] { 3, 3 }, Glyphs("一二三（四五", four + 1));
    }

    [Fact]
    public void A_label_in_one_face_falls_back_per_character_to_the_other_scripts()
    {
        // Font.Default is requested for the whole string, so the other families found below can
        // only come from fallback inside the layout.
        var layout = _t.Engine.Layout("Liver यकृत 中文", Font.Default, 24, 0, 1f, TextAlign.UpperLeft);
        var faces = new HashSet<string>();
        foreach (var line in layout.Lines)
            foreach (var run in line.Runs)
            {
                Assert.DoesNotContain((ushort)0, run.Glyphs);
                faces.Add(run.Font.Typeface.FamilyName);
            }
        Assert.Contains("Noto Sans", faces);
        Assert.Contains("Noto Sans Devanagari", faces);
        Assert.Contains(faces, f => f.StartsWith("Noto Sans CJK"));
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 0f)]
    [InlineData(TextAlign.MiddleCenter, 0.5f)]
    [InlineData(TextAlign.LowerRight, 1f)]
    public void Shorter_lines_are_aligned_within_the_widest(TextAlign align, float factor)
    {
        var layout = _t.Engine.Layout("Oesophagus\nGut", Font.Default, 20, 0, 1f, align);
        var shortLine = layout.Lines[1];
        // Only the horizontal half of the alignment matters here. With a widest line of 100 and a
        // short one of 40, the spare 60 gives X = 0, 30 or 60 for the factors 0, 0.5 and 1.
        Assert.Equal(MathF.Round((layout.Width - shortLine.Width) * factor), shortLine.X);
    }

    /// <summary>
    /// Finds the smallest rectangle around the inked pixels, with both corners inclusive. Values of
    /// 40 and below are ignored, so faint antialiased fringes don't widen it.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) InkBounds(TextBitmap b)
    {
        // The bounds start inside out so that the first inked pixel sets all four; x1 still being
        // -1 after the loops means that no pixel passed the threshold.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
                if (b[x, y] > 40)
                {
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                    y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
                }
        Assert.True(x1 >= 0, "nothing was drawn");
        return (x0, y0, x1, y1);
    }
}
