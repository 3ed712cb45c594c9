namespace Viscera.App;

/// <summary>
/// On an organ that both bodies list (the kidneys, ureters and bladder): keeps its group object
/// pointing at the group of the body on show, so selecting it names that body's urinary system.
/// </summary>
public sealed class ActiveBodyGroup : Component
{
    /// <summary>The groups that list this organ, in order of preference.</summary>
    public SceneObject[] groups = Array.Empty<SceneObject>();

    private knowobjects? _record;

    public override void Start() => _record = GetComponent<knowobjects>();

    public override void Update()
    {
        if (_record == null) return;
        foreach (var g in groups)
            if (g.ActiveInHierarchy)
            {
                _record.parentobject = g;
                return;
            }
    }
}
