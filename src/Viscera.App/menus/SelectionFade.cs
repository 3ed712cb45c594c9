namespace Viscera.App;

/// <summary>
/// Shows its panel (the flag "back" of its state machine) only while something is selected: the
/// organ menu while an organ is, since its options act on organs; Details while an organ or a
/// part of the sub-view on screen is, folded away while a side menu is open over it.
/// </summary>
public class SelectionFade : Component
{
    /// <summary>A selected part of a sub-view counts too (Details shows its text).</summary>
    public bool partsCount;
    /// <summary>The panel folds away while the side menu or the layer menu is open.</summary>
    public bool foldsUnderMenus;

    private kmain? _main;
    private touchman? _touch;
    private AnimationStateMachine? _flags;

    public override void Start() => _flags = GetComponent<AnimationStateMachine>();

    // Back on screen after being away (under the label overlay), it shows the selection of now at once.
    public override void OnEnable() => Update();

    public override void Update()
    {
        // Looked up until found: a screen built without its controller leaves the flag to others.
        _main ??= Find(ScreenNames.Game)?.GetComponent<kmain>();
        _touch ??= Find(ScreenNames.CameraSystem)?.GetComponent<touchman>();
        if (_main == null || _flags == null) return;
        bool show = partsCount && _touch != null ? _touch.HasSelection : _main.selectedobj;
        if (foldsUnderMenus && MenuOpen()) show = false;
        if (_flags.GetBool("back") != show) _flags.SetBool("back", show);
    }

    private bool MenuOpen() =>
        Find(ScreenNames.SideMenuInOut)?.GetComponent<viewpanhide>() is { conviewd: true }
        || Find(ScreenNames.LayerSideMenuInOut)?.GetComponent<layermenu_script>() is { conviewd: true };
}
