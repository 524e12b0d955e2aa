using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Analytics;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// One card of the fourteen-day calendar. The card at the calendar's position can be claimed
/// once; the next one counts down to midnight once it is; the rest wait. The kinds say what a
/// card pays; the base card pays nothing besides marking its day.
/// </summary>
public class DailyRewardBase : Component
{
    public const string DAY_PREFIX = "DAY ";

    internal int _dayIndex;
    internal Text _dayNumberField = null!;
    internal Text? _textField;
    internal Image? _icon;
    internal UI.Timer? _timer;
    internal Button _claimButton = null!;
    internal Image _bg = null!;
    internal GameObject _claimedPanel = null!;
    internal GameObject _nextOutline = null!;

    /// <summary>The "CLAIM" sign of a card that can be claimed now.</summary>
    internal GameObject? _claimSign;
    internal Sprite? _avaleableSprite;
    internal Sprite? _simpleSprite;

    private int _curDayIndex;
    private bool _isNextDayReward;
    private DateTime _nextDayTime;
    private readonly Action _press;
    private readonly Action<int> _statusUpdate;
    private readonly Action _timerComplete;

    public DailyRewardBase()
    {
        _press = ClaimButtonPressHandler;
        _statusUpdate = UpdateStatus;
        _timerComplete = () => OnTimerEnd?.Invoke();
    }

    /// <summary>Raised when this card's countdown to midnight ran out.</summary>
    public event Action? OnTimerEnd;

    public int GetDayIndex => _dayIndex;

    public bool IsReceived => PlayerData.IsDailyRewardReceived(_dayIndex);

    public bool IsDayReached => PlayerData.IsDayReached(_dayIndex);

    public bool CanBeReceived => IsDayReached && !IsReceived;

    /// <summary>Counting down to the next day: this is the card after a claimed current one.</summary>
    public bool IsCountingDown => _timer?.IsRunning ?? false;

    public virtual void Init()
    {
        _curDayIndex = PlayerData.CurrentDayIndex();
        _dayNumberField.Content = DAY_PREFIX + (_dayIndex + 1).ToString(CultureInfo.InvariantCulture);
        _isNextDayReward = _dayIndex - _curDayIndex == 1;
        if (_isNextDayReward)
        {
            _nextDayTime = WorldTimeAPI.Instance?.GetNextDay() ?? DateTime.Now.Date.AddDays(1);
        }

        UpdateStatus(_dayIndex);
    }

    /// <summary>Re-reads this card's state; another card's index is ignored.</summary>
    public void UpdateStatus(int dayIndex)
    {
        if (dayIndex != _dayIndex)
        {
            return;
        }

        var received = IsReceived;
        var reached = PlayerData.CurrentDayIndex() >= _dayIndex;
        var countingDown = !reached && _isNextDayReward && PlayerData.IsDailyRewardReceived(_curDayIndex);
        if (countingDown)
        {
            _timer?.StartTimer(_nextDayTime);
        }
        else
        {
            _timer?.StopTimer();
        }

        _timer?.GameObject.SetActive(countingDown);
        _nextOutline.SetActive(countingDown);
        _bg.Sprite = reached && !received ? _avaleableSprite : _simpleSprite;
        _claimButton.Interactable = reached && !received;
        _claimedPanel.SetActive(reached && received);
        UpdateAnimation();
    }

    public void UpdateAnimation() => _claimSign?.SetActive(CanBeReceived);

    public void SetVisibility(bool isVisible)
    {
        GameObject.SetActive(isVisible);
        if (isVisible)
        {
            UpdateAnimation();
        }
    }

    /// <summary>The day is marked first and saved, then paid, so a claim can never be taken twice.</summary>
    public virtual void Claim()
    {
        PlayerData.ReceiveDailyReward(_dayIndex);
        SceneAnalytics.Log_DailyReward(_dayIndex);
        Pay();
    }

    public void ClaimButtonPressHandler()
    {
        if (!CanBeReceived)
        {
            return;
        }

        _claimButton.Interactable = false;
        _claimSign?.SetActive(false);
        Claim();
    }

    /// <summary>What the kind pays; the base card pays nothing.</summary>
    protected virtual void Pay()
    {
    }

    protected override void OnEnable()
    {
        _claimButton.onClick.AddListener(_press);
        PlayerData.OnDailyRewardReceive += _statusUpdate;
        if (_timer is not null)
        {
            _timer.OnCountComplete += _timerComplete;
        }
    }

    protected override void OnDisable()
    {
        _claimButton.onClick.RemoveListener(_press);
        PlayerData.OnDailyRewardReceive -= _statusUpdate;
        if (_timer is not null)
        {
            _timer.OnCountComplete -= _timerComplete;
        }
    }
}
