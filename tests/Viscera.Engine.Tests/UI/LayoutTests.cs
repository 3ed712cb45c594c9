/*
 * Checks how anchors, pivots, offsets and measured text become rectangles. Each test builds a
 * small scene, lets the host lay it out and compares CanvasRect, in canvas units, and ScreenRect,
 * in pixels, with values worked out by hand. Both have their origin at the bottom left with y
 * going up, while UiFixture.Box takes y down from the parent's top, hence the "height - y - h" in
 * the expected values. Pixels are canvas units times the host's scale.
 */
using System.Numerics;

namespace Viscera.Engine.Tests.UI;

public class LayoutTests
{
    // Window sizes and the canvas they give: 1280 x 720 scaled by min(w / 1280, h / 720).
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        { 1280, 720, 1f, 1280, 720 },
        { 1920, 1080, 1.5f, 1280, 720 },
        { 640, 720, 0.5f, 1280, 1440 },   // narrow: the canvas grows taller
        { 2560, 720, 1f, 2560, 720 },     // wide: the canvas grows wider
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Anchors_and_pivots_place_rectangles_in_canvas_units_and_pixels(int w, int h, float scale, float cw, float ch)
    {
        var host = UiFixture.Host((s, canvas) =>
        {
            UiFixture.Box(s, canvas, "TopLeft", 10, 20, 100, 50);
            var centred = s.CreateUI("Centred", canvas);
            // Anchor and pivot are both the centre, so the offset moves the middle of the box. On
            // a 1280 x 720 canvas the left edge is 640 + 30 - 100 = 570 and the bottom 360 - 10 -
            // 50 = 300.
            centred.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(30, -10), new Vector2(200, 100));
            var bottomRight = s.CreateUI("BottomRight", canvas);
            bottomRight.RectTransform!.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-5, 5), new Vector2(40, 40));
            var band = s.CreateUI("Band", canvas);
            // The four numbers are insets from the parent's edges: on a 1280 x 720 canvas the band
            // is 1250 wide and 620 high.
            band.RectTransform!.Stretch(left: 10, bottom: 0, right: 20, top: 100);
            var child = s.CreateUI("Child", band);
            // The anchors span the left half of the band at mid height, so the width comes from
            // the anchors and the height from SizeDelta. The pivot puts the bottom edge on the
            // middle line: a 1250 x 620 band gives a child at y 310, 625 wide and 30 high.
            child.RectTransform!.AnchorMin = new Vector2(0, 0.5f);
            child.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
            child.RectTransform.Pivot = new Vector2(0, 0);
            child.RectTransform.SizeDelta = new Vector2(0, 30);
        }, w, h);

        Assert.Equal(scale, host.Runtime.Ui.Scale, 4);
        // The canvas is the window divided by the scale: 640 x 720 at 0.5 gives 1280 x 1440.
        Assert.Equal(new Vector2(cw, ch), host.Runtime.Ui.CanvasSize);
        var expected = new (string Name, ScreenRect Rect)[]
        {
            ("Canvas", new(0, 0, cw, ch)),
            ("TopLeft", new(10, ch - 20 - 50, 100, 50)),
            ("Centred", new(cw / 2 + 30 - 100, ch / 2 - 10 - 50, 200, 100)),
            ("BottomRight", new(cw - 5 - 40, 5, 40, 40)),
            ("Band", new(10, 0, cw - 30, ch - 100)),
            ("Child", new(10, (ch - 100) / 2, (cw - 30) / 2, 30)),
        };
        foreach (var (name, rect) in expected)
        {
            var rt = host.Require(name).RectTransform!;
            AssertRect(rect, rt.CanvasRect, name);
            AssertRect(new ScreenRect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale), rt.ScreenRect, name + " px");
        }
    }

    [Fact]
    public void Layout_follows_a_window_resize()
    {
        var host = UiFixture.Host((s, canvas) => UiFixture.Box(s, canvas, "TopLeft", 10, 20, 100, 50));
        host.Platform.ScreenSize = new Vector2(640, 720);
        host.Step();
        // The canvas is now 1440 high, so the box keeps its 20 units from the top by moving up to
        // y 1370; at scale 0.5 that is pixel 685.
        AssertRect(new ScreenRect(10, 1440 - 70, 100, 50), host.Require("TopLeft").RectTransform!.CanvasRect, "after resize");
        AssertRect(new ScreenRect(5, 720 - 35, 50, 25), host.Require("TopLeft").RectTransform!.ScreenRect, "after resize px");
    }

    [Fact]
    public void A_label_that_fits_its_height_takes_its_measured_height_and_children_follow()
    {
        string text = string.Join(" ", Enumerable.Repeat("stomach", 60));
        var host = UiFixture.Host((s, canvas) =>
        {
            var o = UiFixture.Box(s, canvas, "Info", 0, 0, 300, 10, image: false);
            var label = o.AddComponent<TextLabel>();
            label.Text = text;
            label.FontSize = 20;
            label.FitHeight = true;
            // Placed again at the parent's bottom left, so its y shows whether children are laid
            // out from the fitted height or from the declared 10.
            UiFixture.Box(s, o, "Foot", 0, 0, 10, 10).RectTransform!.Place(new Vector2(0, 0), new Vector2(0, 0), Vector2.Zero, new Vector2(10, 10));
        });
        var info = host.Require("Info").RectTransform!;
        float want = new ApproximateTextMeasurer().Measure(text, Font.Default, 20, 300).Y;
        Assert.True(want > 100, "the text should wrap over several lines");
        Assert.Equal(want, info.CanvasRect.Height, 3);
        // The top edge stays at 720 and the box grows downwards, because Box puts the pivot at the
        // top.
        Assert.Equal(720 - want, info.CanvasRect.Y, 3);
        Assert.Equal(info.CanvasRect.Y, host.Require("Foot").RectTransform!.CanvasRect.Y, 3);
        Assert.Equal(want, host.Get<TextLabel>("Info").PreferredHeight, 3);
    }

    [Fact]
    public void Objects_without_a_rectangle_and_inactive_objects_are_not_laid_out()
    {
        var host = UiFixture.Host((s, canvas) =>
        {
            var plain = s.Create("Plain", canvas);
            // This box has a rectangle of its own but sits under an object without one, and is
            // passed over along with it.
            UiFixture.Box(s, plain, "UnderPlain", 0, 0, 10, 10);
            UiFixture.Box(s, canvas, "Hidden", 0, 0, 10, 10).SetActive(false);
            UiFixture.Box(s, canvas, "Shown", 0, 0, 10, 10);
        });
        Assert.Equal(2, host.Runtime.Ui.LaidOutCount); // the canvas and "Shown"
        // A rectangle that was never laid out still has its default value.
        Assert.Equal(default, host.Require("Hidden").RectTransform!.CanvasRect);
    }

    /// <summary>
    /// Compares each component to within 0.001, since scaling leaves small float errors; the last
    /// argument names the rectangle in the failure message.
    /// </summary>
    private static void AssertRect(ScreenRect want, ScreenRect got, string what)
    {
        Assert.True(MathF.Abs(want.X - got.X) < 1e-3 && MathF.Abs(want.Y - got.Y) < 1e-3
            && MathF.Abs(want.Width - got.Width) < 1e-3 && MathF.Abs(want.Height - got.Height) < 1e-3,
            $"{what}: expected {want}, got {got}");
    }
}
