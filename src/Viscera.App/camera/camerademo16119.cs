/*
 * Moves and zooms the camera by differences between the current input and what the previous frame
 * stored. Update picks the touch or the mouse handler by TouchSupported, and both end in PanCamera
 * and ZoomCamera. A press has to store lastPanPosition before the first PanCamera call, which then
 * advances it itself.
 */
using System.Numerics;

namespace Viscera.App;

/// <summary>
/// Pans a perspective camera over a bounded ground rectangle with one finger (or the mouse) and
/// zooms its field of view with two fingers (or the wheel).
/// </summary>
public class camerademo16119 : Component
{
    public static readonly float PanSpeed = 20f;
    public static readonly float ZoomSpeedTouch = 0.1f;
    public static readonly float ZoomSpeedMouse = 0.5f;
    public static readonly float[] BoundsX = { -10f, 5f };
    public static readonly float[] BoundsZ = { -18f, -4f };
    public static readonly float[] ZoomBounds = { 10f, 85f };

    /// <summary>Whether the device's own touches drive the camera; a desktop uses the mouse.</summary>
    public static bool TouchSupported;

    private Camera? cam;
    private Vector3 lastPanPosition;
    private int panFingerId;
    private bool wasZoomingLastFrame;
    private Vector2[] lastZoomPositions = new Vector2[2];

    public override void Awake() => cam = GetComponent<Camera>();

    public override void Update()
    {
        if (TouchSupported) HandleTouch();
        else HandleMouse();
    }

    private void HandleTouch()
    {
        if (Input.TouchCount == 2)
        {
            var positions = new[] { Input.GetTouch(0).Position, Input.GetTouch(1).Position };
            // The first two-finger frame only records positions; measuring it against those of an
            // earlier pinch would make the zoom jump.
            if (wasZoomingLastFrame)
                ZoomCamera(Vector2.Distance(positions[0], positions[1]) - Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]), ZoomSpeedTouch);
            lastZoomPositions = positions;
            wasZoomingLastFrame = true;
            return;
        }
        wasZoomingLastFrame = false;
        if (Input.TouchCount != 1) return;
        // Only the finger whose start was recorded may pan, since lastPanPosition belongs to it.
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            lastPanPosition = new Vector3(touch.Position, 0);
            panFingerId = touch.FingerId;
        }
        else if (touch.FingerId == panFingerId && touch.Phase == TouchPhase.Moved)
            PanCamera(new Vector3(touch.Position, 0));
    }

    private void HandleMouse()
    {
        if (Input.GetMouseButtonDown(0)) lastPanPosition = Input.MousePosition;
        else if (Input.GetMouseButton(0)) PanCamera(Input.MousePosition);
        // This runs every frame; with the wheel at rest the offset is 0 and ZoomCamera returns at
        // once.
        ZoomCamera(Input.GetAxis("Mouse ScrollWheel"), ZoomSpeedMouse);
    }

    private void PanCamera(Vector3 newPanPosition)
    {
        if (cam == null) return;
        // Old minus new moves the camera against the drag, so the ground follows the finger: a
        // drag of a quarter of the view to the right gives -0.25 × 20 = -5 on x.
        var offset = cam.ScreenToViewportPoint(lastPanPosition - newPanPosition);
        Transform.Translate(new Vector3(offset.X * PanSpeed, 0, offset.Y * PanSpeed));
        // Vector3 is a value type, so the clamped copy has to be written back; its height stays as
        // it was.
        var p = Transform.Position;
        p.X = Math.Clamp(p.X, BoundsX[0], BoundsX[1]);
        p.Z = Math.Clamp(p.Z, BoundsZ[0], BoundsZ[1]);
        Transform.Position = p;
        lastPanPosition = newPanPosition;
    }

    private void ZoomCamera(float offset, float speed)
    {
        if (offset == 0 || cam == null) return;
        // Spreading the fingers by 50 pixels narrows the field by 50 × 0.1 = 5 degrees, within 10
        // to 85.
        cam.FieldOfView = Math.Clamp(cam.FieldOfView - offset * speed, ZoomBounds[0], ZoomBounds[1]);
    }
}
