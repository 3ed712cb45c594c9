namespace Viscera.Content;

/// <summary>
/// The assets folder with the content files and the models, and the model files loaded once per
/// process.
/// </summary>
public static class AssetLibrary
{
    // One load per file, each under its own lock, so that files load side by side on workers.
    private static readonly Dictionary<string, Lazy<ModelAsset>> Models = new();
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
    /// <exception cref="AssetException">The file is missing or damaged; a later call tries it again.</exception>
    public static ModelAsset Model(string file)
    {
        Lazy<ModelAsset> load;
        lock (Gate)
        {
            if (!Models.TryGetValue(file, out load!))
                Models[file] = load = new Lazy<ModelAsset>(() => GltfLoader.Load(PathOf(Path.Combine("models", file))));
        }
        try
        {
            return load.Value;
        }
        catch
        {
            lock (Gate)
                if (Models.TryGetValue(file, out var same) && same == load) Models.Remove(file);
            throw;
        }
    }

    /// <summary>
    /// Starts loading model files on worker threads so a scene build finds them ready. A file that
    /// fails here is left for the build, which reports it.
    /// </summary>
    public static Task Preload(IEnumerable<string> files) =>
        Task.WhenAll(files.Where(HasModel).Select(f => Task.Run(() => { try { Model(f); } catch (AssetException) { } })));
}
