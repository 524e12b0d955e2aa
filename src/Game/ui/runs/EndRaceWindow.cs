using Engine.UI;
using Award = GameSystem.MapLevelData.Award;

namespace GameSystem.UI;

/// <summary>The abyss run is over: time, levels and kills, what the run found, and doubling it for an advertisement.</summary>
public sealed class EndRaceWindow : DialogWindowBase
{
    internal Button _mainMenuButton = null!;

    internal AdsButton _adsButton = null!;

    internal RewardList _rewards = null!;

    internal RaceStatsTexts _stats = null!;

    private readonly Action _mainMenu;
    private readonly Action<bool> _adsResult;

    public EndRaceWindow()
    {
        _mainMenu = MainMenuButtonHandler;
        _adsResult = AdsResultHandler;
    }

    /// <summary>The run this window reports; set by the abyss scene.</summary>
    public IRaceStats? RaceStats { get; set; }

    public void Show(Award[] gainedAwards)
    {
        // A run can end while paused; the result must not open on stopped clocks.
        BasePauseWindow.SetClocks(true);
        _adsButton.GameObject.SetActive(true);
        _stats.Write(RaceStats);
        _rewards.GenerateArray(null, gainedAwards);
        base.Show();
    }

    public override void SetInteraction(bool isInteractible)
    {
        _mainMenuButton.Interactable = isInteractible;
        _adsButton.Interactible = isInteractible;
    }

    protected override void OnEnable()
    {
        _mainMenuButton.onClick.AddListener(_mainMenu);
        _adsButton.OnAdsResult += _adsResult;
    }

    protected override void OnDisable()
    {
        _mainMenuButton.onClick.RemoveListener(_mainMenu);
        _adsButton.OnAdsResult -= _adsResult;
    }

    private void AdsResultHandler(bool isSuccess) => _rewards.TakeAdsResult(_adsButton, isSuccess);

    private void MainMenuButtonHandler()
    {
        Hide();
        MainMenuExit.Load(null);
    }
}
