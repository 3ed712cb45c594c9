/*
 * Runs two toggles over the one speech service that the other speech components use too. A press
 * of play starts or stops the reading, and SpeechAvailability calls play again once a heard
 * reading falls silent, which clears Audio_speak and the icon. Switching names on only sets a flag
 * and a tint; play_obj does the speaking.
 */
namespace Viscera.App;

/// <summary>
/// Speech whose icons and text are scene references: reads the text of <see cref="contant"/>
/// aloud (the page carousel's text) and keeps a name-speaking toggle.
/// </summary>
public class tts_forscroll : Component
{
    public string stringToEdit = "T";
    public bool Audio_speak;
    public string _inputText = "\n\n\n\n";
    public bool Audio_objectname;
    public SceneObject? Audioicon1;
    public SceneObject? Audioiobj;
    public SceneObject? contant;
    public Color c;
    public Color colorsel;

    private ITextToSpeech Speech => Runtime.Services.Speech;

    private string Text => contant?.GetComponent<TextLabel>()?.ShownText ?? "";

    private static void Tint(SceneObject? icon, Color color)
    {
        if (icon?.GetComponent<Image>() is { } img) img.Color = color;
    }

    public override void Start()
    {
        Speech.Initialize(TTSDemoSceneManager.Locale);
        Audio_speak = false;
        stringToEdit = Text;
        // Names start switched on, so the first call of play_objectname turns them off.
        Audio_objectname = true;
        colorsel = Palette.SelectedTint;
    }

    /// <summary>
    /// Replaces the tint set in Start, so an icon lit after this has run gets HighlightTint.
    /// </summary>
    public override void OnGUI() => colorsel = Palette.HighlightTint;

    public void play()
    {
        if (Audio_speak)
        {
            Audio_speak = false;
            Tint(Audioicon1, c);
            Speech.Stop();
            return;
        }
        Audio_speak = true;
        // Fetched anew at each start, so the reading follows the text shown at the press.
        stringToEdit = Text;
        Tint(Audioicon1, colorsel);
        if (!string.IsNullOrEmpty(stringToEdit)) Speech.Speak(stringToEdit);
    }

    public void play_objectname()
    {
        if (Audio_objectname)
        {
            Audio_objectname = false;
            Tint(Audioiobj, c);
            Speech.Stop();
            return;
        }
        Audio_objectname = true;
        Tint(Audioiobj, colorsel);
    }

    /// <summary>
    /// Does not test Audio_objectname, which is left to the caller; an empty name still stops
    /// current speech.
    /// </summary>
    public void play_obj(string obj_inputText)
    {
        Speech.Stop();
        if (!string.IsNullOrEmpty(obj_inputText)) Speech.Speak(maltylanguage.TextsOf(Runtime).Translate(obj_inputText));
    }

    public override void OnApplicationQuit() => Speech.Shutdown();
}
