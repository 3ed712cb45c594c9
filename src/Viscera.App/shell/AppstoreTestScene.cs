namespace Viscera.App;

/// <summary>The store-page button: opens this app's store page through the shared store-page service.</summary>
public class AppstoreTestScene : Component
{
    /// <summary>This app's own package id.</summary>
    public const string OwnPackageId = "org.viscera.atlas";

    public string m_appID_Android = OwnPackageId;

    /// <summary>True where the app runs inside an editor that has no store (never in the desktop program).</summary>
    public static bool InEditor;

    public void OnButtonClick(string buttonName) => OpenStorePage();

    public void OnButtonClick_tavren() => OpenStorePage();

    private void OpenStorePage()
    {
        if (InEditor)
        {
            Log.Info("AppstoreTestScene:: Cannot view app in Editor.");
            return;
        }
        // During shutdown there is no instance, and the button does nothing.
        StorePageService.Instance?.OpenStorePage(m_appID_Android);
    }
}
