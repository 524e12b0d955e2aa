using System.Runtime.InteropServices;
using Engine.Hosting;

namespace Game.Desktop;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM end a run the way closing the window does: the frame loop stops
/// after its frame, progress is saved and the closing line logged, and the process exits with
/// the signal's own code instead of being cut off mid-write.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public ShutdownSignals(HostEvents events)
    {
        _registrations = [Register(PosixSignal.SIGINT, events), Register(PosixSignal.SIGTERM, events)];
    }

    /// <summary>The first signal that asked the run to end, if one did.</summary>
    public PosixSignal? Received => _received == 0 ? null : (PosixSignal)_received;

    /// <summary>The exit code the signal asks for, or null when none came.</summary>
    public int? ExitCode => Received switch
    {
        PosixSignal.SIGINT => ExitCodes.Interrupted,
        PosixSignal.SIGTERM => ExitCodes.Terminated,
        _ => null,
    };

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Register(PosixSignal signal, HostEvents events) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Handled here: the runtime would otherwise end the process before anything is saved.
            context.Cancel = true;
            Interlocked.CompareExchange(ref _received, (int)signal, 0);
            events.RequestQuit();
        });
}
