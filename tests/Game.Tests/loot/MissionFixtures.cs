using Engine.Assets;
using GameSystem;

namespace Game.Tests.loot;

/// <summary>Small missions written as content: shared objective templates, gold and diamond awards.</summary>
public static class MissionFixtures
{
    public const string Kill = "!KillEnemiesObjective\n_objectoveType: KILL_ENEMIES\n_countable: true";
    public const string Hostages = "!SaveHostagesObjective\n_objectoveType: SAVED_HOSTAGES\n_countable: true";
    public const string Hp = "!SaveHpObjective\n_objectoveType: SAVED_HP";
    public const string Time = "!TimeLimitObjective\n_objectoveType: TIME_LIMIT";
    public const string Gold = "!BalanceAward\n_itemId: gold\nbalanceType: gold";
    public const string Diamonds = "!BalanceAward\n_itemId: diamonds\nbalanceType: diamonds\n_rare: epic";

    /// <summary>
    /// Mission <paramref name="index"/>: kill 10 (main), save 2 hostages (main when asked), keep 50 % HP.
    /// MASTER crowds the room by half again. First completion pays 100 gold on NORMAL, 200 gold and 5 diamonds on HARD, 300 gold on MASTER.
    /// </summary>
    public static string Mission(int index, bool hostagesMain = false, string extra = "") => $$"""
        !MapLevelData
        _levelIndex: {{index}}
        _levelName: "Test Run"
        _room: rooms/test/room{{index}}
        _objectivesAssemblers:
          - {_objective: o/kill, _targetProgress: 10, _isMainObjective: true}
          - {_objective: o/hostages, _targetProgress: 2, _isMainObjective: {{(hostagesMain ? "true" : "false")}}}
          - {_objective: o/hp, _targetProgress: 0.5, _isMainObjective: false}
        _difficultData:
          - {difficultLevel: NORMAL, power: 3}
          - {difficultLevel: HARD, power: 8}
          - {difficultLevel: MASTER, power: 14, density: 1.5}
        _awards:
          - difficulty: NORMAL
            _awards: [{_item: a/gold, _amount: 100}]
          - difficulty: HARD
            _awards: [{_item: a/gold, _amount: 200}, {_item: a/diamonds, _amount: 5}]
          - difficulty: MASTER
            _awards: [{_item: a/gold, _amount: 300}]
        {{extra}}
        """;

    public static AssetDatabase Load(params (string Path, string Yaml)[] missions) =>
        YamlAssets.Load(
        [
            ("o/kill", Kill), ("o/hostages", Hostages), ("o/hp", Hp), ("o/time", Time),
            ("a/gold", Gold), ("a/diamonds", Diamonds), .. missions,
        ]);

    /// <summary>The run-time copy of a mission, as the map hands it to play.</summary>
    public static MapLevelData RunCopy(AssetDatabase database, string path, Enums.DifficultLevels difficulty)
    {
        var copy = (MapLevelData)database.Get<MapLevelData>(path).Clone();
        copy.SetDifficultLevel = difficulty;
        return copy;
    }
}
