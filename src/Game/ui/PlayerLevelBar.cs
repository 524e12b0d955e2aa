/*
 * Shows the level held by PlayerData as text and its progress as a filler. Start paints both once
 * from the current values; after that the two handlers, subscribed only between OnEnable and
 * OnDisable, repaint them from PlayerData's events.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>The player's level and the experience towards the next one; follows level-ups and progress while enabled.</summary>
public sealed class PlayerLevelBar : Component
{
    internal Text _levelField = null!;

    internal Filler _filler = null!;

    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate OnEnable added; a second lambda
    /// would not compare equal and the subscription would stay.
    /// </summary>
    private readonly Action<float> _progressUpdate;
    private readonly Action<int> _levelUp;

    public PlayerLevelBar()
    {
        _progressUpdate = progress => _filler.UpdateValues(progress, PlayerData.GetTargetLevelProgress());
        _levelUp = ShowLevel;
    }

    protected override void OnEnable()
    {
        PlayerData.OnPlayerLevelProgressUpdate += _progressUpdate;
        PlayerData.OnLevelUp += _levelUp;
    }

    protected override void OnDisable()
    {
        PlayerData.OnPlayerLevelProgressUpdate -= _progressUpdate;
        PlayerData.OnLevelUp -= _levelUp;
    }

    protected override void Start()
    {
        ShowLevel(PlayerData.GetPlayerLevel());
        _filler.UpdateValues(PlayerData.GetPlayerLevelProgress(), PlayerData.GetTargetLevelProgress());
    }

    private void ShowLevel(int level) => _levelField.Content = level.ToString(CultureInfo.InvariantCulture);
}
