/*
 * Times a callback frame by frame and works out the mean, percentiles and allocation per frame.
 * Measure is the way in: it runs the warm-up, resets the engine's phase timers, then fills a new
 * instance that the other members only read. With no frames measured, the figures are 0.
 */
using System.Diagnostics;
using Engine.Core;

namespace Game.Bench;

/// <summary>
/// Frame times and allocations measured around a frame callback. Allocations count every thread
/// (a worker's garbage is collected with the frame's), and the frame's own thread apart.
/// </summary>
internal sealed class FrameStats
{
    private readonly double[] _milliseconds;
    private int _count;
    private long _allocatedBytes;
    private long _frameThreadBytes;

    public FrameStats(int frames)
    {
        _milliseconds = new double[frames];
    }

    public int Frames => _count;

    public double MeanMs => _count == 0 ? 0 : _milliseconds.AsSpan(0, _count).ToArray().Average();

    public double BytesPerFrame => _count == 0 ? 0 : (double)_allocatedBytes / _count;

    public double FrameThreadBytesPerFrame => _count == 0 ? 0 : (double)_frameThreadBytes / _count;

    public double Percentile(double p)
    {
        if (_count == 0)
        {
            return 0;
        }

        var sorted = _milliseconds.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        // Takes the nearest rank: for p 0.99 and 1800 frames, the rank is 1782 and the index 1781,
        // leaving 18 slower frames above it. The clamp keeps p 0 at the fastest frame.
        var index = Math.Clamp((int)Math.Ceiling(p * _count) - 1, 0, _count - 1);
        return sorted[index];
    }

    public static FrameStats Measure(int warmupFrames, int frames, Action frame)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            frame();
        }

        // The array is allocated before the byte counters are read, so it does not count as the
        // frames' garbage.
        var stats = new FrameStats(frames);
        if (EngineContext.HasCurrent)
        {
            EngineContext.Current.Phases.Reset();
        }

        var before = GC.GetTotalAllocatedBytes(precise: true);
        var beforeOnThread = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            frame();
            stats._milliseconds[stats._count++] = clock.Elapsed.TotalMilliseconds;
        }

        // The thread's counter is read last before the loop and first after it, so its span lies
        // inside that of the all-threads counter.
        stats._frameThreadBytes = GC.GetAllocatedBytesForCurrentThread() - beforeOnThread;
        stats._allocatedBytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        return stats;
    }

    public string Describe(string name) =>
        $"{name}: {Frames} frames, mean {MeanMs:0.000} ms, p99 {Percentile(0.99):0.000} ms, allocated {BytesPerFrame:0.0} B/frame on all threads ({FrameThreadBytesPerFrame:0.0} on the frame's)";
}
