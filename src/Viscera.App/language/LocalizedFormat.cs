using System.Globalization;

namespace Viscera.App;

/// <summary>
/// A label whose text is a wording of the program's own with values put in ("Stop {0} of {1}"):
/// written in the language the screen shows, and again whenever that language changes.
/// </summary>
public class LocalizedFormat : Component
{
    /// <summary>The wording's key in the "ui" section.</summary>
    public string key = "";
    public string[] values = Array.Empty<string>();

    private TextLabel? _label;
    private maltylanguage? _languages;
    private Translation? _written;

    public override void Start()
    {
        _label = GetComponent<TextLabel>();
        _languages = Find(ScreenNames.Canvas)?.GetComponent<maltylanguage>();
        Refresh();
    }

    public override void Update() => Refresh();

    private void Refresh()
    {
        if (_label == null) return;
        var texts = _languages?.Texts ?? Translations.EnglishTexts;
        if (ReferenceEquals(texts, _written)) return;
        _written = texts;
        _label.Localized = false;
        _label.Text = Format(texts, key, values);
    }

    /// <summary>The wording of a key with the values put in; the English wording when a translation's placeholders do not fit.</summary>
    public static string Format(Translation texts, string key, params string[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, texts.Ui(key), values);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, Translations.EnglishTexts.Ui(key), values);
        }
    }
}
