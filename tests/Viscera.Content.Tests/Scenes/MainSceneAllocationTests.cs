namespace Viscera.Content.Tests.Scenes;

/// <summary>The main scene's steady frames make no garbage: every hook that runs each frame reuses what it needs.</summary>
public class MainSceneAllocationTests
{
    [Fact]
    public void Steady_turning_frames_of_the_main_scene_allocate_nothing()
    {
        var s = new MainScene();
        void Frame(int i)
        {
            s.Orbit.velocityX = 0.5f;
            s.Host.Step();
        }
        for (int i = 0; i < 180; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"300 steady frames allocated {bytes} bytes ({bytes / 300.0:F1} a frame)");
    }
}
