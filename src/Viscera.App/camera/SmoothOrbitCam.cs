// Over 300 lines: one component of the system's, the orbit rig, whose public settings and
// whose orbit, pan, zoom and glide steps share one state; split apart they would hide that state.
using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Viscera.App;

/// <summary>
/// The orbit camera on the rig "CameraSystem": one finger orbits with momentum, two fingers
/// pinch-zoom the orthographic size or pan the child camera, the camera can orbit by itself, keep
/// above the ground and pull in past obstacles. Also sets the flag "back" of three controls.
/// </summary>
public class SmoothOrbitCam : Component
{
    public Transform? target;
    public Transform? damytarget;
    public Camera? pancamera;
    public bool useable = true;
    public bool objectcanselect = true;
    public bool objclickcalltoknow;
    public bool dobletapzom;
    public bool allhidetap;
    public string objectname = "";
    public SceneObject? Gameobject_main;
    public SceneObject? INFOHI;
    public SceneObject? home;
    public SceneObject? parent;
    public SceneObject? Gameo;
    public bool EnableOrbiting = true;
    public int orbitKey;
    public float xSpeed = 10f;
    public float ySpeed = 10f;
    public float distance = 5f;
    private float lerpDistance;
    public float distanceMin = 3f;
    public float distanceMax = 25f;
    public bool limitToXAxis;
    public bool limitToYAxis;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public float xMinLimit = -360f;
    public float xMaxLimit = 360f;
    private float storedLimit;
    public float smoothTime = 2f;
    private float rotationYAxis;
    private float rotationXAxis;
    public Quaternion rotation = new(0, 0, 0, 0);
    public float velocityX;
    public float velocityY;
    public bool enableZooming = true;
    public float zoomSpeed = 1f;
    public bool enablePanning;
    public SceneObject? targetPanCam;
    public SceneObject? gamemain;
    public int panKey;
    public float panSpeed = 1f;
    public bool LimitPan;
    public bool infofade;
    public Vector2 PanLimitsLeftRight;
    public Vector2 PanLimitsUpDown;
    public Vector2 PanLimitsLeftRighttarget;
    public Vector2 PanLimitsUpDowntarget;
    public float xOffset;
    public float yOffset;
    public bool enableAutomaticOrbiting;
    /// <summary>The automatic turn waits while this is set (the pointer is on the model, or the user has just acted).</summary>
    public bool automaticOrbitHeld;
    public float orbitingSpeed = 1f;
    public bool NoObjectsBetween;
    public bool EnableGroundHovering = true;
    public float GroundHoverDistance = 5f;
    public bool UiBlocksInteraction;
    private bool uiBlocking;
    public Vector3 tempPanPosition;
    public float velocityPanX;
    public float velocityPanY;
    private Vector3 lastTouch;
    private bool doOrbit;
    private Vector2 touchOrigin = new(-1, -1);
    public bool tavrenpan;
    public bool tavrenchekvalue;
    public bool trackpitch;
    public float RealTime;
    public float StartTime;
    public float CountTime;
    public float tavrendistfiest;
    private UiSystem? eventSystem;
    public int number;
    public float veloDeltaX;
    public float veloDeltaY;
    public float fadenum;
    private Vector3 touchStart;
    public float zoomOutMin = 0.7f;
    public float zoomOutMax = 15f;
    public SceneObject? fade1;
    public SceneObject? fade0;
    public SceneObject? layermenu;
    public SceneObject? slidemenu;
    public SceneObject? vaertibra;
    public bool fade0bool;
    public bool uiBlockingforallmenu;
    private int fadenumber;
    private int fadenumpto;
    public TextLabel? textshow;

    /// <summary>Read-only views of the private orbit state, for tests and state dumps.</summary>
    public float RotationXAxis => rotationXAxis;
    public float RotationYAxis => rotationYAxis;
    public float LerpDistance => lerpDistance;
    public bool UiBlocking => uiBlocking;

    public override void Start()
    {
        infofade = false;
        fadenum = 0;
        CountTime = 0;
        tavrenpan = false;
        zoomOutMin = 0.7f;
        zoomOutMax = 18f;
        objectcanselect = true;
        objclickcalltoknow = false;
        dobletapzom = false;
        allhidetap = false;
        uiBlockingforallmenu = false;
        var e = Transform.EulerAngles;
        rotationYAxis = e.Y;
        rotationXAxis = e.X;
        lerpDistance = distance;
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        storedLimit = yMinLimit;
        targetPanCam = FindCameraObject();
        eventSystem = Runtime.Ui;
    }

    private SceneObject? FindCameraObject()
    {
        foreach (var o in SceneObject.SelfAndDescendants())
            if (o.GetComponent<Camera>() != null) return o;
        return null;
    }

    private Camera? MainCamera => Runtime.MainCamera;

    public override void Update()
    {
        if (eventSystem != null)
            uiBlocking = eventSystem.IsPointerOverUI(-1) || eventSystem.IsPointerOverUI(0) || eventSystem.IsPointerOverUI(1) || eventSystem.IsPointerOverUI(2);
    }

    private static Vector2 Normalise(Vector2 v) => v.Length() > 0.00001f ? v / v.Length() : Vector2.Zero;

    private bool NotUiBlocked => !UiBlocksInteraction || !uiBlocking;

    public override void LateUpdate()
    {
        if (target == null) return;
        // Input far out of range (a wheel spun 10^37 notches, a drag of 10^38 pixels) would make
        // the camera's values infinite or NaN and the body vanish for good: such a step keeps the
        // values the frame began with.
        var before = Capture();
        Orbit();
        if (!Capture().IsFinite) Restore(before);
    }

    private void Orbit()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        int count = Input.TouchCount;

        if (count == 2)
        {
            var a = Normalise(Input.GetTouch(0).DeltaPosition);
            var b = Normalise(Input.GetTouch(1).DeltaPosition);
            tavrenpan = Vector2.Dot(a, b) >= 0f;
        }

        if (count == 2 && !tavrenpan)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            float now = (t0.Position - t1.Position).Length();
            float before = ((t0.Position - t0.DeltaPosition) - (t1.Position - t1.DeltaPosition)).Length();
            zoom((now - before) * 0.02f);
        }

        if (count == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved && NotUiBlocked)
        {
            var t = Input.GetTouch(0);
            float f = dt / (t.DeltaTime + 0.001f);
            if (!limitToXAxis) velocityX += xSpeed * t.DeltaPosition.X * f * 0.01f;
            if (!limitToYAxis) velocityY += ySpeed * t.DeltaPosition.Y * f * 0.01f;
        }

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        if (!(yMinLimit == 0f && yMaxLimit == 0f)) rotationXAxis = Math.Clamp(rotationXAxis, yMinLimit, yMaxLimit);
        if (!(xMinLimit == 0f && xMaxLimit == 0f)) rotationYAxis = Math.Clamp(rotationYAxis, xMinLimit, xMaxLimit);
        var q = Angles.Euler(rotationXAxis, rotationYAxis, 0f);
        if (useable && EnableOrbiting) rotation = q;

        if (count == 2 && enablePanning && tavrenpan && useable && panKey != 323 && NotUiBlocked)
        {
            var t0 = Input.GetTouch(0);
            var t1 = Input.GetTouch(1);
            float f = dt / (t0.DeltaTime + 0.001f);
            velocityPanX += 0.5f * (panSpeed * t0.DeltaPosition.X * f * 0.05f + panSpeed * t1.DeltaPosition.X * f * 0.05f);
            velocityPanY += 0.5f * (panSpeed * t0.DeltaPosition.Y * f * 0.05f + panSpeed * t1.DeltaPosition.Y * f * 0.05f);
        }

        if (count == 1 && enablePanning && tavrenpan && useable && panKey == 323 && NotUiBlocked)
        {
            var t0 = Input.GetTouch(0);
            float f = dt / (t0.DeltaTime + 0.001f);
            velocityPanX += panSpeed * t0.DeltaPosition.X * f * 0.05f;
            velocityPanY += panSpeed * t0.DeltaPosition.Y * f * 0.05f;
        }

        if (NoObjectsBetween && Physics.Linecast(target.Position, Transform.Position, out var hit))
            distance = Mathf.Lerp(distance, MathF.Max(distance - hit.Distance, distanceMin), dt * smoothTime * 0.5f);

        if (EnableGroundHovering && Physics.Raycast(new Ray(Transform.Position, -Vector3.UnitY), out var ground))
        {
            if (ground.Distance > GroundHoverDistance) yMinLimit = storedLimit;
            else if (ground.Distance < GroundHoverDistance) yMinLimit = rotationXAxis;
        }

        if (target != null)
        {
            lerpDistance = Mathf.Lerp(lerpDistance, distance, smoothTime * dt);
            Transform.Rotation = rotation;
            var placed = target.Position + Vector3.Transform(new Vector3(0, 0, -lerpDistance), rotation) + new Vector3(xOffset, yOffset, 0);
            Transform.Position = placed;
        }

        // A held automatic turn comes to rest as quickly as it starts.
        if (enableAutomaticOrbiting) velocityX = Mathf.Lerp(velocityX, automaticOrbitHeld ? 0f : orbitingSpeed, dt * 10f);

        velocityX = Mathf.Lerp(velocityX, 0f, dt * smoothTime);
        velocityY = Mathf.Lerp(velocityY, 0f, dt * smoothTime);
        EndUnseenMomentum(dt);

        tempPanPosition = new Vector3(velocityPanX * distance / -10f, velocityPanY * distance / -10f, 0f);

        if (targetPanCam != null && useable && enablePanning)
        {
            var pc = targetPanCam.Transform;
            var lp = Mathf.Lerp(pc.LocalPosition, tempPanPosition, dt * smoothTime * 1.5f);
            // The glide to the panned place ends, like a fling, once the rest of it is under a pixel.
            if (pancamera is { Orthographic: true, OrthographicSize: > 0f } view
                && (lp - tempPanPosition).Length() * Runtime.ScreenSize.Y / (2f * view.OrthographicSize) < 0.5f)
                lp = tempPanPosition;
            if (LimitPan)
                lp = new Vector3(Math.Clamp(lp.X, PanLimitsLeftRight.X, PanLimitsLeftRight.Y), Math.Clamp(lp.Y, PanLimitsUpDown.X, PanLimitsUpDown.Y), lp.Z);
            pc.LocalPosition = lp;
        }
    }

    /// <summary>
    /// The momentum fades without end, and each of its ever smaller steps would ask for a frame
    /// for seconds after the view looks still: once all the turning still to come would move the
    /// view by less than a pixel (a point at the window's corner, turning about its middle), it
    /// stops.
    /// </summary>
    private void EndUnseenMomentum(float dt)
    {
        float decay = dt * smoothTime;
        if (decay <= 0f || decay >= 1f) return;
        float pixelsPerDegree = 0.5f * Runtime.ScreenSize.Length() * MathF.PI / 180f;
        float stillToCome = (1f - decay) / decay * pixelsPerDegree;
        if ((!enableAutomaticOrbiting || automaticOrbitHeld) && MathF.Abs(velocityX) * stillToCome < 1f) velocityX = 0f;
        if (MathF.Abs(velocityY) * stillToCome < 1f) velocityY = 0f;
    }

    private readonly record struct OrbitState(float RotationY, float RotationX, float VelocityX, float VelocityY,
        float PanX, float PanY, float Distance, float LerpDistance, float YMinLimit, Quaternion Rotation, Vector3 TempPan,
        Vector3 Position, Quaternion RigRotation, Vector3 PanLocal, float Size)
    {
        public bool IsFinite =>
            float.IsFinite(RotationY + RotationX + VelocityX + VelocityY + PanX + PanY + Distance + LerpDistance + YMinLimit + Size)
            && float.IsFinite(Rotation.X + Rotation.Y + Rotation.Z + Rotation.W + RigRotation.X + RigRotation.Y + RigRotation.Z + RigRotation.W)
            && float.IsFinite(TempPan.X + TempPan.Y + TempPan.Z + Position.X + Position.Y + Position.Z + PanLocal.X + PanLocal.Y + PanLocal.Z);
    }

    private OrbitState Capture() => new(rotationYAxis, rotationXAxis, velocityX, velocityY, velocityPanX, velocityPanY,
        distance, lerpDistance, yMinLimit, rotation, tempPanPosition, Transform.Position, Transform.Rotation,
        targetPanCam?.Transform.LocalPosition ?? Vector3.Zero, pancamera?.OrthographicSize ?? 1f);

    private void Restore(OrbitState s)
    {
        (rotationYAxis, rotationXAxis, velocityX, velocityY, velocityPanX, velocityPanY) = (s.RotationY, s.RotationX, s.VelocityX, s.VelocityY, s.PanX, s.PanY);
        (distance, lerpDistance, yMinLimit, rotation, tempPanPosition) = (s.Distance, s.LerpDistance, s.YMinLimit, s.Rotation, s.TempPan);
        Transform.Position = s.Position;
        Transform.Rotation = s.RigRotation;
        if (targetPanCam != null) targetPanCam.Transform.LocalPosition = s.PanLocal;
        if (pancamera != null) pancamera.OrthographicSize = s.Size;
    }

    /// <summary>Sets the flag "back" of the home (0), information (1) or group (2) control.</summary>
    public void fadeval(bool fade0boolf, int fadenumptof, int fadenumberf)
    {
        switch (fadenumberf)
        {
            case 0:
                home?.GetComponent<AnimationStateMachine>()?.SetBool("back", fade0boolf);
                break;
            case 1:
                INFOHI?.GetComponent<AnimationStateMachine>()?.SetBool("back", fade0boolf);
                infofade = fade0boolf;
                break;
            case 2:
                parent?.GetComponent<AnimationStateMachine>()?.SetBool("back", fade0boolf);
                break;
        }
    }

    /// <summary>Makes the orbit state agree with the rig's present pose.</summary>
    public void ResetValues()
    {
        var e = Transform.EulerAngles;
        rotationYAxis = e.Y;
        rotationXAxis = e.X;
        velocityX = 0f;
        velocityY = 0f;
        velocityPanX = -tempPanPosition.X / (distance / 10f);
        velocityPanY = -tempPanPosition.Y / (distance / 10f);
    }

    public void startdoublezoom()
    {
        dobletapzom = true;
        // The window closes on time even if its object is switched off meanwhile.
        StartSequence("Example", Example(), SequenceLifetime.UntilDone);
    }

    public void stop()
    {
        RealTime = Time.TimeSinceStart - StartTime;
        CountTime = 0f;
        Log.Debug(RealTime.ToString(CultureInfo.InvariantCulture));
        if (RealTime > 11f) dobletapzom = true;
        RealTime = 0f;
    }

    /// <summary>Sets the main camera's orthographic size, within the zoom limits.</summary>
    public void zoom(float increment)
    {
        var cam = MainCamera;
        if (cam == null) return;
        float size = Math.Clamp(cam.OrthographicSize - increment, zoomOutMin, zoomOutMax);
        if (float.IsFinite(size)) cam.OrthographicSize = size;
    }

    public IEnumerator Example()
    {
        Log.Debug(Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        yield return new WaitSeconds(touchman.DoubleTapSeconds);
        Log.Debug("timr" + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        dobletapzom = false;
    }
}
