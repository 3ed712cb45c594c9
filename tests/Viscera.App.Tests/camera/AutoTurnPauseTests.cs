
namespace Viscera.App.Tests;

public class AutoTurnPauseTests
{
    [Fact]
    public void The_automatic_turn_holds_under_the_pointer_and_after_input_and_resumes_once_both_end()
    {
        var s = new MainScene();
        s.Orbit.enableAutomaticOrbiting = true;
        float Turned(float seconds)
        {
            float before = s.Orbit.RotationYAxis;
            s.Host.RunFor(seconds);
            return s.Orbit.RotationYAxis - before;
        }
        var organ = s.PointOf("Stomach");
        var empty = s.EmptySpace();

        // Resting on the model: still, however long.
        s.Host.MoveMouse(organ.X, organ.Y);
        s.Host.RunFor(4f);
        Assert.Equal(0f, Turned(4f), 2);

        // Off the model, the pointer's move is input: still for 3 s, then turning again.
        s.Host.MoveMouse(empty.X, empty.Y);
        Assert.Equal(0f, Turned(2.5f), 1);
        s.Host.RunFor(1f);
        Assert.True(Turned(1f) > 10f, "the turn did not resume");

        // A key is input too.
        s.Host.Key(KeyCode.A);
        s.Host.RunFor(0.5f);
        Assert.Equal(0f, Turned(2f), 1);
        s.Host.RunFor(1f);
        Assert.True(Turned(1f) > 10f);
    }
}
