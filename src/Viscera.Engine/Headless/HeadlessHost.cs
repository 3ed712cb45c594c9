using System.Numerics;
using Viscera.Engine.Automation;
using Viscera.Engine.Core;
using Viscera.Engine.DeviceServices;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Input;
using Viscera.Engine.Platform;
using Viscera.Engine.Storage;
using Viscera.Engine.UI;

namespace Viscera.Engine.Headless;

/// <summary>
/// Runs scenes without a window for tests: a fake clock, scripted pointer, keys and text, and
/// access to every object's state. Screen points are pixels with the origin at the top left,
/// as a screenshot shows them, unless a method says otherwise.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int width = ReferenceCanvas.Width, int height = ReferenceCanvas.Height, Services? services = null)
    {
        Platform = new NullPlatform(width, height);
        Log = new Log();
        Runtime = new Runtime(Platform, services ?? Services.CreateNull(Log), new SettingsStore(null, Log), Log);
    }

    public NullPlatform Platform { get; }
    public Runtime Runtime { get; }
    public Log Log { get; }
    public float FrameSeconds { get; set; } = 1f / 60f;
    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("No scene is active.");

    public void Register(string name, SceneBuilder builder) => Runtime.Scenes.Register(name, builder);

    /// <summary>Loads a scene at once and runs its first frame.</summary>
    public Scene Load(string name, bool runFirstFrame = true)
    {
        Runtime.Scenes.Load(name);
        if (runFirstFrame) Step();
        return Scene;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Platform.Now += FrameSeconds;
            Runtime.Step(FrameSeconds);
        }
    }

    /// <summary>
    /// Plays a replay file as the program's --replay does, in the same dialect, frame by frame on
    /// the fake clock (screenshots are blank pictures of the window's size). Returns when the file
    /// has been played, it quits, or maxSeconds of fake time have passed.
    /// </summary>
    /// <exception cref="ReplayFormatException">A line is malformed or writes where it may not.</exception>
    public ReplayPlayer PlayReplay(string path, string? outputFolder = null, float maxSeconds = 600f)
    {
        var folder = outputFolder ?? Path.GetDirectoryName(Path.GetFullPath(path))!;
        var player = new ReplayPlayer(Runtime, Platform, ReplayScript.Parse(ReplayScript.ReadFile(path), folder), folder);
        for (int frame = 0, last = (int)(maxSeconds / FrameSeconds); frame < last && !player.Finished && !player.QuitRequested; frame++)
        {
            player.BeforeFrame();
            Step();
        }
        return player;
    }

    /// <summary>Runs frames until the given seconds of fake time have passed.</summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    public SceneObject? Find(string name) => Runtime.Find(name);
    public SceneObject Require(string name) => Runtime.ActiveScene?.FindAny(name) ?? throw new KeyNotFoundException(name);

    private Vector2 ToBottomLeft(float x, float y) => WindowPixels.Flip(x, y, Platform.ScreenSize);

    public void MoveMouse(float x, float y) => Platform.State.MousePosition = ToBottomLeft(x, y);

    public void Down(float x, float y)
    {
        MoveMouse(x, y);
        Platform.State.MouseLeft = true;
        Step();
    }

    public void Move(float x, float y)
    {
        MoveMouse(x, y);
        Step();
    }

    public void Up(float x, float y)
    {
        MoveMouse(x, y);
        Platform.State.MouseLeft = false;
        Step();
    }

    /// <summary>Press and release at one point, one frame apart.</summary>
    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>A press and a release of the left button that both fall inside one frame (a fast click, a trackpad tap).</summary>
    public void QuickClick(float x, float y)
    {
        MoveMouse(x, y);
        Platform.AddButtonEvent(new MouseButtonEvent(0, true));
        Platform.AddButtonEvent(new MouseButtonEvent(0, false));
        Step();
    }

    /// <summary>A left-button drag over the given seconds, one sample per frame.</summary>
    public void Drag(float x1, float y1, float x2, float y2, float seconds)
    {
        Down(x1, y1);
        int steps = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            Move(x1 + (x2 - x1) * t, y1 + (y2 - y1) * t);
        }
        Up(x2, y2);
    }

    public void Wheel(float notches)
    {
        Platform.AddWheel(notches);
        Step();
    }

    /// <summary>Holds a key for one frame.</summary>
    public void Key(KeyCode key)
    {
        Platform.State.KeysDown.Add(key);
        Step();
        Platform.State.KeysDown.Remove(key);
        Step();
    }

    public void Type(string text)
    {
        Platform.AddText(text);
        Step();
    }

    /// <summary>The screen point (top-left origin) of an object's centre: its rectangle for UI, its bounds for 3D.</summary>
    public Vector2? ScreenPointOf(string name) => ScreenPoints.Of(Runtime, name) is { } p ? WindowPixels.Flip(p, Platform.ScreenSize) : null;
}
