namespace Engine.Diagnostics;

/// <summary>
/// Measures what a piece of per-frame work allocates once it is warm. The work runs once unmeasured
/// first: one-time costs (lazily cached delegates, first-use buffers, pools filling up) then do not
/// depend on which other code happened to run earlier in the process.
/// </summary>
public static class AllocationMeter
{
    /// <summary>Measured runs after the warm-up; the least of them is the answer.</summary>
    public const int MeasuredRuns = 3;

    /// <summary>
    /// Bytes this thread allocated during the leanest of <see cref="MeasuredRuns"/> warm runs of
    /// <paramref name="work"/>. Work that allocates every time shows in every run; a one-off the
    /// runtime itself lands on the thread now and then (seen on a loaded machine) shows in one.
    /// </summary>
    public static long SteadyBytes(Action work)
    {
        work();
        var least = long.MaxValue;
        for (var run = 0; run < MeasuredRuns; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
