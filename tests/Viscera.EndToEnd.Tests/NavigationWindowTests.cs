using System.Text.Json;
using System.Text.RegularExpressions;

namespace Viscera.EndToEnd.Tests;

/// <summary>Quick clicks, keys and wheel notches of the real pointer and keyboard in the window.</summary>
public class NavigationWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    private readonly RealInput _input;
    public NavigationWindowTests(DisplayFixture f) { _display = f.Display.Display; _input = new RealInput(_display); }

    internal const string WholeSystem = """
        # the first touch ends the intro; the camera glides to the whole system
        tap DigestiveSystemButton
        wait 2.5

        """;

    /// <summary>
    /// The end of a replay that hands over to the real pointer and keyboard: a ready mark, then a
    /// live time for the test's input, then the replay's end, which ends the program and writes
    /// its --dump-state. The input goes in well within that time, even on a busy machine.
    /// </summary>
    private const string ReadyForInput = """
        dump ready.json
        live 3
        """;

    internal static JsonElement Fields(JsonDocument d, string obj, string type) => WindowTests.FindComponent(d.RootElement, obj, type);

    /// <summary>Moves the real pointer to (x, y) in the program's window, returning once it is there.</summary>
    private void PointerAt(RunningProgram p, string x, string y) => _input.XdoTool("mousemove", "--sync", "--window", _input.WindowOf(p), x, y);

    /// <summary>Ends the run, after checking that the input went in while the program still ran.</summary>
    private static ProgramResult AfterInput(RunningProgram p)
    {
        Assert.False(p.HasExited, "the replay ended before the input was sent");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        return r;
    }

    private static bool Active(JsonDocument d, string name) => WindowTests.FindObject(d.RootElement, name).GetProperty("active").GetBoolean();

    [Fact]
    public void A_click_whose_press_and_release_reach_the_window_together_selects_the_organ()
    {
        // The replay finds the stomach's place and leaves it deselected; then the real pointer takes over.
        var p = ProgramRunner.Start(_display, WholeSystem + """
            tap Stomach
            wait 0.6
            tap Stomach
            wait 0.6

            """ + ReadyForInput, null, "--dump-state", "state.json");
        p.WaitForFile("ready.json");
        var m = Regex.Match(p.Stderr, @"tap 'Stomach' at (\d+) (\d+)");
        PointerAt(p, m.Groups[1].Value, m.Groups[2].Value);
        // xdotool's click sends the press and the release back to back: both land in one frame.
        _input.XdoTool("click", "1");
        var r = AfterInput(p);
        using var d = r.Dump();
        // The point is the stomach's centre, which the liver's edge reaches on the real body: the real
        // pointer may land on either. What must hold is that the click was not lost.
        var picked = Fields(d, "Game", "kmain").GetProperty("objectname").GetString();
        Assert.Contains(picked, new[] { "Stomach", "Liver" });
        Assert.Equal(picked, Fields(d, "Objectname", "TextLabel").GetProperty("Text").GetString());
    }

    [Fact]
    public void A_key_whose_press_and_release_reach_the_window_together_still_counts()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + ReadyForInput, null, "--dump-state", "state.json");
        p.WaitForFile("ready.json");
        // Keys go to the window under the pointer.
        PointerAt(p, "1050", "300");
        // xdotool's key sends the press and the release back to back: both land in one frame.
        _input.XdoTool("key", "Escape");
        var r = AfterInput(p);
        using (var ready = r.Dump("ready.json")) Assert.False(Active(ready, "ExitDialog"));
        using var d = r.Dump();
        Assert.True(Active(d, "ExitDialog"), "Escape should have opened the exit dialog");
    }

    [Fact]
    public void Four_wheel_notches_that_reach_the_window_together_zoom_four_notches_worth()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + ReadyForInput, null, "--dump-state", "state.json");
        p.WaitForFile("ready.json");
        // Empty space right of the body, clear of the side menu.
        PointerAt(p, "1050", "300");
        // Button 5 is a notch towards the user: zoom out by 0.8 of orthographic size a notch.
        _input.XdoTool("click", "--repeat", "4", "--delay", "1", "5");
        var r = AfterInput(p);
        float Size(string file)
        {
            using var d = r.Dump(file);
            return Fields(d, "Main Camera", "Camera").GetProperty("OrthographicSize").GetSingle();
        }
        Assert.Equal(4 * 0.8f, Size("state.json") - Size("ready.json"), 2);
    }

}
