/*
 * Validates a deserialized room header by testing its numbers, names and tables, and adds one
 * ContentError for each rule that fails. RoomLoader.Parse calls it only when the YAML was read
 * without errors, and passes in the header's raw lines together with the error list it is filling.
 * Run covers the room-wide values and hands waves and abyss settings to helpers, all reporting
 * through one Checker that searches the raw lines for the key. Nothing is thrown or corrected: a
 * failed rule leaves the header as it was, and RoomBuilder still builds such a room, logging the
 * errors as warnings.
 */
using Engine.Assets;

namespace GameSystem;

/// <summary>The numbers of a room header that must make sense, each reported on the line of its key.</summary>
internal static class RoomHeaderCheck
{
    /// <summary>
    /// Matching is exact and case-sensitive, so "Desert" is rejected.
    /// </summary>
    public static readonly string[] Acts = ["desert", "city", "forest", "tundra"];

    public static void Run(RoomHeader h, ReadOnlySpan<string> lines, string file, List<ContentError> errors)
    {
        // The span is copied to an array because a class such as Checker cannot hold a span in a
        // field.
        var check = new Checker(lines.ToArray(), file, errors);
        check.That(Array.IndexOf(Acts, h.Act) >= 0, "act", $"'{h.Act}' is not one of {string.Join(", ", Acts)}");
        check.That(h.MaxWeight >= 0, "maxWeight", "must not be negative");
        check.That(h.MinWeight >= 0, "minWeight", "must not be negative");
        check.That(h.StartWeight >= 0, "startWeight", "must not be negative");
        check.That(h.TargetWeight >= 0, "targetWeight", "must not be negative");
        check.That(h.DelayMin >= 0f && h.DelayMax >= h.DelayMin, "delayMin", $"delays must satisfy 0 <= delayMin <= delayMax, were {h.DelayMin} and {h.DelayMax}");
        check.That(h.StartDistance >= 0f, "startDistance", "must not be negative");
        check.That(h.HelicopterSpeed > 0f, "helicopterSpeed", "must be above 0");
        check.That(h.ChestPartsPerPower >= 0, "chestPartsPerPower", "must not be negative");
        if (h.SpawnUnits)
        {
            // A wave pause of zero would call a wave every frame.
            check.That(h.DelayMax > 0f, "delayMax", "must be above 0 when the room spawns waves");
            check.That(h.Waves.Count > 0, "spawnUnits", "the room spawns waves but lists none under 'waves'");
        }

        // Checked even when spawnInStart or spawnUnits is off.
        Wave(check, h.Start, "start", isStart: true);
        var sum = 0f;
        foreach (var wave in h.Waves)
        {
            Wave(check, wave, "waves", isStart: false);
            sum += wave.Chance;
        }

        // A total under 100 is accepted; 60 and 50 make 110 and are reported.
        check.That(sum <= 100f, "waves", $"wave chances add up to {sum}, more than 100");
        foreach (var (slot, unit) in h.Placed)
        {
            check.That(slot is >= 1 and <= 9 && unit.Length > 0, "placed", $"entry {slot}: '{unit}' needs a digit 1..9 and a unit name");
        }

        Abyss(check, h);
    }

    /// <summary>
    /// Runs for every room; an ordinary one passes because its completeWeight is 0 and its boss and
    /// reward lists are empty.
    /// </summary>
    private static void Abyss(Checker check, RoomHeader h)
    {
        check.That(h.CompleteWeight >= 0, "completeWeight", "must not be negative");
        // A quota beyond what the room ever sends could never be met, and the portal would stay shut.
        check.That(h.Infinity || h.CompleteWeight <= h.TargetWeight, "completeWeight", $"{h.CompleteWeight} is more than the room's targetWeight {h.TargetWeight}; set infinity or raise targetWeight");
        foreach (var boss in h.Bosses)
        {
            check.That(boss.Length > 0, "bosses", "an entry has no unit name");
        }

        foreach (var reward in h.Rewards)
        {
            check.That(RoomRewardHeader.IsKnown(reward.Kind), "rewards", $"kind '{reward.Kind}' is not {RoomRewardHeader.ChestKind} or {RoomRewardHeader.BossChestKind}");
            check.That(reward.Chests.Count > 0, "rewards", $"the {reward.Kind} giver lists no chests");
            // Restarts for each giver, so two givers may each reach 100.
            var sum = 0;
            foreach (var entry in reward.Chests)
            {
                check.That(entry.Chest.Length > 0, "rewards", "a chest entry has no loot table path");
                check.That(entry.Chance is >= 0 and <= 100, "rewards", $"chest '{entry.Chest}' chance {entry.Chance} is outside 0..100");
                check.That(entry.PartsPerPower >= 0, "rewards", $"chest '{entry.Chest}' partsPerPower must not be negative");
                sum += entry.Chance;
            }

            check.That(sum <= 100, "rewards", $"chest chances of the {reward.Kind} giver add up to {sum}, more than 100");
        }
    }

    /// <summary>
    /// The key is the header's own, "start" or "waves", so a fault in any listed wave points at the
    /// "waves:" line and the message's values must tell which one.
    /// </summary>
    private static void Wave(Checker check, RoomWaveHeader wave, string key, bool isStart)
    {
        // The start group's style goes unchecked, while a listed wave may not use the start style
        // even though it is a known one.
        check.That(isStart || (RoomWaveStyles.IsKnown(wave.Style) && wave.Style != RoomWaveStyles.Start), key, $"style '{wave.Style}' is not teleport or helicopter");
        check.That(wave.Chance is >= 0f and <= 100f, key, $"chance {wave.Chance} is outside 0..100");
        check.That(wave.MinWeight >= 0 && wave.MaxWeight >= wave.MinWeight, key, $"weights must satisfy 0 <= minWeight <= maxWeight, were {wave.MinWeight} and {wave.MaxWeight}");
        check.That(wave.MaxUnits >= 1, key, $"maxUnits {wave.MaxUnits} must be at least 1");
        var sum = 0f;
        foreach (var entry in wave.Table)
        {
            check.That(entry.Unit.Length > 0, key, "a table entry has no unit");
            check.That(entry.Chance is >= 0f and <= 100f, key, $"unit '{entry.Unit}' chance {entry.Chance} is outside 0..100");
            sum += entry.Chance;
        }

        check.That(sum <= 100f, key, $"table chances add up to {sum}, more than 100");
    }

    private sealed class Checker(string[] lines, string file, List<ContentError> errors)
    {
        /// <summary>
        /// A failure does not stop the run, so no later rule may assume an earlier one held.
        /// </summary>
        public void That(bool ok, string key, string reason)
        {
            if (!ok)
            {
                var (line, column) = Find(key);
                errors.Add(new ContentError(file, line, column, $"header {key}: {reason}"));
            }
        }

        // The line where the key is written, so the author lands on it; line 1 when it was left out.
        private (int Line, int Column) Find(string key)
        {
            for (var i = 0; i < lines.Length; i++)
            {
                var trimmed = lines[i].TrimStart();
                // The first match from the top wins, whatever its indentation; the colon keeps
                // "start" from matching "startWeight:".
                if (trimmed.StartsWith(key + ":", StringComparison.Ordinal))
                {
                    // Both numbers count from 1, and the column skips the indent: two leading
                    // spaces give column 3.
                    return (i + 1, lines[i].Length - trimmed.Length + 1);
                }
            }

            return (1, 1);
        }
    }
}
