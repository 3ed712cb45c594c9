using System.Globalization;
using System.Text;
using Viscera.Engine.Input;

namespace Viscera.Engine.Automation;

public enum ReplayVerb { Wait, Down, Move, Up, Drag, Tap, TapName, Wheel, Key, Text, Screenshot, Dump, Quit, Stay, Live, Show, Hide }

/// <summary>One line of a replay file.</summary>
public sealed record ReplayEvent(ReplayVerb Verb, int Line)
{
    public float[] Numbers { get; init; } = Array.Empty<float>();
    public string Argument { get; init; } = "";
    public KeyCode Key { get; init; }
}

public sealed class ReplayFormatException : Exception
{
    /// <param name="line">The line at fault, or 0 for the file as a whole.</param>
    public ReplayFormatException(int line, string message) : base(line == 0 ? message : $"line {line}: {message}") { Line = line; }
    public int Line { get; }
}

/// <summary>
/// The replay format: one timed input event a line (window pixels, origin top left), blank lines
/// and '#' comments ignored. See docs/replay.md.
/// </summary>
public static class ReplayScript
{
    public const string ScreenshotExtension = ".png";
    public const string DumpExtension = ".json";

    /// <summary>Far more than any hand-written or recorded replay; a larger file is a mistake (or /dev/zero).</summary>
    public const int MaxBytes = 64 << 20, MaxLineChars = 1 << 20;

    /// <summary>
    /// Reads a replay file, refusing one over <see cref="MaxBytes"/> before it is all in memory.
    /// </summary>
    /// <exception cref="ReplayFormatException">The file is too large.</exception>
    /// <exception cref="IOException">It cannot be read, or is a folder.</exception>
    public static string ReadFile(string path)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        var bytes = new MemoryStream();
        var buffer = new byte[1 << 16];
        for (int n; (n = stream.Read(buffer)) > 0;)
        {
            if (bytes.Length + n > MaxBytes) throw new ReplayFormatException(0, $"the file is larger than {MaxBytes >> 20} MB, which no replay needs");
            bytes.Write(buffer, 0, n);
        }
        var text = new UTF8Encoding(false).GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    /// <summary>Text quoted from the file in a message: at most a short excerpt of it.</summary>
    internal static string Excerpt(string s) => s.Length <= 60 ? s : s[..60] + "…";

    /// <summary>
    /// Parses a replay. With <paramref name="outputFolder"/>, the files its lines write are also
    /// checked against that folder as it stands (see <see cref="ReplayOutputPath"/>).
    /// </summary>
    public static List<ReplayEvent> Parse(string text, string? outputFolder = null)
    {
        var events = new List<ReplayEvent>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            if (lines[i].Length > MaxLineChars) throw new ReplayFormatException(lineNo, $"the line is longer than {MaxLineChars >> 20} MB");
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int sp = line.IndexOfAny(new[] { ' ', '\t' });
            string verb = sp < 0 ? line : line[..sp];
            string rest = sp < 0 ? "" : line[(sp + 1)..].Trim();
            events.Add(verb switch
            {
                "wait" => new ReplayEvent(ReplayVerb.Wait, lineNo) { Numbers = Numbers(rest, 1, lineNo, Seconds) },
                "down" => new ReplayEvent(ReplayVerb.Down, lineNo) { Numbers = Numbers(rest, 2, lineNo, Pixels) },
                "move" => new ReplayEvent(ReplayVerb.Move, lineNo) { Numbers = Numbers(rest, 2, lineNo, Pixels) },
                "up" => new ReplayEvent(ReplayVerb.Up, lineNo) { Numbers = Numbers(rest, 2, lineNo, Pixels) },
                "drag" => new ReplayEvent(ReplayVerb.Drag, lineNo) { Numbers = Numbers(rest, 5, lineNo, Pixels, Seconds) },
                "tap" => ParseTap(rest, lineNo),
                "wheel" => new ReplayEvent(ReplayVerb.Wheel, lineNo) { Numbers = Numbers(rest, 1, lineNo, Notches) },
                "key" => new ReplayEvent(ReplayVerb.Key, lineNo) { Key = ParseKey(rest, lineNo), Argument = rest },
                "text" => new ReplayEvent(ReplayVerb.Text, lineNo) { Argument = Quoted(rest, lineNo) },
                "screenshot" => new ReplayEvent(ReplayVerb.Screenshot, lineNo) { Argument = FileArg(rest, lineNo, ScreenshotExtension, outputFolder) },
                "dump" => new ReplayEvent(ReplayVerb.Dump, lineNo) { Argument = FileArg(rest, lineNo, DumpExtension, outputFolder) },
                "show" => new ReplayEvent(ReplayVerb.Show, lineNo) { Argument = NameArg(rest, lineNo) },
                "hide" => new ReplayEvent(ReplayVerb.Hide, lineNo) { Argument = NameArg(rest, lineNo) },
                "quit" => NoArgs(ReplayVerb.Quit, rest, lineNo),
                "stay" => NoArgs(ReplayVerb.Stay, rest, lineNo),
                "live" => new ReplayEvent(ReplayVerb.Live, lineNo) { Numbers = Numbers(rest, 1, lineNo, Seconds) },
                _ => throw new ReplayFormatException(lineNo, $"unknown event '{Excerpt(verb)}'"),
            });
        }
        return events;
    }

    private static ReplayEvent ParseTap(string rest, int line)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2 && TryNumber(parts[0], out _) && TryNumber(parts[1], out _))
            return new ReplayEvent(ReplayVerb.Tap, line) { Numbers = Numbers(rest, 2, line, Pixels) };
        if (rest.Length == 0) throw new ReplayFormatException(line, "tap needs X Y or an object name");
        // Object names may hold blanks and may be quoted to keep trailing ones.
        string name = rest.StartsWith('"') ? Quoted(rest, line) : rest;
        return new ReplayEvent(ReplayVerb.TapName, line) { Argument = name };
    }

    private static string NameArg(string rest, int line)
    {
        if (rest.Length == 0) throw new ReplayFormatException(line, "an object name is needed");
        return rest.StartsWith('"') ? Quoted(rest, line) : rest;
    }

    private static ReplayEvent NoArgs(ReplayVerb verb, string rest, int line) =>
        rest.Length == 0 ? new ReplayEvent(verb, line) : throw new ReplayFormatException(line, $"{verb.ToString().ToLowerInvariant()} takes no arguments");

    private static string FileArg(string rest, int line, string extension, string? outputFolder)
    {
        if (rest.Length == 0) throw new ReplayFormatException(line, "a file name is needed");
        var path = rest.StartsWith('"') ? Quoted(rest, line) : rest;
        if (ReplayOutputPath.Problem(path, extension) is { } problem) throw new ReplayFormatException(line, problem);
        if (outputFolder != null)
        {
            try { ReplayOutputPath.Resolve(outputFolder, path, extension); }
            catch (IOException ex) { throw new ReplayFormatException(line, ex.Message); }
        }
        return path;
    }

    private static KeyCode ParseKey(string rest, int line)
    {
        if (rest.Length == 0) throw new ReplayFormatException(line, "key needs a key name");
        var aliases = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase)
        {
            ["Enter"] = KeyCode.Return, ["Esc"] = KeyCode.Escape, ["Back"] = KeyCode.Escape,
            ["Left"] = KeyCode.LeftArrow, ["Right"] = KeyCode.RightArrow, ["Up"] = KeyCode.UpArrow, ["Down"] = KeyCode.DownArrow,
        };
        if (aliases.TryGetValue(rest, out var k)) return k;
        if (Enum.TryParse<KeyCode>(rest, ignoreCase: true, out k) && Enum.IsDefined(k) && !int.TryParse(rest, out _)) return k;
        throw new ReplayFormatException(line, $"unknown key '{Excerpt(rest)}'");
    }

    private static string Quoted(string rest, int line)
    {
        if (rest.Length < 2 || rest[0] != '"' || rest[^1] != '"')
            throw new ReplayFormatException(line, "the text must stand in double quotes");
        var sb = new StringBuilder();
        for (int i = 1; i < rest.Length - 1; i++)
        {
            char c = rest[i];
            if (c == '\\' && i + 1 < rest.Length - 1)
            {
                char n = rest[++i];
                sb.Append(n switch { 'n' => '\n', 'b' => '\b', 't' => '\t', _ => n });
            }
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>What a number stands for and the values that make sense for it.</summary>
    private readonly record struct Range(string What, float Min, float Max);

    // Window coordinates well beyond the largest window, an hour, a thousand notches: anything
    // further is a mistake or an attempt to break the camera's arithmetic.
    private static readonly Range Pixels = new("a coordinate", -100_000, 100_000);
    private static readonly Range Seconds = new("a time in seconds", 0, 3600);
    private static readonly Range Notches = new("a number of wheel notches", -1000, 1000);

    /// <param name="last">The range of the last number, when it differs from the others'.</param>
    private static float[] Numbers(string rest, int count, int line, Range range, Range? last = null)
    {
        var parts = rest.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count) throw new ReplayFormatException(line, $"expected {count} number(s), found {parts.Length}");
        var r = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!TryNumber(parts[i], out r[i])) throw new ReplayFormatException(line, $"'{Excerpt(parts[i])}' is not a number");
            var ok = i == count - 1 && last is { } l ? l : range;
            if (r[i] < ok.Min || r[i] > ok.Max)
                throw new ReplayFormatException(line, $"{Excerpt(parts[i])} is out of range for {ok.What} ({ok.Min.ToString(CultureInfo.InvariantCulture)} to {ok.Max.ToString(CultureInfo.InvariantCulture)})");
        }
        return r;
    }

    private static bool TryNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
