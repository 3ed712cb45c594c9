namespace Viscera.App;

/// <summary>
/// The popup menu under its round button, and what its entries do. Every entry closes the menu
/// first; the tour also ends the organ panel's reading and name speaking, so nothing speaks over it.
/// </summary>
public sealed class PopupMenuEntries : Component
{
    /// <summary>The menu's motion: its flag "back" drops it down.</summary>
    public AnimationStateMachine? menu;
    public Exitscript? exit;
    public TTSDemoSceneManager? screenSpeech;
    public AppstoreTestScene? store;
    public DrawMenuEntries? drawMenu;
    public ShareAppText? shareApp;

    public void Toggle() => menu?.SetBool("back", !menu.GetBool("back"));

    public void Close() => menu?.SetBool("back", false);

    public void TakeScreenshot()
    {
        Close();
        drawMenu?.Snapshot();
    }

    public void ShareApp()
    {
        Close();
        shareApp?.shareText();
    }

    public void RateApp()
    {
        Close();
        store?.OnButtonClick_tavren();
    }

    public void StartTour()
    {
        Close();
        if (screenSpeech is { Audio_speak: true }) screenSpeech.play();
        if (screenSpeech is { Audio_objectname: true }) screenSpeech.play_objectname();
        exit?.start_slidpan();
    }

    public void ExitApp()
    {
        Close();
        exit?.exit_app();
    }
}
