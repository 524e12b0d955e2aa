namespace Engine.Timing;

/// <summary>
/// Yield this from a routine to wait seconds of game time (stops while paused). One instance may
/// be reused by any number of routines: each measures from the moment it yields.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
