using SkiaSharp;
using SkiaSharp.HarfBuzz;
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

    public FontLibrary(string fontsFolder)
    {
        UiRegular = Load(fontsFolder, LatinRegularFile);
        UiBold = Load(fontsFolder, LatinBoldFile);
        Devanagari = Load(fontsFolder, DevanagariFile);
        Cjk = Load(fontsFolder, CjkFile);
    }

    public SKTypeface UiRegular { get; }
    public SKTypeface UiBold { get; }
    public SKTypeface Devanagari { get; }
    public SKTypeface Cjk { get; }

    private static SKTypeface Load(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"The font {file} is missing from {folder}.", path);
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"The font {path} could not be read.");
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
        UiRegular.Dispose(); UiBold.Dispose(); Devanagari.Dispose(); Cjk.Dispose();
    }
}
