namespace Viscera.App;

/// <summary>
/// Speech of the slide panel: the same two toggles as on "Canvas" (read the information text,
/// speak organ names), without closing any menu.
/// </summary>
public class TTSDemoSceneManagerinfo : Component
{
    public string stringToEdit = "Hello World! Type the text to speak here.";
    public bool Audio_speak;
    public string _inputText = "\n\n\n\n";
    public bool Audio_objectname;
    public Color c;
    public Color colorsel;

    private ITextToSpeech Speech => Runtime.Services.Speech;

    public override void Start()
    {
        colorsel = Palette.SelectedTint;
        Speech.Initialize(TTSDemoSceneManager.Locale);
        Audio_speak = false;
        Audio_objectname = false;
    }

    private void Tint(string imageObject, Color color)
    {
        if (Find(imageObject)?.GetComponent<Image>() is { } img) img.Color = color;
    }

    public void play()
    {
        if (Audio_speak)
        {
            Audio_speak = false;
            Tint("Audioicon", c);
            Speech.Stop();
            return;
        }
        Audio_speak = true;
        stringToEdit = Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>()?.ShownText ?? "";
        Tint("Audioicon", colorsel);
        if (!string.IsNullOrEmpty(stringToEdit)) Speech.Speak(stringToEdit);
    }

    public void play_objectname()
    {
        if (Audio_objectname)
        {
            Audio_objectname = false;
            Tint("audio_obj", c);
            Speech.Stop();
            return;
        }
        Audio_objectname = true;
        Tint("audio_obj", colorsel);
    }

    public void play_obj(string obj_inputText)
    {
        Speech.Stop();
        // Names are written in English; they are spoken as the screen shows them.
        if (!string.IsNullOrEmpty(obj_inputText)) Speech.Speak(maltylanguage.TextsOf(Runtime).Translate(obj_inputText));
    }

    public override void OnApplicationQuit() => Speech.Shutdown();
}
