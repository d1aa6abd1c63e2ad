using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop.Platform;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (shutdown, Ctrl-C, logout) into a quit request the frame loop
/// reads, so the progress is saved and the store closed as on any other quit. A second signal is left
/// to its default and ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile string? _received;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>A quit signal has arrived.</summary>
    public bool Requested => _received is not null;

    /// <summary>The name of the signal that asked to quit, or null.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }
    }

    // Runs on a thread-pool thread; the main thread only reads the field.
    private void OnSignal(PosixSignalContext context)
    {
        if (_received is not null)
        {
            return;
        }

        _received = context.Signal.ToString();
        context.Cancel = true;
    }
}
