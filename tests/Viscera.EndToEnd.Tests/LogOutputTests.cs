/*
 * Runs the real program with replays and compares its standard error with its log file. One test
 * plays the same clicks with and without `--verbose`; the other lets two programs write to one
 * shared log and then checks that file line by line.
 */
namespace Viscera.EndToEnd.Tests;

/// <summary>What reaches the terminal and what only the log file keeps.</summary>
public class LogOutputTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public LogOutputTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>
    /// The order matters: `tap Stomach` is the third line, and the test expects that number in the
    /// program's output.
    /// </summary>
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
        // The trace missing from standard error must be in the log, so the run did produce it.
        Assert.Contains("[debug] timr", quiet.LogText);

        var verbose = ProgramRunner.RunReplay(_display, Clicks, "--verbose");
        Assert.True(verbose.ExitCode == 0, verbose.Stderr);
        Assert.Contains("[debug] timr", verbose.Stderr);
        Assert.DoesNotContain("ALSA lib", verbose.Stderr);
    }

    [Fact]
    public void Two_instances_sharing_one_log_file_keep_all_of_each_others_lines()
    {
        var data = Directory.CreateTempSubdirectory("viscera-shared-log-").FullName;
        try
        {
            // A tap on a missing object fails its line at once, with one error line, so 10,000 of them play in a frame or two.
            static string Replay(string who) => string.Concat(Enumerable.Range(0, 10_000).Select(i => $"tap {who}{i}\n"));
            // Applied after the runner's own settings, this replaces each run's private data
            // folder, so both programs log under `data`.
            Func<string, IReadOnlyDictionary<string, string?>> shared = _ => new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data };
            // Both programs are started before either is waited for, so that their writes can
            // overlap.
            var alpha = ProgramRunner.StartCopy(AppContext.BaseDirectory, _display, Replay("Alpha"), null, shared);
            var beta = ProgramRunner.StartCopy(AppContext.BaseDirectory, _display, Replay("Beta"), null, shared);
            // Both waits finish before the first assertion, so the log is read only after both
            // programs have ended.
            foreach (var r in new[] { alpha.WaitForExit(), beta.WaitForExit() })
                Assert.True(r.ExitCode == 1 && r.Stderr.Contains("10000 replay lines failed"), r.Stderr[..Math.Min(2000, r.Stderr.Length)]);
            var lines = File.ReadAllLines(Path.Combine(data, "Viscera", "viscera.log"));
            foreach (var who in new[] { "Alpha", "Beta" })
            {
                // The numbered names, Alpha0 to Alpha9999, make each error line distinct, so a
                // lost line lowers the count.
                var taps = lines.Where(l => l.Contains($"[error] replay line ") && l.Contains($": no active object '{who}")).ToArray();
                Assert.Equal(10_000, taps.Distinct().Count());
            }
            // A line broken by the other program's write would lack the timestamp and level at its
            // start.
            Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(debug|info|warning|error)\] ", l));
        }
        finally { Directory.Delete(data, recursive: true); }
    }
}
