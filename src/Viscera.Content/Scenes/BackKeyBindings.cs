/*
 * Builds the ordered list of steps that a BackKey component holds on the Game object. Apply looks
 * up the components that know whether their panel is open, pairs each open check with the action
 * that closes that panel, and finally sets what happens when no step applies. It only reads those
 * components, so they have to be attached before it runs.
 */
using Viscera.App;

namespace Viscera.Content;

/// <summary>
/// What the back key closes, topmost first: each step presses the control a user would press to
/// close that thing, so Escape and the control never differ.
/// </summary>
public static class BackKeyBindings
{
    public static BackKey Apply(Scene scene, Exitscript exit)
    {
        SceneObject O(string name) => scene.Require(name);
        // The button is looked up when the step runs, not while the list is built, so it only has
        // to exist by then.
        void Click(string button) => O(button).GetComponent<Button>()!.Click();
        bool Active(string name) => O(name).ActiveInHierarchy;
        var search = O(ScreenNames.Canvas).GetComponent<search_>()!;
        // This flag reads the other way round from search.clicked: false means open, as it does
        // for views, help and drawMenu below.
        var language = O("language_BG").GetComponent<language_seting>()!;
        var views = O(ScreenNames.Canvas).GetComponent<viewscript>()!;
        var help = O(ScreenNames.Game).GetComponent<helpscript>()!;
        var drawMenu = O(ScreenNames.DrawButton).GetComponent<drawbtn>()!;
        var popup = O(ScreenNames.PopupMenu).GetComponent<AnimationStateMachine>()!;
        var side = O(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>()!;
        var layers = O(ScreenNames.LayerSideMenuInOut).GetComponent<layermenu_script>()!;
        var info = O(ScreenNames.InfoPanAnimation).GetComponent<conhide>()!;
        var touch = O(ScreenNames.CameraSystem).GetComponent<touchman>()!;

        var back = O(ScreenNames.Game).AddComponent<BackKey>();
        // List order is priority. With the details open and an organ selected, "details" comes
        // first, so the selection stays until a later press. The checks are lambdas and read the
        // live state each time they run. Without a Runtime the share sheet check compares null
        // with null and counts as closed.
        back.steps.AddRange(new BackStep[]
        {
            // The share sheet lives in the scene that outlasts this one.
            new("share sheet", () => scene.Runtime?.Find(ScreenNames.ShareSheet) != null,
                () => scene.Runtime?.Find(ScreenNames.ShareSheetBackdrop)?.GetComponent<Button>()?.Click()),
            new("exit dialog", () => exit.g is { ActiveSelf: true }, exit.cancle, exit.exit),
            new("tour", () => Active(TourPanelBuilder.Panel), () => Click(TourPanelBuilder.CloseButton)),
            new("search", () => search.clicked, search.click_),
            new("language", () => !language.clicked, language.click_),
            new("views menu", () => !views.clicked, views.click_),
            new("help", () => !help.clicked, help.touchexit),
            new("drawing mode", () => Active(DrawingPanelBuilder.Panel), () => Click("CloseDrawingButton")),
            new("draw menu", () => !drawMenu.clicked, drawMenu.click_),
            new("animation", () => Active(ScreenNames.AnimationPanel), () => Click("Return3DButton")),
            new("popup menu", () => popup.GetBool("back"), () => popup.SetBool("back", false)),
            new("body chooser", () => Active(BodyChooserBuilder.Chooser), () => O(BodyChooserBuilder.Chooser).SetActive(false)),
            new("side menu", () => side.conviewd, side.hidek),
            new("layer menu", () => layers.conviewd, layers.hidek),
            new("details", () => info.conview, info.hidek),
            new("selection", () => touch.HasSelection, touch.DeselectSelected),
        });
        back.nothingOpen = exit.exit_app;
        return back;
    }
}
