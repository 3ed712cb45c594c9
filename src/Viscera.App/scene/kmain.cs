/*
 * Holds the state that organ taps, layer buttons and the search share through the component on
 * "Game". knowobjects.backclick and butonclick.TaskOnClick compare the organ's name with
 * objectname: a match deselects, anything else goes through setobjdetails and raises selectedobj.
 * Layer buttons take the materials from here, and the suggestion list takes the registry. Start
 * puts the flags in their opening state and leaves the arrays, materials and label references as
 * they were set.
 */
namespace Viscera.App;

/// <summary>
/// The main controller on "Game": the organ registry, the current selection, the state of the
/// visibility options and the labels that show them.
/// </summary>
public partial class kmain : Component
{
    /// <summary>
    /// While true, knowobjects.OnPress returns before it arms a tap, so a press picks no organ.
    /// </summary>
    public bool smothzoom;
    public bool viweclickon;
    public string curentmaterualname = "";
    public bool clik_for_otherhide;
    public bool fadeother_click;
    public bool isparentselectfirst;
    public bool isparentselect;
    public TextLabel? parntname;
    public string parntnamestring = "";
    public SceneObject[] parentchild = Array.Empty<SceneObject>();
    public SceneObject? c;
    public SceneObject? dr_Content;
    public bool fadeotheroption;
    public bool hideotheroptionchk = true;
    /// <summary>
    /// Tested together with objectname when a layer is shown again: both must agree for the organ
    /// to get back its glow from Select_material.
    /// </summary>
    public bool selectedobj;
    public Material? Select_material;
    /// <summary>
    /// Layer buttons and search rows pass this to OrganDisplay.IsDrawn as the ghost material when
    /// deciding whether an organ is on screen.
    /// </summary>
    public Material? hide_material;
    public Camera? camera;
    public bool conviewd;
    public bool cheakAnimationor3d;
    public string objectname = "";
    public string objectname_formaltyshow = "";
    /// <summary>
    /// bo takes this array once, in its Start, and lists suggestions in its order; an array
    /// assigned later would not reach the list.
    /// </summary>
    public SceneObject[] Brain = Array.Empty<SceneObject>();
    /// <summary>The organs of the registry that the whole-system look keeps hidden (the skin and the abdominal wall).</summary>
    public SceneObject[] StartHidden = Array.Empty<SceneObject>();
    public SceneObject[] Allparentobject = Array.Empty<SceneObject>();
    public string kmainObdetail = "";
    public int Objid;
    public Material? fade;
    public Renderer? rend;
    public TextLabel? imfotextpanel;
    public TextLabel? Objtital;
    public SceneObject? fadeimg;
    public SceneObject? canvasG;
    public SceneObject? hideimg;
    public SceneObject? fadeotheropimg;
    public SceneObject? hideotheropimg;
    public SceneObject? isotext;
    public SceneObject? cp;
    public SceneObject? Lay;
    public Color myColor;
    public int SelectedGroupobj;
    public object? _audio;
    public TextLabel? audiostring;
    public Color thisColor;
    public Color colorsele;
    public Color colordesele;
    public Font? fontsele;
    public Font? fontdesele;
    public bool destroyOnFaded = true;
    public bool Maltyselection;
    public bool fadeobj_firstclick_parentselect;
    public bool fadeeother_firstclick_parentselect;
    public bool fadeeother_firstclick_singal;
    public bool fadeobj_firstclick_singal;
    public int Languageid;
    public bool panel_on_screen;
    public ScrollView? myScrollRect;
    public bool fadeotheroptionchk = true;
    public bool iso_click;
    public string XrayOthers = "";
    public string xray = "";
    public string Hide = "";
    public string Show = "";
    public string ShowOthers = "";
    public string HideOthers = "";
    public bool fadereturnparent;
    public int[] temp = Array.Empty<int>();
    public bool parentselect_buton;

    public override void Start()
    {
        fadeobj_firstclick_parentselect = false;
        fadeeother_firstclick_parentselect = false;
        fadeeother_firstclick_singal = false;
        fadeobj_firstclick_singal = false;
        objectname = "";
        smothzoom = false;
        viweclickon = false;
        fadeother_click = false;
        isparentselectfirst = false;
        cheakAnimationor3d = true;
        iso_click = false;
        fadeotheroption = true;
        hideotheroptionchk = true;
        selectedobj = false;
        myColor = Palette.SelectedTint;
        colorsele = Palette.SelectedTint;
        Languageid = 0;
        isparentselect = false;
        // search_.click_ does not open the panel while this is true, so the search stays shut
        // until the flag is cleared.
        panel_on_screen = true;
    }
}
