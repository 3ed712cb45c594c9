namespace Viscera.App;

/// <summary>
/// The language panel's mark of the chosen language: its row shows a check and the accent colour,
/// the others none, from the language table's current id.
/// </summary>
public class LanguageMarks : Component
{
    /// <summary>By language id: the check icon, the row's name label and the row's background.</summary>
    public SceneObject[] checks = Array.Empty<SceneObject>();
    public TextLabel[] names = Array.Empty<TextLabel>();
    public Image[] rows = Array.Empty<Image>();
    public Color chosenText, otherText, chosenRow, otherRow;

    private maltylanguage? _languages;
    private int _marked = -1;

    public override void Start()
    {
        _languages = Find(ScreenNames.Canvas)?.GetComponent<maltylanguage>();
        Mark();
    }

    public override void Update() => Mark();

    private void Mark()
    {
        int chosen = _languages?.i ?? maltylanguage.English;
        if (chosen == _marked) return;
        _marked = chosen;
        for (int id = 0; id < checks.Length; id++) checks[id].SetActive(id == chosen);
        for (int id = 0; id < names.Length; id++) names[id].Color = id == chosen ? chosenText : otherText;
        for (int id = 0; id < rows.Length; id++) rows[id].Color = id == chosen ? chosenRow : otherRow;
    }
}
