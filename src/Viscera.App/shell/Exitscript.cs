namespace Viscera.App;

/// <summary>
/// The exit dialog, with its quit, cancel and outside links, and the slide panel that opens with
/// every speech mode off. The back key (Escape, <see cref="BackKey"/>) opens the dialog once nothing
/// else is left open to close.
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

    /// <summary>Opens the slide panel with every speech mode off.</summary>
    public void start_slidpan()
    {
        var speech = audio1?.GetComponent<TTSDemoSceneManagerinfo>();
        if (speech != null)
        {
            if (speech.Audio_objectname) speech.play_objectname();
            if (speech.Audio_speak) speech.play();
        }
        if (Find(ScreenNames.SpeakNamesIcon)?.GetComponent<Image>() is { } names && GetComponent<search_>() is { } search) names.Color = search.c;
        Runtime.Services.Speech.Stop();
        if (speech != null)
        {
            speech.Audio_speak = false;
            speech.Audio_objectname = false;
        }
        Gslide?.SetActive(true);
    }

    /// <summary>Closes the slide panel with the reading stopped.</summary>
    public void exit_slidepan()
    {
        if (Find(ScreenNames.AudioIcon)?.GetComponent<Image>() is { } reading) reading.Color = Color.White;
        Runtime.Services.Speech.Stop();
        if (Find(ScreenNames.Canvas)?.GetComponent<tts_forscroll>() is { } reader) reader.Audio_speak = false;
        Gslide?.SetActive(false);
    }

    private void Open(string url) => Runtime.Services.Links.Open(url);
}
