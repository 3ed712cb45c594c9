/*
 * Replays a tap on the stomach and checks the result twice: the state dump must show the organ's
 * name in the label, and the screenshots taken before and after must differ in colour at the
 * tapped point. That point is read from the replay's own log on standard error, so the test holds
 * no fixed coordinates.
 */
using System.Text.RegularExpressions;
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class SelectionWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public SelectionWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    [Fact]
    public void A_replayed_click_on_an_organ_highlights_it_and_shows_its_name()
    {
        var r = ProgramRunner.RunReplay(_display, """
            # choose the whole system in the views menu (this also ends the intro) and let the camera settle
            tap DigestiveSystemButton
            wait 2
            screenshot before.png
            tap Stomach
            wait 0.3
            screenshot after.png
            dump state.json
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var dump = r.Dump();
        var labels = WindowTests.FindComponent(dump.RootElement, "Objectname", "TextLabel");
        Assert.Equal("Stomach", labels.GetProperty("Text").GetString());
        var m = Regex.Match(r.Stderr, @"tap 'Stomach' at (\d+) (\d+)");
        Assert.True(m.Success, r.Stderr);
        int x = int.Parse(m.Groups[1].Value), y = int.Parse(m.Groups[2].Value);
        var before = PngReader.Read(r.PathOf("before.png"));
        var after = PngReader.Read(r.PathOf("after.png"));
        // The highlight is a cyan glow: around the tapped point blue and green rise against red.
        double Cyan((int W, int H, byte[] Rgb) img)
        {
            // Averages green and blue minus red over a 13 by 13 square, hence the 169: a pixel of
            // 50, 150, 170 adds 160 - 50 = 110. Comparing the two pictures cancels the organ's own
            // colour.
            double sum = 0;
            for (int dy = -6; dy <= 6; dy++)
                for (int dx = -6; dx <= 6; dx++)
                {
                    int i = ((y + dy) * img.W + (x + dx)) * 3;
                    sum += (img.Rgb[i + 1] + img.Rgb[i + 2]) / 2.0 - img.Rgb[i];
                }
            return sum / 169;
        }
        Assert.True(Cyan(after) > Cyan(before) + 20, $"before {Cyan(before):0}, after {Cyan(after):0}");
    }
}
