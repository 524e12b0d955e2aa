/*
 * Turns game happenings into usage reports, all sent under one event name. Each operation asks the
 * shared builder for a fresh EventData, whose first parameter is the report's type, chains its own
 * parameters on and ends with Log, which passes the list to AnalyticsService.Send during the call.
 * The mission reports share MissionEnd, and these and the abyss report share WithLoadout, which
 * reads levels from PlayerData. With the service's Enabled off, a report is still built and then
 * dropped at Send.
 */
using System.Globalization;
using static GameSystem.Enums;

namespace GameSystem.Analytics;

/// <summary>
/// The game's usage reports, one operation per kind. Values are texts: integers in decimal,
/// enumerations by their member names. Reporting never changes the game.
/// </summary>
public static class SceneAnalytics
{
    /// <summary>
    /// Written as "event" on every line from here, so it cannot tell reports apart; the EVENT_TYPE
    /// parameter does. Log("LaunchGame") yields the single pair EVENT_TYPE, LaunchGame.
    /// </summary>
    public const string EVENT_NAME = "rotor_squad";

    /// <summary>What the death and completion reports carry as the killer: no enemy is named.</summary>
    public const string UNNAMED_ENEMY = "ddd";

    /// <summary>
    /// Sharing one builder works because it holds just the event name: GetEventData creates a new
    /// EventData each time, so parameters never leak from one report into the next.
    /// </summary>
    public static readonly BaseAnalytics analytics = new(EVENT_NAME);

    /// <summary>A report with no parameters besides its type ("LaunchGame", "JoinMainMenu"...).</summary>
    public static void Log(string value) => analytics.GetEventData(value).Log();

    /// <summary>
    /// Enumerations go out through ToString, so renaming a member changes the reported text, and a
    /// value that has no member comes out as its number.
    /// </summary>
    public static void Log_SceneLoad(ScenesLoader.Scenes prevScene, ScenesLoader.Scenes curScene) =>
        analytics.GetEventData("SceneLoad")
            .AddParam("PrevScene", prevScene.ToString())
            .AddParam("CurScene", curScene.ToString())
            .Log();

    /// <summary>
    /// The index goes out as given, with no range check and no shift between counting from zero and
    /// from one.
    /// </summary>
    public static void Log_LevelSelection(int index) =>
        analytics.GetEventData("LevelSelection").AddParam("Index", Text(index)).Log();

    public static void Log_DifficultySelection(DifficultLevels difficulty) =>
        analytics.GetEventData("DifficultySelection").AddParam("Difficulty", difficulty.ToString()).Log();

    /// <summary>
    /// The level's key is "LevelIndex" here but "missionIndex" in the mission reports, so matching
    /// a start to its end means joining two different keys.
    /// </summary>
    public static void Log_StartPress(int levelindex, DifficultLevels difficulty) =>
        analytics.GetEventData("StartPress")
            .AddParam("LevelIndex", Text(levelindex))
            .AddParam("Difficulty", difficulty.ToString())
            .Log();

    /// <summary>
    /// This key contains a space, unlike the others; readers must match it exactly.
    /// </summary>
    public static void Log_OpenQuickShop(QuikShop.QuikShopSection shopType) =>
        analytics.GetEventData("OpenQuickShop").AddParam("Shop type", shopType.ToString()).Log();

    /// <summary>
    /// The name is passed on unchecked; a null would be written as a JSON null rather than fail.
    /// </summary>
    public static void Log_SimpleBuy(string productName) =>
        analytics.GetEventData("SimpleBuy").AddParam("ProductName", productName).Log();

    public static void Log_RewardProduct(string productName) =>
        analytics.GetEventData("RewardProduct").AddParam("ProductName", productName).Log();

    public static void Log_RewardResurrection(int resurrectionNum) =>
        analytics.GetEventData("RewardResurrection").AddParam("ResurrectionNum", Text(resurrectionNum)).Log();

    /// <summary>
    /// Nine parameters in order: the type, six from WithLoadout, then enemy and levelNumber. Unlike
    /// the mission reports it carries no difficulty.
    /// </summary>
    public static void Log_AbyssDeath(
        PlayerCharacters characterm, PlayerWeapons firstWeapon, PlayerWeapons secondWeapon, string enemy, int levelNum) =>
        WithLoadout(analytics.GetEventData("AbyssDeath"), characterm, firstWeapon, secondWeapon)
            .AddParam("enemy", enemy)
            .AddParam("levelNumber", Text(levelNum))
            .Log();

    /// <summary>
    /// Goes through MissionEnd like the completion report, so both have the same keys in the same
    /// order and differ only in their type.
    /// </summary>
    public static void Log_MissionDeath(
        PlayerCharacters character, PlayerWeapons firstWeapon, PlayerWeapons secondWeapon, string enemy, int missionIndex, DifficultLevels difficulty) =>
        MissionEnd("MissionDeath", character, firstWeapon, secondWeapon, enemy, missionIndex, difficulty);

    public static void Log_MissionComplete(
        PlayerCharacters character, PlayerWeapons firstWeapon, PlayerWeapons secondWeapon, string enemy, int missionIndex, DifficultLevels difficulty) =>
        MissionEnd("MissionComplete", character, firstWeapon, secondWeapon, enemy, missionIndex, difficulty);

    public static void Log_WeaponEquip(PlayerWeapons weapon) =>
        analytics.GetEventData("WeaponEquip").AddParam("Weapon", weapon.ToString()).Log();

    /// <summary>
    /// Both levels come from the caller, not from PlayerData, so this report reads the same whether
    /// it is sent before or after the new level is saved.
    /// </summary>
    public static void Log_WeaponImprovement(PlayerWeapons weapon, int previousLevel, int newLevel) =>
        analytics.GetEventData("WeaponImprovement")
            .AddParam("Weapon", weapon.ToString())
            .AddParam("PreviousLevel", Text(previousLevel))
            .AddParam("NewLevel", Text(newLevel))
            .Log();

    /// <summary>
    /// The count's key is "CardsNum" here, which differs in case from the one in the character
    /// report.
    /// </summary>
    public static void Log_SpendWeaponCards(Rares rare, int cardNum, PlayerWeapons weapon) =>
        analytics.GetEventData("SpendWeaponCards")
            .AddParam("Rare", rare.ToString())
            .AddParam("CardsNum", Text(cardNum))
            .AddParam("Weapon", weapon.ToString())
            .Log();

    /// <summary>
    /// The key is lower-case "character" here and in UnlockCharacter, but "Character" in the
    /// improvement, card and loadout parameters; a case-sensitive reader needs both.
    /// </summary>
    public static void Log_CharacterEquip(PlayerCharacters character) =>
        analytics.GetEventData("CharacterEquip").AddParam("character", character.ToString()).Log();

    public static void Log_UnlockCharacter(PlayerCharacters character) =>
        analytics.GetEventData("UnlockCharacter").AddParam("character", character.ToString()).Log();

    public static void Log_CharacterImprovement(PlayerCharacters character, int previousLevel, int newLevel) =>
        analytics.GetEventData("CharacterImprovement")
            .AddParam("Character", character.ToString())
            .AddParam("PreviousLevel", Text(previousLevel))
            .AddParam("NewLevel", Text(newLevel))
            .Log();

    // "CardsNUm" is the name the reports have always used for characters; dashboards key on it.
    public static void Log_SpendCharacterCards(Rares rare, int cardNum, PlayerCharacters character) =>
        analytics.GetEventData("SpendCharacterCards")
            .AddParam("Rare", rare.ToString())
            .AddParam("CardsNUm", Text(cardNum))
            .AddParam("Character", character.ToString())
            .Log();

    public static void Log_DailyReward(int dayNum) =>
        analytics.GetEventData("DailyReward").AddParam("DayNum", Text(dayNum)).Log();

    /// <summary>
    /// The "QuesType" key is spelled like the enumeration, without a second t, and the QuestReward
    /// report uses the same spelling; change neither alone.
    /// </summary>
    public static void Log_QuestComplete(QuestGoal quest, QuesType questType) =>
        analytics.GetEventData("QuestComplete")
            .AddParam("Quest", quest.ToString())
            .AddParam("QuesType", questType.ToString())
            .Log();

    public static void Log_QuestReward(QuestGoal quest, QuesType questType) =>
        analytics.GetEventData("QuestReward")
            .AddParam("Quest", quest.ToString())
            .AddParam("QuesType", questType.ToString())
            .Log();

    /// <summary>
    /// This type starts with a small letter, unlike "SceneLoad" and the rest, so a filter on types
    /// must spell it that way.
    /// </summary>
    public static void Log_LevelUp(int newLevel) =>
        analytics.GetEventData("levelUp").AddParam("newLevel", Text(newLevel)).Log();

    /// <summary>
    /// Ten parameters in order: the type, six from WithLoadout, then enemy, missionIndex and
    /// difficulty. A key added here appears in both the death and the completion reports.
    /// </summary>
    private static void MissionEnd(
        string type, PlayerCharacters character, PlayerWeapons firstWeapon, PlayerWeapons secondWeapon, string enemy, int missionIndex, DifficultLevels difficulty) =>
        WithLoadout(analytics.GetEventData(type), character, firstWeapon, secondWeapon)
            .AddParam("enemy", enemy)
            .AddParam("missionIndex", Text(missionIndex))
            .AddParam("difficulty", difficulty.ToString())
            .Log();

    // The levels are the saved ones at the moment of the report.
    private static EventData WithLoadout(EventData data, PlayerCharacters character, PlayerWeapons firstWeapon, PlayerWeapons secondWeapon) =>
        data.AddParam("Character", character.ToString())
            .AddParam("CharLevel", Text(PlayerData.GetCharacterLevel(character)))
            .AddParam("firstWeapon", firstWeapon.ToString())
            .AddParam("firstWeaponLevel", Text(PlayerData.GetWeaponLevel(firstWeapon)))
            .AddParam("secondWeapon", secondWeapon.ToString())
            .AddParam("secondWeaponLevel", Text(PlayerData.GetWeaponLevel(secondWeapon)));

    /// <summary>
    /// The invariant culture keeps the text the same on every player's machine: some cultures use
    /// another minus sign, while -1 is always "-1" here.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
