namespace Viscera.App;

/// <summary>
/// The texts of the six languages, by language id, read once per process from
/// assets/content/texts; English is the fallback of every other language.
/// </summary>
public static class Translations
{
    public const int EnglishId = 0;

    /// <summary>The file code of each language id (Hindi, German, Chinese, Spanish, French after English).</summary>
    public static readonly string[] Codes = { "en", "hi", "de", "zh", "es", "fr" };

    /// <summary>Where the English wording of a text is looked for first when two keys share it.</summary>
    private static readonly string[] SectionOrder = { "names.", "ui.", "default", "groups.", "subviews.", "organs.", "parts.", "tour." };

    private static readonly object Gate = new();
    private static readonly TextBook?[] Books = new TextBook?[Codes.Length];
    private static IReadOnlyDictionary<string, string[]>? _keyOfEnglish;
    private static string? _folder;

    /// <summary>The folder of the text files, beside the other assets.</summary>
    public static string Folder
    {
        get
        {
            lock (Gate) return _folder ??= Path.Combine(AssetRoot.Find(new[] { "content", "models" }), "content", "texts");
        }
    }

    public static TextBook English => Book(EnglishId, null);

    /// <summary>The language of that id (0 to 5), reporting to the log what it lacks or cannot read.</summary>
    public static Translation For(int id, Log? log = null)
    {
        if (id < 0 || id >= Codes.Length) id = EnglishId;
        var english = Book(EnglishId, log);
        return new Translation(id, Book(id, log), english, KeyOfEnglish(english), log);
    }

    /// <summary>The English texts, for builders and for components without a language table.</summary>
    public static Translation EnglishTexts => LazyEnglish.Value;

    private static readonly Lazy<Translation> LazyEnglish = new(() => For(EnglishId));

    private static TextBook Book(int id, Log? log)
    {
        lock (Gate)
        {
            if (Books[id] is { } known) return known;
            var folder = Folder;
            TextBook book;
            try
            {
                book = TextBook.Read(folder, Codes[id]);
            }
            catch (AssetException ex) when (id != EnglishId)
            {
                // A damaged translation must not stop the atlas: its language shows English.
                log?.Warning($"{ex.Message} The {Codes[id]} texts are shown in English.");
                book = TextBook.Empty;
            }
            if (book.Count == 0 && id != EnglishId)
                log?.Warning($"Texts: no {Codes[id]} texts in {folder}; that language shows English.");
            return Books[id] = book;
        }
    }

    /// <summary>Every key of each English wording, names first.</summary>
    private static IReadOnlyDictionary<string, string[]> KeyOfEnglish(TextBook english)
    {
        lock (Gate)
        {
            if (_keyOfEnglish != null) return _keyOfEnglish;
            var map = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            foreach (var prefix in SectionOrder)
                foreach (var key in english.Keys)
                    if (key.StartsWith(prefix, StringComparison.Ordinal) && english.Get(key) is { Length: > 0 } text)
                    {
                        if (!map.TryGetValue(text, out var keys)) map[text] = keys = new List<string>();
                        keys.Add(key);
                    }
            return _keyOfEnglish = map.ToDictionary(p => p.Key, p => p.Value.ToArray(), StringComparer.Ordinal);
        }
    }
}
