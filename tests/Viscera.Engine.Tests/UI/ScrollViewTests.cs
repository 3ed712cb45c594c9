/*
 * Checks scrolling by position, wheel, drag and flick, and the clipping of the content. Build
 * makes a 200 high view over taller content, and the tests follow the content's top edge through
 * ContentTop. Canvas y goes up, so scrolling towards the bottom raises that edge, from ViewTop to
 * at most ViewTop + 800 for the default 1000 high content. Pointer positions are given from the
 * window's top left instead, with y going down.
 */
using System.Numerics;

namespace Viscera.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 300 x 200 view at (100, 100) from the top left; its content is 300 x 1000, anchored to the top.
    private static HeadlessHost Build(float contentHeight = 1000, bool inertia = true) => UiFixture.Host((s, canvas) =>
    {
        var view = UiFixture.Box(s, canvas, "View", 100, 100, 300, 200);
        var sv = view.AddComponent<ScrollView>();
        sv.Inertia = inertia;
        var content = s.CreateUI("Content", view);
        // Anchored across the parent's top edge with the pivot at the top: the width follows the
        // view and only the height comes from SizeDelta.
        content.RectTransform!.AnchorMin = new Vector2(0, 1);
        content.RectTransform.AnchorMax = new Vector2(1, 1);
        content.RectTransform.Pivot = new Vector2(0.5f, 1);
        content.RectTransform.SizeDelta = new Vector2(0, contentHeight);
        sv.Content = content.RectTransform;
        UiFixture.Box(s, content, "Row", 0, 0, 300, 50).AddComponent<Button>();
    });

    private static float ContentTop(HeadlessHost h) => h.Require("Content").RectTransform!.CanvasRect.YMax;
    private const float ViewTop = 720 - 100, ViewBottom = 720 - 300;

    /// <summary>
    /// A position of 1 is the top and 0 the bottom, over a range of 1000 - 200 = 800. So 0.25
    /// raises the content by 0.75 x 800 = 600, and values outside 0 to 1 are clamped.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, ViewTop)]
    [InlineData(0f, 0f, ViewTop + 800)]
    [InlineData(0.25f, 0.25f, ViewTop + 600)]
    [InlineData(3f, 1f, ViewTop)]
    [InlineData(-2f, 0f, ViewTop + 800)]
    public void Normalized_position_maps_to_the_content_position_and_clamps(float set, float expected, float contentTop)
    {
        var host = Build();
        var sv = host.Get<ScrollView>("View");
        sv.VerticalNormalizedPosition = set;
        Assert.Equal(expected, sv.VerticalNormalizedPosition, 4);
        // The property reads back clamped at once, but the rectangle moves only when a frame lays
        // it out.
        host.Step();
        Assert.Equal(contentTop, ContentTop(host), 3);
        Assert.Equal(expected, sv.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void Content_shorter_than_the_view_stays_at_the_top()
    {
        var host = Build(contentHeight: 120);
        var sv = host.Get<ScrollView>("View");
        sv.VerticalNormalizedPosition = 0;
        host.Wheel(-3);
        host.Drag(200, 200, 200, 100, 0.1f);
        // Extra frames give any coasting after the drag time to show; content of 120 in a view of
        // 200 has no room to scroll.
        host.Step(30);
        Assert.Equal(ViewTop, ContentTop(host), 3);
    }

    [Fact]
    public void The_wheel_scrolls_over_the_view_and_stops_at_the_ends()
    {
        var host = Build();
        var sv = host.Get<ScrollView>("View");
        host.Move(200, 200);
        host.Wheel(-2);                          // towards the bottom
        Assert.Equal(ViewTop + 2 * sv.ScrollSensitivity, ContentTop(host), 3);
        host.Wheel(5);                           // back past the top
        Assert.Equal(ViewTop, ContentTop(host), 3);
        host.Move(900, 600);
        host.Wheel(-2);                          // not over the view
        Assert.Equal(ViewTop, ContentTop(host), 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_does_not_click_the_row_under_it()
    {
        var host = Build(inertia: false);
        // Without inertia the content stops where the pointer leaves it, which the exact
        // comparisons below rely on.
        int clicks = 0;
        host.Get<Button>("Row").AddListener(() => clicks++);
        host.Drag(200, 120, 200, 20, 0.2f);       // up by 100: the content follows
        host.Step();
        Assert.Equal(ViewTop + 100, ContentTop(host), 3);
        Assert.Equal(0, clicks);
        host.Drag(200, 120, 200, 700, 0.2f);      // far down: stops at the top
        Assert.Equal(ViewTop, ContentTop(host), 3);
        host.Tap(200, 120);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_flick_coasts_and_slows_to_a_stop()
    {
        var host = Build();
        var sv = host.Get<ScrollView>("View");
        // A drag of 100 pixels in 0.1 s averages 1000 units a second, well above the bound of 100
        // checked next.
        host.Drag(200, 280, 200, 180, 0.1f);
        float atRelease = ContentTop(host);
        Assert.True(sv.Velocity.Y > 100, $"velocity {sv.Velocity}");
        host.Step(10);
        float later = ContentTop(host);
        Assert.True(later > atRelease + 10, $"{later} should be past {atRelease}");
        host.RunFor(6f);
        // The velocity must reach exactly zero, not just become small.
        Assert.Equal(Vector2.Zero, sv.Velocity);
        Assert.True(ContentTop(host) <= ViewTop + 800 + 1e-3);
    }

    [Fact]
    public void The_viewport_clips_its_children_in_the_draw_list()
    {
        var host = Build();
        var kinds = host.Runtime.LastUiList.Commands.Select(c => c.Kind).ToList();
        // The view's own image is drawn before the clip begins, and the row's image inside it. The
        // content object has no image, so it adds no command.
        Assert.Equal(new[] { UiCommandKind.Rect, UiCommandKind.PushClip, UiCommandKind.Rect, UiCommandKind.PopClip }, kinds);
        Assert.Equal(host.Require("View").RectTransform!.ScreenRect, host.Runtime.LastUiList.Commands[1].Rect);
    }
}
