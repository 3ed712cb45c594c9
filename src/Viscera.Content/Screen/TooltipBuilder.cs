using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The tooltips: the card they show on, over everything else, and what each icon-only control
/// says on hover — its name, and the key that does the same.
/// </summary>
public static class TooltipBuilder
{
    /// <summary>Each icon-only control, its name's key and its key's key in the texts' "ui" section.</summary>
    public static readonly (string Control, string Name, string Key)[] Controls =
    {
        (ScreenNames.HomeControl, "TipHome", ""),
        (ScreenNames.ResetViewButton, "TipResetView", "KeyHome"),
        (ScreenNames.SideMenuButton, "TipMenu", ""),
        (ScreenNames.MoreButton, "TipMore", ""),
        (ScreenNames.LayerMenuButton, "LayersHeading", ""),
        (ScreenNames.LabelButton, "TipLabels", ""),
        (ScreenNames.ReadAloudButton, "ReadAloud", ""),
        (ScreenNames.SpeakNamesButton, "TipSpeakNames", ""),
        // Labelled, but it tells why when speech cannot sound.
        (ScreenNames.SpeechButton, "SideSpeech", ""),
        (ScreenNames.SearchCloseButton, "Close", "KeyEscape"),
        (ScreenNames.ViewsCloseButton, "Close", "KeyEscape"),
        (ScreenNames.DrawingHintClose, "Close", ""),
        (ScreenNames.OrangeButton, "TipOrangePen", ""),
        (ScreenNames.GreenButton, "TipGreenPen", ""),
        (ScreenNames.PinkButton, "TipPinkPen", ""),
        (ScreenNames.TourCloseButton, "Close", "KeyEscape"),
        (ScreenNames.TourPrevButton, "Previous", "KeyLeft"),
        (ScreenNames.TourNextButton, "Next", "KeyRight"),
        (ScreenNames.TourReadButton, "ReadAloud", ""),
    };

    public static void Build(Scene scene)
    {
        var layer = scene.CreateUI(ScreenNames.TooltipLayer);
        layer.AddComponent<Canvas>().SortOrder = 1200;
        layer.RectTransform!.Stretch();
        var card = scene.CreateUI(ScreenNames.TooltipCard, layer);
        var fill = Panel(card, Theme.SurfaceRaised, 6f);
        fill.BorderWidth = 1f;
        fill.BorderColor = Theme.OutlineStrong;
        fill.RaycastTarget = false;
        var label = Text(scene, card, ScreenNames.TooltipText, "", Theme.LabelSize, Theme.Text, TextAlign.MiddleCenter, left: 8, bottom: 8, right: 8, top: 8);
        // The host writes the text in the chosen language already.
        label.Localized = false;
        label.Wrap = true;
        label.RaycastTarget = false;

        var host = layer.AddComponent<TooltipHost>();
        host.card = card;
        host.label = label;
        foreach (var (control, name, key) in Controls)
        {
            var tip = scene.Require(control).AddComponent<Tooltip>();
            tip.nameKey = name;
            tip.keyKey = key;
        }
    }
}
