using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The organ menu: a bar at the bottom centre with the five visibility options. Each option's
/// caption is the label that shows the option on or off (by colour and font). The bar shows only
/// while an organ is selected.
/// </summary>
public static class OrganMenuBuilder
{
    // Wide enough for the longest option label of the six languages on one line ("Andere Verstecken" at 15).
    private const float ButtonWidth = 148f, ButtonHeight = 60f, Gap = 4f, Pad = 8f;
    // Room for a Devanagari caption at size 20, whose vowel signs reach well above the line,
    // below an icon a little smaller than a tool button's.
    private const float OptionIconSize = 20f, IconTop = 6f, CaptionBottom = 3f, CaptionHeight = 26f;
    // The size a language choice gives the labels (other than Hindi), so a choice does not resize them.
    private const float CaptionSize = 15f;

    private static readonly (string Button, string Label, Sprite Icon, string Text)[] Options =
    {
        (ScreenNames.XrayButton, ScreenNames.XrayLabel, Icons.Xray, ScreenTexts.Xray),
        (ScreenNames.HideButton, ScreenNames.HideLabel, Icons.Hide, ScreenTexts.Hide),
        (ScreenNames.XrayOthersButton, ScreenNames.XrayOthersLabel, Icons.Xray, ScreenTexts.XrayOthers),
        (ScreenNames.HideOthersButton, ScreenNames.HideOthersLabel, Icons.Hide, ScreenTexts.HideOthers),
        (ScreenNames.IsolateButton, ScreenNames.IsolateLabel, Icons.Isolate, ScreenTexts.Isolate),
    };

    public static float Width => Options.Length * ButtonWidth + (Options.Length - 1) * Gap + 2 * Pad;
    public const float Height = ButtonHeight + 2 * Pad;
    public const float Bottom = 24f;
    /// <summary>The menu's top edge above the screen's bottom, in canvas units.</summary>
    public const float Top = Bottom + Height;

    public static void Build(Scene scene, SceneObject main)
    {
        var bar = At(scene, main, ScreenNames.OrganMenu, UiBuilder.Bottom, new Vector2(0, Bottom), new Vector2(Width, Height));
        Card(bar, 20);
        // It fades in while an organ is selected and out when none is.
        ScreenMotions.Fade(bar, "back");
        bar.AddComponent<SelectionFade>();
        for (int i = 0; i < Options.Length; i++)
        {
            var (button, label, icon, text) = Options[i];
            var b = ToolButton(scene, bar, button, button + "Icon", icon, label, text, TopLeft,
                new Vector2(Pad + i * (ButtonWidth + Gap), -Pad), new Vector2(ButtonWidth, ButtonHeight));
            var iconRect = b.FindChild(button + "Icon")!.RectTransform!;
            iconRect.SizeDelta = new Vector2(OptionIconSize, OptionIconSize);
            iconRect.AnchoredPosition = new Vector2(0, -IconTop - OptionIconSize * 0.5f);
            var captionRect = b.FindChild(label)!.RectTransform!;
            captionRect.AnchoredPosition = new Vector2(0, CaptionBottom);
            captionRect.SizeDelta = new Vector2(captionRect.SizeDelta.X, CaptionHeight);
            var caption = b.FindChild(label)!.GetComponent<TextLabel>()!;
            caption.Color = Theme.OptionOff;
            caption.Font = Theme.OptionOffFont;
            caption.FontSize = CaptionSize;
            caption.Wrap = false;
            // The option labels keep the sizes the language table gives them.
            caption.ShrinkToFit = false;
        }
    }
}
