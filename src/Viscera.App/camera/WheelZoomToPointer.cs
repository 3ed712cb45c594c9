using System.Numerics;

namespace Viscera.App;

/// <summary>
/// The desktop wheel zooms towards the point under the pointer: the wheel's pinch step changes
/// the orthographic size about the middle of the view, and on the next frame this moves the
/// orbit camera's pan target as a two-finger pan would, by what keeps that point under the
/// pointer. Real pinches on a touch screen carry no wheel and stay as they are.
/// </summary>
public class WheelZoomToPointer : Component
{
    private SmoothOrbitCam? _orbit;
    private bool _pending;
    private float _sizeBefore;
    private Vector2 _pointer;

    public override void Start() => _orbit = GetComponent<SmoothOrbitCam>();

    public override void Update()
    {
        var cam = Runtime.MainCamera;
        if (_orbit == null || cam == null || !cam.Orthographic) return;
        if (_pending)
        {
            _pending = false;
            float zoomed = _sizeBefore - cam.OrthographicSize;
            if (zoomed != 0f && _orbit.useable && _orbit.enablePanning && _orbit.distance > 0f) Follow(cam, zoomed);
        }
        // The wheel's pinch is synthesised this frame and zooms in the orbit camera's late update.
        if (Input.ScrollWheel != 0f && Input.TouchCount == 2 && _orbit.useable)
        {
            _pending = true;
            _sizeBefore = cam.OrthographicSize;
            _pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        }
    }

    /// <summary>Moves the pan target by the pointer's offset from the middle times the change of the view's height.</summary>
    private void Follow(Camera cam, float zoomed)
    {
        var screen = Runtime.ScreenSize;
        if (screen.Y <= 0f) return;
        var offset = _pointer - screen * 0.5f;
        var shift = offset * (2f * zoomed / screen.Y);
        // The pan target is velocityPan × distance ÷ −10 (in the camera's right and up).
        _orbit!.velocityPanX -= shift.X * 10f / _orbit.distance;
        _orbit.velocityPanY -= shift.Y * 10f / _orbit.distance;
    }
}
