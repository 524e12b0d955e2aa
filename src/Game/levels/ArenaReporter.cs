using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// Writes the character's place and health to the log now and then, and every change of health,
/// so a run of the arena can be checked from its log alone.
/// </summary>
public sealed class ArenaReporter : Component
{
    public const float REPORT_EVERY = 1f;

    public PlayerController? _player;

    private float _untilReport;
    private Action<int, int>? _onChange;

    protected override void OnEnable()
    {
        if (_player?.HealthModule is { } health)
        {
            health.OnChangeHP += _onChange ??= HealthChanged;
        }
    }

    protected override void OnDisable()
    {
        if (_player?.HealthModule is { } health)
        {
            health.OnChangeHP -= _onChange;
        }
    }

    protected override void Update()
    {
        _untilReport -= Time.DeltaTime;
        if (_untilReport > 0f || _player is null)
        {
            return;
        }

        _untilReport = REPORT_EVERY;
        var at = _player.Transform.Position;
        Log.Info($"Arena: player at ({at.X:F1}, {at.Y:F1}) hp {_player.HealthModule?.CurHP ?? 0}");
    }

    private void HealthChanged(int max, int current) => Log.Info($"Arena: player hp {current}/{max}");
}
