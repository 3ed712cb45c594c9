
namespace Viscera.Content;

/// <summary>
/// The popup menu under its round button: screenshot, the app's text share, rating, the guided
/// tour and exit. The tour panel and the exit dialog are bound with their own screens.
/// </summary>
public static class PopupMenuBindings
{
    public static void Apply(Scene scene, Exitscript exit)
    {
        SceneObject O(string name) => scene.Require(name);
        var promo = PromotionTexts.Current;
        var text = O(ScreenNames.ShareAppButton).AddComponent<ShareAppText>();
        text.subject = promo.ShareAppTitle;
        text.body = ShareAppText.BodyFor(promo.ShareAppTitle, promo.ShareAppLink);
        text.appTitle = promo.ShareAppTitle;
        text.storeLink = promo.ShareAppLink;
        // The rating opens this app's store page through the shared store-page service.
        var store = O(ScreenNames.RateButton).AddComponent<AppstoreTestScene>();
        store.m_appID_Android = MakerContent.AppPackageId;

        var popup = O(ScreenNames.PopupMenu);
        var entries = popup.AddComponent<PopupMenuEntries>();
        entries.menu = popup.GetComponent<AnimationStateMachine>();
        entries.exit = exit;
        entries.screenSpeech = O(ScreenNames.Canvas).GetComponent<TTSDemoSceneManager>();
        entries.store = store;
        entries.drawMenu = O(ScreenNames.DrawMenu).GetComponent<DrawMenuEntries>();
        entries.shareApp = text;

        scene.Bind(ScreenNames.MoreButton, entries.Toggle);
        scene.Bind(ScreenNames.ScreenshotButton, entries.TakeScreenshot);
        scene.Bind(ScreenNames.ShareAppButton, entries.ShareApp);
        scene.Bind(ScreenNames.RateButton, entries.RateApp);
        scene.Bind(ScreenNames.TourButton, entries.StartTour);
        scene.Bind(ScreenNames.ExitButton, entries.ExitApp);
    }
}
