namespace Viscera.App;

// A press on a part of the teeth sub-view selects it at once; a press on the selected part
// deselects it and lets the camera glide to it.
public partial class teethclick
{
    public override void Start() => i = true;

    public override void OnPress()
    {
        // A press on a panel in front of the teeth belongs to the panel.
        if (!ViewTap.Lands(Runtime)) return;
        // The press is the tap: its lift is not one on empty space.
        Find(ScreenNames.CameraSystem)?.GetComponent<touchman>()?.Arm(this);
        var root = Find(ScreenNames.TeethCut)?.GetComponent<script_teeth_cutmain>();
        bool wasSelected = root != null && root.objeselected == Name;
        root?.refesh();
        if (wasSelected)
        {
            root!.objeselected = "xyz";
            GetComponent<SmoothOrbitViewchanger>()?.onclick();
            return;
        }
        if (Find(ScreenNames.Canvas)?.GetComponent<TTSDemoSceneManager>() is { Audio_objectname: true } speech) speech.play_obj(Name);
        if (GetComponent<Renderer>() is { } r) r.SharedMaterial = select_m;
        if (Find(ScreenNames.ObjectName)?.GetComponent<TextLabel>() is { } title) title.Text = Name;
        if (Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>() is { } content) content.Text = Info;
        if (root != null) root.objeselected = Name;
    }
}
