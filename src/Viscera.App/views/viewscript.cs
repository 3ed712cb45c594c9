/*
 * The clicked flag is false while the views menu is in view and true once it has been sent away,
 * and skeleton3d is shown in the second case. click_ closes the other menus and toggles between
 * the two states through View_select, whose view changes call it too. search_click_hide forces the
 * sent-away state.
 */
namespace Viscera.App;

/// <summary>The views button on "Canvas": brings the views menu back or sends it away.</summary>
public class viewscript : Component
{
    public bool clicked;
    public SceneObject? skeleton3d;
    public SceneObject? ii;
    public Color c;
    public Color colordesel;
    public SceneObject? viewG;

    private void Tint(Color color)
    {
        if (ii?.GetComponent<Image>() is { } img) img.Color = color;
    }

    public override void Start()
    {
        clicked = false;
        colordesel = Palette.SelectedTint;
        Tint(colordesel);
    }

    public void click_()
    {
        PanelFlags.Set(Runtime, ScreenNames.PopupMenu, "back", false);
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } side) side.conviewd = false;
        PanelFlags.Fade(Runtime, true, 0);
        var views = PanelFlags.On<View_select>(Runtime, ScreenNames.ViewsSelect);
        if (!clicked)
        {
            views?.out_Anim();
            Tint(c);
            clicked = true;
            skeleton3d?.SetActive(true);
            return;
        }
        // The menu is not brought back while a label is shown or kmain reports a panel on screen.
        // Returning here leaves clicked true, so a later press tries again.
        if (Label_script.Shown(Runtime) || Find(ScreenNames.Game)?.GetComponent<kmain>() is { panel_on_screen: true }) return;
        // The layer menu is sent away before the views menu comes in, so that the two are not open
        // together.
        if (PanelFlags.On<layermenu_script>(Runtime, ScreenNames.LayerSideMenuInOut) is { conviewd: true } layer) layer.hidek();
        Tint(colordesel);
        views?.in_Anim();
        clicked = false;
        skeleton3d?.SetActive(false);
    }

    /// <summary>
    /// Does not toggle: it ends with clicked true whatever it was, so the next click_ tries to
    /// bring the menu back.
    /// </summary>
    public void search_click_hide()
    {
        PanelFlags.On<View_select>(Runtime, ScreenNames.ViewsSelect)?.out_Anim();
        Tint(colordesel);
        clicked = true;
        skeleton3d?.SetActive(true);
    }
}
