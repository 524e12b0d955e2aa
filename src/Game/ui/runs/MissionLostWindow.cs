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

    /// <summary>Plays the same mission again for its energy; hidden when the mission is not known.</summary>
    internal Button? _retryButton;

    private readonly Action _mainMenu;
    private readonly Action _retry;
    private MapLevelData? _mission;

    public MissionLostWindow()
    {
        _mainMenu = MainMenuButtonHandler;
        _retry = RetryButtonHandler;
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
        _mission = mapLevel is null ? null : MissionLaunch.Following(mapLevel, 0);
        _retryButton?.GameObject.SetActive(_mission is not null);
        base.Show();
    }

    public override void SetInteraction(bool isInteractible)
    {
        _mainMenuButton.Interactable = isInteractible;
        if (_retryButton is not null)
        {
            _retryButton.Interactable = isInteractible;
        }
    }

    protected override void OnEnable()
    {
        _mainMenuButton.onClick.AddListener(_mainMenu);
        _retryButton?.onClick.AddListener(_retry);
    }

    protected override void OnDisable()
    {
        _mainMenuButton.onClick.RemoveListener(_mainMenu);
        _retryButton?.onClick.RemoveListener(_retry);
    }

    private void RetryButtonHandler()
    {
        if (_mission is not null && MissionLaunch.Relaunch(_mission))
        {
            Hide();
        }
    }

    private void MainMenuButtonHandler()
    {
        Hide();
        MainMenuExit.Load(null);
    }
}
