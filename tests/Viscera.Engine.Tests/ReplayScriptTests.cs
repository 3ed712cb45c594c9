/*
 * Checks the tools that drive and inspect a run without a person: replay scripts, the log file
 * sink, the JSON state dump and the PNG encoder. Scripts are parsed into events with their line
 * numbers, and a ReplayPlayer then feeds them into the input platform that the runtime reads.
 * Player and runtime must share that platform, and BeforeFrame has to run ahead of each Step for
 * the input to reach that frame. The dump and picture tests read the output back with a JSON
 * parser or at fixed byte offsets.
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
            quit
            """);
        // The same word "tap" gives two verbs: Tap for a pair of numbers and TapName for an
        // object's name, quoted or not.
        Assert.Equal(new[]
        {
            ReplayVerb.Wait, ReplayVerb.Down, ReplayVerb.Move, ReplayVerb.Up, ReplayVerb.Drag, ReplayVerb.Tap,
            ReplayVerb.TapName, ReplayVerb.TapName, ReplayVerb.Wheel, ReplayVerb.Key, ReplayVerb.Text,
            ReplayVerb.Screenshot, ReplayVerb.Dump, ReplayVerb.Show, ReplayVerb.Hide, ReplayVerb.Stay, ReplayVerb.Quit,
        }, events.Select(e => e.Verb));
        Assert.Equal(new[] { 11.5f, 21f }, events[2].Numbers);
        Assert.Equal("Stomach", events[6].Argument);
        Assert.Equal("Urinary System .", events[7].Argument);
        Assert.Equal(KeyCode.Escape, events[9].Key);
        // The raw string holds a backslash and an n; the parser turns them into a real line break.
        Assert.Equal("ab\nc", events[10].Argument);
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

    [Fact]
    public void A_replay_drives_a_press_through_the_running_scene()
    {
        var presses = new List<string>();
        var input = new InputOverridePlatform(new NullPlatform());
        var runtime = new Runtime(input);
        runtime.Scenes.Register("s", (s, _) =>
        {
            var cam = s.Create("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 2f;
            var ball = s.Create("Ball");
            ball.AddComponent<MeshCollider>().SharedMesh = Mesh.CreateSphere("ball", 0.5f);
            ball.AddComponent<PressLog>().Presses = presses;
            return new[] { 1f };
        });
        runtime.Scenes.Load("s");
        // The first tap lands near a corner, away from the ball, and must add no press. The second
        // finds the ball by name and works out where to press.
        var player = new ReplayPlayer(runtime, input, ReplayScript.Parse("tap 10 10\ntap Ball\nwait 0.1"));
        // Thirty frames at 1/60 are half a second, enough for both taps and the 0.1 second wait.
        // The bound ends the test if the player never finishes.
        for (int i = 0; i < 30 && !player.QuitRequested; i++)
        {
            player.BeforeFrame();
            runtime.Step(1f / 60f);
        }
        // The script has no quit line, so running out of events asks to quit as well.
        Assert.True(player.QuitRequested);
        Assert.Equal(new[] { "Ball" }, presses);
    }

    [Fact]
    public void Lines_that_cannot_act_fail_with_their_line_number_and_escaped_text()
    {
        var presses = new List<string>();
        var input = new InputOverridePlatform(new NullPlatform());
        var runtime = new Runtime(input);
        runtime.Scenes.Register("s", (s, _) =>
        {
            var cam = s.Create("Main Camera");
            cam.Transform.LocalPosition = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 2f;
            // Far to the right of what the camera sees.
            var ball = s.Create("Ball");
            ball.Transform.LocalPosition = new Vector3(40, 0, 0);
            ball.AddComponent<MeshCollider>().SharedMesh = Mesh.CreateSphere("ball", 0.5f);
            ball.AddComponent<PressLog>().Presses = presses;
            return new[] { 1f };
        });
        runtime.Scenes.Load("s");
        // The second line carries a real escape character, and the third a backslash and n that
        // the parser turns into a line break. Both must come out escaped in the log, so a script
        // cannot put control characters or extra lines into it.
        var player = new ReplayPlayer(runtime, input, ReplayScript.Parse("tap Ball\ntap \"\u001b[2Jgone\"\nshow \"x\\ny\""));
        for (int i = 0; i < 30 && !player.QuitRequested; i++)
        {
            player.BeforeFrame();
            runtime.Step(1f / 60f);
        }
        Assert.Empty(presses);
        // One failure for each line, and the player went on after each of them.
        Assert.Equal(3, player.Failures);
        var errors = runtime.Log.Recent.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.StartsWith("replay line 1: 'Ball' is off screen", errors[0]);
        Assert.Equal("replay line 2: no active object '\\e[2Jgone' to tap", errors[1]);
        Assert.Equal("replay line 3: no object 'x\\ny'", errors[2]);
    }

    [Fact]
    public void A_log_file_that_fills_up_is_reported_once()
    {
        var told = new StringWriter();
        // On Linux, writes to /dev/full fail as on a full disk. The sink must not throw into its
        // caller, and it tells the second writer once, not for each of the three entries.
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

public class StateDumpTests
{
    /// <summary>
    /// One field for each kind of value the dump handles. The field names become the JSON keys, so
    /// renaming one breaks the lookups in the test.
    /// </summary>
    private sealed class Fields : Component
    {
        public int count = 3;
        public string label = "Hide ";
        public bool on = true;
        public Color tint = new(0, 150, 255, 255);
        public SceneObject? other;
        public string[] names = { "a", "b" };
    }

    [Fact]
    public void The_dump_lists_every_object_with_its_component_values()
    {
        var host = TestScenes.Host(s =>
        {
            var a = s.Create("A");
            var b = s.Create("B", a);
            // Inactive objects are dumped too, marked as such, and stay under their parent.
            b.SetActive(false);
            a.AddComponent<Fields>().other = b;
            var r = a.AddComponent<Renderer>();
            r.Mesh = Mesh.CreateBox("box", Vector3.One);
            r.SharedMaterial = new Material("Red");
        });
        host.Step();
        using var doc = System.Text.Json.JsonDocument.Parse(StateDump.ToJson(host.Runtime));
        var a = doc.RootElement.GetProperty("scenes")[0].GetProperty("objects")[0];
        Assert.Equal("A", a.GetProperty("name").GetString());
        // Components are listed in the order they were added: Fields at 0, Renderer at 1.
        var fields = a.GetProperty("components")[0].GetProperty("fields");
        Assert.Equal(3, fields.GetProperty("count").GetInt32());
        Assert.Equal("Hide ", fields.GetProperty("label").GetString());
        // A reference to an object is written as its name, not as a nested object, which would
        // repeat B's contents here.
        Assert.Equal("B", fields.GetProperty("other").GetString());
        Assert.Equal(150, fields.GetProperty("tint")[1].GetSingle());
        Assert.Equal(2, fields.GetProperty("names").GetArrayLength());
        var renderer = a.GetProperty("components")[1];
        Assert.Equal("Red", renderer.GetProperty("material").GetString());
        // A box has six faces of two triangles each.
        Assert.Equal(12, renderer.GetProperty("triangles").GetInt32());
        var b = a.GetProperty("children")[0];
        Assert.False(b.GetProperty("active").GetBoolean());
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, so these fields must be written as strings.
    /// </summary>
    private sealed class Broken : Component
    {
        public float size = float.PositiveInfinity;
        public Vector3 where = new(float.NaN, 1, 2);
        public Quaternion turn = new(0, float.NegativeInfinity, 0, 1);
    }

    [Fact]
    public void Values_that_are_not_finite_are_named_in_valid_json()
    {
        var host = TestScenes.Host(s => s.Create("A").AddComponent<Broken>());
        host.Step();
        host.Require("A").Transform.LocalPosition = new Vector3(float.NaN, 0, 0);
        // Parsing is part of the check, as a bare NaN or Infinity would make it throw.
        using var doc = System.Text.Json.JsonDocument.Parse(StateDump.ToJson(host.Runtime));
        var a = doc.RootElement.GetProperty("scenes")[0].GetProperty("objects")[0];
        Assert.Equal("NaN", a.GetProperty("position")[0].GetString());
        var fields = a.GetProperty("components")[0].GetProperty("fields");
        Assert.Equal("Infinity", fields.GetProperty("size").GetString());
        Assert.Equal("NaN", fields.GetProperty("where")[0].GetString());
        // Only the components that are not finite become strings; a finite one in the same vector
        // stays a number.
        Assert.Equal(1f, fields.GetProperty("where")[1].GetSingle());
        Assert.Equal("-Infinity", fields.GetProperty("turn")[1].GetString());
    }
}

public class PngEncoderTests
{
    [Fact]
    public void Encoded_pictures_have_the_png_signature_and_size()
    {
        // 3 * 2 pixels of three bytes make 18, with values from 0 to 170, so the cast to byte
        // loses nothing.
        var img = new RgbImage(3, 2, Enumerable.Range(0, 18).Select(i => (byte)(i * 10)).ToArray());
        var png = PngEncoder.Encode(img);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // After the 8 byte signature come the first chunk's 4 byte length and 4 byte type, so the
        // width starts at 16 and the height at 20, both big-endian.
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
