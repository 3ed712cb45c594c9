
namespace Viscera.Engine.UI;

/// <summary>
/// A font by name. The backend maps the face name to a font file it ships ("ui", "ui-bold",
/// "devanagari", "cjk", "hindikruti" for the legacy Hindi encoding).
/// </summary>
public sealed class Font
{
    public Font(string name, string face, bool bold = false)
    {
        Name = name;
        Face = face;
        Bold = bold;
    }

    /// <summary>The name the scene knows the font by.</summary>
    public string Name { get; }
    public string Face { get; }
    public bool Bold { get; }

    /// <summary>Text in this face uses the legacy Kruti Dev encoding and is mapped to Unicode before shaping.</summary>
    public bool LegacyHindiEncoding => Face == "hindikruti";

    public static readonly Font Default = new("Regular", "ui");
    public static readonly Font DefaultBold = new("Bold", "ui", bold: true);

    public override string ToString() => Name;
}
