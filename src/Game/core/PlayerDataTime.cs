using static GameSystem.Enums;

namespace GameSystem;

/// <summary>The date, day change and timer operations; each change saves the date record.</summary>
public static partial class PlayerData
{
    /// <summary>Whether the network clock has a real date.</summary>
    public static bool GetDateResponse() => _dateSaveData.GetDateResponse();

    /// <summary>Runs the day and week change; the record is saved even when nothing changed.</summary>
    public static bool UpdateDate()
    {
        var updated = _dateSaveData.UpdateDate();
        _dateSaveData.Save();
        return updated;
    }

    /// <summary>The midnight the weekly quests change at; null before the first week began.</summary>
    public static DateTime? GetNextWeekStart() => _dateSaveData.GetNextWeekStart();

    /// <summary>Starts or restarts the named timer at the current network date.</summary>
    public static void StartTimer(TimerKey key)
    {
        _dateSaveData.SavedData.StartTimer(key);
        _dateSaveData.Save();
    }

    public static bool IsTimerExist(TimerKey key) => _dateSaveData.SavedData.IsGotTimer(key, out _);

    /// <summary>True when there is no such timer or at least <paramref name="seconds"/> passed since it started.</summary>
    public static bool IsTimerLeft(TimerKey key, float seconds) => _dateSaveData.SavedData.IsTimerLeft(key, seconds);

    /// <summary>Whole periods since the timer's start, moving its start on by them; 0 and a full period without a timer.</summary>
    public static int TimerLeftTimes(TimerKey key, float period, out float leftToNext)
    {
        var periods = _dateSaveData.SavedData.TimerLeftTimes(key, period, out leftToNext);
        _dateSaveData.Save();
        return periods;
    }
}
