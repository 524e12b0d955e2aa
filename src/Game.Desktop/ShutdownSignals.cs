using System.Runtime.InteropServices;
using Engine.Hosting;

namespace Game.Desktop;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM end a run the way closing the window does: the frame loop stops
/// after its frame, progress is saved and the closing line logged, and the process exits with
/// the signal's own code instead of being cut off mid-write. Taken first thing at launch: a
/// signal that comes before the frame loop runs (content loading takes seconds) ends the start-up
/// through <c>beforeLoop</c>, since there is no loop yet to stop after its frame.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly Action<ShutdownSignals> _beforeLoop;
    private readonly Lock _gate = new();
    private HostEvents? _loop;
    private int _received;

    public ShutdownSignals(Action<ShutdownSignals> beforeLoop)
    {
        _beforeLoop = beforeLoop;
        _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM)];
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

    /// <summary>From now on a signal stops this frame loop after its frame.</summary>
    public void StopLoop(HostEvents loop)
    {
        lock (_gate)
        {
            _loop = loop;
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private PosixSignalRegistration Register(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Handled here: the runtime would otherwise end the process before anything is saved.
            context.Cancel = true;
            Interlocked.CompareExchange(ref _received, (int)signal, 0);
            lock (_gate)
            {
                if (_loop is not null)
                {
                    _loop.RequestQuit();
                    return;
                }

                _beforeLoop(this);
            }
        });
}
