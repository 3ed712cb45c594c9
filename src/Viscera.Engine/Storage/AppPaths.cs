
namespace Viscera.Engine.Storage;

/// <summary>
/// Where the app keeps its files: settings in the user's config folder, screenshots and the log in
/// the user's data folder (the XDG folders on Linux, their equivalents elsewhere).
/// </summary>
public sealed class AppPaths
{
    public const string AppFolder = "Viscera";

    public AppPaths(string configFolder, string dataFolder)
    {
        ConfigFolder = configFolder;
        DataFolder = dataFolder;
    }

    public string ConfigFolder { get; }
    public string DataFolder { get; }
    public string SettingsFile => Path.Combine(ConfigFolder, "settings.json");
    public string LogFile => Path.Combine(DataFolder, "viscera.log");
    /// <summary>The app's persistent data folder (screenshots are written here).</summary>
    public string PersistentDataPath => DataFolder;

    public static AppPaths ForCurrentUser()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string config, data;
        if (OperatingSystem.IsWindows())
        {
            config = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            config = data = Path.Combine(home, "Library", "Application Support");
        }
        else
        {
            config = Env("XDG_CONFIG_HOME") ?? Path.Combine(home, ".config");
            data = Env("XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share");
        }
        return new AppPaths(Path.Combine(config, AppFolder), Path.Combine(data, AppFolder));
    }

    private static string? Env(string name)
    {
        var v = Environment.GetEnvironmentVariable(name);
        // XDG folders must be absolute; a relative value is ignored.
        return string.IsNullOrWhiteSpace(v) || !Path.IsPathRooted(v) ? null : v;
    }
}
