/*
 * Drives the headless main scene with wheel turns and drags near the limit of float, and with long
 * pans, then checks that the camera is still usable. Each test builds its own MainScene, sends
 * input through s.Host, lets frames run, and then calls AssertCameraSound, which reads the orbit
 * and camera state and fails on the first bad value. Both tests also check that the camera did
 * move, since a frozen camera would keep within its limits too.
 */
using System.Text.Json;

namespace Viscera.App.Tests;

/// <summary>The main camera stays finite, within its zoom limits and its pan limits, whatever the input.</summary>
public class OutOfRangeInputTests
{
    private static void AssertCameraSound(MainScene s)
    {
        var o = s.Orbit;
        var cam = s.Host.Runtime.MainCamera!;
        foreach (var v in new[] { o.RotationXAxis, o.RotationYAxis, o.velocityX, o.velocityY, o.velocityPanX, o.velocityPanY, o.LerpDistance })
            Assert.True(float.IsFinite(v), $"orbit value {v}");
        Assert.InRange(cam.OrthographicSize, o.zoomOutMin, o.zoomOutMax);
        var p = o.Transform.Position;
        // One NaN or infinite coordinate makes the sum non-finite, as does +∞ plus -∞, so a single
        // test covers all three.
        Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"rig at {p}");
        var pan = cam.Transform.LocalPosition;
        // In both limit vectors X is the lower bound and Y the upper, also for the up and down
        // limits.
        Assert.InRange(pan.X, o.PanLimitsLeftRight.X, o.PanLimitsLeftRight.Y);
        Assert.InRange(pan.Y, o.PanLimitsUpDown.X, o.PanLimitsUpDown.Y);
        // The dump is whole, valid JSON.
        using var _ = JsonDocument.Parse(StateDump.ToJson(s.Host.Runtime));
    }

    [Fact]
    public void A_wheel_of_ten_to_the_37_and_a_drag_of_ten_to_the_38_pixels_leave_the_camera_sound()
    {
        var s = new MainScene();
        s.Host.Wheel(1e37f);
        s.Host.RunFor(0.2f);
        AssertCameraSound(s);
        s.Host.Wheel(-1e37f);
        s.Host.RunFor(0.2f);
        AssertCameraSound(s);
        s.Host.Down(900, 400);
        s.Host.Move(900, 380);
        s.Host.Move(3e38f, 380);
        // The largest float is about 3.4e38, so the step from 3e38 to -3e38 is -6e38 and overflows
        // to minus infinity.
        s.Host.Move(-3e38f, 3e38f);
        s.Host.Up(-3e38f, 3e38f);
        s.Host.RunFor(0.5f);
        AssertCameraSound(s);
        // And the camera still turns afterwards.
        float yaw = s.Orbit.RotationYAxis;
        s.Host.Drag(900, 400, 1100, 400, 0.3f);
        s.Host.RunFor(0.3f);
        Assert.NotEqual(yaw, s.Orbit.RotationYAxis);
    }

    [Fact]
    public void A_long_pan_keeps_the_model_within_reach()
    {
        var s = new MainScene();
        Assert.True(s.Orbit.LimitPan);
        // A right-button drag is a two-finger pan: push the model far to the left and up, many times.
        for (int i = 0; i < 12; i++)
        {
            s.Host.MoveMouse(1000, 600);
            s.Host.Platform.State.MouseRight = true;
            for (int k = 1; k <= 10; k++) s.Host.Move(1000 - 80 * k, 600 - 50 * k);
            s.Host.Platform.State.MouseRight = false;
            // A frame with the button up ends the pan, so the jump back to (1000, 600) is not part
            // of it.
            s.Host.Step();
        }
        s.Host.RunFor(2f);
        AssertCameraSound(s);
        var pan = s.Host.Runtime.MainCamera!.Transform.LocalPosition;
        Assert.True(MathF.Abs(pan.X) > 1f || MathF.Abs(pan.Y) > 1f, $"the pan did not move the camera: {pan}");
    }
}
