namespace Viscera.EndToEnd.Tests;

/// <summary>Escape and Return from the real keyboard: back one thing a press, then the exit dialog.</summary>
public class BackKeyWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    private readonly RealInput _input;
    public BackKeyWindowTests(DisplayFixture f) { _display = f.Display.Display; _input = new RealInput(_display); }

    [Fact]
    public void Escape_with_the_tour_open_closes_the_tour_and_no_dialog_shows()
    {
        using var p = ProgramRunner.Start(_display, DesktopWindowTests.WholeSystem + """
            tap MoreButton
            wait 0.4
            tap TourButton
            wait 0.6
            dump ready.json
            stay
            """, null, "--dump-state", "state.json");
        string window = _input.WindowOnceReady(p);
        _input.Key(window, "Escape");
        // Once the window has drawn what Escape did, Ctrl+Q quits and the state is dumped.
        p.WaitUntilStill();
        var r = _input.QuitWithCtrlQ(p);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using (var ready = r.Dump("ready.json")) Assert.True(DesktopWindowTests.Active(ready, "TourPanel"));
        using var d = r.Dump();
        Assert.False(DesktopWindowTests.Active(d, "TourPanel"), "Escape left the tour open");
        Assert.False(DesktopWindowTests.Active(d, "ExitDialog"), "Escape asked to leave while the tour was open");
    }

    [Fact]
    public void In_the_exit_dialog_Escape_cancels_and_Return_quits_with_exit_code_zero()
    {
        // --exit-after only ends the program should Return fail to (minutes later).
        using var p = ProgramRunner.Start(_display, DesktopWindowTests.WholeSystem + "dump ready.json\nstay\n", null, "--exit-after", "240");
        string window = _input.WindowOnceReady(p);
        // Each key once the window has drawn what the one before did: the dialog opens, closes, opens.
        foreach (var key in new[] { "Escape", "Escape", "Escape" })
        {
            _input.Key(window, key);
            p.WaitUntilStill();
        }
        _input.Key(window, "Return");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var r = p.WaitForExit();
        Assert.Equal(0, r.ExitCode);
        // Return quit the program long before --exit-after would have.
        Assert.DoesNotContain("exit-after", r.Stderr);
        Assert.True(clock.Elapsed.TotalSeconds < 60, $"the program ran on for {clock.Elapsed.TotalSeconds:0} s after Return");
    }
}
