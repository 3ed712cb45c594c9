
/*
 * Attaches the exit dialog's component to the canvas, binds its buttons and returns it, because
 * the back key, tour and popup menu bindings take it as an argument. The quit and profile buttons
 * have components of their own.
 */
namespace Viscera.Content;

/// <summary>The exit dialog on "Canvas", which the back key opens when nothing else is open, and its links.</summary>
public static class ExitDialogBindings
{
    public static Exitscript Apply(Scene scene)
    {
        SceneObject O(string name) => scene.Require(name);
        var exit = O(ScreenNames.Canvas).AddComponent<Exitscript>();
        exit.g = O(ScreenNames.ExitDialog);
        exit.animation_Panel_exit = O(ScreenNames.AnimationPanel);
        exit.links = MakerContent.Links();
        var quit = O(ScreenNames.ExitQuitButton).AddComponent<Exit>();
        var profile = O(ScreenNames.ProfileButton).AddComponent<fb>();
        // The links are fetched once and shared, so the profile button and the dialog work from
        // the same value.
        profile.links = exit.links;

        scene.Bind(ScreenNames.ExitCancelButton, exit.cancle);
        scene.Bind(ScreenNames.ExitQuitButton, quit.exitap);
        scene.Bind(ScreenNames.MoreAppsButton, exit.moreapp);
        scene.Bind(ScreenNames.RateAppButton, exit.rateapp);
        scene.Bind(ScreenNames.VisitUsButton, exit.visitus);
        scene.Bind(ScreenNames.FacebookButton, exit.Facebook);
        scene.Bind(ScreenNames.ProfileButton, profile.hidek);
        return exit;
    }
}
