/*
 * Checks the runtime's list of loaded scenes: the active scene first, then the persistent one. One
 * test reads the list again from inside a walk over it, the other switches scenes and expects the
 * list and lookups by name to follow.
 */
namespace Viscera.Engine.Tests;

public class LoadedScenesTests
{
    /// <summary>A hook that reads the loaded scenes itself, as finding an object or the main camera does.</summary>
    private sealed class Finder : Component
    {
        public override void Update() => _ = Runtime.MainCamera;
    }

    [Fact]
    public void A_walk_over_the_loaded_scenes_survives_a_hook_that_reads_them_again()
    {
        var host = TestScenes.Host(s =>
        {
            s.Create("Main Camera").AddComponent<Camera>();
            s.Create("finder").AddComponent<Finder>();
        });
        host.Step();
        var rt = host.Runtime;
        var seen = new List<string>();
        foreach (var scene in rt.LoadedScenes)
        {
            seen.Add(scene.Name);
            // Each Finder update reads MainCamera while the outer loop is still in progress. If
            // both reads shared one cursor or buffer, the outer walk could skip or repeat a scene,
            // which the list of names below would show.
            foreach (var o in scene.AllObjects.ToArray())
                foreach (var c in o.Components) c.Update();
        }
        Assert.Equal(new[] { "test", rt.PersistentScene.Name }, seen);
    }

    [Fact]
    public void The_loaded_scenes_follow_a_switch_to_another_scene()
    {
        var host = TestScenes.Host(s => s.Create("a"));
        host.Register("other", (scene, _) => { scene.Create("b"); return new[] { 1f }; });
        var rt = host.Runtime;
        Assert.Equal(new[] { "test", rt.PersistentScene.Name }, rt.LoadedScenes.Select(s => s.Name));
        host.Load("other");
        Assert.Equal(new[] { "other", rt.PersistentScene.Name }, rt.LoadedScenes.Select(s => s.Name));
        Assert.NotNull(rt.Find("b"));
        Assert.Null(rt.Find("a"));
    }
}
