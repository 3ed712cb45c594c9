/*
 * The clicked flag runs opposite to the orbiting: Start sets it to true, the first press turns
 * orbiting on and makes it false, and the second press turns orbiting off and makes it true again.
 * Each press also closes the popup and side menus first.
 */
namespace Viscera.App;

/// <summary>The play button: starts and stops the camera's automatic orbiting around the model.</summary>
public class animationsnd3dobj : Component
{
    /// <summary>True while automatic orbiting is off.</summary>
    public bool clicked;
    public SceneObject? playicon;
    /// <summary>
    /// Icon tint once orbiting has been switched off; Start does not apply it.
    /// </summary>
    public Color c;

    public override void Start() => clicked = true;

    public void click_()
    {
        PanelFlags.Set(Runtime, ScreenNames.PopupMenu, "back", false);
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } side) side.conviewd = false;
        PanelFlags.Fade(Runtime, true, 0);
        var orbit = PanelFlags.On<SmoothOrbitCam>(Runtime, ScreenNames.CameraSystem);
        var icon = playicon?.GetComponent<Image>();
        // The flag flips even when the camera or icon is missing, so it follows the presses and
        // not the camera's real state.
        if (clicked)
        {
            if (icon != null) icon.Color = Palette.HighlightTint;
            if (orbit != null) orbit.enableAutomaticOrbiting = true;
            clicked = false;
        }
        else
        {
            if (orbit != null) orbit.enableAutomaticOrbiting = false;
            if (icon != null) icon.Color = c;
            clicked = true;
        }
    }
}
