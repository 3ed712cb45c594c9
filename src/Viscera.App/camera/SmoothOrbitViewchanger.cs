namespace Viscera.App;

/// <summary>The stored view of an organ, a cut sub-view root or a group: a 1.2 s glide with k = 0.6.</summary>
public class SmoothOrbitViewchanger : CameraViewGlide
{
    public SmoothOrbitViewchanger() { CamMovingSpeed = 2f; }

    protected override float GlideSeconds => 1.2f;

    protected override void Prepare()
    {
        CamMovingSpeed = 6f;
        FindCamera();
        tempTarget = Find(ScreenNames.GlidePivot)?.Transform;
        CamMovingSpeed /= 10f;
    }
}
