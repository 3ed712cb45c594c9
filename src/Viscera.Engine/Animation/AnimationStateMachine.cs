using System.Numerics;
using Viscera.Engine.Core;
using Viscera.Engine.Maths;
using Viscera.Engine.UI;

namespace Viscera.Engine.Animation;

/// <summary>
/// Boolean flags set by name, and the panel motions that the scene declares on them. A flag that
/// no motion uses is simply kept (components read it back).
/// </summary>
public sealed class AnimationStateMachine : Component
{
    private readonly Dictionary<string, bool> _flags = new();

    public List<PanelMotion> Motions { get; } = new();

    public IReadOnlyDictionary<string, bool> Flags => _flags;

    public void SetBool(string flag, bool value) => _flags[flag] = value;

    public bool GetBool(string flag) => _flags.TryGetValue(flag, out var v) && v;

    /// <summary>True while any motion is still moving.</summary>
    public bool IsInTransition
    {
        get
        {
            foreach (var m in Motions)
                if (m.Progress >= 0 && m.Progress != (GetBool(m.Flag) ? 1f : 0f)) return true;
            return false;
        }
    }

    public override void Start() => Apply(0f, snap: true);

    public override void Update()
    {
        Apply(Time.DeltaTime, snap: false);
        // A motion of a panel that is hidden for now changes no picture, yet it must go on.
        if (IsInTransition) Runtime.Frames.Request();
    }

    /// <summary>Moves every motion towards its flag's state by dt seconds (or at once).</summary>
    public void Apply(float dt, bool snap)
    {
        foreach (var m in Motions)
        {
            float goal = GetBool(m.Flag) ? 1f : 0f;
            if (snap || m.Progress < 0f || m.Duration <= 0f) m.Progress = goal;
            else m.Progress = Mathf.MoveTowards(m.Progress, goal, dt / m.Duration);
            // Ease in the direction of travel so both opening and closing decelerate at the end.
            float eased = goal >= 0.5f ? Mathf.EaseOutCubic(m.Progress) : 1f - Mathf.EaseOutCubic(1f - m.Progress);
            var v = Vector2.Lerp(m.WhenFalse, m.WhenTrue, eased);
            var target = m.Target ?? SceneObject;
            switch (m.Kind)
            {
                case MotionKind.Slide:
                    target.Transform.LocalPosition = new Vector3(v, target.Transform.LocalPosition.Z);
                    break;
                case MotionKind.Fade:
                    var g = target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>();
                    g.Alpha = v.X;
                    g.BlocksRaycasts = v.X > 0.01f;
                    g.Interactable = v.X > 0.01f;
                    break;
                case MotionKind.Scale:
                    target.Transform.LocalScale = new Vector3(v.X, v.X, 1f);
                    break;
            }
        }
    }
}
