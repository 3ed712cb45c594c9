namespace Viscera.Engine.Raylib.Tests;

[Collection("Window")]
public class UiRendererTests : IClassFixture<XvfbFixture>
{
    private const int W = 320, H = 240;

    public UiRendererTests(XvfbFixture display) => _ = display;

    [Fact]
    public void A_turned_plain_image_is_drawn_turned_as_a_leader_line_needs()
    {
        using var platform = new RaylibPlatform(W, H);
        // A bar 200 by 4 pixels about the middle of the window, turned 45° counter-clockwise.
        var list = new UiDrawList();
        list.Add(new UiCommand { Kind = UiCommandKind.Image, Rect = new ScreenRect(60, 118, 200, 4), Color = Color.White, Rotation = 45f });
        // A new window's first frames may still be settling: the last of a few is looked at.
        RgbImage shot = null!;
        for (int frame = 0; frame < 3; frame++)
        {
            platform.BeginFrame(new Color(0, 0, 0, 1));
            platform.DrawUi(list);
            shot = platform.CaptureScreen();
            platform.EndFrame();
        }
        bool Lit(int x, int yFromBottom)
        {
            int y = H - 1 - yFromBottom;
            int i = (y * W + x) * 3;
            return shot.Pixels[i] + shot.Pixels[i + 1] + shot.Pixels[i + 2] > 300;
        }
        // Up and right of the middle on the diagonal (the engine's y points up), not on the level.
        Assert.True(Lit(160 + 50, 120 + 50), "the bar is not on its diagonal");
        Assert.True(Lit(160 - 50, 120 - 50), "the bar is not on its diagonal");
        Assert.False(Lit(160 + 60, 120), "the bar was drawn level");
        Assert.False(Lit(160 + 50, 120 - 50), "the bar was turned the wrong way");
    }
}
