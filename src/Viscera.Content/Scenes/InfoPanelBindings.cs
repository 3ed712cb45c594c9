
namespace Viscera.Content;

/// <summary>
/// The information panel: its slide, the Details button's icon that carries the panel's state, and
/// the panel's speech buttons.
/// </summary>
public static class InfoPanelBindings
{
    /// <summary>The opacity of the Details button's icon while the information panel is shut.</summary>
    public const float PanelButtonShutAlpha = 0.6f;

    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        var info = O(ScreenNames.InfoPanAnimation).AddComponent<conhide>();
        info.go = O(ScreenNames.InfoPanAnimation);
        info.icon = O(ScreenNames.InfoIcon);
        // The Details button's icon is the panel's button state: full while the panel is open (and
        // in the sub-views, whose parts have texts too), dimmed while it is shut.
        var panelButton = O(ScreenNames.InfoIcon).AddComponent<AnimationStateMachine>();
        panelButton.Motions.Add(PanelMotion.Fade("back", 1f, PanelButtonShutAlpha, ScreenMotions.FadeSeconds));
        info.panalbutton = panelButton;
        // The icons of the information and views buttons carry the panel states a highlighter reads.
        O(ScreenNames.InfoIcon).AddComponent<conhide>();
        O(ScreenNames.ViewsIcon).AddComponent<viewpanhide>();
        info.c = Theme.Text;

        var speech = O(ScreenNames.Canvas).GetComponent<TTSDemoSceneManager>()!;
        scene.Bind(ScreenNames.SpeakNamesButton, speech.play_objectname);
        scene.Bind(ScreenNames.ReadAloudButton, speech.play);
    }
}
