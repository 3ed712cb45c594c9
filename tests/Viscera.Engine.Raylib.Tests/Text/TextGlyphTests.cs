/*
 * Checks the shipped fonts against the shipped JSON texts. Files yields one test case per text
 * file, Strings flattens its JSON, and each character is looked up in the four faces of the shared
 * TextFixture. Two further tests cover the Chinese subset file and the shaping of a Hindi text
 * through the layout engine.
 */
using System.Text.Json;
using System.Text;
using SkiaSharp;

namespace Viscera.Engine.Raylib.Tests;

/// <summary>Every character of every text file is drawn by a shipped face: no empty boxes, whatever fonts the system has.</summary>
public class TextGlyphTests : IClassFixture<TextFixture>
{
    private readonly TextFixture _t;
    public TextGlyphTests(TextFixture t) { _t = t; }

    private static string TextsFolder => Path.Combine(AssetRoot.Find(new[] { "content" }), "content", "texts");

    public static TheoryData<string> Files() =>
        new(Directory.GetFiles(TextsFolder, "*.json").Select(Path.GetFileName).Order()!);

    /// <summary>
    /// Walks the JSON depth first and yields property names as well as string values: {"a": ["b",
    /// 1]} gives "a" and "b". Numbers, booleans and nulls give nothing.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => new[] { e.GetString()! },
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Strings(p.Value).Prepend(p.Name)),
        JsonValueKind.Array => e.EnumerateArray().SelectMany(Strings),
        _ => Array.Empty<string>(),
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_character_of_a_text_file_has_a_glyph_in_a_shipped_face(string file)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(TextsFolder, file)));
        var faces = new[] { _t.Fonts.UiRegular, _t.Fonts.UiBold, _t.Fonts.Devanagari, _t.Fonts.Cjk };
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var text in Strings(doc.RootElement))
            foreach (var rune in text.EnumerateRunes())
            {
                // U+200C and U+200D are the zero-width non-joiner and joiner, which steer shaping
                // and have no picture of their own.
                if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune) || rune.Value is 0x200C or 0x200D) continue;
                // One face with the glyph is enough; the sorted set lists each missing character
                // once.
                if (!faces.Any(f => f.ContainsGlyph(rune.Value))) missing.Add($"U+{rune.Value:X4} {rune}");
            }
        Assert.True(missing.Count == 0, $"{file}: no shipped face draws {string.Join(", ", missing)}");
    }

    [Fact]
    public void The_chinese_subset_covers_the_chinese_texts_and_stays_a_subset()
    {
        var subset = Path.Combine(_t.FontsFolder, FontLibrary.CjkFile);
        using var face = SKTypeface.FromFile(subset);
        foreach (var c in "X射线其他隐藏中文") Assert.True(face.ContainsGlyph(c), $"'{c}' is missing from the subset");
        // The whole face is some 16 MB; the subset holds what the texts use.
        Assert.True(new FileInfo(subset).Length < 2 * 1024 * 1024);
    }

    [Fact]
    public void Hindi_text_shapes_into_real_glyphs_in_the_devanagari_face()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(TextsFolder, "hi.json")));
        var text = doc.RootElement.GetProperty("organs").GetProperty("Stomach").GetString()!;
        var layout = _t.Engine.Layout(text, new Font("hi", "devanagari"), 20, 400, 1f, TextAlign.UpperLeft);
        // Makes sure the text really wrapped into several lines, so the loop below has runs to
        // check.
        Assert.True(layout.Lines.Count > 3);
        // Glyph 0 is the font's "missing glyph" box.
        foreach (var line in layout.Lines) foreach (var run in line.Runs) Assert.DoesNotContain((ushort)0, run.Glyphs);
    }
}
