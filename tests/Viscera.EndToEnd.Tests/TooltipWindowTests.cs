using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>Tooltips of the icon-only controls, shown to the real pointer resting on them.</summary>
public class TooltipWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    private readonly RealInput _input;
    public TooltipWindowTests(DisplayFixture f) { _display = f.Display.Display; _input = new RealInput(_display); }

    [Fact]
    public void Resting_the_pointer_on_each_icon_only_control_for_a_second_shows_a_tooltip_inside_the_window()
    {
        using var p = ProgramRunner.Start(_display, DesktopWindowTests.WholeSystem + "dump ready.json\nstay\n", null);
        string window = _input.WindowOnceReady(p);
        // The icon-only controls of the main screen where the 1280x720 layout puts them.
        var controls = new[] { ("home", 40, 40), ("reset view", 96, 40), ("more", 1184, 40), ("menu", 1240, 40), ("labels", 1240, 600), ("layers", 40, 660) };
        string baseline = Path.Combine(p.Folder, "baseline.png");
        _input.XdoTool("mousemove", "--sync", "--window", window, "1000", "400");
        p.WaitUntilStill();
        _input.Capture(window, baseline);
        var before = PngReader.Read(baseline);
        var failures = new List<string>();
        foreach (var (name, x, y) in controls)
        {
            _input.XdoTool("mousemove", "--window", window, x.ToString(), y.ToString());
            // A second's rest shows it; a busy machine's slow frames get a few more to draw it.
            string? problem = "not looked at";
            for (int attempt = 0; attempt < 8 && problem != null; attempt++)
            {
                Thread.Sleep(attempt == 0 ? 1000 : 500);
                string file = Path.Combine(p.Folder, $"tip-{x}-{y}.png");
                _input.Capture(window, file);
                problem = TooltipProblem(PngReader.Read(file), before, x, y);
            }
            if (problem != null) failures.Add($"{name}: {problem}");
            _input.XdoTool("mousemove", "--window", window, "1000", "400");
            Thread.Sleep(400);
        }
        var r = _input.QuitWithCtrlQ(p);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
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
}
