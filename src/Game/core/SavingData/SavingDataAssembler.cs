namespace GameSystem.SavingData;

/// <summary>
/// Names the eleven save files and hands the records to the player-data service in its order.
/// </summary>
public class SavingDataAssembler
{
    private DateSaveData _dateSaveData;
    private SettingsSaveData _settingsSaveData;
    private ShopSavedData _shopSaveData;
    private MissionsSaveData _missionsSaveData;
    private PlayerLevelsSaveData _playerLevelsSaveData;
    private WeaponsSaveData _weaponsSaveData;
    private CharactersSaveData _charactersSaveData;
    private RarityCardsSaveData _rarityCardsSaveData;
    private BalanceSaveData _balanceSaveData;
    private QuestsSaveData _questsSaveData;
    private EnergySaveData _energySaveData;

    /// <summary>The shipped file names, one per record, straight in the data folder.</summary>
    public SavingDataAssembler()
    {
        _dateSaveData = new DateSaveData("date.json");
        _settingsSaveData = new SettingsSaveData("settings_save.json");
        _shopSaveData = new ShopSavedData("shop.json");
        _missionsSaveData = new MissionsSaveData("missions.json");
        _playerLevelsSaveData = new PlayerLevelsSaveData("player_levels.json");
        _weaponsSaveData = new WeaponsSaveData("weapons.json");
        _charactersSaveData = new CharactersSaveData("characters.json");
        _rarityCardsSaveData = new RarityCardsSaveData("rarity_cards.json");
        _balanceSaveData = new BalanceSaveData("balance.json");
        _questsSaveData = new QuestsSaveData("quests.json");
        _energySaveData = new EnergySaveData("energy.json");
    }

    /// <summary>Every record, in the order they are stored and loaded.</summary>
    public IReadOnlyList<BaseSaveData> Records =>
    [
        _dateSaveData, _settingsSaveData, _shopSaveData, _missionsSaveData, _playerLevelsSaveData,
        _weaponsSaveData, _charactersSaveData, _rarityCardsSaveData, _balanceSaveData, _questsSaveData,
        _energySaveData,
    ];

    public void Init() => PlayerData.Init(
        _dateSaveData,
        _settingsSaveData,
        _shopSaveData,
        _missionsSaveData,
        _playerLevelsSaveData,
        _weaponsSaveData,
        _charactersSaveData,
        _rarityCardsSaveData,
        _balanceSaveData,
        _questsSaveData,
        _energySaveData);
}
