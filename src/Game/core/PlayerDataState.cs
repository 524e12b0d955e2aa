/*
 * Routes the static player data service's events, save records and quest flag to one State object
 * held by the current service scope, so nothing declared here stores a value in a static field.
 * The accessors all go through S, which asks ServiceScope for the slot at each use. The class's
 * date and timer methods show the usual path: they take a record through its private property,
 * change it, then call Save on it. Records have no value in a new State, so they must be assigned
 * before such methods run.
 */
using Engine.Core;
using GameSystem.SavingData;
using static GameSystem.Enums;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace GameSystem;

/// <summary>
/// Where the service keeps its records, mode and subscribers: in the running game's service scope,
/// so tests side by side each have their own progress and their own listeners.
/// </summary>
public static partial class PlayerData
{
    /// <summary>
    /// With hand-written accessors the event has no delegate behind it, so even code inside this
    /// class cannot raise it by name and has to invoke the State field instead.
    /// </summary>
    public static event Action<int, int>? OnEnergyChange
    {
        // A handler added twice runs twice per raise, and a single -= then takes off only one of
        // the two.
        add => S.OnEnergyChange += value;
        // Unsubscribe under the same scope that was current when subscribing. In another scope the
        // handler is not in the list, -= silently does nothing, and the first scope goes on
        // calling it.
        remove => S.OnEnergyChange -= value;
    }

    public static event Action<int>? OnLevelUp
    {
        add => S.OnLevelUp += value;
        remove => S.OnLevelUp -= value;
    }

    public static event Action<float>? OnPlayerLevelProgressUpdate
    {
        add => S.OnPlayerLevelProgressUpdate += value;
        remove => S.OnPlayerLevelProgressUpdate -= value;
    }

    public static event Action<int>? OnPlayerLevelRewarReceive
    {
        add => S.OnPlayerLevelRewarReceive += value;
        remove => S.OnPlayerLevelRewarReceive -= value;
    }

    public static event Action<PlayerCharacters, int>? OnCharacterPartsUpdate
    {
        add => S.OnCharacterPartsUpdate += value;
        remove => S.OnCharacterPartsUpdate -= value;
    }

    public static event Action<PlayerCharacters>? OnCharacterUnlock
    {
        add => S.OnCharacterUnlock += value;
        remove => S.OnCharacterUnlock -= value;
    }

    public static event Action<PlayerCharacters, int>? OnCharacterLevelUp
    {
        add => S.OnCharacterLevelUp += value;
        remove => S.OnCharacterLevelUp -= value;
    }

    public static event Action<PlayerCharacters>? OnChoseCharacter
    {
        add => S.OnChoseCharacter += value;
        remove => S.OnChoseCharacter -= value;
    }

    public static event Action<BalanceType, int>? OnBalanceUpdate
    {
        add => S.OnBalanceUpdate += value;
        remove => S.OnBalanceUpdate -= value;
    }

    public static event Action<PlayerWeapons, int>? OnWeaponLevelUp
    {
        add => S.OnWeaponLevelUp += value;
        remove => S.OnWeaponLevelUp -= value;
    }

    public static event Action<PlayerWeapons, int>? OnWeaponPartsUpdate
    {
        add => S.OnWeaponPartsUpdate += value;
        remove => S.OnWeaponPartsUpdate -= value;
    }

    public static event Action<PlayerWeapons, int>? OnWeaponSlotUpdate
    {
        add => S.OnWeaponSlotUpdate += value;
        remove => S.OnWeaponSlotUpdate -= value;
    }

    public static event Action<int>? OnDailyRewardReceive
    {
        add => S.OnDailyRewardReceive += value;
        remove => S.OnDailyRewardReceive -= value;
    }

    public static event Action<int>? OnDailyShopProductPurchase
    {
        add => S.OnDailyShopProductPurchase += value;
        remove => S.OnDailyShopProductPurchase -= value;
    }

    public static event Action<RarityCards, Rares, int>? OnCardsUpdate
    {
        add => S.OnCardsUpdate += value;
        remove => S.OnCardsUpdate -= value;
    }

    public static event Action<QuestGoal>? OnQuestsProgressUpdate
    {
        add => S.OnQuestsProgressUpdate += value;
        remove => S.OnQuestsProgressUpdate -= value;
    }

    /// <summary>False whenever quests or the player level changed since the quests menu rebuilt its lists.</summary>
    public static bool QuestsSynced
    {
        get => S.QuestsSynced;
        // Only stores the value: no event is raised and no record saved, so code that depends on
        // the flag has to read it.
        set => S.QuestsSynced = value;
    }

    /// <summary>
    /// Looked up again at each access on purpose: a copy kept in a static field would go on
    /// pointing at the first scope's State after another scope became current.
    /// </summary>
    private static State S => ServiceScope.Slot<State>();

    /// <summary>
    /// Reads like a field but resolves the scope each time. UpdateDate reads it twice, once to
    /// change the record and once to save it, so swapping the record between the two would save a
    /// different object from the one changed.
    /// </summary>
    private static DateSaveData _dateSaveData
    {
        get => S.DateSaveData;
        set => S.DateSaveData = value;
    }

    private static SettingsSaveData _settingsSaveData
    {
        get => S.SettingsSaveData;
        set => S.SettingsSaveData = value;
    }

    private static ShopSavedData _shopSaveData
    {
        get => S.ShopSaveData;
        set => S.ShopSaveData = value;
    }

    private static MissionsSaveData _missionsSaveData
    {
        get => S.MissionsSaveData;
        set => S.MissionsSaveData = value;
    }

    private static PlayerLevelsSaveData _playerLevelsSaveData
    {
        get => S.PlayerLevelsSaveData;
        set => S.PlayerLevelsSaveData = value;
    }

    private static WeaponsSaveData _weaponsSaveData
    {
        get => S.WeaponsSaveData;
        set => S.WeaponsSaveData = value;
    }

    private static CharactersSaveData _charactersSaveData
    {
        get => S.CharactersSaveData;
        set => S.CharactersSaveData = value;
    }

    private static RarityCardsSaveData _rarityCardsSaveData
    {
        get => S.RarityCardsSaveData;
        set => S.RarityCardsSaveData = value;
    }

    private static BalanceSaveData _balanceSaveData
    {
        get => S.BalanceSaveData;
        set => S.BalanceSaveData = value;
    }

    private static QuestsSaveData _questsSaveData
    {
        get => S.QuestsSaveData;
        set => S.QuestsSaveData = value;
    }

    private static EnergySaveData _energySaveData
    {
        get => S.EnergySaveData;
        set => S.EnergySaveData = value;
    }

    /// <summary>
    /// Private to PlayerData, so its public fields are reachable only from inside that class.
    /// </summary>
    private sealed class State
    {
        // Quests completed by the progress update being run; reused so the hot path allocates nothing.
        public readonly List<QuestData> CompletedQuests = [];

        /// <summary>
        /// The null! on the records only quiets the compiler. Until a record is assigned its
        /// property returns null, and a call such as GetDateResponse throws a
        /// NullReferenceException.
        /// </summary>
        public DateSaveData DateSaveData = null!;
        public SettingsSaveData SettingsSaveData = null!;
        public ShopSavedData ShopSaveData = null!;
        public MissionsSaveData MissionsSaveData = null!;
        public PlayerLevelsSaveData PlayerLevelsSaveData = null!;
        public WeaponsSaveData WeaponsSaveData = null!;
        public CharactersSaveData CharactersSaveData = null!;
        public RarityCardsSaveData RarityCardsSaveData = null!;
        public BalanceSaveData BalanceSaveData = null!;
        public QuestsSaveData QuestsSaveData = null!;
        public EnergySaveData EnergySaveData = null!;
        /// <summary>
        /// Kept beside the records, not in one of them, so each new State starts in this mode
        /// whatever was saved.
        /// </summary>
        public GameModes GameMode = GameModes.DEATHMATCH;
        /// <summary>
        /// Starts false, so a new scope counts as not synced until something sets it.
        /// </summary>
        public bool QuestsSynced;
        /// <summary>
        /// These delegates are null with no subscribers, and become null again once the last
        /// handler is removed, so raise them with ?.Invoke. Handlers run in the order they were
        /// added, and one that throws keeps the later ones from running.
        /// </summary>
        public Action<int, int>? OnEnergyChange;
        public Action<int>? OnLevelUp;
        public Action<float>? OnPlayerLevelProgressUpdate;
        public Action<int>? OnPlayerLevelRewarReceive;
        public Action<PlayerCharacters, int>? OnCharacterPartsUpdate;
        public Action<PlayerCharacters>? OnCharacterUnlock;
        public Action<PlayerCharacters, int>? OnCharacterLevelUp;
        public Action<PlayerCharacters>? OnChoseCharacter;
        public Action<BalanceType, int>? OnBalanceUpdate;
        public Action<PlayerWeapons, int>? OnWeaponLevelUp;
        public Action<PlayerWeapons, int>? OnWeaponPartsUpdate;
        public Action<PlayerWeapons, int>? OnWeaponSlotUpdate;
        public Action<int>? OnDailyRewardReceive;
        public Action<int>? OnDailyShopProductPurchase;
        public Action<RarityCards, Rares, int>? OnCardsUpdate;
        public Action<QuestGoal>? OnQuestsProgressUpdate;
    }
}
