using System.Collections;
using System.Numerics;

namespace Viscera.App;

/// <summary>
/// A stored camera view and the glide to it: for a fixed time the orbit camera is taken out of the
/// user's hands while its pivot, orientation, zoom and pan move a fixed fraction of the remaining
/// way every frame; then the camera is handed back where the glide left it.
/// </summary>
public abstract class CameraViewGlide : Component
{
    public Vector3 CamRotation;
    protected Quaternion RotaQuat;
    public float CamDistance;
    public Vector2 CamPanValues;
    public float CamMovingSpeed = 1f;
    protected SmoothOrbitCam? smoothOrbitCam;
    public bool moving;
    public Transform? tempTarget;
    public string gam = "";

    /// <summary>The glide's length in seconds.</summary>
    protected abstract float GlideSeconds { get; }

    /// <summary>Whether the glide holds presses on organs off through kmain.smothzoom.</summary>
    protected virtual bool BlocksPresses => true;

    /// <summary>The per-frame fraction k.</summary>
    public float Fraction => CamMovingSpeed;

    public Quaternion StoredRotation => RotaQuat;

    private bool _prepared;

    /// <summary>
    /// The start work of the stored view. A glide asked for before this component's own start (a
    /// sub-view root starting first on the same object) runs it first, so the glide uses the stored
    /// values; the engine's later start call then finds it done.
    /// </summary>
    protected abstract void Prepare();

    public sealed override void Start() => EnsurePrepared();

    protected void EnsurePrepared()
    {
        if (_prepared) return;
        _prepared = true;
        Prepare();
    }

    protected void FindCamera()
    {
        smoothOrbitCam = Scene.FindComponent<SmoothOrbitCam>();
        RotaQuat = Angles.Euler(CamRotation);
    }

    public virtual void onclick()
    {
        EnsurePrepared();
        if (BlocksPresses && Find(ScreenNames.Game)?.GetComponent<kmain>() is { } k) k.smothzoom = true;
        StartGlide();
    }

    /// <summary>
    /// The glide ends by time alone: its end steps hand the camera and the presses back even when
    /// the framed object is hidden or its view root switched off meanwhile.
    /// </summary>
    protected void StartGlide() => StartSequence("ViewChange", ViewChange(), SequenceLifetime.UntilDone);

    protected virtual void OnGlideStart() { }
    protected virtual void OnGlideEnd() { }

    public IEnumerator ViewChange()
    {
        var cam = smoothOrbitCam;
        cam?.ResetValues();
        moving = true;
        OnGlideStart();
        if (cam != null) cam.useable = false;
        yield return new WaitSeconds(GlideSeconds);
        if (BlocksPresses && Find(ScreenNames.Game)?.GetComponent<kmain>() is { } k) k.smothzoom = false;
        moving = false;
        OnGlideEnd();
        if (cam != null)
        {
            cam.useable = true;
            cam.tempPanPosition = new Vector3(CamPanValues.X, CamPanValues.Y, 0);
            cam.ResetValues();
        }
    }

    public override void Update()
    {
        if (!moving) return;
        float k = CamMovingSpeed;
        if (tempTarget != null) tempTarget.Position = Mathf.Lerp(tempTarget.Position, Transform.Position, k);
        var cam = smoothOrbitCam;
        if (cam == null) return;
        var r = Angles.Lerp(cam.Transform.Rotation, RotaQuat, k);
        var e = Angles.ToEuler(r);
        cam.rotation = Angles.Euler(e.X, e.Y, 0f);
        ApplyZoom(cam, k);
        if (cam.targetPanCam != null)
        {
            var pc = cam.targetPanCam.Transform;
            pc.LocalPosition = Mathf.Lerp(pc.LocalPosition, new Vector3(CamPanValues.X, CamPanValues.Y, 0), k);
        }
    }

    /// <summary>Moves the zoom quantity towards the stored one.</summary>
    protected virtual void ApplyZoom(SmoothOrbitCam cam, float k)
    {
        if (cam.pancamera != null) cam.pancamera.OrthographicSize = Mathf.Lerp(cam.pancamera.OrthographicSize, CamDistance, k);
    }
}
