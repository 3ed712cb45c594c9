
/*
 * Sets up three components that take keyboard input: BackKey with its ordered closing steps,
 * ViewKeys for the camera and ShortcutKeys for the rest. Apply gathers components that earlier
 * bindings attached, so it runs after the search, language, help, drawing and exit bindings. It
 * also has to run before HeaderBindings, which looks up the ViewKeys added here for the reset
 * button.
 */
namespace Viscera.Content;

/// <summary>
/// The keyboard: what the back key closes, topmost first, the view's keys and the shortcuts. Each
/// key presses the control a user would press, so a key and its control never differ.
/// </summary>
public static class KeyBindings
{
    public static void Apply(Scene scene, Exitscript exit)
    {
        SceneObject O(string name) => scene.Require(name);
        void Click(string button) => O(button).GetComponent<Button>()!.Click();
        bool Active(string name) => O(name).ActiveInHierarchy;
        // The ! operators check nothing at run time. A missing component fails while the list
        // below is built if its method is passed directly, as with search.click_, but popup is
        // used only inside lambdas and would fail only when its step is checked.
        var search = O(ScreenNames.Canvas).GetComponent<search_>()!;
        var language = O(ScreenNames.LanguageHolder).GetComponent<language_seting>()!;
        var views = O(ScreenNames.Canvas).GetComponent<viewscript>()!;
        var help = O(ScreenNames.Game).GetComponent<helpscript>()!;
        var drawMenu = O(ScreenNames.DrawButton).GetComponent<drawbtn>()!;
        var popup = O(ScreenNames.PopupMenu).GetComponent<AnimationStateMachine>()!;
        var side = O(ScreenNames.SideMenuInOut).GetComponent<viewpanhide>()!;
        var layers = O(ScreenNames.LayerSideMenuInOut).GetComponent<layermenu_script>()!;
        var info = O(ScreenNames.InfoPanAnimation).GetComponent<conhide>()!;
        var touch = O(ScreenNames.CameraSystem).GetComponent<touchman>()!;

        var back = O(ScreenNames.Game).AddComponent<BackKey>();
        // Keep what lies on top ahead of what it covers: with the search open over the side menu,
        // "search" is matched first and the side menu stays. HoldsKeys marks the sheets, dialogs
        // and modes that claim the keyboard; the menus, the animation, the details and the
        // selection leave it unset. A new step needs both its place and this flag chosen.
        back.steps.AddRange(new BackStep[]
        {
            // The share sheet lives in the scene that outlasts this one.
            new("share sheet", () => scene.Runtime?.Find(ScreenNames.ShareSheet) != null,
                () => scene.Runtime?.Find(ScreenNames.ShareSheetBackdrop)?.GetComponent<Button>()?.Click(), HoldsKeys: true),
            new("exit dialog", () => exit.g is { ActiveSelf: true }, exit.cancle, exit.exit, HoldsKeys: true),
            new("tour", () => Active(ScreenNames.TourPanel), () => Click(ScreenNames.TourCloseButton), HoldsKeys: true),
            new("search", () => search.clicked, search.click_, HoldsKeys: true),
            new("language", () => !language.clicked, language.click_, HoldsKeys: true),
            new("views menu", () => !views.clicked, views.click_),
            new("help", () => !help.clicked, help.touchexit, HoldsKeys: true),
            new("drawing mode", () => Active(ScreenNames.DrawingPanel), () => Click(ScreenNames.CloseDrawingButton), HoldsKeys: true),
            new("draw menu", () => !drawMenu.clicked, drawMenu.click_),
            new("animation", () => Active(ScreenNames.AnimationPanel), () => Click(ScreenNames.Return3DButton)),
            new("popup menu", () => popup.GetBool("back"), () => popup.SetBool("back", false)),
            new("body chooser", () => Active(ScreenNames.BodyChooser), () => O(ScreenNames.BodyChooser).SetActive(false)),
            new("side menu", () => side.conviewd, side.hidek),
            new("layer menu", () => layers.conviewd, layers.hidek),
            new("details", () => info.conview, info.hidek),
            new("selection", () => touch.HasSelection, touch.DeselectSelected),
        });
        // With no step open, the back key goes to the exit dialog's component instead.
        back.nothingOpen = exit.exit_app;

        var view = O(ScreenNames.CameraSystem).AddComponent<ViewKeys>();
        // ViewKeys gets the same BackKey, which gives it access to the steps and their HoldsKeys
        // marks.
        view.back = back;
        // Without a ! here, a view changer that is not attached yet would leave this null with no
        // error.
        view.wholeSystem = O(ScreenNames.WholeModelView).GetComponent<SmoothOrbitViewchanger12>();

        var shortcuts = O(ScreenNames.Game).AddComponent<ShortcutKeys>();
        shortcuts.searchPanel = search;
        shortcuts.searchField = O(ScreenNames.SearchField).GetComponent<InputField>();
        shortcuts.searchButton = O(ScreenNames.SearchButton).GetComponent<Button>();
        shortcuts.views = views;
        shortcuts.drawingPanel = O(ScreenNames.DrawingPanel);
        shortcuts.drawingShare = O(ScreenNames.ScreenshotShare).GetComponent<screenshot>();
        shortcuts.screenshotButton = O(ScreenNames.ScreenshotButton).GetComponent<Button>();
        // The tour panel and its page buttons must exist by now, although TourBindings runs later.
        shortcuts.tour = O(ScreenNames.TourPanel);
        shortcuts.previousPage = O(ScreenNames.TourPrevButton).GetComponent<Button>();
        shortcuts.nextPage = O(ScreenNames.TourNextButton).GetComponent<Button>();
    }
}
