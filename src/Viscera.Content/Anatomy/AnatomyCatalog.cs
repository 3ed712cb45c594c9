using System.Text.Json;

namespace Viscera.Content;

/// <summary>One organ group of the catalogue: its scene name, which body owns it, its organs in order.</summary>
public sealed record CatalogGroup(string Name, string Body, string Model, IReadOnlyList<string> Organs);

/// <summary>One sub-view of the catalogue: its root's name, its model file and its parts in order.</summary>
public sealed record CatalogSubview(string Root, string Model, IReadOnlyList<string> Parts);

/// <summary>
/// assets/content/catalog.json: every model object's name, group, body and model file. It is the
/// contract with the mesh generator, so names are taken from it exactly, blanks and stops included.
/// </summary>
public sealed class AnatomyCatalog
{
    public const string SharedBody = "shared";
    public const string MaleBody = "male";
    public const string FemaleBody = "female";

    private static readonly Lazy<AnatomyCatalog> Loaded = new(() => Read(AssetLibrary.PathOf(Path.Combine("content", "catalog.json"))));

    public required IReadOnlyList<CatalogGroup> Groups { get; init; }
    public required IReadOnlyList<CatalogSubview> Subviews { get; init; }
    public required string FigureModel { get; init; }
    public required IReadOnlyList<string> FigureParts { get; init; }

    /// <summary>The catalogue of the assets folder, read once per process.</summary>
    public static AnatomyCatalog Current => Loaded.Value;

    public CatalogSubview Subview(string root) => Subviews.First(s => s.Root == root);

    /// <summary>Every model file the body is made of (organs of one group may live in another group's file).</summary>
    public IEnumerable<string> BodyModels => Groups.Select(g => g.Model).Distinct();

    /// <exception cref="AssetException">The file is missing or malformed.</exception>
    public static AnatomyCatalog Read(string path) => AssetException.Reading(path, "the catalogue", () => Parse(path));

    private static AnatomyCatalog Parse(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = doc.RootElement;
        static string[] Names(JsonElement e) => e.EnumerateArray().Select(x => Text(x, "a name in a list")).ToArray();
        static string Field(JsonElement e, string name) => Text(e.GetProperty(name), $"'{name}'");
        var groups = root.GetProperty("groups").EnumerateArray()
            .Select(g => new CatalogGroup(Field(g, "name"), Field(g, "body"), Field(g, "model"), Names(g.GetProperty("organs"))))
            .ToArray();
        var subviews = root.GetProperty("subviews").EnumerateArray()
            .Select(s => new CatalogSubview(Field(s, "root"), Field(s, "model"), Names(s.GetProperty("parts"))))
            .ToArray();
        var figure = root.GetProperty("figure");
        return new AnatomyCatalog
        {
            Groups = groups,
            Subviews = subviews,
            FigureModel = Field(figure, "model"),
            FigureParts = Names(figure.GetProperty("parts")),
        };
    }

    private static string Text(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s ? s : throw new FormatException($"{what} must be a non-empty text, not {e.ValueKind}");

    /// <summary>The error for a name the catalogue lists that no model file holds.</summary>
    public static AssetException MissingNode(string name, string? model = null)
    {
        var path = AssetLibrary.PathOf(Path.Combine("content", "catalog.json"));
        return new AssetException(path, model == null
            ? $"The catalogue {path} lists '{name}', but no model file has a model node of that name."
            : $"The catalogue {path} lists '{name}', but the model {model} has no model node of that name.");
    }
}
