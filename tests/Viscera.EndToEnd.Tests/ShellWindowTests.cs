/*
 * Drives the program's outer controls in one replay: the exit dialog, the choice of body in the
 * side menu and the tour's pages. The script leaves a dump at each stage, and screenshots beside
 * them. Dumps are searched by object name for the state the program holds, while Brightness and
 * Changed compare regions of the screenshots to show that the exit dialog and the body really
 * changed on screen.
 */
using System.Text.Json;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class ShellWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public ShellWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>
    /// Searches depth first, the object itself before its children, and returns the first match, or
    /// null when this subtree has none.
    /// </summary>
    private static JsonElement? Find(JsonElement o, string name)
    {
        if (o.GetProperty("name").GetString() == name) return o;
        if (o.TryGetProperty("children", out var ch))
            foreach (var c in ch.EnumerateArray())
                if (Find(c, name) is { } f) return f;
        return null;
    }

    /// <summary>
    /// Goes through the scenes in order, so where names repeat the first one wins. An absent name
    /// throws and fails the test with that name.
    /// </summary>
    private static JsonElement Object(JsonDocument d, string name)
    {
        foreach (var scene in d.RootElement.GetProperty("scenes").EnumerateArray())
            foreach (var o in scene.GetProperty("objects").EnumerateArray())
                if (Find(o, name) is { } f) return f;
        throw new KeyNotFoundException(name);
    }

    private static bool Active(JsonDocument d, string name) => Object(d, name).GetProperty("activeInHierarchy").GetBoolean();

    /// <summary>
    /// First throws when the object has no component of this type.
    /// </summary>
    private static JsonElement Fields(JsonDocument d, string name, string type) =>
        Object(d, name).GetProperty("components").EnumerateArray().First(c => c.GetProperty("type").GetString() == type).GetProperty("fields");

    /// <summary>Mean brightness of a region of a screenshot (0 to 255).</summary>
    private static double Brightness((int W, int H, byte[] Rgb) img, int x0, int y0, int x1, int y1)
    {
        long sum = 0, n = 0;
        // Every second pixel in both directions is enough for a mean and costs a quarter of the
        // reads. The count n rises by three per pixel, one for each channel, which keeps the
        // result within 0 to 255.
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                int i = (y * img.W + x) * 3;
                sum += img.Rgb[i] + img.Rgb[i + 1] + img.Rgb[i + 2];
                n += 3;
            }
        return (double)sum / n;
    }

    /// <summary>Pixels of a region that differ clearly between two screenshots.</summary>
    private static int Changed((int W, int H, byte[] Rgb) a, (int W, int H, byte[] Rgb) b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // The offset comes from the first picture's width and is used for both, so the two
                // must be equal in size.
                int i = (y * a.W + x) * 3;
                // The three channel differences are added: 25 in each makes 75 and counts, 20 in
                // each makes 60 and does not.
                if (Math.Abs(a.Rgb[i] - b.Rgb[i]) + Math.Abs(a.Rgb[i + 1] - b.Rgb[i + 1]) + Math.Abs(a.Rgb[i + 2] - b.Rgb[i + 2]) > 60) n++;
            }
        return n;
    }

    [Fact]
    public void Escape_shows_the_exit_dialog_the_female_button_the_female_body_and_a_flick_pages_the_tour()
    {
        // Order matters here: the exit dialog is cancelled before the side menu is used, and the
        // menu button is tapped again after the body is chosen, before the picture is taken. The
        // drag from x 800 to 600 is the flick to the left.
        var r = ProgramRunner.RunReplay(_display, """
            tap DigestiveSystemButton
            wait 2
            screenshot before.png
            key Escape
            wait 0.3
            screenshot exit.png
            dump exit.json
            tap ExitCancelButton
            tap SideMenuButton
            wait 0.4
            tap BodyButton
            wait 0.2
            tap FemaleBodyButton
            tap SideMenuButton
            wait 0.5
            screenshot female.png
            dump female.json
            # the menus' and the tour's motions are given time to settle even when frames are slow
            tap MoreButton
            wait 1
            tap TourButton
            wait 1
            drag 800 210 600 210 0.05
            wait 1
            screenshot tour.png
            dump tour.json
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var before = PngReader.Read(r.PathOf("before.png"));
        var exit = PngReader.Read(r.PathOf("exit.png"));
        var female = PngReader.Read(r.PathOf("female.png"));

        using (var d = r.Dump("exit.json")) Assert.True(Active(d, "ExitDialog"));
        // The dialog dims everything around its card, and its card stands out in the middle.
        Assert.True(Brightness(exit, 0, 0, 200, 720) < 0.6 * Brightness(before, 0, 0, 200, 720));
        // The region is 560 by 300, or 168,000 pixels, so nearly a third of it must change.
        Assert.True(Changed(before, exit, 360, 210, 920, 510) > 50_000);

        using (var d = r.Dump("female.json"))
        {
            Assert.True(Active(d, "Female Body"));
            Assert.False(Active(d, "Male Body"));
            Assert.Equal(2, Fields(d, "MF", "Malefemalescript").GetProperty("mf").GetInt32());
        }
        // The model itself changes on screen (the pelvis and chest of the other body), the rest stays.
        Assert.True(Changed(before, female, 540, 150, 740, 400) > 300, "the body did not change on screen");
        // A strip of 216,000 pixels at the left edge serves as the control: under 200 may differ,
        // so a change of the whole picture can't pass for a change of body.
        Assert.True(Changed(before, female, 0, 0, 300, 720) < 200);

        using (var d = r.Dump("tour.json"))
        {
            // One flick must move the tour by a single page, to page 1, and the title must follow
            // it.
            Assert.Equal(1, Fields(d, "TourCarousel", "ScrollSnapRect").GetProperty("_currentPage").GetInt32());
            Assert.Equal("Teeth", Fields(d, "TourTitle", "TextLabel").GetProperty("Text").GetString());
        }
    }
}
