namespace Viscera.App;

/// <summary>
/// The texts of one language, with English behind every key it lacks: a missing key shows the
/// English text and is reported once in the log. Texts written in English anywhere in the program
/// (a label's text, an organ's name) are found again by their wording and shown translated.
/// </summary>
public sealed class Translation
{
    private readonly TextBook _book;
    private readonly TextBook _english;
    private readonly IReadOnlyDictionary<string, string[]> _keyOfEnglish;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    internal Translation(int id, TextBook book, TextBook english, IReadOnlyDictionary<string, string[]> keyOfEnglish, Log? log)
    {
        Id = id;
        _book = book;
        _english = english;
        _keyOfEnglish = keyOfEnglish;
        Log = log;
        Localize = Translate;
    }

    /// <summary>The language id (0 English … 5 French).</summary>
    public int Id { get; }
    public string Code => Translations.Codes[Id];
    public bool IsEnglish => Id == Translations.EnglishId;

    /// <summary>Where missing keys are reported.</summary>
    public Log? Log { get; }

    /// <summary>One delegate for the lifetime of this translation, so labels can tell a switch by it.</summary>
    public Func<string, string> Localize { get; }

    /// <summary>The text of a key ("ui.Details", "names.Stomach"); English when this language lacks it, "" when no language has it.</summary>
    public string this[string key]
    {
        get
        {
            if (_book.Get(key) is { } text) return text;
            var english = _english.Get(key);
            if (!IsEnglish) Report(key, english != null);
            return english ?? "";
        }
    }

    /// <summary>A text of the program's own wording, by its key in the "ui" section.</summary>
    public string Ui(string key) => this["ui." + key];

    /// <summary>An organ's, group's or part's name in this language; the English name itself when it has none.</summary>
    public string Name(string english)
    {
        if (english.Length == 0) return english;
        var key = "names." + english;
        if (_book.Get(key) is { } text) return text;
        if (_english.Get(key) == null) return english;
        if (!IsEnglish) Report(key, true);
        return english;
    }

    /// <summary>
    /// The wording of an English text in this language: a name, an information text, a tour page,
    /// a text of the program's own; a text that none of these is stays as written.
    /// </summary>
    public string Translate(string english)
    {
        if (IsEnglish || english.Length == 0) return english;
        if (!_keyOfEnglish.TryGetValue(english, out var keys)) return english;
        // The same English wording may stand under several keys (an organ's name, a view's title):
        // any of them that this language has will do.
        foreach (var key in keys)
            if (_book.Get(key) is { } text) return text;
        return this[keys[0]];
    }

    /// <summary>Whether an English text is one this language translates (a known wording).</summary>
    public bool Knows(string english) => _keyOfEnglish.ContainsKey(english);

    private void Report(string key, bool hasEnglish)
    {
        lock (_gate)
            if (!_reported.Add(key)) return;
        Log?.Warning(hasEnglish
            ? $"Texts: no {Code} text for \"{key}\"; the English text is shown."
            : $"Texts: no text for \"{key}\" in any language.");
    }
}
