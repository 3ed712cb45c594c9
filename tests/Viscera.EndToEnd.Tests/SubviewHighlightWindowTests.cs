using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class SubviewHighlightWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public SubviewHighlightWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>
    /// A sub-view part carries its tissue colour in its vertices; once selected it must glow the
    /// same clear cyan as a selected organ, not a dark mix of cyan and its red. The part is found
    /// as the pixels that change when it is selected.
    /// </summary>
    [Fact]
    public void A_selected_red_part_of_the_stomach_cut_glows_clear_cyan()
    {
        var r = ProgramRunner.RunReplay(_display, """
            tap StomachCutButton
            wait 2.5
            screenshot before.png
            tap "Gastric Rugae"
            wait 0.6
            screenshot after.png
            """, "--size", "1280x720");
        Assert.True(r.ExitCode == 0, r.Stderr);
        var before = PngReader.Read(r.PathOf("before.png"));
        var after = PngReader.Read(r.PathOf("after.png"));

        int pixels = 0;
        double[] was = new double[3], now = new double[3];
        // The middle of the view, clear of the header and the buttons whose labels change too.
        for (int y = 130; y < 620; y++)
        for (int x = 200; x < 1060; x++)
        {
            int i = (y * before.Width + x) * 3;
            int d = Math.Abs(before.Rgb[i] - after.Rgb[i]) + Math.Abs(before.Rgb[i + 1] - after.Rgb[i + 1]) + Math.Abs(before.Rgb[i + 2] - after.Rgb[i + 2]);
            if (d <= 30) continue;
            pixels++;
            for (int c = 0; c < 3; c++) { was[c] += before.Rgb[i + c]; now[c] += after.Rgb[i + c]; }
        }
        Assert.True(pixels > 300, $"the selected part covers only {pixels} pixels");
        for (int c = 0; c < 3; c++) { was[c] /= pixels; now[c] /= pixels; }
        string figures = $"{pixels} pixels, before {was[0]:0}/{was[1]:0}/{was[2]:0}, selected {now[0]:0}/{now[1]:0}/{now[2]:0}";
        Assert.True(was[0] > was[1] + 40 && was[0] > was[2] + 40, "the part is not red before: " + figures);
        Assert.True(now[1] > now[0] + 80 && now[2] > now[0] + 100, "the selected part is not clear cyan: " + figures);
    }
}
