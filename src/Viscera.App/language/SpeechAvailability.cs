namespace Viscera.App;

/// <summary>
/// Speech that cannot sound says so: on "Canvas", when the speech service reports no library or no
/// sound device, the speech controls look disabled, ignore presses and tell why on hover. While
/// speech can sound, a reading's icon stays lit only while its audio plays: when the text has been
/// read to its end, the reading switches itself off.
/// </summary>
public class SpeechAvailability : Component
{
    /// <summary>The controls that start speech.</summary>
    public SceneObject[] controls = Array.Empty<SceneObject>();
    /// <summary>The opacity of a disabled control.</summary>
    public float disabledAlpha = 0.4f;
    public TTSDemoSceneManager? screen;
    public tts_forscroll? tour;

    private SpeechSilence _shown;
    private bool _screenHeard, _tourHeard;

    public SpeechSilence Silence => Runtime.Services.Speech.Silence;

    public override void Update()
    {
        var silence = Silence;
        if (silence != _shown) Show(silence);
        if (silence != SpeechSilence.None) return;
        bool speaking = Runtime.Services.Speech.IsSpeaking;
        // The toggles are called directly: a method group passed along would allocate every frame.
        if (screen != null && ReadToTheEnd(screen.Audio_speak, ref _screenHeard, speaking)) screen.play();
        if (tour != null && ReadToTheEnd(tour.Audio_speak, ref _tourHeard, speaking)) tour.play();
    }

    /// <summary>A reading that has been heard and has stopped sounding is over: its toggle goes off.</summary>
    private static bool ReadToTheEnd(bool reading, ref bool heard, bool speaking)
    {
        if (!reading)
        {
            heard = false;
            return false;
        }
        if (speaking) heard = true;
        else if (heard)
        {
            heard = false;
            return true;
        }
        return false;
    }

    private void Show(SpeechSilence silence)
    {
        _shown = silence;
        bool off = silence != SpeechSilence.None;
        string reason = silence == SpeechSilence.NoLibrary ? "SpeechNoLibrary" : "SpeechNoDevice";
        foreach (var c in controls)
        {
            if (c.GetComponent<Button>() is { } button) button.Interactable = !off;
            var group = c.GetComponent<CanvasGroup>() ?? c.AddComponent<CanvasGroup>();
            group.Alpha = off ? disabledAlpha : 1f;
            if (c.GetComponent<Tooltip>() is { } tip) tip.reasonKey = off ? reason : null;
        }
    }
}
