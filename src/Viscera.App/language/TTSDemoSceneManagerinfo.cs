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
        SpeechToggles.Start(Runtime);
        Audio_speak = false;
        Audio_objectname = false;
    }

    public void play() => SpeechToggles.ToggleReading(Runtime, ref Audio_speak, ref stringToEdit, c, colorsel);

    public void play_objectname() => SpeechToggles.ToggleNames(Runtime, ref Audio_objectname, c, colorsel);

    public void play_obj(string obj_inputText) => SpeechToggles.SpeakName(Runtime, obj_inputText);

    public override void OnApplicationQuit() => Speech.Shutdown();
}
