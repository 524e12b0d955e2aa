namespace Engine.Diagnostics;

/// <summary>
/// Measures what a piece of per-frame work allocates once it is warm. The work runs once unmeasured
/// first: one-time costs (lazily cached delegates, first-use buffers, pools filling up) then do not
/// depend on which other code happened to run earlier in the process.
/// </summary>
public static class AllocationMeter
{
    /// <summary>Bytes this thread allocated during the second of two runs of <paramref name="work"/>.</summary>
    public static long SteadyBytes(Action work)
    {
        work();
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
