using System.Numerics;
using Viscera.Engine.Maths;

namespace Viscera.Engine.UI;

public enum UiCommandKind { Rect, Image, Text, PushClip, PopClip }

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A rectangle in screen pixels, origin at the bottom left.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public ScreenRect Intersect(ScreenRect o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(XMax, o.XMax), y1 = MathF.Min(YMax, o.YMax);
        return new ScreenRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

/// <summary>
/// One drawing command of the user interface, in screen pixels. Colours are as drawn (clamped,
/// with group opacity multiplied into alpha).
/// </summary>
public struct UiCommand
{
    public UiCommandKind Kind;
    public ScreenRect Rect;
    public Color Color;
    /// <summary>Rounded-corner radius in pixels (rectangles and images).</summary>
    public float CornerRadius;
    public float BorderWidth;
    public Color BorderColor;
    public Sprite? Sprite;
    public string? Text;
    public Font? Font;
    /// <summary>Font size in pixels.</summary>
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public float LineSpacing;
    /// <summary>Rotation in degrees about the rectangle's centre (images).</summary>
    public float Rotation;
}

/// <summary>The user interface of one frame as an ordered list of commands, back to front.</summary>
public sealed class UiDrawList
{
    private readonly List<UiCommand> _commands = new();

    public IReadOnlyList<UiCommand> Commands => _commands;
    public int Count => _commands.Count;

    /// <summary>A hash of the commands, set when the frame is made (equal hashes, equal pictures).</summary>
    public ulong Fingerprint { get; set; }

    public void Clear() => _commands.Clear();

    public void Add(in UiCommand c) => _commands.Add(c);

    public void Rect(ScreenRect r, Color c, float radius = 0, float borderWidth = 0, Color border = default) =>
        _commands.Add(new UiCommand { Kind = UiCommandKind.Rect, Rect = r, Color = c, CornerRadius = radius, BorderWidth = borderWidth, BorderColor = border });

    public void PushClip(ScreenRect r) => _commands.Add(new UiCommand { Kind = UiCommandKind.PushClip, Rect = r });
    public void PopClip() => _commands.Add(new UiCommand { Kind = UiCommandKind.PopClip });
}
