
namespace Viscera.Engine.Storage;

/// <summary>
/// Where the app keeps its files: settings in the user's config folder, screenshots and the log in
/// the user's data folder (the XDG folders on Linux, their equivalents elsewhere).
/// </summary>
public sealed class AppPaths
{
    public const string AppFolder = "Viscera";

    public AppPaths(string? configFolder, string? dataFolder, string? problem = null)
    {
        ConfigFolder = configFolder;
        DataFolder = dataFolder;
        Problem = problem;
    }

    /// <summary>The folders, absolute, or null when there is no home folder to put them in.</summary>
    public string? ConfigFolder { get; }
    public string? DataFolder { get; }
    /// <summary>Why the files are not kept this time (no home folder), for one warning; null when all is well.</summary>
    public string? Problem { get; }
    public string? SettingsFile => ConfigFolder == null ? null : Path.Combine(ConfigFolder, "settings.json");
    public string? LogFile => DataFolder == null ? null : Path.Combine(DataFolder, "viscera.log");
    /// <summary>The app's persistent data folder (screenshots are written here); the temporary folder without a home.</summary>
    public string PersistentDataPath => DataFolder ?? Path.Combine(Path.GetTempPath(), AppFolder);

    public static AppPaths ForCurrentUser()
    {
        if (OperatingSystem.IsWindows())
            return Checked(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "the user's application data folder");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (OperatingSystem.IsMacOS())
        {
            var support = Home(home) is { } h ? Path.Combine(h, "Library", "Application Support") : null;
            return Checked(support, support, $"the home folder '{home}'");
        }
        return ForXdg(home, Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
    }

    /// <summary>The folders on Linux and the like: the XDG variables when absolute, else below an existing home folder.</summary>
    public static AppPaths ForXdg(string? home, string? xdgConfig, string? xdgData)
    {
        var h = Home(home);
        var config = Absolute(xdgConfig) ?? (h == null ? null : Path.Combine(h, ".config"));
        var data = Absolute(xdgData) ?? (h == null ? null : Path.Combine(h, ".local", "share"));
        return Checked(config, data, $"the home folder '{home}'");
    }

    private static AppPaths Checked(string? config, string? data, string what)
    {
        // A relative folder would put the settings and the log wherever the program was started.
        config = Absolute(config);
        data = Absolute(data);
        string? lost = (config, data) switch { (null, null) => "the settings and the log are", (null, _) => "the settings are", (_, null) => "the log is", _ => null };
        return new AppPaths(config == null ? null : Path.Combine(config, AppFolder), data == null ? null : Path.Combine(data, AppFolder),
            lost == null ? null : $"No home folder: {Diagnostics.Log.Printable(what, false)} does not exist or is not an absolute path, so {lost} not kept this time.");
    }

    /// <summary>The home folder when it is an absolute path to a folder that exists.</summary>
    private static string? Home(string? home) => Absolute(home) is { } h && Directory.Exists(h) ? h : null;

    // XDG folders must be absolute; a relative value is ignored.
    private static string? Absolute(string? v) => string.IsNullOrWhiteSpace(v) || !Path.IsPathRooted(v) ? null : v;
}
