namespace Viscera.App;

/// <summary>The record of one selectable organ: its materials, information text and visibility state.</summary>
public partial class knowobjects : Component
{
    public bool parenthide;
    public bool vertibra;
    public SceneObject? parentobject;
    public int kcolor;
    public bool ACTIVE = true;
    /// <summary>Visibility state: 0 normal, 1 x-ray, 3 hidden.</summary>
    public int knmaterial;
    public float distance;
    public string[] thisobjname = Array.Empty<string>();
    public string[] objectinfo = Array.Empty<string>();
    public Material[] materials = Array.Empty<Material>();
    public UiSystem? eventSystem;
    public bool objfadecolored;
    public TextLabel? parntname;
    public Transform? damytarget;
    public string stringparentname = "";
    public Transform? t;
    public bool candown;
    public SceneObject? dr_hideothertxtgame;
    public SceneObject? dr_game;
    public SceneObject? dr_Objectname;
    public SceneObject? dr_CameraSystem;
    public SceneObject? dr_Content;
    public SceneObject? dr_panentnametxt;
    public bool canclick;
    public float StartTime;
    public float RealTime;
    public float CountTime;

    // The start values (state 0, shown) are the field defaults rather than written when the
    // organ starts: an organ hidden at start starts only when first shown, and a start would
    // wipe the state it was shown in.
}
