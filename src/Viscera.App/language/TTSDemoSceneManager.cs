namespace Viscera.App;

/// <summary>
/// Speech on "Canvas": one toggle reads the information text aloud, the other speaks the name of
/// every organ the user selects, in the language the screen shows.
/// </summary>
public class TTSDemoSceneManager : Component
{
    public const string Locale = "en-US";

    public string stringToEdit = "Hello World! Type the text to speak here.";
    public bool Audio_speak;
    public string _inputText = "\n\n\n\n";
    public bool Audio_objectname;
    public Color c;
    public Color colorsel;
    /// <summary>The side menu's speech icon: lit while names are spoken.</summary>
    public SceneObject? menuIcon;

    private ITextToSpeech Speech => Runtime.Services.Speech;

    public override void Start()
    {
        colorsel = Palette.SelectedTint;
        Speech.Initialize(Locale);
        Audio_speak = false;
        Audio_objectname = false;
    }

    private void Tint(string imageObject, Color color)
    {
        if (Find(imageObject)?.GetComponent<Image>() is { } img) img.Color = color;
    }

    /// <summary>
    /// An organ or part was selected: a reading of the information text stops, its icon going
    /// back to the given colour, and then its name is spoken when names are on (stopping the
    /// reading first, so the name is not cut off with it).
    /// </summary>
    public void OnSelected(string name, Color iconColor)
    {
        if (Audio_speak)
        {
            Audio_speak = false;
            Tint(ScreenNames.AudioIcon, iconColor);
            Speech.Stop();
        }
        if (Audio_objectname) play_obj(name);
    }

    public void play()
    {
        if (Audio_speak)
        {
            Audio_speak = false;
            Tint(ScreenNames.AudioIcon, c);
            Speech.Stop();
            return;
        }
        Audio_speak = true;
        stringToEdit = Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>()?.ShownText ?? "";
        Tint(ScreenNames.AudioIcon, colorsel);
        if (!string.IsNullOrEmpty(stringToEdit)) Speech.Speak(stringToEdit);
    }

    public void play_objectname()
    {
        PanelFlags.Set(Runtime, ScreenNames.PopupMenu, "back", false);
        PanelFlags.Set(Runtime, ScreenNames.SideMenuInOut, "back", false);
        if (PanelFlags.On<viewpanhide>(Runtime, ScreenNames.SideMenuInOut) is { } side) side.conviewd = false;
        PanelFlags.Fade(Runtime, true, 0);
        if (Audio_objectname)
        {
            Audio_objectname = false;
            Tint("audio_obj", c);
            if (menuIcon?.GetComponent<Image>() is { } off) off.Color = c;
            Speech.Stop();
            return;
        }
        Audio_objectname = true;
        Tint("audio_obj", colorsel);
        if (menuIcon?.GetComponent<Image>() is { } on) on.Color = colorsel;
    }

    public void play_obj(string obj_inputText)
    {
        Speech.Stop();
        // Names are written in English; they are spoken as the screen shows them.
        if (!string.IsNullOrEmpty(obj_inputText)) Speech.Speak(maltylanguage.TextsOf(Runtime).Translate(obj_inputText));
    }

    public override void OnApplicationQuit() => Speech.Shutdown();
}
