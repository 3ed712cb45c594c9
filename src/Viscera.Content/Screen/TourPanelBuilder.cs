using System.Globalization;
using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The slide panel with the guided tour: the view dimmed, and a card with a paged carousel of the
/// tract's stops (swiped, or stepped by the arrow buttons), a row of page marks, the current
/// stop's name with its read-aloud button and its text; starts inactive.
/// </summary>
public static class TourPanelBuilder
{
    public const float Width = 860f, Height = 500f, Pad = 28f;
    public const float PageWidth = Width - 2 * Pad, PageHeight = 132f;

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = Stretch(scene, canvas, ScreenNames.TourPanel);
        Panel(panel, Theme.Scrim, 0);
        var card = At(scene, panel, "TourCard", Center, Vector2.Zero, new Vector2(Width, Height));
        Card(card, 20);
        Label(At(scene, card, "TourHeading", TopLeft, new Vector2(Pad, -20), new Vector2(Width - 120, 32)),
            ShellTexts.TourHeading, Theme.TitleSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        var close = At(scene, card, ScreenNames.TourCloseButton, TopRight, new Vector2(-16, -16), new Vector2(40, 40));
        UiBuilder.Panel(close, Theme.SurfaceGhost, 20);
        Button(close, ButtonLook.Ghost);
        Icon(scene, close, "TourCloseIcon", Icons.Close, Theme.TextMuted, 22);

        // The carousel: a horizontal scroll view whose content holds one tile per stop.
        var view = At(scene, card, ScreenNames.TourCarousel, Top, new Vector2(0, -64), new Vector2(PageWidth, PageHeight));
        // The carousel takes each drag event before the scroll view moves the content, so a drag's
        // first movement records where the content was.
        view.AddComponent<ScrollSnapRect>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // The snap glide alone moves the content after a release.
        scroll.Inertia = false;
        var catcher = view.AddComponent<Image>();
        catcher.Color = Theme.AccentSoft;
        catcher.CornerRadius = 14;
        var content = At(scene, view, ScreenNames.TourPages, Center, Vector2.Zero, new Vector2(PageWidth, 0));
        scroll.Content = content.RectTransform;
        var pages = TourContent.Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            var page = At(scene, content, "TourPage " + (i + 1), Center, Vector2.Zero, new Vector2(PageWidth, PageHeight));
            var badge = At(scene, page, "TourPage " + (i + 1) + " Badge", Left, new Vector2(72, 0), new Vector2(64, 64));
            UiBuilder.Panel(badge, Theme.AccentTile, 32).RaycastTarget = false;
            Label(badge, (i + 1).ToString(), Theme.TitleSize, Theme.Accent, TextAlign.MiddleCenter, Theme.Bold);
            Label(At(scene, page, "TourPage " + (i + 1) + " Name", Left, new Vector2(160, 12), new Vector2(PageWidth - 260, 36)),
                pages[i].Name, Theme.HeadlineSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
            var stop = At(scene, page, "TourPage " + (i + 1) + " Stop", Left, new Vector2(160, -22), new Vector2(PageWidth - 260, 22));
            Label(stop, StopLine(i, pages.Count), Theme.LabelSize, Theme.TextMuted, TextAlign.MiddleLeft);
            var line = stop.AddComponent<LocalizedFormat>();
            line.key = StopKey(i);
            line.values = new[] { (i + 1).ToString(CultureInfo.InvariantCulture), pages.Count.ToString(CultureInfo.InvariantCulture) };
        }
        IconButton(scene, view, ScreenNames.TourPrevButton, "TourPrevIcon", ShellIcons.ChevronLeft, Left, new Vector2(8, 0), 40);
        IconButton(scene, view, ScreenNames.TourNextButton, "TourNextIcon", ShellIcons.ChevronRight, Right, new Vector2(-8, 0), 40);

        // One mark per page, under the carousel.
        float marks = pages.Count * ShellIcons.PageDot.Size.X;
        var icons = At(scene, card, ScreenNames.TourPageIcons, Top, new Vector2(0, -64 - PageHeight - 6), new Vector2(marks, 24));
        for (int i = 0; i < pages.Count; i++)
        {
            var mark = Rect(scene, icons, "TourMark " + (i + 1), Left, Left, new Vector2(i * ShellIcons.PageDot.Size.X, 0), ShellIcons.PageDot.Size);
            var img = mark.AddComponent<Image>();
            img.Sprite = ShellIcons.PageDot;
            img.Color = Theme.TextMuted;
            img.RaycastTarget = false;
        }

        float top = 64 + PageHeight + 40;
        Label(At(scene, card, ScreenNames.TourTitle, TopLeft, new Vector2(Pad, -top), new Vector2(Width - 2 * Pad - 56, 32)),
            pages.Count > 0 ? pages[0].Name : "", Theme.TitleSize, Theme.Text, TextAlign.MiddleLeft, Theme.Bold);
        var read = At(scene, card, ScreenNames.TourReadButton, TopRight, new Vector2(-Pad, -top + 2), new Vector2(36, 36));
        UiBuilder.Panel(read, Theme.SurfaceGhost, 18);
        Button(read, ButtonLook.Ghost);
        Icon(scene, read, ScreenNames.TourReadIcon, Icons.Speaker, Theme.Text, 22);

        var textContent = ScrollList(scene, card, ScreenNames.TourTextScroll, ScreenNames.TourText, Pad, 24, Pad, top + 44);
        var text = Label(textContent, pages.Count > 0 ? pages[0].Text : "", Theme.BodySize, Theme.TextBody, TextAlign.UpperLeft);
        text.LineSpacing = 1.25f;
        text.FitHeight = true;
        panel.SetActive(false);
    }

    // The first nineteen stops follow the tract; the rest are the glands that serve it.
    private static string StopKey(int i) => i < 19 ? "TourStop" : "TourGlandStop";

    private static string StopLine(int i, int count) =>
        LocalizedFormat.Format(Translations.EnglishTexts, StopKey(i), (i + 1).ToString(CultureInfo.InvariantCulture), count.ToString(CultureInfo.InvariantCulture));
}
