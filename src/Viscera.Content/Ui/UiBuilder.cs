using System.Numerics;
using Viscera.Engine;

namespace Viscera.Content;

/// <summary>Short helpers that make the common user-interface objects of the scenes.</summary>
public static class UiBuilder
{
    public static SceneObject Canvas(Scene scene, string name = "Canvas")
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

    public static SceneObject Stretch(Scene scene, SceneObject parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var o = scene.CreateUI(name, parent);
        o.RectTransform!.Stretch(left, bottom, right, top);
        return o;
    }

    public static Image Panel(SceneObject o, Color color, float radius = Theme.Radius)
    {
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return img;
    }

    public static TextLabel Label(SceneObject o, string text, float size, Color color, TextAlign align = TextAlign.MiddleLeft, Font? font = null)
    {
        var t = o.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.Font = font ?? Theme.Regular;
        return t;
    }
}
