using System.Numerics;
using Viscera.Engine.Collision;
using Viscera.Engine.Input;
using Viscera.Engine.Rendering;

namespace Viscera.Engine.Core;

/// <summary>
/// The pointer on the 3D view: a ray from the main camera under the first finger picks the nearest
/// enabled collider; its object's components get pointer-over and pointer-exit every frame, a
/// press when one finger comes down on it, and a release when that finger lifts.
/// </summary>
internal sealed class PointerDispatch
{
    private readonly ComponentLifecycle _lifecycle;
    private readonly List<SceneObject> _pressed = new();
    private SceneObject? _hovered;

    internal PointerDispatch(ComponentLifecycle lifecycle) { _lifecycle = lifecycle; }

    internal void Dispatch(InputState input, Camera? cam, Physics physics)
    {
        bool pressed = false, released = false;
        Vector2 point = new(input.MousePosition.X, input.MousePosition.Y);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId != 0) continue;
            point = t.Position;
            // Two-finger gestures (pinch, pan) press nothing.
            if (t.Phase == TouchPhase.Began && input.TouchCount == 1) pressed = true;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) released = true;
        }
        SceneObject? under = null;
        if (cam != null && physics.Raycast(cam.ScreenPointToRay(point), out var hit)) under = hit.SceneObject;

        if (under != _hovered)
        {
            if (_hovered is { Destroyed: false }) _lifecycle.SendTo(_hovered, static c => c.OnPointerExit());
            _hovered = under;
        }
        if (under != null) _lifecycle.SendTo(under, static c => c.OnPointerOver());

        if (pressed && under != null)
        {
            _pressed.Add(under);
            _lifecycle.SendTo(under, static c => c.OnPress());
        }
        if (released)
        {
            foreach (var o in _pressed)
                if (!o.Destroyed) _lifecycle.SendTo(o, static c => c.OnRelease());
            _pressed.Clear();
        }
    }
}
