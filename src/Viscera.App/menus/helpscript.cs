/*
 * Toggles the help panel from click_, which first puts the popup, side and layer menus away
 * whether the help then opens or closes. While open, the help holds kmain.panel_on_screen, which
 * also keeps conhide.hidek from moving the information panel.
 */
namespace Viscera.App;

/// <summary>The help button on "Game": shows the help panel over the main screen and hides it again.</summary>
public class helpscript : Component
{
    /// <summary>
    /// True while the help is closed, so the first click_ after Start opens it.
    /// </summary>
    public bool clicked;
    public SceneObject? helppanel;
    public SceneObject? Helpg;
    public SceneObject? G;
    public Color c;
    public Color sel;

    public override void Start() => clicked = true;

    private void Tint(Color color)
    {
        if (Helpg?.GetComponent<Image>() is { } img) img.Color = color;
    }

    public void click_()
    {
        PanelFlags.Set(Runtime, ScreenNames.PopupMenu, "back", false);
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        // The flag set above already slides the menu in, so conviewd is cleared to match; left
        // true, the next hidek would close instead of open.
        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } side) side.conviewd = false;
        PanelFlags.Fade(Runtime, true, 0);
        if (PanelFlags.On<layermenu_script>(Runtime, ScreenNames.LayerSideMenuInOut) is { conviewd: true } layer) layer.hidek();
        var main = Find(ScreenNames.Game)?.GetComponent<kmain>();
        if (!clicked)
        {
            if (main != null) main.panel_on_screen = false;
            clicked = true;
            helppanel?.SetActive(false);
            Tint(c);
            G?.SetActive(true);
            return;
        }
        // Reached only when opening: a panel already on screen blocks the help, though the menus
        // have been closed by then.
        if (main is { panel_on_screen: true }) return;
        clicked = false;
        if (main != null) main.panel_on_screen = true;
        helppanel?.SetActive(true);
        Tint(sel);
        G?.SetActive(false);
    }

    public void touchexit()
    {
        sel = Palette.HighlightTint;
        click_();
    }
}
