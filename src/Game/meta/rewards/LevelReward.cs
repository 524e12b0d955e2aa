/*
 * Shows the reward of one player level and pays it out on a button press. LevelRewardsMenu.Show
 * calls Init on each card, which sets CanReceive and IsReceived; the menu then reads both to pick
 * the card to scroll to, so Init has to come first. A press goes through ClaimButtonPressHndler to
 * Claim, which marks the level in PlayerData and grants the award. While enabled, the card also
 * listens to PlayerData's level-reward event and redraws when its own level is named.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Analytics;

namespace GameSystem;

/// <summary>
/// One card of the level track: the reward of one player level, locked until the level is
/// reached, then claimable once. Its bar fills in two halves towards the next card.
/// </summary>
public sealed class LevelReward : Component
{
    public const string LEVEL_PREFIX = "LVL ";

    internal AwardBase? _award;
    internal int _amount;
    internal Button _claimButton = null!;
    internal int _targetLevel;
    internal Text? _amountField;
    internal Image? _filler;
    internal Image _bg = null!;
    internal Image? _icon;
    internal Text _levelField = null!;
    internal Sprite? _warnSprite;
    internal Sprite? _lockedSprite;
    internal Sprite? _claimSprite;
    internal GameObject _warnIndicator = null!;
    internal GameObject _lockedIndicator = null!;
    internal GameObject _claimIndicator = null!;

    private int _curLevel = 1;
    private readonly Action _press;
    private readonly Action<int> _received;

    public LevelReward()
    {
        _press = ClaimButtonPressHndler;
        _received = ReceiveRewardHandler;
    }

    public bool CanReceive { get; private set; }

    public bool IsReceived { get; private set; }

    public int TargetLevel => _targetLevel;

    public void Init(int curLevel, float curProgress, float targetProgress)
    {
        _curLevel = curLevel;
        _levelField.Content = LEVEL_PREFIX + _targetLevel.ToString(CultureInfo.InvariantCulture);
        if (_amountField is not null)
        {
            // A chest shows no number, though Claim still passes _amount to its award.
            _amountField.Content = _award is LootBoxAward ? "" : "x " + _amount.ToString(CultureInfo.InvariantCulture);
        }

        CanReceive = curLevel >= _targetLevel;
        IsReceived = PlayerData.IsLevelRewardReceived(_targetLevel);
        UpdateFiller(curLevel, curProgress, targetProgress);
        UpdateReceiveStatus(CanReceive, IsReceived);
    }

    /// <summary>Full behind the player's level; the reached card holds the first half of the way on, the next card the second.</summary>
    public void UpdateFiller(int curLevel, float curProgress, float targetProgress)
    {
        if (_filler is null)
        {
            return;
        }

        // A target of zero or less counts as no progress, which avoids the division and leaves the
        // reached card's bar half full.
        var share = targetProgress > 0f ? curProgress / targetProgress : 0f;
        // At level 5 with 30 of 100, card 5 fills to 0.8 and card 6 stays at 0; with 80 of 100,
        // card 5 is clamped to 1 and card 6 fills to 0.3.
        _filler.FillAmount = _targetLevel < curLevel ? 1f
            : _targetLevel == curLevel ? Math.Clamp(share + 0.5f, 0f, 1f)
            : _targetLevel == curLevel + 1 ? Math.Clamp(share - 0.5f, 0f, 1f)
            : 0f;
    }

    public void UpdateReceiveStatus(bool canReceived, bool isReceived)
    {
        // The three indicators exclude each other: claimable, claimed or locked, so exactly one is
        // on for any pair of flags.
        var claimable = canReceived && !isReceived;
        _warnIndicator.SetActive(claimable);
        _claimIndicator.SetActive(canReceived && isReceived);
        _lockedIndicator.SetActive(!canReceived);
        _bg.Sprite = claimable ? _warnSprite : canReceived ? _claimSprite : _lockedSprite;
        _claimButton.Interactable = claimable;
    }

    /// <summary>The level is marked first and saved, then the award is granted.</summary>
    public void Claim()
    {
        PlayerData.ReceiveLevelReward(_targetLevel);
        SceneAnalytics.Log("Levelreward");
        IsReceived = true;
        _award?.Claim(_amount);
    }

    public void ReceiveRewardHandler(int level)
    {
        if (level != _targetLevel)
        {
            return;
        }

        // Only the received flag is read again; CanReceive keeps its value from the last Init, so
        // a level gained since then unlocks the card at the next Init.
        IsReceived = PlayerData.IsLevelRewardReceived(_targetLevel);
        UpdateReceiveStatus(CanReceive, IsReceived);
    }

    public void ClaimButtonPressHndler()
    {
        if (!CanReceive || IsReceived)
        {
            return;
        }

        Claim();
        _claimButton.Interactable = false;
    }

    public void SetVisual(bool isActive) => GameObject.SetActive(isActive);

    protected override void OnEnable()
    {
        _claimButton.onClick.AddListener(_press);
        PlayerData.OnPlayerLevelRewarReceive += _received;
    }

    protected override void OnDisable()
    {
        _claimButton.onClick.RemoveListener(_press);
        PlayerData.OnPlayerLevelRewarReceive -= _received;
    }
}
