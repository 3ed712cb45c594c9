namespace Viscera.App;

/// <summary>
/// The steps the two speech components share (<see cref="TTSDemoSceneManager"/> on "Canvas" and
/// <see cref="TTSDemoSceneManagerinfo"/> of the slide panel): starting the speech, the toggle that
/// reads the information text aloud, the toggle that speaks organ names, and speaking a name.
/// </summary>
public static class SpeechToggles
{
    public static void Start(Runtime runtime) => runtime.Services.Speech.Initialize(TTSDemoSceneManager.Locale);

    public static void Tint(Runtime runtime, string imageObject, Color color)
    {
        if (runtime.Find(imageObject)?.GetComponent<Image>() is { } img) img.Color = color;
    }

    /// <summary>
    /// Stops a reading of the information text (its icon back to <paramref name="off"/>), or reads
    /// the text the panel shows now (its icon <paramref name="lit"/>), keeping it in <paramref name="text"/>.
    /// </summary>
    public static void ToggleReading(Runtime runtime, ref bool reading, ref string text, Color off, Color lit)
    {
        var speech = runtime.Services.Speech;
        if (reading)
        {
            reading = false;
            Tint(runtime, ScreenNames.AudioIcon, off);
            speech.Stop();
            return;
        }
        reading = true;
        text = runtime.Find(ScreenNames.InfoContent)?.GetComponent<TextLabel>()?.ShownText ?? "";
        Tint(runtime, ScreenNames.AudioIcon, lit);
        if (!string.IsNullOrEmpty(text)) speech.Speak(text);
    }

    /// <summary>Turns the speaking of names off (stopping what is said) or on, with its icon; returns whether it is on now.</summary>
    public static bool ToggleNames(Runtime runtime, ref bool naming, Color off, Color lit)
    {
        naming = !naming;
        Tint(runtime, ScreenNames.SpeakNamesIcon, naming ? lit : off);
        if (!naming) runtime.Services.Speech.Stop();
        return naming;
    }

    /// <summary>Speaks a name as the screen shows it (names are written in English), cutting off what was being said.</summary>
    public static void SpeakName(Runtime runtime, string name)
    {
        var speech = runtime.Services.Speech;
        speech.Stop();
        if (!string.IsNullOrEmpty(name)) speech.Speak(maltylanguage.TextsOf(runtime).Translate(name));
    }
}
