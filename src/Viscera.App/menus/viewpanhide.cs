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
        outview = Canvasob?.GetComponent<AnimationStateMachine>();
        t = slidemenuout?.Transform;
    }

    public void hidek()
    {
        if (!conviewd)
        {
            outview?.SetBool("back", true);
            outview?.SetBool("seetstop", true);
            PanelFlags.Set(SceneObject, "back", true);
            conviewd = true;
            PanelFlags.Fade(Runtime, false, 1);
            PanelFlags.Fade(Runtime, false, 0);
            PanelFlags.Fade(Runtime, true, 2);
        }
        else
        {
            outview?.SetBool("back", false);
            PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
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

    public void getbackviewmenu()
    {
        outview?.SetBool("back", false);
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        conviewd = false;
        if (infoslid?.GetComponent<conhide>() is { conview: true } info) info.hidek_forinfoclick();
    }
}
