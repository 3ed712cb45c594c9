/*
 * Forms a scene tree in which each object holds one Transform, a list of components and an ordered
 * list of children. The parent link and the parent's child list change together in
 * SetParentObject, which Add and Transform.SetParent both go through, and which also keeps the
 * scene's list of roots in step. Activity is stored per object but judged along the parent chain.
 * Lookups walk the same links, downwards through SelfAndDescendants or upwards through Parent, and
 * skip destroyed components.
 */
using Viscera.Engine.UI;

namespace Viscera.Engine.Core;

/// <summary>An object of the scene graph: name, active state, parent, children, components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        // The back link must be set here because Transform finds its own parent through
        // SceneObject.Parent.
        Transform.SceneObject = this;
    }

    public string Name { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;
    public SceneObject? Parent { get; private set; }
    public ListView<SceneObject> Children => new(_children);
    public ListView<Component> Components => new(_components);

    /// <summary>The scene that owns this object (set when the object is added to one).</summary>
    public Scene? Scene { get; internal set; }

    public Runtime? Runtime => Scene?.Runtime;

    /// <summary>Marked to survive scene changes.</summary>
    public bool Persistent { get; internal set; }

    /// <summary>Hidden from dumps and lookups meant for the user (objects made by the engine).</summary>
    public bool Hidden { get; set; }

    public bool Destroyed { get; private set; }

    internal int CreationIndex { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor makes the whole branch inactive, while each object keeps its
            // own flag for when that ancestor comes back. Destroyed is checked on this object
            // only.
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return !Destroyed;
        }
    }

    public void SetActive(bool active)
    {
        // Setting the value it already has returns early, so the scene hears of real changes only.
        if (_activeSelf == active) return;
        _activeSelf = active;
        Scene?.OnActiveChanged(this);
    }

    public SceneObject Add(SceneObject child)
    {
        child.SetParentObject(this);
        return child;
    }

    internal void SetParentObject(SceneObject? parent)
    {
        if (parent == Parent) return;
        // The walk up from the new parent comes before any change, so a refused move leaves the
        // tree as it was. With A above B, moving A under B meets A on the way up and throws.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        Parent?._children.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            // Within one scene only the root list needs care, since an object with a parent is no
            // root.
            if (Scene != parent.Scene)
            {
                Scene?.RemoveRoot(this);
                parent.Scene?.Adopt(this);
            }
            else Scene?.RemoveRoot(this);
        }
        else Scene?.AddRoot(this);
    }

    /// <summary>Moves this object among its siblings (children draw and are found in this order).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list == null) { Scene?.MoveRoot(this, index); return; }
        list.Remove(this);
        // The index is clamped after the removal, so it counts the remaining siblings: of three
        // children, index 5 becomes 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Scene?.ForgetOrder();
    }

    /// <summary>
    /// Gives -1 for an object without a parent, even when it is a root of a scene.
    /// </summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? -1;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null) throw new InvalidOperationException("The component is attached already.");
        component.Attach(this);
        _components.Add(component);
        // The scene is told last, when the component is already attached and listed.
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            // Skipping an inactive object does not end the walk, but its descendants are inactive
            // too and get skipped in turn.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores active state.
        for (var o = this; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>This object and all below it, depth first in creation order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        var stack = new Stack<SceneObject>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            // Pushed last to first so that the first child is popped next: children A and B, with
            // C under A, come out as A, C, B. The list is read only when the caller asks for the
            // next object.
            for (int i = o._children.Count - 1; i >= 0; i--) stack.Push(o._children[i]);
        }
    }

    /// <summary>Finds a direct or deeper child by name, active or not.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var o in SelfAndDescendants())
            if (o != this && o.Name == name) return o;
        return null;
    }

    /// <summary>
    /// Flags this object and its components only; the lists and the children stay untouched.
    /// </summary>
    internal void MarkDestroyed()
    {
        Destroyed = true;
        foreach (var c in _components) c.MarkDestroyed();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public override string ToString() => $"{Name} (SceneObject)";
}
