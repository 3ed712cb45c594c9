using System.Numerics;
using Viscera.Engine.Collision;
using Viscera.Engine.DeviceServices;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Drawing;
using Viscera.Engine.Input;
using Viscera.Engine.Maths;
using Viscera.Engine.Platform;
using Viscera.Engine.Rendering;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

namespace Viscera.Engine.Core;

/// <summary>
/// Runs the loaded scenes frame by frame on one platform, in this order: input, presses on
/// colliders and pointer over/exit, user-interface events, pending starts, updates, timed
/// sequences, late updates, the 3D view, after-render drawing, the user interface and the GUI
/// pass, then end-of-frame waits and scene switches.
/// </summary>
public sealed class Runtime
{
    private readonly RawInput _raw = new();
    private readonly List<Scene> _loaded = new();
    private readonly RenderList _renderList = new();
    private readonly UiDrawList _uiList = new();
    private readonly PointerDispatch _pointer;
    private bool _quitting;
    private int _switchedFrame = -1;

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
        Physics = new Physics();
        Lifecycle = new ComponentLifecycle(this);
        _pointer = new PointerDispatch(Lifecycle);
        Sequences = new SequenceRunner(this);
        Ui = new UiSystem(this);
        Draw = new ImmediateDrawing();
        Scenes = new SceneManager(this);
        PersistentScene = new Scene("DontDestroyOnLoad") { Runtime = this, IsRunning = true };
        _loaded.Add(PersistentScene);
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
    /// <summary>When the next frame is needed; components ask for frames here (see <see cref="FrameRequests"/>).</summary>
    public FrameRequests Frames { get; } = new();
    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>The scene that holds objects marked to survive scene changes.</summary>
    public Scene PersistentScene { get; }

    public Scene? ActiveScene { get; private set; }

    public Vector2 ScreenSize => Platform.ScreenSize;

    /// <summary>
    /// The active scene, then the objects that survive scene changes. The list changes only when a
    /// scene switches in, so a walk over it may read it again inside (a hook that finds an object
    /// or the main camera) without breaking the outer walk.
    /// </summary>
    public ListView<Scene> LoadedScenes => new(_loaded);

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

    /// <summary>The enabled camera marked main in the loaded scenes, else the first enabled one.</summary>
    public Camera? MainCamera => Camera.FindMain(LoadedScenes);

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
    public void Destroy(SceneObject obj) => Lifecycle.Destroy(obj);

    public void Destroy(Component c) => Lifecycle.Destroy(c);

    /// <summary>Switches a built scene in, replacing the active one (objects that survive stay).</summary>
    internal void SwitchTo(Scene scene)
    {
        if (ActiveScene != null) Lifecycle.EndScene(ActiveScene);
        if (ActiveScene == null) _loaded.Insert(0, scene);
        else _loaded[0] = scene;
        ActiveScene = scene;
        scene.Runtime = this;
        scene.IsRunning = true;
        Time.SceneSwitched();
        _switchedFrame = Time.FrameCount;
        Lifecycle.WakeScene(scene);
        Log.Info($"Scene '{scene.Name}' is active.");
        SceneSwitched?.Invoke(scene);
    }

    /// <summary>
    /// Lets seconds pass without a frame, while a still window waits: the clocks move on, so timed
    /// sequences and timers fall due as if frames had been drawn, but no frame's delta includes them.
    /// </summary>
    public void PassIdleTime(float seconds) => Time.Idle(seconds);

    /// <summary>Runs one frame of the given duration.</summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        Time.Advance(deltaSeconds);
        Frames.SetClock(Time.UnscaledTime);
        Ui.UpdateScale(Platform.ScreenSize);

        // 1. Input.
        _raw.Clear();
        Platform.PollInput(_raw);
        // Over a scroll view the wheel scrolls it and nothing else.
        bool wheelScrollsUi = _raw.Wheel != 0 && _raw.Touches.Count == 0 && Ui.TakesWheelAt(_raw.MousePosition);
        Input.Sample(_raw, Time.UnscaledTime, Ui.Scale, wheelScrollsUi);

        // 2. Presses on colliders, pointer over and exit, then the user interface's events.
        _pointer.Dispatch(Input, MainCamera, Physics);
        Ui.ProcessInput(Input);

        // 3. Pending starts.
        Lifecycle.RunStarts();

        // 4. Updates.
        Lifecycle.ForEachActive(static c => c.Update());

        // 5. Timed sequences.
        Sequences.ResumeFrameWaits();

        // 6. Late updates.
        Lifecycle.ForEachActive(static c => c.LateUpdate());

        // 7. The 3D view.
        var cam = MainCamera;
        var background = cam?.BackgroundColor ?? Color.Black;
        Platform.BeginFrame(background);
        ulong sceneFingerprint = 0;
        if (cam != null)
        {
            _renderList.Build(LoadedScenes, cam);
            sceneFingerprint = _renderList.Fingerprint = FrameFingerprint.Of(_renderList, background, Platform.ScreenSize);
            Platform.DrawScene(_renderList);
        }

        // 8. After-render drawing.
        Draw.Reset();
        Lifecycle.ForEachActive(static c => c.OnAfterRender());
        ulong overlayFingerprint = Draw.Batches.Fingerprint = FrameFingerprint.Of(Draw.Batches);
        if (Draw.Batches.Batches.Count > 0) Platform.DrawImmediate(Draw.Batches);

        // 9. The user interface and the GUI pass.
        Ui.Layout();
        _uiList.Clear();
        Ui.Build(_uiList);
        ulong uiFingerprint = _uiList.Fingerprint = FrameFingerprint.Of(_uiList);
        Platform.DrawUi(_uiList);
        Lifecycle.ForEachActive(static c => c.OnGUI());
        Frames.NoteDrawn(sceneFingerprint, overlayFingerprint, uiFingerprint);

        // 10. End-of-frame waits see the finished frame.
        Sequences.ResumeEndOfFrame();
        FrameEnded?.Invoke();
        Platform.EndFrame();

        Scenes.FinishPendingSwitch();
        Frames.Decide(_raw, Platform.ScreenSize, Sequences.SecondsToNextStep(),
            Scenes.Busy || Time.FrameCount - _switchedFrame <= 1, Platform.WantsAnotherFrame, Services.Speech.IsSpeaking);
        if (Platform.CloseRequested) Quit();
        if (QuitRequested && !_quitting)
        {
            _quitting = true;
            Lifecycle.RunQuitHooks();
        }
    }

    /// <summary>The last frame's render list (for dumps and benchmarks).</summary>
    public RenderList LastRenderList => _renderList;

    /// <summary>The last frame's user-interface commands.</summary>
    public UiDrawList LastUiList => _uiList;
}
