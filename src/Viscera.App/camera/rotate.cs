/*
 * Keeps the angle between pointer and object fixed from OnPress until OnRelease, while Update
 * applies the pointer's current angle around the object's screen position.
 */
using System.Numerics;

namespace Viscera.App;

/// <summary>Turns its object about the view axis by dragging around it.</summary>
public class rotate : Component
{
    private float baseAngle;
    private bool _held;

    private Vector2 FromObject()
    {
        var cam = Runtime.MainCamera;
        var s = cam?.WorldToScreenPoint(Transform.Position) ?? Vector3.Zero;
        return Input.PointerPosition - new Vector2(s.X, s.Y);
    }

    public override void OnPress()
    {
        var v = FromObject();
        var r = Transform.Right;
        // With the pointer at 90 degrees and the object at 30, the base is 60; dragging to 120
        // then sets 60, without a jump at the press.
        baseAngle = MathF.Atan2(v.Y, v.X) * Angles.Rad2Deg - MathF.Atan2(r.Y, r.X) * Angles.Rad2Deg;
        _held = true;
    }

    public override void OnRelease() => _held = false;

    public override void Update()
    {
        if (!_held) return;
        var v = FromObject();
        Transform.Rotation = Angles.AngleAxis(MathF.Atan2(v.Y, v.X) * Angles.Rad2Deg - baseAngle, Vector3.UnitZ);
    }
}
