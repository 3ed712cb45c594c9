using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The top left of the main screen: the home control, the organ's name and body system, and the
/// information and group controls, which fade in while an organ is selected.
/// </summary>
public static class HeaderBuilder
{
    public static void Build(Scene scene, SceneObject main)
    {
        const float m = Theme.Margin;
        var home = IconButton(scene, main, ScreenNames.HomeControl, "HomeIcon", Icons.Home, TopLeft, new Vector2(m, -m));
        ScreenMotions.Fade(home, "back");

        var titles = At(scene, main, "TitleBlock", TopLeft, new Vector2(m + Theme.ControlSize + 16, -12), new Vector2(480, 56));
        var title = Label(Row(scene, titles, ScreenNames.ObjectName, 0, 36), ScreenTexts.AppName, Theme.HeadlineSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        title.Wrap = false;
        var group = Label(Row(scene, titles, ScreenNames.GroupName, 36, 20), ScreenTexts.StartGroup, Theme.LabelSize + 1, Theme.Accent, TextAlign.MiddleLeft, Theme.Bold);
        group.Wrap = false;

        var info = PillButton(scene, main, ScreenNames.InfoControl, "Img_info", Icons.Info, "InfoControlText", ScreenTexts.Details,
            TopLeft, new Vector2(m, -80), new Vector2(120, 40));
        ScreenMotions.Fade(info, "back");

        var system = PillButton(scene, main, ScreenNames.GroupControl, "GroupControlIcon", Icons.Layers, "GroupControlText", ScreenTexts.IsolateSystem,
            TopLeft, new Vector2(m + 120 + 8, -80), new Vector2(160, 40));
        ScreenMotions.Fade(system, "back");
    }
}
