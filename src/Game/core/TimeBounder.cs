using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>Binds one named timer of the date record to a cool-down length, for the components that use it.</summary>
public sealed class TimeBounder : Component
{
    public TimerKey _timerKey;

    /// <summary>Cool-down in seconds.</summary>
    public float _cooldown;

    public float GetCooldown => _cooldown;

    public bool IsTimerLeft() => PlayerData.IsTimerLeft(_timerKey, _cooldown);

    public void Restart() => PlayerData.StartTimer(_timerKey);

    public bool IsTimerExist() => PlayerData.IsTimerExist(_timerKey);

    public int LeftTimes(out float leftToNext) => PlayerData.TimerLeftTimes(_timerKey, _cooldown, out leftToNext);
}
