/*
 * Gives tests a headless host around a scene they build themselves, and a component that logs its
 * lifecycle calls. Host registers the build callback under one scene name and loads it, so the
 * callback has run by the time tests use the scene.
 */
namespace Viscera.Engine.Tests;

/// <summary>Small helpers to build a scene in a headless host.</summary>
internal static class TestScenes
{
    public static HeadlessHost Host(Action<Scene> build, int width = 1280, int height = 720)
    {
        var host = new HeadlessHost(width, height);
        host.Register("test", (scene, _) =>
        {
            build(scene);
            return new[] { 1f };
        });
        host.Load("test", runFirstFrame: false);
        return host;
    }
}

/// <summary>Records the lifecycle calls it receives, in order.</summary>
internal sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    public int Updates;
    public override void Awake() => Calls.Add("awake");
    public override void Start() => Calls.Add("start");
    /// <summary>
    /// Only the first update is logged, so later frames raise the counter without lengthening the
    /// list.
    /// </summary>
    public override void Update() { Updates++; if (Updates == 1) Calls.Add("update"); }
    public override void LateUpdate() { if (Updates == 1) Calls.Add("late"); }
    public override void OnPress() => Calls.Add("press");
    public override void OnEnable() => Calls.Add("enable");
    public override void OnDisable() => Calls.Add("disable");
}
