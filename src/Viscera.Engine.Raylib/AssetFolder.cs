using Viscera.Engine.Assets;

namespace Viscera.Engine.Raylib;

/// <summary>Finds the assets folder: beside the program, or in a parent folder when run from a build tree.</summary>
public static class AssetFolder
{
    public static string Locate()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
            }
        }
        throw new AssetException(Path.Combine(AppContext.BaseDirectory, "assets"), "The assets folder (with assets/fonts) was not found beside the program or in a parent folder.");
    }
}
