/*
 * Opens the liver's cut view in a replay, taps a vessel there and checks what the user gets: its
 * name, its description and a highlight. Name and description are read from the state dump, the
 * highlight from screenshots taken before and after the tap. The place to look at in them comes
 * from the replay's log on standard error.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class SubviewWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public SubviewWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    private static string Text(JsonDocument d, string label) =>
        WindowTests.FindComponent(d.RootElement, label, "TextLabel").GetProperty("Text").GetString()!;

    private static bool Active(JsonElement o, string name)
    {
        if (o.GetProperty("name").GetString() == name) return o.GetProperty("activeInHierarchy").GetBoolean();
        if (o.TryGetProperty("children", out var children))
            foreach (var c in children.EnumerateArray())
                if (Active(c, name)) return true;
        return false;
    }

    private static bool Active(JsonDocument d, string name) =>
        d.RootElement.GetProperty("scenes").EnumerateArray().Any(s => s.GetProperty("objects").EnumerateArray().Any(o => Active(o, name)));

    [Fact]
    public void In_the_liver_cut_a_click_on_a_vessel_highlights_it_and_shows_its_name_and_text()
    {
        // The vessel's name contains a space, so the script puts it in quotes.
        var r = ProgramRunner.RunReplay(_display, """
            tap LiverCutButton
            wait 2
            screenshot before.png
            tap "Hepatic Veins"
            wait 0.3
            screenshot after.png
            dump state.json
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var dump = r.Dump();
        Assert.Equal("Hepatic Veins", Text(dump, "Objectname"));
        var info = WindowTests.FindComponent(dump.RootElement, "Hepatic Veins", "cavityclick").GetProperty("Info").GetString();
        // Checked before the comparison, because an empty description would also match an empty
        // panel.
        Assert.False(string.IsNullOrEmpty(info));
        Assert.Equal(info, Text(dump, "Content"));

        var m = Regex.Match(r.Stderr, @"tap 'Hepatic Veins' at (\d+) (\d+)");
        // Without a logged tap there are no coordinates to parse, so the test stops here and shows
        // the log.
        Assert.True(m.Success, r.Stderr);
        int x = int.Parse(m.Groups[1].Value), y = int.Parse(m.Groups[2].Value);
        var before = PngReader.Read(r.PathOf("before.png"));
        var after = PngReader.Read(r.PathOf("after.png"));
        // The highlight lightens the vessel around the clicked point.
        double Brightness((int W, int H, byte[] Rgb) img)
        {
            // Averages a 7 by 7 square, small enough to suit a thin vessel: 49 pixels of three
            // channels, so a pixel of 90, 120, 150 counts as 120.
            double sum = 0;
            for (int dy = -3; dy <= 3; dy++)
                for (int dx = -3; dx <= 3; dx++)
                {
                    int i = ((y + dy) * img.W + (x + dx)) * 3;
                    sum += img.Rgb[i] + img.Rgb[i + 1] + img.Rgb[i + 2];
                }
            return sum / 49 / 3;
        }
        // The rise of 15 is on the 0 to 255 scale, so a slight difference in drawing does not pass
        // as a highlight.
        Assert.True(Brightness(after) > Brightness(before) + 15, $"before {Brightness(before):0}, after {Brightness(after):0}");
    }
}
