namespace Viscera.App;

/// <summary>
/// The way into the animation mode: the animated figure and its panel come in place of the static
/// model, and the camera glides to the whole-system view that frames the figure. Only from the
/// whole-system view, and not while a full panel is on screen.
/// </summary>
public sealed class AnimationModeEntry : Component
{
    public SceneObject? figure;
    public SceneObject? panel;
    /// <summary>What the animation mode hides; the panel's way back shows it again.</summary>
    public SceneObject[] staticModel = Array.Empty<SceneObject>();
    public SceneObject? game;

    public void enter()
    {
        // The menus close as for every side-menu tool.
        Find(ScreenNames.PopupMenu)?.GetComponent<AnimationStateMachine>()?.SetBool("back", false);
        if (Find(ScreenNames.SideMenuInOut)?.GetComponent<viewpanhide>() is { conviewd: true } side) side.hidek();
        if (Find(ScreenNames.LayerSideMenuInOut)?.GetComponent<layermenu_script>() is { conviewd: true } layers) layers.hidek();

        if (!Exists(ScreenNames.DigestiveSystem) || game?.GetComponent<kmain>() is { panel_on_screen: true }) return;
        if (panel == null || panel.ActiveSelf) return;
        // The static model goes away: nothing of it stays selected.
        game?.GetComponent<kmain>()?.Deselect();
        foreach (var o in staticModel) o.SetActive(false);
        figure?.SetActive(true);
        panel.SetActive(true);
        // The figure is framed whole in the whole-system view, wherever the camera was.
        Find(ScreenNames.WholeModelView)?.GetComponent<SmoothOrbitViewchanger12>()?.onclick();
    }
}
