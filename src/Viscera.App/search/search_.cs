namespace Viscera.App;

/// <summary>
/// The search button on "Canvas": slides the search panel out on its flag "SlideOut" and back in.
/// Opening clears the text, scrolls the suggestions to the top and resets the organs' states.
/// </summary>
public class search_ : Component
{
    public bool clicked;
    public SceneObject? SearchG;
    public SceneObject? ii;
    public AnimationStateMachine? m_animator;
    public Color c;
    public Color colordesel;
    public ScrollView? myScrollRect;
    public InputField? serch;
    /// <summary>The suggestion list, listed afresh on opening: the body on screen may have changed.</summary>
    public bo? suggestions;

    private kmain? Main => Find(ScreenNames.Game)?.GetComponent<kmain>();

    public override void Start()
    {
        clicked = false;
        colordesel = Palette.SelectedTint;
        m_animator = SearchG?.GetComponent<AnimationStateMachine>();
    }

    private void Tint(Color color)
    {
        if (ii?.GetComponent<Image>() is { } img) img.Color = color;
    }

    public void click_()
    {
        if (serch != null) serch.Text = "";
        var main = Main;
        PanelFlags.Set(Runtime, ScreenNames.PopupMenu, "back", false);
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } side) side.conviewd = false;
        PanelFlags.Fade(Runtime, true, 0);

        if (clicked)
        {
            Anim_moveput();
            return;
        }
        if (!Exists(ScreenNames.DigestiveSystem) || main is { panel_on_screen: true } || Exists(ScreenNames.AnimationPanel)) return;

        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } menu) menu.conviewd = false;
        if (PanelFlags.On<layermenu_script>(Runtime, ScreenNames.LayerSideMenuInOut) is { conviewd: true } layer) layer.hidek();
        if (myScrollRect != null) myScrollRect.VerticalNormalizedPosition = 1f;
        m_animator?.SetBool("SlideOut", true);
        Tint(colordesel);
        clicked = true;
        main?.panel_on_screenin();
        // The search ends in a selection of its own; what was selected goes, as at a deselect.
        main?.Deselect();
        main?.refresh_for_search();
        suggestions?.ValueChangeCheck();
        // On a desktop the keyboard is there at once: typing goes into the field without a click.
        serch?.ActivateInputField();
    }

    /// <summary>Sends the panel in without further checks.</summary>
    public void Anim_moveput()
    {
        Main?.panel_on_screenout();
        Tint(c);
        clicked = false;
        m_animator?.SetBool("SlideOut", false);
        serch?.DeactivateInputField();
    }
}
