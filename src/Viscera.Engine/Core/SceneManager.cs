using Viscera.Engine.Maths;

namespace Viscera.Engine.Core;

/// <summary>
/// Builds a scene's objects. A builder yields its progress (0 to 1) between steps so that an
/// asynchronous load can spread the work over frames.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene, Runtime runtime);

/// <summary>An asynchronous load: progress runs from 0 to 0.9 while building, then the scene switches in.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) { SceneName = name; }

    public string SceneName { get; }
    /// <summary>0 to 0.9 while building; 0.9 once built; 1 when switched in.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal Scene? Scene;
    internal IEnumerator<float>? Steps;
}

/// <summary>Loads scenes by name from registered builders, synchronously or over several frames.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneBuilder> _builders = new();
    private SceneLoad? _pending;
    private Scene? _syncPending;

    /// <summary>How long an asynchronous load may build per frame.</summary>
    public TimeSpan FrameBudget { get; set; } = TimeSpan.FromMilliseconds(12);

    internal SceneManager(Runtime runtime) { _runtime = runtime; }

    public void Register(string name, SceneBuilder builder) => _builders[name] = builder;

    public bool Has(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Builds the scene now; it replaces the current scene at the end of this frame (at once when no scene runs).</summary>
    public void Load(string name)
    {
        var scene = BuildNow(name);
        if (_runtime.ActiveScene == null) _runtime.SwitchTo(scene);
        else _syncPending = scene;
    }

    /// <summary>Builds a scene without switching it in (for tests and benchmarks).</summary>
    public Scene BuildNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new KeyNotFoundException($"No scene named '{name}'.");
        var scene = new Scene(name) { Runtime = _runtime };
        foreach (var _ in builder(scene, _runtime)) { }
        return scene;
    }

    /// <summary>Starts building the scene over the next frames; it switches in once built.</summary>
    public SceneLoad LoadAsync(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new KeyNotFoundException($"No scene named '{name}'.");
        var scene = new Scene(name) { Runtime = _runtime };
        var load = new SceneLoad(name) { Scene = scene, Steps = builder(scene, _runtime).GetEnumerator() };
        _pending = load;
        return load;
    }

    /// <summary>Loads the current scene again: everything starts afresh.</summary>
    public void Reload()
    {
        if (_runtime.ActiveScene is { } s) Load(s.Name);
    }

    public SceneLoad? PendingLoad => _pending;

    /// <summary>A scene is being built or waits to switch in.</summary>
    internal bool Busy => _pending != null || _syncPending != null;

    /// <summary>Runs between frames: advances a pending load within the frame budget, then switches when done.</summary>
    internal void FinishPendingSwitch()
    {
        if (_syncPending != null)
        {
            var s = _syncPending;
            _syncPending = null;
            _runtime.SwitchTo(s);
            return;
        }
        var load = _pending;
        if (load == null) return;
        if (load.Steps != null)
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            // At least one step per frame, then as many as the budget allows.
            do
            {
                if (!load.Steps.MoveNext())
                {
                    load.Steps.Dispose();
                    load.Steps = null;
                    load.Progress = 0.9f;
                    return;
                }
                load.Progress = 0.9f * Mathf.Clamp01(load.Steps.Current);
            } while (started.Elapsed < FrameBudget);
            return;
        }
        _pending = null;
        load.Progress = 1f;
        load.IsDone = true;
        _runtime.SwitchTo(load.Scene!);
    }
}
