using System.Collections;
using Viscera.Engine.Collision;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Input;

namespace Viscera.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a scene object. Construction sets the defaults, the scene
/// then sets its values, and the lifecycle hooks run in the frame order of <see cref="Runtime"/>.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>Disabled components get no updates (their object still exists).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Scene?.OnComponentEnabledChanged(this);
        }
    }

    public bool Destroyed { get; private set; }
    internal bool Started { get; set; }
    internal bool Awoken { get; set; }

    /// <summary>True while the component would receive updates.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject != null && SceneObject.ActiveInHierarchy;

    protected Runtime Runtime => SceneObject.Runtime ?? throw new InvalidOperationException($"'{Name}' is not in a running scene.");
    protected Scene Scene => SceneObject.Scene ?? throw new InvalidOperationException($"'{Name}' is not in a scene.");
    protected Time Time => Runtime.Time;
    protected InputState Input => Runtime.Input;
    protected Log Log => Runtime.Log;
    protected Physics Physics => Runtime.Physics;

    internal void Attach(SceneObject owner) => SceneObject = owner;
    internal void MarkDestroyed() => Destroyed = true;

    // Lifecycle hooks. Each runs only while the component is active and enabled.
    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    /// <summary>After the 3D view has rendered (immediate-mode drawing goes here).</summary>
    public virtual void OnAfterRender() { }
    /// <summary>The GUI pass, after the user interface has been laid out.</summary>
    public virtual void OnGUI() { }
    /// <summary>The pointer was pressed on this object's collider.</summary>
    public virtual void OnPress() { }
    /// <summary>The pointer was released after a press on this object's collider.</summary>
    public virtual void OnRelease() { }
    public virtual void OnPointerOver() { }
    public virtual void OnPointerExit() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }

    /// <summary>
    /// Starts a timed sequence under a name (the method's name by convention). By default the
    /// object going inactive drops it; <see cref="SequenceLifetime.UntilDone"/> lets it run to its end.
    /// </summary>
    public Sequence StartSequence(string name, IEnumerator routine, SequenceLifetime lifetime = SequenceLifetime.WhileActive) =>
        Runtime.Sequences.Start(this, name, routine, lifetime);

    public Sequence StartSequence(IEnumerator routine) => Runtime.Sequences.Start(this, routine.GetType().Name, routine);

    /// <summary>Stops every running sequence of that name started by this component.</summary>
    public void StopSequence(string name) => Runtime.Sequences.Stop(this, name);

    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Looks an active object up by name in the loaded scenes (first match).</summary>
    protected SceneObject? Find(string name) => Runtime.Find(name);

    /// <summary>Whether an active object of that name exists.</summary>
    protected bool Exists(string name) => Runtime.Find(name) != null;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
