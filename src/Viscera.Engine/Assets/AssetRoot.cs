namespace Viscera.Engine.Assets;

/// <summary>
/// Finds the assets folder: beside the program, in a folder above it (a build tree), or in or
/// above the working folder (a checkout). It is known by the folders it must hold, so that a
/// damaged folder is reported as such instead of being passed over for another.
/// </summary>
public static class AssetRoot
{
    /// <param name="required">The sub-folders the assets folder must hold, such as "fonts".</param>
    /// <exception cref="AssetException">No candidate holds them.</exception>
    public static string Find(IReadOnlyList<string> required)
    {
        foreach (var candidate in Candidates())
            if (required.All(r => Directory.Exists(Path.Combine(candidate, r)))) return candidate;
        throw new AssetException(Path.Combine(AppContext.BaseDirectory, "assets"),
            $"The assets folder (with {string.Join(" and ", required)}) was not found beside the program or in a folder above it or the working folder.");
    }

    private static IEnumerable<string> Candidates()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
                yield return Path.Combine(dir.FullName, "assets");
    }
}
