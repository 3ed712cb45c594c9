using System.Diagnostics;

namespace Viscera.Testing;

/// <summary>
/// A display for window tests: the session's own when DISPLAY is set, otherwise an Xvfb server
/// started on a free display number and stopped when disposed. Many may be started at once, by
/// test classes running side by side or by other test runs on the machine.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private static int _started;
    private readonly Process? _server;

    /// <param name="screen">The virtual screen's size and depth, as Xvfb takes it.</param>
    /// <param name="ownServer">Start a server even when DISPLAY is set, with <paramref name="arguments"/> added to its command line.</param>
    public XvfbDisplay(string screen = "1920x1080x24", bool ownServer = false, params string[] arguments)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && !ownServer)
        {
            Display = existing;
            return;
        }
        string xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Window tests need a display: set DISPLAY or install Xvfb (Debian package xvfb).");
        // Numbers from 90 up, spread by process and by server, stay clear of the low ones people type.
        int first = 90 + (Environment.ProcessId * 7 + Interlocked.Increment(ref _started) * 13) % 800;
        for (int tries = 0, n = first; tries < 200; tries++, n = 90 + (n - 89) % 900)
        {
            if (Taken(n)) continue;
            if (TryStart(xvfb, n, screen, arguments) is not { } server) continue; // the number was taken after all
            _server = server;
            Display = $":{n}";
            return;
        }
        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    /// <summary>The DISPLAY value for processes that should use this display.</summary>
    public string Display { get; } = "";

    /// <summary>The process id of the server started here, if one was.</summary>
    public int? ServerId => _server?.Id;

    /// <summary>Whether a server was started here (rather than the session's display used).</summary>
    public bool Started => _server != null;

    /// <summary>
    /// Starts Xvfb on display n and waits until it accepts clients: with -displayfd it writes the
    /// number to its standard output once ready, and exits without a word when n is taken.
    /// </summary>
    private static Process? TryStart(string xvfb, int n, string screen, string[] arguments)
    {
        var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{n}", "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }.Concat(arguments)) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var ready = p.StandardOutput.ReadLineAsync();
        // Generous: on a machine busy with other builds a server can take seconds to come up.
        if (ready.Wait(TimeSpan.FromSeconds(60)) && ready.Result?.Trim() == n.ToString()) return p;
        if (!p.HasExited) p.Kill();
        p.WaitForExit(5000);
        p.Dispose();
        return null;
    }

    /// <summary>
    /// Whether a live server holds display n. A lock file whose process has gone (a server killed
    /// before it could clean up) does not: Xvfb removes such a lock and its socket and starts.
    /// </summary>
    private static bool Taken(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return false;
        try { return !int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            // Asked to end, the server removes its lock and socket files; killed, it leaves them behind.
            kill(_server.Id, 15);
            if (!_server.WaitForExit(5000)) _server.Kill();
            _server.WaitForExit(5000);
        }
        _server?.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int kill(int pid, int signal);

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
