namespace Viscera.Content;

/// <summary>What the model builder hands on to the scene's bindings: the built body and its catalogue.</summary>
public sealed class AnatomyModel
{
    public BodyBuilder Body { get; set; } = null!;
    public AnatomyCatalog Catalog { get; set; } = null!;
}
