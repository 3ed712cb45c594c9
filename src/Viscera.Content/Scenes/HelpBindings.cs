
namespace Viscera.Content;

/// <summary>The help: its component on "Game", the help button, and the help's picture and "Got it", each of which closes it.</summary>
public static class HelpBindings
{
    public static void Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        var help = O(ScreenNames.Game).AddComponent<helpscript>();
        help.helppanel = O(ScreenNames.HelpPanel);
        help.Helpg = O(ScreenNames.HelpIcon);
        help.G = O(ScreenNames.LabelButton);
        help.c = Theme.Text;
        help.sel = Theme.Accent;
        var picture = O(ScreenNames.HelpPicture);
        var controls = O(ScreenNames.HelpPanel).AddComponent<HelpControls>();
        controls.help = help;
        controls.picture = picture;

        scene.Bind(ScreenNames.HelpButton, controls.Open);
        scene.Bind(ScreenNames.HelpPicture, picture.GetComponent<helpimgauto>()!.exit);
        scene.Bind(ScreenNames.HelpDoneButton, help.touchexit);
    }
}
