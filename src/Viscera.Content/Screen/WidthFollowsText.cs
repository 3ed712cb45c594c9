using System.Numerics;

namespace Viscera.Content;

/// <summary>A card whose width follows the widest of its labels, so it hugs a title of any length.</summary>
public sealed class WidthFollowsText : Component
{
    public TextLabel[] Labels = Array.Empty<TextLabel>();
    public float Padding;
    public float MaxWidth = float.MaxValue;

    public override void LateUpdate()
    {
        if (SceneObject.RectTransform is not { } rt) return;
        float widest = 0f;
        foreach (var label in Labels) widest = MathF.Max(widest, label.PreferredWidth);
        float width = MathF.Min(MaxWidth, MathF.Ceiling(widest + 2 * Padding));
        if (rt.SizeDelta.X != width) rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
    }
}
