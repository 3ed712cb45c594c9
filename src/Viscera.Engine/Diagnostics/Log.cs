
namespace Viscera.Engine.Diagnostics;

public enum LogLevel { Information, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The debug log: information, warnings and errors, to every attached sink.</summary>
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

    /// <summary>Writes to standard error with a level prefix.</summary>
    public static Action<LogEntry> StandardErrorSink => e =>
        Console.Error.WriteLine($"[{Prefix(e.Level)}] {e.Message}");

    /// <summary>Appends to a log file, one line per entry with a time stamp.</summary>
    public static Action<LogEntry> FileSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        var gate = new object();
        return e =>
        {
            lock (gate) writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{Prefix(e.Level)}] {e.Message}");
        };
    }

    private static string Prefix(LogLevel l) => l switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
