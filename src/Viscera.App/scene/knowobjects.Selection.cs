namespace Viscera.App;

// Presses and taps on an organ.
public partial class knowobjects : IViewPicker
{
    /// <summary>Written when an organ is deselected; the content sets the wording.</summary>
    public static string DefaultInformationText { get; set; } = "Select an object for more information";

    /// <summary>The title while nothing is selected; the content sets the wording.</summary>
    public static string SelectionPrompt { get; set; } = "Select An Object";

    private kmain? Main => dr_game?.GetComponent<kmain>();
    private touchman? Touch => dr_CameraSystem?.GetComponent<touchman>();

    public override void OnPress()
    {
        var main = Main;
        if (main is { smothzoom: true }) return;
        if (!ViewTap.Lands(Runtime) || Touch is not { } touch) return;
        ViewTap.Arm(touch, this, main != null && main.objectname == Name, search_calltoSmoth);
    }

    /// <summary>Selects or deselects this organ at the end of a tap.</summary>
    public void backclick()
    {
        // A hidden organ (a ghost after isolate) and drawing mode take no selection, so Details stays as it is.
        bool takes = knmaterial != OrganDisplay.Hidden && !Exists(ScreenNames.DrawingPanel);
        if (takes)
        {
            PanelFlags.Fade(Runtime, true, 1);
            PanelFlags.Fade(Runtime, true, 2);
        }
        Find(ScreenNames.Canvas)?.GetComponent<Animation_scr>()?.knowobjlevlhide();
        if (!takes) return;
        var main = Main;
        if (main == null) return;
        if (main.objectname == Name)
        {
            PanelFlags.Fade(Runtime, false, 3);
            main.Deselect();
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
