using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>
/// Time spent in each <see cref="FramePhase"/> since the last <see cref="Reset"/>, so a benchmark
/// can tell which part of a frame grows with the load. Always on: a timestamp costs a few
/// nanoseconds, a handful per physics step.
/// </summary>
public sealed class PhaseTimes
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly long[] _ticks = new long[PhaseCount];

    /// <summary>A timestamp to hand back to <see cref="End"/>.</summary>
    public static long Begin() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="began"/> to the phase; returns now, to start the next one.</summary>
    public long End(FramePhase phase, long began)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - began;
        return now;
    }

    public double Milliseconds(FramePhase phase) => _ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;

    public void Reset() => Array.Clear(_ticks);
}
