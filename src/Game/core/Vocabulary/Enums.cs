/*
 * Holds the enums that gameplay, rewards and saved data share, nested in one static class and
 * containing no logic. Code reaches them as Enums.Teams or, with a static using as in TimeBounder,
 * by the bare enum name. Several number ranges run in parallel: weapons, character parts, weapon
 * cards and rarity quest goals follow the order of PlayerWeapons, PlayerCharacters and Rares at a
 * fixed offset. A member inserted or moved in one of these ranges breaks its match with the other
 * enum.
 */
namespace GameSystem;

/// <summary>
/// The shared vocabulary. Save files and authored content store these by integer value, so the
/// values (gaps included) never change; renaming a member is safe, renumbering one is not.
/// </summary>
public static class Enums
{
    /// <summary>
    /// The matching part in ItemsIDs is this value + 25: Titan is 3, titan_part is 28. A tenth
    /// character would give 34, which is already simple_weapon_card.
    /// </summary>
    public enum PlayerCharacters
    {
        Cap = 0,
        Spider = 1,
        Blitz = 2,
        Titan = 3,
        Copter = 4,
        Big_Ben = 5,
        Robocycle = 6,
        Knight = 7,
        Spike = 8,
    }

    /// <summary>Rarity, commonest first; royalty exists only for cards, which pay for any rarity.</summary>
    public enum Rares
    {
        simple = 0,
        rare = 1,
        exelent = 2,
        epic = 3,
        legendary = 4,
        /// <summary>
        /// Has no counterpart in the rarity ranges of the other enums: 9 + 5 is
        /// QuestGoal.DEAL_DAMAGE and 34 + 5 is ItemsIDs.simple_chest, so exclude it before any
        /// conversion by offset.
        /// </summary>
        royalty = 5,
    }

    public enum RarityCards
    {
        characterCards = 0,
        weaponCards = 1,
    }

    /// <summary>
    /// NONE is 3 rather than 0, so a field left unset reads as DAILY.
    /// </summary>
    public enum QuesType
    {
        DAILY = 0,
        WEEKLY = 1,
        ACHIVMENT = 2,
        NONE = 3,
    }

    /// <summary>What a quest or a mission objective counts. 2 was retired and names nothing.</summary>
    public enum QuestGoal
    {
        KILL_ENEMIES = 0,
        KILL_BOSSES = 1,
        COMPLETE_ABYSS_LEVELS = 3,
        EARN_GOLD = 4,
        OPEN_CHESTS_ON_LEVEL = 5,
        COLLECT_WEAPON_PARTS = 6,
        COLLECT_CHARACTER_PARTS = 7,
        SPEND_GOLD = 8,
        /// <summary>
        /// The five weapon rarity goals are 9 + the Rares value: exelent is 2, giving 11.
        /// </summary>
        KILLS_WITH_SIMPLE_WEAPON = 9,
        KILLS_WITH_RARE_WEAPON = 10,
        KILLS_WITH_EXELENT_WEAPON = 11,
        KILLS_WITH_EPIC_WEAPON = 12,
        KILLS_WITH_LEGENDARY_WEAPON = 13,
        DEAL_DAMAGE = 14,
        COMPLETE_DAILY_QUESTS = 15,
        COMPLETE_WEEKLY_QUESTS = 16,
        COMPLETE_ACHIVMENTS = 17,
        TOTAL_DAYS_NUMBER = 18,
        TOTAL_DEATHS_NUMBER = 19,
        TOTAL_UNLOCKED_WEAPINS_NUMBER = 20,
        TOTAL_UNLOCKED_CHARACTERS_NUMBER = 21,
        EARN_DIAMONS = 22,
        SPEND_DIAMONDS = 23,
        TOTAL_COMPLETED_DAILY_QUESTS = 24,
        TOTAL_COMPLETED_WEEKLY_QUESTS = 25,
        SAVED_HOSTAGES = 26,
        SAVED_HP = 27,
        BOUNTY_HUNTING = 28,
        TIME_LIMIT = 29,
        WATCH_ADS = 30,
    }

    public enum ADSDailyKey
    {
        Gold = 0,
        Chest = 1,
        Energy = 2,
    }

    /// <summary>
    /// NONE is zero, so a TimeBounder whose key was not set passes NONE to the timer calls.
    /// </summary>
    public enum TimerKey
    {
        NONE = 0,
        MAP_ADS = 1,
        ENERGY = 2,
    }

    public enum Clasters
    {
        DESERT = 0,
        CITY = 1,
        FOREST = 2,
        TUNDRA = 3,
    }

    /// <summary>
    /// Zero means no difficulty, so real levels count from 1.
    /// </summary>
    public enum DifficultLevels
    {
        NONE = 0,
        NORMAL = 1,
        HARD = 2,
        MASTER = 3,
    }

    public enum Stats
    {
        NONE = 0,
        HP = 1,
        SPEED = 2,
        DAMAGE = 3,
        ATTACK_FREQUENCY = 4,
        MAGAZINE_SIZE = 5,
        ICE_PROTECTION = 6,
        FIRE_PROTECTION = 7,
        POISON_PROTECTION = 8,
        EXPLOSION_DAMAGE = 9,
        EXPLOSION_RADIUS = 10,
        BURST = 11,
        BURST_ANGLE = 12,
    }

    /// <summary>
    /// Anything an award can hand out. Weapons sit at their PlayerWeapons value + 3, character
    /// parts in PlayerCharacters order; none is 43, not 22.
    /// </summary>
    public enum ItemsIDs
    {
        gold = 0,
        diamonds = 1,
        exp = 2,
        /// <summary>
        /// Start of the weapon range, 3 to 24: pistol is 9 in PlayerWeapons and 12 here.
        /// </summary>
        double_shotgun = 3,
        assault_rifle = 4,
        flame_shotgun = 5,
        cannon = 6,
        energy_minigun = 7,
        minigun = 8,
        slugger = 9,
        wasp = 10,
        sniper_rifle = 11,
        pistol = 12,
        flame_thrower = 13,
        bat = 14,
        energy_shotgun = 15,
        striker = 16,
        rocket_launcher = 17,
        drum_gun = 18,
        silence_rifle = 19,
        scout_rifle = 20,
        box_gauntlets = 21,
        grenade_launcher = 22,
        automatic_shotgun = 23,
        automatic_grenade_launcher = 24,
        /// <summary>
        /// Start of the character part range, 25 to 33. PlayerWeapons.none + 3 also lands here (22
        /// + 3 = 25), so an empty slot must be ruled out before a weapon is converted.
        /// </summary>
        cap_part = 25,
        spider_part = 26,
        blitz_part = 27,
        titan_part = 28,
        copter_part = 29,
        big_ben_part = 30,
        robocycle_part = 31,
        knight_part = 32,
        spike_part = 33,
        /// <summary>
        /// Start of the weapon card range, 34 + the Rares value: epic is 3, giving 37. It ends at
        /// legendary, 38.
        /// </summary>
        simple_weapon_card = 34,
        rare_weapon_card = 35,
        exelent_weapon_card = 36,
        epic_weapon_card = 37,
        legendary_weapon_card = 38,
        simple_chest = 39,
        rare_chest = 40,
        golden_chest = 41,
        energy = 42,
        /// <summary>
        /// An unset ItemsIDs field reads as gold (0), so no item has to be assigned explicitly.
        /// </summary>
        none = 43,
    }

    public enum ResourcesTypes
    {
        BALANCE = 0,
        WEAPON_PARTS = 1,
        CHARACTER_PARTS = 2,
        RARITY_CARDS = 3,
        LOOT_BOXES = 4,
        ENERGY = 5,
    }

    public enum SoundStreams
    {
        MUSIC = 0,
        EFFECTS = 1,
    }

    public enum VoiceGroup
    {
        none = 0,
        player = 1,
        enemy = 2,
        neutral = 3,
        bg = 4,
    }

    /// <summary>Side of every damageable thing; who may hurt whom is decided by the combat code.</summary>
    public enum Teams
    {
        /// <summary>
        /// AvoidDamageState falls back to this side for a unit that has no health component.
        /// </summary>
        MONSTERS = 0,
        PLAYER = 1,
        DESTRUCTIBLE = 2,
        BLUE_TEAM_PLAYER = 3,
        RED_TEAM_PLAYER = 4,
        /// <summary>
        /// Constancs.RICOCHETE_TEAM points here, so putting a surface on this team also makes
        /// projectiles bounce off it.
        /// </summary>
        NON_DESTRUCTIBLE = 5,
        MONSTERS_FF = 6,
    }

    /// <summary>Only ROGUELIKE (abyss) and ADVANTURE (missions) are ever selected.</summary>
    public enum GameModes
    {
        DEATHMATCH = 0,
        TEAM_DEATHMATCH = 1,
        /// <summary>
        /// Also the offline mode, through Constancs.OFFLINE_GAME_MODE.
        /// </summary>
        ROGUELIKE = 2,
        ADVANTURE = 3,
        SURVIVAL = 4,
    }

    public enum WeaponType
    {
        melee = 0,
        range = 1,
    }

    public enum WeaponMarks
    {
        gauntless = 0,
        axes = 1,
        swords = 2,
        spears = 3,
        pistols = 4,
        assault_rifles = 5,
        shotguns = 6,
        machine_guns = 7,
        sniper_rifles = 8,
        grenade_launchers = 9,
        rocket_launchers = 10,
        blasters = 11,
        catgels = 12,
        special = 13,
    }

    public enum KeyActions
    {
        UP = 0,
        LEFT = 1,
        DOWN = 2,
        RIGHT = 3,
        DASH = 4,
        SWITCH_WEAPON = 5,
        RELOAD = 6,
        SPECIAL_ATTACK = 7,
        INTERACT = 8,
        PAUSE = 9,
        SCORE = 10,
        BASE_ATTACK = 11,
    }
}
