/*
 * Keeps the tree of one scene's objects and a flat, depth-first list of it for lookups and walks.
 * Changes to the tree only set _orderDirty, and the next read of AllObjects rebuilds the list.
 * Until Runtime.SwitchTo sets Runtime and IsRunning, objects can be added without any hook
 * running; SwitchTo then wakes the scene as a whole. From then on, added objects and changes of
 * active or enabled state go straight to the runtime's Lifecycle.
 */
using Viscera.Engine.UI;

namespace Viscera.Engine.Core;

/// <summary>
/// A loaded scene: its root objects in creation order and the bookkeeping that drives the
/// lifecycle hooks. Lookups by name see active objects only, depth first, first match.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _ordered = new();
    private bool _orderDirty = true;
    /// <summary>
    /// Only grows, so an object adopted from another scene gets a new index after those given out
    /// here before.
    /// </summary>
    private int _nextCreationIndex;

    public Scene(string name) { Name = name; }

    public string Name { get; }
    public Runtime? Runtime { get; internal set; }
    public ListView<SceneObject> Roots => new(_roots);

    /// <summary>True once the scene has been switched in and its objects woken.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>Creates an object at the root of this scene (or under a parent).</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => Add(new SceneObject(name), parent);

    /// <summary>Creates a user-interface object with a rectangle transform.</summary>
    public SceneObject CreateUI(string name, SceneObject? parent = null) => Add(new SceneObject(name, new RectTransform()), parent);

    public SceneObject Add(SceneObject obj, SceneObject? parent = null)
    {
        if (parent != null)
        {
            if (parent.Scene != this) throw new InvalidOperationException($"'{parent.Name}' belongs to another scene.");
            Adopt(obj);
            obj.SetParentObject(parent);
        }
        else
        {
            Adopt(obj);
            // An object that already has a parent stays below it and does not become a root as
            // well.
            if (obj.Parent == null && !_roots.Contains(obj)) _roots.Add(obj);
        }
        return obj;
    }

    /// <summary>
    /// Takes over obj and everything below it. Objects already in this scene are skipped and keep
    /// their index; with the counter at 5, three new ones get 5, 6 and 7. Scene and index are set
    /// before Wake, so hooks see the object in its new scene.
    /// </summary>
    internal void Adopt(SceneObject obj)
    {
        foreach (var o in obj.SelfAndDescendants())
        {
            if (o.Scene == this) continue;
            // The previous scene must rebuild its list too, or its walks would still meet this
            // object.
            o.Scene?.ForgetOrder();
            o.Scene = this;
            o.CreationIndex = _nextCreationIndex++;
            if (IsRunning && o.ActiveInHierarchy)
                foreach (var c in o.Components) Runtime?.Lifecycle.Wake(c);
        }
        _orderDirty = true;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
        _orderDirty = true;
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        _orderDirty = true;
    }

    internal void ForgetOrder() => _orderDirty = true;

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!_roots.Remove(obj)) return;
        // The index counts positions after the removal: with roots A, B, C, moving A to 2 leaves
        // B, C and then inserts at the end, giving B, C, A. Larger values are clamped to that same
        // end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), obj);
        _orderDirty = true;
    }

    /// <summary>Every object of the scene, active or not, depth first in creation order.</summary>
    public ListView<SceneObject> AllObjects
    {
        get
        {
            if (_orderDirty)
            {
                // Refills the same list, so a loop that changes the tree while walking it should
                // take a copy first, as RemoveDestroyed does.
                _ordered.Clear();
                foreach (var r in _roots) Collect(r);
                _orderDirty = false;
            }
            return new ListView<SceneObject>(_ordered);
        }
    }

    private void Collect(SceneObject o)
    {
        _ordered.Add(o);
        foreach (var c in o.Children) Collect(c);
    }

    /// <summary>The first active object of that name, depth first in creation order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in AllObjects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public bool Exists(string name) => Find(name) != null;

    /// <summary>Finds an object by name whether it is active or not (for builders and tests).</summary>
    public SceneObject? FindAny(string name)
    {
        foreach (var o in AllObjects)
            if (o.Name == name) return o;
        return null;
    }

    /// <summary>
    /// Accepts inactive objects, unlike Exists, and throws where FindAny would return null.
    /// </summary>
    public SceneObject Require(string name) => FindAny(name) ?? throw new KeyNotFoundException($"No object '{name}' in scene '{Name}'.");

    /// <summary>The first active and enabled component of a type.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in AllObjects)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && c.Enabled && !c.Destroyed) return t;
        }
        return null;
    }

    /// <summary>
    /// Runs lazily: the checks happen as the caller enumerates, not at the call. With
    /// includeInactive, disabled components are returned too, but destroyed ones are still left
    /// out.
    /// </summary>
    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.Destroyed && (includeInactive || c.Enabled)) yield return t;
        }
    }

    internal void OnComponentAdded(Component c)
    {
        _orderDirty = true;
        if (IsRunning && c.SceneObject.ActiveInHierarchy) Runtime?.Lifecycle.Wake(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // On an inactive object the flag changes without a hook; OnActiveChanged reads Enabled
        // when the object becomes active.
        if (!IsRunning || !c.SceneObject.ActiveInHierarchy || Runtime == null) return;
        if (c.Enabled) Runtime.Lifecycle.Wake(c);
        else Runtime.Lifecycle.Invoke(c, static x => x.OnDisable());
    }

    internal void OnActiveChanged(SceneObject obj)
    {
        if (!IsRunning || Runtime == null) return;
        bool nowActive = obj.ActiveInHierarchy;
        foreach (var o in obj.SelfAndDescendants())
        {
            // The changed object is exempt because, once turned off, its own ActiveSelf is false
            // while its components still need OnDisable.
            if (o != obj && !o.ActiveSelf) continue;
            // When switching on, an object below a child that is still off stays inactive and must
            // not wake.
            if (nowActive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (!c.Enabled || c.Destroyed) continue;
                // A component that never woke gets no OnDisable.
                if (nowActive) Runtime.Lifecycle.Wake(c);
                else if (c.Awoken) Runtime.Lifecycle.Invoke(c, static x => x.OnDisable());
            }
        }
    }

    internal void RemoveDestroyed()
    {
        bool removed = false;
        // Goes backwards so that RemoveAt does not shift entries still to be checked.
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (_roots[i].Destroyed) { _roots.RemoveAt(i); removed = true; }
        // Walks a copy, since detaching objects changes the tree.
        foreach (var o in AllObjects.ToArray())
        {
            // Only the top of a destroyed branch is detached; what lies below goes with it.
            if (o.Parent != null && o.Destroyed && !o.Parent.Destroyed)
            {
                o.SetParentObject(null);
                _roots.Remove(o);
                removed = true;
            }
        }
        if (removed) _orderDirty = true;
    }

    /// <summary>
    /// Reading the count may rebuild the ordered list.
    /// </summary>
    public override string ToString() => $"Scene '{Name}' ({AllObjects.Count} objects)";
}
