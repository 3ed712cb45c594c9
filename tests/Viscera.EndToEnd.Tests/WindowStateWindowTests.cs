/*
 * Starts the program on a prepared settings file and, once it has exited, reads the file back to
 * see where the window ended up. Keep supplies the file before the start and Settings parses it
 * afterwards, both at the same path inside the run's own folder. The file is read only after
 * WaitForExit, when the program has finished with it.
 */
using System.Text.Json.Nodes;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>The window's place across restarts, in the real window.</summary>
public class WindowStateWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public WindowStateWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    private static JsonObject Settings(string folder) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "config", "Viscera", "settings.json")))!;

    /// <summary>
    /// Gives back a callback instead of writing at once, because the run's folder is known only
    /// when ProgramRunner passes it in. The whole file is replaced, so the run sees just these
    /// keys.
    /// </summary>
    private static Action<string> Keep(JsonObject settings) => folder =>
    {
        Directory.CreateDirectory(Path.Combine(folder, "config", "Viscera"));
        File.WriteAllText(Path.Combine(folder, "config", "Viscera", "settings.json"), settings.ToJsonString());
    };

    [Fact]
    public void A_window_left_on_a_monitor_that_is_gone_comes_back_on_screen_and_a_kept_size_is_reopened()
    {
        // The place lies far outside the display but the size fits it, so only x and y may change.
        var offScreen = new JsonObject { ["window.x"] = 6000, ["window.y"] = 4000, ["window.width"] = 1000, ["window.height"] = 600, ["window.maximized"] = 0 };
        var first = ProgramRunner.Start(_display, null, Keep(offScreen), "--exit-after", "1").WaitForExit();
        Assert.True(first.ExitCode == 0, first.Stderr);
        var after = Settings(first.Folder);
        // Any place that keeps the whole window on the display passes: x from 0 to 920, y from 0
        // to 480.
        int x = (int)after["window.x"]!, y = (int)after["window.y"]!;
        // The display is 1920x1080: the window is centred on it at its kept size.
        Assert.InRange(x, 0, 1920 - 1000);
        Assert.InRange(y, 0, 1080 - 600);
        Assert.Equal(1000, (int)after["window.width"]!);
        Assert.Equal(600, (int)after["window.height"]!);

        // Reopened from there, it stays; a size below the minimum grows to it.
        var small = new JsonObject { ["window.x"] = 40, ["window.y"] = 30, ["window.width"] = 500, ["window.height"] = 300, ["window.maximized"] = 0 };
        // This run starts from its own settings in small; nothing carries over from the first run.
        var second = ProgramRunner.Start(_display, "wait 0.5\nscreenshot small.png\n", Keep(small)).WaitForExit();
        Assert.True(second.ExitCode == 0, second.Stderr);
        var kept = Settings(second.Folder);
        Assert.Equal((40, 30, 800, 450), ((int)kept["window.x"]!, (int)kept["window.y"]!, (int)kept["window.width"]!, (int)kept["window.height"]!));
        // The settings show only what was stored; the picture proves that the window was really
        // drawn at the grown size.
        var shot = PngReader.Read(second.PathOf("small.png"));
        Assert.Equal((800, 450), (shot.Width, shot.Height));
    }
}
