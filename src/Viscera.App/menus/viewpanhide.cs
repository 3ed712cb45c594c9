/*
 * Toggles the side menu with hidek, which moves the "back" flags of menu and button, conviewd and
 * the camera's menu fades together. SelectionFade and ClosesWithSideMenu read conviewd to learn
 * whether the menu is open, so hidek_forinfoclick and getbackviewmenu clear it too.
 */
namespace Viscera.App;

/// <summary>The side menu on "SideMenuInOut": slides out and in, and fades the controls with it.</summary>
public class viewpanhide : Component
{
    public bool conviewd;
    public SceneObject? Canvasob;
    public AnimationStateMachine? outview;
    public Transform? t;
    public SceneObject? slidemenuout;
    public SceneObject? infoslid;
    public SceneObject? go;
    public float speed = 1f;

    public override void Start()
    {
        conviewd = false;
        (outview, t) = SlideMenu.Parts(Canvasob, slidemenuout);
    }

    public void hidek()
    {
        if (!conviewd)
        {
            SlideMenu.Open(outview, SceneObject);
            conviewd = true;
            PanelFlags.Fade(Runtime, false, 1);
            PanelFlags.Fade(Runtime, false, 0);
            PanelFlags.Fade(Runtime, true, 2);
        }
        else
        {
            SlideMenu.Close(Runtime, outview, ScreenNames.SideMenuInOut);
            // Control 1 was faded with false on opening; it gets true again only while kmain has
            // something selected.
            if (go?.GetComponent<kmain>() is { selectedobj: true }) PanelFlags.Fade(Runtime, true, 1);
            PanelFlags.Fade(Runtime, true, 0);
            PanelFlags.Fade(Runtime, true, 2);
            conviewd = false;
        }
    }

    public void hidek_forinfoclick()
    {
        if (!conviewd) return;
        outview?.SetBool("back", false);
        conviewd = false;
    }

    /// <summary>
    /// Closes whatever conviewd says and sends no fades. The information panel is toggled only when
    /// conview is true, so this can't slide it out.
    /// </summary>
    public void getbackviewmenu()
    {
        SlideMenu.Close(Runtime, outview, ScreenNames.SideMenuInOut);
        conviewd = false;
        if (infoslid?.GetComponent<conhide>() is { conview: true } info) info.hidek_forinfoclick();
    }
}
