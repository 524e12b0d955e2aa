using System.Globalization;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>The time, levels and kills lines of the abyss windows.</summary>
public sealed class RaceStatsTexts
{
    internal Text _timeText = null!;
    internal Text _levels = null!;
    internal Text _killScore = null!;

    /// <summary>With no run to read the lines stay as they are.</summary>
    public void Write(IRaceStats? stats)
    {
        if (stats is null)
        {
            Engine.IO.Log.Warning("An abyss window has no run to read its time, levels and kills from.");
            return;
        }

        _timeText.Content = stats.GetTimeText;
        _levels.Content = stats.ShownLevel.ToString(CultureInfo.InvariantCulture);
        _killScore.Content = stats.GetKilledCount.ToString(CultureInfo.InvariantCulture);
    }
}
