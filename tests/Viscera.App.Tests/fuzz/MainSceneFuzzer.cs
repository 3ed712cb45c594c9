using System.Numerics;
using Viscera.Content;

namespace Viscera.App.Tests;

/// <summary>
/// Drives the real main scene with seeded random input (taps anywhere, taps on organs and on the
/// buttons that are on screen, drags, pans, the wheel, keys, typed text, resizes, reloads) and
/// checks the invariants after every action: no error in the log, at most one organ highlighted,
/// the organ-state table, the camera finite and within its zoom and pan limits.
/// </summary>
internal sealed class MainSceneFuzzer
{
    private static readonly KeyCode[] Keys =
        { KeyCode.Escape, KeyCode.Return, KeyCode.Backspace, KeyCode.Tab, KeyCode.Space, KeyCode.A, KeyCode.S, KeyCode.T, KeyCode.LeftArrow };
    private static readonly string[] Texts = { "st", "liver", "x", "Ösophagus", "胃", "यकृत", "\n", "\b\b", "\u001b[2J" };
    private static readonly (int W, int H)[] Sizes = { (1280, 720), (1920, 1080), (800, 600), (320, 240), (2560, 1080) };

    private readonly Random _rng;
    private readonly MainScene _s = new();
    private readonly List<string> _recent = new();
    private bool _lastSelected;
    private Scene? _checkedScene;

    public MainSceneFuzzer(int seed) { _rng = new Random(seed); }

    public long Frames { get; private set; }
    public long Actions { get; private set; }

    /// <summary>The buttons tapped so far, to see how far the run reached.</summary>
    public SortedSet<string> ButtonsTapped { get; } = new(StringComparer.Ordinal);

    private HeadlessHost Host => _s.Host;

    /// <summary>The main scene's kmain, or null while another scene is in front.</summary>
    private kmain? Main => Host.Runtime.ActiveScene is { Name: SceneNames.Main } scene ? scene.FindAny("Game")?.GetComponent<kmain>() : null;

    /// <summary>Runs actions until at least <paramref name="frames"/> frames have passed.</summary>
    public void Run(long frames)
    {
        long start = Host.Runtime.Time.FrameCount;
        while (Host.Runtime.Time.FrameCount - start < frames)
        {
            Act();
            Actions++;
            Check();
        }
        Frames = Host.Runtime.Time.FrameCount - start;
    }

    private void Act()
    {
        var size = Host.Platform.ScreenSize;
        float X() => (float)_rng.NextDouble() * size.X;
        float Y() => (float)_rng.NextDouble() * size.Y;
        int roll = _rng.Next(100);
        string what;
        if (roll < 20)
        {
            float x = X(), y = Y();
            bool empty = IsEmptySpace(x, y);
            Host.Down(x, y);
            // The press tells for sure: nothing armed and nothing of the interface under it.
            empty &= Host.Scene.FindAny("CameraSystem")?.GetComponent<touchman>() is { objclickcalltoknow: false, uiBlockingforallmenu: false };
            Host.Up(x, y);
            what = empty ? "tap on empty space" : "tap";
            if (empty) CheckDeselectedByEmptyTap(what);
        }
        else if (roll < 35 && OnScreenButton() is { } b) { what = $"button {b.Name}"; ButtonsTapped.Add(b.Name); var p = Host.ScreenPointOf(b.Name); if (p is { } q) Host.Tap(q.X, q.Y); else Host.Step(); }
        else if (roll < 45 && Main is { Brain.Length: > 0 } main)
        {
            var organ = main.Brain[_rng.Next(main.Brain.Length)];
            what = $"organ {organ.Name}";
            if (Host.ScreenPointOf(organ.Name) is { } p && p.X >= 0 && p.Y >= 0 && p.X < size.X && p.Y < size.Y) Host.Tap(p.X, p.Y);
            else Host.Step();
        }
        else if (roll < 56) { what = "drag"; Host.Drag(X(), Y(), X(), Y(), (float)_rng.NextDouble() * 0.5f); }
        else if (roll < 58)
        {
            // A pointer that jumps absurdly far in one frame.
            float far = Huge() * (_rng.Next(2) == 0 ? -1 : 1);
            what = $"fling {far}";
            Host.Down(X(), Y());
            Host.Move(X(), Y());
            Host.Move(far, Y());
            Host.Up(far, Y());
        }
        else if (roll < 64)
        {
            what = "pan";
            Host.MoveMouse(X(), Y());
            Host.Platform.State.MouseRight = true;
            for (int i = 0; i < 6; i++) Host.Move(X(), Y());
            Host.Platform.State.MouseRight = false;
            Host.Step();
        }
        else if (roll < 74)
        {
            // Now and then a spin far beyond any real wheel.
            float notches = _rng.Next(6) == 0 ? (_rng.Next(2) == 0 ? -1 : 1) * Huge() : _rng.Next(-6, 7);
            what = $"wheel {notches}";
            Host.MoveMouse(X(), Y());
            Host.Wheel(notches);
        }
        else if (roll < 82) { var k = Keys[_rng.Next(Keys.Length)]; what = $"key {k}"; Host.Key(k); }
        else if (roll < 86) { var t = Texts[_rng.Next(Texts.Length)]; what = "text"; Host.Type(t); }
        else if (roll < 88)
        {
            var (w, h) = Sizes[_rng.Next(Sizes.Length)];
            what = $"resize {w}x{h}";
            Host.Platform.ScreenSize = new Vector2(w, h);
            Host.Step();
        }
        else if (roll < 89) { what = "reload"; Host.Runtime.Scenes.Reload(); Host.Step(2); }
        else { what = "wait"; Host.Step(_rng.Next(1, 40)); }
        _recent.Add(what);
        if (_recent.Count > 12) _recent.RemoveAt(0);
    }

    /// <summary>
    /// Whether a tap at that point lands on empty space of the whole-system view, with nothing
    /// that takes the tap first: no interface, no model, no double-tap window, no drawing.
    /// </summary>
    private bool IsEmptySpace(float x, float y)
    {
        if (Main is not { selectedobj: true } k || Host.Runtime.Find("Digestive System") == null) return false;
        if (Host.Runtime.Find("drawingpanel") != null || Host.Scene.FindAny("CameraSystem")?.GetComponent<touchman>() is not { dobletapzom: false }) return false;
        var cam = Host.Runtime.MainCamera;
        // Host.Tap takes top-left points; the pointer is bottom-left.
        var p = new Vector2(x, Host.Platform.ScreenSize.Y - y);
        return cam != null && !Host.Runtime.Ui.IsPointerOverUI(p) && !Host.Runtime.Physics.Raycast(cam.ScreenPointToRay(p), out _) && k.cheakAnimationor3d;
    }

    private void CheckDeselectedByEmptyTap(string what)
    {
        if (Main is not { } k) return;
        Assert.False(k.selectedobj, $"a {what} left {k.Objtital?.Text} selected at frame {Host.Runtime.Time.FrameCount} after {string.Join(", ", _recent)}");
    }

    /// <summary>A magnitude from large to the edge of what a float holds, where arithmetic overflows.</summary>
    private float Huge() => new[] { 1e4f, 1e12f, 1e30f, 1e37f, 3e38f }[_rng.Next(5)];

    /// <summary>A random button that is active, interactable and inside the window.</summary>
    private SceneObject? OnScreenButton()
    {
        var size = Host.Platform.ScreenSize;
        var buttons = new List<SceneObject>();
        foreach (var o in Host.Scene.AllObjects)
        {
            if (!o.ActiveInHierarchy || o.GetComponent<Button>() is not { Interactable: true } || o.RectTransform == null) continue;
            var c = o.RectTransform.ScreenRect.Center;
            if (c.X >= 0 && c.Y >= 0 && c.X < size.X && c.Y < size.Y) buttons.Add(o);
        }
        return buttons.Count == 0 ? null : buttons[_rng.Next(buttons.Count)];
    }

    private void Check()
    {
        string where = $"frame {Host.Runtime.Time.FrameCount} after {string.Join(", ", _recent)}";
        foreach (var e in Host.Log.Recent)
            Assert.False(e.Level == LogLevel.Error, $"error in the log at {where}: {e.Message}");
        Host.Log.ClearRecent();
        // Another scene may be in front (the loading scene after Home, say): the checks wait for the main one.
        var k = Main;
        if (k == null) return;
        int highlighted = 0;
        Assert.True(k.Brain != null, $"no organ list at {where}");
        foreach (var o in k.Brain)
        {
            Assert.True(o != null, $"an empty slot in the organ list at {where}");
            if (o.GetComponent<Renderer>()?.SharedMaterial == k.Select_material) highlighted++;
            VisibilityInvariantTests.CheckOrgan(k, o, where);
        }
        Assert.True(highlighted <= 1, $"{highlighted} organs highlighted at {where}");
        // A scene loaded by this action has not run its starts yet: its indicators are checked from the next action on.
        if (Host.Scene == _checkedScene) IndicatorInvariants.Check(Host, k, _lastSelected == k.selectedobj, where);
        _checkedScene = Host.Scene;
        _lastSelected = k.selectedobj;

        var orbit = Host.Scene.FindAny("CameraSystem")!.GetComponent<SmoothOrbitCam>()!;
        var cam = Host.Runtime.MainCamera;
        Assert.NotNull(cam);
        foreach (var v in new[] { orbit.RotationXAxis, orbit.RotationYAxis, orbit.velocityX, orbit.velocityY, orbit.LerpDistance, cam!.OrthographicSize })
            Assert.True(float.IsFinite(v), $"camera value {v} at {where}");
        var rig = orbit.Transform.Position;
        Assert.True(float.IsFinite(rig.X + rig.Y + rig.Z), $"rig at {rig} at {where}");
        Assert.InRange(cam.OrthographicSize, orbit.zoomOutMin - 1e-3f, orbit.zoomOutMax + 1e-3f);
        if (orbit.LimitPan)
        {
            var pan = cam.Transform.LocalPosition;
            Assert.InRange(pan.X, orbit.PanLimitsLeftRight.X - 1e-3f, orbit.PanLimitsLeftRight.Y + 1e-3f);
            Assert.InRange(pan.Y, orbit.PanLimitsUpDown.X - 1e-3f, orbit.PanLimitsUpDown.Y + 1e-3f);
        }
    }
}
