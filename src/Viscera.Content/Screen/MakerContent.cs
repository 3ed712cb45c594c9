using System.Text.Json;

namespace Viscera.Content;

/// <summary>
/// The maker's values of assets/content/maker.json: this app's package id and the outside links.
/// A missing or damaged file is an asset error (<see cref="AssetException"/>) on first use, while
/// the main scene is built.
/// </summary>
public static class MakerContent
{
    private static readonly Lazy<JsonDocument> File = new(() =>
    {
        var path = AssetLibrary.PathOf(Path.Combine("content", "maker.json"));
        return AssetException.Reading(path, "the maker's file", () =>
        {
            var doc = JsonDocument.Parse(System.IO.File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it must hold one object of keys and values");
            return doc;
        });
    });

    /// <summary>A value of the file by its key; empty when the key is missing.</summary>
    public static string Value(string key) =>
        File.Value.RootElement.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    public static string AppPackageId => Value("appPackageId");

    public static MakerLinks Links() => new()
    {
        MoreApps = Value("storeSearchUrl"),
        RateApp = Value("storeDetailsUrl"),
        WebSite = Value("webSiteUrl"),
        FacebookApp = Value("facebookAppUrl"),
        FacebookWeb = Value("facebookWebUrl"),
        Profile = Value("profileUrl"),
    };
}
