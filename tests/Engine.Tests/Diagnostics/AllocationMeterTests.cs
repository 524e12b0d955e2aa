/*
 * Checks that AllocationMeter.SteadyBytes reports what a delegate allocates on each run and leaves
 * out allocations that only some runs make.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class AllocationMeterTests
{
    /// <summary>
    /// A static field makes the array escape, so the JIT cannot remove the allocation.
    /// </summary>
    private static object? _kept;

    [Fact]
    public void Work_that_allocates_every_run_is_measured_but_a_first_time_cost_and_a_one_off_are_not()
    {
        // The 100 bytes of slack cover the array's header and padding.
        Assert.InRange(AllocationMeter.SteadyBytes(() => _kept = new byte[1000]), 1000, 1100);

        var runs = 0;
        // Allocates on the warm-up and on one measured run only.
        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            if (runs++ is 0 or 2)
            {
                _kept = new byte[1000];
            }
        }));
    }
}
