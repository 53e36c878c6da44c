using System.Runtime.InteropServices;

namespace Roadguard.Desktop.Hosting;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to close: the default (killing the process) is
/// cancelled so that the main loop, which owns the window, quits the normal way and saves.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile string? _received;

    public QuitSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    _received = context.Signal.ToString();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has every signal; the others still apply.
            }
        }
    }

    /// <summary>The name of the first signal received, or null.</summary>
    public string? Received => _received;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
