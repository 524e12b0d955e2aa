namespace GameSystem.UI;

/// <summary>What the abyss windows show of a run; the abyss scene controller answers it.</summary>
public interface IRaceStats
{
    /// <summary>The run's elapsed time, as the clock on screen shows it.</summary>
    string GetTimeText { get; }

    /// <summary>The room being played, counted from 0.</summary>
    int GetRoomNumber { get; }

    /// <summary>The level as the player reads it: counted from 1.</summary>
    int ShownLevel => GetRoomNumber + 1;

    int GetKilledCount { get; }
}
