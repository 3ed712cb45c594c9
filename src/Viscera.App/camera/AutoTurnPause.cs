using System.Collections;

namespace Viscera.App;

/// <summary>
/// Nothing turns under the pointer by itself: on "CameraSystem", the orbit camera's automatic turn
/// is held while the pointer is over the model and for a few seconds after the user's last input,
/// so a part can be aimed at and clicked; then the turn resumes where it was asked for.
/// </summary>
public class AutoTurnPause : Component
{
    /// <summary>How long after the last input the automatic turn waits.</summary>
    public float quietSeconds = 3f;

    private SmoothOrbitCam? _orbit;
    private float _lastInput = float.NegativeInfinity;
    private bool _waking;
    /// <summary>The pointer's first position is where it was, not a move.</summary>
    private bool _pointerKnown;

    public override void Start() => _orbit = GetComponent<SmoothOrbitCam>();

    public override void Update()
    {
        if (_orbit == null) return;
        float now = Time.TimeSinceStart;
        bool acted = UserActs();
        if (acted) _lastInput = now;
        float quietFor = now - _lastInput;
        bool onModel = PointerOnModel();
        _orbit.automaticOrbitHeld = quietFor < quietSeconds || onModel;

        // A still window waits for input, so the end of the quiet wakes it with a timed step;
        // the pointer leaving the model is input and wakes it by itself.
        bool wake = _orbit.enableAutomaticOrbiting && _orbit.useable && !onModel && quietFor < quietSeconds;
        if (wake && (acted || !_waking))
        {
            StopSequence(nameof(WakeWhenQuiet));
            StartSequence(nameof(WakeWhenQuiet), WakeWhenQuiet(quietSeconds - quietFor));
            _waking = true;
        }
        else if (!wake && _waking)
        {
            StopSequence(nameof(WakeWhenQuiet));
            _waking = false;
        }
    }

    private IEnumerator WakeWhenQuiet(float seconds)
    {
        yield return new WaitSeconds(seconds);
        _waking = false;
    }

    private bool UserActs()
    {
        bool moved = _pointerKnown && Input.MouseDelta != default;
        _pointerKnown = true;
        return moved || Input.AnyKey || Input.TouchCount > 0 || Input.ScrollWheel != 0f || Input.InputString.Length > 0;
    }

    private bool PointerOnModel()
    {
        var cam = Runtime.MainCamera;
        if (cam == null || !Input.MouseInWindow) return false;
        var p = new System.Numerics.Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        return Physics.Raycast(cam.ScreenPointToRay(p), out _) && !Runtime.Ui.IsPointerOverUI(p);
    }
}
