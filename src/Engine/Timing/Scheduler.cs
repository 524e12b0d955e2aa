using Engine.Core;

namespace Engine.Timing;

/// <summary>Delayed calls and step-wise routines on game or real time.</summary>
public sealed class Scheduler
{
    private readonly GameClock _clock;

    internal Scheduler(GameClock clock)
    {
        _clock = clock;
    }

    internal void Update()
    {
        _ = _clock;
    }

    internal void OnPhysicsStep()
    {
    }
}
