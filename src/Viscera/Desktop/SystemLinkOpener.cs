using System.Diagnostics;
using Viscera.Engine;

namespace Viscera;

/// <summary>
/// Opens web links with the system's opener (xdg-open, open, or the shell's start), started
/// directly with the address as its one argument and never through a shell.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Log _log;
    public SystemLinkOpener(Log log) { _log = log; }

    public bool Open(string url)
    {
        if (!LinkRules.IsWebLink(url))
        {
            _log.Warning($"Refused to open a link that is not http or https: {url}");
            return false;
        }
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo("explorer.exe")
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open");
            psi.ArgumentList.Add(url);
            psi.UseShellExecute = false;
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            using var p = Process.Start(psi);
            _log.Info($"Opened link: {url}");
            return p != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open {url}: {ex.Message}");
            return false;
        }
    }
}
