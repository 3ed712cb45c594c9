using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The search panel "SearchPanel" beside the side menu: a text field and the suggestion list
/// "Listitem" in a scroll view, one row per organ. Its flag "SlideOut" brings it in from the
/// right; the marker "Search" is active only while the flag is up, since other panels test for it.
/// </summary>
public static class SearchPanelBuilder
{
    public const float Width = 360f, Height = 456f;
    public const float RowHeight = 40f;

    public static void Build(Scene scene, SceneObject main)
    {
        var panel = At(scene, main, ScreenNames.SearchCard, TopRight, new Vector2(-SideMenuBuilder.BesideRail, -SideMenuBuilder.Top), new Vector2(Width, Height));
        Card(panel);
        var motion = ScreenMotions.Slide(panel, "SlideOut", new Vector2(ScreenMotions.PastSide(Width, SideMenuBuilder.BesideRail), 0));
        var marker = At(scene, panel, ScreenNames.SearchPanel, TopLeft, Vector2.Zero, Vector2.Zero);
        marker.SetActive(false);
        var follow = panel.AddComponent<ActiveWhileFlag>();
        follow.Machine = motion;
        follow.Flag = "SlideOut";
        follow.Target = marker;

        Label(At(scene, panel, "SearchHeading", TopLeft, new Vector2(20, -14), new Vector2(Width - 80, 28)),
            ScreenTexts.SearchHeading, Theme.SubtitleSize + 1, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        var close = At(scene, panel, ScreenNames.SearchCloseButton, TopRight, new Vector2(-12, -10), new Vector2(36, 36));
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
        // The typed text sits in a clipping strip, so a long text runs out of view on the left.
        var strip = Stretch(scene, field, "SearchTextArea", left: 44, right: 12);
        strip.RectTransform!.ClipsChildren = true;
        input.TextComponent = Text(scene, strip, "SearchText", "", Theme.BodySize, Theme.Text, TextAlign.MiddleLeft);
        input.TextComponent.Wrap = false;
        // What the user types is shown as typed.
        input.TextComponent.Localized = false;
        input.Placeholder = Text(scene, field, "SearchPlaceholder", ScreenTexts.SearchPlaceholder, Theme.BodySize, Theme.TextFaint,
            TextAlign.MiddleLeft, left: 44, right: 12);

        ScrollList(scene, panel, ScreenNames.SuggestionScroll, ScreenNames.SuggestionList, left: 0, bottom: 8, right: 0, top: 108);
    }

    /// <summary>The suggestion rows, one per organ of the registry, built once it stands.</summary>
    public static SceneObject[] BuildRows(Scene scene, int count)
    {
        var list = scene.Require(ScreenNames.SuggestionList);
        var rows = new SceneObject[count];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = ListButton(scene, list, "Suggestion " + i, "Suggestion text " + i, "", i * RowHeight, RowHeight - 4);
        return rows;
    }
}
