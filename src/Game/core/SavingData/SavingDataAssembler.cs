/*
 * Builds the save records with their default file names, lets content replace them, checks the
 * result and passes the records to PlayerData. Records and Init list the same instances in the
 * same order, and Validate walks Records for the file names. A new kind of record therefore needs
 * a field, a default in the constructor and a place in both lists. The numbers checked in Validate
 * are the ones the energy and level records take from content.
 */
using Engine.Assets;
using Engine.IO;

namespace GameSystem.SavingData;

/// <summary>
/// Names the eleven save files (content: save/SavingDataAssembler) and hands the records to the
/// player-data service in its order.
/// </summary>
[AssetKind]
public class SavingDataAssembler : DataAsset
{
    [Authored]
    private DateSaveData _dateSaveData;
    [Authored]
    private SettingsSaveData _settingsSaveData;
    [Authored]
    private ShopSavedData _shopSaveData;
    [Authored]
    private MissionsSaveData _missionsSaveData;
    [Authored]
    private PlayerLevelsSaveData _playerLevelsSaveData;
    [Authored]
    private WeaponsSaveData _weaponsSaveData;
    [Authored]
    private CharactersSaveData _charactersSaveData;
    [Authored]
    private RarityCardsSaveData _rarityCardsSaveData;
    [Authored]
    private BalanceSaveData _balanceSaveData;
    [Authored]
    private QuestsSaveData _questsSaveData;
    [Authored]
    private EnergySaveData _energySaveData;

    /// <summary>The shipped file names, one per record, straight in the data folder; content may rename them.</summary>
    public SavingDataAssembler()
    {
        // These defaults have to meet the rules in Validate themselves: plain names, with no two
        // alike.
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
    [NotAuthored]
    public IReadOnlyList<BaseSaveData> Records =>
    [
        _dateSaveData, _settingsSaveData, _shopSaveData, _missionsSaveData, _playerLevelsSaveData,
        _weaponsSaveData, _charactersSaveData, _rarityCardsSaveData, _balanceSaveData, _questsSaveData,
        _energySaveData,
    ];

    /// <summary>
    /// Reports problems through v, naming the record type or the field concerned, so that one pass
    /// can cover all the records.
    /// </summary>
    public override void Validate(AssetValidation v)
    {
        // A file name is a path into the player's folder: only plain names are allowed.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var record in Records)
        {
            var name = record.GetFileName;
            v.Check(SaveFile.IsPlainFileName(name), record.GetType().Name, $"\"{name}\" is not a plain file name");
            // Add returns false for a name already seen, so the clash is reported on the later
            // record. Two records sharing a file would overwrite each other's data.
            v.Check(names.Add(name), record.GetType().Name, $"\"{name}\" is used by two records");
        }

        // A start energy of 0 is refused and 1 is the least accepted; the upper limit is the same
        // cap that RecordRepairs applies to loaded energy.
        v.Check(_energySaveData.GetStartEnergy is > 0 and <= EnergySaveData.MAX_STORED_ENERGY, nameof(_energySaveData), $"start energy {_energySaveData.GetStartEnergy} is not within 1-{EnergySaveData.MAX_STORED_ENERGY}");
        // At level 0 the product in TargetProgress is 0, so the start value is the whole cost.
        // Were it 0 as well, AddLevelProgress would see a subtraction that changes nothing and
        // stop, leaving the player at level 0.
        v.Positive(nameof(_playerLevelsSaveData) + " start progress", _playerLevelsSaveData.GetStartProgress);
        // With step or multiplier at 0 each level costs just the start value. If only one of them
        // were negative, costs would fall as levels rise: start 300, step -150 and multiplier 1
        // give 150 at level 1 and -300 at level 2.
        v.NotNegative(nameof(_playerLevelsSaveData) + " step progress", _playerLevelsSaveData.GetStepProgress);
        v.NotNegative(nameof(_playerLevelsSaveData) + " level multiplier", _playerLevelsSaveData.GetLevelMultiplier);
    }

    /// <summary>
    /// Passes on the record objects themselves, not their SavedData, since Load puts a new
    /// SavedData in its place.
    /// </summary>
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
