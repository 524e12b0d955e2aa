using Engine.UI;
using GameSystem.Analytics;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The daily-reward calendar: fourteen cards, the current one claimable once a day. Opening it
/// and the end of a card's countdown run the day change first, so the calendar is never stale.
/// </summary>
public sealed class DailyRewardsMenu : BaseMenu
{
    internal DailyRewardBase[] _content = [];
    internal Button _closeButton = null!;

    private readonly Action _close;
    private readonly Action<int> _received;
    private readonly Action _timerEnd;

    public DailyRewardsMenu()
    {
        _close = () => Hide(true);
        _received = DailyRewardReceivehandler;
        _timerEnd = TimerEndhandler;
    }

    public override void Show()
    {
        PlayerData.UpdateDate();
        base.Show();
        SceneAnalytics.Log("JoinDailyRewardsMenu");
        InitCards();
    }

    /// <summary>The card to look at: the first not reached when none can be claimed, else the last claimable.</summary>
    public int GetLastRewardIndex()
    {
        var last = -1;
        for (var i = 0; i < _content.Length; i++)
        {
            if (_content[i].CanBeReceived)
            {
                last = i;
            }
            else if (!_content[i].IsDayReached && last < 0)
            {
                return i;
            }
        }

        return Math.Max(0, last);
    }

    protected override void OnEnable()
    {
        _closeButton.onClick.AddListener(_close);
        PlayerData.OnDailyRewardReceive += _received;
        foreach (var card in _content)
        {
            card.OnTimerEnd += _timerEnd;
        }
    }

    protected override void OnDisable()
    {
        _closeButton.onClick.RemoveListener(_close);
        PlayerData.OnDailyRewardReceive -= _received;
        foreach (var card in _content)
        {
            card.OnTimerEnd -= _timerEnd;
        }
    }

    private void InitCards()
    {
        foreach (var card in _content)
        {
            card.Init();
        }
    }

    /// <summary>Every card re-reads its state: the claimed one shows claimed, the next starts its countdown.</summary>
    private void DailyRewardReceivehandler(int dayIndex)
    {
        _ = dayIndex;
        foreach (var card in _content)
        {
            card.Init();
        }
    }

    /// <summary>Midnight passed: the day change moves the calendar on past the claimed card.</summary>
    private void TimerEndhandler()
    {
        PlayerData.UpdateDate();
        InitCards();
    }
}
