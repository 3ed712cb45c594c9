using System.Text.Json;

namespace Viscera.Content;

/// <summary>The maker's values of assets/content/maker.json: this app's package id and the outside links.</summary>
public static class MakerContent
{
    private static readonly Lazy<JsonDocument> File = new(() =>
        JsonDocument.Parse(System.IO.File.ReadAllBytes(AssetLibrary.PathOf(Path.Combine("content", "maker.json")))));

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
