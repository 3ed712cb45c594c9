using Viscera.Engine.Core;
using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

/// <summary>
/// Something the user interface draws in its object's rectangle, with a colour. Components of
/// the colour above 1 draw as 1; the group opacity of the ancestors multiplies into alpha.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches the pointer (hit tests and events).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour multiplier a selectable applies for its state (normal, pressed, ...).</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform? RectTransform => SceneObject.RectTransform;

    /// <summary>Records the draw commands of the graphic for its rectangle in pixels.</summary>
    protected internal abstract void OnDraw(UiDrawList list, ScreenRect rect, float alpha, UiSystem ui);

    /// <summary>The colour as drawn: tinted, clamped, with the group alpha multiplied in.</summary>
    protected Color DrawColor(float alpha) => Multiply(Color, Tint, alpha);

    internal static Color Multiply(Color c, Color tint, float alpha)
    {
        var t = new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A).Clamped;
        return t with { A = t.A * alpha };
    }
}
