using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The side menu: a rail of tool buttons down the right edge under its round menu button; its
/// flag "back" brings it in from the right.
/// </summary>
public static class SideMenuBuilder
{
    public const float Width = 72f;
    public const float Top = 72f;
    // Packed so that the open rail ends above the label button at the bottom right.
    private const float ItemHeight = 52f, Gap = 2f, Pad = 6f;

    /// <summary>Distance from the right edge at which panels that open beside the rail stand.</summary>
    public const float BesideRail = Theme.Margin + Width + 8f;

    private static readonly (string Button, string Icon, Sprite Sprite)[] Items =
    {
        (ScreenNames.ViewsButton, ScreenNames.ViewsIcon, Icons.Views),
        (ScreenNames.SearchButton, ScreenNames.SearchIcon, Icons.Search),
        (ScreenNames.LanguageButton, ScreenNames.LanguageIcon, Icons.Language),
        (ScreenNames.SpeechButton, ScreenNames.SpeechIcon, Icons.Speaker),
        (ScreenNames.DrawButton, ScreenNames.DrawIcon, Icons.Pencil),
        (ScreenNames.HelpButton, ScreenNames.HelpIcon, Icons.Help),
        (ScreenNames.BackgroundButton, ScreenNames.DarkBackgroundIcon, Icons.Moon),
        (ScreenNames.BodyButton, ScreenNames.BodyIcon, Icons.Male),
        (ScreenNames.AnimationButton, "AnimationIcon", Icons.Walk),
    };

    /// <summary>Distance of the draw button's top from the top of the screen (its menu opens level with it).</summary>
    public static float DrawButtonTop => Top + Pad + Array.FindIndex(Items, i => i.Button == ScreenNames.DrawButton) * (ItemHeight + Gap);

    public static float Height => Items.Length * ItemHeight + (Items.Length - 1) * Gap + 2 * Pad;

    public static void Build(Scene scene, SceneObject main)
    {
        var button = IconButton(scene, main, ScreenNames.SideMenuButton, "SideMenuIcon", Icons.Menu, TopRight,
            new Vector2(-Theme.Margin, -Theme.Margin));
        ScreenMotions.Flags(button);

        var rail = At(scene, main, ScreenNames.SideMenuInOut, TopRight, new Vector2(-Theme.Margin, -Top), new Vector2(Width, Height));
        Card(rail, 20);
        ScreenMotions.Slide(rail, "back", new Vector2(ScreenMotions.PastSide(Width, Theme.Margin), 0));
        for (int i = 0; i < Items.Length; i++)
        {
            var (name, icon, sprite) = Items[i];
            ToolButton(scene, rail, name, icon, sprite, name + "Text", ScreenTexts.SideMenu[i].Caption, UiBuilder.Top,
                new Vector2(0, -Pad - i * (ItemHeight + Gap)), new Vector2(Width - 8, ItemHeight));
        }
        // The background button's second face, shown while the background is white.
        Icon(scene, scene.Require(ScreenNames.BackgroundButton), ScreenNames.LightBackgroundIcon, Icons.Sun, Theme.Text, ToolIconSize, UiBuilder.Top,
            ToolIconPosition);
    }
}
