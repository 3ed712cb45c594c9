using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The layer side menu: a card in the left column with the layer buttons, one row each, in a
/// scroll view; its flag "back" brings it in from the left. Its round button sits at the bottom left.
/// </summary>
public static class LayerMenuBuilder
{
    public const float Width = 320f;
    /// <summary>Height of one layer button in the list: every row shows at the reference size.</summary>
    public const float RowHeight = 40f;
    /// <summary>The card reaches down to just above its round button.</summary>
    private const float BottomInset = 100f;

    public static void Build(Scene scene, SceneObject main)
    {
        var button = IconButton(scene, main, ScreenNames.LayerMenuButton, "LayerMenuIcon", Icons.Layers, BottomLeft,
            new Vector2(Theme.Margin, 36));
        ScreenMotions.Flags(button);

        var panel = InfoPanelBuilder.LeftColumn(scene, main, ScreenNames.LayerSideMenuInOut, Width, BottomInset);
        Card(panel);
        ScreenMotions.Slide(panel, "back", new Vector2(-ScreenMotions.PastSide(Width, Theme.Margin), 0));

        Label(At(scene, panel, "LayerHeading", TopLeft, new Vector2(20, -14), new Vector2(Width - 40, 28)),
            ScreenTexts.LayersHeading, Theme.SubtitleSize + 1, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        // Room for the hint on two lines: some languages need them.
        Label(At(scene, panel, "LayerHint", TopLeft, new Vector2(20, -38), new Vector2(Width - 40, 32)),
            ScreenTexts.LayersHint, Theme.CaptionSize, Theme.TextMuted, TextAlign.UpperLeft);
        Divider(scene, panel, "LayerDivider", 72);

        var menu = Stretch(scene, panel, ScreenNames.LayerMenu, 0, 8, 0, 76);
        ScrollList(scene, menu, "LayerScroll", ScreenNames.LayerList);
    }
}
