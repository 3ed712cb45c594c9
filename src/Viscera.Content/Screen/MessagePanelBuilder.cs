using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The message panel: a card at the top centre that slides down while its flag "slidein" is true
/// and away when its button is pressed (<see cref="MessagePanelBindings"/>). It starts away.
/// </summary>
public static class MessagePanelBuilder
{
    private const float Width = 460f, Height = 64f, Top = 16f;

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = At(scene, canvas, ScreenNames.MessagePanel, UiBuilder.Top, new Vector2(0, -Top), new Vector2(Width, Height));
        Card(panel);
        ScreenMotions.Slide(panel, "slidein", new Vector2(0, Top + Height + ScreenMotions.Clearance));
        UiBuilder.Text(scene, panel, ScreenNames.MessageText, "", Theme.BodySize, Theme.Text, TextAlign.MiddleLeft, left: 20, right: 96);
        var close = At(scene, panel, ScreenNames.MessageCloseButton, Right, new Vector2(-12, 0), new Vector2(72, 40));
        UiBuilder.Panel(close, Theme.AccentSoft, 20);
        Button(close, ButtonLook.Ghost);
        UiBuilder.Text(scene, close, "MessageCloseText", ScreenTexts.MessageClose, Theme.LabelSize + 1, Theme.Accent, TextAlign.MiddleCenter, Theme.Bold);
    }
}
