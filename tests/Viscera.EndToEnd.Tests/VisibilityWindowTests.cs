/*
 * Replays scripted taps in the real program and checks, from the pictures and JSON dumps it
 * leaves, that x-ray, hide others and a layer button change what is drawn. Each test runs one
 * script to its end, checks the exit code and only then opens the files. Renderer and Find look an
 * object up in a dump, while ModelPixels and Around boil a picture down to a count or a mean
 * colour. The sampled area is fixed in pixels, so the counts compare only between pictures of the
 * same window size and layout.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class VisibilityWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public VisibilityWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>
    /// The colour ModelPixels takes for empty view. If the program's background moves away from it,
    /// empty view counts as model and the comparisons lose their meaning.
    /// </summary>
    private static readonly (int R, int G, int B) Background = (30, 50, 70);

    /// <summary>Pixels of the middle of the view (clear of the interface) that are not background.</summary>
    private static int ModelPixels((int W, int H, byte[] Rgb) img)
    {
        // Every second pixel both ways is looked at, 230 rows of 260, so the result is a count of
        // at most 59,800 samples and about a quarter of the area really covered.
        int n = 0;
        for (int y = 140; y < 600; y += 2)
            for (int x = 380; x < 900; x += 2)
            {
                int i = (y * img.W + x) * 3;
                // The three channel differences are added up: (45, 60, 80) is 15 + 10 + 10 = 35
                // away and still background, while anything above 40 is model.
                int d = Math.Abs(img.Rgb[i] - Background.R) + Math.Abs(img.Rgb[i + 1] - Background.G) + Math.Abs(img.Rgb[i + 2] - Background.B);
                if (d > 40) n++;
            }
        return n;
    }

    /// <summary>
    /// Mean colour of the 9 by 9 square centred on (x, y), so that one odd pixel does not decide a
    /// comparison. The point must lie at least 4 pixels inside the picture, or the index runs into
    /// a neighbouring row or out of the array.
    /// </summary>
    private static (int R, int G, int B) Around((int W, int H, byte[] Rgb) img, int x, int y)
    {
        long r = 0, g = 0, b = 0;
        for (int dy = -4; dy <= 4; dy++)
            for (int dx = -4; dx <= 4; dx++)
            {
                int i = ((y + dy) * img.W + (x + dx)) * 3;
                r += img.Rgb[i]; g += img.Rgb[i + 1]; b += img.Rgb[i + 2];
            }
        return ((int)(r / 81), (int)(g / 81), (int)(b / 81));
    }

    /// <summary>
    /// Returns the dumped object that owns the renderer, not the renderer component, so callers can
    /// read both its "active" flag and its components. The first match in scene order wins, and a
    /// missing organ throws rather than giving an empty element.
    /// </summary>
    private static JsonElement Renderer(JsonDocument d, string organ)
    {
        foreach (var scene in d.RootElement.GetProperty("scenes").EnumerateArray())
            foreach (var o in scene.GetProperty("objects").EnumerateArray())
                if (Find(o, organ) is { } f) return f;
        throw new KeyNotFoundException(organ);
    }

    /// <summary>
    /// Depth-first search. An object with the right name but no Renderer does not end it: its
    /// children are searched next, so a mesh below a group of the same name is still found.
    /// </summary>
    private static JsonElement? Find(JsonElement o, string name)
    {
        if (o.GetProperty("name").GetString() == name)
            foreach (var c in o.GetProperty("components").EnumerateArray())
                if (c.GetProperty("type").GetString() == "Renderer") return o;
        if (o.TryGetProperty("children", out var ch))
            foreach (var c in ch.EnumerateArray())
                if (Find(c, name) is { } f) return f;
        return null;
    }

    [Fact]
    public void Xray_makes_the_organ_see_through_and_hide_others_leaves_it_alone()
    {
        var r = ProgramRunner.RunReplay(_display, """
            tap DigestiveSystemButton
            wait 2
            tap Stomach
            wait 0.6
            screenshot selected.png
            tap XrayButton
            wait 0.3
            screenshot xray.png
            dump xray.json
            tap HideOthersButton
            wait 0.3
            screenshot alone.png
            dump state.json
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The replay's log tells where the organ was tapped, and the same point is compared in
        // both pictures below. Without that log line the parse throws and the test fails here.
        var m = Regex.Match(r.Stderr, @"tap 'Stomach' at (\d+) (\d+)");
        int x = int.Parse(m.Groups[1].Value), y = int.Parse(m.Groups[2].Value);
        var selected = PngReader.Read(r.PathOf("selected.png"));
        var xray = PngReader.Read(r.PathOf("xray.png"));
        var alone = PngReader.Read(r.PathOf("alone.png"));

        using var dump = r.Dump("xray.json");
        var stomach = Renderer(dump, "Stomach");
        // First cannot come up empty here, because Find returns only objects that have a Renderer
        // component.
        var material = stomach.GetProperty("components").EnumerateArray().First(c => c.GetProperty("type").GetString() == "Renderer").GetProperty("material").GetString();
        Assert.Equal("Stomach x-ray", material);
        // Through the see-through stomach the pixel changes from the highlight's glow.
        var a = Around(selected, x, y);
        var b = Around(xray, x, y);
        Assert.True(Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30, $"selected {a}, x-ray {b}");
        // Alone on screen: far fewer model pixels, but the stomach's are still there.
        int before = ModelPixels(selected), after = ModelPixels(alone);
        // The count must fall below a fifth: from 10,000 samples before, 2,000 after would fail
        // and 1,999 would pass.
        Assert.True(after * 5 < before, $"model pixels {before} → {after}");
        Assert.True(after > 50, $"the stomach is gone too ({after} pixels)");
    }

    [Fact]
    public void A_layer_button_hides_and_shows_its_system()
    {
        // The same row is tapped twice, so the second tap has to undo the first. Each state is
        // dumped and pictured before the next tap changes it.
        var r = ProgramRunner.RunReplay(_display, """
            tap DigestiveSystemButton
            wait 2
            tap LayerMenuButton
            wait 0.5
            tap "Layer row Skeleton"
            wait 0.3
            dump hidden.json
            screenshot hidden.png
            tap "Layer row Skeleton"
            wait 0.3
            dump shown.json
            screenshot shown.png
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var hidden = r.Dump("hidden.json");
        using var shown = r.Dump("shown.json");
        // The lookup works on the hidden skull only because the dump lists inactive objects too;
        // otherwise Renderer would throw.
        Assert.False(Renderer(hidden, "Skull").GetProperty("active").GetBoolean());
        Assert.True(Renderer(shown, "Skull").GetProperty("active").GetBoolean());
        Assert.True(ModelPixels(PngReader.Read(r.PathOf("hidden.png"))) < ModelPixels(PngReader.Read(r.PathOf("shown.png"))));
    }
}
