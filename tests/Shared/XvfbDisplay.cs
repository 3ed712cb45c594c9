using System.Diagnostics;

namespace Viscera.Testing;

/// <summary>
/// A display for window tests: the session's own when DISPLAY is set, otherwise an Xvfb server
/// started on a free display number and stopped when disposed.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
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
        for (int n = 90 + Environment.ProcessId % 400; n < 1000; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var psi = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", screen, "-nolisten", "tcp" }.Concat(arguments)) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.OutputDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < TimeSpan.FromSeconds(10) && !p.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(50);
            if (p.HasExited) continue; // the number was taken after all
            _server = p;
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

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server?.Dispose();
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
