using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The search panel beside the side menu: a text field and the suggestion list "Listitem" in a
/// scroll view. Its flag "SlideOut" brings it in from the right.
/// </summary>
public static class SearchPanelBuilder
{
    public const float Width = 360f, Height = 456f;

    public static void Build(Scene scene, SceneObject main)
    {
        var panel = At(scene, main, "Search", TopRight, new Vector2(-SideMenuBuilder.BesideRail, -SideMenuBuilder.Top), new Vector2(Width, Height));
        Card(panel);
        ScreenMotions.Slide(panel, "SlideOut", new Vector2(ScreenMotions.PastSide(Width, SideMenuBuilder.BesideRail), 0));

        Label(At(scene, panel, "SearchHeading", TopLeft, new Vector2(20, -14), new Vector2(Width - 80, 28)),
            ScreenTexts.SearchHeading, Theme.SubtitleSize + 1, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        var close = At(scene, panel, "SearchCloseButton", TopRight, new Vector2(-12, -10), new Vector2(36, 36));
        Panel(close, Theme.SurfaceGhost, 18);
        Button(close, ButtonLook.Ghost);
        Icon(scene, close, "SearchCloseIcon", Icons.Close, Theme.TextMuted, 20);

        var field = Row(scene, panel, ScreenNames.SearchField, 52, 44, 16, 16);
        var fill = Panel(field, Theme.SurfaceRaised, Theme.Radius);
        fill.BorderWidth = 1f;
        fill.BorderColor = Theme.OutlineStrong;
        var input = field.AddComponent<InputField>();
        Style(input, ButtonLook.Solid);
        input.CharacterLimit = 40;
        Icon(scene, field, "SearchFieldIcon", Icons.Search, Theme.TextMuted, 20, Left, new Vector2(22, 0));
        input.TextComponent = Text(scene, field, "SearchText", "", Theme.BodySize, Theme.Text, TextAlign.MiddleLeft, left: 44, right: 12);
        input.Placeholder = Text(scene, field, "SearchPlaceholder", ScreenTexts.SearchPlaceholder, Theme.BodySize, Theme.TextFaint,
            TextAlign.MiddleLeft, left: 44, right: 12);

        ScrollList(scene, panel, "SuggestionScroll", "Listitem", left: 0, bottom: 8, right: 0, top: 108);
    }
}
