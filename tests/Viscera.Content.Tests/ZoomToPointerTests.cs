/*
 * Checks that the mouse wheel zooms about the pointer, by noting the world point under it, turning
 * the wheel five notches and projecting that point back to the screen.
 */
using System.Numerics;

namespace Viscera.Content.Tests;

[Collection(FramingTests.Name)]
public sealed class ZoomToPointerTests
{
    [Theory]
    [InlineData(900f, 250f, 1f)]
    [InlineData(420f, 520f, 1f)]
    [InlineData(700f, 330f, -1f)]
    public void The_point_under_the_pointer_stays_under_it_over_five_notches(float x, float y, float notch)
    {
        var host = new HeadlessHost(1280, 720);
        host.Register("Main", MainSceneBuilder.Build);
        host.Load("Main");
        var button = host.ScreenPointOf("DigestiveSystemButton")!.Value;
        host.Tap(button.X, button.Y);
        // Waits for the camera to come to rest after the tap, or its own motion would be measured
        // too.
        host.RunFor(3f);
        var cam = host.Runtime.MainCamera!;
        // From a view zoomed in a little, so that zooming out has room too.
        if (notch < 0) { for (int i = 0; i < 5; i++) host.Wheel(1f); host.RunFor(3f); }

        host.MoveMouse(x, y);
        host.Step(2);
        // The mouse counts from the top, the camera from the bottom: y 250 becomes 470.
        var pointer = new Vector2(x, 720f - y);
        var world = cam.ScreenToWorldPoint(new Vector3(pointer, 10f));
        float sizeBefore = cam.OrthographicSize;
        for (int i = 0; i < 5; i++)
        {
            host.Wheel(notch);
            host.Step(3);
        }
        host.RunFor(3f);

        // Without a real change in size, a wheel that did nothing would pass the check below.
        Assert.True(MathF.Abs(cam.OrthographicSize - sizeBefore) > 0.2f * sizeBefore, $"size {sizeBefore} → {cam.OrthographicSize}");
        var now = cam.WorldToScreenPoint(world);
        float moved = Vector2.Distance(new Vector2(now.X, now.Y), pointer);
        Assert.True(moved < 1f, $"the point under the pointer moved {moved:F2} px");
    }
}
