using System.Collections;
using System.Globalization;

namespace Viscera.App;

/// <summary>
/// The share button of drawing mode: hides the panels, captures the finished frame, writes it as a
/// PNG into the app's data folder and opens the share sheet with it. When the picture cannot be
/// written, a short message says so and the tool panel comes back.
/// </summary>
public class screenshot : Component
{
    public SceneObject? mainpanel;
    public SceneObject? droingpanel;

    /// <summary>The promotional subject and text handed over with the picture.</summary>
    public string ShareSubject = "";
    public string ShareText = "";
    /// <summary>The promoted app's title and store link, for the subject and text in another language.</summary>
    public string ShareAppTitle = "";
    public string ShareAppLink = "";
    /// <summary>Where a failure is told: the message's object and its label.</summary>
    public SceneObject? Message;
    public TextLabel? MessageLabel;
    public float MessageSeconds = 8f;
    /// <summary>The local time that names the file.</summary>
    public Func<DateTime> Clock = () => DateTime.Now;

    public static string SubjectFor(string appTitle) => string.Format(Translations.EnglishTexts.Ui("ShareSubject"), appTitle);
    public static string TextFor(string appTitle, string storeLink) => string.Format(Translations.EnglishTexts.Ui("ShareText"), appTitle, storeLink);
    public static string FileNameFor(DateTime localTime) => localTime.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture) + ".png";

    public void shairescren() => StartSequence(nameof(ShareScreenshot), ShareScreenshot());

    private IEnumerator ShareScreenshot()
    {
        droingpanel?.SetActive(false);
        mainpanel?.SetActive(false);
        Message?.SetActive(false);
        yield return WaitEndOfFrame.Instance;

        var image = Runtime.Platform.CaptureScreen();
        string folder = Runtime.PersistentDataPath;
        string path;
        try
        {
            path = ScreenshotFile.Write(folder, FileNameFor(Clock()), PngEncoder.Encode(image));
        }
        catch (Exception ex) when (ScreenshotFile.IsWriteFailure(ex))
        {
            Log.Error($"The screenshot could not be written to {folder}: {ex.Message}");
            droingpanel?.SetActive(true);
            Tell(LocalizedFormat.Format(maltylanguage.TextsOf(Runtime), "PictureNotSaved", folder, ScreenshotFile.Reason(ex)));
            yield break;
        }
        Log.Info($"Screenshot saved: {path}");
        var (subject, text) = ShareWords();
        Runtime.Services.Share.Share("image/png", path, subject, text, "Share");
        droingpanel?.SetActive(true);
    }

    /// <summary>The subject and text as given in English, or in the language the screen shows.</summary>
    private (string Subject, string Text) ShareWords()
    {
        var texts = maltylanguage.TextsOf(Runtime);
        if (texts.IsEnglish || ShareAppTitle.Length == 0) return (ShareSubject, ShareText);
        return (LocalizedFormat.Format(texts, "ShareSubject", ShareAppTitle), LocalizedFormat.Format(texts, "ShareText", ShareAppTitle, ShareAppLink));
    }

    private void Tell(string text)
    {
        if (MessageLabel != null) MessageLabel.Text = text;
        Message?.SetActive(true);
        StopSequence(nameof(HideMessage));
        StartSequence(nameof(HideMessage), HideMessage());
    }

    private IEnumerator HideMessage()
    {
        yield return new WaitSeconds(MessageSeconds);
        Message?.SetActive(false);
    }
}
