using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The body chooser: a small card beside the side menu's Body button with a male and a female
/// button; it rides with the side menu and starts inactive. The Body button shows the body on
/// show: its male icon, or a female icon in the same place.
/// </summary>
public static class BodyChooserBuilder
{
    private const float Width = 240f, Height = 60f, Pad = 8f;

    public static void Build(Scene scene)
    {
        var rail = scene.Require(ScreenNames.SideMenuInOut);
        var body = scene.Require(ScreenNames.BodyButton);
        var male = scene.Require(ScreenNames.BodyIcon);
        var female = Icon(scene, body, ScreenNames.BodyIconFemale, Icons.Female, Theme.Text, Theme.IconSize, UiBuilder.Top,
            male.RectTransform!.AnchoredPosition).SceneObject;
        female.SetActive(false);

        // Level with the Body button, to the left of the rail.
        float top = body.RectTransform!.AnchoredPosition.Y - (body.RectTransform.SizeDelta.Y - Height) * 0.5f;
        var card = Rect(scene, rail, ScreenNames.BodyChooser, TopLeft, TopRight, new Vector2(-Pad, top), new Vector2(Width, Height));
        Card(card, 16);
        float w = (Width - 3 * Pad) / 2;
        PillButton(scene, card, ScreenNames.MaleBodyButton, ScreenNames.MaleBodyIcon, Icons.Male, "MaleBodyText", ShellTexts.Male, TopLeft,
            new Vector2(Pad, -Pad), new Vector2(w, Height - 2 * Pad), ButtonLook.Ghost);
        PillButton(scene, card, ScreenNames.FemaleBodyButton, ScreenNames.FemaleBodyIcon, Icons.Female, "FemaleBodyText", ShellTexts.Female, TopLeft,
            new Vector2(2 * Pad + w, -Pad), new Vector2(w, Height - 2 * Pad), ButtonLook.Ghost);
        card.SetActive(false);
    }
}
