using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Analytics;
using GameSystem.UI;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace GameSystem;

/// <summary>
/// One quest card: the quest's text, icon, progress and reward. Below its unlock level it is
/// locked; a complete quest pays on a press, once; an unfinished one flips to show its reward.
/// </summary>
public sealed class QuestBase : Component
{
    public const string LOCK_MESSAGE = "UNLOCK AT LVL ";
    public const string EMPTY_MESSAGE = "NEW QUEST SOON";

    internal int _requireLevel;
    internal Button _btn = null!;
    internal Text _descriptionField = null!;
    internal Image _questIcon = null!;
    internal Image _rewardIcon = null!;
    internal Text _rewardTextField = null!;
    internal Filler _progressFiller = null!;
    internal GameObject _lockPanel = null!;
    internal Text _lockMessageField = null!;
    internal GameObject _completePanel = null!;
    internal GameObject _receivedPanel = null!;
    internal GameObject _mainVisual = null!;

    /// <summary>The side showing the reward large, for a flipped unfinished card.</summary>
    internal GameObject? _rewardSide;
    internal Image? _rewardSideIcon;

    /// <summary>The card's frame, tinted in the quest's rarity.</summary>
    internal Image? _frame;

    private bool _reward;
    private QuestData? _boundQuest;
    private AwardBase? _award;
    private int _awardAmount;
    private readonly Action _press;

    public QuestBase() => _press = PressHandler;

    /// <summary>Raised after the card paid its reward.</summary>
    public event Action<QuestBase>? OnRewardReceived;

    public bool HasBoundQuest => _boundQuest is not null;

    public bool IsLevelReached => PlayerData.GetPlayerLevel() >= _requireLevel;

    public bool IsComplete => _boundQuest?.IsComplete ?? false;

    public bool IsRewardReceived => _boundQuest?.IsRewardReceived ?? false;

    public bool ShowsReward => _reward;

    internal QuestData? BoundQuest => _boundQuest;

    public void Init(QuestData quest, AwardBase? award, string icon, int awardAmount, string description)
    {
        _boundQuest = quest;
        _award = award;
        _awardAmount = awardAmount;
        _reward = quest.IsComplete && !quest.IsRewardReceived;
        _questIcon.Sprite = MapArt.Icon(icon);
        _rewardIcon.Sprite = award is null ? null : AwardIcons.For(award);
        if (_rewardSideIcon is not null)
        {
            _rewardSideIcon.Sprite = _rewardIcon.Sprite;
        }
        _progressFiller.UpdateValues(quest.Progress, quest.TargetProgress);
        _rewardTextField.Content = "x " + awardAmount.ToString(CultureInfo.InvariantCulture);
        _rewardTextField.GameObject.SetActive(award is not LootBoxAward);
        _descriptionField.Content = description;
        if (_frame is not null)
        {
            _frame.Sprite = MapArt.RarityFrame(quest.QuestRarity);
        }

        QuestPanelStatus();
    }

    /// <summary>No quest on this card: locked below its level, waiting for the next draw otherwise.</summary>
    public void Unbind()
    {
        _boundQuest = null;
        _award = null;
        _reward = false;
        QuestPanelStatus();
    }

    public void QuestPanelStatus()
    {
        if (!IsLevelReached || _boundQuest is null)
        {
            _btn.Interactable = false;
            _lockMessageField.Content = IsLevelReached ? EMPTY_MESSAGE : LOCK_MESSAGE + _requireLevel.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            _btn.Interactable = !(IsComplete && IsRewardReceived);
        }

        UpdateAnimation();
    }

    /// <summary>Shows the card's state: locked, in progress (either side), complete and waiting, or rewarded.</summary>
    public void UpdateAnimation()
    {
        var open = IsLevelReached && _boundQuest is not null;
        if (open && IsComplete && IsRewardReceived)
        {
            _reward = false;
        }
        else if (open && IsComplete)
        {
            _reward = true;
        }

        _lockPanel.SetActive(!open);
        _mainVisual.SetActive(open);
        _completePanel.SetActive(open && IsComplete && !IsRewardReceived);
        _receivedPanel.SetActive(open && IsComplete && IsRewardReceived);
        _rewardSide?.SetActive(open && _reward && !IsComplete);
    }

    /// <summary>A complete quest pays (saved first, then granted); an unfinished one flips.</summary>
    public void PressHandler()
    {
        if (_boundQuest is null || !IsLevelReached || IsRewardReceived)
        {
            return;
        }

        if (IsComplete)
        {
            PlayerData.ReceiveQuestReward(_boundQuest.ID);
            SceneAnalytics.Log_QuestReward(_boundQuest.QuestGoal, _boundQuest.QuestType);
            _award?.Claim(_awardAmount);
            QuestPanelStatus();
            OnRewardReceived?.Invoke(this);
            return;
        }

        _reward = !_reward;
        UpdateAnimation();
    }

    public void SetVisual(bool isActive)
    {
        GameObject.SetActive(isActive);
        if (isActive)
        {
            UpdateAnimation();
        }
    }

    protected override void OnEnable() => _btn.onClick.AddListener(_press);

    protected override void OnDisable() => _btn.onClick.RemoveListener(_press);
}
