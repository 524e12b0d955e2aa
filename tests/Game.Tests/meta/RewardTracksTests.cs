/*
 * Checks the daily calendar and the level track that open from the main menu. Each test taps the
 * hub button to open a window, acts on its cards, and compares them with the player data and with
 * the warning marks on the hub. The calendar is moved on by handing the save a later network date,
 * the level track by adding level progress. Such changes are made while the window is closed or
 * before it is reopened, and the asserts then read the state shown after opening.
 */
using Game.Tests.ui;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.meta;

public sealed class DailyRewardsMenuTests : IDisposable
{
    /// <summary>
    /// Later dates are counted from this one by whole days, so they all fall at nine in the
    /// morning, well away from midnight.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 23, 9, 0, 0);

    private readonly MenuTestBed _bed = new(withNetworkDate: true);

    public DailyRewardsMenuTests() => _bed.LoadMainMenu();

    private MainMenu Hub => _bed.Scene.FindFirst<MainMenu>()!;

    private DailyRewardsMenu Calendar => Hub._dailyRewardsMenu!;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Todays_card_pays_its_authored_gold_once_and_the_next_card_counts_down_to_midnight()
    {
        Open();
        var first = (BalanceDailyReward)Calendar._content[0];
        Assert.True(first.CanBeReceived);
        Assert.True(first._claimSign!.ActiveSelf);
        Assert.Equal("x " + first._reward.GetAmount, first._textField!.Content);

        MenuTestBed.Tap(first._claimButton);
        MenuTestBed.Tap(first._claimButton);
        // This call does not pass through the button, so the single payment checked below must be
        // guarded by the claim code too, not just by the disabled button.
        first.ClaimButtonPressHandler();

        Assert.Equal(first._reward.GetAmount, PlayerData.GetBalance(first._reward.GetBalanceType));
        Assert.True(first._claimedPanel.ActiveSelf);
        Assert.False(first._claimButton.Interactable);
        var second = Calendar._content[1];
        Assert.False(second.CanBeReceived);
        Assert.True(second.IsCountingDown);
        Assert.True(second._nextOutline.ActiveSelf);

        // Reopened the same day, nothing moves on.
        Calendar.Hide(true);
        Open();
        // The index stays at 0 although card 0 is claimed: a claim alone does not advance the
        // calendar, a later date is needed as well.
        Assert.Equal(0, PlayerData.CurrentDayIndex());
        Assert.False(second.CanBeReceived);
        Assert.False(Hub._dailyRewardsWarnMark!.ActiveSelf);
    }

    [Fact]
    public void Missed_days_wait_the_day_after_a_claim_comes_next_whenever_the_player_returns()
    {
        Open();
        MenuTestBed.Tap(Calendar._content[0]._claimButton);
        Calendar.Hide(true);

        // Claimed on day 0 and back on day 4: the index goes to 1, not 4, so days away skip no
        // card.
        _bed.Save.UseNetworkDate(Today.AddDays(4));
        Hub.Show();
        Assert.True(Hub._dailyRewardsWarnMark!.ActiveSelf);
        Open();

        Assert.Equal(1, PlayerData.CurrentDayIndex());
        Assert.True(Calendar._content[1].CanBeReceived);
        Assert.False(Calendar._content[2].CanBeReceived);
        Assert.Equal(1, Calendar.GetLastRewardIndex());

        // An unclaimed day holds the calendar where it is.
        _bed.Save.UseNetworkDate(Today.AddDays(5));
        Calendar.Hide(true);
        Open();
        Assert.Equal(1, PlayerData.CurrentDayIndex());
    }

    [Fact]
    public void Claiming_the_fourteenth_day_starts_the_calendar_again_on_the_next_day()
    {
        // Each pass sets the date before opening, claims the card with the same index, and hides
        // the window so that the next Open starts from the hub. Skipping a claim would hold the
        // index back and fail the following pass.
        for (var day = 0; day < GameSystem.SavingData.DateSaveData.CALENDAR_DAYS; day++)
        {
            _bed.Save.UseNetworkDate(Today.AddDays(day));
            Open();
            var card = Calendar._content[day];
            Assert.True(card.CanBeReceived, "day " + (day + 1));
            MenuTestBed.Tap(card._claimButton);
            Calendar.Hide(true);
        }

        // The last claim does not clear the calendar by itself. Card 13 still reads as received
        // here; the date 14 days after the start brings index 0 and unclaimed cards.
        Assert.True(Calendar._content[13].IsReceived);
        _bed.Save.UseNetworkDate(Today.AddDays(14));
        Open();

        Assert.Equal(0, PlayerData.CurrentDayIndex());
        Assert.All(Calendar._content, card => Assert.False(card.IsReceived));
        Assert.True(Calendar._content[0].CanBeReceived);
    }

    [Fact]
    public void Every_authored_day_pays_something_with_its_amount_shown_before_the_claim()
    {
        Open();
        Assert.Equal(14, Calendar._content.Length);
        foreach (var card in Calendar._content)
        {
            // Day indexes start at zero, so the card with index 0 is labelled DAY 1.
            Assert.Equal("DAY " + (card.GetDayIndex + 1), card._dayNumberField.Content);
            Assert.NotNull(card._icon!.Sprite);
            Assert.True(card is BalanceDailyReward or WeaponCardsDailyReward or ChestDailyReward, card.GetType().Name);
            // Chest cards are left out of the amount check; the other two kinds must show theirs
            // before the claim.
            if (card is not ChestDailyReward)
            {
                Assert.StartsWith("x ", card._textField!.Content, StringComparison.Ordinal);
            }
        }
    }

    /// <summary>
    /// Goes through the hub's button instead of showing the window directly, so the button's wiring
    /// is covered, and a window that fails to open is reported here and not in a later card check.
    /// </summary>
    private void Open()
    {
        MenuTestBed.Tap(Hub._dailyRewardsButton);
        Assert.True(Calendar.GameObject.ActiveSelf);
    }
}

/// <summary>
/// Here the card index equals the level it rewards, so card 0 can be claimed before any progress is
/// made and card 1 stays locked until level 1.
/// </summary>
public sealed class LevelRewardsMenuTests : IDisposable
{
    private readonly MenuTestBed _bed = new(withNetworkDate: true);

    public LevelRewardsMenuTests() => _bed.LoadMainMenu();

    private MainMenu Hub => _bed.Scene.FindFirst<MainMenu>()!;

    private LevelRewardsMenu Track => Hub._levelRewardsMenu!;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_level_zero_card_pays_from_the_start_once_and_the_mark_clears()
    {
        Assert.True(Hub._levelWarnMark!.ActiveSelf);
        Open();
        var card = Track._content[0];
        Assert.True(card._warnIndicator.ActiveSelf);
        Assert.True(Track._content[1]._lockedIndicator.ActiveSelf);
        Assert.False(Track._content[1]._claimButton.Interactable);
        var gold = (BalanceAward)card._award!;

        MenuTestBed.Tap(card._claimButton);
        // Repeats the claim past the button; the balance below must still equal one payment.
        card.ClaimButtonPressHndler();

        Assert.Equal(card._amount, PlayerData.GetBalance(gold.BalanceType));
        Assert.True(PlayerData.IsLevelRewardReceived(0));
        Assert.True(card._claimIndicator.ActiveSelf);
        // The mark is read after the track has closed, which is when the claim must show on the
        // hub.
        Track.Hide(true);
        Assert.False(Hub._levelWarnMark.ActiveSelf);
    }

    [Fact]
    public void Passing_two_levels_at_once_makes_both_cards_claimable_and_the_view_opens_on_the_last_unclaimed()
    {
        Open();
        MenuTestBed.Tap(Track._content[0]._claimButton);
        Track.Hide(true);
        // The sum covers the current level's target and the next one's with 2 points over, so one
        // call goes from level 0 to level 2.
        PlayerData.AddLevelProgress(PlayerData.GetTargetLevelProgress() + PlayerData.GetTargetLevelProgress(1) + 2f);
        Assert.Equal(2, PlayerData.GetPlayerLevel());
        Hub.Show();
        Assert.True(Hub._levelWarnMark!.ActiveSelf);

        Open();

        Assert.True(Track._content[1].CanReceive && !Track._content[1].IsReceived);
        Assert.True(Track._content[2].CanReceive && !Track._content[2].IsReceived);
        Assert.False(Track._content[3].CanReceive);
        // Card 0 is claimed, 1 and 2 are waiting and 3 is locked, so the answer is 2: the last
        // waiting card, not the first.
        Assert.Equal(2, Track.GetLastRewardIndex());
        Assert.Equal(1f, Track._content[1]._filler!.FillAmount);
    }

    [Fact]
    public void The_track_opens_scrolled_to_the_card_waiting_for_its_claim()
    {
        while (PlayerData.GetPlayerLevel() < 14)
        {
            // The target is read again on every turn, and one point more than it is added so that
            // the level is passed and the loop ends.
            PlayerData.AddLevelProgress(PlayerData.GetTargetLevelProgress() + 1f);
        }

        for (var level = 0; level < 14; level++)
        {
            // Claims levels 0 to 13 straight in the player data, leaving card 14 as the one still
            // waiting at level 14.
            PlayerData.ReceiveLevelReward(level);
        }

        Open();
        // Runs a frame before measuring, so the rectangles are read after the opened window has
        // had a chance to place its content.
        _bed.Host.Step();

        var view = Track.scrollRect!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var card = Track._content[14].GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        var first = Track._content[0].GetComponent<Engine.UI.RectTransform>()!.ScreenRect;
        Assert.Equal(14, Track.GetLastRewardIndex());
        // The waiting card must lie wholly within the view's width, and the first card wholly left
        // of it; the second check rules out a view that simply shows everything.
        Assert.True(card.X >= view.X && card.XMax <= view.XMax, $"card {card} inside view {view}");
        Assert.True(first.XMax < view.X, "the first card scrolled out on the left");
    }

    [Fact]
    public void Past_the_last_authored_card_there_is_nothing_to_claim_so_no_mark_shows()
    {
        var last = Track._content.Length - 1;
        // Stops at a level one above the last card's index, a level that has no card.
        while (PlayerData.GetPlayerLevel() <= last)
        {
            PlayerData.AddLevelProgress(PlayerData.GetTargetLevelProgress() + 1f);
        }

        Hub.Show();
        Open();
        foreach (var card in Track._content)
        {
            card.ClaimButtonPressHndler();
        }

        Track.Hide(true);

        // Player data still reports a reward as not received, yet the mark must be off, since no
        // card is left that could clear it.
        Assert.False(PlayerData.IsAllRewardsReceived());
        Assert.False(Hub._levelWarnMark!.ActiveSelf);
    }

    private void Open()
    {
        MenuTestBed.Tap(Hub._levelButton);
        Assert.True(Track.GameObject.ActiveSelf);
    }
}
