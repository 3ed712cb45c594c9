/*
 * Checks which paths the screenshot and dump lines of a replay may name. ReplayScript.Parse, given
 * the replay's folder, refuses a bad path with the number of its line, and
 * ReplayOutputPath.Resolve turns an accepted one into a full path below the folder. The last test
 * puts a link in place after parsing, so it covers the check made when the line plays. The
 * constructor sets up the folders and links that the theory rows refer to by name.
 */
namespace Viscera.Engine.Tests;

/// <summary>The files a replay may write: .png and .json below the folder it is played in, never through a link.</summary>
public sealed class ReplayOutputPathTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("viscera-replay-out-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("viscera-replay-outside-").FullName;

    /// <summary>
    /// One folder link lies at the top and another below the real folder "real", so checking only
    /// the first part of a path would not be enough. The empty notes.png serves as a file used
    /// where a folder is needed.
    /// </summary>
    public ReplayOutputPathTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "shots"));
        Directory.CreateDirectory(Path.Combine(_folder, "real"));
        File.WriteAllText(Path.Combine(_outside, "victim.png"), "keep");
        File.CreateSymbolicLink(Path.Combine(_folder, "innocent.png"), Path.Combine(_outside, "victim.png"));
        Directory.CreateSymbolicLink(Path.Combine(_folder, "linkdir"), _outside);
        Directory.CreateSymbolicLink(Path.Combine(_folder, "real", "inner"), _outside);
        File.WriteAllText(Path.Combine(_folder, "notes.png"), "");
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    /// <summary>
    /// Upper case in an extension is accepted, but ".png" alone is not, as it has no name before
    /// the extension. Of the last two rows, the first holds its escape as backslash text and
    /// passes, while the second holds a real control character and is refused.
    /// </summary>
    [Theory]
    [InlineData("screenshot shot.png", null)]
    [InlineData("screenshot shots/a.PNG", null)]
    [InlineData("screenshot ./new/deeper/a.png", null)]
    [InlineData("dump state.json", null)]
    [InlineData("dump \"with blank.json\"", null)]
    [InlineData("screenshot /tmp/shot.png", "not a relative path")]
    [InlineData("dump ~/.bashrc.json", "not a relative path")]
    [InlineData("screenshot ../shot.png", "'..'")]
    [InlineData("screenshot shots/../../shot.png", "'..'")]
    [InlineData("screenshot innocent.png", "symbolic link 'innocent.png'")]
    [InlineData("screenshot linkdir/victim.png", "symbolic link 'linkdir'")]
    [InlineData("dump real/inner/state.json", "symbolic link 'inner'")]
    [InlineData("screenshot notes.png/a.png", "not a folder")]
    [InlineData("screenshot shots/x.png/", "must name a .png file")]
    [InlineData("dump .bashrc", "must name a .json file")]
    [InlineData("dump state.png", "must name a .json file")]
    [InlineData("screenshot shot.json", "must name a .png file")]
    [InlineData("screenshot .png", "must name a .png file")]
    [InlineData("screenshot \"a\\u001b.png\"", null)]
    [InlineData("screenshot \"bell\u0007.png\"", "control characters")]
    public void Replay_outputs_stay_below_the_folder_it_is_played_in(string line, string? refusal)
    {
        var script = "wait 0\n" + line;
        if (refusal == null)
        {
            var e = ReplayScript.Parse(script, _folder)[1];
            var full = ReplayOutputPath.Resolve(_folder, e.Argument, e.Verb == ReplayVerb.Dump ? ".json" : ".png");
            // The separator is part of the prefix so that a sibling folder whose name merely
            // begins the same way does not pass.
            Assert.StartsWith(_folder + Path.DirectorySeparatorChar, full);
            return;
        }
        var ex = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(script, _folder));
        Assert.Equal(2, ex.Line);
        Assert.Contains(refusal, ex.Message);
    }

    [Fact]
    public void A_link_put_in_place_after_the_replay_was_read_is_refused_and_counted()
    {
        var input = new InputOverridePlatform(new NullPlatform());
        var runtime = new Runtime(input);
        runtime.Scenes.Register("s", (s, _) => new[] { 1f });
        runtime.Scenes.Load("s");
        // At this point late.png does not exist, so the parser has nothing to refuse. The link
        // made next can only be noticed while the replay plays.
        var events = ReplayScript.Parse("screenshot late.png\ndump fine.json", _folder);
        File.CreateSymbolicLink(Path.Combine(_folder, "late.png"), Path.Combine(_outside, "victim.png"));
        var player = new ReplayPlayer(runtime, input, events, _folder);
        // The limit of ten frames keeps a player that never finishes from hanging the test.
        // BeforeFrame comes before Step so that the player acts ahead of the frame it belongs to.
        for (int i = 0; i < 10 && !player.QuitRequested; i++)
        {
            player.BeforeFrame();
            runtime.Step(1f / 60f);
        }
        // One failure, and still fine.json is written by the line after it: a refused output is
        // counted and logged but does not end the replay.
        Assert.Equal(1, player.Failures);
        Assert.Equal("keep", File.ReadAllText(Path.Combine(_outside, "victim.png")));
        Assert.True(File.Exists(Path.Combine(_folder, "fine.json")));
        Assert.Contains(runtime.Log.Recent, e => e.Level == LogLevel.Error && e.Message.StartsWith("replay line 1:"));
    }
}
