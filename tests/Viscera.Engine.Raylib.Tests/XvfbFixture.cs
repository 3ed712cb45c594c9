using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Viscera.Engine.Raylib.Tests;

/// <summary>
/// Gives the window tests a display: the one in DISPLAY, or a virtual X server started here on
/// a free display number and stopped when the tests end.
/// </summary>
public sealed class XvfbFixture : IDisposable
{
    private readonly Process? _xvfb;

    public XvfbFixture()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        string binary = FindXvfb() ?? throw new InvalidOperationException(
            "DISPLAY is not set and the Xvfb binary was not found on PATH: install Xvfb (Debian: apt-get install xvfb) or run the tests with a display.");
        int display = FreeDisplayNumber();
        var info = new ProcessStartInfo(binary, $":{display} -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        _xvfb = Process.Start(info) ?? throw new InvalidOperationException("Xvfb could not be started.");
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.OutputDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        _xvfb.BeginOutputReadLine();
        string socket = $"/tmp/.X11-unix/X{display}";
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket))
        {
            if (_xvfb.HasExited) throw new InvalidOperationException($"Xvfb exited with code {_xvfb.ExitCode} before its socket appeared.");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"Xvfb did not create {socket} within 10 seconds.");
            Thread.Sleep(50);
        }
        SetDisplay($":{display}");
        StartedDisplay = $":{display}";
    }

    /// <summary>The display started here, or null when one was already set.</summary>
    public string? StartedDisplay { get; }

    private static void SetDisplay(string? value) => SetVariable("DISPLAY", value);

    /// <summary>Sets a variable for managed code and for the C environment that GLFW reads.</summary>
    internal static void SetVariable(string name, string? value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (value == null) unsetenv(name);
        else setenv(name, value, 1);
    }

    [DllImport("libc")] private static extern int setenv(string name, string value, int overwrite);
    [DllImport("libc")] private static extern int unsetenv(string name);

    private static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, "Xvfb");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    private static int FreeDisplayNumber()
    {
        for (int n = 90 + Environment.ProcessId % 100; n < 1000; n++)
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock")) return n;
        throw new InvalidOperationException("No free X display number was found.");
    }

    public void Dispose()
    {
        if (_xvfb == null) return;
        SetDisplay(null);
        try
        {
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { /* already gone */ }
        _xvfb.Dispose();
    }
}
