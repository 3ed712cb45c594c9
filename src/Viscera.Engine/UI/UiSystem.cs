using System.Numerics;

namespace Viscera.Engine;

/// <summary>
/// The user interface of the loaded scenes: lays out the canvases, answers hit tests at screen
/// points, dispatches pointer, drag and text events, and records the draw list.
/// </summary>
public sealed partial class UiSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) { _runtime = runtime; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas in canvas units (at least the reference size along one side).</summary>
    public Vector2 CanvasSize { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    internal void UpdateScale(Vector2 screen)
    {
        Scale = MathF.Max(0.01f, MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight));
        CanvasSize = screen / Scale;
    }

    /// <summary>Step 2 of the frame: pointer presses, releases, clicks, drags, wheel scrolling and typed text.</summary>
    internal void ProcessInput(InputState input) { }

    /// <summary>Lays out every canvas for the current screen size.</summary>
    internal void Layout() { }

    /// <summary>Records the draw commands of every active canvas, back to front.</summary>
    internal void Build(UiDrawList list) { }

    /// <summary>Whether any user-interface element that takes pointer input lies under the screen point.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => HitTest(screenPoint, null);

    /// <summary>The elements under a screen point, topmost first; true when there is at least one.</summary>
    public bool HitTest(Vector2 screenPoint, List<SceneObject>? results) => false;
}
