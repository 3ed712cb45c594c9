using System.Text.Json;
using System.Text.RegularExpressions;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>The desktop's conventions in the real window, driven by the real pointer and keyboard through xdotool.</summary>
public class DesktopWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public DesktopWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    private const string WholeSystem = """
        tap DigestiveSystemButton
        wait 2.5

        """;

    private static JsonElement Fields(JsonDocument d, string obj, string type) => WindowTests.FindComponent(d.RootElement, obj, type);

    private static bool Active(JsonDocument d, string name) => WindowTests.FindObject(d.RootElement, name).GetProperty("activeInHierarchy").GetBoolean();

    /// <summary>Waits for the replay's "ready.json", then returns the window for xdotool, with the pointer over it.</summary>
    private string WindowOnceReady(RunningProgram p)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(p.Folder, "ready.json")) && clock.Elapsed.TotalSeconds < 90) Thread.Sleep(50);
        Thread.Sleep(300);
        return XdoTool("search", "--sync", "--pid", p.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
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

    private void Key(string window, string key)
    {
        XdoTool("mousemove", "--window", window, "1050", "300");
        Thread.Sleep(300);
        XdoTool("key", key);
    }

    [Fact]
    public void Escape_with_the_tour_open_closes_the_tour_and_no_dialog_shows()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + """
            tap MoreButton
            wait 0.4
            tap TourButton
            wait 0.6
            dump ready.json
            stay
            """, null, "--exit-after", "14", "--dump-state", "state.json");
        string window = WindowOnceReady(p);
        Key(window, "Escape");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        using (var ready = r.Dump("ready.json")) Assert.True(Active(ready, "TourPanel"));
        using var d = r.Dump();
        Assert.False(Active(d, "TourPanel"), "Escape left the tour open");
        Assert.False(Active(d, "ExitDialog"), "Escape asked to leave while the tour was open");
    }

    [Fact]
    public void In_the_exit_dialog_Escape_cancels_and_Return_quits_with_exit_code_zero()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + "dump ready.json\nstay\n", null, "--exit-after", "40");
        string window = WindowOnceReady(p);
        Key(window, "Escape");
        Thread.Sleep(1500);
        Key(window, "Escape");
        Thread.Sleep(1500);
        Key(window, "Escape");
        Thread.Sleep(1500);
        Key(window, "Return");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var r = p.WaitForExit();
        Assert.Equal(0, r.ExitCode);
        // Return quit the program long before --exit-after would have.
        Assert.DoesNotContain("exit-after", r.Stderr);
        Assert.True(clock.Elapsed.TotalSeconds < 20, $"the program ran on for {clock.Elapsed.TotalSeconds:0} s after Return");
    }

    [Fact]
    public void Home_from_a_turned_and_zoomed_view_glides_back_to_the_stored_whole_system_view()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + """
            dump ready.json
            stay
            """, null, "--exit-after", "20", "--dump-state", "state.json");
        string window = WindowOnceReady(p);
        XdoTool("mousemove", "--window", window, "1050", "300");
        Thread.Sleep(300);
        XdoTool("keydown", "Right");
        Thread.Sleep(700);
        XdoTool("keyup", "Right");
        XdoTool("key", "--delay", "80", "plus", "plus", "plus");
        Thread.Sleep(800);
        XdoTool("key", "Home");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var d = r.Dump();
        var stored = Fields(d, "G_isolet", "SmoothOrbitViewchanger12");
        float size = Fields(d, "Main Camera", "Camera").GetProperty("OrthographicSize").GetSingle();
        float yaw = Fields(d, "CameraSystem", "SmoothOrbitCam").GetProperty("RotationYAxis").GetSingle();
        Assert.True(Math.Abs(stored.GetProperty("CamDistance").GetSingle() - size) < 0.6f, $"size {size}");
        float storedYaw = stored.GetProperty("CamRotation")[1].GetSingle();
        // The arrow turned the body some 60° or more; the glide's steps are a fraction a frame, so a
        // busy machine's few frames leave it somewhat short.
        Assert.True(Math.Abs(Angles.DeltaAngle(storedYaw, yaw)) < 12f, $"yaw {yaw}, stored {storedYaw}");
    }

    [Fact]
    public void The_teeth_view_holds_still_under_the_pointer_so_three_clicks_select_three_parts()
    {
        // The play button of the animation leaves the camera turning by itself, into the teeth
        // view; the pointer then rests on the model while the camera glides to the teeth.
        var p = ProgramRunner.Start(_display, WholeSystem + """
            tap SideMenuButton
            wait 0.6
            tap AnimationButton
            wait 1
            tap PlayButton
            wait 1
            tap Return3DButton
            wait 2.5
            tap "Upper Teeth"
            wait 0.8
            tap CrossSectionButton
            move 640 420
            wait 4
            dump ready.json
            stay
            """, null, "--exit-after", "40", "--dump-state", "state.json");
        string window = WindowOnceReady(p);
        // Points inside each part as the teeth view frames them: the crown's enamel, the pulp
        // chamber, the gum beside the tooth.
        var parts = new[] { ("Enamel", 560, 200), ("Pulp", 640, 230), ("Gum", 480, 300) };
        var shots = new List<(string Part, int X, int Y, string File)>();
        foreach (var (part, x, y) in parts)
        {
            XdoTool("mousemove", "--window", window, x.ToString(), y.ToString());
            Thread.Sleep(700);
            XdoTool("click", "1");
            Thread.Sleep(900);
            string file = Path.Combine(p.Folder, $"{part}.png");
            Capture(window, file);
            shots.Add((part, x, y, file));
        }
        // Ctrl+Q quits at once, without the exit dialog, and the exit files are written.
        XdoTool("key", "ctrl+q");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        using (var ready = r.Dump("ready.json"))
            Assert.True(Fields(ready, "CameraSystem", "SmoothOrbitCam").GetProperty("enableAutomaticOrbiting").GetBoolean(), "nothing turned by itself");
        // Each click lit the part under the pointer in the highlight's cyan.
        foreach (var (part, x, y, file) in shots)
        {
            var img = PngReader.Read(file);
            int i = (y * img.Width + x) * 3;
            var (red, green, blue) = (img.Rgb[i], img.Rgb[i + 1], img.Rgb[i + 2]);
            Assert.True(red < 120 && green > 150 && blue > 180, $"{part} at {x},{y} is not highlighted: {red} {green} {blue}");
        }
        using var d = r.Dump();
        Assert.Equal("Gum", Fields(d, "TEETH_CUT", "script_teeth_cutmain").GetProperty("objeselected").GetString());
    }

    [Fact]
    public void Resting_the_pointer_on_each_icon_only_control_for_a_second_shows_a_tooltip_inside_the_window()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + "dump ready.json\nstay\n", null, "--exit-after", "60");
        string window = WindowOnceReady(p);
        // The icon-only controls of the main screen where the 1280x720 layout puts them.
        var controls = new[] { ("home", 40, 40), ("reset view", 96, 40), ("more", 1184, 40), ("menu", 1240, 40), ("labels", 1240, 600), ("layers", 40, 660) };
        string baseline = Path.Combine(p.Folder, "baseline.png");
        XdoTool("mousemove", "--window", window, "1000", "400");
        Thread.Sleep(1200);
        Capture(window, baseline);
        var before = PngReader.Read(baseline);
        var failures = new List<string>();
        foreach (var (name, x, y) in controls)
        {
            XdoTool("mousemove", "--window", window, x.ToString(), y.ToString());
            // A second's rest shows it; a busy machine's slow frames get a few more to draw it.
            string? problem = "not looked at";
            for (int attempt = 0; attempt < 8 && problem != null; attempt++)
            {
                Thread.Sleep(attempt == 0 ? 1000 : 500);
                string file = Path.Combine(p.Folder, $"tip-{x}-{y}.png");
                Capture(window, file);
                problem = TooltipProblem(PngReader.Read(file), before, x, y);
            }
            if (problem != null) failures.Add($"{name}: {problem}");
            XdoTool("mousemove", "--window", window, "1000", "400");
            Thread.Sleep(400);
        }
        XdoTool("key", "ctrl+q");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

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

    [Fact]
    public void F11_makes_the_window_full_screen_and_back()
    {
        var p = ProgramRunner.Start(_display, WholeSystem + "dump ready.json\nstay\n", null, "--exit-after", "30");
        string window = WindowOnceReady(p);
        string Size() => Regex.Match(XdoTool("getwindowgeometry", window), @"Geometry: (\d+x\d+)").Groups[1].Value;
        string before = Size();
        Key(window, "F11");
        string full = "";
        for (int i = 0; i < 20 && (full = Size()) == before; i++) Thread.Sleep(250);
        Key(window, "F11");
        string back = "";
        for (int i = 0; i < 20 && (back = Size()) != before; i++) Thread.Sleep(250);
        XdoTool("key", "ctrl+q");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal("1280x720", before);
        // The test display is 1920x1080.
        Assert.Equal("1920x1080", full);
        Assert.Equal(before, back);
    }

    /// <summary>What is wrong with the tooltip of the control at (x, y), judged by what changed outside the control (its hover tint); null when it is fine.</summary>
    private static string? TooltipProblem((int Width, int Height, byte[] Rgb) shot, (int Width, int Height, byte[] Rgb) before, int x, int y)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, n = 0;
        for (int py = 0; py < shot.Height; py++)
            for (int px = 0; px < shot.Width; px++)
            {
                if (Math.Abs(px - x) < 30 && Math.Abs(py - y) < 30) continue;
                int i = (py * shot.Width + px) * 3;
                if (Math.Abs(shot.Rgb[i] - before.Rgb[i]) + Math.Abs(shot.Rgb[i + 1] - before.Rgb[i + 1]) + Math.Abs(shot.Rgb[i + 2] - before.Rgb[i + 2]) < 60) continue;
                n++;
                (minX, minY, maxX, maxY) = (Math.Min(minX, px), Math.Min(minY, py), Math.Max(maxX, px), Math.Max(maxY, py));
            }
        if (n < 150) return $"no tooltip ({n} pixels changed)";
        if (minX < 2 || minY < 2 || maxX > shot.Width - 3 || maxY > shot.Height - 3) return $"the tooltip reaches the window's edge ({minX},{minY})-({maxX},{maxY})";
        if (Math.Max(Math.Abs((minX + maxX) / 2 - x), Math.Abs((minY + maxY) / 2 - y)) > 200) return "the tooltip is far from the pointer";
        return null;
    }

    /// <summary>The window as it is on screen now, as a PNG (ImageMagick's import).</summary>
    private void Capture(string window, string file)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-window", window, file }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = _display;
        using var x = System.Diagnostics.Process.Start(psi)!;
        if (!x.WaitForExit(20000) || x.ExitCode != 0) throw new InvalidOperationException($"import: {x.StandardError.ReadToEnd()}");
    }
}
