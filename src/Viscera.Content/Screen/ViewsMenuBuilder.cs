/*
 * Builds the views menu once as a tree of scene objects under the given parent. Build places the
 * card, its slide motion, heading, close button and hint, then calls Tile for each entry of
 * ScreenNames.ViewTiles. Positions count from the parent's top edge, so a negative y goes down. No
 * click handler is attached here.
 */
using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The views menu: a card of six tiles, the whole digestive system and the five cut-away models.
/// It is on screen when the app starts; its flag "SlideOut" false sends it up past the top edge.
/// </summary>
public static class ViewsMenuBuilder
{
    /// <summary>
    /// The width is exactly filled by three tiles: 2 * 24 inset + 3 * 224 + 2 * 24 gap = 768. Two
    /// rows end at 100 + 2 * 148 + 16 = 412, leaving 20 below, so change these sizes together.
    /// </summary>
    public const float Width = 768f, Height = 432f, Top = 128f;
    private const float TileWidth = 224f, TileHeight = 148f, Gap = 24f, RowGap = 16f, Inset = 24f, TilesTop = 100f;

    /// <summary>
    /// Matched by index with ScreenNames.ViewTiles and ScreenTexts.Views; a name without an icon
    /// here would throw in Build.
    /// </summary>
    private static readonly Sprite[] TileIcons = { Icons.Logo, Icons.Wave, Icons.Drop, Icons.Cluster, Icons.Logo, Icons.Villi };

    public static void Build(Scene scene, SceneObject main)
    {
        var menu = At(scene, main, ScreenNames.ViewsSelect, UiBuilder.Top, new Vector2(0, -Top), new Vector2(Width, Height));
        Card(menu, 20);
        // The card's bottom edge lies Top + Height = 560 below the parent's top, so a shift of 560
        // just hides it and Clearance carries it further.
        ScreenMotions.Slide(menu, "SlideOut", new Vector2(0, Top + Height + ScreenMotions.Clearance), startOpen: true);

        Label(At(scene, menu, "ViewsHeading", TopLeft, new Vector2(Inset, -22), new Vector2(Width - 2 * Inset, 32)),
            ScreenTexts.ViewsHeading, Theme.TitleSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        // The cross at the card's top right: the menu goes away as through the views button.
        var close = At(scene, menu, ScreenNames.ViewsCloseButton, TopRight, new Vector2(-16, -16), new Vector2(40, 40));
        Panel(close, Theme.SurfaceGhost, 20);
        Button(close, ButtonLook.Ghost);
        Icon(scene, close, "ViewsCloseIcon", Icons.Close, Theme.TextMuted, 22);
        Label(At(scene, menu, "ViewsHint", TopLeft, new Vector2(Inset, -56), new Vector2(Width - 2 * Inset, 22)),
            ScreenTexts.ViewsHint, Theme.BodySize - 1, Theme.TextMuted);

        for (int i = 0; i < ScreenNames.ViewTiles.Length; i++)
        {
            int col = i % 3, row = i / 3;
            // Tile 4, for example, has col 1 and row 1, giving x = 24 + 248 = 272 and y = -100 -
            // 164 = -264.
            var pos = new Vector2(Inset + col * (TileWidth + Gap), -TilesTop - row * (TileHeight + RowGap));
            Tile(scene, menu, ScreenNames.ViewTiles[i], TileIcons[i], ScreenTexts.Views[i], pos, highlighted: i == 0);
        }
    }

    private static void Tile(Scene scene, SceneObject menu, string name, Sprite icon, (string Title, string Line) text, Vector2 pos, bool highlighted)
    {
        var tile = At(scene, menu, name, TopLeft, pos, new Vector2(TileWidth, TileHeight));
        var fill = Panel(tile, highlighted ? Theme.AccentTile : Theme.SurfaceRaised, 14);
        fill.BorderWidth = 1f;
        fill.BorderColor = highlighted ? Theme.AccentDim : Theme.Outline;
        Button(tile);

        var badge = At(scene, tile, name + "Badge", TopLeft, new Vector2(16, -16), new Vector2(44, 44));
        // The badge lets the pointer through to the tile's button, as Icon already does for its
        // own image.
        Panel(badge, Theme.AccentSoft, 12).RaycastTarget = false;
        Icon(scene, badge, name + "Icon", icon, Theme.Accent, 26);

        Label(At(scene, tile, name + "Title", TopLeft, new Vector2(16, -72), new Vector2(TileWidth - 32, 24)),
            text.Title, Theme.SubtitleSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        Label(At(scene, tile, name + "Line", TopLeft, new Vector2(16, -98), new Vector2(TileWidth - 32, 40)),
            text.Line, Theme.CaptionSize + 1, Theme.TextMuted, TextAlign.UpperLeft);
    }
}
