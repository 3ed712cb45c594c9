/*
 * Checks the screenshot and state dump that the program writes on ending, and the files a replay
 * writes on the way. The tests put obstacles in the run's folder before the start (a file where a
 * folder is needed, a named pipe, an existing file, old temporary files) or end the program by
 * signal or close box. Then they look at the exit code, the messages and what is left in the
 * folder. Tests that end the program from outside first wait for a sign that it is ready.
 */
using System.Runtime.InteropServices;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

/// <summary>The files asked for at exit: each written whole on its own, whatever ends the program.</summary>
public class ExitOutputTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public ExitOutputTests(DisplayFixture f) { _display = f.Display.Display; }

    // A folder path through a regular file fails for every user, root included.
    private static void Blocker(string folder) => File.WriteAllText(Path.Combine(folder, "blocker"), "");

    /// <summary>
    /// Each output fails once while the other has a good path, so neither order of writing can hide
    /// a lost file.
    /// </summary>
    [Theory]
    [InlineData("screenshot", "blocker/last.png", "state.json")]
    [InlineData("state dump", "last.png", "blocker/state.json")]
    public void An_output_that_cannot_be_written_is_reported_and_the_other_is_still_written(string failing, string shot, string dump)
    {
        var r = ProgramRunner.Start(_display, null, Blocker, "--exit-after", "0.3", "--screenshot", shot, "--dump-state", dump).WaitForExit();
        Assert.Equal(1, r.ExitCode);
        var bad = failing == "screenshot" ? shot : dump;
        Assert.Contains($"Could not write the {failing} to {bad}:", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
        var good = failing == "screenshot" ? dump : shot;
        // More than 1000 bytes rules out an empty or barely started file.
        Assert.True(new FileInfo(r.PathOf(good)).Length > 1000, r.Stderr);
        Assert.Empty(Directory.GetFiles(r.Folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_write_that_fails_during_a_replay_sets_the_exit_code_and_leaves_no_partial_file()
    {
        // The second line is fine when the replay is read; by then the first has made a.png a file.
        var r = ProgramRunner.RunReplay(_display, "screenshot a.png\ndump a.png/state.json\n");
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("replay line 2: could not write a.png/state.json", r.Stderr);
        Assert.True(File.Exists(r.PathOf("a.png")));
        // Leaving out the replay, config and data entries, a.png must be the only thing in the
        // folder, so a leftover of the failed dump would show.
        Assert.Single(Directory.GetFileSystemEntries(r.Folder), f => !Path.GetFileName(f).StartsWith("replay") && Path.GetFileName(f) is not ("config" or "data"));
    }

    /// <summary>
    /// The two rows differ in what stands in the way: a regular file with content, and a named
    /// pipe, which has no content to replace.
    /// </summary>
    [Theory]
    [InlineData("dump package.json", "replay line 1: could not write package.json: 'package.json' already exists: a replay writes only files it creates")]
    [InlineData("dump pipe.json", "replay line 1: could not write pipe.json: 'pipe.json' exists and is not a regular file")]
    public void A_replay_leaves_files_it_did_not_create_alone(string line, string message)
    {
        var r = ProgramRunner.Start(_display, line + "\n", folder =>
        {
            File.WriteAllText(Path.Combine(folder, "package.json"), "{}");
            // 0x1b6 is octal 666, read and write for everyone before the umask applies.
            Assert.Equal(0, mkfifo(Path.Combine(folder, "pipe.json"), 0x1b6));
        }).WaitForExit();
        Assert.True(r.ExitCode == 1, r.Stderr);
        Assert.Contains(message, r.Stderr);
        Assert.Equal("{}", File.ReadAllText(r.PathOf("package.json")));
        // Only the pipe's metadata is read here; opening it would block until a writer came.
        Assert.Equal(0, new FileInfo(r.PathOf("pipe.json")).Length);
        Assert.Empty(Directory.GetFiles(r.Folder, "*.tmp"));
    }

    /// <summary>
    /// Unlike a replay, the switches may overwrite a regular file. The pipe is still refused, and
    /// that failure must not stop the dump.
    /// </summary>
    [Fact]
    public void The_switches_replace_a_file_but_not_a_pipe()
    {
        var r = ProgramRunner.Start(_display, null, folder =>
        {
            File.WriteAllText(Path.Combine(folder, "state.json"), "old");
            Assert.Equal(0, mkfifo(Path.Combine(folder, "last.png"), 0x1b6));
        }, "--exit-after", "0.3", "--screenshot", "last.png", "--dump-state", "state.json").WaitForExit();
        Assert.True(r.ExitCode == 1, r.Stderr);
        Assert.Contains("Could not write the screenshot to last.png: ", r.Stderr);
        Assert.Contains("is not a regular file", r.Stderr);
        // The old content was not JSON, so a dump that parses shows the file was replaced.
        using var dump = r.Dump();
        Assert.Equal("Main", dump.RootElement.GetProperty("activeScene").GetString());
    }

    [Fact]
    public void A_signal_while_the_window_opens_still_writes_the_outputs()
    {
        var p = ProgramRunner.Start(_display, null, null, "--verbose", "--screenshot", "last.png", "--dump-state", "state.json");
        // Before its handlers are in place, SIGTERM would end the process at once with nothing
        // written, so the signal waits for this line.
        p.WaitForStderr("SIGTERM, SIGINT and SIGHUP now close the program.");
        Assert.Equal(0, kill(p.Id, 15));
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(r.PathOf("last.png")), r.Stderr);
        using var dump = r.Dump();
        // The signal may arrive before the main scene is loaded, so any scene name will do.
        Assert.False(string.IsNullOrEmpty(dump.RootElement.GetProperty("activeScene").GetString()));
    }

    [Fact]
    public void Temporary_files_a_killed_run_left_are_removed_at_the_next_start()
    {
        // The number in the name is the process id of the writer. 4194999 lies above the largest
        // id Linux gives out (4194304), so no such process can exist, while the live name carries
        // the id of this test process.
        string stale = $".last.png.4194999.{Guid.NewGuid():N}.tmp", live = $".last.png.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        // The run has no display, so its exit code is not checked: the clearing up must happen
        // even when no window opens.
        var r = ProgramRunner.Start(null, null, folder =>
        {
            foreach (var f in new[] { stale, live, ".notes.tmp" }) File.WriteAllText(Path.Combine(folder, f), "");
        }, "--screenshot", "last.png").WaitForExit();
        Assert.False(File.Exists(r.PathOf(stale)), "the stale temporary file is still there");
        Assert.True(File.Exists(r.PathOf(live)), "a running process's temporary file was removed");
        Assert.True(File.Exists(r.PathOf(".notes.tmp")), "a file of another naming was removed");
    }

    /// <summary>
    /// Returns 0 on success, which the callers assert, so a pipe that could not be made is not
    /// mistaken for a result.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);

    public static IEnumerable<object[]> Endings => new[] { new object[] { "close box" }, new object[] { "SIGTERM" } };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Closing_the_window_or_terminating_writes_both_outputs(string ending)
    {
        // The replay marks the main scene's first drawn frame, then keeps the program running.
        var p = ProgramRunner.Start(_display, "dump ready.json\nstay\n", null, "--screenshot", "last.png", "--dump-state", "state.json");
        // Waiting for the dump ensures that the window exists for CloseBox to find and that Main
        // is the active scene.
        p.WaitForFile("ready.json");
        if (ending == "SIGTERM") Assert.Equal(0, kill(p.Id, 15));
        else CloseBox.Click(_display, "Viscera");
        var r = p.WaitForExit();
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var dump = r.Dump();
        Assert.Equal("Main", dump.RootElement.GetProperty("activeScene").GetString());
        var (w, h, _) = PngReader.Read(r.PathOf("last.png"));
        Assert.Equal((1280, 720), (w, h));
    }

    /// <summary>
    /// Callers pass 15, SIGTERM, and assert the 0 that means it was sent.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
