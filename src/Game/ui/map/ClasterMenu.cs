using System.Globalization;
using Engine.UI;
using GameSystem.Analytics;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The act page: the act's missions on their path, the open difficulties, and the selected
/// mission's name, objectives, first-completion awards and energy price. Start spends the energy
/// and carries the mission's run-time copy into the mission scene.
/// </summary>
public sealed class ClasterMenu : BaseMenu
{
    internal ClastersData[] _clastersData = [];
    internal AwardItem[] _awardItems = [];
    internal ObjectiveDescription[] _objectives = [];
    internal Button _closeButton = null!;
    internal Button _startButton = null!;
    internal Text? _missionNameField;
    internal Text? _energyPriceField;
    internal int _energyPrice;
    internal RareFrames[] _rareFrames = [];
    internal DifficultyButtonsAssembler _difficultyButtonsAssembler = new();
    internal DifficultyButton[] _difficultyButtons = [];

    /// <summary>The act's title on the page, when it has one.</summary>
    internal Text? _clasterNameField;

    /// <summary>Centres the shown difficulty buttons, when the page lays them out in a row.</summary>
    internal CenteredRow? _difficultyRow;

    /// <summary>Stands where the buttons would while NORMAL is the only difficulty, so the player still reads which one it is.</summary>
    internal Text? _soleDifficultyLabel;

    /// <summary>Centres the shown award tiles, when the page lays them out in a row.</summary>
    internal CenteredRow? _awardRow;

    private Mission? _curLevel;
    private int _curClasterIndex;
    private ClastersData? _curClasterData;
    private DifficultyButton? _curDifficultyButton;
    private DifficultLevels _curDifficultyLevel = DifficultLevels.NORMAL;

    private readonly Action<Mission> _missionSelect;
    private readonly Action<DifficultyButton> _difficultyPress;
    private readonly Action _start;
    private readonly Action _close;
    private readonly Action<int, int> _energyChange;

    // The handlers exist before the page first wakes: Show subscribes them while it is still inactive.
    public ClasterMenu()
    {
        _missionSelect = MissionSelectHandler;
        _difficultyPress = DifficultyPressHandler;
        _start = StartMission;
        _close = () => Hide(true);
        _energyChange = (_, _) => RefreshPrice();
    }

    public Mission? SelectedMission => _curLevel;

    public int CurClasterIndex => _curClasterIndex;

    public DifficultLevels CurDifficultyLevel => _curDifficultyLevel;

    /// <summary>Back from a page opened over this one: the act shown before.</summary>
    public override void Show() => Show(_curClasterIndex);

    public void Show(int clasterIndex) => Show(clasterIndex, DifficultLevels.NONE);

    /// <summary>
    /// Opens an act. Coming back from a mission passes the difficulty just played, which stays
    /// chosen while it is open; otherwise the act opens at its hardest open difficulty.
    /// </summary>
    public void Show(int clasterIndex, DifficultLevels difficulty)
    {
        var data = FindClaster(clasterIndex);
        if (data is null)
        {
            Engine.IO.Log.Warning($"The map has no act {clasterIndex}; its page stays shut.");
            return;
        }

        _curClasterIndex = clasterIndex;
        if (_curClasterData is not null && _curClasterData != data)
        {
            _curClasterData.SetActive(false);
            _curClasterData.DescribeFromSelect(_missionSelect);
        }

        _curClasterData = data;
        data.SubscribeOnSelect(_missionSelect);
        foreach (var mission in data._missions)
        {
            mission.SetSelected(false);
        }

        base.Show();
        SceneAnalytics.Log("JoinActMenu");
        if (_clasterNameField is not null)
        {
            _clasterNameField.Content = data._clasterName;
        }

        RefreshPrice();
        ShowDifficultyButtons(data, difficulty);
        data.SetActive(true);
    }

    public override void Hide(bool showPrevMenu)
    {
        _curLevel = null;
        base.Hide(showPrevMenu);
    }

    /// <summary>A difficulty chosen, by its button or by the page as it opens.</summary>
    public void DifficultyPressHandler(DifficultyButton button)
    {
        _curDifficultyButton?.SetImage(_difficultyButtonsAssembler._enableSprite);
        _curDifficultyButton = button;
        button.SetImage(_difficultyButtonsAssembler._disableSprite);
        _curDifficultyLevel = button.GetDifficulty;
        SceneAnalytics.Log_DifficultySelection(_curDifficultyLevel);
        _curClasterData?.InitMissions(_curDifficultyLevel);
    }

    /// <summary>Spends the energy and carries the selected mission into play.</summary>
    public void StartMission()
    {
        if (_curLevel is not { IsActive: true } mission || !SceneStarter.CanLoad(ScenesLoader.Scenes.MissionScene))
        {
            return;
        }

        if (!PlayerData.SpendEnergy(_energyPrice))
        {
            return;
        }

        _startButton.Interactable = false;
        var data = mission.GetData;
        data.ClasterIndex = _curClasterIndex;
        data.SetDifficultLevel = _curDifficultyLevel;
        PlayerData.SetGameMod(GameModes.ADVANTURE);
        SceneAnalytics.Log_StartPress(data.GetLevelIndex, _curDifficultyLevel);
        ScenesLoader.instance!.LoadMissionScene(data);
    }

    protected override void OnEnable()
    {
        _startButton.onClick.AddListener(_start);
        _closeButton.onClick.AddListener(_close);
        PlayerData.OnEnergyChange += _energyChange;
        foreach (var button in _difficultyButtons)
        {
            button.OnClick += _difficultyPress;
        }
    }

    protected override void OnDisable()
    {
        _startButton.onClick.RemoveListener(_start);
        _closeButton.onClick.RemoveListener(_close);
        PlayerData.OnEnergyChange -= _energyChange;
        foreach (var button in _difficultyButtons)
        {
            button.OnClick -= _difficultyPress;
        }

        _curClasterData?.DescribeFromSelect(_missionSelect);
    }

    private void ShowDifficultyButtons(ClastersData data, DifficultLevels asked)
    {
        var chosen = asked != DifficultLevels.NONE && data.IsDifficultLevelEnable(asked) ? asked : data.GetLastDifficult();
        DifficultyButton? preselected = null;
        foreach (var button in _difficultyButtons)
        {
            button.GameObject.SetActive(data.IsDifficultLevelEnable(button.GetDifficulty));
            button.SetImage(_difficultyButtonsAssembler._enableSprite);
            if (button.GetDifficulty == chosen)
            {
                preselected = button;
            }
        }

        // With only NORMAL open there is nothing to choose: no buttons at all.
        var hardOpen = data.IsDifficultLevelEnable(DifficultLevels.HARD);
        foreach (var button in _difficultyButtons)
        {
            if (button.GetDifficulty == DifficultLevels.NORMAL)
            {
                button.GameObject.SetActive(hardOpen);
            }
        }

        _soleDifficultyLabel?.GameObject.SetActive(!hardOpen);
        _difficultyRow?.Arrange();
        _curDifficultyButton = null;
        if (preselected is not null)
        {
            DifficultyPressHandler(preselected);
            return;
        }

        _curDifficultyLevel = chosen;
        data.InitMissions(chosen);
    }

    private void MissionSelectHandler(Mission mission)
    {
        _curLevel?.SetSelected(false);
        _curLevel = mission;
        mission.SetSelected(true);
        _startButton.Interactable = mission.IsActive;

        var data = mission.GetData;
        SceneAnalytics.Log_LevelSelection(data.GetLevelIndex);
        if (_missionNameField is not null)
        {
            _missionNameField.Content = data.GetLevelName;
        }

        ShowAwards(data.Awards(_curDifficultyLevel));
        var objectives = data.GetObjectives;
        for (var i = 0; i < _objectives.Length; i++)
        {
            if (i < objectives.Length)
            {
                _objectives[i].Init(objectives[i].GetDescription());
            }
            else
            {
                _objectives[i].Hide();
            }
        }
    }

    private void ShowAwards(MapLevelData.Award[]? awards)
    {
        foreach (var tile in _awardItems)
        {
            tile.Hide();
        }

        for (var i = 0; awards is not null && i < awards.Length && i < _awardItems.Length; i++)
        {
            if (awards[i].Item is { } item)
            {
                _awardItems[i].Show(AwardIcons.For(item), RareFrames.Find(_rareFrames, item.Rare), awards[i].GetAmount.ToString(CultureInfo.InvariantCulture));
            }
        }

        _awardRow?.Arrange();
    }

    private void RefreshPrice() => EnergyPriceField.Refresh(_energyPriceField, _energyPrice);

    private ClastersData? FindClaster(int clasterIndex)
    {
        foreach (var data in _clastersData)
        {
            if (data._index == clasterIndex)
            {
                return data;
            }
        }

        return null;
    }
}
