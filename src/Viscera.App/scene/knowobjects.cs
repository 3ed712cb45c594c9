namespace Viscera.App;

/// <summary>The record of one selectable organ: its materials, information text and visibility state.</summary>
public partial class knowobjects : Component
{
    public bool parenthide;
    public bool vertibra;
    public SceneObject? parentobject;
    public int kcolor;
    public bool ACTIVE;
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

    public override void Start()
    {
        knmaterial = 0;
        ACTIVE = true;
    }
}
