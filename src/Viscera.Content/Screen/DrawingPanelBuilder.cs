using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// Drawing mode's tools, outside the main panel (which drawing hides): a hint at the top, a bar of
/// stroke colours with clear, share and done at the bottom, a line for messages above the bar, and
/// the watermark the screenshot carries; all start inactive. The draw button's menu beside the side
/// menu, inside the main panel, leads into the mode.
/// </summary>
public static class DrawingPanelBuilder
{
    /// <summary>A warm red for what went wrong.</summary>
    private static readonly Color MessageTint = Color.FromHex("#FF7A6B");

    /// <summary>The colour swatches: object name and colour (the strokes' orange, green and pink).</summary>
    private static readonly (string Name, Color Color)[] Swatches =
    {
        (ScreenNames.OrangeButton, Color.FromBytes(255, 130, 0)),
        (ScreenNames.GreenButton, Color.FromBytes(200, 255, 0)),
        (ScreenNames.PinkButton, Color.FromBytes(255, 0, 250)),
    };

    private static readonly (string Name, Sprite Icon, string Text)[] Actions =
    {
        (ScreenNames.ClearDrawingButton, Icons.Delete, ScreenTexts.Clear),
        (ScreenNames.ShareDrawingButton, Icons.Share, ScreenTexts.Share),
        (ScreenNames.CloseDrawingButton, Icons.Close, ScreenTexts.Done),
    };

    public static void Build(Scene scene, SceneObject canvas)
    {
        BuildMenu(scene, canvas.FindChild(ScreenNames.MainPanel) ?? canvas);
        scene.Create(ScreenNames.ScreenshotShare);
        var panel = Stretch(scene, canvas, ScreenNames.DrawingPanel);

        var hint = At(scene, panel, ScreenNames.DrawingHint, UiBuilder.Top, new Vector2(0, -Theme.Margin), new Vector2(460, 40));
        Card(hint, 20).RaycastTarget = false;
        Icon(scene, hint, "DrawingHintIcon", Icons.Pencil, Theme.Accent, 18, Left, new Vector2(24, 0));
        Text(scene, hint, "DrawingHintText", ScreenTexts.DrawingHint, Theme.LabelSize, Theme.TextBody, TextAlign.MiddleLeft, left: 44, right: 44);
        var close = At(scene, hint, ScreenNames.DrawingHintClose, Right, new Vector2(-22, 0), new Vector2(28, 28));
        Panel(close, Theme.SurfaceGhost, 14);
        Button(close, ButtonLook.Ghost);
        Icon(scene, close, "DrawingHintCloseIcon", Icons.Close, Theme.TextMuted, 16, Center, Vector2.Zero);

        var message = At(scene, panel, ScreenNames.DrawingMessage, UiBuilder.Bottom, new Vector2(0, 24 + 72 + 12), new Vector2(720, 40));
        Card(message, 20).RaycastTarget = false;
        Icon(scene, message, "DrawingMessageIcon", Icons.Info, MessageTint, 18, Left, new Vector2(24, 0));
        Text(scene, message, ScreenNames.DrawingMessageText, "", Theme.LabelSize, Theme.TextBody, TextAlign.MiddleLeft, left: 44, right: 16);
        message.SetActive(false);

        const float pad = 8, swatch = 40, tool = 72, gap = 4;
        float width = pad + Swatches.Length * (swatch + 8) + 8 + Actions.Length * (tool + gap) - gap + pad;
        var bar = At(scene, panel, ScreenNames.DrawingTools, UiBuilder.Bottom, new Vector2(0, 24), new Vector2(width, 72));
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

    /// <summary>The draw button's menu beside the side menu, level with the button: draw, or take a screenshot to share.</summary>
    private static void BuildMenu(Scene scene, SceneObject main)
    {
        const float itemHeight = 44, pad = 8;
        var menu = At(scene, main, ScreenNames.DrawMenu, TopRight, new Vector2(-SideMenuBuilder.BesideRail, -SideMenuBuilder.DrawButtonTop),
            new Vector2(PopupMenuBuilder.Width, 2 * itemHeight + 2 * pad));
        Card(menu);
        ListButton(scene, menu, ScreenNames.StartDrawingButton, "StartDrawingText", ScreenTexts.StartDrawing, pad, itemHeight, Icons.Pencil, "StartDrawingIcon");
        ListButton(scene, menu, ScreenNames.DrawMenuScreenshotButton, "DrawMenuScreenshotText", ScreenTexts.Screenshot, pad + itemHeight, itemHeight, Icons.Camera, "DrawMenuScreenshotIcon");
        menu.SetActive(false);
    }
}
