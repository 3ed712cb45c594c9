using System.Text.Json;

namespace Viscera.Content;

/// <summary>The guided tour's pages of assets/content/texts/tour-en.json: an organ name and a text each.</summary>
public static class TourContent
{
    private static readonly Lazy<(string Name, string Text)[]> Loaded = new(() =>
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(AssetLibrary.PathOf(Path.Combine("content", "texts", "tour-en.json"))));
        return doc.RootElement.GetProperty("pages").EnumerateArray()
            .Select(p => (p.GetProperty("name").GetString() ?? "", p.GetProperty("text").GetString() ?? "")).ToArray();
    });

    public static IReadOnlyList<(string Name, string Text)> Pages => Loaded.Value;
}
