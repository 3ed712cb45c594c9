namespace Viscera.App;

/// <summary>Keeps an object active exactly while a flag of a state machine is up.</summary>
public sealed class ActiveWhileFlag : Component
{
    public AnimationStateMachine? Machine;
    public string Flag = "";
    public SceneObject? Target;

    public override void Start() => LateUpdate();

    public override void LateUpdate()
    {
        if (Machine == null || Target == null) return;
        bool up = Machine.GetBool(Flag);
        if (Target.ActiveSelf != up) Target.SetActive(up);
    }
}
