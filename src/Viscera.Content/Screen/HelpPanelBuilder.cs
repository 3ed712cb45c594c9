using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>The help panel: the view dimmed, and a card of the gestures and options; starts inactive.</summary>
public static class HelpPanelBuilder
{
    private const float Width = 640f, Height = 368f, TipWidth = 280f, TipHeight = 72f;
    private static readonly Sprite[] TipIcons = { Icons.Touch, Icons.ZoomIn, Icons.Pan, Icons.Touch, Icons.Isolate, Icons.Xray };

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, ScreenNames.HelpPanel);
        // The scrim takes the pointer, so the model does not turn behind the help.
        Panel(panel, Theme.Scrim, 0);

        var card = At(scene, panel, "HelpCard", Center, Vector2.Zero, new Vector2(Width, Height));
        Card(card, 20);
        Label(At(scene, card, "HelpHeading", TopLeft, new Vector2(28, -24), new Vector2(Width - 100, 32)),
            ScreenTexts.HelpHeading, Theme.TitleSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        var close = At(scene, card, "HelpCloseButton", TopRight, new Vector2(-16, -16), new Vector2(40, 40));
        Panel(close, Theme.SurfaceGhost, 20);
        Button(close, ButtonLook.Ghost);
        Icon(scene, close, "HelpCloseIcon", Icons.Close, Theme.TextMuted, 22);
        Divider(scene, card, "HelpDivider", 76, 28);

        for (int i = 0; i < ScreenTexts.HelpTips.Length; i++)
        {
            var (title, line) = ScreenTexts.HelpTips[i];
            int col = i % 2, row = i / 2;
            var tip = At(scene, card, "HelpTip" + title, TopLeft, new Vector2(28 + col * (TipWidth + 24), -96 - row * (TipHeight + 16)),
                new Vector2(TipWidth, TipHeight));
            var badge = At(scene, tip, "HelpTip" + title + "Badge", TopLeft, new Vector2(0, -4), new Vector2(40, 40));
            Panel(badge, Theme.AccentSoft, 12).RaycastTarget = false;
            Icon(scene, badge, "HelpTip" + title + "Icon", TipIcons[i], Theme.Accent, 22);
            Label(At(scene, tip, "HelpTip" + title + "Title", TopLeft, new Vector2(56, -2), new Vector2(TipWidth - 56, 22)),
                title, Theme.BodySize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
            Label(At(scene, tip, "HelpTip" + title + "Line", TopLeft, new Vector2(56, -26), new Vector2(TipWidth - 56, 40)),
                line, Theme.LabelSize, Theme.TextMuted, TextAlign.UpperLeft);
        }
        panel.SetActive(false);
    }
}
