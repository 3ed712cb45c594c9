using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// Drawing mode's tools, outside the main panel (which drawing hides): a hint at the top, a bar of
/// stroke colours with clear, share and done at the bottom, and the watermark the screenshot
/// carries. Both start inactive.
/// </summary>
public static class DrawingPanelBuilder
{
    /// <summary>The colour swatches: object name and colour (the strokes' orange, green and pink).</summary>
    private static readonly (string Name, Color Color)[] Swatches =
    {
        ("OrangeButton", Color.FromBytes(255, 130, 0)),
        ("GreenButton", Color.FromBytes(200, 255, 0)),
        ("PinkButton", Color.FromBytes(255, 0, 250)),
    };

    private static readonly (string Name, Sprite Icon, string Text)[] Actions =
    {
        ("ClearDrawingButton", Icons.Delete, ScreenTexts.Clear),
        ("ShareDrawingButton", Icons.Share, ScreenTexts.Share),
        ("CloseDrawingButton", Icons.Close, ScreenTexts.Done),
    };

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, "drawingpanel");

        var hint = At(scene, panel, "DrawingHint", UiBuilder.Top, new Vector2(0, -Theme.Margin), new Vector2(420, 40));
        Card(hint, 20).RaycastTarget = false;
        Icon(scene, hint, "DrawingHintIcon", Icons.Pencil, Theme.Accent, 18, Left, new Vector2(24, 0));
        Text(scene, hint, "DrawingHintText", ScreenTexts.DrawingHint, Theme.LabelSize, Theme.TextBody, TextAlign.MiddleLeft, left: 44, right: 16);

        const float pad = 8, swatch = 40, tool = 72, gap = 4;
        float width = pad + Swatches.Length * (swatch + 8) + 8 + Actions.Length * (tool + gap) - gap + pad;
        var bar = At(scene, panel, "DrawingTools", UiBuilder.Bottom, new Vector2(0, 24), new Vector2(width, 72));
        Card(bar, 20);
        float x = pad + 4;
        foreach (var (name, color) in Swatches)
        {
            var s = At(scene, bar, name, Left, new Vector2(x, 0), new Vector2(swatch, swatch));
            var fill = Panel(s, color, swatch * 0.5f);
            fill.BorderWidth = 2f;
            fill.BorderColor = Theme.OutlineStrong;
            Button(s);
            x += swatch + 8;
        }
        var line = At(scene, bar, "DrawingToolsDivider", Left, new Vector2(x, 0), new Vector2(1, 40));
        Panel(line, Theme.Divider, 0).RaycastTarget = false;
        x += 8;
        foreach (var (name, icon, text) in Actions)
        {
            ToolButton(scene, bar, name, name.Replace("Button", "Icon"), icon, name.Replace("Button", "Text"), text, Left,
                new Vector2(x, 0), new Vector2(tool, 56));
            x += tool + gap;
        }
        panel.SetActive(false);

        var mark = At(scene, canvas, ScreenNames.Watermark, BottomRight, new Vector2(-Theme.Margin, Theme.Margin), new Vector2(140, 32));
        Icon(scene, mark, "WatermarkLogo", Icons.Logo, Theme.Text.WithAlpha(0.7f), 24, Left, new Vector2(14, 0));
        Text(scene, mark, "WatermarkText", ScreenTexts.AppName, Theme.SubtitleSize, Theme.Text.WithAlpha(0.7f), TextAlign.MiddleLeft, Theme.Bold, left: 34);
        mark.SetActive(false);
    }
}
