/*
 * Toggles the language panel through the animator's "SlideOut" flag and keeps kmain's
 * panel_on_screen in step with it. After switching language, languag_btnClick calls click_ too, so
 * the toggle that opens the panel also sends it away.
 */
namespace Viscera.App;

/// <summary>The language button of the side menu on "language_BG": slides the language panel out and back.</summary>
public class language_seting : Component
{
    /// <summary>
    /// True while the panel is away, false while it is out.
    /// </summary>
    public bool clicked = true;
    public SceneObject? Language_g;
    public SceneObject? ii;
    public AnimationStateMachine? m_animator;
    public Color c;
    public Color colorsel;

    public override void Start()
    {
        clicked = true;
        colorsel = Palette.SelectedTint;
        m_animator = Language_g?.GetComponent<AnimationStateMachine>();
    }

    private void Tint(Color color)
    {
        if (ii?.GetComponent<Image>() is { } img) img.Color = color;
    }

    public void click_()
    {
        PanelFlags.Set(Runtime, ScreenNames.PopupMenu, "back", false);
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } side) side.conviewd = false;
        PanelFlags.Fade(Runtime, true, 0);
        var main = Find(ScreenNames.Game)?.GetComponent<kmain>();
        // Closing comes before the guard below: an open panel has itself set panel_on_screen, so
        // the guard would refuse to close it.
        if (!clicked)
        {
            if (main != null) main.panel_on_screen = false;
            Tint(c);
            clicked = true;
            m_animator?.SetBool("SlideOut", false);
            return;
        }
        // A refused press leaves clicked and the tint alone, though the menus above are already
        // sent back.
        if (Label_script.Shown(Runtime) || main is { panel_on_screen: true }) return;
        Tint(colorsel);
        clicked = false;
        if (main != null) main.panel_on_screen = true;
        m_animator?.SetBool("SlideOut", true);
        if (PanelFlags.On<layermenu_script>(Runtime, ScreenNames.LayerSideMenuInOut) is { conviewd: true } layer) layer.hidek();
    }
}
