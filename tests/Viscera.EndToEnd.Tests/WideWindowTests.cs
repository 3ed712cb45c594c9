using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class WideWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public WideWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    [Fact]
    public void A_window_wider_than_half_the_largest_texture_still_shows_the_body()
    {
        // Twice 8200 pixels is more than a 16384-pixel texture limit allows.
        var r = ProgramRunner.RunReplay(_display, "wait 0.5\ntap DigestiveSystemButton\nwait 1.5\nscreenshot wide.png\n", "--size", "8200x600");
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain("incomplete", r.Stderr);
        var (w, h, rgb) = PngReader.Read(r.PathOf("wide.png"));
        Assert.Equal((8200, 600), (w, h));
        // The muscles' red: none of it when the 3D view is lost.
        int red = 0;
        for (int i = 0; i < rgb.Length; i += 3)
            if (rgb[i] > 140 && rgb[i + 1] < 100 && rgb[i + 2] < 100) red++;
        Assert.True(red > 2000, $"{red} red pixels");
    }
}
