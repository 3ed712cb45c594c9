using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

/// <summary>A filled rectangle, or a sprite, with optional rounded corners, border and rotation.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a plain rectangle.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Border width in canvas units.</summary>
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Black;
    /// <summary>Fits the sprite inside the rectangle at its own aspect ratio, centred.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Degrees about the rectangle's centre.</summary>
    public float Rotation { get; set; }

    protected internal override void OnDraw(UiDrawList list, ScreenRect rect, float alpha, UiSystem ui)
    {
        var fill = Sprite != null ? Multiply(DrawColor(alpha), Sprite.Color, 1f) : DrawColor(alpha);
        var border = Multiply(BorderColor, Tint, alpha);
        bool hasBorder = BorderWidth > 0 && border.A > 0;
        if (fill.A <= 0 && !hasBorder) return;
        if (PreserveAspect && Sprite != null) rect = FitAspect(rect, Sprite.Size.X, Sprite.Size.Y);
        list.Add(new UiCommand
        {
            Kind = Sprite != null ? UiCommandKind.Image : UiCommandKind.Rect,
            Rect = rect,
            Color = fill,
            CornerRadius = CornerRadius * ui.Scale,
            BorderWidth = hasBorder ? BorderWidth * ui.Scale : 0,
            BorderColor = border,
            Sprite = Sprite,
            Rotation = Rotation,
        });
    }

    internal static ScreenRect FitAspect(ScreenRect r, float w, float h)
    {
        if (w <= 0 || h <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float k = MathF.Min(r.Width / w, r.Height / h);
        float fw = w * k, fh = h * k;
        return new ScreenRect(r.X + (r.Width - fw) * 0.5f, r.Y + (r.Height - fh) * 0.5f, fw, fh);
    }
}
