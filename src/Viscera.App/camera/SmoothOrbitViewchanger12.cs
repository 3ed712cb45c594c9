namespace Viscera.App;

/// <summary>The whole-model view on "G_isolet": 1.5 s for the first glide, 2.5 s for every later one.</summary>
public class SmoothOrbitViewchanger12 : CameraViewGlide
{
    public float timet = 1.5f;

    protected override float GlideSeconds => timet;

    protected override void Prepare()
    {
        timet = 1.5f;
        FindCamera();
        tempTarget = Find(ScreenNames.GlidePivot)?.Transform;
        CamMovingSpeed /= 10f;
    }

    protected override void OnGlideEnd() => timet = 2.5f;
}
