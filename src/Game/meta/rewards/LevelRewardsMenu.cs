using Engine.UI;
using GameSystem.Analytics;
using GameSystem.UI;

namespace GameSystem;

/// <summary>The level track: a card per player level in a scrolling row, opened at the card that matters now.</summary>
public sealed class LevelRewardsMenu : BaseMenu
{
    internal LevelReward[] _content = [];
    internal Button _backButton = null!;
    internal ScrollRect? scrollRect;
    internal RectTransform? _contentRect;

    private readonly Action _back;

    public LevelRewardsMenu() => _back = () => Hide(true);

    public override void Show()
    {
        base.Show();
        SceneAnalytics.Log("JoinLevelRewardsMenu");
        var level = PlayerData.GetPlayerLevel();
        var progress = PlayerData.GetPlayerLevelProgress();
        var target = PlayerData.GetTargetLevelProgress();
        foreach (var card in _content)
        {
            card.Init(level, progress, target);
        }

        ScrollToElementByIndex(GetLastRewardIndex());
    }

    /// <summary>The last unclaimed reachable card, else the last reachable one; 0 when none is reached.</summary>
    public int GetLastRewardIndex()
    {
        var lastReachable = -1;
        var lastUnclaimed = -1;
        for (var i = 0; i < _content.Length; i++)
        {
            if (!_content[i].CanReceive)
            {
                continue;
            }

            lastReachable = i;
            if (!_content[i].IsReceived)
            {
                lastUnclaimed = i;
            }
        }

        return lastUnclaimed >= 0 ? lastUnclaimed : Math.Max(0, lastReachable);
    }

    /// <summary>Puts card <paramref name="index"/> in the middle of the view, as far as the row lets it.</summary>
    public void ScrollToElementByIndex(int index)
    {
        if (scrollRect is null || _contentRect is null || index < 0 || index >= _content.Length)
        {
            return;
        }

        var viewport = scrollRect.Viewport ?? scrollRect.GetComponent<RectTransform>()!;
        var overflow = _contentRect.SizeDelta.X - viewport.Rect.Width;
        if (overflow <= 0f)
        {
            return;
        }

        var card = _content[index].GetComponent<RectTransform>()!;
        var left = card.AnchoredPosition.X + (card.SizeDelta.X / 2f) - (viewport.Rect.Width / 2f);
        scrollRect.HorizontalNormalizedPosition = Math.Clamp(left / overflow, 0f, 1f);
    }

    protected override void OnEnable() => _backButton.onClick.AddListener(_back);

    protected override void OnDisable() => _backButton.onClick.RemoveListener(_back);
}
