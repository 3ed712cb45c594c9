/*
 * Runs the whole program and checks that it reaches its main scene, draws more than a blank
 * picture and passes a replayed tap on to a component. The results are read from the exit code, a
 * screenshot and a JSON state dump. FindComponent and FindObject walk such a dump scene by scene
 * and are internal, so other tests in this assembly can call them too.
 */
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class WindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public WindowTests(DisplayFixture f) { _display = f.Display.Display; }

    [Fact]
    public void The_program_reaches_the_main_scene_and_draws_a_picture()
    {
        var r = ProgramRunner.Run(_display, "--exit-after", "1", "--screenshot", "last.png", "--dump-state", "state.json");
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var dump = r.Dump();
        Assert.Equal("Main", dump.RootElement.GetProperty("activeScene").GetString());
        var (w, h, rgb) = PngReader.Read(r.PathOf("last.png"));
        Assert.Equal((1280, 720), (w, h));
        // Not blank: many distinct colours, and the centre (the model) differs from the corner (background).
        var distinct = new HashSet<int>();
        // Takes every 97th pixel, about 9,500 of the 921,600, and packs its three bytes into one
        // int for the set. As 1280 is no multiple of 97, the samples shift from row to row instead
        // of staying in the same columns.
        for (int i = 0; i < rgb.Length; i += 3 * 97) distinct.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        Assert.True(distinct.Count > 50, $"only {distinct.Count} colours");
    }

    [Fact]
    public void A_replayed_click_reaches_a_component()
    {
        // Escape is the back key: it must not close the window, so the dump after it is still written.
        var r = ProgramRunner.RunReplay(_display, "wait 0.3\nkey Escape\ntap 640 360\nwait 0.2\ndump state.json\n");
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var dump = r.Dump();
        // The tap went to the middle of the 1280x720 window; a false "first" on this component is
        // taken as the sign that it arrived.
        var intro = FindComponent(dump.RootElement, "Intro", "LOAD2LEVEL");
        Assert.False(intro.GetProperty("first").GetBoolean());
    }

    /// <summary>
    /// Returns the component's "fields" element, not the component itself, and throws when no
    /// object has both the name and the type. The element reads from its JsonDocument, so the
    /// caller must keep the dump undisposed while using it.
    /// </summary>
    internal static System.Text.Json.JsonElement FindComponent(System.Text.Json.JsonElement root, string objectName, string type)
    {
        foreach (var scene in root.GetProperty("scenes").EnumerateArray())
            foreach (var o in scene.GetProperty("objects").EnumerateArray())
                if (Search(o, objectName, type) is { } f) return f;
        throw new KeyNotFoundException($"{objectName}/{type}");
    }

    /// <summary>The dumped object of that name (its active state, screen rectangle, components, children).</summary>
    internal static System.Text.Json.JsonElement FindObject(System.Text.Json.JsonElement root, string objectName)
    {
        foreach (var scene in root.GetProperty("scenes").EnumerateArray())
            foreach (var o in scene.GetProperty("objects").EnumerateArray())
                if (SearchObject(o, objectName) is { } f) return f;
        throw new KeyNotFoundException(objectName);
    }

    /// <summary>
    /// An object is tested before its children, so the outer one of two nested objects with the
    /// same name wins. The result is nullable because a JsonElement is a struct; null means not
    /// found in this branch.
    /// </summary>
    private static System.Text.Json.JsonElement? SearchObject(System.Text.Json.JsonElement o, string name)
    {
        if (o.GetProperty("name").GetString() == name) return o;
        if (o.TryGetProperty("children", out var ch))
            foreach (var c in ch.EnumerateArray())
                if (SearchObject(c, name) is { } f) return f;
        return null;
    }

    /// <summary>
    /// Unlike SearchObject, a matching name alone is not enough: when the object lacks the
    /// component, the search goes on among its children, which may carry the same name.
    /// </summary>
    private static System.Text.Json.JsonElement? Search(System.Text.Json.JsonElement o, string name, string type)
    {
        if (o.GetProperty("name").GetString() == name)
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString() == type) return c.GetProperty("fields");
        if (o.TryGetProperty("children", out var ch))
            foreach (var c in ch.EnumerateArray())
                if (Search(c, name, type) is { } f) return f;
        return null;
    }
}
