/*
 * Steps small touch, camera and rotation controllers frame by frame in a headless host and
 * compares the numbers they produce. Scene loads a camera plus whatever the test adds; Touches
 * then replaces the set of fingers and advances one frame, so a gesture is written as a run of
 * such calls. The frame length is fixed per host, which lets pixels and seconds be turned into
 * exact expected values. The touch switch of the ground camera is static and outlives a host, so
 * the test that sets it also puts it back.
 */
using System.Numerics;
using Viscera.Content;

namespace Viscera.App.Tests;

public class AuxiliaryControllerTests
{
    /// <summary>A scene with a "Main Camera" and whatever the test adds.</summary>
    private static (HeadlessHost Host, Camera Camera) Scene(Action<Scene, SceneObject> build, float frame = 1f / 60f)
    {
        var host = new HeadlessHost { FrameSeconds = frame };
        // Filled in by the scene builder, which runs during Load, so the host has to be loaded
        // before the camera is returned.
        Camera camera = null!;
        host.Register("s", (scene, _) =>
        {
            var o = scene.Create("Main Camera");
            camera = o.AddComponent<Camera>();
            build(scene, o);
            return new[] { 1f };
        });
        host.Load("s");
        return (host, camera);
    }

    /// <summary>
    /// A point's index becomes its finger id, so a finger must keep its place in the list from call
    /// to call for its movement to be measured.
    /// </summary>
    private static void Touches(HeadlessHost host, params Vector2[] points)
    {
        host.Platform.SetTouches(points.Select((p, i) => new RawTouch(i, p)).ToArray());
        host.Step();
    }

    [Fact]
    public void The_ground_camera_zooms_only_from_the_second_two_finger_frame_and_keeps_to_its_bounds()
    {
        var (host, cam) = Scene((s, o) =>
        {
            o.AddComponent<camerademo16119>();
            o.Transform.Position = new Vector3(0, 10, -10);
        });
        cam.Orthographic = false;
        cam.FieldOfView = 60;
        // Static, so it is set before the first touch and restored in the finally block even when
        // an assertion fails; otherwise later tests would see it switched on.
        camerademo16119.TouchSupported = true;
        try
        {
            Touches(host, new Vector2(500, 300), new Vector2(700, 300));
            Assert.Equal(60f, cam.FieldOfView);
            // The gap grows from 200 to 300 pixels, and 100 pixels at 0.1 degrees each take the
            // field of view from 60 to 50.
            Touches(host, new Vector2(450, 300), new Vector2(750, 300));
            Assert.Equal(60f - 100 * 0.1f, cam.FieldOfView, 3);
            // The first pass repeats the last positions and changes nothing. Each later one widens
            // the gap by 80 pixels, or 8 degrees, so 50 falls to 10 in five passes and the rest
            // push against the lower bound.
            for (int i = 0; i < 20; i++) Touches(host, new Vector2(450 - 40 * i, 300), new Vector2(750 + 40 * i, 300));
            Assert.Equal(10f, cam.FieldOfView);
            // Picks up where the spread ended, at -310 and 1510, so there is no jump. Closing by
            // 80 pixels a frame reaches 85 on the tenth frame, and the fingers end 220 pixels
            // apart without crossing.
            for (int i = 1; i <= 20; i++) Touches(host, new Vector2(-310 + 40 * i, 300), new Vector2(1510 - 40 * i, 300));
            Assert.Equal(85f, cam.FieldOfView);
            host.Platform.SetTouches(Array.Empty<RawTouch>());
            host.Step();
            // One finger dragged far in every direction: x within [-10, 5], z within [-18, -4].
            foreach (var (dx, dy) in new[] { (3000f, 3000f), (-3000f, -3000f) })
            {
                // The finger goes down in a frame of its own, after the earlier ones were lifted,
                // so the drag starts from a known point.
                Touches(host, new Vector2(640, 360));
                for (int i = 1; i <= 10; i++) Touches(host, new Vector2(640 + dx * i / 10, 360 + dy * i / 10));
                host.Platform.SetTouches(Array.Empty<RawTouch>());
                host.Step();
                var p = host.Require("Main Camera").Transform.Position;
                Assert.InRange(p.X, -10f, 5f);
                Assert.InRange(p.Z, -18f, -4f);
                // Being in range would also hold for a camera that never moved; standing exactly
                // on a bound shows that the drag reached it and was stopped there.
                Assert.True(p.X is -10f or 5f);
            }
        }
        finally { camerademo16119.TouchSupported = false; }
    }

    [Fact]
    public void A_100_pixel_spread_after_a_pinch_frame_lowers_the_orthographic_size_by_1_and_the_size_stays_in_bounds()
    {
        var (host, cam) = Scene((s, o) => o.AddComponent<panzoomotho>());
        cam.OrthographicSize = 5;
        var zoom = host.Require("Main Camera").GetComponent<panzoomotho>()!;
        Touches(host, new Vector2(500, 300), new Vector2(600, 300));   // began: no deltas, read as a pan
        Touches(host, new Vector2(490, 300), new Vector2(610, 300));   // a pan frame moves, and reads the pinch
        Assert.False(zoom.tavrenpan);
        // Read after the pan frame, so the expected change covers the next frame alone: the gap
        // goes from 120 to 220 pixels, and 100 pixels are worth 1 unit of size.
        float before = cam.OrthographicSize;
        Touches(host, new Vector2(440, 300), new Vector2(660, 300));   // 100 pixels wider
        Assert.Equal(before - 1f, cam.OrthographicSize, 4);
        for (int i = 1; i < 40; i++) Touches(host, new Vector2(440 - 50 * i, 300), new Vector2(660 + 50 * i, 300));
        Assert.Equal(1f, cam.OrthographicSize);
        // The gap closes by 60 pixels on the first frame and 40 on each later one, 1580 in all.
        // That is worth 15.8 units, well over the 7 between the two bounds, so the size must end
        // at the upper one.
        for (int i = 1; i < 40; i++) Touches(host, new Vector2(-1500 + 20 * i, 300), new Vector2(2600 - 20 * i, 300));
        Assert.Equal(8f, cam.OrthographicSize);
    }

    [Fact]
    public void A_long_press_arms_the_mover_only_after_the_toggle_is_switched_white()
    {
        SceneObject toggle = null!, mover = null!;
        var (host, cam) = Scene((s, o) =>
        {
            var canvas = UiBuilder.Canvas(s);
            toggle = s.CreateUI("Img_Audio", canvas);
            toggle.AddComponent<Image>();
            toggle.AddComponent<rotatechk>();
            mover = s.Create("Mover");
            mover.AddComponent<rotatetuch>();
            mover.AddComponent<move>();
        });
        var timer = mover.GetComponent<rotatetuch>()!;
        var check = toggle.GetComponent<rotatechk>()!;
        // Red is the starting state, in which a press of 2.5 seconds must not even start the
        // timer.
        Assert.Equal(new Color(1, 0, 0, 1), toggle.GetComponent<Image>()!.Color);
        Touches(host, new Vector2(300, 300));
        host.RunFor(2.5f);
        Assert.False(timer.isTicking);
        Assert.False(timer.move1);
        // Lifting the finger makes the next contact a new press instead of a continuation of the
        // one that was ignored.
        host.Platform.SetTouches(Array.Empty<RawTouch>());
        host.Step();

        check.hidek();
        Assert.Equal(Color.White, toggle.GetComponent<Image>()!.Color);
        Touches(host, new Vector2(300, 300));
        // The two checks bracket the hold time: not armed after about 1.5 seconds, armed by about
        // 2.2.
        host.RunFor(1.5f);
        Assert.False(timer.move1);
        host.RunFor(0.7f);
        Assert.True(timer.move1);
        Assert.Equal(new Color(0, 0, 1, 1), cam.BackgroundColor);
        // Armed, two fingers move the object.
        var start = mover.Transform.Position;
        // The second finger only lands in this frame while the first stays put, so the mover must
        // not shift yet. In the next frame both go 30 pixels right, which gives 30 * 6 / 60 = 3
        // units along x.
        Touches(host, new Vector2(300, 300), new Vector2(400, 300));
        Touches(host, new Vector2(330, 300), new Vector2(430, 300));
        Assert.Equal(start.X + 30 * 6 / 60f, mover.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void The_orbiter_turns_200_degrees_a_second_at_any_frame_rate(float frame)
    {
        SceneObject orbiter = null!;
        var (host, _) = Scene((s, o) =>
        {
            var target = s.Create("Target");
            orbiter = s.Create("Orbiter");
            orbiter.Transform.Position = new Vector3(10, 0, 0);
            orbiter.AddComponent<rotate1>().target = target.Transform;
        }, frame);
        var before = orbiter.Transform.Position;
        // Rounded to whole frames, so the expected angle below uses frames * frame instead of
        // 0.45. At 1/144 s that is 65 frames, 0.451 s and about 90.3 degrees.
        int frames = (int)MathF.Round(0.45f / frame);
        host.Step(frames);
        var after = orbiter.Transform.Position;
        // Rounding can push the dot product slightly past 1, where Acos gives NaN, hence the
        // clamp. Acos cannot tell direction or go beyond 180 degrees, which is enough for a
        // quarter turn.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)), -1f, 1f)) * Angles.Rad2Deg;
        // About 0.45 s at 200 degrees a second: a quarter turn.
        Assert.Equal(200f * frames * frame, turned, 1);
        Assert.Equal(10f, after.Length(), 3);
    }

    [Fact]
    public void The_target_turner_is_slow_at_first_and_turns_a_degree_a_frame_after_100_seconds()
    {
        SceneObject turner = null!;
        var (host, _) = Scene((s, o) =>
        {
            var target = s.Create("Target");
            target.Transform.Position = new Vector3(100, 0, 0);
            turner = s.Create("Turner");
            turner.AddComponent<ChangeCameraTargets>().target = target.Transform;
        });
        var r0 = turner.Transform.Rotation;
        host.Step();
        Assert.InRange(Angles.Angle(r0, turner.Transform.Rotation), 0f, 0.01f);
        // Disabled, the turner stays still while the scene clock runs on for 100 seconds. The
        // single frame after enabling it again then shows that its speed follows the scene's time,
        // not the time it has been enabled.
        turner.GetComponent<ChangeCameraTargets>()!.Enabled = false;
        host.RunFor(100f);
        turner.GetComponent<ChangeCameraTargets>()!.Enabled = true;
        var r1 = turner.Transform.Rotation;
        host.Step();
        Assert.Equal(1f, Angles.Angle(r1, turner.Transform.Rotation), 1);
    }

    [Fact]
    public void The_gesture_measures_turn_and_pinch_and_the_spinner_keeps_its_last_speed()
    {
        SceneObject spun = null!;
        var (host, _) = Scene((s, o) =>
        {
            spun = s.Create("Spun");
            s.Create("Spinner").AddComponent<magnitude>().g = spun;
        });
        Touches(host, new Vector2(100, 100), new Vector2(200, 100));
        // The line between the fingers swings from pointing along x to pointing along y, 90
        // degrees, while its length stays 100 pixels.
        Touches(host, new Vector2(100, 100), new Vector2(100, 200));
        example.Calculate(host.Runtime.Input);
        Assert.Equal(90f, example.turnAngle, 3);
        Assert.Equal(90f * MathF.PI / 2, example.turnAngleDelta, 3);
        // The fingers kept their distance: no pinch, so both pinch values are cleared.
        Assert.Equal(0f, example.pinchDistance);
        Assert.Equal(0f, example.pinchDistanceDelta);
        // The direction (1, -1) lies 45 degrees below the x axis and is reported as 315, because
        // angles run from 0 to 360.
        Assert.Equal(315f, example.Angle(new Vector2(0, 0), new Vector2(1, -1)), 3);

        // The second finger swiped 141 pixels; the spin keeps that speed after the fingers lift.
        var spinner = host.Require("Spinner").GetComponent<magnitude>()!;
        float speed = spinner.SwipeMagnitude;
        Assert.Equal(MathF.Sqrt(2) * 100, speed, 2);
        host.Platform.SetTouches(Array.Empty<RawTouch>());
        host.Step(3);
        Assert.Equal(speed, spinner.SwipeMagnitude);
        var y0 = spun.Transform.EulerAngles.Y;
        host.Step();
        // One frame adds three times the swipe, about 424.3 degrees, so the sum has to be wrapped
        // before it can be compared with an Euler angle.
        Assert.Equal(Angles.Wrap360(y0 + speed * 3), spun.Transform.EulerAngles.Y, 1);
    }
}
