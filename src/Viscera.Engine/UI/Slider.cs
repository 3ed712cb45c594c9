using System.Numerics;
using Viscera.Engine.Core;
using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle (and a handle) that grows
/// from the left; a press or drag along it sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler, ILayoutHook
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>The rectangle whose right edge (maximum x anchor) follows the value.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>A rectangle placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The value, clamped into the range (and rounded for whole numbers).</summary>
    public float Value
    {
        get => ClampValue(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Mathf.InverseLerp(MinValue, MaxValue, Value);
        set => Value = MinValue + (MaxValue - MinValue) * Mathf.Clamp01(value);
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        float old = Value;
        _value = ClampValue(v);
        UpdateVisuals();
        if (notify && _value != old) OnValueChanged.Invoke(_value);
    }

    private float ClampValue(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null) FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    /// <summary>The rectangle the pointer moves along: the handle's or fill's container, else the slider.</summary>
    private RectTransform? Track => HandleRect?.ParentRect ?? FillRect?.ParentRect ?? SceneObject.RectTransform;

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (Track is not { } t || t.ScreenRect.Width <= 0) return;
        var r = t.ScreenRect;
        NormalizedValue = (screenPoint.X - r.X) / r.Width;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.Button == PointerButton.Left && IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.Button == PointerButton.Left && IsInteractable()) SetFromPointer(e.Position);
    }

    // Claims the drag so that a list around the slider does not scroll.
    public void OnInitializePotentialDrag(PointerEventData e) { }

    bool ILayoutHook.OnLayout(UiSystem ui, RectTransform rect)
    {
        UpdateVisuals();
        return false;
    }

    void ILayoutHook.AfterLayout(UiSystem ui, RectTransform rect) { }
}
