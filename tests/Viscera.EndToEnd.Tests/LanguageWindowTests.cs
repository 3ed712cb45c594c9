using Viscera.Engine.Raylib;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class LanguageWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public LanguageWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>An ink mask trimmed to its bounding box.</summary>
    private sealed record Ink(int W, int H, bool[] On)
    {
        public static Ink Trim(int w, int h, Func<int, int, bool> on)
        {
            int x0 = w, y0 = h, x1 = -1, y1 = -1;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (on(x, y)) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
            if (x1 < 0) return new Ink(0, 0, Array.Empty<bool>());
            int tw = x1 - x0 + 1, th = y1 - y0 + 1;
            var mask = new bool[tw * th];
            for (int y = 0; y < th; y++)
                for (int x = 0; x < tw; x++) mask[y * tw + x] = on(x0 + x, y0 + y);
            return new Ink(tw, th, mask);
        }

        /// <summary>
        /// How well a reference drawing is found in this one: the best correlation of ink coverage
        /// on a grid of small cells over every place the reference fits (anti-aliasing and sub-pixel
        /// placement differ a little between a screen and a reference, the letter shapes do not).
        /// </summary>
        public double BestLikeness(Ink reference)
        {
            double best = -1;
            for (int oy = 0; oy + reference.H <= H; oy++)
                for (int ox = 0; ox + reference.W <= W; ox++)
                    best = Math.Max(best, Likeness(reference, ox, oy));
            return best;
        }

        private double Likeness(Ink r, int ox, int oy)
        {
            const int cell = 3;
            int cw = (r.W + cell - 1) / cell, ch = (r.H + cell - 1) / cell;
            var a = new double[cw * ch];
            var b = new double[cw * ch];
            for (int y = 0; y < r.H; y++)
                for (int x = 0; x < r.W; x++)
                {
                    int c = (y / cell) * cw + x / cell;
                    if (On[(oy + y) * W + ox + x]) a[c]++;
                    if (r.On[y * r.W + x]) b[c]++;
                }
            double ma = a.Average(), mb = b.Average(), sab = 0, saa = 0, sbb = 0;
            for (int i = 0; i < a.Length; i++) { sab += (a[i] - ma) * (b[i] - mb); saa += (a[i] - ma) * (a[i] - ma); sbb += (b[i] - mb) * (b[i] - mb); }
            return saa == 0 || sbb == 0 ? 0 : sab / Math.Sqrt(saa * sbb);
        }

    }

    private static Ink Screen(ProgramResult r, string png, string dump, string label, int? topPixels = null)
    {
        using var d = r.Dump(dump);
        var rect = WindowTests.FindObject(d.RootElement, label).GetProperty("screenRect");
        var img = PngReader.Read(r.PathOf(png));
        // The caption's rectangle is shorter than a 20-unit line: take a few pixels more above and below.
        const int above = 6, below = 8;
        // A label as wide as its text: a few pixels more at the sides for the edge of its ink.
        const int side = 4;
        int x = (int)rect[0].GetSingle() - side, w = (int)rect[2].GetSingle() + 2 * side, h = (int)rect[3].GetSingle() + above + below;
        // A long text: only its first lines, below the top of its rectangle.
        if (topPixels is { } keep && keep < h) h = keep;
        int top = img.Height - (int)rect[1].GetSingle() - (int)rect[3].GetSingle() - above;
        int Lum(int px, int py) { int i = ((top + py) * img.Width + x + px) * 3; return (img.Rgb[i] * 3 + img.Rgb[i + 1] * 6 + img.Rgb[i + 2]) / 10; }
        int background = Lum(0, 0);
        var on = new bool[w * h];
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++) on[py * w + px] = Lum(px, py) > background + 70;
        return new Ink(w, h, on);
    }

    private static Ink Reference(string text, Font font, float size)
    {
        using var fonts = new FontLibrary(Path.Combine(AssetRoot.Find(new[] { "fonts" }), "fonts"));
        using var engine = new TextLayoutEngine(fonts);
        var layout = engine.Layout(text, font, size, 0, 1f, TextAlign.UpperLeft);
        foreach (var line in layout.Lines) foreach (var run in line.Runs) Assert.DoesNotContain((ushort)0, run.Glyphs);
        var bitmap = TextRasterizer.Rasterize(layout, size);
        return Ink.Trim(bitmap.Width, bitmap.Height, (x, y) => bitmap[x, y] > 110);
    }

    [Fact]
    public void Hindi_labels_are_drawn_as_their_devanagari_and_chinese_labels_with_every_glyph()
    {
        var r = ProgramRunner.RunReplay(_display, """
            tap DigestiveSystemButton
            wait 2
            tap Stomach
            wait 0.6
            tap SideMenuButton
            wait 0.5
            tap LanguageButton
            wait 0.5
            tap HindiButton
            wait 0.5
            screenshot hi.png
            dump hi.json
            tap SideMenuButton
            wait 0.5
            tap LanguageButton
            wait 0.5
            tap ChineseButton
            wait 0.5
            screenshot zh.png
            dump zh.json
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);

        var cases = new[]
        {
            ("hi", "XrayOthersLabel", "अन्य एक्सरे", new Font("dev", "devanagari"), 20f, ",Dljs"),
            ("hi", "HideLabel", "छिपाएं", new Font("dev", "devanagari"), 20f, "fNik,a"),
            ("zh", "XrayOthersLabel", "X射线其他", new Font("zh", "cjk"), 15f, "X射线其他"),
            ("zh", "HideOthersLabel", "隐藏其他", new Font("zh", "cjk"), 15f, "隐藏其他"),
        };
        foreach (var (lang, label, unicode, font, size, _) in cases)
        {
            var shown = Screen(r, lang + ".png", lang + ".json", label);
            var reference = Reference(unicode, font, size);
            double likeness = shown.BestLikeness(reference);
            Assert.True(likeness > 0.85, $"{label} ({lang}): likeness {likeness:0.00}");
        }
        // The check tells a wrong drawing apart: the Kruti Dev codes drawn as Latin letters do not match.
        var latin = Reference(",Dljs", Font.Default, 20f);
        var xray = Screen(r, "hi.png", "hi.json", "XrayLabel");
        Assert.True(xray.BestLikeness(latin) < 0.6, $"the Latin codes would pass: likeness {xray.BestLikeness(latin):0.00}");
    }

    /// <summary>The face a dumped label names, as the builders give it.</summary>
    private static Font FontNamed(string name) => name switch
    {
        "Bold" => new Font("Bold", "ui", bold: true),
        "Devanagari" => new Font("Devanagari", "devanagari"),
        "Chinese" => new Font("Chinese", "cjk"),
        _ => new Font("Regular", "ui"),
    };

    /// <summary>What a label shows and in which face and size, from a state dump.</summary>
    private static (string Text, Font Font, float Size) Shown(ProgramResult r, string dump, string label)
    {
        using var d = r.Dump(dump);
        var fields = WindowTests.FindObject(d.RootElement, label).GetProperty("components")[0].GetProperty("fields");
        return (fields.GetProperty("ShownText").GetString()!, FontNamed(fields.GetProperty("Font").GetString()!), fields.GetProperty("FontSize").GetSingle());
    }

    /// <summary>The first words of a text, as far as they surely stay on its first line.</summary>
    private static string FirstWords(string text, int id)
    {
        if (id == maltylanguage.Chinese) return text[..6];
        var words = text.Split(' ');
        return string.Join(' ', words.Take(3));
    }

    [Theory]
    [InlineData(maltylanguage.German, "GermanButton")]
    [InlineData(maltylanguage.Hindi, "HindiButton")]
    [InlineData(maltylanguage.Chinese, "ChineseButton")]
    public void The_selected_organ_reads_in_the_chosen_language_on_screen(int id, string button)
    {
        var r = ProgramRunner.RunReplay(_display, $"""
            tap DigestiveSystemButton
            wait 2
            tap SideMenuButton
            wait 0.5
            tap LanguageButton
            wait 0.5
            tap {button}
            wait 0.5
            tap Stomach
            wait 0.8
            tap InfoControl
            wait 0.8
            screenshot s.png
            dump s.json
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);

        var texts = Translations.For(id);
        var expected = new (string Label, string Text)[]
        {
            ("Objectname", texts.Name("Stomach")),
            (ScreenNames.GroupName, texts.Name(ScreenNames.DigestiveSystem)),
            ("InfoControlText", texts.Ui("Details")),
            (ScreenNames.InfoContent, FirstWords(texts["organs.Stomach"], id)),
        };
        foreach (var (label, text) in expected)
        {
            var (shown, font, size) = Shown(r, "s.json", label);
            Assert.StartsWith(text, shown);
            var screen = label == ScreenNames.InfoContent ? Screen(r, "s.png", "s.json", label, topPixels: (int)(size * 2.2f)) : Screen(r, "s.png", "s.json", label);
            double likeness = screen.BestLikeness(Reference(text, font, size));
            Assert.True(likeness > 0.85, $"{label}: \"{text}\" likeness {likeness:0.00}");
        }
        // The check tells the languages apart: the English title is not what the screen shows.
        var (_, titleFont, titleSize) = Shown(r, "s.json", "Objectname");
        var title = Screen(r, "s.png", "s.json", "Objectname");
        Assert.True(title.BestLikeness(Reference("Stomach", titleFont, titleSize)) < 0.6);
    }
}
