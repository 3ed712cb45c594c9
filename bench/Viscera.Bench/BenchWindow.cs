using Viscera.Content;
using Viscera.Engine.Raylib;

namespace Viscera.Bench;

/// <summary>
/// The real program's pieces in one window: the raylib platform (frame cap lifted), a runtime
/// with the app's scenes registered, in-memory settings, espeak-ng speech (through the window's
/// audio, or a timed stand-in without a sound device) and null versions of the other services.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    public BenchWindow(int width = 1280, int height = 720, bool timePhases = false)
    {
        Log = new Log();
        Log.AddSink(e => { if (e.Level != LogLevel.Information) Console.Error.WriteLine($"  [{e.Level}] {e.Message}"); });
        Window = new RaylibPlatform(width, height, Log);
        // The window caps at 60 frames a second; a benchmark wants every frame it can get.
        Raylib_cs.Raylib.SetTargetFPS(0);
        Input = new InputOverridePlatform(Window);
        Phases = timePhases ? new PhaseTimer(Input) : null;
        Platform = new MeteredPlatform(Phases ?? (IPlatform)Input);
        AudioName = Window.Audio.Available ? "the sound device" : "a timed stand-in (no sound device)";
        Speech = new EspeakTextToSpeech(Window.Audio.Available ? Window.Audio : new TimedAudio(), Log);
        var none = Services.CreateNull(Log);
        var services = new Services { Speech = Speech, Share = none.Share, Links = none.Links, Packages = none.Packages, Store = none.Store };
        Runtime = new Runtime(Platform, services, new SettingsStore(null, Log), Log);
        ContentScenes.Register(Runtime.Scenes);
    }

    public Log Log { get; }
    public RaylibPlatform Window { get; }
    /// <summary>Scripted pointer and keys in place of the window's (drawing strokes).</summary>
    public InputOverridePlatform Input { get; }
    public MeteredPlatform Platform { get; }
    /// <summary>The time of each platform call, when asked for.</summary>
    public PhaseTimer? Phases { get; }
    public Runtime Runtime { get; }
    public EspeakTextToSpeech Speech { get; }
    public string AudioName { get; }

    /// <summary>Switches the main scene in (it builds synchronously) and runs a few frames so everything has started.</summary>
    public void EnterMainScene(int warmupFrames)
    {
        Runtime.Scenes.Load(SceneNames.Main);
        for (int i = 0; i < warmupFrames; i++) Step(0.5f);
    }

    private SmoothOrbitCam? _orbit;

    public SmoothOrbitCam Orbit => _orbit ??=
        Runtime.Find("CameraSystem")?.GetComponent<SmoothOrbitCam>() ?? throw new InvalidOperationException("The main scene has no orbit camera.");

    /// <summary>One frame of the real scene, with the camera orbiting by the given degrees.</summary>
    public void Step(float orbitDegrees)
    {
        Orbit.velocityX = orbitDegrees;
        Runtime.Step(FrameDelta);
    }

    public void Dispose()
    {
        Speech.Shutdown();
        Window.Dispose();
    }
}
