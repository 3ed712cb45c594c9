/*
 * Runs the program with switches, replays and environments it should turn down, and checks the
 * exit code and the message. Apart from the dead display number in one case, no display is given,
 * so these tests need no X server. Code 2 stands for a bad command line or replay and code 1 for a
 * missing display, which lets a test tell which check stopped the program.
 */
namespace Viscera.EndToEnd.Tests;

public class CommandLineTests
{
    [Fact]
    public void Help_and_version_print_and_exit_zero()
    {
        var help = ProgramRunner.Run(null, "--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--replay FILE", help.Stdout);
        var version = ProgramRunner.Run(null, "--version");
        Assert.Equal(0, version.ExitCode);
        Assert.StartsWith("Viscera ", version.Stdout);
    }

    /// <summary>
    /// One case per kind of error: an unknown switch, a size that lacks its height, and a time that
    /// is not a number.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "12x")]
    [InlineData("--exit-after", "soon")]
    public void A_bad_switch_prints_the_usage_and_exits_two(params string[] args)
    {
        var r = ProgramRunner.Run(null, args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Usage: Viscera", r.Stderr);
    }

    [Fact]
    public void A_malformed_replay_fails_at_start_with_its_line_number()
    {
        var r = ProgramRunner.RunReplay(null, "wait 1\n# fine\ntap here there\nbogus 3\n");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("line 4", r.Stderr);
    }

    [Fact]
    public void Terminal_escapes_in_a_replay_are_shown_escaped()
    {
        var r = ProgramRunner.RunReplay(null, "bogus\u001b]0;owned\u0007 1\n");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("unknown event 'bogus\\e]0;owned\\u0007'", r.Stderr);
        Assert.DoesNotContain('\u001b', r.Stderr);
    }

    /// <summary>
    /// The first name does not exist and the second is a folder, so two different read failures
    /// must give the same kind of message.
    /// </summary>
    [Theory]
    [InlineData("missing.txt")]
    [InlineData(".")]
    public void A_replay_that_cannot_be_read_is_reported_with_exit_two(string file)
    {
        var r = ProgramRunner.Run(null, "--replay", file);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"cannot read {file}", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [Theory]
    [InlineData("/dev/zero", "Viscera: /dev/zero: the file is larger than 64 MB, which no replay needs")]
    [InlineData("/proc/self/environ", "Viscera: /proc/self/environ: line 1: unknown event '")]
    public void An_endless_or_binary_replay_is_refused_with_a_short_message_and_exit_two(string file, string message)
    {
        // /proc/self/environ shows the program its own environment, so the 500 letters end up in
        // the replay it reads. The checks below want a message under 200 characters that repeats
        // no run of five of them.
        var r = ProgramRunner.StartCopy(AppContext.BaseDirectory, null, null, null, _ => new Dictionary<string, string?> { ["VISCERA_PROBE"] = new string('p', 500) },
            "--replay", file).WaitForExit();
        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("Viscera: "));
        Assert.StartsWith(message, line);
        Assert.True(line.Length < 200, line);
        Assert.DoesNotContain("ppppp", r.Stderr);
    }

    [Fact]
    public void A_replay_that_would_write_outside_its_folder_is_refused_before_it_starts()
    {
        // The first line is valid, yet the result is code 2 and not the 1 of a missing display:
        // the whole replay is checked before a window is tried.
        var r = ProgramRunner.RunReplay(null, "wait 0.1\nscreenshot ../escape.png\n");
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("line 2:", r.Stderr);
    }

    /// <summary>
    /// The dead number is the first from 900 to 998 with neither a socket nor a lock file, so a
    /// server running on this machine is not hit by accident.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_display_it_says_how_to_get_one(bool deadDisplay)
    {
        // A display number with no server behind it.
        string? display = deadDisplay ? $":{Enumerable.Range(900, 99).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))}" : null;
        var r = ProgramRunner.Run(display, "--exit-after", "0");
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("DISPLAY", r.Stderr);
        Assert.Contains("Xvfb", r.Stderr);
    }

    [Fact]
    public void A_missing_home_folder_keeps_no_files_in_the_working_folder_and_says_so_once()
    {
        // HOME names a folder that is never created, and both XDG variables are null, so they
        // offer no other place for the settings or the log.
        var r = ProgramRunner.StartCopy(AppContext.BaseDirectory, null, null, null, folder => new Dictionary<string, string?>
        {
            ["HOME"] = Path.Combine(folder, "gone"), ["XDG_CONFIG_HOME"] = null, ["XDG_DATA_HOME"] = null,
        }, "--exit-after", "0").WaitForExit();
        // The code comes from the missing display; the home folder costs a warning.
        Assert.Equal(1, r.ExitCode);
        Assert.False(Directory.Exists(r.PathOf(".local")), "a log was written below the working folder");
        Assert.False(Directory.Exists(r.PathOf("gone")));
        Assert.Single(r.Stderr.Split('\n'), l => l.StartsWith("[warning] No home folder: the home folder '") && l.Contains("so the settings and the log are not kept"));
    }
}
