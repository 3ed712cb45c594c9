using System.Text.Json;
using System.Text.RegularExpressions;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>Turning, gliding, the views menu and quick clicks in the real window.</summary>
[Collection("display")]
public class NavigationWindowTests
{
    private readonly string _display;
    public NavigationWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    private const string WholeSystem = """
        # the first touch ends the intro; the camera glides to the whole system
        tap DigestiveSystemButton
        wait 2.5

        """;

    private static JsonElement Fields(JsonDocument d, string obj, string type) => WindowTests.FindComponent(d.RootElement, obj, type);

    /// <summary>
    /// Waits for the replay's "ready.json" dump, which marks the end of its scripted part, and returns
    /// the program's window for the real pointer and keyboard to take over.
    /// </summary>
    private string WindowOnceReady(RunningProgram p)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(p.Folder, "ready.json")) && clock.Elapsed.TotalSeconds < 90) Thread.Sleep(50);
        Thread.Sleep(300);
        return XdoTool("search", "--sync", "--pid", p.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
    }

    private static bool Active(JsonDocument d, string name)
    {
        bool? Search(JsonElement o)
        {
            if (o.GetProperty("name").GetString() == name) return o.GetProperty("active").GetBoolean();
            if (o.TryGetProperty("children", out var ch))
                foreach (var c in ch.EnumerateArray())
                    if (Search(c) is { } b) return b;
            return null;
        }
        foreach (var scene in d.RootElement.GetProperty("scenes").EnumerateArray())
            foreach (var o in scene.GetProperty("objects").EnumerateArray())
                if (Search(o) is { } b) return b;
        throw new KeyNotFoundException(name);
    }

    [Fact]
    public void Dragging_keeps_turning_the_body_past_a_full_turn_both_ways()
    {
        static string Drags(int n, int from, int to) =>
            string.Concat(Enumerable.Repeat($"drag {from} 400 {to} 400 0.3\nwait 1\n", n));
        var r = ProgramRunner.RunReplay(_display, WholeSystem + Drags(4, 300, 900) + "dump a.json\n" + Drags(1, 300, 900) + "dump b.json\n"
            + Drags(10, 900, 300) + "dump c.json\n" + Drags(1, 900, 300) + "dump d.json\n");
        Assert.True(r.ExitCode == 0, r.Stderr);
        float Yaw(string file)
        {
            using var d = r.Dump(file);
            return Fields(d, "CameraSystem", "SmoothOrbitCam").GetProperty("RotationYAxis").GetSingle();
        }
        float a = Yaw("a.json"), b = Yaw("b.json"), c = Yaw("c.json"), d = Yaw("d.json");
        Assert.True(b > 360f && b - a > 30f, $"right: {a} → {b}");
        Assert.True(d < -360f && c - d > 30f, $"left: {c} → {d}");
    }

    // A small window keeps the frames short, so the double tap fits its half-second window on a busy machine.
    [Fact]
    public void Hiding_the_organ_during_its_glide_hands_the_camera_back_and_the_next_click_selects()
    {
        var r = ProgramRunner.RunReplay(_display, WholeSystem + """
            tap Stomach
            # the second press inside the double-tap window starts the glide; Hide comes before
            # the double tap's own deselection (0.3 s after it)
            tap Stomach
            tap HideButton
            dump glide.json
            wait 2
            dump a.json
            tap Liver
            wait 0.3
            dump b.json
            """, "--size", "800x450");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("tap 'HideButton'", r.Stderr);
        using (var glide = r.Dump("glide.json"))
        {
            Assert.True(Fields(glide, "Stomach", "SmoothOrbitViewchanger").GetProperty("moving").GetBoolean(), "the second press started no glide");
            // Frames that take too long close the double-tap window before the second lift, which deselects.
            Assert.False(Active(glide, "Stomach"), "the stomach was not selected when Hide came");
        }
        using (var a = r.Dump("a.json"))
        {
            Assert.False(Fields(a, "Game", "kmain").GetProperty("smothzoom").GetBoolean(), "presses are still held off");
            Assert.True(Fields(a, "CameraSystem", "SmoothOrbitCam").GetProperty("useable").GetBoolean(), "the camera was not handed back");
        }
        using var b = r.Dump("b.json");
        Assert.Equal("Liver", Fields(b, "Game", "kmain").GetProperty("objectname").GetString());
    }

    [Fact]
    public void Digestive_System_after_a_cut_view_brings_the_whole_system_back_and_the_menu_closes()
    {
        var r = ProgramRunner.RunReplay(_display, WholeSystem + """
            tap SideMenuButton
            wait 0.6
            tap ViewsButton
            wait 1
            tap ColonButton
            wait 2
            dump colon.json
            tap SideMenuButton
            wait 0.6
            tap ViewsButton
            wait 1
            screenshot menu.png
            tap DigestiveSystemButton
            wait 2.5
            dump whole.json
            tap SideMenuButton
            wait 0.6
            tap ViewsButton
            wait 1
            tap ViewsCloseButton
            wait 1
            dump closed.json
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using (var colon = r.Dump("colon.json")) Assert.True(Active(colon, "Colon"));
        using (var whole = r.Dump("whole.json"))
        {
            Assert.Equal(new[] { false, false, false, false, false, true },
                new[] { "Colon", "Liver Cut", "Pencrease", "Stomach cut", "Villi", "Body" }.Select(n => Active(whole, n)));
            Assert.Equal("Digestive System", Fields(whole, "panentnametxt", "TextLabel").GetProperty("Text").GetString());
            Assert.Equal(5, Fields(whole, "Views_select", "View_select").GetProperty("vid").GetInt32());
        }
        using var closed = r.Dump("closed.json");
        Assert.Contains("tap 'ViewsCloseButton'", r.Stderr);
        Assert.False(Fields(closed, "Game", "kmain").GetProperty("panel_on_screen").GetBoolean());
        Assert.True(Active(closed, "Body"));
    }

    [Fact]
    public void A_click_whose_press_and_release_reach_the_window_together_selects_the_organ()
    {
        // The replay finds the stomach's place and leaves it deselected; then the real pointer takes over.
        var p = ProgramRunner.Start(_display, WholeSystem + """
            tap Stomach
            wait 0.6
            tap Stomach
            wait 0.6
            dump ready.json
            stay
            """, null, "--exit-after", "15", "--dump-state", "state.json");
        string window = WindowOnceReady(p);
        var m = Regex.Match(p.Stderr, @"tap 'Stomach' at (\d+) (\d+)");
        XdoTool("mousemove", "--window", window, m.Groups[1].Value, m.Groups[2].Value);
        Thread.Sleep(400);
        // xdotool's click sends the press and the release back to back: both land in one frame.
        XdoTool("click", "1");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var d = r.Dump();
        Assert.Equal("Stomach", Fields(d, "Game", "kmain").GetProperty("objectname").GetString());
        Assert.Equal("Stomach", Fields(d, "Objectname", "TextLabel").GetProperty("Text").GetString());
    }

    [Fact]
    public void A_key_whose_press_and_release_reach_the_window_together_still_counts()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + """
            dump ready.json
            stay
            """, null, "--exit-after", "12", "--dump-state", "state.json");
        string window = WindowOnceReady(p);
        // Keys go to the window under the pointer.
        XdoTool("mousemove", "--window", window, "1050", "300");
        Thread.Sleep(400);
        // xdotool's key sends the press and the release back to back: both land in one frame.
        XdoTool("key", "Escape");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        using (var ready = r.Dump("ready.json")) Assert.False(Active(ready, "ExitDialog"));
        using var d = r.Dump();
        Assert.True(Active(d, "ExitDialog"), "Escape should have opened the exit dialog");
    }

    [Fact]
    public void Four_wheel_notches_that_reach_the_window_together_zoom_four_notches_worth()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + """
            dump ready.json
            stay
            """, null, "--exit-after", "12", "--dump-state", "state.json");
        string window = WindowOnceReady(p);
        // Empty space right of the body, clear of the side menu.
        XdoTool("mousemove", "--window", window, "1050", "300");
        Thread.Sleep(400);
        // Button 5 is a notch towards the user: zoom out by 0.8 of orthographic size a notch.
        XdoTool("click", "--repeat", "4", "--delay", "1", "5");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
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
            """, null, "--exit-after", "25", "--dump-state", "state.json", "--screenshot", "after.png");
        string window = WindowOnceReady(p);
        var m = Regex.Match(p.Stderr, @"tap 'Stomach' at (\d+) (\d+)");
        XdoTool("mousemove", "--window", window, m.Groups[1].Value, m.Groups[2].Value);
        Thread.Sleep(1000);
        double cores = ProcessorCores(p.Id, 5);
        Assert.True(cores < 0.05, $"the still window used {cores:0.000} of a core over 5 s");
        // xdotool's click sends the press and the release back to back: both land in the frame it wakes.
        XdoTool("click", "1");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var d = r.Dump();
        Assert.Equal("Stomach", Fields(d, "Objectname", "TextLabel").GetProperty("Text").GetString());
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
