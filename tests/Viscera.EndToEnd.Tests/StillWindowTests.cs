using System.Text.RegularExpressions;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>A window with nothing to draw waits for input, and wakes for it.</summary>
public class StillWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    private readonly RealInput _input;
    public StillWindowTests(DisplayFixture f) { _display = f.Display.Display; _input = new RealInput(_display); }

    [Fact]
    public void A_still_window_uses_almost_no_processor_and_a_click_still_highlights_the_organ()
    {
        // The replay finds the stomach's place and leaves it deselected and the view at rest.
        using var p = ProgramRunner.Start(_display, NavigationWindowTests.WholeSystem + """
            tap Stomach
            wait 0.6
            tap Stomach
            wait 1.5
            screenshot before.png
            dump ready.json
            stay
            """, null, "--dump-state", "state.json", "--screenshot", "after.png");
        string window = _input.WindowOnceReady(p);
        var m = Regex.Match(p.Stderr, @"tap 'Stomach' at (\d+) (\d+)");
        int x = int.Parse(m.Groups[1].Value), y = int.Parse(m.Groups[2].Value);
        _input.XdoTool("mousemove", "--sync", "--window", window, m.Groups[1].Value, m.Groups[2].Value);
        // What the pointer's arrival starts (a hover's fade) ends first, in a few slow frames on a busy machine.
        p.WaitUntilStill();
        double start = p.ProcessorSeconds();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(5000);
        double cores = (p.ProcessorSeconds() - start) / clock.Elapsed.TotalSeconds;
        Assert.True(cores < 0.05, $"the still window used {cores:0.000} of a core over 5 s");
        // xdotool's click sends the press and the release back to back: both land in the frame it wakes.
        _input.XdoTool("click", "1");
        // Once the window has drawn the highlight and is still again, Ctrl+Q quits with the exit files.
        p.WaitUntilStill();
        var r = _input.QuitWithCtrlQ(p);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var d = r.Dump();
        // The stomach's centre, where the liver's edge reaches on the real body: either organ may be hit.
        Assert.Contains(NavigationWindowTests.Fields(d, "Objectname", "TextLabel").GetProperty("Text").GetString(), new[] { "Stomach", "Liver" });
        var before = PngReader.Read(r.PathOf("before.png"));
        var after = PngReader.Read(r.PathOf("after.png"));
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
}
