using Engine.Assets;
using static GameSystem.Enums;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace GameSystem;

/// <summary>
/// One quest definition of a pool: what it counts, how much, what it pays and who may draw it.
/// The icon names a menu icon.
/// </summary>
[AssetKind]
public class QuestAssemblerBase : DataAsset
{
    [Authored]
    private string _questIcon = "icon_quests";

    [Authored]
    private int _requarePlayerLevel = 0;

    [Authored]
    private QuestGoal _goal = QuestGoal.KILL_ENEMIES;

    [Authored]
    private AwardBase? _award = null;

    [Authored]
    private int _targetProgress = 1;

    [Authored]
    private int _awardsAmount = 1;

    [Authored]
    private string _description = "";

    [Authored]
    private bool _weaponDepend = false;

    [Authored]
    private Rares _weaponRarity = Rares.simple;

    public string GetIcon => _questIcon;

    public QuestGoal GetGoal => _goal;

    public string GetDescription => _description;

    public int GetRequarePlayerLevel => _requarePlayerLevel;

    public int GetTargetProgress => _targetProgress;

    public AwardBase? GetAward(out int amount)
    {
        amount = _awardsAmount;
        return _award;
    }

    /// <summary>The player is of the level, and owns a weapon of the rarity when the definition needs one.</summary>
    public virtual bool CheckConditions(QuesType type)
    {
        _ = type;
        return PlayerData.GetPlayerLevel() >= _requarePlayerLevel && (!_weaponDepend || PlayerData.IsGotWeaponOfRarity(_weaponRarity));
    }

    /// <summary>A new quest of this definition (no identifier yet), or false when the player may not draw it.</summary>
    public virtual bool GenerateQuest(QuesType type, Rares rarity, out QuestData? quest)
    {
        if (!CheckConditions(type))
        {
            quest = null;
            return false;
        }

        quest = new QuestData(type, _goal, rarity, _targetProgress);
        return true;
    }

    public override void Validate(AssetValidation v)
    {
        v.NotNull(nameof(_award), _award);
        v.Positive(nameof(_targetProgress), _targetProgress);
        v.Positive(nameof(_awardsAmount), _awardsAmount);
        v.NotNegative(nameof(_requarePlayerLevel), _requarePlayerLevel);
        v.Check(_description.Length > 0, nameof(_description), "a quest card needs its text");
        v.Check(QuestGoals.CanAdvance(_goal), nameof(_goal), $"nothing in the game advances {_goal}, so the quest could never be completed");
    }
}
