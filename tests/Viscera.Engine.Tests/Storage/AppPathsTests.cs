/*
 * Checks which config and data folders AppPaths.ForXdg picks from a home path and two XDG values,
 * and when it reports a problem. A temporary folder plays the existing home, so expected paths are
 * built from it at run time.
 */
namespace Viscera.Engine.Tests;

/// <summary>The user folders: absolute, or not used at all with one warning.</summary>
public sealed class AppPathsTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("viscera-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [Theory]
    [InlineData("home", null, null, "home/.config/Viscera", "home/.local/share/Viscera", false)]
    [InlineData("home", "config", "relative/data", "config/Viscera", "home/.local/share/Viscera", false)]
    [InlineData("", null, null, null, null, true)]
    [InlineData("relative/home", null, null, null, null, true)]
    [InlineData("missing", null, null, null, null, true)]
    [InlineData("missing", "config", "data", "config/Viscera", "data/Viscera", false)]
    [InlineData("missing", "config", null, "config/Viscera", null, true)]
    public void Folders_are_absolute_or_left_out(string home, string? xdgConfig, string? xdgData, string? config, string? data, bool warned)
    {
        // Null stays null, and empty or "relative..." values pass through unrooted. Anything else
        // is rooted in the temporary folder, so "missing" becomes an absolute path that does not
        // exist.
        string? Full(string? p) => p == null ? null : p.StartsWith("relative") || p.Length == 0 ? p : Path.Combine(_home, p);
        var paths = AppPaths.ForXdg(home == "home" ? _home : Full(home), Full(xdgConfig), Full(xdgData));
        // "home/.config/Viscera" loses its five-character "home/" prefix, while "config/Viscera"
        // is joined whole.
        string? Expected(string? p) => p == null ? null : Path.Combine(_home, p.StartsWith("home/") ? p[5..] : p);
        Assert.Equal(Expected(config), paths.ConfigFolder);
        Assert.Equal(Expected(data), paths.DataFolder);
        Assert.Equal(warned, paths.Problem != null);
        Assert.True(Path.IsPathRooted(paths.PersistentDataPath));
    }
}
