/*
 * Follows replay scripts from text to effect. ReplayScript.Parse turns lines into events or throws
 * with the line's number, and ReplayPlayer plays the events through an InputOverridePlatform into
 * a Runtime. The playing tests share BallScene, where a PressLog component writes each press into
 * a list the test owns. They call BeforeFrame and then Step for each frame until the player asks
 * to quit or a frame limit is reached. Other tests cover oversized replay files and a log file
 * that can no longer be written.
 */
using System.Numerics;

namespace Viscera.Engine.Tests;

public class ReplayScriptTests
{
    [Fact]
    public void Every_verb_parses_and_comments_and_blank_lines_are_skipped()
    {
        var events = ReplayScript.Parse("""
            # a comment

            wait 0.5
            down 10 20
            move 11.5 21
            up 12 22
            drag 1 2 3 4 0.25
            tap 100 200
            tap Stomach
            tap "Urinary System ."
            wheel -2
            key Escape
            text "ab\nc"
            screenshot out/shot.png
            dump state.json
            show "Female Body"
            hide Skin
            stay
            live 2.5
            quit
            """);
        // The same word "tap" gives two verbs: Tap when followed by two numbers, TapName when
        // followed by an object's name, quoted if it holds blanks.
        Assert.Equal(new[]
        {
            ReplayVerb.Wait, ReplayVerb.Down, ReplayVerb.Move, ReplayVerb.Up, ReplayVerb.Drag, ReplayVerb.Tap,
            ReplayVerb.TapName, ReplayVerb.TapName, ReplayVerb.Wheel, ReplayVerb.Key, ReplayVerb.Text,
            ReplayVerb.Screenshot, ReplayVerb.Dump, ReplayVerb.Show, ReplayVerb.Hide, ReplayVerb.Stay, ReplayVerb.Live, ReplayVerb.Quit,
        }, events.Select(e => e.Verb));
        Assert.Equal(new[] { 11.5f, 21f }, events[2].Numbers);
        Assert.Equal("Stomach", events[6].Argument);
        Assert.Equal("Urinary System .", events[7].Argument);
        Assert.Equal(KeyCode.Escape, events[9].Key);
        // In the raw string above, \n is a backslash and a letter, so a real line break here shows
        // that the parser decodes the escape.
        Assert.Equal("ab\nc", events[10].Argument);
        // The "down" line is the second event but the fourth line: the comment and the blank line
        // before it make no event, yet they are counted.
        Assert.Equal(4, events[1].Line);
        Assert.Equal("Female Body", events[13].Argument);
    }

    [Theory]
    [InlineData("wait", 1)]
    [InlineData("wait -1", 1)]
    [InlineData("down 10", 1)]
    [InlineData("tap", 1)]
    [InlineData("drag 1 2 3 4", 1)]
    [InlineData("jump 1 2", 1)]
    [InlineData("key Hyper", 1)]
    [InlineData("text unquoted", 1)]
    [InlineData("wait 1\n\nmove a b", 3)]
    [InlineData("quit now", 1)]
    [InlineData("live", 1)]
    [InlineData("wheel 1e37", 1)]
    [InlineData("drag 0 0 3e38 0 0.1", 1)]
    [InlineData("tap 10 -1e6", 1)]
    [InlineData("wait 1\nwait 7200", 2)]
    [InlineData("drag 1 2 3 4 -0.5", 1)]
    public void A_malformed_line_is_reported_with_its_number(string script, int line)
    {
        var ex = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(script));
        Assert.Equal(line, ex.Line);
        Assert.StartsWith($"line {line}:", ex.Message);
    }

    /// <summary>Plays a replay for up to 30 frames over a scene of a camera and one ball that logs its presses.</summary>
    private static (Runtime Runtime, ReplayPlayer Player) PlayOverBall(List<string> presses, Vector3 ballAt, string replay)
    {
        var input = new InputOverridePlatform(new NullPlatform());
        var runtime = BallScene(input, presses, ballAt);
        var player = new ReplayPlayer(runtime, input, ReplayScript.Parse(replay));
        // Thirty frames of 1/60 s are half a second of play, so a replay passed in here must be
        // shorter than that to reach its end.
        for (int i = 0; i < 30 && !player.QuitRequested; i++)
        {
            player.BeforeFrame();
            runtime.Step(1f / 60f);
        }
        return (runtime, player);
    }

    /// <summary>A running scene of a camera and one ball that logs its presses.</summary>
    private static Runtime BallScene(InputOverridePlatform input, List<string> presses, Vector3 ballAt)
    {
        var runtime = new Runtime(input);
        runtime.Scenes.Register("s", (s, _) =>
        {
            var cam = s.Create("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 2f;
            var ball = s.Create("Ball");
            ball.Transform.LocalPosition = ballAt;
            ball.AddComponent<MeshCollider>().SharedMesh = Mesh.CreateSphere("ball", 0.5f);
            // Set while the scene is being built, because PressLog has no list of its own and the
            // first press would otherwise fail on null.
            ball.AddComponent<PressLog>().Presses = presses;
            return new[] { 1f };
        });
        runtime.Scenes.Load("s");
        return runtime;
    }

    [Fact]
    public void A_replay_drives_a_press_through_the_running_scene()
    {
        var presses = new List<string>();
        // The tap at 10 10 lands in a corner, away from the ball, so the single press in the list
        // comes from the tap by name.
        var (_, player) = PlayOverBall(presses, Vector3.Zero, "tap 10 10\ntap Ball\nwait 0.1");
        Assert.True(player.QuitRequested);
        Assert.Equal(new[] { "Ball" }, presses);
    }

    [Fact]
    public void While_a_live_line_plays_the_real_pointer_acts_and_then_the_replay_goes_on_to_its_end()
    {
        var presses = new List<string>();
        var input = new InputOverridePlatform(new NullPlatform());
        var runtime = BallScene(input, presses, Vector3.Zero);
        runtime.Step(1f / 60f); // the scene's first frame, before the replay starts as in the program
        var player = new ReplayPlayer(runtime, input, ReplayScript.Parse("live 0.2\ntap 10 10"));
        // The state of the wrapped platform plays the part of the real mouse, which the override
        // lets through while the live line lasts.
        var real = ((NullPlatform)input.Inner).State;
        real.MousePosition = runtime.ScreenSize / 2; // over the ball
        int frames = 0;
        for (; frames < 60 && !player.QuitRequested; frames++)
        {
            // The real button, pressed for one frame from the live line's first frame on.
            real.MouseLeft = frames == 0;
            player.BeforeFrame();
            runtime.Step(1f / 60f);
        }
        // One press only, from the real button over the ball; the scripted tap at 10 10 lands
        // beside it.
        Assert.Equal(new[] { "Ball" }, presses);
        Assert.True(player.QuitRequested, "the replay did not end after its live line");
        // The live line's 0.2 s take 12 frames at 1/60 s, so fewer would mean it was cut short.
        // The upper limit leaves eight frames for the tap and the end.
        Assert.InRange(frames, 12, 20);
    }

    [Fact]
    public void Lines_that_cannot_act_fail_with_their_line_number_and_escaped_text()
    {
        var presses = new List<string>();
        // The ball far to the right of what the camera sees.
        var (runtime, player) = PlayOverBall(presses, new Vector3(40, 0, 0), "tap Ball\ntap \"\u001b[2Jgone\"\nshow \"x\\ny\"");
        Assert.Empty(presses);
        Assert.Equal(3, player.Failures);
        var errors = runtime.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.StartsWith("replay line 1: 'Ball' is off screen", errors[0]);
        Assert.Equal("replay line 2: no active object '\\e[2Jgone' to tap", errors[1]);
        Assert.Equal("replay line 3: no object 'x\\ny'", errors[2]);
    }

    [Theory]
    [InlineData("tap -1 10", "replay line 2: -1 10 is off screen in a ")]
    [InlineData("down 10 100000", "replay line 2: 10 100000 is off screen in a ")]
    [InlineData("drag 99999 5 10 10 0.1", "replay line 2: 99999 5 is off screen in a ")]
    public void A_press_outside_the_window_fails_like_a_tap_on_an_object_off_screen(string line, string message)
    {
        var presses = new List<string>();
        var (runtime, player) = PlayOverBall(presses, Vector3.Zero, "wait 0.05\n" + line + "\nup 10 10");
        Assert.Equal(1, player.Failures);
        Assert.StartsWith(message, Assert.Single(runtime.Log.Recent, e => e.Level == LogLevel.Error).Message);
        Assert.Empty(presses);
    }

    /// <summary>
    /// /dev/zero never ends, so that row passes only if reading stops at the limit instead of
    /// taking in the whole file first.
    /// </summary>
    public static TheoryData<string, string> OversizedFiles() => new()
    {
        { "/dev/zero", "the file is larger than 64 MB, which no replay needs" },
        { "large", "the file is larger than 64 MB, which no replay needs" },
        { "long line", "line 2: the line is longer than 1 MB" },
        { "environ", "line 1: unknown event 'VISCERA_SECRET=" },
    };

    [Theory]
    [MemberData(nameof(OversizedFiles))]
    public void An_oversized_replay_is_refused_and_quoted_only_in_part(string file, string message)
    {
        var folder = Directory.CreateTempSubdirectory("viscera-replay-size-").FullName;
        try
        {
            var path = Path.Combine(folder, "replay.txt");
            // "large" repeats a 7-byte line ten million times, 70,000,000 bytes in all. "long
            // line" puts MaxLineChars letters between quotes, and with the word, the blank and the
            // quotes the line is 7 characters too long.
            if (file == "/dev/zero") path = file;
            else if (file == "large") File.WriteAllText(path, string.Concat(Enumerable.Repeat("wait 0\n", 10_000_000)));
            else if (file == "long line") File.WriteAllText(path, "wait 0\ntext \"" + new string('x', ReplayScript.MaxLineChars) + "\"\n");
            // Like /proc/self/environ: one long line of NUL-separated variables.
            else File.WriteAllText(path, string.Concat(Enumerable.Range(0, 500).Select(i => $"VISCERA_SECRET={i}{new string('s', 100)}\0")));
            // Reading and parsing both stand inside the assertion, because the limits on the file
            // and on a line may be enforced at either step.
            var ex = Assert.Throws<ReplayFormatException>(() => ReplayScript.Parse(ReplayScript.ReadFile(path)));
            Assert.StartsWith(message, ex.Message);
            // The "environ" line runs to more than 58,000 characters, so a message under 200 can
            // repeat only its beginning and does not spill the rest into a log.
            Assert.True(ex.Message.Length < 200, ex.Message);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_log_file_that_fills_up_is_reported_once()
    {
        var told = new StringWriter();
        // On Linux, /dev/full fails every write as if the disk were full. Three entries go in and
        // one notice comes out, so the sink has to remember that it has already complained.
        var sink = Log.FileSink("/dev/full", told);
        for (int i = 0; i < 3; i++) sink(new LogEntry(LogLevel.Information, "hello"));
        var lines = told.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("/dev/full can no longer be written", lines[0]);
    }

    private sealed class PressLog : Component
    {
        public List<string> Presses = null!;
        public override void OnPress() => Presses.Add(Name);
    }
}
