namespace GameSystem.UI;

/// <summary>The abyss pause: the run's time, levels and kills.</summary>
public sealed class RoguePauseWindow : BasePauseWindow
{
    internal RaceStatsTexts _stats = null!;

    /// <summary>The run this window reports; set by the abyss scene.</summary>
    public IRaceStats? RaceStats { get; set; }

    public override void Show()
    {
        base.Show();
        _stats.Write(RaceStats);
    }
}
