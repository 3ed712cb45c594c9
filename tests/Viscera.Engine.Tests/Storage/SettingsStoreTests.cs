/*
 * Checks that SettingsStore keeps values on disk and copes with damaged files. A restart is played
 * by opening a second store on the same path, so a value it returns must have come from the file.
 * xUnit creates a new instance for each test case, which gives each its own folder, removed by
 * Dispose.
 */
namespace Viscera.Engine.Tests;

public class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("viscera-settings-").FullName;
    private string File_ => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_restart()
    {
        var log = new Log();
        var a = new SettingsStore(File_, log);
        a.SetInt("MF", 2);
        a.SetString("name", "Ä ok");
        var b = new SettingsStore(File_, log);
        Assert.Equal(2, b.GetInt("MF"));
        Assert.Equal("Ä ok", b.GetString("name"));
        Assert.Equal(7, b.GetInt("missing", 7));
        Assert.Equal(0, b.GetInt("name")); // a string read as an integer gives the fallback
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_previous_file_intact()
    {
        var log = new Log();
        new SettingsStore(File_, log).SetInt("MF", 1);
        // A write that died before its rename leaves only a partial temporary file.
        File.WriteAllText(File_ + ".tmp", "{\"MF\": 2, \"lang");
        // The leftover .tmp holds 2, so reading 1 without a warning shows that the store loaded
        // settings.json alone.
        var after = new SettingsStore(File_, log);
        Assert.Equal(1, after.GetInt("MF"));
        Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_file_gives_defaults_a_warning_and_is_kept_aside(string content)
    {
        File.WriteAllText(File_, content);
        var log = new Log();
        var store = new SettingsStore(File_, log);
        Assert.Equal(0, store.GetInt("MF"));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("using defaults"));
        // The damaged file must be kept exactly once, with its text unchanged.
        var aside = Directory.GetFiles(_dir, "settings.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // Saving must still work after the fallback, and the new file must load normally.
        store.SetInt("MF", 1);
        Assert.Equal(1, new SettingsStore(File_, log).GetInt("MF"));
    }
}
