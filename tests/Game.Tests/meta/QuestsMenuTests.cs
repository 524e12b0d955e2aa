/*
 * Covers quests from two sides. QuestsMenuTests drives the hub and the quests window: showing the
 * hub draws quests for the current date, opening the window binds them to cards, and tapping a
 * complete card pays its reward. QuestProgressSourceTests leaves the menus out and runs the game
 * actions that should advance each goal. Both read the quests held in PlayerData, so a quest must
 * be held before progress is added and read again after a redraw.
 */
using Engine.Core;
using Game.Tests.combat;
using Game.Tests.ui;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace Game.Tests.meta;

public sealed class QuestsMenuTests : IDisposable
{
    /// <summary>
    /// The day offsets in the tests count from here, so this has to be the date the bed starts
    /// with.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 23, 9, 0, 0);

    private readonly MenuTestBed _bed = new(withNetworkDate: true);

    public QuestsMenuTests() => _bed.LoadMainMenu();

    private MainMenu Hub => _bed.Scene.FindFirst<MainMenu>()!;

    private QuestsMenu Quests => Hub._questsMenu!;

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_new_player_holds_a_quest_for_every_unlocked_card_and_reopening_on_the_same_day_draws_nothing()
    {
        // Read before the window is first opened: loading the main menu has already drawn the
        // quests.
        var daily = Held(QuesType.DAILY);
        var weekly = Held(QuesType.WEEKLY);

        Open();
        Quests.Hide(true);
        Open();

        Assert.Equal(Quests.GetAwaleableDailyQuestsAmount(), daily.Length);
        Assert.Equal(Quests.GetAwaleableWeeklyQuestsAmount(), weekly.Length);
        Assert.Equal(daily, Held(QuesType.DAILY));
        Assert.Equal(weekly, Held(QuesType.WEEKLY));
        Assert.Equal(daily, Quests.DailyQuestsSource);

        // One kind shares one rarity, so no two of its quests ask for the same goal and target.
        Assert.Equal(daily.Length, daily.Select(q => (q.QuestGoal, q.TargetProgress)).Distinct().Count());
        Assert.All(daily, q => Assert.Equal(Rares.rare, q.QuestRarity));
        Assert.All(weekly, q => Assert.Equal(Rares.epic, q.QuestRarity));
    }

    [Fact]
    public void A_day_change_throws_every_daily_quest_away_even_a_complete_one_and_keeps_the_weekly_ones()
    {
        var daily = Held(QuesType.DAILY);
        var weekly = Held(QuesType.WEEKLY);
        // Completes the quest but leaves its reward unclaimed, to show that the day change does
        // not spare it.
        PlayerData.AddQuestProgress(daily[0].TargetProgress, daily[0].QuestGoal);
        Assert.True(daily[0].IsComplete);

        _bed.Save.UseNetworkDate(Today.AddDays(1));
        // Showing the hub is enough to redraw; the quests window stays closed.
        Hub.Show();

        var redrawn = Held(QuesType.DAILY);
        Assert.Equal(daily.Length, redrawn.Length);
        Assert.All(redrawn, q => Assert.DoesNotContain(q, daily));
        Assert.All(redrawn, q => Assert.Equal(0, q.Progress));
        Assert.Equal(weekly, Held(QuesType.WEEKLY));
        // The unclaimed reward went away with its quest, so nothing is left waiting to be
        // collected.
        Assert.True(PlayerData.IsAllQuestRewardsReceived());
    }

    [Fact]
    public void A_week_change_redraws_the_daily_and_the_weekly_quests()
    {
        var daily = Held(QuesType.DAILY);
        var weekly = Held(QuesType.WEEKLY);

        // Today is a Wednesday, so by the sixth day a new calendar week has begun and the weekly
        // quests still stand. They are replaced on the seventh day, counted from the draw.
        _bed.Save.UseNetworkDate(Today.AddDays(6));
        Hub.Show();
        Assert.Equal(weekly, Held(QuesType.WEEKLY));

        _bed.Save.UseNetworkDate(Today.AddDays(7));
        Hub.Show();

        Assert.All(Held(QuesType.DAILY), q => Assert.DoesNotContain(q, daily));
        Assert.All(Held(QuesType.WEEKLY), q => Assert.DoesNotContain(q, weekly));
        Assert.Equal(weekly.Length, Held(QuesType.WEEKLY).Length);
    }

    [Fact]
    public void A_complete_card_pays_its_authored_reward_once_and_the_marks_follow()
    {
        Open();
        var card = Quests._dailyQuests[0];
        var quest = card.BoundQuest!;
        var definition = Quests.GetQuestAssembler(quest.QuestGoal, QuesType.DAILY)!;
        var award = definition.GetAward(out var amount)!;
        Assert.False(Hub._questsWarnMark!.ActiveSelf);

        // Three times the target, to show that progress stops at the target: with a target of 10,
        // adding 30 leaves 10.
        PlayerData.AddQuestProgress(quest.TargetProgress * 3, quest.QuestGoal);
        // The progress came in while the window was open, so it is closed before the hub's mark is
        // read and opened again before the cards are.
        Quests.Hide(true);
        Assert.True(Hub._questsWarnMark.ActiveSelf);
        Open();
        Assert.Equal(quest.TargetProgress, quest.Progress);
        Assert.True(Quests._dailyWarnMark!.ActiveSelf);
        Assert.True(card._completePanel.ActiveSelf);
        // Taken after the progress and just before the taps, so the difference is the reward
        // alone.
        var before = Held(award);

        MenuTestBed.Tap(card._btn);
        MenuTestBed.Tap(card._btn);
        // A third try, this time around the button: the handler must also refuse a reward already
        // received.
        card.PressHandler();

        Assert.Equal(before + amount, Held(award));
        Assert.True(PlayerData.IsQuestRewardReceived(quest.ID));
        Assert.True(card._receivedPanel.ActiveSelf);
        Assert.False(Quests._dailyWarnMark.ActiveSelf);
        Quests.Hide(true);
        Assert.False(Hub._questsWarnMark.ActiveSelf);
    }

    [Fact]
    public void An_unfinished_card_turns_over_to_show_its_reward_and_pays_nothing()
    {
        Open();
        var card = Quests._dailyQuests[0];
        var gold = PlayerData.GetBalance(BalanceType.gold);

        MenuTestBed.Tap(card._btn);

        Assert.True(card.ShowsReward);
        Assert.True(card._rewardSide!.ActiveSelf);
        Assert.False(card.IsRewardReceived);
        Assert.Equal(gold, PlayerData.GetBalance(BalanceType.gold));
        // The second tap turns the card back to its front.
        MenuTestBed.Tap(card._btn);
        Assert.False(card._rewardSide.ActiveSelf);
    }

    [Fact]
    public void A_card_above_the_players_level_is_locked_with_its_level_and_a_level_up_unlocks_it_with_a_new_quest()
    {
        Open();
        // The count below grows by exactly one, so this must be the only card that unlocks on the
        // way to its level.
        var locked = Quests._dailyQuests.Last();
        Assert.True(locked._requireLevel > 0);
        Assert.True(locked._lockPanel.ActiveSelf);
        Assert.False(locked._btn.Interactable);
        Assert.Equal("UNLOCK AT LVL " + locked._requireLevel, locked._lockMessageField.Content);
        var held = Held(QuesType.DAILY).Length;

        while (PlayerData.GetPlayerLevel() < locked._requireLevel)
        {
            // The extra point carries the progress past the requirement, so each pass gains at
            // least one level.
            PlayerData.AddLevelProgress(PlayerData.GetTargetLevelProgress() + 1f);
        }

        Quests.Hide(true);
        Open();

        Assert.Equal(held + 1, Held(QuesType.DAILY).Length);
        Assert.True(locked.HasBoundQuest);
        Assert.False(locked._lockPanel.ActiveSelf);
    }

    [Fact]
    public void The_weekly_tab_binds_the_weekly_quests_and_wears_the_active_face()
    {
        Open();
        MenuTestBed.Tap(Quests._weeklyQuestsButton);

        Assert.Equal(QuesType.WEEKLY, Quests.CurQuests);
        Assert.True(Quests._weeklyContentHolder!.GameObject.ActiveSelf);
        Assert.False(Quests._dailyContentHolder!.GameObject.ActiveSelf);
        // The card must hold the very object PlayerData holds, not an equal copy, or progress
        // added later would not reach it.
        Assert.Same(Held(QuesType.WEEKLY)[0], Quests._weeklyQuests[0].BoundQuest);
        Assert.Same(Quests._activeTabSprite, ((Engine.UI.Image)Quests._weeklyQuestsButton.TargetGraphic!).Sprite);
        Quests.Hide(true);
        // Closing the window resets the current tab to NONE.
        Assert.Equal(QuesType.NONE, Quests.CurQuests);
    }

    [Fact]
    public void Every_pool_definition_advances_with_something_in_the_game()
    {
        foreach (var definition in Quests._dailyQuestsData.Concat(Quests._weeklyQuestsData))
        {
            Assert.True(QuestGoals.CanAdvance(definition.GetGoal), definition.Path);
            Assert.NotNull(definition.GetAward(out var amount));
            Assert.True(amount > 0, definition.Path);
        }

        // Comparing sets checks both directions: each known goal has a definition in one of the
        // pools, and no definition uses a goal outside the list.
        var goals = Quests._dailyQuestsData.Concat(Quests._weeklyQuestsData).Select(d => d.GetGoal).ToHashSet();
        Assert.Equal(QuestGoals.All.ToHashSet(), goals);
    }

    private void Open()
    {
        MenuTestBed.Tap(Hub._questsButton);
        // Checked here so that a window that fails to open is reported at once and not by a later
        // step.
        Assert.True(Quests.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A kind with no quests may come back as null, which is turned into an empty array so that
    /// callers can count and compare.
    /// </summary>
    private static QuestData[] Held(QuesType type) => PlayerData.GetQuestsOfType(type) ?? [];

    /// <summary>
    /// Reads the one balance an award pays into. An award type without a reading throws, so a new
    /// kind of reward fails the test instead of being compared with the wrong amount.
    /// </summary>
    private static int Held(AwardBase award) => award switch
    {
        BalanceAward balance => PlayerData.GetBalance(balance.BalanceType),
        EnergyAward => PlayerData.GetCurEnergy(),
        WeaponsCardsAward cards => PlayerData.GetCardsAmount(cards.CardType, cards.Rare),
        _ => throw new InvalidOperationException($"no reading for {award}"),
    };
}

/// <summary>
/// Runs one game action per goal against quests held in PlayerData, with a combat world for the
/// goals that need enemies.
/// </summary>
public sealed class QuestProgressSourceTests : IDisposable
{
    private readonly core.SaveFolderFixture _save = new();
    private readonly CombatWorld _world = new();

    /// <summary>
    /// Each row gives a goal, an action and the progress expected from it. The actions are
    /// delegates so that they run inside the test, once the save and the world exist. Amount goals
    /// count the amount, such as 35 for 35 damage; kill goals count 1 however large the hit.
    /// SPEND_GOLD first earns 100 so that it can spend 60, and only the 60 may count.
    /// </summary>
    public static TheoryData<QuestGoal, Action, int> Sources => new()
    {
        { QuestGoal.EARN_GOLD, () => PlayerData.AddBalance(BalanceType.gold, 70), 70 },
        { QuestGoal.SPEND_GOLD, () => { PlayerData.AddBalance(BalanceType.gold, 100); PlayerData.SpendBalance(new Price(BalanceType.gold, 60)); }, 60 },
        { QuestGoal.WATCH_ADS, ADSManager.RewardedAdCompleteHandler, 1 },
        { QuestGoal.OPEN_CHESTS_ON_LEVEL, () => new GameObject("chest").AddComponent(new Chest()).OnInteract(null!), 1 },
        { QuestGoal.DEAL_DAMAGE, () => Enemy(isBoss: false).Health.TakeDamage(new Damage(35, ModiffType.PHYSIC_RESIST, null, null)), 35 },
        { QuestGoal.KILL_ENEMIES, () => Enemy(isBoss: false).Health.TakeDamage(new Damage(500, ModiffType.PHYSIC_RESIST, null, null)), 1 },
        { QuestGoal.KILL_BOSSES, () => Enemy(isBoss: true).Health.TakeDamage(new Damage(500, ModiffType.PHYSIC_RESIST, null, null)), 1 },
    };

    public void Dispose()
    {
        // The world goes first, in reverse order of creation, so the save outlives the enemies
        // whose deaths write to it.
        _world.Dispose();
        _save.Dispose();
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_source_advances_the_daily_and_the_weekly_quest_of_its_goal_and_no_other(QuestGoal goal, Action source, int expected)
    {
        var daily = Hold(QuesType.DAILY, goal);
        var weekly = Hold(QuesType.WEEKLY, goal);
        // A quest whose goal differs from the one under test. The fallback matters only if
        // SAVED_HOSTAGES itself becomes a row.
        var other = Hold(QuesType.DAILY, goal == QuestGoal.SAVED_HOSTAGES ? QuestGoal.BOUNTY_HUNTING : QuestGoal.SAVED_HOSTAGES);

        source();

        Assert.Equal(expected, daily.Progress);
        Assert.Equal(expected, weekly.Progress);
        Assert.Equal(0, other.Progress);
    }

    [Fact]
    public void A_boss_counts_as_a_kill_too_and_a_dead_enemy_counts_no_more()
    {
        var kills = Hold(QuesType.DAILY, QuestGoal.KILL_ENEMIES);
        var bosses = Hold(QuesType.DAILY, QuestGoal.KILL_BOSSES);
        var boss = Enemy(isBoss: true);

        boss.Health.TakeDamage(new Damage(500, ModiffType.PHYSIC_RESIST, null, null));
        // The first hit already killed the boss, so this one must leave both counts at 1.
        boss.Health.TakeDamage(new Damage(500, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Equal(1, kills.Progress);
        Assert.Equal(1, bosses.Progress);
    }

    private static QuestData Hold(QuesType type, QuestGoal goal)
    {
        // The target of 1000 is far above the largest amount a source gives, 70, so no quest
        // completes and the cap never hides extra progress.
        var quest = new QuestData(type, goal, Rares.rare, 1000);
        PlayerData.AddQuest(quest);
        return quest;
    }

    private static TestActor Enemy(bool isBoss)
    {
        var actor = CombatWorld.Actor();
        // The listener is what turns this actor's damage and death into quest progress. Its boss
        // flag is set before it is attached, and a boss counts for both kill goals.
        actor.GameObject.AddComponent(new EnemyQuestsListener { _isBoss = isBoss });
        return actor;
    }
}
