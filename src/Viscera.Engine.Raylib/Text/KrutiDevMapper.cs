using System.Text;

namespace Viscera.Engine.Raylib;

/// <summary>
/// Maps text typed in the legacy Kruti Dev 010 encoding (ASCII and Latin-1 codes that the old
/// font drew as Devanagari) to Unicode Devanagari. The old encoding stores glyphs in visual
/// order: the i-matra 'f' comes before its consonant and the reph 'Z' after its syllable, and a
/// half letter followed by 'k' (the aa-stroke) makes the full letter. These are put into logical
/// order after the code-by-code substitution.
/// </summary>
public static class KrutiDevMapper
{
    // Placeholders for the two signs that are moved; private-use code points never occur in input.
    private const char IMatraMark = '\uE001';
    private const char RephMark = '\uE002';
    private const string Halant = "\u094D";

    /// <summary>Sequences read before the single codes (longest first).</summary>
    private static readonly (string Kruti, string Unicode)[] Sequences =
    {
        ("b±", "ईं"), ("bZ", "ई"), ("vks", "ओ"), ("vkS", "औ"), ("vk", "आ"), ("v‚", "ऑ"), (",s", "ऐ"),
        ("Ùk", "त्त"), ("=k", "त्र"), ("{k", "क्ष"), ("Dk", "क"),
    };

    private static readonly Dictionary<char, string> Codes = new()
    {
        // Vowels.
        ['v'] = "अ", ['b'] = "इ", ['Ã'] = "ई", ['m'] = "उ", ['Å'] = "ऊ", [','] = "ए", ['_'] = "ऋ",
        // Consonants (full forms) and their half forms; a half form followed by 'k' is the full letter.
        ['d'] = "क", ['D'] = "क्", ['['] = "ख्", ['x'] = "ग", ['X'] = "ग्", ['?'] = "घ्", ['Ä'] = "घ", ['³'] = "ङ",
        ['p'] = "च", ['P'] = "च्", ['N'] = "छ", ['t'] = "ज", ['T'] = "ज्", ['>'] = "झ्", ['÷'] = "झ्", ['¥'] = "ञ",
        ['V'] = "ट", ['B'] = "ठ", ['M'] = "ड", ['<'] = "ढ", ['.'] = "ण्",
        ['r'] = "त", ['R'] = "त्", ['F'] = "थ्", ['n'] = "द", ['/'] = "ध्", ['è'] = "ध्", ['Ë'] = "ध्", ['u'] = "न", ['U'] = "न्",
        ['i'] = "प", ['I'] = "प्", ['Q'] = "फ", ['¶'] = "फ्", ['c'] = "ब", ['C'] = "ब्", ['H'] = "भ्", ['e'] = "म", ['E'] = "म्",
        [';'] = "य", ['¸'] = "य्", ['j'] = "र", ['y'] = "ल", ['Y'] = "ल्", ['G'] = "ळ", ['o'] = "व", ['O'] = "व्",
        ['\''] = "श्", ['"'] = "ष्", ['l'] = "स", ['L'] = "स्", ['g'] = "ह",
        // Conjuncts with their own codes.
        ['{'] = "क्ष्", ['='] = "त्र", ['«'] = "त्र्", ['K'] = "ज्ञ", ['J'] = "श्र", ['Ø'] = "क्र", ['Ù'] = "त्त्",
        [')'] = "द्ध", ['}'] = "द्व", ['|'] = "द्य", ['í'] = "द्द", ['æ'] = "द्र", ['ç'] = "प्र", ['Á'] = "प्र", ['Ý'] = "फ्र",
        ['ô'] = "क्क", ['ä'] = "क्त", ['–'] = "दृ", ['—'] = "कृ", ['é'] = "न्न", ['™'] = "न्न्",
        ['à'] = "ह्न", ['á'] = "ह्य", ['â'] = "हृ", ['ã'] = "ह्म", ['º'] = "ह्", ['ê'] = "ट्ट", ['ë'] = "ट्ठ", ['ì'] = "ड्ड", ['ï'] = "ड्ढ",
        ['#'] = "रु", [':'] = "रू",
        // Vowel signs and other marks.
        ['k'] = "ा", ['f'] = IMatraMark.ToString(), ['h'] = "ी", ['q'] = "ु", ['w'] = "ू", ['`'] = "ृ", ['s'] = "े", ['S'] = "ै",
        ['a'] = "ं", ['¡'] = "ँ", ['%'] = "ः", ['W'] = "ॅ", ['‚'] = "ॉ", ['~'] = Halant, ['+'] = "़",
        ['z'] = "्र", ['ª'] = "्र", ['Z'] = RephMark.ToString(), ['±'] = RephMark + "ं",
        // Punctuation moved to other keys, and the Devanagari digits.
        ['A'] = "।", ['-'] = ".", ['&'] = "-", [']'] = ",", ['^'] = "‘", ['*'] = "’", ['Þ'] = "“", ['ß'] = "”",
        ['¼'] = "(", ['½'] = ")", ['¿'] = "{", ['À'] = "}", ['¾'] = "=", ['('] = ";", ['@'] = "/", ['\\'] = "?", ['ñ'] = "॰",
        ['å'] = "०", ['ƒ'] = "१", ['„'] = "२", ['…'] = "३", ['†'] = "४", ['‡'] = "५", ['ˆ'] = "६", ['‰'] = "७", ['Š'] = "८", ['‹'] = "९",
    };

    /// <summary>Vowel letters and signs that fuse when typed as two codes.</summary>
    private static readonly (string From, string To)[] Fusions =
    {
        (Halant + "ा", ""), ("अा", "आ"), ("आे", "ओ"), ("आै", "औ"), ("अॉ", "ऑ"), ("एे", "ऐ"), ("ाे", "ो"), ("ाै", "ौ"), ("ाॅ", "ॉ"),
    };

    public static string ToUnicode(string kruti)
    {
        if (string.IsNullOrEmpty(kruti)) return kruti;
        var sb = new StringBuilder(kruti.Length * 2);
        for (int i = 0; i < kruti.Length;)
        {
            bool matched = false;
            foreach (var (k, u) in Sequences)
            {
                if (string.CompareOrdinal(kruti, i, k, 0, k.Length) != 0) continue;
                sb.Append(u);
                i += k.Length;
                matched = true;
                break;
            }
            if (matched) continue;
            char c = kruti[i++];
            if (Codes.TryGetValue(c, out var mapped)) sb.Append(mapped);
            else sb.Append(c);
        }
        foreach (var (from, to) in Fusions) sb.Replace(from, to);
        PlaceIMatra(sb);
        PlaceReph(sb);
        return sb.ToString();
    }

    private static bool IsConsonant(char c) => (c >= '\u0915' && c <= '\u0939') || (c >= '\u0958' && c <= '\u095F');
    private static bool IsNukta(char c) => c == '\u093C';
    private static bool IsHalant(char c) => c == '\u094D';

    /// <summary>Dependent vowel signs and the marks that follow a syllable.</summary>
    private static bool IsSyllableTail(char c) =>
        (c >= '\u093E' && c <= '\u094C') || c == '\u0901' || c == '\u0902' || c == '\u0903' || c == '\u0945' || c == '\u0949' || IsNukta(c);

    /// <summary>Moves each pre-posed i-matra behind the consonant cluster it stands before.</summary>
    private static void PlaceIMatra(StringBuilder sb)
    {
        for (int i = 0; i < sb.Length; i++)
        {
            if (sb[i] != IMatraMark) continue;
            int j = i + 1;
            // The cluster: consonant (nukta) [halant consonant (nukta)]...
            while (j < sb.Length)
            {
                if (!IsConsonant(sb[j])) break;
                j++;
                if (j < sb.Length && IsNukta(sb[j])) j++;
                if (j + 1 < sb.Length && IsHalant(sb[j]) && IsConsonant(sb[j + 1])) { j++; continue; }
                break;
            }
            sb.Remove(i, 1);
            sb.Insert(j - 1, '\u093F');
            i = j - 1;
        }
    }

    /// <summary>Turns each trailing reph code into a ra-halant before the syllable it crowns.</summary>
    private static void PlaceReph(StringBuilder sb)
    {
        for (int i = 0; i < sb.Length; i++)
        {
            if (sb[i] != RephMark) continue;
            int j = i;
            while (j > 0 && IsSyllableTail(sb[j - 1])) j--;
            if (j > 0 && IsConsonant(sb[j - 1]))
            {
                j--;
                // Reach back over the half letters of a conjunct.
                while (j >= 2 && IsHalant(sb[j - 1]) && IsConsonant(sb[j - 2])) j -= 2;
            }
            sb.Remove(i, 1);
            sb.Insert(j, "र्");
            i += 1;
        }
    }
}
