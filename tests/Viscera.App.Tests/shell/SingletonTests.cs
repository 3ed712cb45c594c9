
/*
 * Checks how a singleton finds, creates and gives up its instance, using a headless host and
 * looking at both the returned object and the log. A test loads scene "one" through Host and then
 * reads Instance, so what the scene holds at that first read decides the case: no store, one store
 * or two. Messages are compared as exact text, so rewording one, odd spelling included, fails a
 * test.
 */
namespace Viscera.App.Tests;

// Each test uses its own T: the singleton's state is class-wide per T.
public sealed class StoreA : Singleton<StoreA> { }
public sealed class StoreB : Singleton<StoreB> { }
public sealed class StoreC : Singleton<StoreC> { }
public sealed class StoreD : Singleton<StoreD> { }

public class SingletonTests
{
    /// <summary>
    /// Registers two scenes and loads "one". The optional build step fills only that scene; "two"
    /// stays empty, so loading it brings no store that could stand in for the created one.
    /// </summary>
    private static HeadlessHost Host(Action<Scene>? build = null)
    {
        var host = new HeadlessHost();
        host.Register("one", (s, _) => { build?.Invoke(s); return new[] { 1f }; });
        host.Register("two", (s, _) => new[] { 1f });
        host.Load("one");
        return host;
    }

    [Fact]
    public void Without_an_instance_a_hidden_one_is_created_and_survives_a_scene_change()
    {
        var host = Host();
        var first = StoreA.Instance;
        Assert.NotNull(first);
        Assert.Equal("~StoreA", first!.SceneObject.Name);
        Assert.True(first.SceneObject.Hidden);
        Assert.Contains(host.Log.Recent, e => e.Message ==
            "[Singleton] An instance of StoreA is needed in the scene, so '~StoreA (SceneObject)' was created with DontDestroyOnLoad.");
        host.Runtime.Scenes.Load("two");
        host.Step();
        // Counted before the second read, so that equal counts afterwards show the read wrote no
        // further singleton line.
        int lines = host.Log.Recent.Count(e => e.Message.StartsWith("[Singleton]"));
        Assert.Same(first, StoreA.Instance);
        Assert.False(first.Destroyed);
        Assert.Equal(lines, host.Log.Recent.Count(e => e.Message.StartsWith("[Singleton]")));
    }

    [Fact]
    public void One_instance_in_the_scene_is_used()
    {
        StoreB? placed = null;
        var host = Host(s => placed = s.Create("Store").AddComponent<StoreB>());
        Assert.Same(placed, StoreB.Instance);
        Assert.Contains(host.Log.Recent, e => e.Message == "[Singleton] Using instance already created: Store");
    }

    [Fact]
    public void Two_instances_write_the_error_and_one_is_returned()
    {
        var placed = new List<StoreC>();
        var host = Host(s =>
        {
            placed.Add(s.Create("First").AddComponent<StoreC>());
            placed.Add(s.Create("Second").AddComponent<StoreC>());
        });
        // Either store is accepted: which of the two is returned is left open.
        Assert.Contains(StoreC.Instance!, placed);
        Assert.Contains(host.Log.Recent, e => e.Level == LogLevel.Error && e.Message ==
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
    }

    [Fact]
    public void After_the_instance_is_destroyed_every_read_warns_and_returns_nothing()
    {
        var host = Host();
        var inst = StoreD.Instance!;
        host.Runtime.Destroy(inst.SceneObject);
        // Two reads must give two warnings, which shows that the warning is written per read and
        // not just once.
        for (int i = 0; i < 2; i++) Assert.Null(StoreD.Instance);
        Assert.Equal(2, host.Log.Recent.Count(e => e.Level == LogLevel.Warning && e.Message ==
            "[Singleton] Instance 'StoreD' already destroyed on application quit. Won't create again - returning null."));
    }
}
