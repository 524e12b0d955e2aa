/*
 * Pins down the rules of the static PlayerData service: balances, energy, levels, weapons,
 * characters, cards, quests, the daily shop and settings. Most tests change something through
 * PlayerData, then check the getters, the events raised and the JSON files in the save folder.
 * SaveFolderFixture gives each test its own new game; calling _save.Init again acts as a restart
 * that reads those files back. Because the service is static, listeners added in a test stay until
 * the data is set up again, so tests subscribe after their preparation when they count events.
 */
using System.Text.Json;
using GameSystem;
using GameSystem.SavingData;
using static GameSystem.Enums;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace Game.Tests.core;

public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// Unlike the offline clock tests, this loads the new game at once and without a date, so tests
    /// that need one call UseNetworkDate.
    /// </summary>
    private readonly SaveFolderFixture _save = new();

    public void Dispose()
    {
        _save.Dispose();
    }

    [Fact]
    public void A_new_game_starts_with_the_starting_kit_and_writes_nothing()
    {
        Assert.Equal(0, PlayerData.GetBalance(BalanceType.gold));
        Assert.Equal(0, PlayerData.GetBalance(BalanceType.diamonds));
        Assert.Equal(25, PlayerData.GetCurEnergy());
        Assert.Equal(25, PlayerData.GetMaxEnergy());
        Assert.Equal(0, PlayerData.GetPlayerLevel());
        Assert.Equal(0f, PlayerData.GetPlayerLevelProgress());
        Assert.False(PlayerData.IsMissionComplete(0, DifficultLevels.NORMAL));
        Assert.Null(PlayerData.GetQuestsOfType(QuesType.DAILY));
        Assert.True(PlayerData.IsSoundStreamActive(SoundStreams.MUSIC));
        Assert.True(PlayerData.IsSoundStreamActive(SoundStreams.EFFECTS));
        Assert.Equal(0, PlayerData.CurrentDayIndex());
        Assert.False(PlayerData.IsDailyRewardReceived(0));
        Assert.Equal(PlayerCharacters.Cap, PlayerData.GetChocenCharacter());
        Assert.Equal([PlayerWeapons.pistol, PlayerWeapons.double_shotgun], PlayerData.GetUnlockedWeapons());
        Assert.Equal([PlayerWeapons.pistol, PlayerWeapons.double_shotgun], PlayerData.GetBelt());
        Assert.Equal(1, PlayerData.GetCharacterLevel(PlayerCharacters.Cap));
        Assert.Equal(0, PlayerData.GetWeaponParts(PlayerWeapons.pistol));
        // Character level 1 plus best belt weapon level 1.
        Assert.Equal(2, PlayerData.GetPlayerPower());
        Assert.Equal(GameModes.DEATHMATCH, PlayerData.GetGameMod);
        // Reading starting values must not create a save; files appear with the first change.
        Assert.Empty(Directory.GetFiles(_save.Folder));
    }

    [Fact]
    public void Progress_survives_a_restart()
    {
        PlayerData.AddBalance(BalanceType.diamonds, 12);
        // Parts for a weapon make it owned, which the next line relies on: the checks at load keep
        // a saved belt of owned weapons as it is.
        PlayerData.AddWeaponParts(PlayerWeapons.wasp, 7, false);
        PlayerData.SetWeaponInSlot(PlayerWeapons.wasp, 1);
        PlayerData.CompleteMission(4, 2, DifficultLevels.HARD);
        PlayerData.AddLevelProgress(400);

        // Loads everything again from disk, so the values below can't come from memory.
        _save.Init();

        Assert.Equal(12, PlayerData.GetBalance(BalanceType.diamonds));
        Assert.Equal(7, PlayerData.GetWeaponParts(PlayerWeapons.wasp));
        Assert.Equal(PlayerWeapons.wasp, PlayerData.GetWeaponFromSlot(1));
        Assert.Equal(2, PlayerData.GetMissionStars(4, DifficultLevels.HARD));
        // 400 points pass the first level, which takes 300, and leave 100 toward the next.
        Assert.Equal(1, PlayerData.GetPlayerLevel());
        Assert.Equal(100f, PlayerData.GetPlayerLevelProgress());
    }

    /// <summary>
    /// Progress is saved only when a held quest has the same goal, so the quest has to be added
    /// first for the event and the file to come.
    /// </summary>
    private static void AdvanceAHeldQuest()
    {
        PlayerData.AddQuest(new GameSystem.SavingData.QuestsSaveData.SaveData.QuestData(QuesType.DAILY, QuestGoal.KILL_ENEMIES, Rares.simple, 5));
        PlayerData.AddQuestProgress(1, QuestGoal.KILL_ENEMIES);
    }

    /// <summary>An operation, the file it saves, and a way to listen for its event.</summary>
    public sealed record SavedChange(string Name, string File, Action<Action> Subscribe, Action Change, string Saved)
    {
        /// <summary>
        /// The test runner shows this as the case's name; the text a record generates would list
        /// the delegates too.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each row starts from a new game, so the expected text is the starting value with the change
    /// applied: energy 25 + 3 = 28, or 25 - 5 = 20. Card parts turn into cards by tens, so 13 parts
    /// give one card and 3 parts. The lambdas only adapt events of different shapes to a plain
    /// Action; nothing runs until the test calls Subscribe and Change.
    /// </summary>
    public static TheoryData<SavedChange> SavedChanges => new()
    {
        new("AddBalance", "balance.json", e => PlayerData.OnBalanceUpdate += (_, _) => e(), () => PlayerData.AddBalance(BalanceType.diamonds, 5), "\"amount\":5"),
        new("AddEnergy", "energy.json", e => PlayerData.OnEnergyChange += (_, _) => e(), () => PlayerData.AddEnergy(3), "\"CurEnergy\":28"),
        new("AddMaxEnergy", "energy.json", e => PlayerData.OnEnergyChange += (_, _) => e(), () => PlayerData.AddMaxEnergy(4), "\"GainedMaxEnergy\":4"),
        new("SetMaxEnergy", "energy.json", e => PlayerData.OnEnergyChange += (_, _) => e(), () => PlayerData.SetMaxEnergy(9), "\"GainedMaxEnergy\":9"),
        new("SpendEnergy", "energy.json", e => PlayerData.OnEnergyChange += (_, _) => e(), () => PlayerData.SpendEnergy(5), "\"CurEnergy\":20"),
        new("AddLevelProgress", "player_levels.json", e => PlayerData.OnPlayerLevelProgressUpdate += _ => e(), () => PlayerData.AddLevelProgress(10), "\"LvlProggres\":10"),
        new("ReceiveLevelReward", "player_levels.json", e => PlayerData.OnPlayerLevelRewarReceive += _ => e(), () => PlayerData.ReceiveLevelReward(0), "\"rewardReceived\":true"),
        new("ChoseCharacter", "characters.json", e => PlayerData.OnChoseCharacter += _ => e(), () => PlayerData.ChoseCharacter(PlayerCharacters.Titan), "\"ChosenCharacter\":3"),
        new("UnlockCharacter", "characters.json", e => PlayerData.OnCharacterUnlock += _ => e(), () => PlayerData.UnlockCharacter(PlayerCharacters.Spike), "\"character\":8"),
        new("CharacterLevelUp", "characters.json", e => PlayerData.OnCharacterLevelUp += (_, _) => e(), () => PlayerData.CharacterLevelUp(PlayerCharacters.Cap), "\"lvl\":2"),
        new("AddCharacterParts", "characters.json", e => PlayerData.OnCharacterPartsUpdate += (_, _) => e(), () => PlayerData.AddCharacterParts(PlayerCharacters.Cap, 6, false), "\"parts\":6"),
        new("SpendCharacterParts", "characters.json", e => PlayerData.OnCharacterPartsUpdate += (_, _) => e(), () => PlayerData.SpendCharacterParts(PlayerCharacters.Cap, 2), "\"parts\":-2"),
        new("LevelUpWeapon", "weapons.json", e => PlayerData.OnWeaponLevelUp += (_, _) => e(), () => PlayerData.LevelUpWeapon(PlayerWeapons.pistol), "\"lvl\":2"),
        new("AddWeaponParts", "weapons.json", e => PlayerData.OnWeaponPartsUpdate += (_, _) => e(), () => PlayerData.AddWeaponParts(PlayerWeapons.pistol, 8, false), "\"parts\":8"),
        new("SpendParts", "weapons.json", e => PlayerData.OnWeaponPartsUpdate += (_, _) => e(), () => PlayerData.SpendParts(PlayerWeapons.pistol, 1), "\"parts\":-1"),
        new("SetWeaponInSlot", "weapons.json", e => PlayerData.OnWeaponSlotUpdate += (_, _) => e(), () => PlayerData.SetWeaponInSlot(PlayerWeapons.bat, 0), "\"Belt\":[11,0]"),
        new("AddCardsAmount", "rarity_cards.json", e => PlayerData.OnCardsUpdate += (_, _, _) => e(), () => PlayerData.AddCardsAmount(RarityCards.weaponCards, Rares.rare, 2), "\"amount\":2"),
        new("AddCardParts", "rarity_cards.json", e => PlayerData.OnCardsUpdate += (_, _, _) => e(), () => PlayerData.AddCardParts(RarityCards.weaponCards, Rares.rare, 13), "\"amount\":1,\"parts\":3"),
        new("SpendCards", "rarity_cards.json", e => PlayerData.OnCardsUpdate += (_, _, _) => e(), () => PlayerData.SpendCards(RarityCards.characterCards, Rares.epic, 1), "\"amount\":-1"),
        new("ReceiveDailyReward", "date.json", e => PlayerData.OnDailyRewardReceive += _ => e(), () => PlayerData.ReceiveDailyReward(0), "\"awardsCalendar\":[true,"),
        new("AddQuestProgress", "quests.json", e => PlayerData.OnQuestsProgressUpdate += _ => e(), () => AdvanceAHeldQuest(), "\"Progress\":1,"),
    };

    [Fact]
    public void Progress_no_held_quest_asks_for_writes_nothing()
    {
        // No quest is held in a new game, so there is nothing to advance and no reason to save.
        PlayerData.AddQuestProgress(40, QuestGoal.DEAL_DAMAGE);

        Assert.False(File.Exists(_save.PathOf("quests.json")));
    }

    [Theory]
    [MemberData(nameof(SavedChanges))]
    public void Each_change_is_saved_before_its_event_is_raised(SavedChange change)
    {
        string? onDisk = null;
        // The file is read inside the event handler. If the save came after the event, the file
        // would be missing or still hold the old value at that moment.
        change.Subscribe(() => onDisk = _save.Read(change.File));

        change.Change();

        // Null here means the event was not raised at all.
        Assert.NotNull(onDisk);
        Assert.Contains(change.Saved, onDisk, StringComparison.Ordinal);
    }

    [Fact]
    public void Spending_all_the_gold_succeeds_and_counts_for_spend_gold_quests()
    {
        PlayerData.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.SPEND_GOLD, Rares.simple, 500));
        PlayerData.AddBalance(BalanceType.gold, 100);
        // Subscribed after the gold is added, so the list holds the spending event alone.
        var raised = new List<(BalanceType, int)>();
        PlayerData.OnBalanceUpdate += (type, amount) => raised.Add((type, amount));

        Assert.True(PlayerData.SpendBalance(new Price(BalanceType.gold, 100)));

        Assert.Equal(0, PlayerData.GetBalance(BalanceType.gold));
        Assert.Equal(100, PlayerData.GetQuestsOfType(QuesType.DAILY)![0].Progress);
        // The event carries the balance left, 0, and not the 100 that was spent.
        Assert.Equal([(BalanceType.gold, 0)], raised);
        Assert.Contains("\"amount\":0", _save.Read("balance.json"), StringComparison.Ordinal);
    }

    [Fact]
    public void Spending_more_than_the_balance_fails_and_changes_nothing()
    {
        PlayerData.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.SPEND_GOLD, Rares.simple, 500));
        PlayerData.AddBalance(BalanceType.gold, 99);
        // One counter serves both events, so a refused payment must raise neither.
        var raised = 0;
        PlayerData.OnBalanceUpdate += (_, _) => raised++;
        PlayerData.OnQuestsProgressUpdate += _ => raised++;

        Assert.False(PlayerData.SpendBalance(new Price(BalanceType.gold, 100)));

        Assert.Equal(99, PlayerData.GetBalance(BalanceType.gold));
        Assert.Equal(0, PlayerData.GetQuestsOfType(QuesType.DAILY)![0].Progress);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_currency_never_touched_cannot_pay_even_nothing()
    {
        // A currency gets its entry with the first amount added. Without an entry even a price of
        // 0 is refused; with 3 held, a price of 3 passes and 4 does not.
        Assert.False(PlayerData.CanSpendBalance(new Price(BalanceType.diamonds, 0)));
        Assert.False(PlayerData.SpendBalance(new Price(BalanceType.diamonds, 0)));

        PlayerData.AddBalance(BalanceType.diamonds, 3);

        Assert.True(PlayerData.CanSpendBalance(new Price(BalanceType.diamonds, 3)));
        Assert.False(PlayerData.CanSpendBalance(new Price(BalanceType.diamonds, 4)));
    }

    [Fact]
    public void Earning_gold_advances_earn_gold_quests_before_the_event_and_diamonds_advance_none()
    {
        PlayerData.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.EARN_GOLD, Rares.simple, 500));
        PlayerData.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.EARN_DIAMONS, Rares.simple, 500));
        var progressAtEvent = new List<int>();
        // Reads the quest inside the balance event, so it shows whether progress was already
        // counted when listeners run.
        PlayerData.OnBalanceUpdate += (_, _) => progressAtEvent.Add(PlayerData.GetQuestsOfType(QuesType.DAILY)![0].Progress);

        PlayerData.AddBalance(BalanceType.gold, 50);
        PlayerData.AddBalance(BalanceType.diamonds, 50);

        // The first 50 proves that the quest moved before the gold event. The second comes from
        // the diamonds event, which left the gold quest alone.
        Assert.Equal([50, 50], progressAtEvent);
        Assert.Equal(0, PlayerData.GetQuestsOfType(QuesType.DAILY)![1].Progress);
    }

    [Fact]
    public void Spending_from_full_energy_with_a_network_date_starts_the_energy_timer()
    {
        // The timer stores a start time, so it needs a date; the next test shows that none starts
        // without one.
        _save.UseNetworkDate(new DateTime(2024, 3, 10, 9, 0, 0));
        var raised = new List<(int, int)>();
        PlayerData.OnEnergyChange += (energy, capacity) => raised.Add((energy, capacity));

        Assert.True(PlayerData.SpendEnergy(5));

        Assert.Equal(20, PlayerData.GetCurEnergy());
        Assert.True(PlayerData.IsTimerExist(TimerKey.ENERGY));
        Assert.Contains("\"timers\":[{\"key\":2", _save.Read("date.json"), StringComparison.Ordinal);
        // The pair is the energy left and the capacity.
        Assert.Equal([(20, 25)], raised);
    }

    [Fact]
    public void Spending_below_full_or_without_a_network_date_starts_no_timer()
    {
        // Energy is full here, but there is no date, so no timer starts.
        Assert.True(PlayerData.SpendEnergy(5));
        Assert.False(PlayerData.IsTimerExist(TimerKey.ENERGY));

        _save.UseNetworkDate(new DateTime(2024, 3, 10, 9, 0, 0));
        // Now there is a date, but energy goes from 20 to 15 and was not full before. Both
        // conditions have to hold in the same call.
        Assert.True(PlayerData.SpendEnergy(5));
        Assert.False(PlayerData.IsTimerExist(TimerKey.ENERGY));
    }

    [Fact]
    public void Spending_more_energy_than_held_opens_the_energy_shop_and_fails()
    {
        // The shop is a scene object, so a host has to exist before it is created.
        using var host = new Engine.Hosting.HeadlessHost();
        var shop = Game.Tests.meta.BareQuikShop.Create();
        // Leaves 25 - 22 = 3, too little for the 5 asked for below. The listener is added
        // afterwards so this spending is not counted.
        PlayerData.SpendEnergy(22);
        var raised = 0;
        PlayerData.OnEnergyChange += (_, _) => raised++;

        Assert.False(PlayerData.SpendEnergy(5));

        Assert.Equal(3, PlayerData.GetCurEnergy());
        Assert.True(shop.IsShowed);
        Assert.Equal(QuikShop.QuikShopSection.EnergyShop, shop.ShownSection);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Energy_may_pass_the_capacity_but_spending_clamps_it_to_999()
    {
        PlayerData.AddEnergy(2000);
        // Adding has no cap at the capacity of 25.
        Assert.Equal(2025, PlayerData.GetCurEnergy());
        Assert.False(PlayerData.EnoughtEnergy(2026));

        PlayerData.SpendEnergy(1);

        // 2025 - 1 = 2024 is then cut to 999, so the limit takes effect on spending and not on
        // adding.
        Assert.Equal(999, PlayerData.GetCurEnergy());
    }

    [Fact]
    public void Passing_two_levels_raises_one_level_up_with_the_final_level_and_reports_each()
    {
        // Set by hand so that the reset on level-up can be seen.
        PlayerData.QuestsSynced = true;
        var levels = new List<int>();
        PlayerData.OnLevelUp += levels.Add;

        PlayerData.AddLevelProgress(1200);

        // Two levels are passed in one call, but listeners hear once, with level 2. Analytics gets
        // a line for each level, as checked below.
        Assert.Equal([2], levels);
        Assert.False(PlayerData.QuestsSynced);
        Assert.False(PlayerData.IsAllRewardsReceived());
        var reports = File.ReadAllLines(_save.PathOf("analytics.jsonl"));
        Assert.Equal(2, reports.Count(line => line.Contains("\"levelUp\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_level_reward_is_marked_only_for_a_reached_level_but_the_event_comes_anyway()
    {
        var raised = new List<int>();
        PlayerData.OnPlayerLevelRewarReceive += raised.Add;

        // A new player is at level 0, so level 5 is not reached and nothing is marked; the event
        // is raised all the same.
        PlayerData.ReceiveLevelReward(5);
        PlayerData.ReceiveLevelReward(0);

        Assert.False(PlayerData.IsLevelRewardReceived(5));
        Assert.True(PlayerData.IsLevelRewardReceived(0));
        Assert.True(PlayerData.IsAllRewardsReceived());
        Assert.Equal([5, 0], raised);
    }

    [Fact]
    public void Awakening_an_epic_weapon_turns_its_parts_into_cards()
    {
        // Zero parts are enough to own the weapon at level 1; the seven level-ups below bring it
        // to 8, the last level before awakening.
        PlayerData.AddWeaponParts(PlayerWeapons.slugger, 0, false);
        for (var i = 1; i < 8; i++)
        {
            PlayerData.LevelUpWeapon(PlayerWeapons.slugger);
        }

        // At level 8 found parts still stay with the weapon, so all 500 are there when it awakens.
        PlayerData.AddWeaponParts(PlayerWeapons.slugger, 500, false);
        var cardEvents = new List<(RarityCards, Rares, int)>();
        PlayerData.OnCardsUpdate += (deck, rarity, n) => cardEvents.Add((deck, rarity, n));

        PlayerData.LevelUpWeapon(PlayerWeapons.slugger);

        Assert.Equal(9, PlayerData.GetWeaponLevel(PlayerWeapons.slugger));
        Assert.Equal(0, PlayerData.GetWeaponParts(PlayerWeapons.slugger));
        // At level 9 the 500 parts become epic cards at ten parts each: 50 cards, with nothing
        // left on the weapon.
        Assert.Equal(50, PlayerData.GetCardsAmount(RarityCards.weaponCards, Rares.epic));
        Assert.Equal([(RarityCards.weaponCards, Rares.epic, 0)], cardEvents);
        Assert.True(PlayerData.IsWeaponAwaked(PlayerWeapons.slugger));
    }

    [Fact]
    public void Parts_of_a_locked_character_are_kept_toward_it_and_own_it_only_at_its_unlock_parts()
    {
        var knight = PlayerCharacters.Knight;
        var needed = PlayerData.GetCharacterUnlockTarget(knight);
        // The amount comes from the game's data. At least 2 is needed so that one part fewer still
        // gives some parts to keep.
        Assert.InRange(needed, 2, 10_000);
        var unlocks = new List<PlayerCharacters>();
        PlayerData.OnCharacterUnlock += unlocks.Add;

        PlayerData.AddCharacterParts(knight, needed - 1, byCards: false);

        // Found parts wait for it, on disk too, without handing it over.
        _save.Init();
        Assert.False(PlayerData.IsCharacterUnlocked(knight));
        Assert.Equal(needed - 1, PlayerData.GetCharacterUnlockParts(knight));
        // A locked character reads as level 1 with no parts and no target; what was found for it
        // shows only through GetCharacterUnlockParts.
        Assert.Equal((1, 0, 0), (PlayerData.GetCharacterLevel(knight), PlayerData.GetCharacterParts(knight), PlayerData.GetCharacterTargetParts(knight)));
        Assert.Empty(unlocks);

        // The last parts own it; what is over goes toward its next level.
        PlayerData.OnCharacterUnlock += unlocks.Add;
        // One part was missing and 3 are added, so 2 are left over and count toward the next
        // level.
        PlayerData.AddCharacterParts(knight, 3, byCards: false);

        Assert.True(PlayerData.IsCharacterUnlocked(knight));
        // The same listener was added before and after the restart, yet hears once: Init drops
        // earlier listeners, so they have to be added again.
        Assert.Equal([knight], unlocks);
        Assert.Equal((2, 0), (PlayerData.GetCharacterParts(knight), PlayerData.GetCharacterUnlockParts(knight)));
        var reports = File.ReadAllLines(_save.PathOf("analytics.jsonl"));
        Assert.Single(reports, line => line.Contains("UnlockCharacter", StringComparison.Ordinal));
    }

    [Fact]
    public void Buying_a_character_keeps_the_parts_already_found_for_it()
    {
        PlayerData.AddCharacterParts(PlayerCharacters.Titan, 12, byCards: false);

        PlayerData.UnlockCharacter(PlayerCharacters.Titan);

        Assert.True(PlayerData.IsCharacterUnlocked(PlayerCharacters.Titan));
        // Buying moves the 12 parts from the unlock count to the character's own parts, so none
        // are lost.
        Assert.Equal(12, PlayerData.GetCharacterParts(PlayerCharacters.Titan));
        Assert.Equal(0, PlayerData.GetCharacterUnlockParts(PlayerCharacters.Titan));
    }

    [Fact]
    public void Awakening_a_legendary_character_fills_the_legendary_character_pile()
    {
        PlayerData.AddCharacterParts(PlayerCharacters.Big_Ben, 37, false);
        // Eight level-ups from 1 reach 9, the level of awakening.
        for (var i = 1; i < 9; i++)
        {
            PlayerData.CharacterLevelUp(PlayerCharacters.Big_Ben);
        }

        Assert.Equal(9, PlayerData.GetCharacterLevel(PlayerCharacters.Big_Ben));
        Assert.Equal(0, PlayerData.GetCharacterParts(PlayerCharacters.Big_Ben));
        // 37 parts give 3 cards by tens, and the other 7 stay as card parts.
        Assert.Equal(3, PlayerData.GetCardsAmount(RarityCards.characterCards, Rares.legendary));
        Assert.Equal(7, PlayerData.GetCardPartsAmount(RarityCards.characterCards, Rares.legendary));
    }

    /// <summary>
    /// Found parts go to the weapon below level 9 and to cards from 9 on. Parts from cards still go
    /// to the weapon up to 14; at 15, the top level, both kinds go to cards.
    /// </summary>
    [Theory]
    [InlineData(8, false, 10, 0)]
    [InlineData(9, false, 0, 10)]
    [InlineData(9, true, 10, 0)]
    [InlineData(14, true, 10, 0)]
    [InlineData(15, true, 0, 10)]
    [InlineData(15, false, 0, 10)]
    public void Parts_go_to_the_item_or_to_card_parts_by_level_and_source(int level, bool byCards, int toItem, int toCards)
    {
        // Makes the weapon owned at level 1, so level - 1 level-ups bring it to the row's level.
        PlayerData.AddWeaponParts(PlayerWeapons.scout_rifle, 0, false);
        for (var i = 1; i < level; i++)
        {
            PlayerData.LevelUpWeapon(PlayerWeapons.scout_rifle);
        }

        PlayerData.AddWeaponParts(PlayerWeapons.scout_rifle, 10, byCards);

        Assert.Equal(toItem, PlayerData.GetWeaponParts(PlayerWeapons.scout_rifle));
        // Ten card parts make one card, so the expected count is 1 or 0.
        Assert.Equal(toCards / 10, PlayerData.GetCardsAmount(RarityCards.weaponCards, Rares.rare));
    }

    [Fact]
    public void Levelling_stops_at_fifteen()
    {
        // 14 calls take the character from 1 to 15; the other 6 must change nothing.
        for (var i = 0; i < 20; i++)
        {
            PlayerData.CharacterLevelUp(PlayerCharacters.Cap);
        }

        Assert.Equal(15, PlayerData.GetCharacterLevel(PlayerCharacters.Cap));
        Assert.True(PlayerData.IsCharacterMaxLevel(PlayerCharacters.Cap));
    }

    [Fact]
    public void Items_not_owned_read_as_neutral_values_and_a_level_up_unlocks_them_at_two()
    {
        // Getters answer for items the player doesn't own: price 0, target 0 and level 1, without
        // an exception.
        Assert.Equal(0, PlayerData.GetWeaponUpgradrPrice(PlayerWeapons.minigun).GetAmount);
        Assert.Equal(0, PlayerData.GetWeaponTargetParts(PlayerWeapons.minigun));
        Assert.Equal(1, PlayerData.GetWeaponLevel(PlayerWeapons.minigun));
        Assert.Equal(0, PlayerData.GetCharacterUpgradePrice(PlayerCharacters.Spider).GetAmount);
        Assert.Equal(1, PlayerData.GetCharacterLevel(PlayerCharacters.Spider));
        Assert.False(PlayerData.EnoughtParts(PlayerWeapons.minigun));
        Assert.False(PlayerData.IsGotWeaponOfRarity(Rares.exelent));

        // The level-up counts from that neutral level 1, so the item becomes owned at level 2.
        PlayerData.CharacterLevelUp(PlayerCharacters.Spider);
        PlayerData.LevelUpWeapon(PlayerWeapons.minigun);

        Assert.Equal(2, PlayerData.GetCharacterLevel(PlayerCharacters.Spider));
        Assert.Equal(2, PlayerData.GetWeaponLevel(PlayerWeapons.minigun));
        Assert.True(PlayerData.IsGotWeaponOfRarity(Rares.exelent));
        Assert.Equal(Rares.epic, PlayerData.GetCharacterRarity(PlayerCharacters.Spider));
        Assert.Equal(AmmoType.CARTRIDGES, PlayerData.GetWeaponAmmoType(PlayerWeapons.minigun));
    }

    [Fact]
    public void Belt_lookups_report_the_last_slot_and_nothing_for_a_weapon_not_equipped()
    {
        Assert.False(PlayerData.IsEquiped(PlayerWeapons.bat, out var none));
        // The slot is 0 when the weapon is not on the belt, which is also a valid slot, so callers
        // have to check the returned bool first.
        Assert.Equal(0, none);

        // The pistol starts in slot 0 and trades places with the shotgun, which puts it in slot 1.
        PlayerData.SetWeaponInSlot(PlayerWeapons.pistol, 1);
        // The belt has slots 0 and 1, so this call is ignored: the size stays 2 and slot 7 reads
        // as none.
        PlayerData.SetWeaponInSlot(PlayerWeapons.pistol, 7);

        Assert.True(PlayerData.IsEquiped(PlayerWeapons.pistol, out var slot));
        Assert.Equal(1, slot);
        Assert.Equal(2, PlayerData.GetBeltSize());
        Assert.Equal(PlayerWeapons.none, PlayerData.GetWeaponFromSlot(7));
    }

    /// <summary>
    /// The belt starts as pistol, double_shotgun. A weapon already on it swaps with the one in the
    /// target slot; wasp is not on it, so it replaces the shotgun in slot 1.
    /// </summary>
    [Theory]
    [InlineData(PlayerWeapons.pistol, 1, PlayerWeapons.double_shotgun, PlayerWeapons.pistol)]
    [InlineData(PlayerWeapons.double_shotgun, 0, PlayerWeapons.double_shotgun, PlayerWeapons.pistol)]
    [InlineData(PlayerWeapons.pistol, 0, PlayerWeapons.pistol, PlayerWeapons.double_shotgun)]
    [InlineData(PlayerWeapons.wasp, 1, PlayerWeapons.pistol, PlayerWeapons.wasp)]
    public void Equipping_keeps_two_distinct_weapons_a_belt_weapon_trades_places(PlayerWeapons weapon, int slot, PlayerWeapons first, PlayerWeapons second)
    {
        // Owned, so the saved belt is one the save checks keep as it is.
        PlayerData.AddWeaponParts(PlayerWeapons.wasp, 1, byCards: false);
        var reported = new List<(PlayerWeapons, int)>();
        PlayerData.OnWeaponSlotUpdate += (w, s) => reported.Add((w, s));

        PlayerData.SetWeaponInSlot(weapon, slot);
        _save.Init();

        Assert.Equal([first, second], PlayerData.GetBelt());
        // A swap may report more than one slot, and each report has to agree with the final belt
        // as read back after the restart.
        Assert.All(reported, r => Assert.Equal(r.Item1, PlayerData.GetWeaponFromSlot(r.Item2)));
        // Holds for the third row too: putting a weapon in the slot it already has still raises
        // the event.
        Assert.Contains((weapon, slot), reported);
    }

    [Fact]
    public void Player_power_is_the_character_level_plus_the_best_belt_weapon()
    {
        PlayerData.CharacterLevelUp(PlayerCharacters.Cap);
        PlayerData.LevelUpWeapon(PlayerWeapons.double_shotgun);
        PlayerData.LevelUpWeapon(PlayerWeapons.double_shotgun);
        PlayerData.SetWeaponInSlot(PlayerWeapons.rocket_launcher, 0);

        // The character is at level 2. The belt holds the rocket launcher at level 1 and the
        // shotgun at level 3, and the best one counts, not the sum.
        Assert.Equal(2 + 3, PlayerData.GetPlayerPower());
    }

    [Fact]
    public void Quests_get_unique_six_digit_ids_clamp_their_progress_and_complete_once()
    {
        PlayerData.NeedDailyQuestsUpdate();
        PlayerData.AddQuest(new QuestData(QuesType.WEEKLY, QuestGoal.KILL_ENEMIES, Rares.rare, 10));
        PlayerData.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.KILL_ENEMIES, Rares.rare, 3));
        var weekly = PlayerData.GetQuestsOfType(QuesType.WEEKLY)![0];
        var daily = PlayerData.GetQuestsOfType(QuesType.DAILY)![0];

        // The weekly quest goes to 5 of 10, while the daily one stops at its goal of 3.
        PlayerData.AddQuestProgress(5, QuestGoal.KILL_ENEMIES);
        PlayerData.AddQuestProgress(-4, QuestGoal.KILL_ENEMIES);

        Assert.Matches("^[0-9]{6}$", weekly.ID);
        Assert.NotEqual(weekly.ID, daily.ID);
        // 5 - 4 = 1 for the weekly quest; the daily one would fall from 3 to -1 and is held at 0.
        Assert.Equal(1, weekly.Progress);
        Assert.Equal(0, daily.Progress);
        // Completion is remembered apart from progress, so the daily quest stays complete though
        // its progress is back at 0.
        Assert.True(PlayerData.IsQuestComplete(daily.ID));
        Assert.False(PlayerData.IsQuestComplete(weekly.ID));
        Assert.False(PlayerData.IsAllQuestRewardsReceived());
        Assert.False(PlayerData.IsQuestRewardReceived("no such id"));

        PlayerData.ReceiveQuestReward(daily.ID);

        // The weekly quest is unfinished and doesn't count here: only completed quests have a
        // reward to wait for.
        Assert.True(PlayerData.IsAllQuestRewardsReceived());
        var reports = File.ReadAllLines(_save.PathOf("analytics.jsonl"));
        Assert.Single(reports, line => line.Contains("\"QuestComplete\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Taking_a_quest_clears_the_flags_that_asked_for_it()
    {
        _save.UseNetworkDate(new DateTime(2024, 3, 10, 9, 0, 0));
        // With the date set, UpdateDate counts the new day and raises the daily and weekly flags
        // checked next.
        PlayerData.UpdateDate();
        Assert.True(PlayerData.NeedDailyQuestsUpdate());
        Assert.True(PlayerData.NeedWeeklyQuestsUpdate());

        // Clears the daily flag only; the weekly one waits for a weekly quest.
        PlayerData.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.KILL_BOSSES, Rares.simple, 1));
        Assert.False(PlayerData.NeedDailyQuestsUpdate());
        Assert.True(PlayerData.NeedWeeklyQuestsUpdate());

        PlayerData.AddQuest(new QuestData(QuesType.WEEKLY, QuestGoal.KILL_BOSSES, Rares.simple, 1));
        Assert.False(PlayerData.NeedWeeklyQuestsUpdate());
        Assert.True(PlayerData.IsAlreadyHaveQuest(new QuestData(QuesType.WEEKLY, QuestGoal.KILL_BOSSES, Rares.simple, 1)));

        PlayerData.ClearQuestsOfType(QuesType.WEEKLY);
        // With no quest of the type left the answer is null and not an empty list, so callers have
        // to check for it.
        Assert.Null(PlayerData.GetQuestsOfType(QuesType.WEEKLY));
        Assert.NotNull(PlayerData.GetQuestsOfType(QuesType.DAILY));
    }

    [Fact]
    public void Quest_ids_are_drawn_again_until_unique()
    {
        var quests = new QuestsSaveData.SaveData { IdRandom = new Random(7) };
        quests.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.KILL_BOSSES, Rares.simple, 1));
        // The same seed makes the generator repeat its first draw, so the second quest meets an ID
        // already in use and has to draw again.
        quests.IdRandom = new Random(7);

        quests.AddQuest(new QuestData(QuesType.DAILY, QuestGoal.KILL_BOSSES, Rares.simple, 2));

        Assert.NotEqual(quests.allQuests[0].ID, quests.allQuests[1].ID);
    }

    [Fact]
    public void Daily_products_fill_slots_in_order_and_clear_the_shop_flag()
    {
        _save.UseNetworkDate(new DateTime(2024, 3, 10, 9, 0, 0));
        PlayerData.UpdateDate();
        // The flag is raised by the day counted in UpdateDate.
        Assert.True(PlayerData.NeedDailyShopUpdate());
        var product = new ShopSavedData.SaveData.DailyShopProduct
        {
            price = new Price(BalanceType.gold, 90),
            weapon = PlayerWeapons.cannon,
            number = 5,
        };

        PlayerData.AddDailyShopProduct(product, 3);
        var purchased = new List<int>();
        PlayerData.OnDailyShopProductPurchase += purchased.Add;
        PlayerData.PurchaseDailyProduct(0);

        Assert.False(PlayerData.NeedDailyShopUpdate());
        Assert.Contains("\"needDailyShopUpdate\":false", _save.Read("date.json"), StringComparison.Ordinal);
        // The product lands in slot 0, the first free one, and slot 3 stays empty: the 3 passed
        // above does not choose the slot.
        Assert.True(PlayerData.IsDailyShopProductGenerated(0));
        Assert.False(PlayerData.IsDailyShopProductGenerated(3));
        Assert.True(PlayerData.IsDailyShopProductGenerated(PlayerWeapons.cannon));
        Assert.Equal(90, PlayerData.GetDailyProductPrice(0).GetAmount);
        Assert.Equal(5, PlayerData.GetDailyProductAmount(0));
        Assert.True(PlayerData.IsDailyProductSold(0));
        // The event carries the index of the product bought.
        Assert.Equal([0], purchased);

        PlayerData.ClearDailyShop();
        Assert.False(PlayerData.IsDailyShopProductGenerated(0));
    }

    [Fact]
    public void Claiming_an_advert_offer_clears_its_flag_and_an_unknown_key_only_saves()
    {
        _save.UseNetworkDate(new DateTime(2024, 3, 10, 9, 0, 0));
        PlayerData.UpdateDate();

        PlayerData.ClaimDailyADS(ADSDailyKey.Chest);
        // Deleting the file lets the last check prove that the call with an undefined key wrote it
        // again.
        File.Delete(_save.PathOf("date.json"));
        PlayerData.ClaimDailyADS((ADSDailyKey)9);

        Assert.False(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Chest));
        Assert.True(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Gold));
        Assert.True(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Energy));
        // An undefined key reads as not available and leaves the other offers as they were.
        Assert.False(PlayerData.IsDailyAdsAvailable((ADSDailyKey)9));
        Assert.True(File.Exists(_save.PathOf("date.json")));
    }

    [Fact]
    public void A_mission_keeps_its_best_stars_per_difficulty()
    {
        PlayerData.CompleteMission(2, 3, DifficultLevels.NORMAL);
        // A worse result leaves the 3 stars in place, and MASTER keeps its own count. HARD was not
        // played, so it isn't complete.
        PlayerData.CompleteMission(2, 1, DifficultLevels.NORMAL);
        PlayerData.CompleteMission(2, 1, DifficultLevels.MASTER);

        Assert.Equal(3, PlayerData.GetMissionStars(2, DifficultLevels.NORMAL));
        Assert.Equal(1, PlayerData.GetMissionStars(2, DifficultLevels.MASTER));
        Assert.False(PlayerData.IsMissionComplete(2, DifficultLevels.HARD));
    }

    [Fact]
    public void Sound_switches_are_kept_in_the_settings_file()
    {
        PlayerData.SetSoundStreamActive(SoundStreams.MUSIC, false);

        _save.Init();

        Assert.False(PlayerData.IsSoundStreamActive(SoundStreams.MUSIC));
        Assert.True(PlayerData.IsSoundStreamActive(SoundStreams.EFFECTS));
        using var doc = JsonDocument.Parse(_save.Read("settings_save.json"));
        // The file lists only the stream that was switched; effects has no entry and reads as on.
        Assert.Equal(1, doc.RootElement.GetProperty("customSoundsStreamsSettings").GetArrayLength());
    }

    [Fact]
    public void Calendar_rewards_are_marked_by_day_and_bad_days_are_ignored()
    {
        // Days run from 0 to 13. 14 and -1 lie just outside and must be ignored without an
        // exception.
        PlayerData.ReceiveDailyReward(13);
        PlayerData.ReceiveDailyReward(14);
        PlayerData.ReceiveDailyReward(-1);

        Assert.True(PlayerData.IsDailyRewardReceived(13));
        Assert.False(PlayerData.IsDailyRewardReceived(14));
        // In a new game only the first day is reached. Being reached and being received are
        // separate: day 13 was marked above though it is not reached yet.
        Assert.True(PlayerData.IsDayReached(0));
        Assert.False(PlayerData.IsDayReached(1));
    }

    [Fact]
    public void The_game_mode_is_held_but_not_saved()
    {
        PlayerData.SetGameMod(GameModes.ADVANTURE);

        Assert.Equal(GameModes.ADVANTURE, PlayerData.GetGameMod);
        // The mode lives in memory only, so setting it creates no file in the save folder.
        Assert.Empty(Directory.GetFiles(_save.Folder));
    }
}
