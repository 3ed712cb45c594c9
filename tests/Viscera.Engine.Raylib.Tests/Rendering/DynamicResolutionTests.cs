/*
 * Feeds DynamicResolution hand-picked frame times, so neither a window nor a real clock takes
 * part. Each Update says whether the view moved and how long the frame took, and the tests then
 * read Scale and LightsPerVertex. The calls build on each other, because the level reached by one
 * Update is where the next starts.
 */
namespace Viscera.Engine.Raylib.Tests;

public class DynamicResolutionTests
{
    [Fact]
    public void Slow_moving_frames_lower_the_scale_and_stillness_restores_it_within_two_frames()
    {
        var d = new DynamicResolution();
        d.Update(moving: true, 0.010f);
        Assert.Equal(1f, d.Scale);
        d.Update(moving: true, 0.045f);
        Assert.Equal(0.75f, d.Scale);
        d.Update(moving: true, 0.045f);
        Assert.Equal(0.5f, d.Scale);
        Assert.False(d.LightsPerVertex);
        d.Update(moving: true, 0.045f);
        d.Update(moving: true, 0.045f);
        Assert.Equal(DynamicResolution.Levels[^1], d.Scale);
        Assert.True(d.LightsPerVertex, "the slowest level lights per vertex");
        // A slow frame while still changes nothing: a resting view is always drawn in full.
        d.Update(moving: false, 0.045f);
        d.Update(moving: false, 0.045f);
        Assert.Equal(1f, d.Scale);
        Assert.False(d.LightsPerVertex);
        d.Update(moving: false, 0.045f);
        Assert.Equal(1f, d.Scale);
    }

    [Fact]
    public void Fast_frames_while_moving_step_the_scale_back_up()
    {
        var d = new DynamicResolution();
        d.Update(moving: true, 0.045f);
        Assert.Equal(0.75f, d.Scale);
        // Stops one fast frame short of the required run, so the scale must still be 0.75
        // afterwards.
        for (int i = 0; i < d.FastFramesToStepUp - 1; i++) d.Update(moving: true, 0.005f);
        Assert.Equal(0.75f, d.Scale);
        d.Update(moving: true, 0.005f);
        Assert.Equal(1f, d.Scale);
    }
}
