namespace Viscera.App;

/// <summary>
/// Ends the main scene's intro at the first touch: the prompts appear, the intro object goes and
/// the camera stops orbiting by itself. On a desktop the mouse is the finger, so a press counts.
/// </summary>
public class LOAD2LEVEL : Component
{
    public bool first;
    public SceneObject? ANIM;
    public SceneObject? OBJ;
    public TextLabel? objname;
    public TextLabel? Content;

    public override void Start()
    {
        first = true;
        OBJ?.SetActive(true);
    }

    public override void Update()
    {
        if (Input.TouchCount < 1 || !first) return;
        if (objname != null) objname.Text = "Select An Object";
        if (Content != null) Content.Text = "Select An Object for More information";
        ANIM?.SetActive(false);
        OBJ?.SetActive(true);
        if (Find(ScreenNames.CameraSystem)?.GetComponent<SmoothOrbitCam>() is { } cam) cam.enableAutomaticOrbiting = false;
        first = false;
    }
}
