namespace Viscera.Content;

/// <summary>
/// The assets folder with the content files and the models, and the model files loaded once per
/// process.
/// </summary>
public static class AssetLibrary
{
    private static readonly Dictionary<string, ModelAsset> Models = new();
    private static readonly object Gate = new();
    private static string? _root;

    public static string Root
    {
        get
        {
            return _root ??= AssetRoot.Find(new[] { "content", "models" });
        }
    }

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static bool HasModel(string file) => File.Exists(PathOf(Path.Combine("models", file)));

    /// <summary>A model from assets/models, loaded on first use and then shared.</summary>
    public static ModelAsset Model(string file)
    {
        lock (Gate)
        {
            if (Models.TryGetValue(file, out var m)) return m;
            m = GltfLoader.Load(PathOf(Path.Combine("models", file)));
            Models[file] = m;
            return m;
        }
    }

    /// <summary>Starts loading model files on worker threads so a scene build finds them ready.</summary>
    public static Task Preload(IEnumerable<string> files) =>
        Task.WhenAll(files.Where(HasModel).Select(f => Task.Run(() => Model(f))));
}
