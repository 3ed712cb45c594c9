/*
 * Checks the camera's mapping between world, screen and viewport for both projections. The round
 * trip projects a point, casts a ray back through that pixel and measures how far the ray passes
 * from the point.
 */
using System.Numerics;

namespace Viscera.Engine.Tests;

public class CameraTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void World_to_screen_and_back_round_trip(bool ortho)
    {
        Camera? cam = null;
        var host = TestScenes.Host(s =>
        {
            var o = s.Create("cam");
            o.Transform.LocalPosition = new Vector3(1, 2, -8);
            o.Transform.LocalRotation = Angles.Euler(10, 20, 0);
            cam = o.AddComponent<Camera>();
            cam.Orthographic = ortho;
            cam.OrthographicSize = 3f;
        }, 1000, 500);
        var p = new Vector3(0.5f, 1.5f, 0.5f);
        var screen = cam!.WorldToScreenPoint(p);
        var ray = cam.ScreenPointToRay(screen);
        // The ray through the point's screen position passes through the point.
        var toP = p - ray.Origin;
        // Projects the point onto the ray, which gives the nearest point only while Direction has
        // unit length.
        var closest = ray.Origin + ray.Direction * Vector3.Dot(toP, ray.Direction);
        Assert.True(Vector3.Distance(closest, p) < 1e-3f);
        var vp = cam.ScreenToViewportPoint(screen);
        Assert.Equal(screen.X / 1000f, vp.X, 4);
    }

    [Fact]
    public void Orthographic_size_is_half_the_view_height()
    {
        Camera? cam = null;
        var host = TestScenes.Host(s => cam = s.Create("cam").AddComponent<Camera>(), 800, 400);
        cam!.OrthographicSize = 2f;
        var top = cam.WorldToScreenPoint(new Vector3(0, 2, 5));
        var right = cam.WorldToScreenPoint(new Vector3(4, 0, 5));
        // A size of 2 makes the view 4 units high, or 100 pixels a unit at 400 pixels. From the
        // centre (400, 200), y = 2 lands at 400 and x = 4 at 800, the top and right edges.
        Assert.Equal(400f, top.Y, 3);
        Assert.Equal(800f, right.X, 3);
    }
}
