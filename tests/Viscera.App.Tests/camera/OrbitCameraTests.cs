/*
 * Exercises the orbit camera, the view glides and the pan speed table on a minimal rig instead of
 * the full main scene. OrbitRig builds and loads the rig, and tests then set velocities or touches
 * on it, step the host and read angles, sizes and positions. Glides take the camera over through
 * flags on kmain and the orbit camera, and give it back when their time is up. Expected values
 * rest on one frame being a sixtieth of a second.
 */
using System.Numerics;

namespace Viscera.App.Tests;

/// <summary>A rig "CameraSystem" with the orbit camera, its orthographic child camera and a pivot.</summary>
internal sealed class OrbitRig
{
    public readonly HeadlessHost Host = new();
    public SmoothOrbitCam Orbit = null!;
    public Camera Camera = null!;
    public SceneObject Pivot = null!;

    /// <summary>
    /// Both callbacks run while the scene is being built, before the components start: configure
    /// sets fields that a start may overwrite, and extra adds objects once the rig exists. Load
    /// runs the builder, so the fields and any variables captured by the callbacks are set when the
    /// constructor returns.
    /// </summary>
    public OrbitRig(Action<SmoothOrbitCam>? configure = null, Action<Scene>? extra = null)
    {
        Host.Register("rig", (s, _) =>
        {
            Pivot = s.Create("transform_skeletontarget");
            var rig = s.Create("CameraSystem");
            var camObj = s.Create("Main Camera", rig);
            Camera = camObj.AddComponent<Camera>();
            Camera.OrthographicSize = 10f;
            Orbit = rig.AddComponent<SmoothOrbitCam>();
            Orbit.target = Pivot.Transform;
            Orbit.pancamera = Camera;
            Orbit.EnableGroundHovering = false;
            configure?.Invoke(Orbit);
            extra?.Invoke(s);
            return new[] { 1f };
        });
        Host.Load("rig");
    }
}

public class OrbitCameraTests
{
    [Fact]
    public void Start_values_override_the_scene_and_the_pan_camera_is_found()
    {
        // These values are in place before the component starts, so finding 0.7, 18 and true
        // afterwards shows that its start replaces what the scene stored.
        var rig = new OrbitRig(o => { o.zoomOutMax = 3f; o.zoomOutMin = 0.1f; o.objectcanselect = false; });
        Assert.Equal(0.7f, rig.Orbit.zoomOutMin);
        Assert.Equal(18f, rig.Orbit.zoomOutMax);
        Assert.True(rig.Orbit.objectcanselect);
        Assert.Same(rig.Camera.SceneObject, rig.Orbit.targetPanCam);
    }

    /// <summary>
    /// A pixel is worth 0.02 units of size. The last two rows would give -0.5 and 19.5 and are held
    /// at the limits 0.7 and 18.
    /// </summary>
    [Theory]
    // spread in pixels, start size → size after one pinch frame
    [InlineData(100f, 10f, 8f)]
    [InlineData(-100f, 10f, 12f)]
    [InlineData(100f, 1.5f, 0.7f)]
    [InlineData(-100f, 17.5f, 18f)]
    public void A_pinch_changes_the_size_by_two_per_hundred_pixels_within_the_limits(float spread, float start, float expected)
    {
        var rig = new OrbitRig();
        rig.Camera.OrthographicSize = start;
        // Two fingers moving apart along x by `spread` in one frame.
        rig.Host.Platform.SetTouches(new[] { new RawTouch(0, new Vector2(500, 300)), new RawTouch(1, new Vector2(700, 300)) });
        rig.Host.Step();
        // Each finger takes half of the spread, so both move; with one finger still, the same
        // gesture would count as a pan.
        rig.Host.Platform.SetTouches(new[] { new RawTouch(0, new Vector2(500 - spread / 2, 300)), new RawTouch(1, new Vector2(700 + spread / 2, 300)) });
        rig.Host.Step();
        Assert.Equal(expected, rig.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void One_finger_still_while_the_other_moves_is_a_pan_not_a_zoom()
    {
        var rig = new OrbitRig(o => o.enablePanning = true);
        rig.Host.Platform.SetTouches(new[] { new RawTouch(0, new Vector2(500, 300)), new RawTouch(1, new Vector2(700, 300)) });
        rig.Host.Step();
        // The gap widens by 60 pixels, which as a pinch would take 1.2 off the size, so an
        // unchanged 10 shows that no zoom slipped in.
        rig.Host.Platform.SetTouches(new[] { new RawTouch(0, new Vector2(500, 300)), new RawTouch(1, new Vector2(760, 300)) });
        rig.Host.Step();
        Assert.True(rig.Orbit.tavrenpan);
        Assert.Equal(10f, rig.Camera.OrthographicSize);
        Assert.NotEqual(0f, rig.Orbit.velocityPanX);
    }

    [Fact]
    public void Pitch_and_yaw_stay_within_their_limits_and_yaw_is_not_wrapped()
    {
        var rig = new OrbitRig();
        rig.Orbit.velocityY = -150f; // a negative pitch velocity raises the pitch
        // The velocity is added as degrees in a single frame, so 400 overshoots and stops at the
        // limit of 360; a wrapped yaw would read 40.
        rig.Orbit.velocityX = 400f;
        rig.Host.Step();
        Assert.Equal(80f, rig.Orbit.RotationXAxis);
        Assert.Equal(360f, rig.Orbit.RotationYAxis);
        rig.Orbit.velocityY = 500f;
        rig.Host.Step();
        Assert.Equal(-20f, rig.Orbit.RotationXAxis);
    }

    [Fact]
    public void A_fling_dies_away_by_about_three_percent_a_frame()
    {
        var rig = new OrbitRig();
        rig.Orbit.velocityX = 10f;
        rig.Host.Step();
        float after = rig.Orbit.velocityX;
        Assert.Equal(10f * (1f - 2f / 60f), after, 3);
        // Each frame keeps 29/30 of the speed, so after 121 frames about 1.7 percent is left, or
        // 0.17 of the original 10.
        rig.Host.Step(120);
        Assert.True(rig.Orbit.velocityX < 0.2f);
    }

    [Fact]
    public void Automatic_orbiting_settles_below_the_orbiting_speed()
    {
        var rig = new OrbitRig(o => o.enableAutomaticOrbiting = true);
        // Ten seconds, long enough for the run-up from rest to fade out and leave only the steady
        // speed.
        rig.Host.Step(600);
        Assert.Equal(10f / 12f, rig.Orbit.velocityX, 1);
    }

    [Fact]
    public void Pan_accumulators_grow_past_the_limit_while_the_camera_waits_at_it()
    {
        var rig = new OrbitRig(o =>
        {
            o.enablePanning = true;
            o.LimitPan = true;
            o.PanLimitsLeftRight = new Vector2(-1, 1);
            o.PanLimitsUpDown = new Vector2(-1, 1);
        });
        rig.Orbit.velocityPanX = -100f; // far beyond the limit
        // Unlike a fling, the pan value does not decay: after 120 frames it is still -100, while
        // the camera is held at 1. The signs are opposite, a negative value moving the camera
        // towards positive x.
        rig.Host.Step(120);
        Assert.Equal(1f, rig.Camera.Transform.LocalPosition.X, 3);
        Assert.Equal(-100f, rig.Orbit.velocityPanX);
    }

    [Fact]
    public void Reset_values_reads_the_rig_pose_back_in_0_to_360()
    {
        var rig = new OrbitRig();
        rig.Orbit.Transform.Rotation = Angles.Euler(-10, 30, 0);
        rig.Orbit.tempPanPosition = new Vector3(2, -1, 0);
        rig.Orbit.ResetValues();
        Assert.Equal(350f, rig.Orbit.RotationXAxis, 2);
        Assert.Equal(30f, rig.Orbit.RotationYAxis, 2);
        // The pan value is rebuilt from the camera's offset with its sign turned: an offset of 2
        // gives -4.
        Assert.Equal(-2f / (5f / 10f), rig.Orbit.velocityPanX, 3);
        rig.Orbit.useable = true;
        rig.Host.Step();
        // The pitch read back is the number 350, not -10, so it lies above the upper limit and
        // lands on 80.
        Assert.Equal(80f, rig.Orbit.RotationXAxis); // clamped by the default limits
    }

    /// <summary>
    /// The last argument picks the control: 0 is home, 1 is INFOHI and 2 is parent. The other two
    /// must stay untouched.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Fadeval_sets_back_on_the_chosen_control(int n, int expectedIndex)
    {
        SceneObject[] controls = null!;
        var rig = new OrbitRig(extra: s =>
        {
            controls = new[] { s.Create("home"), s.Create("info"), s.Create("group") };
            foreach (var c in controls) c.AddComponent<AnimationStateMachine>();
        });
        rig.Orbit.home = controls[0];
        rig.Orbit.INFOHI = controls[1];
        rig.Orbit.parent = controls[2];
        rig.Orbit.fadeval(true, 99, n);
        for (int i = 0; i < 3; i++)
            Assert.Equal(i == expectedIndex, controls[i].GetComponent<AnimationStateMachine>()!.GetBool("back"));
        // A call with 3 leaves infofade as it was, so it is true only in the run whose first call
        // used 1.
        rig.Orbit.fadeval(true, 0, 3);
        Assert.Equal(n == 1, rig.Orbit.infofade);
    }
}

public class GlideTests
{
    [Fact]
    public void A_glide_converges_by_a_fixed_fraction_per_frame_and_ends_by_time()
    {
        SmoothOrbitViewchanger view = null!;
        kmain main = null!;
        var rig = new OrbitRig(extra: s =>
        {
            main = s.Create("Game").AddComponent<kmain>();
            var organ = s.Create("Organ");
            // Five units from the pivot, which makes the tolerance of 5 percent below equal to
            // 0.25.
            organ.Transform.LocalPosition = new Vector3(3, 4, 0);
            view = organ.AddComponent<SmoothOrbitViewchanger>();
            view.CamRotation = new Vector3(30, 45, 20);
            view.CamDistance = 2f;
            view.CamPanValues = new Vector2(0.5f, 0.25f);
        });
        Assert.Equal(0.6f, view.Fraction, 5);
        // From here until the time is up the glide owns the camera: smothzoom is raised and
        // useable is dropped, and both must be set back at the end.
        view.onclick();
        Assert.True(main.smothzoom);
        Assert.False(rig.Orbit.useable);
        // With a fraction of 0.6, each frame leaves 0.4 of the remaining way, and 0.4 to the sixth
        // power is about 0.004. Of the 8 units of zoom between 10 and 2, some 0.03 are left.
        rig.Host.Step(6);
        // After 6 frames less than 1 % of the way to the stored zoom remains.
        Assert.True(MathF.Abs(rig.Camera.OrthographicSize - 2f) < 0.01f * 8f);
        Assert.True(Vector3.Distance(rig.Pivot.Transform.Position, new Vector3(3, 4, 0)) < 0.05f * 5f);
        rig.Host.RunFor(1.3f);
        Assert.False(view.moving);
        Assert.False(main.smothzoom);
        Assert.True(rig.Orbit.useable);
        // At the end the stored pan is handed to the orbit camera, so that it carries on from the
        // view the glide reached.
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), rig.Orbit.tempPanPosition);
        // The roll of the stored view never reaches the camera.
        Assert.Equal(0f, Angles.DeltaAngle(0, rig.Orbit.Transform.EulerAngles.Z), 1);
    }

    [Fact]
    public void The_whole_model_view_glides_1_5_seconds_first_then_2_5()
    {
        SmoothOrbitViewchanger12 view = null!;
        var rig = new OrbitRig(extra: s =>
        {
            s.Create("Game").AddComponent<kmain>();
            view = s.Create("G_isolet").AddComponent<SmoothOrbitViewchanger12>();
            view.CamMovingSpeed = 1f;
        });
        Assert.Equal(1.5f, view.timet);
        Assert.Equal(0.1f, view.Fraction, 5);
        view.onclick();
        // Checks at 1.45 and 1.55 seconds bracket the 1.5 second end. Only when the first glide is
        // over does timet change to 2.5.
        rig.Host.RunFor(1.45f);
        Assert.True(view.moving);
        rig.Host.RunFor(0.1f);
        Assert.False(view.moving);
        Assert.Equal(2.5f, view.timet);
    }
}

public class PanSpeedTests
{
    /// <summary>
    /// The rows sit on both sides of each step. Sizes 9 and 3 belong to the faster band above them,
    /// whereas 6 belongs to the slower band below it.
    /// </summary>
    [Theory]
    [InlineData(9f, 0.1f)]
    [InlineData(12f, 0.1f)]
    [InlineData(8.99f, 0.08f)]
    [InlineData(6.01f, 0.08f)]
    [InlineData(6f, 0.05f)]
    [InlineData(3f, 0.05f)]
    [InlineData(2.99f, 0.02f)]
    public void Pan_speed_follows_the_zoom(float size, float speed) =>
        Assert.Equal(speed, touchman.PanSpeedFor(size));
}

public class GlideOrderTests
{
    [Fact]
    public void A_glide_asked_for_before_the_view_started_uses_the_stored_view()
    {
        SmoothOrbitViewchanger view = null!;
        SceneObject root = null!;
        var rig = new OrbitRig(extra: s =>
        {
            s.Create("Game").AddComponent<kmain>();
            root = s.Create("Vertebra");
            // The root component comes first on the object, so its start asks for the glide first.
            root.AddComponent<scriptVertibraMain>();
            view = root.AddComponent<SmoothOrbitViewchanger>();
            view.CamRotation = new System.Numerics.Vector3(55, 30, 0);
            view.CamDistance = 3f;
            // Keeps both components from starting during the load. Activating the object later
            // starts them in the order they were added, so the glide is requested before the
            // view's own start has run.
            root.SetActive(false);
        });
        root.SetActive(true);
        rig.Host.RunFor(1.4f);
        var e = rig.Orbit.Transform.EulerAngles;
        // Reaching the stored angles and size, and not the rig's initial pose, shows that the
        // early request already worked with the view's own settings.
        Assert.Equal(55f, e.X, 0);
        Assert.Equal(30f, e.Y, 0);
        Assert.Equal(0.6f, view.Fraction, 4);
        Assert.Equal(3f, rig.Camera.OrthographicSize, 1);
    }
}
