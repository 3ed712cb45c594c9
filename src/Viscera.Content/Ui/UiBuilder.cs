using System.Numerics;

namespace Viscera.Content;

/// <summary>How a button's fill reacts to the pointer.</summary>
public enum ButtonLook
{
    /// <summary>An opaque fill that brightens under the pointer.</summary>
    Solid,
    /// <summary>A barely visible fill that gains opacity under the pointer (buttons on a card).</summary>
    Ghost,
}

/// <summary>Short helpers that make the common user-interface objects of the scenes.</summary>
public static class UiBuilder
{
    public static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0);
    public static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0), Left = new(0, 0.5f), Right = new(1, 0.5f), Center = new(0.5f, 0.5f);

    public static SceneObject Canvas(Scene scene, string name = ScreenNames.Canvas)
    {
        var o = scene.CreateUI(name);
        o.AddComponent<Canvas>();
        o.RectTransform!.Stretch();
        return o;
    }

    public static SceneObject Rect(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = scene.CreateUI(name, parent);
        o.RectTransform!.Place(anchor, pivot, position, size);
        return o;
    }

    /// <summary>A rectangle placed at one anchor point, with the pivot on that same point (the usual case for corners and edges).</summary>
    public static SceneObject At(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(scene, parent, name, anchor, anchor, position, size);

    public static SceneObject Stretch(Scene scene, SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var o = scene.CreateUI(name, parent);
        o.RectTransform!.Stretch(left, bottom, right, top);
        return o;
    }

    /// <summary>A rectangle as wide as its parent less the side insets, of a fixed height, hanging from the parent's top.</summary>
    public static SceneObject Row(Scene scene, SceneObject parent, string name, float top, float height, float left = 0, float right = 0)
    {
        var o = scene.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-(left + right), height);
        rt.AnchoredPosition = new Vector2((left - right) * 0.5f, -top);
        return o;
    }

    public static Image Panel(SceneObject o, Color color, float radius = Theme.Radius)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>A floating card: the surface colour, large rounded corners and a hairline outline.</summary>
    public static Image Card(SceneObject o, float radius = Theme.CardRadius)
    {
        var img = Panel(o, Theme.Surface, radius);
        img.BorderWidth = 1f;
        img.BorderColor = Theme.Outline;
        return img;
    }

    /// <summary>A label of the program's own wording, shown in the chosen language.</summary>
    public static TextLabel Label(SceneObject o, string text, float size, Color color, TextAlign align = TextAlign.MiddleLeft, Font? font = null)
    {
        var t = o.AddComponent<TextLabel>();
        t.Localized = true;
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Font = font ?? Theme.Regular;
        return t;
    }

    /// <summary>A label object filling its parent less the insets.</summary>
    public static TextLabel Text(Scene scene, SceneObject parent, string name, string text, float size, Color color,
        TextAlign align = TextAlign.MiddleLeft, Font? font = null, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var o = Stretch(scene, parent, name, left, bottom, right, top);
        return Label(o, text, size, color, align, font);
    }

    /// <summary>A vector icon centred on a point of its parent.</summary>
    public static Image Icon(Scene scene, SceneObject parent, string name, Sprite sprite, Color color, float size = Theme.IconSize,
        Vector2? anchor = null, Vector2? position = null)
    {
        var a = anchor ?? Center;
        var o = Rect(scene, parent, name, a, Center, position ?? Vector2.Zero, new Vector2(size, size));
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>Makes the object a button whose fill is tinted for hover, press and disabled states.</summary>
    public static Button Button(SceneObject o, ButtonLook look = ButtonLook.Solid)
    {
        var b = o.AddComponent<Button>();
        Style(b, look);
        return b;
    }

    public static void Style(Selectable s, ButtonLook look)
    {
        s.NormalColor = Color.White;
        s.HighlightedColor = look == ButtonLook.Solid ? Theme.SolidHover : Theme.GhostHover;
        s.PressedColor = look == ButtonLook.Solid ? Theme.SolidPressed : Theme.GhostPressed;
        s.DisabledColor = Theme.DisabledTint;
        s.FadeDuration = 0.08f;
    }

    /// <summary>A round floating button with an icon in the middle; the icon object is named <paramref name="iconName"/>.</summary>
    public static SceneObject IconButton(Scene scene, SceneObject parent, string name, string iconName, Sprite icon,
        Vector2 anchor, Vector2 position, float size = Theme.ControlSize)
    {
        var o = At(scene, parent, name, anchor, position, new Vector2(size, size));
        var fill = Panel(o, Theme.SurfaceRaised, size * 0.5f);
        fill.BorderWidth = 1f;
        fill.BorderColor = Theme.Outline;
        Button(o);
        Icon(scene, o, iconName, icon, Theme.Text);
        return o;
    }

    /// <summary>A rounded button with an icon at the left and a label after it.</summary>
    public static SceneObject PillButton(Scene scene, SceneObject parent, string name, string iconName, Sprite icon, string labelName, string text,
        Vector2 anchor, Vector2 position, Vector2 size, ButtonLook look = ButtonLook.Solid)
    {
        var o = At(scene, parent, name, anchor, position, size);
        var fill = Panel(o, look == ButtonLook.Solid ? Theme.SurfaceRaised : Theme.SurfaceGhost, MathF.Min(Theme.Radius * 1.2f, size.Y * 0.5f));
        if (look == ButtonLook.Solid)
        {
            fill.BorderWidth = 1f;
            fill.BorderColor = Theme.Outline;
        }
        Button(o, look);
        Icon(scene, o, iconName, icon, Theme.Text, 20, Left, new Vector2(Theme.Margin + 10, 0));
        var label = Text(scene, o, labelName, text, Theme.LabelSize + 1, Theme.Text, TextAlign.MiddleLeft, Theme.Bold, left: Theme.Margin + 28, right: 12);
        // One line: a longer wording in another language is drawn a little smaller.
        label.Wrap = false;
        label.ShrinkToFit = true;
        return o;
    }

    // A tool button's icon and caption keep apart even for Devanagari, whose vowel signs reach
    // well above the line.
    public const float ToolIconSize = 22f, ToolIconTop = 6f;
    private const float ToolCaptionBottom = 3f, ToolCaptionHeight = 20f;

    /// <summary>Where a tool button's icon sits: its centre below the button's top.</summary>
    public static Vector2 ToolIconPosition => new(0, -ToolIconTop - ToolIconSize * 0.5f);

    /// <summary>A button on a card: an icon above a caption, flat until the pointer comes near.</summary>
    public static SceneObject ToolButton(Scene scene, SceneObject parent, string name, string iconName, Sprite icon, string labelName, string text,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = At(scene, parent, name, anchor, position, size);
        Panel(o, Theme.SurfaceGhost, Theme.Radius);
        Button(o, ButtonLook.Ghost);
        Icon(scene, o, iconName, icon, Theme.Text, ToolIconSize, Top, ToolIconPosition);
        var caption = Rect(scene, o, labelName, Bottom, Bottom, new Vector2(0, ToolCaptionBottom), new Vector2(size.X - 8, ToolCaptionHeight));
        var label = Label(caption, text, Theme.CaptionSize, Theme.TextMuted, TextAlign.MiddleCenter);
        // A caption longer in another language is drawn a little smaller rather than past the button.
        label.Wrap = false;
        label.ShrinkToFit = true;
        return o;
    }

    /// <summary>A full-width row button of a list or menu card: an optional icon, then a label.</summary>
    public static SceneObject ListButton(Scene scene, SceneObject parent, string name, string labelName, string text, float top, float height,
        Sprite? icon = null, string? iconName = null, Font? font = null)
    {
        var o = Row(scene, parent, name, top, height, Theme.Grid, Theme.Grid);
        Panel(o, Theme.SurfaceGhost, Theme.Radius);
        Button(o, ButtonLook.Ghost);
        float textLeft = 16;
        if (icon != null)
        {
            Icon(scene, o, iconName ?? name + "Icon", icon, Theme.TextMuted, 20, Left, new Vector2(16 + 10, 0));
            textLeft = 16 + 20 + 12;
        }
        Text(scene, o, labelName, text, Theme.BodySize, Theme.Text, TextAlign.MiddleLeft, font ?? Theme.Regular, left: textLeft, right: 12);
        return o;
    }

    /// <summary>A one-pixel line across a card at a distance from its top.</summary>
    public static SceneObject Divider(Scene scene, SceneObject parent, string name, float top, float inset = Theme.Margin)
    {
        var o = Row(scene, parent, name, top, 1, inset, inset);
        var img = Panel(o, Theme.Divider, 0);
        img.RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// A vertical scroll view filling its parent less the insets: a clipping viewport and a content
    /// rectangle hanging from the viewport's top, as wide as it. Returns the content.
    /// </summary>
    public static SceneObject ScrollList(Scene scene, SceneObject parent, string name, string contentName,
        float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var view = Stretch(scene, parent, name, left, bottom, right, top);
        var scroll = view.AddComponent<ScrollView>();
        var viewport = Stretch(scene, view, name + " Viewport");
        // An invisible fill so that drags and the wheel over empty parts of the list reach the view.
        var catcher = viewport.AddComponent<Image>();
        catcher.Color = Color.Clear;
        scroll.Viewport = viewport.RectTransform;
        var content = Row(scene, viewport, contentName, 0, 0);
        scroll.Content = content.RectTransform;
        // A bar at the right edge shows where a longer content continues.
        var bar = scene.CreateUI(name + " Bar", parent);
        var thumb = bar.AddComponent<Image>();
        thumb.Color = Theme.ScrollBar;
        thumb.CornerRadius = 2;
        thumb.RaycastTarget = false;
        scroll.VerticalBar = bar.RectTransform;
        return content;
    }
}
