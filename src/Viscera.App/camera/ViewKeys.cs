namespace Viscera.App;

/// <summary>
/// The view's keys on "CameraSystem", as a desktop 3D viewer has them: the arrow keys turn the
/// body as a drag would (with Shift they pan), + and - zoom about the middle of the view, Home
/// glides back to the whole-system view. They wait while a dialog or a covering panel is on top
/// and while a text field has the keyboard.
/// </summary>
public class ViewKeys : Component
{
    /// <summary>How fast a held arrow turns the body.</summary>
    public float turnDegreesPerSecond = 90f;
    /// <summary>How fast a held Shift+arrow pans, in the pan's own units (a drag's pixels × 0.05).</summary>
    public float panPerSecond = 20f;
    /// <summary>One press of + or -: the zoom of one wheel notch.</summary>
    public float zoomStep = 0.8f;
    public BackKey? back;
    /// <summary>The stored whole-system view that Home glides to.</summary>
    public SmoothOrbitViewchanger12? wholeSystem;

    private SmoothOrbitCam? _orbit;

    public override void Start() => _orbit = GetComponent<SmoothOrbitCam>();

    public override void Update()
    {
        if (_orbit == null || Runtime.Ui.FocusedInput != null || back is { HoldsKeys: true }) return;
        if (Input.GetKeyDown(KeyCode.Home)) Home();

        foreach (char c in Input.InputString)
        {
            if (c is '+' or '=') _orbit.zoom(zoomStep);
            else if (c == '-') _orbit.zoom(-zoomStep);
        }

        float x = (Input.GetKey(KeyCode.RightArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.LeftArrow) ? 1f : 0f);
        float y = (Input.GetKey(KeyCode.UpArrow) ? 1f : 0f) - (Input.GetKey(KeyCode.DownArrow) ? 1f : 0f);
        if (x == 0f && y == 0f || !_orbit.useable) return;
        float dt = Time.DeltaTime;
        if (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift))
        {
            if (!_orbit.enablePanning) return;
            _orbit.velocityPanX += x * panPerSecond * dt;
            _orbit.velocityPanY += y * panPerSecond * dt;
            return;
        }
        // The orbit adds its velocities once a frame: a held key sets the turn of this frame, and
        // on release the turn runs out as a drag's momentum does.
        if (x != 0f && !_orbit.limitToXAxis) _orbit.velocityX = x * turnDegreesPerSecond * dt;
        if (y != 0f && !_orbit.limitToYAxis) _orbit.velocityY = y * turnDegreesPerSecond * dt;
    }

    /// <summary>Glides back to the whole-system view (the reset button beside the home control does the same).</summary>
    public void Home() => wholeSystem?.onclick();
}
