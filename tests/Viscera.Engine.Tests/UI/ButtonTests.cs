
/*
 * Checks when a Button clicks and how its tint follows its state. Build makes a panel with two
 * buttons, and "Ok" writes to a log that the tests read after driving the pointer. Down, Move and
 * Up each run a frame, so state can be asserted straight after them. Coordinates are pixels from
 * the top left, equal to canvas units at 1280 x 720.
 */
namespace Viscera.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The two actions are registered through different routes, OnClick.Add and AddListener, so the
    /// log shows both run and in which order. The extra callback can add to the canvas after the
    /// buttons.
    /// </summary>
    private static (HeadlessHost Host, List<string> Log) Build(Action<Scene, SceneObject>? extra = null, int w = 1280, int h = 720)
    {
        var log = new List<string>();
        var host = UiFixture.Host((s, canvas) =>
        {
            var panel = UiFixture.Box(s, canvas, "Panel", 0, 0, 600, 400);
            var b = UiFixture.Box(s, panel, "Ok", 100, 100, 200, 60).AddComponent<Button>();
            b.OnClick.Add(() => log.Add("first"));
            b.AddListener(() => log.Add("second"));
            UiFixture.Box(s, panel, "Other", 400, 100, 100, 60).AddComponent<Button>();
            extra?.Invoke(s, canvas);
        }, w, h);
        return (host, log);
    }

    [Fact]
    public void A_click_fires_on_release_with_the_actions_in_order()
    {
        var (host, log) = Build();
        host.Down(150, 120);
        Assert.Empty(log);
        Assert.Equal(SelectionState.Pressed, host.Get<Button>("Ok").State);
        host.Up(150, 120);
        Assert.Equal(new[] { "first", "second" }, log);
    }

    // Pixel moves between press and release at 1280 x 720 (8 px is the drag threshold there),
    // and at 640 x 360 where a canvas unit is half a pixel (the threshold is 4 px).
    [Theory]
    [InlineData(1280, 720, 5f, 1)]
    [InlineData(1280, 720, 7.5f, 1)]
    [InlineData(1280, 720, 30f, 0)]
    [InlineData(640, 360, 3f, 1)]
    [InlineData(640, 360, 6f, 0)]
    public void A_press_that_becomes_a_drag_does_not_click(int w, int h, float movePx, int clicks)
    {
        var (host, log) = Build(null, w, h);
        // The point is looked up because the button lies at other pixels in the smaller window.
        var c = host.ScreenPointOf("Ok")!.Value;
        host.Down(c.X, c.Y);
        host.Move(c.X + movePx, c.Y);
        host.Up(c.X + movePx, c.Y);
        // One click runs both actions and so leaves two log entries.
        Assert.Equal(clicks * 2, log.Count);
    }

    [Fact]
    public void A_drag_that_returns_to_the_button_still_does_not_click()
    {
        var (host, log) = Build();
        // "Ok" spans 100 to 300 across and 100 to 160 down. This drag ends inside it, the next
        // ends below it, and the last goes 40 px out and returns to its start. None may click, so
        // passing the threshold once rules out the click wherever the release lands.
        host.Drag(150, 120, 250, 120, 0.1f);
        host.Drag(150, 120, 150, 200, 0.1f);
        host.Down(150, 120);
        host.Move(190, 120);
        host.Up(150, 120);
        Assert.Empty(log);
        Assert.NotEqual(SelectionState.Pressed, host.Get<Button>("Ok").State);
    }

    [Fact]
    public void Release_over_another_button_clicks_neither()
    {
        var (host, log) = Build();
        host.Down(150, 120);
        host.Up(450, 120); // a jump in one frame: no drag frames in between
        Assert.Empty(log);
    }

    /// <summary>
    /// Each entry pairs the failure message with a change made to the finished scene. The overlay
    /// is added to the canvas after the panel, so it lies on top and takes the pointer.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>> Blockers => new()
    {
        { "button not interactable", h => h.Get<Button>("Ok").Interactable = false },
        { "group not interactable", h => h.Require("Panel").AddComponent<CanvasGroup>().Interactable = false },
        { "group lets the pointer through", h => h.Require("Panel").AddComponent<CanvasGroup>().BlocksRaycasts = false },
        { "button disabled", h => h.Get<Button>("Ok").Enabled = false },
        { "covered by an overlay", h => UiFixture.Box(h.Scene, h.Require("Canvas"), "Overlay", 0, 0, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Nothing_clicks_a_button_that_cannot_take_the_pointer(string why, Action<HeadlessHost> block)
    {
        var (host, log) = Build();
        block(host);
        // A frame runs between the change and the tap, so the tap meets the updated scene.
        host.Step();
        host.Tap(150, 120);
        Assert.True(log.Count == 0, why);
    }

    [Fact]
    public void The_target_graphic_fades_to_the_state_tint_in_a_tenth_of_a_second()
    {
        var (host, _) = Build();
        var b = host.Get<Button>("Ok");
        var img = host.Get<Image>("Ok");
        host.Move(150, 120);
        Assert.Equal(SelectionState.Highlighted, b.State);
        host.Step(6);
        Assert.Equal(b.HighlightedColor, img.Tint);
        host.Down(150, 120);
        Assert.NotEqual(b.PressedColor, img.Tint); // part way after one frame
        host.Step(6);
        Assert.Equal(b.PressedColor, img.Tint);
        b.Interactable = false;
        // Seven frames here, because setting Interactable runs none. Earlier, Move or Down
        // supplied one frame before Step(6).
        host.Step(7);
        Assert.Equal(b.DisabledColor, img.Tint);
        // The command is found by its rectangle, as the panel and the other button are drawn too.
        var drawn = host.Commands(UiCommandKind.Rect).Single(c => c.Rect == host.Require("Ok").RectTransform!.ScreenRect);
        Assert.Equal(b.DisabledColor.A, drawn.Color.A, 4);
    }
}
