/*
 * Builds the round button and a card with one list row per entry of Items, whose count also sets
 * the card's height and closing distance, so a new entry needs no other layout change here.
 */
using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The popup menu under its round button at the top right: screenshot, sharing, rating and exit.
/// Its flag "back" drops it down from above the top edge.
/// </summary>
public static class PopupMenuBuilder
{
    public const float Width = 232f;
    private const float ItemHeight = 44f, Pad = 8f;

    /// <summary>
    /// Captions are read once, when the class is initialised, so the English texts must be readable
    /// by then.
    /// </summary>
    private static readonly (string Button, string Label, Sprite Icon, string Text)[] Items =
    {
        (ScreenNames.ScreenshotButton, "ScreenshotText", Icons.Camera, ScreenTexts.Screenshot),
        (ScreenNames.ShareAppButton, "ShareAppText", Icons.Share, ScreenTexts.ShareApp),
        (ScreenNames.RateButton, "RateText", Icons.Star, ScreenTexts.RateApp),
        (ScreenNames.TourButton, "TourButtonText", ShellIcons.Tour, ShellTexts.Tour),
        (ScreenNames.ExitButton, "ExitText", Icons.ExitApp, ScreenTexts.Exit),
    };

    public static float Height => Items.Length * ItemHeight + 2 * Pad;

    public static void Build(Scene scene, SceneObject main)
    {
        // One control further left, because the side menu's button takes the corner.
        IconButton(scene, main, ScreenNames.MoreButton, "MoreIcon", Icons.MoreVertical, TopRight,
            new Vector2(-Theme.Margin - Theme.ControlSize - 8, -Theme.Margin));

        var popup = At(scene, main, ScreenNames.PopupMenu, TopRight, new Vector2(-SideMenuBuilder.BesideRail, -SideMenuBuilder.Top), new Vector2(Width, Height));
        Card(popup);
        // Five rows give a height of 236, so closing lifts the card 72 + 236 + 8 = 316 and its
        // bottom edge ends 8 above the screen.
        ScreenMotions.Slide(popup, "back", new Vector2(0, SideMenuBuilder.Top + Height + ScreenMotions.Clearance));
        for (int i = 0; i < Items.Length; i++)
        {
            var (button, label, icon, text) = Items[i];
            ListButton(scene, popup, button, label, text, Pad + i * ItemHeight, ItemHeight, icon, button + "Icon");
        }
    }
}
