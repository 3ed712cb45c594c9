using Viscera.Engine.Core;
using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// The common part of the controls: whether they take input (their own flag and every group
/// above them), hover and press state, and the tint of a target graphic for that state.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _target;
    private Color _fadeFrom = Color.White, _fadeTo = Color.White;
    private float _fadeT = 1f;
    private bool _tintStarted;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted for the state; the object's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ?? SceneObject?.GetComponent<Graphic>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>Seconds for the tint to change between states.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Takes input: interactable itself, active, and under no group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var o = SceneObject; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Enabled: true, Destroyed: false, Interactable: false }) return false;
        }
        return true;
    }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    private Color ColorFor(SelectionState s) => s switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    public override void Update() => UpdateTint(Time.UnscaledDeltaTime);

    /// <summary>Moves the target graphic's tint towards the colour of the current state.</summary>
    internal void UpdateTint(float dt)
    {
        var goal = ColorFor(State);
        if (!_tintStarted)
        {
            _tintStarted = true;
            _fadeFrom = _fadeTo = goal;
            _fadeT = 1f;
        }
        else if (goal != _fadeTo)
        {
            _fadeFrom = CurrentTint;
            _fadeTo = goal;
            _fadeT = 0f;
        }
        _fadeT = FadeDuration <= 0 ? 1f : MathF.Min(1f, _fadeT + dt / FadeDuration);
        if (TargetGraphic is { } g) g.Tint = CurrentTint;
    }

    private Color CurrentTint => Color.Lerp(_fadeFrom, _fadeTo, _fadeT);

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsInteractable()) return;
        IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        IsPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;

    public override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
    }
}
