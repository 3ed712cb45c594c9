/*
 * Pins down the angle conventions: degrees, left-handed axes with y up and +z forward, and roll,
 * pitch, yaw order. Most checks rotate a known vector and compare the result, since that tests the
 * meaning of a quaternion and not its sign. The last test carries the same conventions through a
 * parent and child transform.
 */
using System.Numerics;

namespace Viscera.Engine.Tests;

public class AngleTests
{
    /// <summary>
    /// Compares by distance between the two points, so one tolerance covers all three components.
    /// Euler angles are passed as vectors too, with the tolerance then in degrees.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right: forward turns to +x
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch down: forward turns to -y
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_turns_forward_as_a_left_handed_y_up_frame(float x, float y, float z, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vector3.UnitZ, Angles.Euler(x, y, z)));

    [Fact]
    public void Euler_applies_roll_then_pitch_then_yaw()
    {
        var q = Angles.Euler(30, 40, 50);
        // In a quaternion product the right-hand factor acts first, so this reads from right to
        // left: roll about z, pitch about x, yaw about y.
        var manual = Angles.AngleAxis(40, Vector3.UnitY) * Angles.AngleAxis(30, Vector3.UnitX) * Angles.AngleAxis(50, Vector3.UnitZ);
        var v = new Vector3(0.3f, -0.2f, 0.9f);
        Near(Vector3.Transform(v, manual), Vector3.Transform(v, q));
    }

    [Theory]
    [InlineData(-10, 0, 0, 350, 0, 0)]
    [InlineData(10, -30, 0, 10, 330, 0)]
    [InlineData(45, 120, 15, 45, 120, 15)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(80, -720, 0, 80, 0, 0)]
    public void Euler_reads_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Angles.ToEuler(Angles.Euler(x, y, z)), 0.01f);

    [Fact]
    public void Rotate_towards_is_limited_and_lerp_is_normalised()
    {
        var a = Quaternion.Identity;
        var b = Angles.Euler(0, 90, 0);
        Assert.Equal(30f, Angles.Angle(a, Angles.RotateTowards(a, b, 30f)), 2);
        // The rotations are 90 degrees apart, so a step of 120 must stop at the target and not
        // overshoot.
        Assert.Equal(0f, Angles.Angle(b, Angles.RotateTowards(a, b, 120f)), 2);
        Assert.Equal(1f, Angles.Lerp(a, b, 0.5f).Length(), 4);
        Assert.Equal(45f, Angles.Angle(a, Angles.Lerp(a, b, 0.5f)), 1);
        // A factor of 7 is clamped to 1 and gives the end rotation.
        Assert.Equal(0f, Angles.Angle(b, Angles.Lerp(a, b, 7f)), 2);
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        var dir = Vector3.Normalize(new Vector3(1, 2, 3));
        var q = Angles.LookRotation(dir);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        // Many rotations send forward to the target; this rules out those that turn the object
        // upside down.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
    }

    [Fact]
    public void Transform_world_pose_composes_through_parents()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        parent.Add(child);
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalRotation = Angles.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotate, then move: (0, 0, 1) doubles to (0, 0, 2), the yaw turns it to (2,
        // 0, 0), and the parent's position makes it (3, 0, 0).
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(1, 4, 0);
        // The setter goes the other way: (1, 4, 0) less the parent's position is (0, 4, 0), the
        // yaw leaves y alone, and halving gives (0, 2, 0).
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(0, 90, 0), child.Transform.EulerAngles, 0.01f);
    }
}
