/*
 * Checks a slider's value rules and its response to the pointer. The first tests use a bare Slider
 * without a host, as clamping and rounding need no scene. The others use Build, whose bar spans x
 * 100 to 500 with whole values from 0 to 100, so a pointer at x gives (x - 100) / 4 before
 * rounding.
 */
using System.Numerics;

namespace Viscera.Engine.Tests.UI;

public class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(10f, 20f, false, 5f, 10f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12.2f, 10f)]
    public void Value_is_clamped_into_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var s = new Slider { MinValue = min, MaxValue = max, WholeNumbers = whole };
        s.Value = set;
        Assert.Equal(expected, s.Value, 5);
    }

    [Fact]
    public void Changing_the_range_clamps_what_reads_back()
    {
        // Initialisers run in the order written, so the range is set before 8 is assigned and
        // clamped against it.
        var s = new Slider { MaxValue = 10, Value = 8 };
        s.MaxValue = 5;
        Assert.Equal(5, s.Value);
    }

    private static HeadlessHost Build(List<float> changes) => UiFixture.Host((s, canvas) =>
    {
        var o = UiFixture.Box(s, canvas, "Bar", 100, 100, 400, 20);
        var slider = o.AddComponent<Slider>();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var fill = s.CreateUI("Fill", o);
        // The fill starts with no width, and the slider widens it by moving AnchorMax.X. With
        // SizeDelta at zero, its width is exactly that fraction of the bar.
        fill.RectTransform!.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>();
        slider.FillRect = fill.RectTransform;
        slider.OnValueChanged.AddListener(changes.Add);
    });

    [Fact]
    public void Press_and_drag_set_the_value_and_the_fill_follows()
    {
        var changes = new List<float>();
        var host = Build(changes);
        var slider = host.Get<Slider>("Bar");
        host.Down(200, 110);              // a quarter along
        Assert.Equal(25, slider.Value);
        host.Move(300, 110);
        host.Move(301, 110);              // 50.25 rounds to the same whole number: no change
        host.Move(700, 110);              // past the end
        host.Up(700, 110);
        // Only a changed value is reported: x 200, 300 and 700 give 25, 50 and 100, while 301 adds
        // nothing.
        Assert.Equal(new float[] { 25, 50, 100 }, changes);
        Assert.Equal(1f, host.Require("Fill").RectTransform!.AnchorMax.X);
        Assert.Equal(400, host.Require("Fill").RectTransform!.CanvasRect.Width, 3);

        slider.Value = 40;
        // The new fill width shows after a frame has laid it out: 40 of 100 on a 400 wide bar is
        // 160.
        host.Step();
        Assert.Equal(160, host.Require("Fill").RectTransform!.CanvasRect.Width, 3);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        var changes = new List<float>();
        var host = Build(changes);
        host.Get<Slider>("Bar").Interactable = false;
        host.Drag(200, 110, 400, 110, 0.1f);
        Assert.Empty(changes);
    }
}
