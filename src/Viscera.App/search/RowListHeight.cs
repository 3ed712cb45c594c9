using System.Numerics;

namespace Viscera.App;

/// <summary>A list whose rows hang one under another: its height follows the number of active rows.</summary>
public sealed class RowListHeight : Component
{
    public float RowHeight;

    public override void LateUpdate()
    {
        if (SceneObject.RectTransform is not { } rt) return;
        int active = 0;
        foreach (var row in SceneObject.Children) if (row.ActiveSelf) active++;
        float height = active * RowHeight;
        if (rt.SizeDelta.Y != height) rt.SizeDelta = new Vector2(rt.SizeDelta.X, height);
    }
}
