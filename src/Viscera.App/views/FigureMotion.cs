using System.Numerics;

namespace Viscera.App;

/// <summary>
/// Moves the jointed figure in place, frame by frame: legs swing and knees bend, arms swing
/// against the legs, the pelvis bobs. The flag "change" of the figure's state machine picks the
/// motion: false runs (faster, larger, leaning in), true walks. The change blends over a moment.
/// </summary>
public sealed class FigureMotion : Component
{
    public string flag = "change";
    /// <summary>Full strides per second.</summary>
    public float walkCadence = 0.9f;
    public float runCadence = 1.45f;

    private readonly record struct Gait(float Hip, float KneeRest, float Knee, float Shoulder, float Elbow, float Bob, float Lean, float Twist);

    private static readonly Gait Walk = new(Hip: 24f, KneeRest: 6f, Knee: 38f, Shoulder: 20f, Elbow: 14f, Bob: 0.012f, Lean: 2f, Twist: 4f);
    private static readonly Gait Run = new(Hip: 42f, KneeRest: 22f, Knee: 88f, Shoulder: 42f, Elbow: 78f, Bob: 0.035f, Lean: 10f, Twist: 7f);

    private AnimationStateMachine? _states;
    private Transform? _pelvis, _torso, _thighL, _thighR, _shinL, _shinR, _armL, _armR, _forearmL, _forearmR;
    private Vector3 _pelvisRest;
    private float _phase;
    /// <summary>0 while running, 1 while walking; eased between the two.</summary>
    private float _walkness;

    /// <summary>The stride phase in radians (for tests and the state dump).</summary>
    public float Phase => _phase;

    public override void Start()
    {
        _states = GetComponent<AnimationStateMachine>();
        Transform? J(string name) => SceneObject.FindChild(name)?.Transform;
        _pelvis = J("Figure Pelvis");
        _torso = J("Figure Torso");
        _thighL = J("Figure Thigh L"); _thighR = J("Figure Thigh R");
        _shinL = J("Figure Shin L"); _shinR = J("Figure Shin R");
        _armL = J("Figure Upper Arm L"); _armR = J("Figure Upper Arm R");
        _forearmL = J("Figure Forearm L"); _forearmR = J("Figure Forearm R");
        if (_pelvis != null) _pelvisRest = _pelvis.LocalPosition;
        _walkness = _states != null && _states.GetBool(flag) ? 1f : 0f;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        float goal = _states != null && _states.GetBool(flag) ? 1f : 0f;
        _walkness = Mathf.MoveTowards(_walkness, goal, dt * 2.5f);
        var g = Blend(Run, Walk, _walkness);
        _phase = (_phase + dt * MathF.Tau * (runCadence + (walkCadence - runCadence) * _walkness)) % MathF.Tau;
        Pose(g, _phase);
    }

    private void Pose(Gait g, float phase)
    {
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        // A rotation about +x carries a hanging limb forward (the figure faces -z).
        SetLeg(_thighL, _shinL, g, s, c);
        SetLeg(_thighR, _shinR, g, -s, -c);
        // Each arm swings with the opposite leg; the elbows bend forward.
        SetArm(_armL, _forearmL, g, -s);
        SetArm(_armR, _forearmR, g, s);
        if (_pelvis != null)
        {
            // Highest at mid-stance (legs passing each other), twice per stride.
            float lift = g.Bob * (0.5f + 0.5f * MathF.Cos(2f * phase));
            _pelvis.LocalPosition = _pelvisRest + new Vector3(0f, lift, 0f);
            _pelvis.LocalRotation = Angles.Euler(0f, g.Twist * s, 0f);
        }
        if (_torso != null) _torso.LocalRotation = Angles.Euler(-g.Lean, -2f * g.Twist * s, 0f);
    }

    private static void SetLeg(Transform? thigh, Transform? shin, Gait g, float s, float c)
    {
        if (thigh != null) thigh.LocalRotation = Angles.Euler(g.Hip * s, 0f, 0f);
        // The knee folds while the leg swings forward and stays nearly straight in stance.
        if (shin != null) shin.LocalRotation = Angles.Euler(-(g.KneeRest + g.Knee * MathF.Max(0f, c)), 0f, 0f);
    }

    private static void SetArm(Transform? arm, Transform? forearm, Gait g, float s)
    {
        if (arm != null) arm.LocalRotation = Angles.Euler(g.Shoulder * s, 0f, 0f);
        if (forearm != null) forearm.LocalRotation = Angles.Euler(g.Elbow * (0.8f + 0.2f * MathF.Max(0f, s)), 0f, 0f);
    }

    private static Gait Blend(Gait a, Gait b, float t)
    {
        static float L(float x, float y, float t) => x + (y - x) * t;
        return new Gait(L(a.Hip, b.Hip, t), L(a.KneeRest, b.KneeRest, t), L(a.Knee, b.Knee, t), L(a.Shoulder, b.Shoulder, t),
            L(a.Elbow, b.Elbow, t), L(a.Bob, b.Bob, t), L(a.Lean, b.Lean, t), L(a.Twist, b.Twist, t));
    }
}
