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
        if (dr_game?.GetComponent<kmain>() is { smothzoom: true }) return;
        if (!ViewTap.Lands(Runtime) || Touch is not { } touch) return;
        if (Speech is { } speech) speech.OnSelected(Name, speech.c);
        var root = Root;
        if (ViewTap.Arm(touch, this, root != null && root.objeselected == Name, search_calltoSmoth) && root != null) root.selectedobj = true;
    }

    public void search_calltoSmoth()
    {
        GetComponent<SmoothOrbitViewchanger>()?.onclick();
        if (Root is { } root) SubviewPartTap.Select(Runtime, root, this, select_m, Info);
        else
        {
            PanelFlags.Fade(Runtime, true, 1);
            PanelFlags.Fade(Runtime, true, 2);
            SubviewPartTap.ShowDetails(Runtime, this, select_m, Info);
        }
    }

    public void backclick()
    {
        var root = Root;
        if (root == null || SubviewPartTap.Deselect(Runtime, root, this)) return;
        if (Find(ScreenNames.GroupName)?.GetComponent<TextLabel>() is { } group) group.Text = OrganNames.Display(Vertibrak!.Name);
        SubviewPartTap.Select(Runtime, root, this, select_m, Info);
        if (Speech is { Audio_objectname: true } speech) speech.play_obj(Name);
    }

    public bool IsPointerOverUIObject() => Runtime.Ui.IsPointerOverUI(Input.PointerPosition);
}
