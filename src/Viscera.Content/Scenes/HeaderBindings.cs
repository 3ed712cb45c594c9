
namespace Viscera.Content;

/// <summary>
/// The header: the home control and the view's reset beside it, and the Details and group controls;
/// the three controls that the camera fades.
/// </summary>
public static class HeaderBindings
{
    public static void Apply(Scene scene, kmain main)
    {
        SceneObject O(string name) => scene.Require(name);
        var orbit = O(ScreenNames.CameraSystem).GetComponent<SmoothOrbitCam>()!;
        orbit.home = O(ScreenNames.HomeControl);
        orbit.INFOHI = O(ScreenNames.InfoControl);
        orbit.parent = O(ScreenNames.GroupControl);
        var controls = O(ScreenNames.Game).AddComponent<HeaderControls>();
        controls.main = main;
        controls.menus = O(ScreenNames.Canvas).GetComponent<Animation_scr>();
        controls.info = O(ScreenNames.InfoPanAnimation).GetComponent<conhide>();

        scene.Bind(ScreenNames.HomeControl, main.home);
        scene.Bind(ScreenNames.ResetViewButton, O(ScreenNames.CameraSystem).GetComponent<ViewKeys>()!.Home);
        scene.Bind(ScreenNames.InfoControl, controls.ShowDetails);
        scene.Bind(ScreenNames.GroupControl, controls.IsolateGroup);
    }
}
