using System.Numerics;
using Viscera.Engine.Core;

namespace Viscera.Engine.UI;

/// <summary>
/// Text in its rectangle: a font, a size in canvas units, an alignment and word wrap. Labels do
/// not catch the pointer unless asked to.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutHook
{
    private static readonly ApproximateTextMeasurer Fallback = new();

    public TextLabel() { RaycastTarget = false; }

    public string Text { get; set; } = "";

    /// <summary>
    /// The label shows the system's own wording, which the interface shows in the chosen language:
    /// <see cref="ShownText"/> is <see cref="UiSystem.Localize"/> of <see cref="Text"/>. Off for
    /// texts the user types and texts that must stay as written.
    /// </summary>
    public bool Localized { get; set; }

    private string? _shownFor;
    private Func<string, string>? _shownBy;
    private string _shown = "";

    /// <summary>
    /// The most characters a label shows, ten times the longest text of the atlas: laying out and
    /// drawing take time and memory with a text's length, and a megabyte would stall the window.
    /// </summary>
    public const int MaxShownChars = 8000;

    /// <summary>
    /// The text as drawn and measured: the translation of <see cref="Text"/> when localized, cut
    /// at <see cref="MaxShownChars"/> (with a warning in the log) when longer.
    /// </summary>
    public string ShownText
    {
        get
        {
            var localize = Localized ? SceneObject?.Runtime?.Ui.Localize : null;
            if (Text.Length == 0) return Text;
            if (!ReferenceEquals(_shownFor, Text) || !ReferenceEquals(_shownBy, localize))
            {
                _shown = Bounded(localize == null ? Text : localize(Text));
                _shownFor = Text;
                _shownBy = localize;
            }
            return _shown;
        }
    }

    private string Bounded(string text)
    {
        if (text.Length <= MaxShownChars) return text;
        int cut = char.IsHighSurrogate(text[MaxShownChars - 1]) ? MaxShownChars - 1 : MaxShownChars;
        SceneObject?.Runtime?.Log.Warning($"The text of '{SceneObject.Name}' is {text.Length} characters long; only the first {MaxShownChars} are shown.");
        return text[..cut] + "…";
    }
    public Font Font { get; set; } = Font.Default;
    /// <summary>Size in canvas units.</summary>
    public float FontSize { get; set; } = 14f;
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>
    /// A one-line text wider than its rectangle is drawn smaller, down to <see cref="MinShrink"/>
    /// of its size, so that a longer wording still fits its button.
    /// </summary>
    public bool ShrinkToFit { get; set; }
    public float MinShrink { get; set; } = 0.7f;

    /// <summary>Sets the rectangle's height to the preferred height while laying out.</summary>
    public bool FitHeight { get; set; }

    /// <summary>The height the text needs at the rectangle's current width, in canvas units.</summary>
    public float PreferredHeight => Measure(Wrap ? SceneObject.RectTransform?.CanvasRect.Width ?? 0 : 0).Y;

    /// <summary>The width of the text's longest line without wrapping, in canvas units.</summary>
    public float PreferredWidth => Measure(0).X;

    private Vector2 Measure(float wrapWidth)
    {
        var ui = SceneObject?.Runtime?.Ui;
        if (ui != null) return ui.MeasureText(ShownText, Font, FontSize, wrapWidth, LineSpacing);
        return Text.Length == 0 ? Vector2.Zero : Fallback.Measure(ShownText, Font, FontSize, wrapWidth, LineSpacing);
    }

    protected internal override void OnDraw(UiDrawList list, ScreenRect rect, float alpha, UiSystem ui)
    {
        var text = ShownText;
        if (string.IsNullOrEmpty(text)) return;
        var c = DrawColor(alpha);
        if (c.A <= 0) return;
        list.Add(new UiCommand
        {
            Kind = UiCommandKind.Text,
            Rect = rect,
            Color = c,
            Text = text,
            Font = Font,
            FontSize = DrawnSize(ui, text, rect) * ui.Scale,
            Align = Alignment,
            Wrap = Wrap,
            LineSpacing = LineSpacing,
        });
    }

    /// <summary>The size the text is drawn at, in canvas units.</summary>
    private float DrawnSize(UiSystem ui, string text, ScreenRect rect)
    {
        if (!ShrinkToFit || Wrap || ui.Scale <= 0) return FontSize;
        float room = rect.Width / ui.Scale, wide = ui.MeasureText(text, Font, FontSize, 0, LineSpacing).X;
        if (wide <= room || wide <= 0) return FontSize;
        // A little under the exact ratio: measured widths round to whole pixels.
        return FontSize * MathF.Max(MinShrink, room / wide * 0.97f);
    }

    bool ILayoutHook.OnLayout(UiSystem ui, RectTransform rect)
    {
        if (!FitHeight) return false;
        float want = ui.MeasureText(ShownText, Font, FontSize, Wrap ? rect.CanvasRect.Width : 0, LineSpacing).Y;
        // Height = anchor span + size delta (times the scale), so solve for the size delta.
        float scaleY = rect.LocalScale.Y == 0 ? 1f : rect.LocalScale.Y;
        float span = rect.CanvasRect.Height / scaleY - rect.SizeDelta.Y;
        float delta = want / scaleY - span;
        if (MathF.Abs(delta - rect.SizeDelta.Y) < 0.001f) return false;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, delta);
        return true;
    }

    void ILayoutHook.AfterLayout(UiSystem ui, RectTransform rect) { }
}
