
namespace Viscera.Engine.Diagnostics;

/// <summary>How much a message matters; debug lines are the handlers' own traces and reach the terminal only when asked.</summary>
public enum LogLevel { Debug, Information, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The debug log: debug lines, information, warnings and errors, to every attached sink.</summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> _sinks = new();
    private readonly List<LogEntry> _recent = new();
    private readonly object _gate = new();

    /// <summary>How many recent entries are kept for tests and state dumps.</summary>
    public int RecentCapacity { get; set; } = 2000;

    public IReadOnlyList<LogEntry> Recent
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    public void AddSink(Action<LogEntry> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Information, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var e = new LogEntry(level, message);
        Action<LogEntry>[] sinks;
        lock (_gate)
        {
            _recent.Add(e);
            if (_recent.Count > RecentCapacity) _recent.RemoveRange(0, _recent.Count - RecentCapacity);
            sinks = _sinks.ToArray();
        }
        foreach (var s in sinks)
        {
            try { s(e); } catch { /* a failing sink must not break the app */ }
        }
    }

    public bool Contains(LogLevel level, string message)
    {
        lock (_gate) return _recent.Exists(e => e.Level == level && e.Message == message);
    }

    public void ClearRecent()
    {
        lock (_gate) _recent.Clear();
    }

    /// <summary>
    /// Writes to standard error with a level prefix; debug lines only when <paramref name="verbose"/>.
    /// An entry is one line: line breaks in it are escaped, so a logged value cannot fake another line.
    /// </summary>
    public static Action<LogEntry> StandardError(bool verbose) => e =>
    {
        if (e.Level == LogLevel.Debug && !verbose) return;
        Console.Error.WriteLine($"[{Prefix(e.Level)}] {Printable(e.Message, keepLineBreaks: false)}");
    };

    /// <summary>
    /// Appends to a log file, one line per entry with a time stamp. Each line goes to the end of the
    /// file in one write, so instances sharing the file keep each other's lines whole. When the file
    /// can no longer be written (a full disk), <paramref name="failed"/> (standard error by default)
    /// is told once and the sink falls silent.
    /// </summary>
    public static Action<LogEntry> FileSink(string path, TextWriter? failed = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var append = LogFileAppender.Open(path);
        var gate = new object();
        bool broken = false;
        return e =>
        {
            lock (gate)
            {
                if (broken) return;
                try
                {
                    append($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{Prefix(e.Level)}] {Printable(e.Message, keepLineBreaks: false)}\n");
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    broken = true;
                    (failed ?? Console.Error).WriteLine($"Viscera: the log file {Printable(path, false)} can no longer be written ({Printable(ex.Message, false)}); messages from now on go to standard error only.");
                }
            }
        };
    }

    /// <summary>
    /// The message with control characters shown escaped (\e, \u009b and the like), so text from
    /// a file, such as a replay's object names, cannot drive the terminal. Line breaks and tabs
    /// stay unless <paramref name="keepLineBreaks"/> is false (text quoted from a file).
    /// </summary>
    public static string Printable(string message, bool keepLineBreaks = true)
    {
        bool Kept(char c) => !char.IsControl(c) || (keepLineBreaks && c is '\n' or '\t');
        bool clean = true;
        foreach (char c in message)
            if (!Kept(c)) { clean = false; break; }
        if (clean) return message;
        var sb = new System.Text.StringBuilder(message.Length + 8);
        foreach (char c in message)
        {
            if (Kept(c)) sb.Append(c);
            else if (c == '\x1b') sb.Append("\\e");
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\t') sb.Append("\\t");
            else if (c == '\r') sb.Append("\\r");
            else sb.Append("\\u").Append(((int)c).ToString("x4"));
        }
        return sb.ToString();
    }

    private static string Prefix(LogLevel l) => l switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        LogLevel.Debug => "debug",
        _ => "info",
    };
}
