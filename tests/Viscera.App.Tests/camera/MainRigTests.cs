
/*
 * Drags across empty space in the main scene and checks that yaw keeps growing past full turns,
 * first one way and then the other.
 */
namespace Viscera.App.Tests;

/// <summary>The orbit camera as the main scene sets it up.</summary>
public class MainRigTests
{
    [Fact]
    public void The_body_turns_round_as_often_as_the_user_drags_in_either_direction()
    {
        var s = new MainScene();
        var empty = s.EmptySpace();
        float DragTurns(float dx)
        {
            float before = s.Orbit.RotationYAxis;
            s.Host.Drag(empty.X, empty.Y, empty.X + dx, empty.Y, 0.3f);
            s.Host.RunFor(1.5f);
            return s.Orbit.RotationYAxis - before;
        }

        // Yaw must pass 800, over two turns, within 12 drags. Each drag has to add more than 20
        // degrees, so a limit shows up as a failure at the yaw where it bites.
        for (int i = 0; i < 12 && s.Orbit.RotationYAxis < 800f; i++) Assert.True(DragTurns(300f) > 20f, $"stuck at yaw {s.Orbit.RotationYAxis}");
        Assert.True(s.Orbit.RotationYAxis >= 800f, $"yaw {s.Orbit.RotationYAxis}");
        for (int i = 0; i < 30 && s.Orbit.RotationYAxis > -800f; i++) Assert.True(DragTurns(-300f) < -20f, $"stuck at yaw {s.Orbit.RotationYAxis}");
        Assert.True(s.Orbit.RotationYAxis <= -800f, $"yaw {s.Orbit.RotationYAxis}");
    }
}
