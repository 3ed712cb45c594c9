
namespace Viscera.App;

/// <summary>The message panel: its button slides it away.</summary>
public class erroemsgs : Component
{
    public AnimationStateMachine? m_animator;

    public override void Start() => m_animator = GetComponent<AnimationStateMachine>();

    public void close() => m_animator?.SetBool("slidein", false);
}
