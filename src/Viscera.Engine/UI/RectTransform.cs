using System.Numerics;
using Viscera.Engine.Core;

namespace Viscera.Engine.UI;

/// <summary>
/// The transform of a user-interface object: a rectangle placed by anchors (fractions of the
/// parent rectangle), a pivot, an anchored position and a size delta, in reference-canvas units
/// (1280 x 720 scaled to the window).
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in canvas units (origin at the bottom left of the canvas), as last laid out.</summary>
    public ScreenRect CanvasRect { get; internal set; }

    /// <summary>The rectangle in screen pixels, as last laid out.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>Children draw and take the pointer only inside this rectangle (a scroll view's viewport).</summary>
    public bool ClipsChildren { get; set; }

    // Where the rectangle sits in the user interface's last layout pass.
    internal int LayoutIndex = -1;
    internal int LayoutStamp;

    /// <summary>Width and height in canvas units, as last laid out.</summary>
    public Vector2 Size => new(CanvasRect.Width, CanvasRect.Height);

    /// <summary>The parent's rectangle transform, if the parent is a user-interface object.</summary>
    public RectTransform? ParentRect => SceneObject.Parent?.RectTransform;

    /// <summary>Places the rectangle inside a parent rectangle (canvas units).</summary>
    public ScreenRect Resolve(ScreenRect parent)
    {
        float ax0 = parent.X + parent.Width * AnchorMin.X;
        float ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X;
        float ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = ax1 - ax0 + SizeDelta.X;
        float h = ay1 - ay0 + SizeDelta.Y;
        // The pivot sits at the anchor reference point plus the anchored position.
        float refX = ax0 + (ax1 - ax0) * Pivot.X;
        float refY = ay0 + (ay1 - ay0) * Pivot.Y;
        float px = refX + AnchoredPosition.X + LocalPosition.X;
        float py = refY + AnchoredPosition.Y + LocalPosition.Y;
        var s = LocalScale;
        w *= s.X;
        h *= s.Y;
        return new ScreenRect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    /// <summary>Sets anchors to stretch over the whole parent with margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Anchors the rectangle at one point of the parent (for example (0, 1) for the top left).</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
    }
}
