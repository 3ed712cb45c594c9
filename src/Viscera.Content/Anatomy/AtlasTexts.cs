/*
 * Turns one JSON file into four name-to-text tables and a default prompt, then answers lookups
 * from memory. The first use of Current runs Read, which hands Parse to AssetException.Reading;
 * the tables are filled there and only read afterwards. The body and sub-view builders copy the
 * texts into the objects they make.
 */
using System.Text.Json;

namespace Viscera.Content;

/// <summary>The English information texts of assets/content/texts/en.json, read once per process.</summary>
public sealed class AtlasTexts
{
    /// <summary>
    /// Lazy also keeps an exception from its factory, so after a failed first read later uses of
    /// Current rethrow it without reading again.
    /// </summary>
    private static readonly Lazy<AtlasTexts> Loaded = new(() => Read(AssetLibrary.PathOf(Path.Combine("content", "texts", "en.json"))));

    private readonly Dictionary<string, string> _organs;
    private readonly Dictionary<string, string> _groups;
    private readonly Dictionary<string, string> _subviews;
    private readonly Dictionary<string, string> _parts;

    private AtlasTexts(string fallback, Dictionary<string, string> organs, Dictionary<string, string> groups,
        Dictionary<string, string> subviews, Dictionary<string, string> parts)
    {
        Default = fallback;
        _organs = organs;
        _groups = groups;
        _subviews = subviews;
        _parts = parts;
    }

    public static AtlasTexts Current => Loaded.Value;

    /// <summary>The prompt shown while nothing is selected.</summary>
    public string Default { get; }

    /// <summary>
    /// Names match by exact case, and an unlisted name gives an empty text, not an error.
    /// </summary>
    public string Organ(string name) => _organs.GetValueOrDefault(name, "");
    public string Group(string name) => _groups.GetValueOrDefault(name, "");
    public string Subview(string name) => _subviews.GetValueOrDefault(name, "");
    public string Part(string name) => _parts.GetValueOrDefault(name, "");

    /// <exception cref="AssetException">The file is missing or malformed.</exception>
    public static AtlasTexts Read(string path) => AssetException.Reading(path, "the text file", () => Parse(path));

    private static AtlasTexts Parse(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        // A missing section becomes an empty table and a JSON null an empty text, but a number as
        // value or a name listed twice throws.
        Dictionary<string, string> Section(string key) =>
            root.TryGetProperty(key, out var s)
                ? s.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "", StringComparer.Ordinal)
                : new Dictionary<string, string>(StringComparer.Ordinal);
        return new AtlasTexts(root.TryGetProperty("default", out var d) ? d.GetString() ?? "" : "",
            Section("organs"), Section("groups"), Section("subviews"), Section("parts"));
    }
}
