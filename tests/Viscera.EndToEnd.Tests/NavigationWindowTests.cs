using System.Text.Json;
using System.Text.RegularExpressions;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>Quick clicks, keys and wheel notches of the real pointer and keyboard in the window.</summary>
public class NavigationWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public NavigationWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    private const string WholeSystem = """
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

    private static JsonElement Fields(JsonDocument d, string obj, string type) => WindowTests.FindComponent(d.RootElement, obj, type);

    /// <summary>The program's window, once it is shown.</summary>
    private string Window(RunningProgram p) =>
        XdoTool("search", "--sync", "--pid", p.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();

    /// <summary>Waits for the replay's "ready.json" dump and returns the program's window for the real pointer and keyboard.</summary>
    private string WindowOnceReady(RunningProgram p)
    {
        p.WaitForFile("ready.json");
        return Window(p);
    }

    /// <summary>Moves the real pointer to (x, y) in the program's window, returning once it is there.</summary>
    private void PointerAt(RunningProgram p, string x, string y) => XdoTool("mousemove", "--sync", "--window", Window(p), x, y);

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
        XdoTool("click", "1");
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
        XdoTool("key", "Escape");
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
        XdoTool("click", "--repeat", "4", "--delay", "1", "5");
        var r = AfterInput(p);
        float Size(string file)
        {
            using var d = r.Dump(file);
            return Fields(d, "Main Camera", "Camera").GetProperty("OrthographicSize").GetSingle();
        }
        Assert.Equal(4 * 0.8f, Size("state.json") - Size("ready.json"), 2);
    }

    [Fact]
    public void A_still_window_uses_almost_no_processor_and_a_click_still_highlights_the_organ()
    {
        // The replay finds the stomach's place and leaves it deselected and the view at rest.
        var p = ProgramRunner.Start(_display, WholeSystem + """
            tap Stomach
            wait 0.6
            tap Stomach
            wait 1.5
            screenshot before.png
            dump ready.json
            stay
            """, null, "--exit-after", "30", "--dump-state", "state.json", "--screenshot", "after.png");
        string window = WindowOnceReady(p);
        var m = Regex.Match(p.Stderr, @"tap 'Stomach' at (\d+) (\d+)");
        XdoTool("mousemove", "--window", window, m.Groups[1].Value, m.Groups[2].Value);
        // What the pointer's arrival starts (a hover's fade) ends first, in a few slow frames on a busy machine.
        Thread.Sleep(2000);
        double cores = ProcessorCores(p.Id, 5);
        Assert.True(cores < 0.05, $"the still window used {cores:0.000} of a core over 5 s");
        // xdotool's click sends the press and the release back to back: both land in the frame it wakes.
        XdoTool("click", "1");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var d = r.Dump();
        // The stomach's centre, where the liver's edge reaches on the real body: either organ may be hit.
        Assert.Contains(Fields(d, "Objectname", "TextLabel").GetProperty("Text").GetString(), new[] { "Stomach", "Liver" });
        var before = PngReader.Read(r.PathOf("before.png"));
        var after = PngReader.Read(r.PathOf("after.png"));
        int x = int.Parse(m.Groups[1].Value), y = int.Parse(m.Groups[2].Value);
        Assert.True(Cyan(after, x, y) > Cyan(before, x, y) + 20, $"before {Cyan(before, x, y):0}, after {Cyan(after, x, y):0}");
    }

    /// <summary>How much bluer and greener than red the pixels around a point are (the highlight is a cyan glow).</summary>
    private static double Cyan((int W, int H, byte[] Rgb) img, int x, int y)
    {
        double sum = 0;
        for (int dy = -6; dy <= 6; dy++)
            for (int dx = -6; dx <= 6; dx++)
            {
                int i = ((y + dy) * img.W + (x + dx)) * 3;
                sum += (img.Rgb[i + 1] + img.Rgb[i + 2]) / 2.0 - img.Rgb[i];
            }
        return sum / 169;
    }

    /// <summary>The processor time a process used over some seconds of wall time, in cores.</summary>
    private static double ProcessorCores(int pid, double seconds)
    {
        static double Used(int pid)
        {
            // utime and stime, the 14th and 15th fields, after the command name in parentheses.
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return (double.Parse(fields[11]) + double.Parse(fields[12])) / 100.0;
        }
        double start = Used(pid);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return (Used(pid) - start) / clock.Elapsed.TotalSeconds;
    }

    private string XdoTool(params string[] args)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display;
        using var x = System.Diagnostics.Process.Start(psi)!;
        string output = x.StandardOutput.ReadToEnd();
        if (!x.WaitForExit(20000) || x.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {x.StandardError.ReadToEnd()}");
        return output.Trim();
    }
}
