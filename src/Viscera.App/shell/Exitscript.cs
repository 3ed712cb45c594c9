namespace Viscera.App;

/// <summary>
/// The exit dialog on the back key (Escape), with its quit, cancel and outside links, and the
/// slide panel that opens with every speech mode off.
/// </summary>
public class Exitscript : Component
{
    /// <summary>The social app whose installed package turns the social link into a deep link.</summary>
    public const string FacebookPackage = "com.facebook.katana";

    public SceneObject? g;
    public SceneObject? animation_Panel_exit;
    public SceneObject? Gslide;
    public SceneObject? Gmainpanl;
    public SceneObject? audio1;
    /// <summary>The maker's links, from the content.</summary>
    public MakerLinks links = new();

    public override void Update()
    {
        // Every back press, also while the dialog is already open.
        if (Input.GetKeyDown(KeyCode.Escape)) exit_app();
    }

    public void exit_app()
    {
        g?.SetActive(true);
        animation_Panel_exit?.GetComponent<animationpanel>()?.return3d();
    }

    public void cancle() => g?.SetActive(false);

    public void exit() => Runtime.Quit();

    public void moreapp() => Open(links.MoreApps);

    public void rateapp() => Open(links.RateApp);

    public void visitus() => Open(links.WebSite);

    public void Facebook() => Open(checkPackageAppIsPresent(FacebookPackage) ? links.FacebookApp : links.FacebookWeb);

    /// <summary>Whether an app with this package name is installed.</summary>
    public bool checkPackageAppIsPresent(string package)
    {
        var installed = Runtime.Services.Packages.List();
        for (int i = 0; i < installed.Count; i++)
            if (installed[i] == package) return true;
        return false;
    }

    private void Open(string url) => Runtime.Services.Links.Open(url);
}
