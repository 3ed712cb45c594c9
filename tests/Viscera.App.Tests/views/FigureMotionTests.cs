/*
 * Compares the figure's running and walking by measuring its joints while the scene runs. Watch
 * steps the host frame by frame and collects the largest hip and knee angles and the number of
 * strides; the test does this for a run, for a walk and for a run again, switching with the
 * "change" flag. The scene comes from a class fixture, so the figure must be left as it was found:
 * inactive and set to run.
 */
namespace Viscera.App.Tests;

public sealed class FigureMotionTests : IClassFixture<MainSceneFixture>
{
    private readonly MainSceneFixture _f;

    public FigureMotionTests(MainSceneFixture f) => _f = f;

    /// <summary>The largest hip swing and knee bend seen over a second, and how many strides began.</summary>
    private (float Hip, float Knee, int Strides) Watch(float seconds)
    {
        var thigh = _f.Require("Figure Thigh L").Transform;
        var shin = _f.Require("Figure Shin L").Transform;
        var motion = _f.Require("Animated Figure").GetComponent<FigureMotion>()!;
        float hip = 0, knee = 0, last = motion.Phase;
        int strides = 0;
        // Counts 60 frames to a second, so 3 seconds make 180 steps; a fraction of a frame is cut
        // off.
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            _f.Host.Step();
            // The hip keeps its sign, so only swing in the positive direction counts and the
            // result is never below 0. The knee is taken by size, whichever way it bends.
            hip = MathF.Max(hip, Signed(thigh.LocalEulerAngles.X));
            knee = MathF.Max(knee, MathF.Abs(Signed(shin.LocalEulerAngles.X)));
            // The phase rises and then wraps, so a fall marks a new stride: 0.95 followed by 0.05
            // counts as one.
            if (motion.Phase < last) strides++;
            last = motion.Phase;
        }
        return (hip, knee, strides);
    }

    /// <summary>
    /// Maps an angle of 0 to 360 to a signed one, so that a small backward swing is not read as a
    /// huge one: 350 becomes -10, while 180 stays 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void Flag_change_switches_between_a_run_and_a_walk()
    {
        var figure = _f.Require("Animated Figure");
        Assert.False(figure.ActiveSelf);
        var states = figure.GetComponent<AnimationStateMachine>()!;
        Assert.False(states.GetBool("change"));
        figure.SetActive(true);
        try
        {
            _f.Host.Step();
            var run = Watch(3f);
            states.SetBool("change", true);
            Watch(1f); // the blend from one motion to the other
            var walk = Watch(3f);

            Assert.True(run.Hip > walk.Hip + 10f, $"run hip {run.Hip}, walk hip {walk.Hip}");
            Assert.True(run.Knee > walk.Knee + 20f, $"run knee {run.Knee}, walk knee {walk.Knee}");
            Assert.True(run.Strides > walk.Strides, $"run {run.Strides} strides, walk {walk.Strides}");
            Assert.InRange(walk.Hip, 10f, 35f);

            // Back to running: the large motion returns.
            states.SetBool("change", false);
            Watch(1f);
            Assert.True(Watch(2f).Knee > walk.Knee + 20f);
        }
        finally
        {
            // Runs even when a check above throws, because the fixture's scene outlives this test.
            states.SetBool("change", false);
            figure.SetActive(false);
        }
    }
}
