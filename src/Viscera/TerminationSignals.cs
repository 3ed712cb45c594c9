using System.Runtime.InteropServices;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Platform;

namespace Viscera;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP close the app the way the window's close box does, so the exit
/// outputs are still written. A second signal while closing ends the program at once.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _received;

    public TerminationSignals(InputOverridePlatform platform, Log log)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref _received) > 1) return;
                    context.Cancel = true;
                    log.Info($"{context.Signal} received: closing.");
                    platform.RequestClose();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
