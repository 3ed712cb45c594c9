/*
 * Checks the organ search in a running program: one replay types "st" into the search field,
 * presses return, and leaves a screenshot and three state dumps on the way. The assertions read
 * those files only after the program has ended with exit code 0. The first dump gives the
 * suggestions' texts and places, and the screenshot proves that they were drawn there. The two
 * later dumps show the selection and the camera's movement.
 */
using System.Text.Json;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class SearchWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public SearchWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    private static JsonElement Object(JsonDocument d, string name) => WindowTests.FindObject(d.RootElement, name);

    /// <summary>Pixels brighter than the panel's text threshold within a band of a screenshot.</summary>
    private static int BrightPixels((int W, int H, byte[] Rgb) img, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * img.W + x) * 3;
                // All three channels must pass 170, so only near-white pixels count: a pure cyan
                // of 0, 255, 255 does not.
                if (img.Rgb[i] > 170 && img.Rgb[i + 1] > 170 && img.Rgb[i + 2] > 170) n++;
            }
        return n;
    }

    [Fact]
    public void Typing_st_lists_the_organs_beginning_with_St_and_return_selects_the_stomach_and_glides()
    {
        var r = ProgramRunner.RunReplay(_display, """
            tap DigestiveSystemButton
            wait 2
            tap SideMenuButton
            wait 0.5
            tap SearchButton
            wait 0.5
            text "st"
            wait 0.3
            screenshot typed.png
            dump typed.json
            text "\n"
            wait 0.1
            dump picked.json
            wait 2
            dump glided.json
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);

        using (var typed = r.Dump("typed.json"))
        {
            var rows = new List<string>();
            // Rows are read in order until the first inactive one, so the list holds just the
            // suggestions on show.
            for (int i = 0; Object(typed, "Suggestion " + i) is var row && row.GetProperty("activeInHierarchy").GetBoolean(); i++)
                rows.Add(WindowTests.FindComponent(typed.RootElement, "Suggestion text " + i, "TextLabel").GetProperty("Text").GetString()!);
            Assert.Equal(new[] { "Stomach", "Sternum" }, rows);

            // On screen: text on the first two rows under the field and nothing on the third.
            var rect = Object(typed, "Suggestion 0").GetProperty("screenRect");
            var png = PngReader.Read(r.PathOf("typed.png"));
            int x0 = (int)rect[0].GetSingle(), w = (int)rect[2].GetSingle(), h = (int)rect[3].GetSingle();
            // The dump measures y from the bottom of the screen, a PNG from the top: with a height
            // of 720, y 600 and h 40, the row's top is 720 - 640 = 80.
            int top = png.Height - (int)(rect[1].GetSingle() + h);
            int pitch = h + 4;
            int Row(int i) => BrightPixels(png, x0, x0 + w, top + i * pitch, top + i * pitch + h);
            Assert.True(Row(0) > 20 && Row(1) > 20, $"rows 0 and 1: {Row(0)}, {Row(1)} bright pixels");
            Assert.Equal(0, Row(2));
        }

        using var picked = r.Dump("picked.json");
        using var glided = r.Dump("glided.json");
        // Opened a second time because the first document was disposed with its using block.
        using var before = r.Dump("typed.json");
        Assert.Equal("Stomach", WindowTests.FindComponent(picked.RootElement, "Game", "kmain").GetProperty("objectname").GetString());
        Assert.Equal("Stomach", WindowTests.FindComponent(picked.RootElement, "Objectname", "TextLabel").GetProperty("Text").GetString());
        Assert.False(WindowTests.FindComponent(picked.RootElement, "Canvas", "search_").GetProperty("clicked").GetBoolean());
        // This dump comes 0.1 s after return, while the glide is still running; the size is
        // compared 2 s later.
        Assert.True(WindowTests.FindComponent(picked.RootElement, "Stomach", "SmoothOrbitViewchanger").GetProperty("moving").GetBoolean());
        // The orthographic view closes in on the organ.
        float Size(JsonDocument d) => WindowTests.FindComponent(d.RootElement, "Main Camera", "Camera").GetProperty("OrthographicSize").GetSingle();
        Assert.True(Size(glided) < Size(before) * 0.5f, $"orthographic size {Size(before)} -> {Size(glided)}");
    }
}
