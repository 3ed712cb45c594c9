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
        Assert.Single(Directory.GetFileSystemEntries(r.Folder), f => !Path.GetFileName(f).StartsWith("replay") && Path.GetFileName(f) is not ("config" or "data"));
    }

    public static IEnumerable<object[]> Endings => new[] { new object[] { "close box" }, new object[] { "SIGTERM" } };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Closing_the_window_or_terminating_writes_both_outputs(string ending)
    {
        // The replay marks the main scene's first drawn frame, then keeps the program running.
        var p = ProgramRunner.Start(_display, "dump ready.json\nstay\n", null, "--screenshot", "last.png", "--dump-state", "state.json");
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

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
