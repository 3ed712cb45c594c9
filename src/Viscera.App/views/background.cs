/*
 * Remembers in backchange whether the white background is on, and flips the camera's colour and
 * the two icons together on each press.
 */
namespace Viscera.App;

/// <summary>The background button: switches the 3D view between the dark and the white background.</summary>
public class background : Component
{
    public bool backchange;
    public SceneObject? Mainanimation_icon;
    public SceneObject? Main3d_icon;

    /// <summary>
    /// Sets the icons and the flag for the dark background but leaves the camera's colour alone, so
    /// the camera is expected to start dark.
    /// </summary>
    public override void Start()
    {
        Mainanimation_icon?.SetActive(false);
        Main3d_icon?.SetActive(true);
        backchange = false;
    }

    public void hidek()
    {
        // Looked up on each press; without a camera the icons and the flag still change.
        var cam = Find(ScreenNames.MainCamera)?.GetComponent<Camera>();
        if (!backchange)
        {
            if (cam != null) cam.BackgroundColor = Color.White;
            backchange = true;
            Main3d_icon?.SetActive(false);
            Mainanimation_icon?.SetActive(true);
        }
        else
        {
            Main3d_icon?.SetActive(true);
            Mainanimation_icon?.SetActive(false);
            if (cam != null) cam.BackgroundColor = Palette.DarkBackground;
            backchange = false;
        }
    }
}
