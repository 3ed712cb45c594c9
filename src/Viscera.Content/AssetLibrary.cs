namespace Viscera.Content;

/// <summary>
/// Finds the assets folder (beside the program, or up from the working folder in a checkout) and
/// loads model files once per process.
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
            if (_root != null) return _root;
            var candidates = new List<string> { Path.Combine(AppContext.BaseDirectory, "assets") };
            for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
                candidates.Add(Path.Combine(d.FullName, "assets"));
            // Found by its folders, so that a missing or broken file in it is reported as such.
            _root = candidates.FirstOrDefault(c => Directory.Exists(Path.Combine(c, "content")) && Directory.Exists(Path.Combine(c, "models")))
                    ?? throw new AssetException(candidates[0], "The assets folder (with content and models) was not found beside the program or above the working folder.");
            return _root;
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
