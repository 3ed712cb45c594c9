using System.Text.Json;

namespace Viscera.Content;

/// <summary>
/// The apps the shares promote, from the maker's values in assets/content/maker.json: one for the
/// text share and one for the picture share, each a title and a store link.
/// </summary>
public sealed record PromotionTexts(string ShareAppTitle, string ShareAppLink, string ScreenshotAppTitle, string ScreenshotAppLink)
{
    private static readonly Lazy<PromotionTexts> Loaded = new(() => Read(AssetLibrary.PathOf(Path.Combine("content", "maker.json"))));

    public static PromotionTexts Current => Loaded.Value;

    public static PromotionTexts Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        string Value(string key) => root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new InvalidDataException($"{path} has no text \"{key}\".");
        return new PromotionTexts(Value("shareAppTitle"), Value("shareAppLink"), Value("screenshotAppTitle"), Value("screenshotAppLink"));
    }
}
