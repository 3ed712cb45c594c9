/*
 * Replays a drawn stroke and a share in the real window, then compares the shared picture with
 * screenshots pixel by pixel. Three images matter: stroke.png with the panels showing, the picture
 * the share saved, and frame.png taken after the panels were hidden. Pixel reads single points for
 * the exact checks, and a loop over the whole image allows for small differences.
 */
using Viscera.Testing;

namespace Viscera.EndToEnd.Tests;

public class DrawingWindowTests : IClassFixture<DisplayFixture>
{
    private readonly string _display;
    public DrawingWindowTests(DisplayFixture f) { _display = f.Display.Display; }

    /// <summary>
    /// Rows run from the top with three bytes a pixel: (600, 200) in an image 1280 wide starts at
    /// byte (200 * 1280 + 600) * 3 = 769800.
    /// </summary>
    private static (int R, int G, int B) Pixel((int Width, int Height, byte[] Rgb) img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return (img.Rgb[i], img.Rgb[i + 1], img.Rgb[i + 2]);
    }

    [Fact]
    public void A_replayed_drag_draws_an_orange_stroke_and_the_share_writes_the_frame_without_panels()
    {
        var r = ProgramRunner.RunReplay(_display, """
            tap DigestiveSystemButton
            wait 1.5
            tap SideMenuButton
            wait 0.6
            tap DrawButton
            tap StartDrawingButton
            wait 0.3
            drag 300 200 1000 200 0.6
            wait 0.2
            screenshot stroke.png
            tap ShareDrawingButton
            wait 0.3
            screenshot sheet.png
            tap Close
            hide drawingpanel
            # the toast that tells where the picture went
            hide Toast
            wait 0.2
            screenshot frame.png
            """);
        Assert.True(r.ExitCode == 0, r.Stderr);

        // The stroke: orange (255, 130, 0) all along the drag, ten pixels thick.
        var stroke = PngReader.Read(r.PathOf("stroke.png"));
        // The drag runs from x 300 to 1000 at y 200. The samples stay 20 pixels inside its ends
        // and 3 above and below its middle, clear of the softened edges.
        for (int x = 320; x <= 980; x += 20)
            for (int y = 197; y <= 203; y += 3)
            {
                var (red, green, blue) = Pixel(stroke, x, y);
                Assert.True(red > 240 && green is > 115 and < 145 && blue < 20, $"({x}, {y}) is ({red}, {green}, {blue}), not orange");
            }

        var shots = Directory.GetFiles(Path.Combine(r.Folder, "data", "Viscera"), "*.png");
        // Assert.Single also proves that one share saves one file.
        var picture = PngReader.Read(Assert.Single(shots));
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}-\d{6}\.png$", Path.GetFileName(shots[0]));
        var frame = PngReader.Read(r.PathOf("frame.png"));
        Assert.Equal((frame.Width, frame.Height), (picture.Width, picture.Height));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The picture is the frame with every panel hidden: the same pixels, strokes and watermark included.
        int differing = 0;
        // A pixel counts as different when its three channels together are off by more than 24.
        // Fewer than 921 of the 921600 pixels may be, which leaves room for rendering noise but
        // not for a panel.
        for (int i = 0; i < frame.Rgb.Length; i += 3)
            if (Math.Abs(frame.Rgb[i] - picture.Rgb[i]) + Math.Abs(frame.Rgb[i + 1] - picture.Rgb[i + 1]) + Math.Abs(frame.Rgb[i + 2] - picture.Rgb[i + 2]) > 24)
                differing++;
        Assert.True(differing < frame.Width * frame.Height / 1000, $"{differing} pixels differ");
        Assert.Equal(Pixel(stroke, 600, 200), Pixel(picture, 600, 200));
        // Where the tool bar stood in the stroke's frame, the picture shows the view behind it.
        var bar = Pixel(stroke, 640, 680);
        var behind = Pixel(picture, 640, 680);
        // Proves the tool bar really stood at this point; otherwise the next check would pass
        // without showing anything.
        Assert.NotEqual(bar, behind);
        Assert.Equal(Pixel(frame, 640, 680), behind);
        Assert.Contains("Share image/png", r.Stderr);
    }
}
