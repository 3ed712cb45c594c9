/*
 * Closes the side and layer menus and sets the information panel's opacity. The menus are reached
 * by screen name through PanelFlags, while the flip buttons and the panel come from the fields;
 * whatever is missing is skipped. viewclickflip only clears the "back" flags, whereas
 * knowobjlevlhide also runs hidek on each menu still marked open.
 */
namespace Viscera.App;

/// <summary>Menu operations on "Canvas": close the side menus, flip their buttons, show or hide the information panel.</summary>
public class Animation_scr : Component
{
    public AnimationStateMachine? slidemenu;
    public AnimationStateMachine? slidelevel;
    public AnimationStateMachine? slidemenuflip;
    public AnimationStateMachine? slidelevelflip;
    public AnimationStateMachine? info;
    public AnimationStateMachine? psarent;
    public SceneObject? parentpan;
    public SceneObject? infopan;
    public SceneObject? homepan;

    public void cheak()
    {
        if (slidemenu != null && !slidemenu.GetBool("back")) slidemenuflip?.SetBool("back", true);
        if (slidelevel != null && !slidelevel.GetBool("back")) slidelevelflip?.SetBool("back", true);
    }

    public void infopanhide() => SetOpacity(0f);
    public void infopanshow() => SetOpacity(1f);

    private void SetOpacity(float alpha)
    {
        if (infopan == null) return;
        // The group is added on first use, and only its Alpha changes, so the panel object stays
        // active at opacity 0.
        var g = infopan.GetComponent<CanvasGroup>() ?? infopan.AddComponent<CanvasGroup>();
        g.Alpha = alpha;
    }

    public void viewclickflip()
    {
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        PanelFlags.Set(Runtime, ScreenNames.LayerSideMenuInOut, "back", false);
        infopanhide();
    }

    public void knowobjlevlhide()
    {
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        // hidek is a toggle, so the conviewd test keeps a closed menu from being opened here.
        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { conviewd: true } side) side.hidek();
        if (PanelFlags.On<layermenu_script>(Runtime, ScreenNames.LayerSideMenuInOut) is { conviewd: true } layer) layer.hidek();
    }
}
