/*
 * Checks how a window's place is stored, read back and fitted to the monitors present, and how the
 * desktop scale sets the minimum and default sizes. Monitors and scales are handed in as plain
 * values and the settings go through a temporary file, so no window is opened.
 */
namespace Viscera.EndToEnd.Tests;

public class WindowPlacementTests
{
    /// <summary>
    /// Two monitors side by side: Right begins at x 1920, where Primary ends, and reaches down to y
    /// 1440 instead of 1080.
    /// </summary>
    private static readonly DesktopRect Primary = new(0, 0, 1920, 1080), Right = new(1920, 0, 2560, 1440);
    private static readonly (int, int) Minimum = WindowPlacement.Minimum(1f);

    [Fact]
    public void A_placement_survives_a_restart_through_the_settings_file()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "settings.json");
        var log = new Log();
        // A new store is made for each of these reads, so what comes back has to come from the
        // file and not from the memory of the store that wrote it. The file does not exist yet at
        // this first read.
        Assert.Null(WindowPlacement.Read(new SettingsStore(file, log)));
        var kept = new WindowPlacement(new DesktopRect(-40, 2100, 1000, 640), true);
        kept.Write(new SettingsStore(file, log));
        Assert.Equal(kept, WindowPlacement.Read(new SettingsStore(file, log)));
        // A file with only part of a placement, or a size of nothing, gives none.
        var partial = new SettingsStore(file, log);
        partial.DeleteKey(WindowPlacement.HeightKey);
        Assert.Null(WindowPlacement.Read(new SettingsStore(file, log)));
        // All the keys are present again, so this time only the zero height can make the placement
        // unusable.
        partial.SetInt(WindowPlacement.HeightKey, 0);
        Assert.Null(WindowPlacement.Read(new SettingsStore(file, log)));
    }

    /// <summary>
    /// Each row holds the reason shown on failure, the kept rectangle and the expected one.
    /// Centring 1280x720 on the primary gives x = (1920 - 1280) / 2 = 320 and y = (1080 - 720) / 2
    /// = 180. The window at x -1200 still shows 80 pixels, which is enough to leave it there.
    /// </summary>
    public static TheoryData<string, DesktopRect, DesktopRect> Fits => new()
    {
        { "on the primary monitor: kept", new(100, 80, 1280, 720), new(100, 80, 1280, 720) },
        { "on the second monitor: kept", new(2500, 300, 1400, 900), new(2500, 300, 1400, 900) },
        { "partly off the left edge, its grip still shows: kept", new(-1200, 50, 1280, 720), new(-1200, 50, 1280, 720) },
        { "on a monitor that is gone: centred on the primary", new(5000, 200, 1280, 720), new(320, 180, 1280, 720) },
        { "its title bar above every monitor: centred", new(200, -900, 1280, 720), new(320, 180, 1280, 720) },
        { "below the minimum: grown to it", new(100, 100, 300, 200), new(100, 100, 800, 450) },
        { "larger than its monitor: shrunk to it", new(0, 0, 3000, 2000), new(0, 0, 1920, 1080) },
        { "off screen and too large: centred at the monitor's size", new(9000, 9000, 4000, 3000), new(0, 0, 1920, 1080) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_kept_place_is_fitted_to_todays_monitors(string why, DesktopRect kept, DesktopRect expected)
    {
        var fitted = new WindowPlacement(kept, Maximized: true).FitTo(new[] { Primary, Right }, Minimum);
        Assert.True(expected == fitted.Normal, $"{why}: {fitted.Normal}");
        Assert.True(fitted.Maximized);
    }

    /// <summary>
    /// A usable GDK_SCALE wins over the window system's scale; null, empty, zero and text that is
    /// no number fall back to it. In the last row the fallback of 0.5 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData("2", 1f, 2f)]
    [InlineData(null, 1.5f, 1.5f)]
    [InlineData("", 1f, 1f)]
    [InlineData("0", 1.25f, 1.25f)]
    [InlineData("huge", 0.5f, 1f)]
    public void The_desktop_scale_comes_from_GDK_SCALE_else_the_window_system(string? gdk, float system, float expected) =>
        Assert.Equal(expected, WindowKeeper.DesktopScale(gdk, system));

    [Fact]
    public void The_minimum_and_the_default_size_follow_the_desktop_scale()
    {
        Assert.Equal((800, 450), WindowPlacement.Minimum(1f));
        Assert.Equal((1600, 900), WindowPlacement.Minimum(2f));
        // The default at scale 1.5 is 1280x720 times 1.5.
        Assert.Equal((1920, 1080), WindowKeeper.DefaultSize(1.5f));
    }
}
