namespace Viscera.Engine.Core;

/// <summary>
/// The lifecycle of the components in the loaded scenes: awake and enable when they become
/// active, start once before their first update, the per-frame hooks in scene order, disable and
/// destroy, scene switches and the quit hooks. A failing hook is logged and the frame goes on.
/// </summary>
internal sealed class ComponentLifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Component> _frameComponents = new();

    internal ComponentLifecycle(Runtime runtime) { _runtime = runtime; }

    /// <summary>Awake and OnEnable for a component that has become active.</summary>
    internal void Wake(Component c)
    {
        if (c.Destroyed || !c.Enabled) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake());
        }
        if (c.IsActiveAndEnabled) Invoke(c, static x => x.OnEnable());
    }

    /// <summary>Calls a hook; a failure is logged and does not stop the frame.</summary>
    internal void Invoke(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception ex)
        {
            _runtime.Log.Error($"{c.GetType().Name} on '{c.Name}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    /// <summary>Destroys an object and everything below it at once (its hooks run now).</summary>
    internal void Destroy(SceneObject obj)
    {
        if (obj.Destroyed) return;
        foreach (var o in obj.SelfAndDescendants().ToArray())
            foreach (var c in o.Components.ToArray())
                DestroyComponent(c);
        obj.MarkDestroyed();
        obj.Scene?.RemoveDestroyed();
    }

    internal void Destroy(Component c)
    {
        DestroyComponent(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.Awoken && c.IsActiveAndEnabled) Invoke(c, static x => x.OnDisable());
        if (c.Awoken) Invoke(c, static x => x.OnDestroy());
        c.MarkDestroyed();
        _runtime.Sequences.StopAll(c);
    }

    /// <summary>Disables and destroys the components of a scene going out.</summary>
    internal void EndScene(Scene old)
    {
        _runtime.Sequences.DropScene(old);
        foreach (var o in old.AllObjects.ToArray())
            foreach (var c in o.Components)
                if (c.Awoken && !c.Destroyed)
                {
                    if (c.IsActiveAndEnabled) Invoke(c, static x => x.OnDisable());
                    Invoke(c, static x => x.OnDestroy());
                    c.MarkDestroyed();
                }
        foreach (var r in old.Roots) r.MarkDestroyed();
        old.IsRunning = false;
    }

    /// <summary>Wakes the components of the active objects of a scene coming in.</summary>
    internal void WakeScene(Scene scene)
    {
        foreach (var o in scene.AllObjects.ToArray())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray()) Wake(c);
        }
    }

    /// <summary>OnApplicationQuit for every live component, then OnDestroy.</summary>
    internal void RunQuitHooks()
    {
        var loaded = _runtime.LoadedScenes.ToArray();
        foreach (var s in loaded)
            foreach (var o in s.AllObjects.ToArray())
                foreach (var c in o.Components.ToArray())
                    if (c.Awoken && !c.Destroyed) Invoke(c, static x => x.OnApplicationQuit());
        foreach (var s in loaded)
            foreach (var o in s.AllObjects.ToArray())
                foreach (var c in o.Components.ToArray())
                    if (c.Awoken && !c.Destroyed)
                    {
                        Invoke(c, static x => x.OnDestroy());
                        c.MarkDestroyed();
                    }
    }

    /// <summary>Starts the components that are active and have not started yet.</summary>
    internal void RunStarts()
    {
        // A start may activate further objects; those start in the same pass.
        for (int pass = 0; pass < 8; pass++)
        {
            Snapshot();
            bool any = false;
            foreach (var c in _frameComponents)
            {
                if (c.Started || !c.IsActiveAndEnabled) continue;
                if (!c.Awoken) Wake(c);
                c.Started = true;
                any = true;
                Invoke(c, static x => x.Start());
            }
            if (!any) break;
        }
    }

    /// <summary>Runs one hook on every started, active component in scene order.</summary>
    internal void ForEachActive(Action<Component> hook)
    {
        Snapshot();
        foreach (var c in _frameComponents)
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Invoke(c, hook);
        }
    }

    /// <summary>Runs a hook on the started, active components of one object (pointer hooks).</summary>
    internal void SendTo(SceneObject o, Action<Component> hook)
    {
        if (!o.ActiveInHierarchy) return;
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) Invoke(c, hook);
        }
    }

    // The components are copied first: a hook may add or remove objects.
    private void Snapshot()
    {
        _frameComponents.Clear();
        foreach (var s in _runtime.LoadedScenes)
            foreach (var o in s.AllObjects)
            {
                if (!o.ActiveInHierarchy) continue;
                foreach (var c in o.Components) _frameComponents.Add(c);
            }
    }
}
