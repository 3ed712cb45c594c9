using System.Text.RegularExpressions;

namespace Viscera.App.Tests;

/// <summary>Each language's files hold every English key, translated: nothing left in English but names and units.</summary>
public partial class TranslationFilesTests
{
    /// <summary>Every language but English, by language id: a language without its files fails on every key.</summary>
    public static TheoryData<int> Languages() => new(Enumerable.Range(1, Translations.Codes.Length - 1));

    /// <summary>Texts that read the same in every language: the app's and the maker's names, symbols and units.</summary>
    private static readonly HashSet<string> SameInEveryLanguage = new(StringComparer.Ordinal)
    {
        "Viscera", "Facebook", "{0} App {1}", "OK",
    };

    /// <summary>Words that a language writes as English does: its own word is the same.</summary>
    private static readonly HashSet<(string Code, string Key)> SameWord = new()
    {
        ("de", "ui.Details"), ("de", "ui.InformationHeading"), ("es", "ui.ViewColon"), ("fr", "ui.LayerMuscles"), ("fr", "ui.TipMenu"),
    };

    /// <summary>Names that stay English inside translated texts: an institution and the licences.</summary>
    private static readonly string[] ProperNames =
    {
        "The Database Center for Life Science", "Creative Commons Attribution-ShareAlike", "CC Attribution-Share Alike",
        "National Institutes of Health", "Human Reference Atlas",
    };

    private static string WithoutProperNames(string text) =>
        ProperNames.Aggregate(text, (t, name) => t.Replace(name, "", StringComparison.Ordinal));

    // Words that only English uses, so one of them in a German, Spanish or French text is English left over.
    private static readonly HashSet<string> EnglishOnly = new(StringComparer.OrdinalIgnoreCase)
    {
        "the", "and", "with", "which", "from", "this", "that", "are", "of", "its", "into", "where", "while", "select", "object",
    };

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Words();

    // A Hindi or Chinese text written wholly in ASCII with a word in it.
    [GeneratedRegex(@"^[\x00-\x7F]*[A-Za-z]{3}[\x00-\x7F]*$")]
    private static partial Regex LatinOnly();

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_english_key_is_in_the_language_and_translated(int id)
    {
        var english = Translations.English;
        var log = new Log();
        var texts = Translations.For(id, log);
        log.ClearRecent();
        var problems = new List<string>();
        foreach (var key in english.Keys)
        {
            var value = texts[key];
            var source = english.Get(key)!;
            if (log.Recent.Count > 0)
            {
                problems.Add($"{key}: missing");
                log.ClearRecent();
                continue;
            }
            // Names are checked below; keys are named as their caps are printed.
            if (key.StartsWith("names.", StringComparison.Ordinal) || key.StartsWith("ui.Key", StringComparison.Ordinal) || SameInEveryLanguage.Contains(source) || SameWord.Contains((texts.Code, key))) continue;
            if (value == source) problems.Add($"{key}: still English \"{value}\"");
            else if (id is maltylanguage.Hindi or maltylanguage.Chinese ? LatinOnly().IsMatch(value)
                     : Words().Matches(WithoutProperNames(value)).Any(w => EnglishOnly.Contains(w.Value)))
                problems.Add($"{key}: English words in \"{value}\"");
        }
        Assert.True(problems.Count == 0, $"{Translations.Codes[id]}: {problems.Count} problems\n" + string.Join("\n", problems.Take(40)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_name_and_placeholder_of_the_language_matches_the_english(int id)
    {
        var english = Translations.English;
        var texts = Translations.For(id);
        foreach (var key in english.Keys)
        {
            var source = english.Get(key)!;
            // Placeholders keep their numbers, so a wording fits the values put into it.
            var wanted = Regex.Matches(source, @"\{\d\}").Select(m => m.Value).Order();
            var got = Regex.Matches(texts[key], @"\{\d\}").Select(m => m.Value).Order();
            Assert.True(wanted.SequenceEqual(got), $"{Translations.Codes[id]} {key}: placeholders {string.Join(",", got)}");
        }
        // Every name shown on screen has a translation: the catalogue's organs, groups and parts.
        foreach (var key in english.Keys.Where(k => k.StartsWith("names.", StringComparison.Ordinal)))
            Assert.False(string.IsNullOrWhiteSpace(texts[key]), key);
    }
}
