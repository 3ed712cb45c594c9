namespace Viscera.App;

// Presses and taps on an organ.
public partial class knowobjects
{
    /// <summary>Written when an organ is deselected; the content sets the wording.</summary>
    public static string DefaultInformationText { get; set; } = "Select an object for more information";

    private kmain? Main => dr_game?.GetComponent<kmain>();
    private touchman? Touch => dr_CameraSystem?.GetComponent<touchman>();

    public override void OnPress()
    {
        var main = Main;
        if (main is { smothzoom: true }) return;
        var cam = Runtime.MainCamera;
        if (cam == null || !Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), out _)) return;
        if (IsPointerOverUIObject()) return;
        var touch = Touch;
        if (touch == null) return;
        if (touch.dobletapzom)
        {
            if (main != null && main.objectname == Name) search_calltoSmoth();
            return;
        }
        touch.startdoublezoom();
        touch.objectname = Name;
        touch.objclickcalltoknow = true;
    }

    /// <summary>Selects or deselects this organ at the end of a tap.</summary>
    public void backclick()
    {
        PanelFlags.Fade(Runtime, true, 1);
        PanelFlags.Fade(Runtime, true, 2);
        Find(ScreenNames.Canvas)?.GetComponent<Animation_scr>()?.knowobjlevlhide();
        if (knmaterial == 3 || Exists(ScreenNames.DrawingPanel)) return;
        var main = Main;
        if (main == null) return;
        var r = GetComponent<Renderer>();
        if (main.objectname == Name)
        {
            PanelFlags.Fade(Runtime, false, 3);
            main.objectname = "";
            main.selectedobj = false;
            if (r != null)
            {
                r.Enabled = true;
                if (knmaterial == 1)
                {
                    if (materials.Length > 1) r.SharedMaterial = materials[1];
                }
                else
                {
                    if (materials.Length > 0) r.SharedMaterial = materials[0];
                    knmaterial = 0;
                }
            }
            else if (knmaterial != 1) knmaterial = 0;
            if (dr_Content?.GetComponent<TextLabel>() is { } info) info.Text = DefaultInformationText;
            PanelFlags.Fade(Runtime, false, 1);
            PanelFlags.Fade(Runtime, false, 2);
            return;
        }
        if (parntname != null)
        {
            parntname.Text = parentobject?.Name ?? "";
            parntname.Color = Color.White;
        }
        main.setobjdetails(Name);
        main.selectedobj = true;
    }

    /// <summary>The camera glides to this organ's stored view.</summary>
    public void search_calltoSmoth() => GetComponent<SmoothOrbitViewchanger>()?.onclick();

    public void onclick_touch() { }

    public bool IsPointerOverUIObject() => Runtime.Ui.IsPointerOverUI(Input.PointerPosition);
}
