using System.Diagnostics;
using Viscera.Engine.Diagnostics;

namespace Viscera;

/// <summary>
/// Starts the system's opener (xdg-open, open, or explorer) with one argument, directly and never
/// through a shell, so nothing in the argument can change what runs.
/// </summary>
public sealed class SystemOpener
{
    private readonly Log _log;
    public SystemOpener(Log log) { _log = log; }

    /// <summary>The opener program; the system's own when not set.</summary>
    public string? Program { get; init; }

    /// <summary>Tests replace the launcher to see what would be opened.</summary>
    public Func<string, bool>? Launcher { get; set; }

    public bool Open(string target)
    {
        if (Launcher != null) return Launcher(target);
        try
        {
            var psi = new ProcessStartInfo(Program ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open"));
            psi.ArgumentList.Add(target);
            psi.UseShellExecute = false;
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open {target}: {ex.Message}");
            return false;
        }
    }
}
