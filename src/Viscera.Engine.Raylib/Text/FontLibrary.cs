using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Viscera.Engine.Assets;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.UI;

namespace Viscera.Engine.Raylib;

/// <summary>
/// The bundled faces and the choice of face per character: the requested face when it has the
/// glyph, else another bundled face, else whatever the system's fonts offer.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string LatinRegularFile = "NotoSans-Regular.ttf";
    public const string LatinBoldFile = "NotoSans-Bold.ttf";
    public const string DevanagariFile = "NotoSansDevanagari-Regular.ttf";
    public const string CjkFile = "NotoSansCJK-Subset.otf";

    private readonly Dictionary<SKTypeface, SKShaper> _shapers = new();
    private readonly Dictionary<int, SKTypeface?> _systemFallback = new();
    private readonly List<SKTypeface> _systemFaces = new();

    /// <summary>
    /// Loads the bundled faces. The Latin face is needed; without one of the others (bold, a
    /// script's face) text still shows, drawn by the Latin face or the system's fonts, and the
    /// log gets one warning.
    /// </summary>
    /// <exception cref="AssetException">The Latin face is missing or damaged.</exception>
    public FontLibrary(string fontsFolder, Log? log = null)
    {
        UiRegular = Load(fontsFolder, LatinRegularFile);
        UiBold = Optional(fontsFolder, LatinBoldFile, log) ?? UiRegular;
        Devanagari = Optional(fontsFolder, DevanagariFile, log) ?? UiRegular;
        Cjk = Optional(fontsFolder, CjkFile, log) ?? UiRegular;
    }

    public SKTypeface UiRegular { get; }
    public SKTypeface UiBold { get; }
    public SKTypeface Devanagari { get; }
    public SKTypeface Cjk { get; }

    private static SKTypeface Load(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        return AssetException.Reading(path, "the font", () =>
        {
            if (!File.Exists(path)) throw new FileNotFoundException(null, path);
            return SKTypeface.FromFile(path) ?? throw new InvalidDataException("it is not a font file");
        });
    }

    private static SKTypeface? Optional(string folder, string file, Log? log)
    {
        try
        {
            return Load(folder, file);
        }
        catch (AssetException ex)
        {
            log?.Warning($"{ex.Message} Text that needs it is drawn with another face.");
            return null;
        }
    }

    /// <summary>The face a font name asks for ("ui", "devanagari", "cjk", "hindikruti").</summary>
    public SKTypeface Primary(Font font) => font.Face switch
    {
        "devanagari" or "hindikruti" => Devanagari,
        "cjk" => Cjk,
        "ui-bold" => UiBold,
        _ => font.Bold ? UiBold : UiRegular,
    };

    /// <summary>The face that draws a code point, preferring the primary face.</summary>
    public SKTypeface ForCodepoint(SKTypeface primary, int codepoint, bool bold)
    {
        if (primary.ContainsGlyph(codepoint)) return primary;
        var latin = bold ? UiBold : UiRegular;
        if (latin.ContainsGlyph(codepoint)) return latin;
        if (Devanagari.ContainsGlyph(codepoint)) return Devanagari;
        if (Cjk.ContainsGlyph(codepoint)) return Cjk;
        return SystemFace(codepoint) ?? primary;
    }

    private SKTypeface? SystemFace(int codepoint)
    {
        if (_systemFallback.TryGetValue(codepoint, out var known)) return known;
        var face = SKFontManager.Default.MatchCharacter(codepoint);
        if (face != null)
        {
            // One typeface object per family, so shapers and runs are shared.
            foreach (var f in _systemFaces)
                if (f.FamilyName == face.FamilyName && f.FontStyle.Weight == face.FontStyle.Weight) { face.Dispose(); face = f; break; }
            if (!_systemFaces.Contains(face)) _systemFaces.Add(face);
        }
        _systemFallback[codepoint] = face;
        return face;
    }

    public SKShaper Shaper(SKTypeface face)
    {
        if (!_shapers.TryGetValue(face, out var s)) _shapers[face] = s = new SKShaper(face);
        return s;
    }

    public void Dispose()
    {
        foreach (var s in _shapers.Values) s.Dispose();
        _shapers.Clear();
        foreach (var f in _systemFaces) f.Dispose();
        _systemFaces.Clear();
        foreach (var f in new[] { UiRegular, UiBold, Devanagari, Cjk }.Distinct()) f.Dispose();
    }
}
