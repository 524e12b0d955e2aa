/*
 * Stands between the game and its save records: callers ask here, and the call is passed to the
 * record that holds the answer. A change typically runs in three steps: alter the record in
 * memory, save that record, raise an event carrying the value the record returned. Init has to run
 * first, because the methods use the record fields without checking them. Some changes reach
 * across records: gold moves quest progress, spending energy can start a timer, and new quests or
 * shop products clear flags in the date record.
 */
using Engine.IO;
using GameSystem.Analytics;
using GameSystem.Audio;
using GameSystem.SavingData;
using static GameSystem.Enums;
using DailyShopProduct = GameSystem.SavingData.ShopSavedData.SaveData.DailyShopProduct;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace GameSystem;

/// <summary>
/// The one way to read or change saved progress. Every change goes to its record, the record
/// rewrites its file at once, and a static event tells the menus what changed. The date,
/// timer and energy-regeneration operations live in PlayerDataTime.cs.
/// </summary>
public static partial class PlayerData
{
    // ---- Set-up and mode ----

    /// <summary>False until <see cref="Init"/> ran: a scene opened straight from the command line loads the saves itself.</summary>
    public static bool IsInit => _charactersSaveData is not null;

    /// <summary>Stores and loads each record, in this order; called once at start-up.</summary>
    public static void Init(
        DateSaveData dateSaveData,
        SettingsSaveData settingsSaveData,
        ShopSavedData shopSaveData,
        MissionsSaveData missionsSaveData,
        PlayerLevelsSaveData playerLevelsSaveData,
        WeaponsSaveData weaponsSaveData,
        CharactersSaveData charactersSaveData,
        RarityCardsSaveData rarityCardsSaveData,
        BalanceSaveData balanceSaveData,
        QuestsSaveData questsSaveData,
        EnergySaveData energySaveData)
    {
        // Each field is set before its record loads. IsInit looks at the characters record only,
        // so it turns true partway through this sequence, before the cards, balance, quests and
        // energy records are in place.
        _dateSaveData = dateSaveData;
        _dateSaveData.Load();
        _settingsSaveData = settingsSaveData;
        _settingsSaveData.Load();
        _shopSaveData = shopSaveData;
        _shopSaveData.Load();
        _missionsSaveData = missionsSaveData;
        _missionsSaveData.Load();
        _playerLevelsSaveData = playerLevelsSaveData;
        _playerLevelsSaveData.Load();
        _weaponsSaveData = weaponsSaveData;
        _weaponsSaveData.Load();
        _charactersSaveData = charactersSaveData;
        _charactersSaveData.Load();
        _rarityCardsSaveData = rarityCardsSaveData;
        _rarityCardsSaveData.Load();
        _balanceSaveData = balanceSaveData;
        _balanceSaveData.Load();
        _questsSaveData = questsSaveData;
        _questsSaveData.Load();
        _energySaveData = energySaveData;
        _energySaveData.Load();
        // Called after the last Load, so the notices see all the records in their loaded state.
        SaveNotices.RecordsLoaded(
        [
            _dateSaveData, _settingsSaveData, _shopSaveData, _missionsSaveData, _playerLevelsSaveData, _weaponsSaveData,
            _charactersSaveData, _rarityCardsSaveData, _balanceSaveData, _questsSaveData, _energySaveData,
        ]);
    }

    /// <summary>
    /// The mode belongs to no save record and nothing is saved here; ResetForTests puts it back to
    /// DEATHMATCH.
    /// </summary>
    public static void SetGameMod(GameModes mode) => S.GameMode = mode;

    public static GameModes GetGameMod => S.GameMode;

    // ---- Currencies ----

    public static int GetBalance(BalanceType type) => _balanceSaveData.SavedData.GetBalance(type);

    /// <summary>
    /// Only asks. SpendBalance repeats this check itself, so a caller needs it just to show
    /// beforehand whether a price can be paid.
    /// </summary>
    public static bool CanSpendBalance(Price price) => _balanceSaveData.SavedData.CanSpendBalance(price);

    /// <summary>False, with nothing changed, when the price cannot be paid.</summary>
    public static bool SpendBalance(Price price)
    {
        if (!CanSpendBalance(price))
        {
            return false;
        }

        if (price.GetBalanceType == BalanceType.gold)
        {
            // Counted before the balance record is charged, so a handler of the quest event that
            // reads the balance still sees the amount from before the payment. Prices in other
            // currencies move no quest.
            AddQuestProgress(price.GetAmount, QuestGoal.SPEND_GOLD);
        }

        var amount = _balanceSaveData.SavedData.SpendBalance(price);
        S.OnBalanceUpdate?.Invoke(price.GetBalanceType, amount);
        _balanceSaveData.Save();
        return true;
    }

    public static void AddBalance(BalanceType type, int value)
    {
        // The record changes first here, so handlers of the quest event raised below already read
        // the new gold balance. The value returned is kept for the balance event, which goes out
        // last.
        var amount = _balanceSaveData.SavedData.AddBalance(type, value);
        if (type == BalanceType.gold)
        {
            AddQuestProgress(value, QuestGoal.EARN_GOLD);
        }

        _balanceSaveData.Save();
        S.OnBalanceUpdate?.Invoke(type, amount);
    }

    public static int GetTotalBalance(BalanceType type) => _balanceSaveData.SavedData.GetTotalBalance(type);

    public static int GetTotalSpendBalance(BalanceType type) => _balanceSaveData.SavedData.GetTotalSpendBalance(type);

    // ---- Energy ----

    public static int GetCurEnergy() => _energySaveData.SavedData.CurEnergy;

    public static int GetMaxEnergy() => _energySaveData.SavedData.GetMaxEnergy();

    /// <summary>
    /// Having exactly the amount is enough: with 5 energy a cost of 5 passes and a cost of 6 does
    /// not.
    /// </summary>
    public static bool EnoughtEnergy(int amount) => GetCurEnergy() >= amount;

    public static bool IsMaxEnergy() => _energySaveData.SavedData.IsMaxEnergy();

    /// <summary>
    /// Short of energy: opens the quick shop at its energy section and returns false. Spending
    /// from a full stock starts the regeneration timer, so the first period counts from now.
    /// </summary>
    public static bool SpendEnergy(int amount)
    {
        if (!EnoughtEnergy(amount))
        {
            // Without a shop instance in the scene nothing opens, and the caller still gets false.
            QuikShop.Instance?.Show(QuikShop.QuikShopSection.EnergyShop);
            return false;
        }

        // Has to be asked before the energy is taken, since afterwards the stock is no longer
        // full. Spending 5 from 20/20 starts the timer; spending 5 more from 15/20 leaves it
        // running, so the period already under way is not lost. With no network date the timer is
        // not started.
        if (IsMaxEnergy() && GetDateResponse())
        {
            StartTimer(TimerKey.ENERGY);
        }

        var energy = _energySaveData.SavedData.SpendEnergy(amount);
        _energySaveData.Save();
        // Raised after the timer was started: EnergyRegeneration answers this event by counting
        // the periods that have passed, and an older start time could hand out energy at once.
        S.OnEnergyChange?.Invoke(energy, GetMaxEnergy());
        return true;
    }

    /// <summary>
    /// No limit is applied at this level. EnergyRegeneration cuts its gain to the free room before
    /// it calls, while other callers may pass an amount that goes above the capacity.
    /// </summary>
    public static void AddEnergy(int amount)
    {
        var energy = _energySaveData.SavedData.AddEnergy(amount);
        _energySaveData.Save();
        S.OnEnergyChange?.Invoke(energy, GetMaxEnergy());
    }

    public static void AddMaxEnergy(int amount)
    {
        var capacity = _energySaveData.SavedData.AddMaxEnergy(amount);
        _energySaveData.Save();
        // A capacity change uses the same event as an energy change, with the current energy
        // unchanged. That lets EnergyRegeneration start its countdown when the new capacity leaves
        // room, or hide it when there is none.
        S.OnEnergyChange?.Invoke(GetCurEnergy(), capacity);
    }

    public static void SetMaxEnergy(int amount)
    {
        var capacity = _energySaveData.SavedData.SetMaxEnergy(amount);
        _energySaveData.Save();
        S.OnEnergyChange?.Invoke(GetCurEnergy(), capacity);
    }

    // ---- Player level ----

    public static int GetPlayerLevel() => _playerLevelsSaveData.SavedData.PlayerLvL;

    public static float GetPlayerLevelProgress() => _playerLevelsSaveData.SavedData.LvlProggres;

    public static float GetTargetLevelProgress() => _playerLevelsSaveData.SavedData.GetTargettLevelProgress();

    /// <summary>Experience needed to pass the given level.</summary>
    public static float GetTargetLevelProgress(int level) => _playerLevelsSaveData.SavedData.TargetProgress(level);

    /// <summary>One gain may pass several levels; OnLevelUp is raised once, with the final level.</summary>
    public static void AddLevelProgress(float progress)
    {
        var levels = _playerLevelsSaveData.SavedData;
        // Read before the gain is applied; comparing it with the level afterwards is the only way
        // this method knows that levels were passed.
        var before = levels.PlayerLvL;
        var after = levels.AddLevelProgress(progress);
        // Logs each level passed, not just the last: going from 3 to 5 logs 4 and 5, while
        // OnLevelUp below is raised once with 5.
        for (var level = before + 1; level <= after; level++)
        {
            SceneAnalytics.Log_LevelUp(level);
        }

        _playerLevelsSaveData.Save();
        if (after > before)
        {
            // Lowered before OnLevelUp, so a handler that looks at the quests already finds the
            // flag down.
            S.QuestsSynced = false;
            S.OnLevelUp?.Invoke(after);
        }

        // Raised for each gain, with or without a new level, and after OnLevelUp. The value is the
        // progress the record holds once the gain is worked in.
        S.OnPlayerLevelProgressUpdate?.Invoke(levels.LvlProggres);
    }

    public static bool IsLevelRewardReceived(int level) => _playerLevelsSaveData.SavedData.IsRewardReceive(level);

    /// <summary>Marks a reached level's reward taken; the event is raised even for a level not reached.</summary>
    public static void ReceiveLevelReward(int level)
    {
        _playerLevelsSaveData.SavedData.ReceiveLevelReward(level);
        _playerLevelsSaveData.Save();
        S.OnPlayerLevelRewarReceive?.Invoke(level);
    }

    public static bool IsAllRewardsReceived() => _playerLevelsSaveData.SavedData.IsAllRewardsReceive();

    /// <summary>The chosen character's level plus the best level in the belt.</summary>
    public static int GetPlayerPower()
    {
        // A character at level 4 with belt weapons at levels 2, 7 and 3 gives 4 + 7 = 11. The
        // other weapons do not count, and an empty belt adds 0.
        var best = 0;
        foreach (var weapon in GetBelt())
        {
            best = Math.Max(best, GetWeaponLevel(weapon));
        }

        return GetCharacterLevel(GetChocenCharacter()) + best;
    }

    // ---- Characters ----

    public static PlayerCharacters GetChocenCharacter() => _charactersSaveData.SavedData.ChosenCharacter;

    /// <summary>
    /// Takes the character as given without asking IsCharacterUnlocked, so a caller offering a
    /// choice has to check ownership itself.
    /// </summary>
    public static void ChoseCharacter(PlayerCharacters character)
    {
        _charactersSaveData.SavedData.ChosenCharacter = character;
        _charactersSaveData.Save();
        S.OnChoseCharacter?.Invoke(character);
    }

    public static void UnlockCharacter(PlayerCharacters character)
    {
        // Remembered before the record changes, because afterwards the character counts as owned
        // and a first unlock could not be told from a repeated one. The log entry depends on it;
        // the event is raised in both cases.
        var wasOwned = IsCharacterUnlocked(character);
        _charactersSaveData.SavedData.UnlockCharacter(character);
        ReportIfUnlocked(character, wasOwned);
        _charactersSaveData.Save();
        S.OnCharacterUnlock?.Invoke(character);
    }

    public static bool IsCharacterUnlocked(PlayerCharacters character) =>
        _charactersSaveData.SavedData.IsCharacterUnlocked(character);

    public static bool IsCharacterMaxLevel(PlayerCharacters character) =>
        _charactersSaveData.SavedData.IsCharacterMaxLevel(character);

    public static bool IsCharacterAwaked(PlayerCharacters character) =>
        _charactersSaveData.SavedData.IsCharacterAwaked(character);

    /// <summary>
    /// Rarity is asked of the record object itself and not of its SavedData, unlike the level and
    /// parts queries around it.
    /// </summary>
    public static Rares GetCharacterRarity(PlayerCharacters character) =>
        _charactersSaveData.GetCharacterRarity(character);

    public static int GetCharacterLevel(PlayerCharacters character) =>
        _charactersSaveData.SavedData.GetCharacterLevel(character);

    public static int GetCharacterParts(PlayerCharacters character) =>
        _charactersSaveData.SavedData.GetCharacterParts(character);

    public static int GetCharacterTargetParts(PlayerCharacters character) =>
        _charactersSaveData.SavedData.GetCharacterTargetParts(character);

    public static int GetCharacterTargetParts(PlayerCharacters character, int lvl) =>
        _charactersSaveData.SavedData.GetCharacterTargetParts(character, lvl);

    public static Price GetCharacterUpgradePrice(PlayerCharacters character) =>
        _charactersSaveData.SavedData.GetCharacterUpgradePrice(character);

    /// <summary>The awake step moves the parts in stock to cards, which raises OnCardsUpdate first.</summary>
    public static void CharacterLevelUp(PlayerCharacters character)
    {
        // Both values describe the state before the step and must be read before CharacterLevelUp.
        // An owned character is logged as an improvement from the previous level to the new one;
        // one that was not owned is logged as an unlock instead.
        var wasOwned = IsCharacterUnlocked(character);
        var previous = GetCharacterLevel(character);
        var level = _charactersSaveData.SavedData.CharacterLevelUp(character);
        if (wasOwned)
        {
            SceneAnalytics.Log_CharacterImprovement(character, previous, level);
        }

        ReportIfUnlocked(character, wasOwned);
        _charactersSaveData.Save();
        S.OnCharacterLevelUp?.Invoke(character, level);
    }

    /// <summary>
    /// Parts of a locked character are kept toward it and own it only once they reach its unlock
    /// parts; until then the price is the other way to get it.
    /// </summary>
    public static void AddCharacterParts(PlayerCharacters character, int parts, bool byCards)
    {
        var wasOwned = IsCharacterUnlocked(character);
        // The unlock target goes along so that the record can decide whether a locked character's
        // parts now suffice. With no definition the target is int.MaxValue, which keeps parts from
        // unlocking it.
        var now = _charactersSaveData.SavedData.AddCharacterParts(character, parts, byCards, GetCharacterUnlockTarget(character));
        // Ownership is compared before and after, since adding parts may or may not unlock. With a
        // target of 20 and 15 parts held, 4 more leave the character locked and 5 more unlock it.
        // ReportIfUnlocked would not do here, as it looks only at the state before.
        var unlocked = !wasOwned && IsCharacterUnlocked(character);
        if (unlocked)
        {
            SceneAnalytics.Log_UnlockCharacter(character);
        }

        _charactersSaveData.Save();
        if (unlocked)
        {
            // Comes after the save and before the parts event, so listeners learn of the new owner
            // first and of the part count second.
            S.OnCharacterUnlock?.Invoke(character);
        }

        S.OnCharacterPartsUpdate?.Invoke(character, now);
    }

    /// <summary>Parts found so far toward a locked character; 0 for an owned one.</summary>
    public static int GetCharacterUnlockParts(PlayerCharacters character) =>
        _charactersSaveData.SavedData.GetCharacterUnlockParts(character);

    /// <summary>Parts that own a locked character, from its definition; without one, parts never do.</summary>
    public static int GetCharacterUnlockTarget(PlayerCharacters character) =>
        GameContent.LoadedOrRead("locked characters cannot be won with parts").TryGet<CharacterData>(CharacterData.PathOf(character), out var definition)
            ? definition.UnlockParts
            : int.MaxValue;

    /// <summary>
    /// Takes the ownership from before the change and does not look at the present state. It
    /// therefore suits only callers whose change is meant to leave the character owned, as in
    /// UnlockCharacter and CharacterLevelUp.
    /// </summary>
    private static void ReportIfUnlocked(PlayerCharacters character, bool wasOwned)
    {
        if (!wasOwned)
        {
            SceneAnalytics.Log_UnlockCharacter(character);
        }
    }

    /// <summary>
    /// The event carries the count the record returns after spending, not the amount spent.
    /// </summary>
    public static void SpendCharacterParts(PlayerCharacters character, int parts)
    {
        var now = _charactersSaveData.SavedData.SpendCharacterParts(character, parts);
        _charactersSaveData.Save();
        S.OnCharacterPartsUpdate?.Invoke(character, now);
    }

    // ---- Weapons and belt ----

    public static PlayerWeapons[] GetUnlockedWeapons() => _weaponsSaveData.SavedData.GetUnlockedWeapons();

    public static bool IsWeaponUnlock(PlayerWeapons weapon) => _weaponsSaveData.SavedData.IsWeaponUnlocked(weapon);

    /// <summary>
    /// Rarity and ammo type are asked of the record object, while levels and parts come from its
    /// SavedData.
    /// </summary>
    public static Rares GetWeaponRare(PlayerWeapons weapon) => _weaponsSaveData.GetWeaponRare(weapon);

    public static AmmoType GetWeaponAmmoType(PlayerWeapons weapon) => _weaponsSaveData.GetWeaponAmmoType(weapon);

    public static int GetWeaponLevel(PlayerWeapons weapon) => _weaponsSaveData.SavedData.GetWeaponLevel(weapon);

    public static int GetWeaponParts(PlayerWeapons weapon) => _weaponsSaveData.SavedData.GetWeaponParts(weapon);

    public static int GetWeaponTargetParts(PlayerWeapons weapon) =>
        _weaponsSaveData.SavedData.GetWeaponTargetParts(weapon);

    public static int GetWeaponTargetParts(PlayerWeapons weapon, int lvl) =>
        _weaponsSaveData.SavedData.GetWeaponTargetParts(weapon, lvl);

    public static Price GetWeaponUpgradrPrice(PlayerWeapons weapon) =>
        _weaponsSaveData.SavedData.GetWeaponUpgradePrice(weapon);

    public static bool IsWeaponMaxLevel(PlayerWeapons weapon) => _weaponsSaveData.SavedData.IsWeaponMaxLevel(weapon);

    public static bool IsWeaponAwaked(PlayerWeapons weapon) => _weaponsSaveData.SavedData.IsWeaponAwaked(weapon);

    /// <summary>
    /// Looks at owned weapons only and stops at the first match. The rarity comes from the weapon's
    /// name through RarityOf, not from the saved entry.
    /// </summary>
    public static bool IsGotWeaponOfRarity(Rares rarity)
    {
        foreach (var weapon in _weaponsSaveData.SavedData.unlockedWeapons)
        {
            if (WeaponsSaveData.RarityOf(weapon._weapoName) == rarity)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Enough parts for the next level; false for a weapon not owned (its target is 0).</summary>
    public static bool EnoughtParts(PlayerWeapons weapon)
    {
        // The test for a target above 0 is needed: a weapon not owned has target 0, and 0 parts >=
        // 0 would otherwise pass as enough. With a target of 10, 9 parts fail and 10 pass.
        var target = GetWeaponTargetParts(weapon);
        return target > 0 && GetWeaponParts(weapon) >= target;
    }

    public static void LevelUpWeapon(PlayerWeapons weapon)
    {
        // Read before the level-up for the same reason as in CharacterLevelUp. A weapon that was
        // not owned gets no improvement entry in the log, but it is still saved and its event
        // still raised.
        var wasOwned = IsWeaponUnlock(weapon);
        var previous = GetWeaponLevel(weapon);
        var level = _weaponsSaveData.SavedData.WeaponLevelUp(weapon);
        if (wasOwned)
        {
            SceneAnalytics.Log_WeaponImprovement(weapon, previous, level);
        }

        _weaponsSaveData.Save();
        S.OnWeaponLevelUp?.Invoke(weapon, level);
    }

    /// <summary>
    /// The byCards flag is only passed on to the record; saving and the event are the same for both
    /// values.
    /// </summary>
    public static void AddWeaponParts(PlayerWeapons weapon, int value, bool byCards)
    {
        var now = _weaponsSaveData.SavedData.AddWeaponParts(weapon, value, byCards);
        _weaponsSaveData.Save();
        S.OnWeaponPartsUpdate?.Invoke(weapon, now);
    }

    public static void SpendParts(PlayerWeapons weapon, int value)
    {
        var now = _weaponsSaveData.SavedData.SpendWeaponParts(weapon, value);
        _weaponsSaveData.Save();
        S.OnWeaponPartsUpdate?.Invoke(weapon, now);
    }

    /// <summary>
    /// SetWeaponInSlot writes into this array and then saves, so it has to be the record's own
    /// array and not a copy. Other callers should only read it: a write here would skip the save
    /// and the slot event.
    /// </summary>
    public static PlayerWeapons[] GetBelt() => _weaponsSaveData.SavedData.Belt;

    public static int GetBeltSize() => GetBelt().Length;

    /// <summary>The weapon in a slot; none for a slot the belt does not have.</summary>
    public static PlayerWeapons GetWeaponFromSlot(int slot)
    {
        var belt = GetBelt();
        return slot >= 0 && slot < belt.Length ? belt[slot] : PlayerWeapons.none;
    }

    /// <summary>True if some slot holds the weapon; the slot is the last such one, 0 when none.</summary>
    public static bool IsEquiped(PlayerWeapons weapon, out int slotIndex)
    {
        // Slot 0 is also a real slot, so the returned bool alone tells whether the weapon is
        // equipped.
        slotIndex = 0;
        var found = false;
        var belt = GetBelt();
        // Runs to the end without a break, which is what makes the last matching slot win.
        for (var i = 0; i < belt.Length; i++)
        {
            if (belt[i] == weapon)
            {
                slotIndex = i;
                found = true;
            }
        }

        return found;
    }

    public static void SetWeaponInSlot(PlayerWeapons weapon, int slot)
    {
        var belt = GetBelt();
        // The slot is checked before anything is written, so a bad index leaves the belt, the file
        // and the listeners untouched.
        if (slot < 0 || slot >= belt.Length)
        {
            Log.Warning($"SetWeaponInSlot: the belt has no slot {slot}; {weapon} not equipped");
            return;
        }

        // The belt holds distinct weapons: one already in another slot trades places with the one it replaces.
        var previous = belt[slot];
        // Searched before the slot is overwritten, or the weapon could be found in the slot just
        // filled and its old place missed. Putting C into slot 0 of [A, B, C] finds slot 2 and
        // gives [C, B, A]. The result is -1 for a weapon not in the belt, and equal to slot when
        // it is already there; neither case swaps.
        var other = Array.IndexOf(belt, weapon);
        belt[slot] = weapon;
        if (other >= 0 && other != slot)
        {
            belt[other] = previous;
        }

        _weaponsSaveData.Save();
        // Both slots are written and saved before the first event, so a handler that reads the
        // belt sees the finished swap. In the example above the events are C in slot 0, then A in
        // slot 2.
        S.OnWeaponSlotUpdate?.Invoke(weapon, slot);
        if (other >= 0 && other != slot)
        {
            S.OnWeaponSlotUpdate?.Invoke(previous, other);
        }
    }

    // ---- Rarity cards ----

    public static void AddCardsAmount(RarityCards cardType, Rares rarity, int amount)
    {
        var cards = _rarityCardsSaveData.SavedData.AddCardsAmount(cardType, rarity, amount);
        _rarityCardsSaveData.Save();
        // The third argument is a number of whole cards here and in SpendCards, but a number of
        // parts in AddCardParts. A listener that needs one certain figure should ask
        // GetCardsAmount or GetCardPartsAmount.
        S.OnCardsUpdate?.Invoke(cardType, rarity, cards);
    }

    /// <summary>Ten card parts make a card; the event carries the parts left in the pile.</summary>
    public static void AddCardParts(RarityCards cardType, Rares rarity, int amount)
    {
        // With 7 parts in the pile, adding 5 makes 12: one card, and 2 parts left for the event to
        // carry.
        var parts = _rarityCardsSaveData.SavedData.AddCardParts(cardType, rarity, amount);
        _rarityCardsSaveData.Save();
        S.OnCardsUpdate?.Invoke(cardType, rarity, parts);
    }

    public static void SpendCards(RarityCards cardType, Rares rarity, int amount)
    {
        var cards = _rarityCardsSaveData.SavedData.SpendCards(cardType, rarity, amount);
        _rarityCardsSaveData.Save();
        S.OnCardsUpdate?.Invoke(cardType, rarity, cards);
    }

    public static int GetCardsAmount(RarityCards cardType, Rares rarity) =>
        _rarityCardsSaveData.SavedData.GetCardsAmount(cardType, rarity);

    public static int GetCardPartsAmount(RarityCards cardType, Rares rarity) =>
        _rarityCardsSaveData.SavedData.GetCardPartsAmount(cardType, rarity);

    public static bool IsGotRarityCard(RarityCards cardType, Rares rarity) =>
        _rarityCardsSaveData.SavedData.IsGotRarityCard(cardType, rarity);

    public static int GetMaxCardPartsAmount() => RarityCardsSaveData.SaveData.RarityCardsData.TARGET_PARTS;

    // ---- Daily-reward calendar ----

    public static int CurrentDayIndex() => _dateSaveData.SavedData.CurDayIndex;

    /// <summary>
    /// Inclusive: with a current index of 2, days 0, 1 and 2 are reached and day 3 is not.
    /// </summary>
    public static bool IsDayReached(int dayIndex) => CurrentDayIndex() >= dayIndex;

    public static bool IsDailyRewardReceived(int dayIndex)
    {
        var calendar = _dateSaveData.SavedData.awardsCalendar;
        // An index outside the calendar reads as not received, so a caller may ask about any day
        // without checking the length.
        return dayIndex >= 0 && dayIndex < calendar.Length && calendar[dayIndex];
    }

    public static void ReceiveDailyReward(int dayIndex)
    {
        var calendar = _dateSaveData.SavedData.awardsCalendar;
        // Only the index is checked. Whether the day is reached or already taken is for the caller
        // to ask through IsDayReached and IsDailyRewardReceived, and so is handing out the reward
        // itself.
        if (dayIndex < 0 || dayIndex >= calendar.Length)
        {
            Log.Warning($"ReceiveDailyReward: the calendar has no day {dayIndex}");
            return;
        }

        calendar[dayIndex] = true;
        _dateSaveData.Save();
        S.OnDailyRewardReceive?.Invoke(dayIndex);
    }

    // ---- Daily shop ----

    public static bool NeedDailyShopUpdate() => _dateSaveData.SavedData.needDailyShopUpdate;

    /// <summary>
    /// Leaves the "shop update due" flag alone; it falls when AddDailyShopProduct puts the first
    /// new product in.
    /// </summary>
    public static void ClearDailyShop()
    {
        _shopSaveData.SavedData.ClearDailyShop();
        _shopSaveData.Save();
    }

    public static void AddDailyShopProduct(DailyShopProduct product, int index)
    {
        _shopSaveData.SavedData.AddDailyShopProduct(product, index);
        // The first product already clears the flag, so code that fills several slots should ask
        // NeedDailyShopUpdate once, before it starts, and not between products.
        _dateSaveData.SavedData.needDailyShopUpdate = false;
        // The shop is saved before the date. If the game stops between the two, the flag is still
        // raised on disk and the shop is filled again, instead of being marked done without its
        // product.
        _shopSaveData.Save();
        _dateSaveData.Save();
    }

    public static bool IsDailyShopProductGenerated(PlayerWeapons weapon) =>
        _shopSaveData.SavedData.IsDailyShopProductGenerated(weapon);

    public static bool IsDailyShopProductGenerated(int index) =>
        _shopSaveData.SavedData.IsDailyShopProductGenerated(index);

    /// <summary>
    /// An empty slot gives a price of 0 gold, which by itself looks like a free product;
    /// IsDailyShopProductGenerated tells the two apart.
    /// </summary>
    public static Price GetDailyProductPrice(int index) =>
        DailyProduct(index)?.price ?? new Price(BalanceType.gold, 0);

    public static PlayerWeapons GetDailyProductWeapon(int index) => DailyProduct(index)?.weapon ?? PlayerWeapons.none;

    public static int GetDailyProductAmount(int index) => DailyProduct(index)?.number ?? 0;

    /// <summary>
    /// False for an empty slot too, so "not sold" does not mean that there is something to buy.
    /// </summary>
    public static bool IsDailyProductSold(int index) => DailyProduct(index)?.isSold ?? false;

    /// <summary>
    /// Marks the product sold and nothing more: taking the price and giving the weapon parts are up
    /// to the caller.
    /// </summary>
    public static void PurchaseDailyProduct(int productIndex)
    {
        var product = DailyProduct(productIndex);
        if (product is null)
        {
            Log.Warning($"PurchaseDailyProduct: no daily product in slot {productIndex}");
            return;
        }

        // The product is the record's own object, so changing it here is enough for the following
        // save to store it.
        product.isSold = true;
        _shopSaveData.Save();
        S.OnDailyShopProductPurchase?.Invoke(productIndex);
    }

    /// <summary>
    /// The check comes before the indexing and keeps an empty slot from being read. The daily
    /// product queries and PurchaseDailyProduct go through here, so they share one idea of an empty
    /// slot.
    /// </summary>
    private static DailyShopProduct? DailyProduct(int index) =>
        IsDailyShopProductGenerated(index) ? _shopSaveData.SavedData._dailyShopProducts[index] : null;

    // ---- Once-a-day advertisement offers ----

    public static bool IsDailyAdsAvailable(ADSDailyKey key) => key switch
    {
        ADSDailyKey.Gold => _dateSaveData.SavedData.AdsGoldAvailable,
        ADSDailyKey.Chest => _dateSaveData.SavedData.AdsChestAvailable,
        ADSDailyKey.Energy => _dateSaveData.SavedData.AdsEnergyAvailable,
        _ => false,
    };

    public static void ClaimDailyADS(ADSDailyKey key)
    {
        var date = _dateSaveData.SavedData;
        // A key outside these three changes no flag, in line with IsDailyAdsAvailable, which
        // answers false for it. A new offer needs a case in both methods.
        switch (key)
        {
            case ADSDailyKey.Gold:
                date.AdsGoldAvailable = false;
                break;
            case ADSDailyKey.Chest:
                date.AdsChestAvailable = false;
                break;
            case ADSDailyKey.Energy:
                date.AdsEnergyAvailable = false;
                break;
        }

        _dateSaveData.Save();
    }

    // ---- Missions ----

    public static bool IsMissionComplete(int index, DifficultLevels difficulty) =>
        _missionsSaveData.SavedData.IsMissionComplete(index, difficulty);

    /// <summary>
    /// No event follows, so a screen already open has to ask again through IsMissionComplete or
    /// GetMissionStars.
    /// </summary>
    public static void CompleteMission(int index, int starsNumber, DifficultLevels difficulty)
    {
        _missionsSaveData.SavedData.CompleteMission(index, starsNumber, difficulty);
        _missionsSaveData.Save();
    }

    public static int GetMissionStars(int index, DifficultLevels difficulty) =>
        _missionsSaveData.SavedData.GetMissionsStars(index, difficulty);

    // ---- Quests ----

    /// <summary>
    /// Holding a new quest clears the matching "quests due" flags. The date file is saved with
    /// them: a flag left raised on disk would throw the day's quests and their progress away
    /// again at the next start.
    /// </summary>
    public static void AddQuest(QuestData data)
    {
        _questsSaveData.SavedData.AddQuest(data);
        // AddQuest, ReceiveQuestReward, AddQuestProgress and ClearQuestsOfType lower this flag,
        // and so does a level-up. A new method that changes the held quests has to lower it as
        // well.
        S.QuestsSynced = false;
        var date = _dateSaveData.SavedData;
        // Worked out before the flags are cleared, since afterwards there is no telling whether
        // the date file needs writing. A weekly quest clears both flags; any other type leaves the
        // weekly one raised. When several quests are added in a row, only those that really lower
        // a flag write the date file.
        var flagsChanged = date.needDailyQuestsUpdate || (data.QuestType == QuesType.WEEKLY && date.needWeeklyQuestsUpdate);
        date.needDailyQuestsUpdate = false;
        if (data.QuestType == QuesType.WEEKLY)
        {
            date.needWeeklyQuestsUpdate = false;
        }

        // Quests go to disk before the flags. If the game stops in between, the flags are still
        // raised and new quests are drawn, instead of the update counting as done without its
        // quests.
        _questsSaveData.Save();
        if (flagsChanged)
        {
            _dateSaveData.Save();
        }
    }

    public static bool IsAlreadyHaveQuest(QuestData data) => _questsSaveData.SavedData.IsAlreadyHaveQuest(data);

    public static bool IsQuestComplete(string ID) => _questsSaveData.SavedData.IsQuestComplete(ID);

    public static bool IsQuestRewardReceived(string ID) => _questsSaveData.SavedData.IsQuestRewardReceived(ID);

    public static bool NeedDailyQuestsUpdate() => _dateSaveData.SavedData.needDailyQuestsUpdate;

    public static bool NeedWeeklyQuestsUpdate() => _dateSaveData.SavedData.needWeeklyQuestsUpdate;

    /// <summary>
    /// Only marks the reward as taken and saves; paying it out is the caller's part, and no event
    /// is raised.
    /// </summary>
    public static void ReceiveQuestReward(string ID)
    {
        _questsSaveData.SavedData.ReceiveQuestReward(ID);
        S.QuestsSynced = false;
        _questsSaveData.Save();
    }

    /// <summary>
    /// Every hit reports its damage here, so the file is written only when a held quest moved:
    /// with no quest of that goal (or all of them done) nothing touches the disk.
    /// </summary>
    public static void AddQuestProgress(int amount, QuestGoal goal)
    {
        S.QuestsSynced = false;
        // One list is reused by all calls. It is emptied first so that quests finished by an
        // earlier gain are not logged again; the record then fills it with those this gain
        // completed.
        S.CompletedQuests.Clear();
        var changed = _questsSaveData.SavedData.AddQuestProgress(amount, goal, S.CompletedQuests);
        foreach (var quest in S.CompletedQuests)
        {
            SceneAnalytics.Log_QuestComplete(quest.QuestGoal, quest.QuestType);
        }

        if (changed)
        {
            _questsSaveData.Save();
        }

        // Raised even when no quest moved, so listeners must not take it as proof of a change. It
        // comes after the loop over the completed quests, so a handler that calls AddQuestProgress
        // again can empty the shared list without disturbing the loop.
        S.OnQuestsProgressUpdate?.Invoke(goal);
        S.CompletedQuests.Clear();
    }

    /// <summary>
    /// The result may be null, which callers have to handle apart from an empty array.
    /// </summary>
    public static QuestData[]? GetQuestsOfType(QuesType type) => _questsSaveData.SavedData.GetQuestsOfType(type);

    /// <summary>
    /// The "quests due" flags in the date record stay as they are; AddQuest lowers them once a new
    /// quest is held.
    /// </summary>
    public static void ClearQuestsOfType(QuesType type)
    {
        _questsSaveData.SavedData.ClearQuestsOfType(type);
        S.QuestsSynced = false;
        _questsSaveData.Save();
    }

    public static bool IsAllQuestRewardsReceived() => _questsSaveData.SavedData.IsAllQuetsRewardsReceived();

    // ---- Sound settings ----

    public static bool IsSoundStreamActive(SoundStreams stream) => _settingsSaveData.SavedData.IsSoundStreamActive(stream);

    /// <summary>The saved switches to the mixer, music first (start-up, after the sound pool exists).</summary>
    public static void ApplySoundsStreamsSettings()
    {
        // Only passes the saved values on; nothing is changed or saved.
        SoundsManager.SetActiveStream(SoundStreams.MUSIC, IsSoundStreamActive(SoundStreams.MUSIC));
        SoundsManager.SetActiveStream(SoundStreams.EFFECTS, IsSoundStreamActive(SoundStreams.EFFECTS));
    }

    public static void SetSoundStreamActive(SoundStreams stream, bool isActive)
    {
        _settingsSaveData.SavedData.SetCustomSettings(stream, isActive);
        // The mixer is told directly, so the switch is heard at once without waiting for an event
        // or a restart.
        SoundsManager.SetActiveStream(stream, isActive);
        _settingsSaveData.Save();
    }

    // ---- Tests ----

    /// <summary>Forgets the records, the mode, the flag and every subscriber, so each test starts clean.</summary>
    internal static void ResetForTests()
    {
        // With the records gone IsInit is false again, and a test must call Init before it uses
        // anything that reads a record.
        _dateSaveData = null!;
        _settingsSaveData = null!;
        _shopSaveData = null!;
        _missionsSaveData = null!;
        _playerLevelsSaveData = null!;
        _weaponsSaveData = null!;
        _charactersSaveData = null!;
        _rarityCardsSaveData = null!;
        _balanceSaveData = null!;
        _questsSaveData = null!;
        _energySaveData = null!;
        S.GameMode = GameModes.DEATHMATCH;
        SaveNotices.ResetForTests();
        S.QuestsSynced = false;
        // Each event is cleared by name. A newly added event needs its own line here, or a
        // subscriber from one test would still be called in the next.
        S.OnEnergyChange = null;
        S.OnLevelUp = null;
        S.OnPlayerLevelProgressUpdate = null;
        S.OnPlayerLevelRewarReceive = null;
        S.OnCharacterPartsUpdate = null;
        S.OnCharacterUnlock = null;
        S.OnCharacterLevelUp = null;
        S.OnChoseCharacter = null;
        S.OnBalanceUpdate = null;
        S.OnWeaponLevelUp = null;
        S.OnWeaponPartsUpdate = null;
        S.OnWeaponSlotUpdate = null;
        S.OnDailyRewardReceive = null;
        S.OnDailyShopProductPurchase = null;
        S.OnCardsUpdate = null;
        S.OnQuestsProgressUpdate = null;
    }
}
