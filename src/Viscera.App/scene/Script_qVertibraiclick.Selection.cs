/*
 * Selects and deselects a part of the vertebra sub-view. OnPress hands an accepted press to
 * ViewTap.Arm with the camera glide as its callback, and backclick makes the switch between
 * selected and not selected. The selection is kept on the root component found through Vertibrak,
 * not in the part, so a part knows it is selected only by comparing its name with objeselected.
 */
namespace Viscera.App;

// Presses and taps on a part of the vertebra sub-view: like a cavity part, but silent and not
// held back by a running camera glide.
public partial class Script_qVertibraiclick : IViewPicker
{
    public override void Start() => i = true;

    private scriptVertibraMain? Root => Vertibrak?.GetComponent<scriptVertibraMain>();
    private touchman? Touch => dr_CameraSystem?.GetComponent<touchman>();

    public override void OnPress()
    {
        if (!ViewTap.Lands(Runtime) || Touch is not { } touch) return;
        var root = Root;
        if (ViewTap.Arm(touch, this, root != null && root.objeselected == Name, search_calltoSmoth) && root != null) root.selectedobj = true;
    }

    public void search_calltoSmoth() => GetComponent<SmoothOrbitViewchanger>()?.onclick();

    public void backclick()
    {
        var root = Root;
        if (root == null) return;
        if (root.objeselected == Name)
        {
            root.refesh();
            // A marker that matches no part's name, so the next backclick on this part selects it
            // again.
            root.objeselected = "xyz";
            root.selectedobj = false;
            PanelFlags.Fade(Runtime, false, 1);
            PanelFlags.Fade(Runtime, false, 2);
            return;
        }
        // Comes before the highlight: setting the parts back to normal afterwards would wipe
        // select_m off this one.
        root.refesh();
        PanelFlags.Fade(Runtime, true, 1);
        PanelFlags.Fade(Runtime, true, 2);
        if (GetComponent<Renderer>() is { } r) r.SharedMaterial = select_m;
        if (Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>() is { } title) title.Text = Name;
        if (Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>() is { } content) content.Text = Info;
        root.objeselected = Name;
    }

    public bool IsPointerOverUIObject() => Runtime.Ui.IsPointerOverUI(Input.PointerPosition);
}
