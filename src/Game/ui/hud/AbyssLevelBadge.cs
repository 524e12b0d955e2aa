using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// The abyss level under the run clock, so a player always knows how deep the run has gone,
/// counted as the run's windows count it. The text is rewritten only when the level changes.
/// </summary>
public sealed class AbyssLevelBadge : Component
{
    public const string LABEL = "LEVEL";

    internal Text _text = null!;

    private int _shown = -1;

    /// <summary>The run whose level is shown; nothing changes without one.</summary>
    public IRaceStats? RaceStats { get; set; }

    protected override void LateUpdate()
    {
        if (RaceStats is null || RaceStats.ShownLevel == _shown)
        {
            return;
        }

        _shown = RaceStats.ShownLevel;
        _text.Content = $"{LABEL} {_shown.ToString(CultureInfo.InvariantCulture)}";
    }
}
