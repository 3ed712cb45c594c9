/*
 * Selects parts of a cross-section sub-view, passes their names to speech and glides the camera to
 * them. OnPress gives ViewTap.Arm the callback search_calltoSmoth, which glides and selects
 * without toggling; backclick toggles and does not move the camera. Both record the selected name
 * in the root's objeselected, which later calls compare with the part's own name.
 */
namespace Viscera.App;

// Presses and taps on a part of a cross-section sub-view.
public partial class cavityclick : IViewPicker
{
    public override void Start()
    {
        i = true;
        dr_game = Find(ScreenNames.Game);
    }

    private cavitiman? Root => Vertibrak?.GetComponent<cavitiman>();
    private touchman? Touch => dr_CameraSystem?.GetComponent<touchman>();
    private TTSDemoSceneManager? Speech => canvasG?.GetComponent<TTSDemoSceneManager>();

    public override void OnPress()
    {
        // A press during a camera glide is dropped; without a kmain to ask, the press goes on.
        if (dr_game?.GetComponent<kmain>() is { smothzoom: true }) return;
        if (!ViewTap.Lands(Runtime) || Touch is not { } touch) return;
        if (Speech is { } speech) speech.OnSelected(Name, speech.c);
        var root = Root;
        if (ViewTap.Arm(touch, this, root != null && root.objeselected == Name, search_calltoSmoth) && root != null) root.selectedobj = true;
    }

    private void ShowDetails()
    {
        if (GetComponent<Renderer>() is { } r) r.SharedMaterial = select_m;
        if (Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>() is { } title) title.Text = Name;
        if (Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>() is { } content) content.Text = Info;
    }

    public void search_calltoSmoth()
    {
        GetComponent<SmoothOrbitViewchanger>()?.onclick();
        var root = Root;
        root?.refesh();
        PanelFlags.Fade(Runtime, true, 1);
        PanelFlags.Fade(Runtime, true, 2);
        // Runs even without a root: the part is still highlighted and described, but no selection
        // is recorded.
        ShowDetails();
        if (root != null) root.objeselected = Name;
    }

    public void backclick()
    {
        var root = Root;
        if (root == null) return;
        if (root.objeselected == Name)
        {
            root.refesh();
            root.objeselected = "xyz";
            root.selectedobj = false;
            PanelFlags.Fade(Runtime, false, 1);
            PanelFlags.Fade(Runtime, false, 2);
            return;
        }
        // Vertibrak cannot be null here, because root was found through it.
        if (Find(ScreenNames.GroupName)?.GetComponent<TextLabel>() is { } group) group.Text = OrganNames.Display(Vertibrak!.Name);
        root.refesh();
        PanelFlags.Fade(Runtime, true, 1);
        PanelFlags.Fade(Runtime, true, 2);
        ShowDetails();
        root.objeselected = Name;
        // Reached only on selecting; the deselecting branch has returned by now, so it stays
        // silent.
        if (Speech is { Audio_objectname: true } speech) speech.play_obj(Name);
    }

    public bool IsPointerOverUIObject() => Runtime.Ui.IsPointerOverUI(Input.PointerPosition);
}
