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

    /// <summary>How long an opener may take to say it failed; one still running then has found a program.</summary>
    public static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(15);

    /// <summary>Starts the opener; false when it could not be started (not installed).</summary>
    public bool Open(string target) => Launch(target) is not { IsCompleted: true, Result: false };

    /// <summary>
    /// Starts the opener and tells, without waiting here, whether it opened the target: false when
    /// it could not be started or ended with an error (no program for that kind of file).
    /// </summary>
    public Task<bool> Launch(string target)
    {
        if (Launcher != null) return Task.FromResult(Launcher(target));
        var p = Start(target);
        if (p == null) return Task.FromResult(false);
        return Task.Run(async () =>
        {
            using (p)
            {
                using var timeout = new CancellationTokenSource(AnswerTime);
                try { await p.WaitForExitAsync(timeout.Token); }
                catch (OperationCanceledException) { return true; }
                if (p.ExitCode == 0) return true;
                _log.Warning($"Could not open {target}: the opener ended with exit code {p.ExitCode}.");
                return false;
            }
        });
    }

    private Process? Start(string target)
    {
        try
        {
            var psi = new ProcessStartInfo(Program ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open"));
            psi.ArgumentList.Add(target);
            psi.UseShellExecute = false;
            // The opener's own messages are not ours to print: they are read and dropped.
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            var p = Process.Start(psi);
            if (p == null)
            {
                _log.Warning($"Could not open {target}: the opener did not start.");
                return null;
            }
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            return p;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open {target}: {ex.Message}");
            return null;
        }
    }
}
