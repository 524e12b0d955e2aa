/*
 * Times single PlayerData changes against a scratch folder and prints one table row for each. Run
 * redirects DataFolder and turns analytics off before SavingDataAssembler.Init, so that loading
 * and saving both use the scratch folder. The rows share one set of player data: each action runs
 * 550 times, and later rows work on what earlier ones left behind.
 */
using System.Diagnostics;
using Engine.IO;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.SavingData;
using static GameSystem.Enums;

namespace Game.Bench;

/// <summary>
/// Time per PlayerData change, each including the atomic write of its record (temp file,
/// flush to disk, two renames), in a scratch data folder. Analytics is off so only saving counts.
/// </summary>
public static class SavesBenchmark
{
    private const int Warmup = 50;
    private const int Rounds = 500;

    public static int Run()
    {
        // The process id in the name keeps benchmarks running at the same time out of each other's
        // files.
        var folder = Path.Combine(Path.GetTempPath(), "rotor-bench-saves-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        AnalyticsService.Enabled = false;
        try
        {
            new SavingDataAssembler().Init();
            Console.WriteLine($"saves in {folder}: {Rounds} changes each, microseconds per change");
            Console.WriteLine($"{"change",-28}{"record",-20}{"mean",8}{"p50",8}{"p99",8}{"max",8}");
            // The second argument is only the label for the record column; nothing checks it
            // against what is written.
            Measure("AddBalance(gold)", "balance", () => PlayerData.AddBalance(BalanceType.gold, 1));
            Measure("AddEnergy", "energy", () => PlayerData.AddEnergy(1));
            Measure("SetSoundStreamActive", "settings", () => PlayerData.SetSoundStreamActive(SoundStreams.MUSIC, true));
            Measure("ClearDailyShop", "shop", PlayerData.ClearDailyShop);
            Measure("CompleteMission", "missions", () => PlayerData.CompleteMission(3, 2, DifficultLevels.HARD));
            Measure("AddLevelProgress", "player levels", () => PlayerData.AddLevelProgress(1));
            Measure("AddWeaponParts", "weapons", () => PlayerData.AddWeaponParts(PlayerWeapons.pistol, 1, false));
            Measure("AddCharacterParts", "characters", () => PlayerData.AddCharacterParts(PlayerCharacters.Cap, 1, false));
            Measure("AddCardParts", "rarity cards", () => PlayerData.AddCardParts(RarityCards.weaponCards, Rares.rare, 1));
            Measure("AddQuestProgress", "quests", () => PlayerData.AddQuestProgress(1, QuestGoal.KILL_ENEMIES));
            Measure("ClaimDailyADS", "date", () => PlayerData.ClaimDailyADS(ADSDailyKey.Gold));
            return 0;
        }
        finally
        {
            // Runs even when a change throws. The override is lifted before the folder goes, so
            // DataFolder is not left pointing at a deleted path.
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs the action 50 times untimed, then takes one sample per call, so a single slow write
    /// shows up in p99 and max instead of vanishing in the mean.
    /// </summary>
    private static void Measure(string change, string record, Action action)
    {
        for (var i = 0; i < Warmup; i++)
        {
            action();
        }

        var samples = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var mean = samples.Average();
        // The percentiles are read by position, so the samples must be sorted first: of 500, p50
        // is index 250, p99 is 495 and the maximum is the last.
        Array.Sort(samples);
        Console.WriteLine(
            $"{change,-28}{record,-20}{mean,8:F0}{samples[Rounds / 2],8:F0}{samples[Rounds * 99 / 100],8:F0}{samples[^1],8:F0}");
    }
}
