namespace Viscera.App;

/// <summary>A glide that also moves the orbit pivot to its own target and animates the orbit radius; it starts by itself.</summary>
public class transrorm_animation : CameraViewGlide
{
    protected override float GlideSeconds => 1.2f;
    protected override bool BlocksPresses => false;

    protected override void Prepare()
    {
        FindCamera();
        CamMovingSpeed /= 10f;
        onclick();
    }

    public override void onclick()
    {
        EnsurePrepared();
        var cam = smoothOrbitCam;
        bool overUi = Runtime.Ui.IsPointerOverUI(Input.PointerPosition);
        if (cam == null || !cam.UiBlocksInteraction || !overUi) StartGlide();
    }

    protected override void OnGlideStart()
    {
        if (smoothOrbitCam != null) smoothOrbitCam.target = tempTarget;
    }

    protected override void ApplyZoom(SmoothOrbitCam cam, float k) => cam.distance = Mathf.Lerp(cam.distance, CamDistance, k);
}
