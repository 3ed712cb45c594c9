using System.Numerics;

namespace Viscera.Engine;

/// <summary>
/// Runs the loaded scenes frame by frame on one platform, in this order: input, presses on
/// colliders and pointer over/exit, user-interface events, pending starts, updates, timed
/// sequences, late updates, the 3D view, after-render drawing, the user interface and the GUI
/// pass, then end-of-frame waits and scene switches.
/// </summary>
public sealed class Runtime
{
    private readonly RawInput _raw = new();
    private readonly List<Component> _frameComponents = new();
    private readonly List<Scene> _loaded = new();
    private readonly RenderList _renderList = new();
    private readonly UiDrawList _uiList = new();
    private readonly List<SceneObject> _pressed = new();
    private SceneObject? _hovered;
    private bool _quitting;

    [ThreadStatic] private static Runtime? _current;

    /// <summary>The runtime whose frame runs on this thread (class-wide helpers such as singletons use it).</summary>
    public static Runtime? Current => _current;

    public Runtime(IPlatform platform, Services? services = null, SettingsStore? settings = null, Log? log = null)
    {
        _current = this;
        Platform = platform;
        Log = log ?? new Log();
        Services = services ?? Services.CreateNull(Log);
        Settings = settings ?? new SettingsStore(null, Log);
        Time = new Time();
        Input = new InputState();
        Physics = new Physics(this);
        Sequences = new SequenceRunner(this);
        Ui = new UiSystem(this);
        Draw = new ImmediateDrawing();
        Scenes = new SceneManager(this);
        PersistentScene = new Scene("DontDestroyOnLoad") { Runtime = this, IsRunning = true };
        Ui.UpdateScale(platform.ScreenSize);
    }

    public IPlatform Platform { get; }
    public Log Log { get; }
    public Services Services { get; }
    public SettingsStore Settings { get; }
    /// <summary>The app's persistent data folder (screenshots go here); the program sets the user's.</summary>
    public string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Viscera");
    public Time Time { get; }
    public InputState Input { get; }
    public Physics Physics { get; }
    public SequenceRunner Sequences { get; }
    public UiSystem Ui { get; }
    public ImmediateDrawing Draw { get; }
    public SceneManager Scenes { get; }

    /// <summary>The scene that holds objects marked to survive scene changes.</summary>
    public Scene PersistentScene { get; }

    public Scene? ActiveScene { get; private set; }

    public Vector2 ScreenSize => Platform.ScreenSize;

    /// <summary>The active scene, then the objects that survive scene changes.</summary>
    public ListView<Scene> LoadedScenes
    {
        get
        {
            _loaded.Clear();
            if (ActiveScene != null) _loaded.Add(ActiveScene);
            _loaded.Add(PersistentScene);
            return new ListView<Scene>(_loaded);
        }
    }

    public bool QuitRequested { get; private set; }
    public int ExitCode { get; private set; }

    /// <summary>Asks the app to quit after this frame.</summary>
    public void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }

    /// <summary>Raised at the end of every frame, after the end-of-frame waits (automation hooks in here).</summary>
    public event Action? FrameEnded;

    /// <summary>Raised when a new scene has been switched in.</summary>
    public event Action<Scene>? SceneSwitched;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var s in LoadedScenes)
                foreach (var o in s.AllObjects)
                {
                    if (!o.ActiveInHierarchy) continue;
                    var c = o.GetComponent<Camera>();
                    if (c == null || !c.Enabled) continue;
                    if (c.IsMain) return c;
                    first ??= c;
                }
            return first;
        }
    }

    /// <summary>The first active object of that name in the loaded scenes.</summary>
    public SceneObject? Find(string name)
    {
        if (ActiveScene?.Find(name) is { } o) return o;
        return PersistentScene.Find(name);
    }

    /// <summary>Marks a root object to survive scene changes.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        foreach (var o in root.SelfAndDescendants()) o.Persistent = true;
        if (root.Scene == PersistentScene) return;
        root.Scene?.RemoveRoot(root);
        foreach (var o in root.SelfAndDescendants()) o.Scene = null;
        PersistentScene.Add(root);
    }

    /// <summary>Destroys an object and everything below it at once (its hooks run now).</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.Destroyed) return;
        foreach (var o in obj.SelfAndDescendants().ToArray())
            foreach (var c in o.Components.ToArray())
                DestroyComponent(c);
        obj.MarkDestroyed();
        obj.Scene?.RemoveDestroyed();
    }

    public void Destroy(Component c)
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
        Sequences.StopAll(c);
    }

    /// <summary>Switches a built scene in, replacing the active one (objects that survive stay).</summary>
    internal void SwitchTo(Scene scene)
    {
        if (ActiveScene != null)
        {
            var old = ActiveScene;
            Sequences.DropScene(old);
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
        ActiveScene = scene;
        scene.Runtime = this;
        scene.IsRunning = true;
        Time.SceneSwitched();
        foreach (var o in scene.AllObjects.ToArray())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray()) Wake(c);
        }
        Log.Info($"Scene '{scene.Name}' is active.");
        SceneSwitched?.Invoke(scene);
    }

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
            Log.Error($"{c.GetType().Name} on '{c.Name}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        }
    }

    /// <summary>Runs one frame of the given duration.</summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        Time.Advance(deltaSeconds);
        Ui.UpdateScale(Platform.ScreenSize);

        // 1. Input.
        _raw.Clear();
        Platform.PollInput(_raw);
        Input.Sample(_raw, Time.UnscaledTime, Ui.Scale);

        // 2. Presses on colliders, pointer over and exit, then the user interface's events.
        DispatchPointer();
        Ui.ProcessInput(Input);

        // 3. Pending starts.
        RunStarts();

        // 4. Updates.
        ForEachActive(static c => c.Update());

        // 5. Timed sequences.
        Sequences.ResumeFrameWaits();

        // 6. Late updates.
        ForEachActive(static c => c.LateUpdate());

        // 7. The 3D view.
        var cam = MainCamera;
        Platform.BeginFrame(cam?.BackgroundColor ?? Color.Black);
        if (cam != null)
        {
            _renderList.Build(LoadedScenes, cam);
            Platform.DrawScene(_renderList);
        }

        // 8. After-render drawing.
        Draw.Reset();
        ForEachActive(static c => c.OnAfterRender());
        if (Draw.Batches.Batches.Count > 0) Platform.DrawImmediate(Draw.Batches);

        // 9. The user interface and the GUI pass.
        Ui.Layout();
        _uiList.Clear();
        Ui.Build(_uiList);
        Platform.DrawUi(_uiList);
        ForEachActive(static c => c.OnGUI());

        // 10. End-of-frame waits see the finished frame.
        Sequences.ResumeEndOfFrame();
        FrameEnded?.Invoke();
        Platform.EndFrame();

        Scenes.FinishPendingSwitch();
        if (Platform.CloseRequested) Quit();
        if (QuitRequested && !_quitting) RunQuitHooks();
    }

    /// <summary>The last frame's render list (for dumps and benchmarks).</summary>
    public RenderList LastRenderList => _renderList;

    /// <summary>The last frame's user-interface commands.</summary>
    public UiDrawList LastUiList => _uiList;

    private void RunQuitHooks()
    {
        _quitting = true;
        foreach (var s in LoadedScenes.ToArray())
            foreach (var o in s.AllObjects.ToArray())
                foreach (var c in o.Components.ToArray())
                    if (c.Awoken && !c.Destroyed) Invoke(c, static x => x.OnApplicationQuit());
        foreach (var s in LoadedScenes.ToArray())
            foreach (var o in s.AllObjects.ToArray())
                foreach (var c in o.Components.ToArray())
                    if (c.Awoken && !c.Destroyed)
                    {
                        Invoke(c, static x => x.OnDestroy());
                        c.MarkDestroyed();
                    }
    }

    private void RunStarts()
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

    private void ForEachActive(Action<Component> hook)
    {
        Snapshot();
        foreach (var c in _frameComponents)
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            Invoke(c, hook);
        }
    }

    private void Snapshot()
    {
        _frameComponents.Clear();
        foreach (var s in LoadedScenes)
            foreach (var o in s.AllObjects)
            {
                if (!o.ActiveInHierarchy) continue;
                foreach (var c in o.Components) _frameComponents.Add(c);
            }
    }

    private void DispatchPointer()
    {
        var cam = MainCamera;
        bool pressed = false, released = false;
        Vector2 point = new(Input.MousePosition.X, Input.MousePosition.Y);
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.FingerId != 0) continue;
            point = t.Position;
            // Two-finger gestures (pinch, pan) press nothing.
            if (t.Phase == TouchPhase.Began && Input.TouchCount == 1) pressed = true;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) released = true;
        }
        SceneObject? under = null;
        if (cam != null && Physics.Raycast(cam.ScreenPointToRay(point), out var hit)) under = hit.SceneObject;

        if (under != _hovered)
        {
            if (_hovered is { Destroyed: false }) SendToComponents(_hovered, static c => c.OnPointerExit());
            _hovered = under;
        }
        if (under != null) SendToComponents(under, static c => c.OnPointerOver());

        if (pressed && under != null)
        {
            _pressed.Add(under);
            SendToComponents(under, static c => c.OnPress());
        }
        if (released)
        {
            foreach (var o in _pressed)
                if (!o.Destroyed) SendToComponents(o, static c => c.OnRelease());
            _pressed.Clear();
        }
    }

    private void SendToComponents(SceneObject o, Action<Component> hook)
    {
        if (!o.ActiveInHierarchy) return;
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && c.IsActiveAndEnabled) Invoke(c, hook);
        }
    }
}
