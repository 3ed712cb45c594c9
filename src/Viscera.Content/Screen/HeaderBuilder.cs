using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The top left of the main screen: the home control with the view's reset beside it, the organ's
/// name and body system, and the information and group controls, which fade in while an organ is
/// selected.
/// </summary>
public static class HeaderBuilder
{
    /// <summary>The header's bottom edge below the screen's top (under the two pill controls), in canvas units.</summary>
    public const float Bottom = PillTop + PillHeight;
    private const float PillTop = 80f, PillHeight = 40f;

    public static void Build(Scene scene, SceneObject main)
    {
        const float m = Theme.Margin;
        var home = IconButton(scene, main, ScreenNames.HomeControl, "HomeIcon", Icons.Home, TopLeft, new Vector2(m, -m));
        ScreenMotions.Fade(home, "back");
        // The view's reset stands beside the home control and fades with it.
        const float resetLeft = m + Theme.ControlSize + 8;
        var reset = IconButton(scene, home, ScreenNames.ResetViewButton, "ResetViewIcon", Icons.ResetView, Left, new Vector2(Theme.ControlSize + 8, 0));
        reset.RectTransform!.Pivot = new Vector2(0f, 0.5f);

        // The title and the body system stand on a card that hugs them, so they read on either
        // background of the 3D view.
        const float pad = 14f, maxWidth = 520f;
        var titles = At(scene, main, "TitleBlock", TopLeft, new Vector2(resetLeft + Theme.ControlSize + 8, -10), new Vector2(maxWidth, 64));
        Card(titles, Theme.Radius + 4);
        var title = Label(Row(scene, titles, ScreenNames.ObjectName, 4, 34, pad, pad), ScreenTexts.AppName, Theme.HeadlineSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        title.Wrap = false;
        var group = Label(Row(scene, titles, ScreenNames.GroupName, 38, 20, pad, pad), ScreenTexts.StartGroup, Theme.LabelSize + 1, Theme.Accent, TextAlign.MiddleLeft, Theme.Bold);
        group.Wrap = false;
        var fit = titles.AddComponent<WidthFollowsText>();
        fit.Labels = new[] { title, group };
        fit.Padding = pad;
        fit.MaxWidth = maxWidth;

        var info = PillButton(scene, main, ScreenNames.InfoControl, ScreenNames.InfoIcon, Icons.Info, "InfoControlText", ScreenTexts.Details,
            TopLeft, new Vector2(m, -PillTop), new Vector2(120, PillHeight));
        ScreenMotions.Fade(info, "back");
        // Details is there while an organ or a part is selected, and folds under the side menus.
        var details = info.AddComponent<SelectionFade>();
        details.partsCount = true;
        details.foldsUnderMenus = true;

        var system = PillButton(scene, main, ScreenNames.GroupControl, "GroupControlIcon", Icons.Layers, "GroupControlText", ScreenTexts.IsolateSystem,
            TopLeft, new Vector2(m + 120 + 8, -PillTop), new Vector2(160, PillHeight));
        ScreenMotions.Fade(system, "back");
    }
}
