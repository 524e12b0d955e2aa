namespace Engine.Timing;

/// <summary>
/// Refers to one scheduled call. Entries are pooled, so the handle carries the generation it was
/// issued for: stopping a call that already ran never cancels a newer one.
/// </summary>
public readonly struct TimerHandle
{
    private readonly Scheduler? _scheduler;
    private readonly int _slot;
    private readonly int _generation;

    internal TimerHandle(Scheduler scheduler, int slot, int generation)
    {
        _scheduler = scheduler;
        _slot = slot;
        _generation = generation;
    }

    public bool IsActive => _scheduler is not null && _scheduler.IsActive(_slot, _generation);

    public void Stop() => _scheduler?.Cancel(_slot, _generation);
}
