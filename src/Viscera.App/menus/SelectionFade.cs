namespace Viscera.App;

/// <summary>
/// Shows its panel (the flag "back" of its state machine) only while an organ or a part is
/// selected: with nothing selected the organ menu's options act on nothing.
/// </summary>
public class SelectionFade : Component
{
    private kmain? _main;
    private AnimationStateMachine? _flags;

    public override void Start() => _flags = GetComponent<AnimationStateMachine>();

    // Back on screen after being away (under the label overlay), it shows the selection of now at once.
    public override void OnEnable() => Update();

    public override void Update()
    {
        // Looked up until found: a screen built without its controller leaves the flag to others.
        _main ??= Find(ScreenNames.Game)?.GetComponent<kmain>();
        if (_main == null || _flags == null) return;
        if (_flags.GetBool("back") != _main.selectedobj) _flags.SetBool("back", _main.selectedobj);
    }
}
