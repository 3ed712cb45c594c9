using System.Runtime.InteropServices;
using Viscera.Engine.Diagnostics;
using Viscera.Engine.Platform;

namespace Viscera;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP close the app the way the window's close box does, so the exit
/// outputs are still written. The handlers are installed before the window opens: a signal that
/// comes while it opens closes the app as soon as there is a window to close. A second signal
/// while closing ends the program at once.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly object _gate = new();
    private InputOverridePlatform? _platform;
    private bool _pending;
    private int _received;

    public TerminationSignals(Log log)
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
                    lock (_gate)
                    {
                        if (_platform == null) _pending = true;
                        else _platform.RequestClose();
                    }
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
        log.Debug("SIGTERM, SIGINT and SIGHUP now close the program.");
    }

    /// <summary>The window to close from now on; closes it at once if a signal came before it.</summary>
    public void Attach(InputOverridePlatform platform)
    {
        lock (_gate)
        {
            _platform = platform;
            if (_pending) platform.RequestClose();
        }
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
