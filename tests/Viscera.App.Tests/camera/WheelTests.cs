
namespace Viscera.App.Tests;

/// <summary>The mouse wheel in the main scene: a pinch over the model, a scroll over a list.</summary>
public class WheelTests
{
    private static Camera MainCamera(MainScene s) => s.Host.Require("Main Camera").GetComponent<Camera>()!;

    [Theory]
    [InlineData(-4)]
    [InlineData(-30)]
    [InlineData(3)]
    [InlineData(12)]
    public void Notches_in_one_frame_zoom_as_far_as_the_same_notches_one_a_frame(int notches)
    {
        var s = new MainScene();
        var cam = MainCamera(s);
        var empty = s.EmptySpace();
        s.Host.MoveMouse(empty.X, empty.Y);
        const float start = 9f;

        cam.OrthographicSize = start;
        for (int i = 0; i < Math.Abs(notches); i++) s.Host.Wheel(Math.Sign(notches));
        float oneAFrame = cam.OrthographicSize;
        cam.OrthographicSize = start;
        s.Host.Wheel(notches);
        float allAtOnce = cam.OrthographicSize;

        Assert.Equal(oneAFrame, allAtOnce, 3);
        // Away from the user zooms in (smaller), towards zooms out.
        Assert.Equal(-Math.Sign(notches), Math.Sign(allAtOnce - start));
    }

    [Fact]
    public void The_wheel_over_a_scroll_view_scrolls_it_and_leaves_the_camera_alone()
    {
        // The information text, made longer than its panel (the layer list shows all its rows).
        var s = new MainScene();
        s.Host.Require(ScreenNames.InfoControl).GetComponent<Button>()!.Click();
        s.Host.Require(ScreenNames.InfoContent).GetComponent<TextLabel>()!.Text =
            string.Join(" ", Enumerable.Repeat("The liver makes bile and stores glycogen.", 60));
        s.Host.RunFor(1f);
        var scroll = s.Host.Require(ScreenNames.InfoScroll).GetComponent<ScrollView>()!;
        float size = MainCamera(s).OrthographicSize;
        float before = scroll.VerticalNormalizedPosition;
        var p = s.PointOf(ScreenNames.InfoScroll);
        s.Host.MoveMouse(p.X, p.Y);
        s.Host.Wheel(-3);
        s.Host.Step(2);
        Assert.Equal(size, MainCamera(s).OrthographicSize);
        Assert.True(scroll.VerticalNormalizedPosition < before, $"text at {before} → {scroll.VerticalNormalizedPosition}");
    }
}
