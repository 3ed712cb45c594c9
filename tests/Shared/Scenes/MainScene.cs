using System.Diagnostics;
using System.Numerics;
using Viscera.Content;

namespace Viscera.Testing;

/// <summary>
/// The real main scene in a headless host. By default a view is chosen as a user does and the
/// camera is held still once it has come to rest; without a view, the scene stands as its first
/// frame left it.
/// </summary>
public class MainScene
{
    public const string DefaultView = "DigestiveSystemButton";

    public readonly HeadlessHost Host;
    public kmain Main => Host.Require("Game").GetComponent<kmain>()!;
    public touchman Touch => Host.Require("CameraSystem").GetComponent<touchman>()!;
    public SmoothOrbitCam Orbit => Host.Require("CameraSystem").GetComponent<SmoothOrbitCam>()!;

    /// <param name="firstView">The views menu's entry chosen at start, or null for none.</param>
    /// <param name="host">The host to build in (a window size, a text measurer), or a new one at the reference size.</param>
    public MainScene(string? firstView = DefaultView, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        var clock = Stopwatch.StartNew();
        Host.Register(SceneNames.Main, MainSceneBuilder.Build);
        Host.Load(SceneNames.Main);
        BuildSeconds = clock.Elapsed.TotalSeconds;
        if (firstView == null) return;
        // The views menu is on screen at start: choose a view, the whole digestive system unless
        // told otherwise, as a user does, and let the camera glide to it and come to rest.
        var tile = Host.ScreenPointOf(firstView)!.Value;
        Host.Tap(tile.X, tile.Y);
        Orbit.enableAutomaticOrbiting = false;
        Host.RunFor(1.6f);
        Orbit.velocityX = 0;
        Host.Step(2);
    }

    public Scene Scene => Host.Scene;
    /// <summary>How long building the scene and its first frame took.</summary>
    public double BuildSeconds { get; }
    public AnatomyCatalog Catalog => AnatomyCatalog.Current;
    public SceneObject Require(string name) => Host.Require(name);

    public SceneObject Organ(string name) => Host.Require(name);
    public knowobjects Know(string name) => Organ(name).GetComponent<knowobjects>()!;
    public Material? MaterialOf(string name) => Organ(name).GetComponent<Renderer>()!.SharedMaterial;
    public string Text(string label) => Host.Require(label).GetComponent<TextLabel>()!.Text;

    public Vector2 PointOf(string name) => Host.ScreenPointOf(name) ?? throw new InvalidOperationException($"{name} is not on screen");

    /// <summary>A tap on an organ, then enough time for the double-tap window to close.</summary>
    public void TapOrgan(string name, bool waitAfter = true)
    {
        var p = PointOf(name);
        Host.Tap(p.X, p.Y);
        if (waitAfter) Host.RunFor(0.6f);
    }

    /// <summary>A screen point where nothing of the model or the interface is.</summary>
    public Vector2 EmptySpace()
    {
        var cam = Host.Runtime.MainCamera!;
        for (float x = 1240; x > 700; x -= 20)
            for (float y = 680; y > 300; y -= 40)
            {
                var p = new Vector2(x, 720 - y);
                if (!Host.Runtime.Physics.Raycast(cam.ScreenPointToRay(p), out _) && !Host.Runtime.Ui.IsPointerOverUI(p))
                    return new Vector2(x, y);
            }
        throw new InvalidOperationException("no empty space on screen");
    }
}

/// <summary>The main scene built once for a whole test class, as its first frame left it.</summary>
public sealed class MainSceneFixture : MainScene
{
    public MainSceneFixture() : base(firstView: null) { }
}
