using System.Numerics;
using static Viscera.Content.UiBuilder;

namespace Viscera.Content;

/// <summary>
/// The information panel: a card down the left side with the speech buttons and the organ's
/// information text in a scroll view. Its flag "SlideOut" brings it in from the left edge.
/// </summary>
public static class InfoPanelBuilder
{
    public const float Width = 360f;
    public const float TopInset = 136f, BottomInset = 112f;

    public static void Build(Scene scene, SceneObject main)
    {
        var panel = LeftColumn(scene, main, ScreenNames.InfoPanAnimation, Width);
        Card(panel);
        ScreenMotions.Slide(panel, "SlideOut", new Vector2(-ScreenMotions.PastSide(Width, Theme.Margin), 0));

        Label(At(scene, panel, "InfoHeading", TopLeft, new Vector2(20, -16), new Vector2(200, 32)),
            ScreenTexts.InformationHeading, Theme.TinySize + 1, Theme.TextMuted, TextAlign.MiddleLeft, Theme.Bold);
        SpeechButton(scene, panel, ScreenNames.SpeakNamesButton, ScreenNames.SpeakNamesIcon, Icons.SpeakNames, new Vector2(-12, -12));
        SpeechButton(scene, panel, ScreenNames.ReadAloudButton, ScreenNames.AudioIcon, Icons.Speaker, new Vector2(-12 - 40 - 4, -12));
        Divider(scene, panel, "InfoDivider", 56);

        var content = ScrollList(scene, panel, ScreenNames.InfoScroll, ScreenNames.InfoContent, left: 20, bottom: 16, right: 12, top: 64);
        var text = Label(content, ScreenTexts.StartInfo, Theme.BodySize, Theme.TextBody, TextAlign.UpperLeft);
        text.LineSpacing = 1.2f;
        text.FitHeight = true;
        // Room at the right for the scroll view's edge, and a little at the bottom of long texts.
        content.RectTransform!.SizeDelta = new Vector2(-8, 0);
        content.RectTransform.AnchoredPosition = new Vector2(-4, 0);
    }

    /// <summary>A card in the left column between the header and the bottom bar, as tall as the window allows.</summary>
    internal static SceneObject LeftColumn(Scene scene, SceneObject parent, string name, float width, float bottomInset = BottomInset)
    {
        var o = scene.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(width, -(TopInset + bottomInset));
        rt.AnchoredPosition = new Vector2(Theme.Margin, -TopInset);
        return o;
    }

    private static void SpeechButton(Scene scene, SceneObject panel, string name, string iconName, Sprite icon, Vector2 position)
    {
        var b = At(scene, panel, name, TopRight, position, new Vector2(40, 40));
        Panel(b, Theme.SurfaceGhost, 20);
        Button(b, ButtonLook.Ghost);
        Icon(scene, b, iconName, icon, Theme.Text, 22);
    }
}
