/*
 * Opens the help overlay at two window sizes and in both colour schemes, then checks its layout
 * and its look. The layout comes from the state dump: HelpBoxes walks the object tree and collects
 * screen boxes, which the test compares with the window and with one another. The look comes from
 * screenshots, judged by average brightness and by the share of very light or very dark pixels.
 * Only the dark overlay is dumped, so the box checks apply to that one.
 */
using System.Text.Json;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class HelpWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public HelpWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    private sealed record Box(string Name, float X, float Y, float W, float H)
    {
        /// <summary>
        /// Strict comparisons let boxes touch: one from 0 to 10 and one from 10 to 20 do not
        /// overlap.
        /// </summary>
        public bool Overlaps(Box o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    }

    /// <summary>The screen boxes of the help's texts and drawings, and any text taller than its box.</summary>
    private static (List<Box> Boxes, List<string> Overflowing) HelpBoxes(JsonDocument dump, float scale)
    {
        var boxes = new List<Box>();
        var overflowing = new List<string>();
        // The flag is passed by value, so once helppanel is met it holds for everything below it
        // and not for its siblings.
        void Walk(JsonElement o, bool inHelp)
        {
            var name = o.GetProperty("name").GetString()!;
            inHelp |= name == "helppanel";
            // An object that is hidden or has no screen box adds nothing, but its children are
            // still visited below.
            if (inHelp && o.GetProperty("activeInHierarchy").GetBoolean() && o.TryGetProperty("screenRect", out var r))
                foreach (var c in o.GetProperty("components").EnumerateArray())
                {
                    var type = c.GetProperty("type").GetString();
                    var box = new Box(name, r[0].GetSingle(), r[1].GetSingle(), r[2].GetSingle(), r[3].GetSingle());
                    if (type == "TextLabel" && c.GetProperty("fields").GetProperty("Text").GetString() is { Length: > 0 })
                    {
                        boxes.Add(box);
                        // The preferred height is in layout units and the box in pixels, hence the
                        // scale. At 1920 wide (scale 1.5) a height of 20 becomes 30 and fits a box
                        // of 28, as the slack is 2.25.
                        if (c.GetProperty("fields").GetProperty("PreferredHeight").GetSingle() * scale > box.H + 1.5f * scale) overflowing.Add(name);
                    }
                    // Accents and the picture are left out, so they may lie over or under other
                    // parts.
                    if (type == "helpimgauto" && !name.EndsWith("Accent") && name != "HelpPicture") boxes.Add(box);
                }
            if (o.TryGetProperty("children", out var children))
                foreach (var child in children.EnumerateArray()) Walk(child, inHelp);
        }
        foreach (var s in dump.RootElement.GetProperty("scenes").EnumerateArray())
            foreach (var o in s.GetProperty("objects").EnumerateArray()) Walk(o, false);
        return (boxes, overflowing);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_help_overlay_is_drawn_in_dark_and_light_with_nothing_overlapping(int width, int height)
    {
        var r = ProgramRunner.RunReplay(_display, """
            tap DigestiveSystemButton
            wait 2
            screenshot plain.png
            tap SideMenuButton
            wait 0.6
            tap HelpButton
            wait 0.4
            screenshot dark.png
            dump dark.json
            tap 640 520
            wait 0.3
            tap SideMenuButton
            wait 0.6
            tap BackgroundButton
            wait 0.6
            tap HelpButton
            wait 0.4
            screenshot light.png
            """, "--size", $"{width}x{height}");
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var dump = r.Dump("dark.json");
        // Layout units match pixels at 1280 wide, so the scale is 1 there and 1.5 at 1920.
        var (boxes, overflowing) = HelpBoxes(dump, width / 1280f);
        // Without a minimum, the checks below would pass on an overlay that was never found.
        Assert.True(boxes.Count >= 20, $"{boxes.Count} boxes");
        Assert.Empty(overflowing);
        foreach (var b in boxes)
        {
            Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= width && b.Y + b.H <= height, $"{b} leaves the window");
            // Pairs where one name begins with the other are passed over, which lets a part sit on
            // the one it is named after. Boxes of equal name are passed over too.
            foreach (var o in boxes)
                if (!ReferenceEquals(b, o) && !o.Name.StartsWith(b.Name) && !b.Name.StartsWith(o.Name))
                    Assert.False(b.Overlaps(o), $"{b} overlaps {o}");
        }

        var plain = PngReader.Read(r.PathOf("plain.png"));
        var dark = PngReader.Read(r.PathOf("dark.png"));
        var light = PngReader.Read(r.PathOf("light.png"));
        Assert.Equal((width, height), (dark.Width, dark.Height));
        // Not blank: the help's white lines on the dark veil, its dark lines on the light one.
        double Mean((int W, int H, byte[] Rgb) img) => img.Rgb.Average(b => (double)b);
        // Gives pixels per thousand, rounded down, whose channel sum (0 to 765) meets the test. At
        // 1280x720 a result of 5 takes 4608 pixels. n * 1000 fits an int for the 2073600 pixels of
        // 1920x1080, but not much beyond.
        int Share((int W, int H, byte[] Rgb) img, Func<int, bool> test)
        {
            int n = 0;
            for (int i = 0; i < img.Rgb.Length; i += 3) if (test(img.Rgb[i] + img.Rgb[i + 1] + img.Rgb[i + 2])) n++;
            return n * 1000 / (img.W * img.H);
        }
        // The view without help is the yardstick, so the check does not depend on how bright the
        // scene itself is.
        Assert.True(Mean(dark) < Mean(plain), "the dark veil darkens the view");
        Assert.True(Share(dark, v => v > 600) >= 5, "light lines and texts on the dark veil");
        Assert.True(Mean(light) > 200, $"the light veil ({Mean(light):0})");
        Assert.True(Share(light, v => v < 150) >= 5, "dark lines and texts on the light veil");
    }
}
