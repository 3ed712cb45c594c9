namespace Viscera.App;

/// <summary>The layer side menu on "layerSideMenuInOut"; it opens only over the whole-system model.</summary>
public class layermenu_script : Component
{
    public bool conviewd;
    public SceneObject? Canvasob;
    public AnimationStateMachine? outview;
    public Transform? t;
    public SceneObject? slidemenuout;
    public float speed = 1f;

    public override void Start()
    {
        conviewd = false;
        outview = Canvasob?.GetComponent<AnimationStateMachine>();
        t = slidemenuout?.Transform;
    }

    public void hidek()
    {
        if (!Exists(ScreenNames.DigestiveSystem) || Exists(ScreenNames.AnimationPanel)) return;
        if (conviewd)
        {
            PanelFlags.Set(Runtime, ScreenNames.LayerSideMenuInOut, "back", false);
            outview?.SetBool("back", false);
            // Details comes back with the menu gone, as it does after the side menu, while an organ is selected.
            if (Find(ScreenNames.Game)?.GetComponent<kmain>() is { selectedobj: true }) PanelFlags.Fade(Runtime, true, 1);
            PanelFlags.Fade(Runtime, true, 2);
            conviewd = false;
        }
        else
        {
            outview?.SetBool("back", true);
            outview?.SetBool("seetstop", true);
            PanelFlags.Fade(Runtime, false, 1);
            PanelFlags.Fade(Runtime, false, 2);
            PanelFlags.Set(SceneObject, "back", true);
            conviewd = true;
        }
        if (PanelFlags.On<conhide>(Runtime, ScreenNames.InfoPanAnimation) is { conview: true } info && conviewd) info.hidek_forinfoclick();
    }
}
