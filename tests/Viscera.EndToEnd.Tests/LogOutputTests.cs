namespace Viscera.EndToEnd.Tests;

/// <summary>What reaches the terminal and what only the log file keeps.</summary>
public class LogOutputTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public LogOutputTests(DisplayFixture f) { _display = f.Display.Display; }

    private const string Clicks = """
        tap DigestiveSystemButton
        wait 2.5
        tap Stomach
        wait 0.8
        tap 1100 300
        wait 0.8
        """;

    [Fact]
    public void The_handlers_traces_stay_in_the_log_file_unless_verbose_and_the_audio_library_prints_nothing()
    {
        var quiet = ProgramRunner.RunReplay(_display, Clicks);
        Assert.True(quiet.ExitCode == 0, quiet.Stderr);
        Assert.DoesNotContain("ALSA lib", quiet.Stderr);
        Assert.DoesNotContain("[debug]", quiet.Stderr);
        Assert.DoesNotContain("timr", quiet.Stderr);
        Assert.Contains("[info] replay line 3: tap 'Stomach'", quiet.Stderr);
        Assert.Contains("[debug] timr", quiet.LogText);

        var verbose = ProgramRunner.RunReplay(_display, Clicks, "--verbose");
        Assert.True(verbose.ExitCode == 0, verbose.Stderr);
        Assert.Contains("[debug] timr", verbose.Stderr);
        Assert.DoesNotContain("ALSA lib", verbose.Stderr);
    }
}
