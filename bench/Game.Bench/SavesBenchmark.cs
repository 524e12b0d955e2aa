using System.Diagnostics;
using Engine.IO;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.SavingData;
using static GameSystem.Enums;

namespace Game.Bench;

/// <summary>
/// Time per PlayerData change, in a scratch data folder, as the game runs it: the frame pays for
/// the change and its record's bytes, the save writer's thread for the atomic write (temp file,
/// flush to disk, renames, folder sync). Each change waits for the writer before the next, so the
/// writer's time per write is measured too. Analytics is off so only saving counts.
/// </summary>
public static class SavesBenchmark
{
    private const int Warmup = 50;
    private const int Rounds = 500;

    private static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(30);

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rotor-bench-saves-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        AnalyticsService.Enabled = false;
        try
        {
            new SavingDataAssembler().Init();
            SaveWriter.Shared.StartBackground();
            Console.WriteLine($"saves in {folder}: {Rounds} changes each, microseconds per change on the frame; the writer's mean per write");
            Console.WriteLine($"{"change",-28}{"record",-20}{"mean",8}{"p50",8}{"p99",8}{"max",8}{"writer",8}");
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
            DataFolder.Override(null);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(string change, string record, Action action)
    {
        for (var i = 0; i < Warmup; i++)
        {
            action();
        }

        SaveWriter.Shared.Flush(FlushLimit);
        var (writesBefore, timeBefore) = SaveWriter.Shared.WriterTotals;
        var samples = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;

            // One write at a time: the frame's share is measured alone, and every change is written.
            SaveWriter.Shared.Flush(FlushLimit);
        }

        var (writes, time) = SaveWriter.Shared.WriterTotals;
        var writer = writes > writesBefore ? (time - timeBefore).TotalMicroseconds / (writes - writesBefore) : 0;
        var mean = samples.Average();
        Array.Sort(samples);
        Console.WriteLine(
            $"{change,-28}{record,-20}{mean,8:F1}{samples[Rounds / 2],8:F1}{samples[Rounds * 99 / 100],8:F1}{samples[^1],8:F1}{writer,8:F0}");
    }
}
