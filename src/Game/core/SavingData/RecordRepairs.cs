/*
 * Brings freshly loaded records back within the game's rules, with one Repair overload per kind of
 * record, each changing the data in place. List entries that are null go first, because the later
 * steps read the fields of the entries. Values are then clamped, and each report is made before
 * the field is overwritten so that it can name the old value. Weapons and characters need a
 * further order: ownership is settled before the belt or the chosen character is checked against
 * it. A record already in range passes through without a report.
 */
using static GameSystem.Enums;

namespace GameSystem.SavingData;

/// <summary>
/// What the game can use of a loaded record: values a hand edit, an older build or a wrapped sum
/// left out of range are brought back into it at load, each repair reported once through the
/// record (logged, and told to the player), so a broken value never leaves a character unable to
/// fight or a purse below zero.
/// </summary>
internal static class RecordRepairs
{
    public static void Repair(BalanceSaveData.SaveData data, BaseSaveData record)
    {
        // Null entries are removed without a report; the loop below would fail on one.
        data.gainedBalance.RemoveAll(static entry => entry is null);
        foreach (var entry in data.gainedBalance)
        {
            var amount = Math.Clamp(entry.amount, 0, BalanceSaveData.MAX_AMOUNT);
            if (amount != entry.amount)
            {
                record.ReportRepair($"{entry.balanceType} {entry.amount} brought to {amount}");
                entry.amount = amount;
            }
        }
    }

    public static void Repair(EnergySaveData.SaveData data, BaseSaveData record)
    {
        // The bought part may fill only what the base leaves under the cap, so base and bought
        // together never exceed it. Math.Clamp throws if its upper bound is below 0, so BaseEnergy
        // must not be greater than MAX_STORED_ENERGY.
        var gained = Math.Clamp(data.GainedMaxEnergy, 0, EnergySaveData.MAX_STORED_ENERGY - data.BaseEnergy);
        if (gained != data.GainedMaxEnergy)
        {
            record.ReportRepair($"capacity bought {data.GainedMaxEnergy} brought to {gained}");
            data.GainedMaxEnergy = gained;
        }

        // Current energy is held to the storage cap, not to base plus bought capacity, so a stock
        // above that capacity is kept.
        var energy = Math.Clamp(data.CurEnergy, 0, EnergySaveData.MAX_STORED_ENERGY);
        if (energy != data.CurEnergy)
        {
            record.ReportRepair($"energy {data.CurEnergy} brought to {energy}");
            data.CurEnergy = energy;
        }
    }

    public static void Repair(WeaponsSaveData.SaveData data, BaseSaveData record)
    {
        var owned = new HashSet<PlayerWeapons>();
        // HashSet.Add returns false for a weapon already seen, so the first of two equal entries
        // stays, with its own level and parts, and the later one goes. The null test must come
        // first, as the other two read the entry.
        data.unlockedWeapons.RemoveAll(weapon =>
        {
            if (weapon is null || !Enum.IsDefined(weapon._weapoName) || !owned.Add(weapon._weapoName))
            {
                record.ReportRepair($"weapon entry {(weapon is null ? "null" : weapon._weapoName.ToString())} dropped (unknown or twice)");
                return true;
            }

            return false;
        });
        foreach (var weapon in data.unlockedWeapons)
        {
            weapon.RepairRanges(what => record.ReportRepair($"{weapon._weapoName}: {what}"));
        }

        // A belt needs two different weapons the player owns; the new-game pair is given back when fewer are owned.
        foreach (var starter in new WeaponsSaveData.SaveData().Belt)
        {
            // The count is read again for each starter, so giving one back can make the second
            // unnecessary.
            if (data.unlockedWeapons.Count < 2 && !data.IsWeaponUnlocked(starter))
            {
                record.ReportRepair($"fewer than two weapons owned; {starter} given back");
                data.UnlockWeapon(starter);
            }
        }

        // The belt is rebuilt in two passes: valid saved choices keep their order, then owned
        // weapons fill what is left of the two places. A saved belt of 0,0 with weapons 0 and 1
        // owned becomes 0 and 1.
        var belt = new List<PlayerWeapons>(2);
        foreach (var weapon in data.Belt ?? [])
        {
            if (belt.Count < 2 && data.IsWeaponUnlocked(weapon) && !belt.Contains(weapon))
            {
                belt.Add(weapon);
            }
        }

        foreach (var weapon in data.GetUnlockedWeapons())
        {
            if (belt.Count < 2 && !belt.Contains(weapon))
            {
                belt.Add(weapon);
            }
        }

        // SequenceEqual compares length and order, so a valid belt is neither reported nor
        // replaced.
        if (data.Belt is null || !data.Belt.SequenceEqual(belt))
        {
            record.ReportRepair($"belt [{string.Join(",", (data.Belt ?? []).Select(static w => (int)w))}] is not two different owned weapons; now {string.Join(" and ", belt)}");
            data.Belt = [.. belt];
        }
    }

    public static void Repair(CharactersSaveData.SaveData data, BaseSaveData record)
    {
        var owned = new HashSet<PlayerCharacters>();
        data.unlockedCharacters.RemoveAll(character =>
        {
            if (character is null || !Enum.IsDefined(character.character) || !owned.Add(character.character))
            {
                record.ReportRepair($"character entry {(character is null ? "null" : character.character.ToString())} dropped (unknown or twice)");
                return true;
            }

            return false;
        });
        foreach (var character in data.unlockedCharacters)
        {
            character.RepairRanges(what => record.ReportRepair($"{character.character}: {what}"));
        }

        // An entry in the list is not enough to own a character: isPurchased must be set too. The
        // one found also serves as the fallback choice below.
        var first = data.unlockedCharacters.Find(static character => character.isPurchased);
        if (first is null)
        {
            record.ReportRepair("no character owned; the first one given back");
            // The starting character is read from a new record, so the new-game default is defined
            // in one place.
            first = data.UnlockCharacter(new CharactersSaveData.SaveData().unlockedCharacters[0].character);
        }

        // Checked after the step above, which makes sure there is a character to fall back on.
        if (!data.IsCharacterUnlocked(data.ChosenCharacter))
        {
            var chosen = first.character;
            record.ReportRepair($"chosen character {data.ChosenCharacter} is not owned; {chosen} chosen");
            data.ChosenCharacter = chosen;
        }
    }

    public static void Repair(PlayerLevelsSaveData.SaveData data, BaseSaveData record)
    {
        if (data.PlayerLvL < 0)
        {
            record.ReportRepair($"player level {data.PlayerLvL} brought to 0");
            data.PlayerLvL = 0;
        }

        // The finite test is needed besides the sign test: NaN compares false with everything, and
        // infinity is not below 0, so both would pass the second test alone.
        if (!float.IsFinite(data.LvlProggres) || data.LvlProggres < 0f)
        {
            record.ReportRepair($"level progress {data.LvlProggres} brought to 0");
            data.LvlProggres = 0f;
        }

        // IsLevelReached reads each entry's level, so nulls must be gone before it is called.
        data.reachedLevels.RemoveAll(static level => level is null);
        if (!data.IsLevelReached(0, out _))
        {
            record.ReportRepair("level 0 missing from the levels reached; put back");
            // Put at the front, where a new record has it, and with its reward not yet taken.
            data.reachedLevels.Insert(0, new PlayerLevelsSaveData.SaveData.PlayerLevel { level = 0 });
        }
    }

    public static void Repair(RarityCardsSaveData.SaveData data, BaseSaveData record)
    {
        data.gainedRarityCards.RemoveAll(static cards => cards is null);
        foreach (var cards in data.gainedRarityCards)
        {
            // Only negative counts are touched. Ten or more parts are left as they are, and the
            // next AddCardParts on that pile turns them into cards.
            if (cards.amount < 0 || cards.parts < 0)
            {
                record.ReportRepair($"{cards.cardType} {cards.rarity}: {cards.amount} cards and {cards.parts} parts brought to 0 or more");
                cards.amount = Math.Max(0, cards.amount);
                cards.parts = Math.Max(0, cards.parts);
            }
        }
    }

    public static void Repair(MissionsSaveData.SaveData data, BaseSaveData record)
    {
        // Nulls and negative indexes are dropped together and reported as one count, since a null
        // entry has no mission to name.
        var dropped = data.completedMissions.RemoveAll(static mission => mission is null || mission.levelIndex < 0);
        if (dropped > 0)
        {
            record.ReportRepair($"{dropped} mission entries with no mission dropped");
        }

        foreach (var mission in data.completedMissions)
        {
            // A stored 5 becomes 3 and a stored -1 becomes 0; the entry itself stays, so the
            // mission still counts as complete.
            var stars = Math.Clamp(mission.starsNumber, 0, MissionsSaveData.MAX_STARS);
            if (stars != mission.starsNumber)
            {
                record.ReportRepair($"mission {mission.levelIndex}: {mission.starsNumber} stars brought to {stars}");
                mission.starsNumber = stars;
            }
        }
    }
}
