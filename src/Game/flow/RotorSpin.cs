using Engine.Core;

namespace GameSystem;

/// <summary>
/// Turns its object like a rotor on real time, so it keeps turning while the game is paused or
/// a scene loads. With <see cref="SpinUpTime"/> it starts still and winds up to full speed.
/// </summary>
public sealed class RotorSpin : Component
{
    private float _elapsed;

    /// <summary>Full speed; positive turns clockwise on screen.</summary>
    public float DegreesPerSecond { get; set; } = 360f;

    /// <summary>Seconds from standstill to full speed; 0 starts at full speed.</summary>
    public float SpinUpTime { get; set; }

    /// <summary>Starts the wind-up again from standstill.</summary>
    public void Restart() => _elapsed = 0f;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _elapsed += dt;
        var ramp = SpinUpTime > 0f ? MathF.Min(1f, _elapsed / SpinUpTime) : 1f;

        // A rotor gathers speed slowly, then all at once: ease in.
        Transform.LocalRotation = (Transform.LocalRotation - (DegreesPerSecond * ramp * ramp * dt)) % 360f;
    }
}
