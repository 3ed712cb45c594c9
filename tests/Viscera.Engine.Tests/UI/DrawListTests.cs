/*
 * Checks the draw commands built from a canvas tree: their order, colours, and sizes in pixels.
 * Each test builds a small scene and reads host.Commands(), where position in the list is drawing
 * order. Window sizes other than 1280 x 720 bring in a scale between canvas units and pixels, 1.5
 * at 1920 x 1080 and 0.5 at 640 x 360.
 */
namespace Viscera.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_then_parents_before_children_in_child_order()
    {
        var host = UiFixture.Host((s, canvas) =>
        {
            canvas.GetComponent<Canvas>()!.SortOrder = 5;
            var a = UiFixture.Box(s, canvas, "A", 0, 0, 10, 10);
            UiFixture.Box(s, a, "A1", 0, 0, 1, 1);
            UiFixture.Box(s, a, "A2", 0, 0, 2, 2);
            UiFixture.Box(s, canvas, "B", 0, 0, 3, 3);
            // Created last but drawn first, because its canvas keeps the default sort order, below
            // 5.
            var low = s.CreateUI("Low");
            low.AddComponent<Canvas>();
            UiFixture.Box(s, low, "L", 0, 0, 4, 4);
        });
        // Every box has its own width, so the widths identify the boxes in drawing order.
        var widths = host.Commands().Select(c => c.Rect.Width);
        Assert.Equal(new float[] { 4, 10, 1, 2, 3 }, widths);
    }

    [Fact]
    public void A_sprite_draws_in_its_own_colour_times_the_image_colour()
    {
        var picture = Sprite.FromPath("dot", "M0 0h24v24H0z");
        var host = UiFixture.Host((s, canvas) =>
        {
            var plain = UiFixture.Box(s, canvas, "Plain", 0, 0, 10, 10).GetComponent<Image>()!;
            plain.Sprite = picture;
            plain.Color = new Color(1, 1, 1, 0.5f);
            var dark = UiFixture.Box(s, canvas, "Dark", 0, 0, 10, 10).GetComponent<Image>()!;
            // The expected colour is the product per channel: 0.2 x 1, 0.4 x 1, 0.6 x 1, and alpha
            // 1 x 0.5.
            dark.Sprite = picture.WithColor("dot dark", new Color(0.2f, 0.4f, 0.6f, 1f));
            dark.Color = new Color(1, 1, 1, 0.5f);
        });
        var cmds = host.Commands();
        Assert.Equal(new Color(1, 1, 1, 0.5f), cmds[0].Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), cmds[1].Color);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_colours_are_clamped()
    {
        var host = UiFixture.Host((s, canvas) =>
        {
            var outer = UiFixture.Box(s, canvas, "Outer", 0, 0, 100, 100);
            outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
            outer.GetComponent<Image>()!.Color = new Color(2f, 0.5f, -1f, 1f);
            var inner = UiFixture.Box(s, outer, "Inner", 0, 0, 50, 50);
            inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
            inner.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
            var label = inner.AddComponent<TextLabel>();
            label.Text = "Liver";
            label.FontSize = 20;
            // Alpha 3 is clamped to 1 before the group alpha applies: 1 x 0.5 x 0.5 = 0.25.
            // Clamping only the final product would give 0.75.
            label.Color = new Color(0, 0, 0, 3f);
            var gone = UiFixture.Box(s, canvas, "Gone", 0, 0, 30, 30);
            gone.AddComponent<CanvasGroup>().Alpha = 0f;
            UiFixture.Box(s, gone, "UnderGone", 0, 0, 20, 20);
            UiFixture.Box(s, canvas, "Off", 0, 0, 40, 40).GetComponent<Image>()!.Enabled = false;
        }, 1920, 1080);
        var cmds = host.Commands();
        // The three are Outer's image, Inner's image and Inner's text. Zero group alpha drops
        // "Gone" and its child, and the disabled image draws nothing.
        Assert.Equal(3, cmds.Count);
        // Red 2 and blue -1 are clamped to 1 and 0, and the group halves the alpha.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), cmds[0].Color);
        Assert.Equal(0.8f * 0.25f, cmds[1].Color.A, 5);
        Assert.Equal(UiCommandKind.Text, cmds[2].Kind);
        Assert.Equal(0.25f, cmds[2].Color.A, 5);
        Assert.Equal(30f, cmds[2].FontSize, 4); // 20 canvas units at 1.5 pixels per unit
        Assert.Equal("Liver", cmds[2].Text);
    }

    [Fact]
    public void Images_carry_their_sprite_corner_and_border_in_pixels()
    {
        var sprite = Sprite.FromPath("dot", "M0 0h24v24H0z");
        var host = UiFixture.Host((s, canvas) =>
        {
            var img = UiFixture.Box(s, canvas, "Icon", 0, 0, 100, 50).GetComponent<Image>()!;
            img.Sprite = sprite;
            img.PreserveAspect = true;
            img.CornerRadius = 4;
            img.BorderWidth = 1;
            img.Rotation = 90;
        }, 640, 360);
        var c = host.Commands().Single();
        Assert.Equal(UiCommandKind.Image, c.Kind);
        Assert.Same(sprite, c.Sprite);
        // The 25 px square is centred across the box, (50 - 25) / 2 = 12.5, and y counts from the
        // bottom of the window.
        Assert.Equal(new ScreenRect(12.5f, 360 - 25, 25, 25), c.Rect);   // square sprite fitted in a 50 x 25 px box
        // Corner radius and border width are halved with the scale, while the rotation stays in
        // degrees.
        Assert.Equal(2f, c.CornerRadius);
        Assert.Equal(0.5f, c.BorderWidth);
        Assert.Equal(90f, c.Rotation);
    }
}
