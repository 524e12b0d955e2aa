using Engine.UI;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>The mission is lost: shows what the run found (already granted) and leads back to the main menu.</summary>
public sealed class MissionLostWindow : DialogWindowBase
{
    internal Button _mainMenuButton = null!;

    internal RewardList _rewards = null!;

    /// <summary>Which mission was lost, and at which difficulty; optional.</summary>
    internal Text? _missionField;

    private readonly Action _mainMenu;

    public MissionLostWindow()
    {
        _mainMenu = MainMenuButtonHandler;
    }

    public void Show(MapLevelData? mapLevel, Award[] gainedAwards)
    {
        // A run can end while paused; the result must not open on stopped clocks.
        BasePauseWindow.SetClocks(true);
        // Nothing is granted here: the mission only names itself.
        if (_missionField is not null)
        {
            _missionField.Content = mapLevel is null ? "" : $"{mapLevel.GetLevelName.ToUpperInvariant()} · {mapLevel.GetDifficulty}";
        }

        _rewards.GenerateArray(null, gainedAwards);
        base.Show();
    }

    public override void SetInteraction(bool isInteractible) => _mainMenuButton.Interactable = isInteractible;

    protected override void OnEnable() => _mainMenuButton.onClick.AddListener(_mainMenu);

    protected override void OnDisable() => _mainMenuButton.onClick.RemoveListener(_mainMenu);

    private void MainMenuButtonHandler()
    {
        Hide();
        MainMenuExit.Load(null);
    }
}
