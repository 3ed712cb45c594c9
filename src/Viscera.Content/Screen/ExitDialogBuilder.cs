using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The exit dialog over everything: the view dimmed, and a card with the maker's links above the
/// cancel and quit buttons; starts inactive.
/// </summary>
public static class ExitDialogBuilder
{
    private const float Width = 560f, Height = 300f, LinkWidth = 96f, LinkHeight = 68f, Pad = 28f;

    private static readonly (string Button, Sprite Icon, string Text)[] Links =
    {
        (ScreenNames.MoreAppsButton, ShellIcons.Apps, ShellTexts.MoreApps),
        (ScreenNames.RateAppButton, Icons.Star, ShellTexts.RateUs),
        (ScreenNames.VisitUsButton, ShellIcons.Web, ShellTexts.VisitUs),
        (ScreenNames.FacebookButton, ShellIcons.Social, ShellTexts.Facebook),
        (ScreenNames.ProfileButton, ShellIcons.Person, ShellTexts.Profile),
    };

    public static void Build(Scene scene, SceneObject canvas)
    {
        var dialog = Stretch(scene, canvas, ScreenNames.ExitDialog);
        // The scrim takes the pointer, so nothing behind the dialog reacts while it is open.
        Panel(dialog, Theme.Scrim, 0);

        var card = At(scene, dialog, "ExitCard", Center, Vector2.Zero, new Vector2(Width, Height));
        Card(card, 20);
        Label(At(scene, card, "ExitHeading", TopLeft, new Vector2(Pad, -24), new Vector2(Width - 2 * Pad, 32)),
            ShellTexts.ExitHeading, Theme.TitleSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        // Room for two lines: the line is longer in some languages.
        Label(At(scene, card, "ExitLine", TopLeft, new Vector2(Pad, -58), new Vector2(Width - 2 * Pad, 40)),
            ShellTexts.ExitLine, Theme.LabelSize + 1, Theme.TextMuted, TextAlign.UpperLeft);

        float gap = (Width - 2 * Pad - Links.Length * LinkWidth) / (Links.Length - 1);
        for (int i = 0; i < Links.Length; i++)
        {
            var (button, icon, text) = Links[i];
            ToolButton(scene, card, button, button + "Icon", icon, button + "Text", text, TopLeft,
                new Vector2(Pad + i * (LinkWidth + gap), -106), new Vector2(LinkWidth, LinkHeight));
        }
        Divider(scene, card, "ExitDivider", 196, Pad);

        PillButton(scene, card, ScreenNames.ExitCancelButton, "ExitCancelIcon", Icons.Close, "ExitCancelText", ShellTexts.Cancel,
            BottomRight, new Vector2(-Pad - 136, 24), new Vector2(128, 44), ButtonLook.Ghost);
        var quit = PillButton(scene, card, ScreenNames.ExitQuitButton, "ExitQuitIcon", Icons.ExitApp, "ExitQuitText", ShellTexts.Quit,
            BottomRight, new Vector2(-Pad, 24), new Vector2(128, 44));
        quit.GetComponent<Image>()!.Color = Theme.AccentTile;
        dialog.SetActive(false);
    }
}
