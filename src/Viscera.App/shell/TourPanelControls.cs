namespace Viscera.App;

/// <summary>The tour panel's close: the panel goes, and the tour's own reading is off when it next opens.</summary>
public sealed class TourPanelControls : Component
{
    public Exitscript? exit;
    public tts_forscroll? reader;

    public void Close()
    {
        exit?.exit_slidepan();
        if (reader is { Audio_speak: true }) reader.play();
    }
}
