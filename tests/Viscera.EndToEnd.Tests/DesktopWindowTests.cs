using System.Text.Json;
using System.Text.RegularExpressions;

namespace Viscera.EndToEnd.Tests;

/// <summary>
/// The desktop's conventions in the real window. The classes beside this one drive it with the
/// real pointer and keyboard through xdotool, one subject each so that they run side by side.
/// </summary>
public class DesktopWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public DesktopWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>The views menu's whole system chosen (which ends the intro), and the glide there let settle.</summary>
    public const string WholeSystem = """
        tap DigestiveSystemButton
        wait 2.5

        """;

    public static JsonElement Fields(JsonDocument d, string obj, string type) => WindowTests.FindComponent(d.RootElement, obj, type);

    public static bool Active(JsonDocument d, string name) => WindowTests.FindObject(d.RootElement, name).GetProperty("activeInHierarchy").GetBoolean();

    [Fact]
    public void A_share_without_an_opener_on_the_path_says_where_the_picture_is_and_that_nothing_could_open_it()
    {
        // Only the folder of dotnet itself on the path: no xdg-open.
        var dotnet = Path.GetDirectoryName(Environment.ProcessPath ?? "/usr/bin/dotnet")!;
        var p = ProgramRunner.StartCopy(AppContext.BaseDirectory, _display, WholeSystem + """
            tap MoreButton
            wait 0.5
            tap ScreenshotButton
            wait 1.5
            dump shared.json
            tap "Open picture"
            wait 1
            dump failed.json
            """, null, _ => new Dictionary<string, string?> { ["PATH"] = dotnet });
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        string Message(string dump)
        {
            using var d = r.Dump(dump);
            return Fields(d, Toast.RootName, "Toast").GetProperty("Message").GetString()!;
        }
        var saved = Regex.Match(Message("shared.json"), "^Picture saved: (.+\\.png)$");
        Assert.True(saved.Success, Message("shared.json"));
        string file = saved.Groups[1].Value;
        Assert.True(File.Exists(file), $"{file} does not exist");
        Assert.StartsWith(r.Folder, file);
        Assert.Equal($"Nothing on this computer could open {file}.", Message("failed.json"));
    }

}
