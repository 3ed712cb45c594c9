using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class XrayGlassWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public XrayGlassWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>
    /// One organ x-rayed on its own must read as a glass shell: on the pixels where the organ is
    /// (those that change between its normal and its hidden rendering) the x-ray picture differs
    /// clearly from both, so a user cannot take it for either.
    /// </summary>
    [Theory]
    [InlineData("Liver")]
    [InlineData("Stomach")]
    public void An_xrayed_organ_differs_from_both_its_normal_and_its_hidden_look(string organ)
    {
        // Each picture is taken with nothing selected, so the highlight does not count.
        var r = ProgramRunner.RunReplay(_display, $"""
            tap DigestiveSystemButton
            wait 3
            screenshot normal.png
            tap {organ}
            wait 0.6
            tap XrayButton
            wait 0.3
            tap 200 400
            wait 1
            screenshot xray.png
            tap {organ}
            wait 0.6
            tap XrayButton
            wait 0.2
            tap HideButton
            wait 0.3
            tap 200 400
            wait 1
            screenshot hidden.png
            """, "--size", "1280x720");
        Assert.True(r.ExitCode == 0, r.Stderr);
        var normal = PngReader.Read(r.PathOf("normal.png"));
        var xray = PngReader.Read(r.PathOf("xray.png"));
        var hidden = PngReader.Read(r.PathOf("hidden.png"));

        int pixels = 0;
        double fromNormal = 0, fromHidden = 0;
        // The middle of the view, clear of the header and the organ menu whose labels change too.
        for (int y = 130; y < 620; y++)
        for (int x = 380; x < 900; x++)
        {
            int i = (y * normal.Width + x) * 3;
            if (Distance(normal.Rgb, hidden.Rgb, i) <= 30) continue;
            pixels++;
            fromNormal += Distance(xray.Rgb, normal.Rgb, i) / 3.0;
            fromHidden += Distance(xray.Rgb, hidden.Rgb, i) / 3.0;
        }
        Assert.True(pixels > 300, $"{organ} covers only {pixels} pixels");
        fromNormal /= pixels;
        fromHidden /= pixels;
        Assert.True(fromNormal > 15, $"{organ}: x-ray vs normal: {fromNormal:F1} per channel");
        Assert.True(fromHidden > 15, $"{organ}: x-ray vs hidden: {fromHidden:F1} per channel");
    }

    private static int Distance(byte[] a, byte[] b, int i) =>
        Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
}
