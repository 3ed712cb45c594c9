using System.Numerics;
using Viscera.Engine.Core;
using Viscera.Engine.Input;

namespace Viscera.Engine.UI;

/// <summary>
/// Pointer, drag, wheel and text events. The pointer is touch finger 0 while touches are
/// present, else the mouse. An event goes to the topmost element under the pointer and bubbles
/// up to the nearest object with a handler of its kind; every such handler on that object runs.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Canvas units a press must travel before it becomes a drag.</summary>
    public const float DragThresholdUnits = 8f;

    private enum EventKind { Down, Up, Click, Enter, Exit, InitializeDrag, BeginDrag, Drag, EndDrag, Scroll }

    private readonly PointerEventData _event = new();
    private SceneObject? _hovered;
    private bool _pressing;
    private bool _dragging;
    private Vector2 _pressPosition, _lastPosition;
    private int _pressPointerId;
    private SceneObject? _pressTarget, _clickTarget, _dragTarget;
    private InputField? _focused;

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? FocusedInput => _focused;

    /// <summary>The element under the pointer, as of the last input step.</summary>
    public SceneObject? Hovered => _hovered;

    /// <summary>Whether a press is in progress that has become a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>
    /// Whether the pointer with this id is over an element that takes pointer input: -1 is the
    /// mouse, 0 and up are touches by finger id (false while that finger is not down).
    /// </summary>
    public bool IsPointerOverUI(int pointerId)
    {
        var input = _runtime.Input;
        if (pointerId < 0)
        {
            var m = input.MousePosition;
            return input.MouseInWindow && HitTest(new Vector2(m.X, m.Y), null);
        }
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == pointerId) return HitTest(touches[i].Position, null);
        return false;
    }

    internal void SetFocus(InputField field)
    {
        if (_focused == field) return;
        var old = _focused;
        _focused = field;
        old?.DeactivateInputField();
    }

    internal void ClearFocus(InputField field)
    {
        if (_focused == field) _focused = null;
    }

    /// <summary>Whether the wheel turned at this screen point would scroll something of the interface.</summary>
    internal bool TakesWheelAt(Vector2 screenPoint)
    {
        Layout();
        return FindHandler(TopmostAt(screenPoint), EventKind.Scroll) != null;
    }

    /// <summary>Step 2 of the frame: pointer presses, releases, clicks, drags, wheel scrolling and typed text.</summary>
    internal void ProcessInput(InputState input)
    {
        // Hit tests see this frame's rectangles, not those drawn last frame.
        Layout();

        ReadPointer(input, out var position, out int pointerId, out bool began, out bool ended, out int taps, out bool present);
        var under = present ? TopmostAt(position) : null;
        Vector2 delta = _pressing ? position - _lastPosition : Vector2.Zero;
        Fill(position, delta, pointerId, taps, under);

        UpdateHover(under);

        if (began && !_pressing) Press(position, pointerId, under);
        else if (_pressing && !ended) Hold(position, delta);
        if (_pressing && ended) Release(position, delta, under);

        if (input.ScrollWheel != 0)
        {
            var m = new Vector2(input.MousePosition.X, input.MousePosition.Y);
            var target = FindHandler(TopmostAt(m), EventKind.Scroll);
            if (target != null)
            {
                Fill(m, Vector2.Zero, -1, 0, target);
                _event.ScrollDelta = new Vector2(0, input.ScrollWheel);
                Send(target, EventKind.Scroll);
                _event.ScrollDelta = Vector2.Zero;
            }
        }

        if (_focused != null && input.InputString.Length > 0)
        {
            if (_focused.IsActiveAndEnabled) _focused.ReceiveText(input.InputString);
            else _focused = null;
        }
    }

    private void ReadPointer(InputState input, out Vector2 position, out int id, out bool began, out bool ended, out int taps, out bool present)
    {
        var m = input.MousePosition;
        position = new Vector2(m.X, m.Y);
        id = -1;
        began = ended = false;
        taps = 0;
        present = input.MouseInWindow;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.FingerId != 0) continue;
            // A two-finger gesture (pinch, pan) is not a pointer unless a press is already under way.
            if (touches.Count > 1 && !_pressing) break;
            position = t.Position;
            id = 0;
            present = true;
            taps = t.TapCount;
            began = t.Phase == TouchPhase.Began && touches.Count == 1;
            ended = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            break;
        }
        if (_pressing && id != _pressPointerId && !ended)
        {
            // The finger went away without an end (a touch screen lost it): end the press here.
            ended = true;
            position = _lastPosition;
        }
    }

    private void Fill(Vector2 position, Vector2 delta, int pointerId, int taps, SceneObject? hovered)
    {
        _event.Position = position;
        _event.Delta = delta;
        _event.PressPosition = _pressing ? _pressPosition : position;
        _event.PointerId = pointerId;
        _event.Button = PointerButton.Left;
        _event.ClickCount = taps;
        _event.IsDragging = _dragging;
        _event.Scale = Scale;
        _event.Hovered = hovered;
    }

    private void Press(Vector2 position, int pointerId, SceneObject? under)
    {
        _pressing = true;
        _dragging = false;
        _pressPosition = _lastPosition = position;
        _pressPointerId = pointerId;
        _event.PressPosition = position;

        // A press anywhere but on the focused field ends its editing.
        if (_focused != null && !IsWithin(under, _focused.SceneObject)) _focused.DeactivateInputField();

        _pressTarget = FindHandler(under, EventKind.Down) ?? FindHandler(under, EventKind.Click);
        _clickTarget = FindHandler(under, EventKind.Click);
        _dragTarget = FindHandler(under, EventKind.Drag);
        if (_pressTarget != null) Send(_pressTarget, EventKind.Down);
        if (_dragTarget != null) Send(_dragTarget, EventKind.InitializeDrag);
    }

    private void Hold(Vector2 position, Vector2 delta)
    {
        if (!_dragging && Vector2.Distance(position, _pressPosition) > DragThresholdUnits * Scale)
        {
            _dragging = true;
            _event.IsDragging = true;
            if (_dragTarget != null) Send(_dragTarget, EventKind.BeginDrag);
            // A press that turned into a drag elsewhere lets go of what it pressed, and will not click.
            if (_pressTarget != null && _pressTarget != _dragTarget) Send(_pressTarget, EventKind.Up);
            if (_pressTarget != _dragTarget) _pressTarget = null;
            _clickTarget = null;
        }
        if (_dragging && delta != Vector2.Zero && _dragTarget != null) Send(_dragTarget, EventKind.Drag);
        _lastPosition = position;
    }

    private void Release(Vector2 position, Vector2 delta, SceneObject? under)
    {
        if (_dragging && delta != Vector2.Zero && _dragTarget != null) Send(_dragTarget, EventKind.Drag);
        if (_pressTarget != null) Send(_pressTarget, EventKind.Up);
        if (!_dragging && _clickTarget != null && FindHandler(under, EventKind.Click) == _clickTarget)
            Send(_clickTarget, EventKind.Click);
        if (_dragging && _dragTarget != null) Send(_dragTarget, EventKind.EndDrag);
        _pressing = false;
        _dragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        _lastPosition = position;
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came into, up to their common ancestor.</summary>
    private void UpdateHover(SceneObject? under)
    {
        if (under == _hovered) return;
        var old = _hovered;
        _hovered = under;
        for (var o = old; o != null && !IsWithin(under, o); o = o.Parent)
            if (o.ActiveInHierarchy) SendAll(o, EventKind.Exit);
        for (var o = under; o != null && !IsWithin(old, o); o = o.Parent)
            SendAll(o, EventKind.Enter);
    }

    /// <summary>Whether an object is the given ancestor or lies below it.</summary>
    private static bool IsWithin(SceneObject? o, SceneObject ancestor)
    {
        for (; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private static SceneObject? FindHandler(SceneObject? start, EventKind kind)
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind)) return o;
        }
        return null;
    }

    private static bool Handles(Component c, EventKind kind) => kind switch
    {
        EventKind.Down => c is IPointerDownHandler,
        EventKind.Up => c is IPointerUpHandler,
        EventKind.Click => c is IPointerClickHandler,
        EventKind.Enter => c is IPointerEnterHandler,
        EventKind.Exit => c is IPointerExitHandler,
        EventKind.InitializeDrag => c is IInitializePotentialDragHandler,
        EventKind.BeginDrag => c is IBeginDragHandler,
        EventKind.Drag => c is IDragHandler,
        EventKind.EndDrag => c is IEndDragHandler,
        EventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    private void Send(SceneObject target, EventKind kind)
    {
        if (target.Destroyed) return;
        SendAll(target, kind);
    }

    private void SendAll(SceneObject o, EventKind kind)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || !Handles(c, kind)) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.Down: ((IPointerDownHandler)c).OnPointerDown(_event); break;
                    case EventKind.Up: ((IPointerUpHandler)c).OnPointerUp(_event); break;
                    case EventKind.Click: ((IPointerClickHandler)c).OnPointerClick(_event); break;
                    case EventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(_event); break;
                    case EventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(_event); break;
                    case EventKind.InitializeDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(_event); break;
                    case EventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(_event); break;
                    case EventKind.Drag: ((IDragHandler)c).OnDrag(_event); break;
                    case EventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(_event); break;
                    case EventKind.Scroll: ((IScrollHandler)c).OnScroll(_event); break;
                }
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{c.GetType().Name} on '{c.Name}' failed handling {kind}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
    }
}
