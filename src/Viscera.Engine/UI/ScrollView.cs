using System.Numerics;
using Viscera.Engine.Core;
using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

/// <summary>
/// A content rectangle that moves inside a viewport which clips it: dragging moves the content,
/// the wheel scrolls it while the pointer is over the view, and a released drag coasts to a stop.
/// The content stays within its bounds (it cannot be pulled past an end).
/// </summary>
public sealed class ScrollView : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILayoutHook
{
    private RectTransform? _viewport;
    private bool _dragging;
    private Vector2 _prevContentPos;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping rectangle; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => _viewport ?? SceneObject?.RectTransform;
        set
        {
            _viewport = value;
            if (value != null) value.ClipsChildren = true;
        }
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool Inertia { get; set; } = true;
    /// <summary>The fraction of the velocity left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>
    /// A thin bar along the viewport's right edge that shows how much of a taller content is in
    /// view and where; no height while all of it shows. It must be a later sibling of the scroll
    /// view, so that it is placed after the content has its size for the frame.
    /// </summary>
    public RectTransform? VerticalBar { get; set; }
    public float BarWidth { get; set; } = 4f;

    public bool IsDragging => _dragging;

    public override void Awake()
    {
        if (_viewport == null && SceneObject.RectTransform is { } own) own.ClipsChildren = true;
    }

    /// <summary>Where the view is: (0, 0) shows the bottom left of the content, (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 shows the left of the content, 1 its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>The content's rectangle for its current anchored position (canvas units).</summary>
    private bool TryRects(out ScreenRect content, out ScreenRect view)
    {
        content = view = default;
        if (Content == null || Viewport is not { } vp) return false;
        var parent = Content.ParentRect;
        content = parent != null ? Content.Resolve(parent.CanvasRect) : Content.CanvasRect;
        view = vp.CanvasRect;
        return true;
    }

    private static float Hidden(int axis, ScreenRect c, ScreenRect v) => axis == 0 ? c.Width - v.Width : c.Height - v.Height;

    private float GetNormalized(int axis)
    {
        if (!TryRects(out var c, out var v)) return axis == 1 ? 1f : 0f;
        float hidden = Hidden(axis, c, v);
        if (hidden <= 0.001f) return axis == 1 ? 1f : 0f;
        return axis == 0 ? (v.X - c.X) / hidden : (v.Y - c.Y) / hidden;
    }

    private void SetNormalized(int axis, float n)
    {
        if (!TryRects(out var c, out var v)) return;
        n = Mathf.Clamp01(n);
        float hidden = MathF.Max(0, Hidden(axis, c, v));
        // Content shorter than the view sits at its start: the top, or the left.
        if (hidden <= 0.001f) n = axis == 1 ? 1f : 0f;
        float delta = axis == 0 ? (v.X - n * hidden) - c.X : (v.Y - n * hidden) - c.Y;
        if (delta != 0) MoveContent(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta));
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content == null) return;
        Content.AnchoredPosition += delta;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Moves the content by a delta on the enabled axes, then keeps it in bounds.</summary>
    private void Scroll(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        if (delta != Vector2.Zero && Content != null) Content.AnchoredPosition += delta;
        var fix = ClampOffset();
        if (fix != Vector2.Zero && Content != null) Content.AnchoredPosition += fix;
        if (fix.X != 0) Velocity = Velocity with { X = 0 };
        if (fix.Y != 0) Velocity = Velocity with { Y = 0 };
        if (delta + fix != Vector2.Zero) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>The shift that brings the content back within its bounds on the enabled axes.</summary>
    private Vector2 ClampOffset() => TryRects(out var c, out var v) ? ClampOffset(c, v) : Vector2.Zero;

    private Vector2 ClampOffset(ScreenRect c, ScreenRect v)
    {
        var fix = Vector2.Zero;
        if (Horizontal)
        {
            float hidden = c.Width - v.Width;
            float x = hidden <= 0 ? v.X : Math.Clamp(c.X, v.X - hidden, v.X);
            fix.X = x - c.X;
        }
        if (Vertical)
        {
            float hidden = c.Height - v.Height;
            float y = hidden <= 0 ? v.YMax - c.Height : Math.Clamp(c.Y, v.Y - hidden, v.Y);
            fix.Y = y - c.Y;
        }
        // Ignore rounding noise so that a resting view does not move every frame.
        if (MathF.Abs(fix.X) < 1e-4f) fix.X = 0;
        if (MathF.Abs(fix.Y) < 1e-4f) fix.Y = 0;
        return fix;
    }

    public override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        if (_dragging)
        {
            // Follow the finger's speed, smoothed over a few frames.
            if (dt > 0) Velocity = Vector2.Lerp(Velocity, (pos - _prevContentPos) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (Inertia && Velocity != Vector2.Zero && dt > 0)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity.X) < 1f) Velocity = Velocity with { X = 0 };
            if (MathF.Abs(Velocity.Y) < 1f) Velocity = Velocity with { Y = 0 };
            Scroll(Velocity * dt);
        }
        else if (!Inertia) Velocity = Vector2.Zero;
        _prevContentPos = Content.AnchoredPosition;
    }

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        if (Content != null) _prevContentPos = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging) return;
        Scroll(e.Delta / e.Scale);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        float notches = e.ScrollDelta.Y;
        Velocity = Vector2.Zero;
        // The wheel moves the content down to show what lies above; a horizontal-only view scrolls sideways.
        if (Vertical) Scroll(new Vector2(0, -notches * ScrollSensitivity));
        else if (Horizontal) Scroll(new Vector2(notches * ScrollSensitivity, 0));
    }

    public override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    bool ILayoutHook.OnLayout(UiSystem ui, RectTransform rect) => false;

    // Once the content has its size for this frame, keep it in bounds before anything draws.
    void ILayoutHook.AfterLayout(UiSystem ui, RectTransform rect)
    {
        if (Content == null || Viewport is not { } vp) return;
        var fix = ClampOffset(Content.CanvasRect, vp.CanvasRect);
        if (fix != Vector2.Zero)
        {
            Content.AnchoredPosition += fix;
            ui.TranslateLaidOut(Content, fix);
        }
        PlaceBar(vp.CanvasRect, Content.CanvasRect);
    }

    private void PlaceBar(ScreenRect view, ScreenRect content)
    {
        if (VerticalBar is not { } bar || bar.ParentRect is not { } parent) return;
        float hidden = content.Height - view.Height;
        bool longer = Vertical && hidden > 0.5f;
        float height = longer ? MathF.Min(view.Height, MathF.Max(24f, view.Height * view.Height / content.Height)) : 0f;
        // 1 with the top of the content in view, 0 with its bottom.
        float shown = longer ? Mathf.Clamp01((view.Y - content.Y) / hidden) : 1f;
        var origin = parent.CanvasRect;
        bar.AnchorMin = bar.AnchorMax = Vector2.Zero;
        bar.Pivot = Vector2.Zero;
        bar.SizeDelta = new Vector2(longer ? BarWidth : 0f, height);
        bar.AnchoredPosition = new Vector2(view.XMax - BarWidth - origin.X, view.Y + shown * (view.Height - height) - origin.Y);
    }
}
