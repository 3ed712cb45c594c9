using System.Text.Json;

namespace Viscera.Content.Tests;

/// <summary>
/// A replay played headless on the real main scene, in a folder of its own, as the program's
/// --replay plays it in the window: the same dialect, the same dumps. Its folder goes when disposed.
/// </summary>
public sealed class ReplayRun : IDisposable
{
    private ReplayRun(HeadlessHost host, ReplayPlayer player, string folder)
    {
        Host = host;
        Player = player;
        Folder = folder;
    }

    public HeadlessHost Host { get; }
    public ReplayPlayer Player { get; }
    public string Folder { get; }

    /// <summary>The messages the run logged, one a line, as the program writes them to standard error.</summary>
    public string LogText => string.Join('\n', Host.Log.Recent.Select(e => e.Message));

    /// <summary>Plays the replay to its end and checks that it got there with no line failing.</summary>
    public static ReplayRun Play(string replay, int width = 1280, int height = 720)
    {
        var folder = Directory.CreateTempSubdirectory("viscera-replay-").FullName;
        var host = new HeadlessHost(width, height);
        host.Register(SceneNames.Main, MainSceneBuilder.Build);
        host.Load(SceneNames.Main);
        var file = Path.Combine(folder, "replay.txt");
        File.WriteAllText(file, replay);
        var run = new ReplayRun(host, host.PlayReplay(file, folder), folder);
        Assert.True(run.Player.Finished || run.Player.QuitRequested, "the replay did not reach its end");
        Assert.True(run.Player.Failures == 0, run.LogText);
        return run;
    }

    public JsonDocument Dump(string name = "state.json") => JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, name)));

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>The dumped object of that name, searched depth first through every scene.</summary>
    public static JsonElement Object(JsonDocument d, string name)
    {
        static JsonElement? Search(JsonElement o, string name)
        {
            if (o.GetProperty("name").GetString() == name) return o;
            if (o.TryGetProperty("children", out var ch))
                foreach (var c in ch.EnumerateArray())
                    if (Search(c, name) is { } f) return f;
            return null;
        }
        foreach (var scene in d.RootElement.GetProperty("scenes").EnumerateArray())
            foreach (var o in scene.GetProperty("objects").EnumerateArray())
                if (Search(o, name) is { } f) return f;
        throw new KeyNotFoundException(name);
    }

    /// <summary>The dumped fields of the object's component of that type.</summary>
    public static JsonElement Fields(JsonDocument d, string name, string type)
    {
        static JsonElement? Search(JsonElement o, string name, string type)
        {
            if (o.GetProperty("name").GetString() == name)
                foreach (var c in o.GetProperty("components").EnumerateArray())
                    if (c.GetProperty("type").GetString() == type) return c.GetProperty("fields");
            if (o.TryGetProperty("children", out var ch))
                foreach (var c in ch.EnumerateArray())
                    if (Search(c, name, type) is { } f) return f;
            return null;
        }
        foreach (var scene in d.RootElement.GetProperty("scenes").EnumerateArray())
            foreach (var o in scene.GetProperty("objects").EnumerateArray())
                if (Search(o, name, type) is { } f) return f;
        throw new KeyNotFoundException($"{name}/{type}");
    }

    public static string Text(JsonDocument d, string label) => Fields(d, label, "TextLabel").GetProperty("Text").GetString()!;
}
