using System.Text.Json;

namespace Viscera.App;

/// <summary>
/// One language's texts from assets/content/texts: &lt;code&gt;.json and tour-&lt;code&gt;.json, flattened
/// to keys such as "ui.Details", "names.Stomach", "organs.Stomach", "default" and
/// "tour.Stomach.text", in file order.
/// </summary>
public sealed class TextBook
{
    private readonly Dictionary<string, string> _texts;
    private readonly List<string> _order;

    private TextBook(Dictionary<string, string> texts, List<string> order)
    {
        _texts = texts;
        _order = order;
    }

    public static readonly TextBook Empty = new(new(StringComparer.Ordinal), new());

    /// <summary>The keys in file order: the sections of the text file, then the tour's pages.</summary>
    public IReadOnlyList<string> Keys => _order;

    public int Count => _texts.Count;

    public string? Get(string key) => _texts.GetValueOrDefault(key);

    /// <summary>Reads a language's files; a missing file gives no texts of its kind.</summary>
    /// <exception cref="AssetException">A file is there but is not valid.</exception>
    public static TextBook Read(string folder, string code)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var order = new List<string>();
        void Add(string key, string? value)
        {
            if (value == null || !texts.TryAdd(key, value)) return;
            order.Add(key);
        }
        var main = Path.Combine(folder, code + ".json");
        if (File.Exists(main))
            AssetException.Reading(main, "the text file", () =>
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(main));
                foreach (var section in doc.RootElement.EnumerateObject())
                {
                    if (section.Value.ValueKind == JsonValueKind.String) Add(section.Name, section.Value.GetString());
                    else if (section.Value.ValueKind == JsonValueKind.Object)
                        foreach (var p in section.Value.EnumerateObject())
                            if (p.Value.ValueKind == JsonValueKind.String) Add(section.Name + "." + p.Name, p.Value.GetString());
                }
                return 0;
            });
        var tour = Path.Combine(folder, "tour-" + code + ".json");
        if (File.Exists(tour))
            AssetException.Reading(tour, "the tour file", () =>
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(tour));
                foreach (var page in doc.RootElement.GetProperty("pages").EnumerateArray())
                {
                    var name = page.GetProperty("name").GetString() ?? "";
                    if (page.TryGetProperty("title", out var title)) Add(TourKey(name, "title"), title.GetString());
                    if (page.TryGetProperty("text", out var text)) Add(TourKey(name, "text"), text.GetString());
                }
                return 0;
            });
        return new TextBook(texts, order);
    }

    public static string TourKey(string page, string field) => "tour." + page + "." + field;
}
