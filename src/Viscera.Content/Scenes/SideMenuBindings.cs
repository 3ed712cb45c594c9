
namespace Viscera.Content;

/// <summary>
/// The side menu and the menu operations the panels share: the rail and its button, the menu
/// operations on "Canvas" and the panels the touch manager closes, the speech and background tools.
/// The rail's other tools are bound with the panels they open.
/// </summary>
public static class SideMenuBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        AnimationStateMachine? Flags(string name) => O(name).GetComponent<AnimationStateMachine>();
        var canvas = O(ScreenNames.Canvas);

        var side = O(ScreenNames.SideMenuInOut).AddComponent<viewpanhide>();
        side.Canvasob = O(ScreenNames.SideMenuButton);
        side.slidemenuout = O(ScreenNames.SideMenuInOut);
        side.infoslid = O(ScreenNames.InfoPanAnimation);
        side.go = O(ScreenNames.Game);
        var menus = canvas.AddComponent<Animation_scr>();
        menus.slidemenu = Flags(ScreenNames.SideMenuInOut);
        menus.slidelevel = Flags(ScreenNames.LayerSideMenuInOut);
        menus.slidemenuflip = Flags(ScreenNames.SideMenuButton);
        menus.slidelevelflip = Flags(ScreenNames.LayerMenuButton);
        menus.infopan = O(ScreenNames.InfoPanAnimation);
        var touch = O(ScreenNames.CameraSystem).GetComponent<touchman>()!;
        touch.slidemenu = O(ScreenNames.SideMenuInOut);
        touch.layermenu = O(ScreenNames.LayerSideMenuInOut);
        touch.infoh = O(ScreenNames.InfoPanAnimation);

        var speech = canvas.GetComponent<TTSDemoSceneManager>() ?? canvas.AddComponent<TTSDemoSceneManager>();
        speech.c = Theme.Text;
        speech.menuIcon = O(ScreenNames.SpeechIcon);
        var background = O(ScreenNames.BackgroundButton).AddComponent<background>();
        background.Main3d_icon = O(ScreenNames.DarkBackgroundIcon);
        background.Mainanimation_icon = O(ScreenNames.LightBackgroundIcon);

        scene.Bind(ScreenNames.SideMenuButton, side.hidek);
        scene.Bind(ScreenNames.SpeechButton, speech.play_objectname);
        scene.Bind(ScreenNames.BackgroundButton, background.hidek);
    }
}
