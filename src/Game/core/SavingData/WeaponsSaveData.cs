/*
 * Holds the player's weapon record and answers questions about it from two sources: a fixed table
 * in code and a saved list that grows as weapons are unlocked. Load fills the saved record and has
 * it repaired, and Save writes it whole. Inside the record, lookups go through IsWeaponUnlocked,
 * and calls that add progress go through UnlockWeapon, which creates a missing entry. Each entry
 * stores only its name, level and parts; its base class does the levelling and takes rarity and
 * upgrade costs through the overrides.
 */
using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>Owned weapons with their levels and parts, and the belt of equipped weapons.</summary>
public class WeaponsSaveData(string fileName) : BaseSaveData(fileName)
{
    /// <summary>For content, which sets the file name.</summary>
    public WeaponsSaveData()
        : this(string.Empty)
    {
    }

    /// <summary>Each weapon's fixed rarity and ammunition; part of the code, never saved.</summary>
    public static readonly WeaponBaseInfo[] WEAPONS_INFO =
    [
        new(PlayerWeapons.pistol, Rares.simple, AmmoType.CARTRIDGES),
        new(PlayerWeapons.double_shotgun, Rares.simple, AmmoType.SHELLS),
        new(PlayerWeapons.drum_gun, Rares.simple, AmmoType.CARTRIDGES),
        new(PlayerWeapons.wasp, Rares.simple, AmmoType.CARTRIDGES),
        new(PlayerWeapons.grenade_launcher, Rares.simple, AmmoType.BOMBS),
        new(PlayerWeapons.cannon, Rares.simple, AmmoType.BOMBS),
        new(PlayerWeapons.scout_rifle, Rares.rare, AmmoType.BULLETS),
        new(PlayerWeapons.bat, Rares.rare, AmmoType.NONE),
        new(PlayerWeapons.box_gauntlets, Rares.rare, AmmoType.NONE),
        new(PlayerWeapons.assault_rifle, Rares.exelent, AmmoType.CARTRIDGES),
        new(PlayerWeapons.silence_rifle, Rares.exelent, AmmoType.BULLETS),
        new(PlayerWeapons.rocket_launcher, Rares.exelent, AmmoType.BOMBS),
        new(PlayerWeapons.automatic_grenade_launcher, Rares.exelent, AmmoType.BOMBS),
        new(PlayerWeapons.minigun, Rares.exelent, AmmoType.CARTRIDGES),
        new(PlayerWeapons.striker, Rares.exelent, AmmoType.ENERGY),
        new(PlayerWeapons.flame_thrower, Rares.exelent, AmmoType.ENERGY),
        new(PlayerWeapons.slugger, Rares.epic, AmmoType.SHELLS),
        new(PlayerWeapons.energy_shotgun, Rares.epic, AmmoType.ENERGY),
        new(PlayerWeapons.sniper_rifle, Rares.epic, AmmoType.BULLETS),
        new(PlayerWeapons.flame_shotgun, Rares.epic, AmmoType.SHELLS),
        new(PlayerWeapons.energy_minigun, Rares.legendary, AmmoType.ENERGY),
        new(PlayerWeapons.automatic_shotgun, Rares.legendary, AmmoType.SHELLS),
    ];

    /// <summary>
    /// Load swaps in a whole new object, so fetch the record through this property each time. A
    /// reference kept from before a Load points at the old record, and changes made to it are not
    /// written by Save.
    /// </summary>
    public SaveData SavedData { get; internal set; } = new();

    public override void Load()
    {
        SavedData = ReadData<SaveData>();
        // Must follow the assignment: run earlier, it would repair the record that the read is
        // about to replace.
        RecordRepairs.Repair(SavedData, this);
    }

    public override void Save() => WriteData(SavedData);

    public Rares GetWeaponRare(PlayerWeapons weapon) => RarityOf(weapon);

    /// <summary>The table's ammunition; SHELLS for a weapon the table does not know.</summary>
    public AmmoType GetWeaponAmmoType(PlayerWeapons weapon) =>
        InfoOf(weapon) is { } info ? info.GetAmmoType : AmmoType.SHELLS;

    /// <summary>The table's rarity; simple for a weapon the table does not know.</summary>
    public static Rares RarityOf(PlayerWeapons weapon) => InfoOf(weapon) is { } info ? info.GetRarity : Rares.simple;

    /// <summary>
    /// Scans for the first row with this weapon, so a second row for it would have no effect. Null
    /// means no row, and both callers turn that into their own default.
    /// </summary>
    private static WeaponBaseInfo? InfoOf(PlayerWeapons weapon)
    {
        foreach (var info in WEAPONS_INFO)
        {
            if (info.GetWeapon == weapon)
            {
                return info;
            }
        }

        return null;
    }

    public sealed class WeaponBaseInfo(PlayerWeapons weapon, Rares rarity, AmmoType ammoType)
    {
        private readonly PlayerWeapons _weapon = weapon;
        private readonly Rares _rarity = rarity;
        private readonly AmmoType _ammoType = ammoType;

        public PlayerWeapons GetWeapon => _weapon;

        public Rares GetRarity => _rarity;

        public AmmoType GetAmmoType => _ammoType;
    }

    public class SaveData
    {
        /// <summary>
        /// A new record starts with two weapons owned, each at level 1 with 0 parts; the belt below
        /// names the same two.
        /// </summary>
        public List<WeaponData> unlockedWeapons =
            [new WeaponData(PlayerWeapons.pistol), new WeaponData(PlayerWeapons.double_shotgun)];

        public PlayerWeapons[] Belt = [PlayerWeapons.pistol, PlayerWeapons.double_shotgun];

        /// <summary>
        /// Hands out the stored entry itself, not a copy, so writing to data changes the record
        /// that gets saved.
        /// </summary>
        public bool IsWeaponUnlocked(PlayerWeapons weapon, out WeaponData data)
        {
            foreach (var entry in unlockedWeapons)
            {
                if (entry._weapoName == weapon)
                {
                    data = entry;
                    return true;
                }
            }

            // The null is hidden from the compiler's null checks: callers may touch data only when
            // the result is true.
            data = null!;
            return false;
        }

        public bool IsWeaponUnlocked(PlayerWeapons weapon) => IsWeaponUnlocked(weapon, out _);

        /// <summary>
        /// Can be called repeatedly: an owned weapon comes back with its level and parts intact.
        /// This check keeps one entry per weapon, which matters because lookups stop at the first
        /// match. The belt is not changed.
        /// </summary>
        public WeaponData UnlockWeapon(PlayerWeapons weapon)
        {
            if (IsWeaponUnlocked(weapon, out var data))
            {
                return data;
            }

            data = new WeaponData(weapon);
            unlockedWeapons.Add(data);
            return data;
        }

        /// <summary>A weapon not owned is unlocked and levelled once, ending at 2.</summary>
        public int WeaponLevelUp(PlayerWeapons weapon) => UnlockWeapon(weapon).LevelUp();

        /// <summary>
        /// Parts for a weapon not yet owned unlock it first, so granting parts is also a way to
        /// grant the weapon.
        /// </summary>
        public int AddWeaponParts(PlayerWeapons weapon, int amount, bool byCards) =>
            UnlockWeapon(weapon).AddParts(amount, byCards);

        /// <summary>No check against going below 0: callers test the stock first.</summary>
        public int SpendWeaponParts(PlayerWeapons weapon, int amount)
        {
            if (!IsWeaponUnlocked(weapon, out var data))
            {
                // Nothing is spent and no entry is created. An owned weapon spent down to exactly
                // 0, such as 20 from 20, returns the same value.
                return 0;
            }

            data.parts -= amount;
            return data.parts;
        }

        /// <summary>
        /// Reading does not unlock: an unowned weapon reports 1, the level a new entry starts at,
        /// so use IsWeaponUnlocked to tell the two apart.
        /// </summary>
        public int GetWeaponLevel(PlayerWeapons weapon) => IsWeaponUnlocked(weapon, out var data) ? data.lvl : 1;

        public int GetWeaponParts(PlayerWeapons weapon) => IsWeaponUnlocked(weapon, out var data) ? data.parts : 0;

        /// <summary>
        /// Here 0 stands for a weapon that is not owned, not for a free step.
        /// </summary>
        public int GetWeaponTargetParts(PlayerWeapons weapon) =>
            IsWeaponUnlocked(weapon, out var data) ? data.GetTargetParts() : 0;

        public int GetWeaponTargetParts(PlayerWeapons weapon, int lvl) =>
            IsWeaponUnlocked(weapon, out var data) ? data.GetTargetParts(lvl) : 0;

        /// <summary>
        /// An unowned weapon gets a price of 0 gold rather than null, so check ownership before
        /// treating the price as payable.
        /// </summary>
        public Price GetWeaponUpgradePrice(PlayerWeapons weapon) =>
            IsWeaponUnlocked(weapon, out var data) ? data.GetUpgradePrice() : new Price(BalanceType.gold, 0);

        public bool IsWeaponMaxLevel(PlayerWeapons weapon) => IsWeaponUnlocked(weapon, out var data) && data.IsMaxLevel;

        public bool IsWeaponAwaked(PlayerWeapons weapon) => IsWeaponUnlocked(weapon, out var data) && data.IsAwaked;

        /// <summary>
        /// Builds a new array in unlock order, so callers can unlock weapons while looping over it;
        /// later unlocks do not appear in it.
        /// </summary>
        public PlayerWeapons[] GetUnlockedWeapons()
        {
            var weapons = new PlayerWeapons[unlockedWeapons.Count];
            for (var i = 0; i < weapons.Length; i++)
            {
                weapons[i] = unlockedWeapons[i]._weapoName;
            }

            return weapons;
        }

        public class WeaponData : ProgressionItemData
        {
            public PlayerWeapons _weapoName;
            public int lvl = 1;
            public int parts;

            public WeaponData(PlayerWeapons weapon)
            {
                _weapoName = weapon;
            }

            // For reading back from the file.
            private WeaponData()
            {
            }

            /// <summary>
            /// Gives the base class access to the public field, so a level it sets lands in the
            /// value that outside code reads.
            /// </summary>
            protected override int Level
            {
                get => lvl;
                set => lvl = value;
            }

            protected override int Parts
            {
                get => parts;
                set => parts = value;
            }

            protected override RarityCards CardKind => RarityCards.weaponCards;

            /// <summary>
            /// Looked up by name on each read and not stored in the entry, so a changed table row
            /// also applies to weapons already owned.
            /// </summary>
            protected override Rares Rarity => RarityOf(_weapoName);

            protected override UpgradeTable Upgrades => ProgressionRules.Weapons;
        }
    }
}
