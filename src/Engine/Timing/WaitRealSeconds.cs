namespace Engine.Timing;

/// <summary>Yield this to wait seconds of real time (keeps running while paused). Reusable.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
