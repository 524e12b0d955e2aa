/*
 * Drives PlayerData through a real temporary folder and checks the text left in
 * SaveNotices.Pending and in the fixture's log. Each test gets its own SaveFolderFixture, which
 * starts the service before the test body and clears it on Dispose. Load notices are provoked by
 * changing a file on disk and calling Init again; save notices by blocking the backup path while
 * balances change.
 */
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.core;

/// <summary>The player hears once what happened to their progress, and where it lives.</summary>
public sealed class SaveNoticesTests : IDisposable
{
    private readonly SaveFolderFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void A_clean_start_has_nothing_to_say()
    {
        PlayerData.AddBalance(BalanceType.gold, 5);
        _save.Init();

        Assert.Null(SaveNotices.Pending);
    }

    [Theory]
    [InlineData("{\"gainedBalance\":[{\"balanceType\":0,\"amount\":\"lots\"}]}", "restored from a backup")]
    [InlineData("{\"gainedBalance\":[{\"balanceType\":0,\"amount\":-40,\"total\":0,\"totalSpend\":0}]}", "repaired")]
    public void Progress_restored_or_repaired_at_load_is_told_naming_the_data_folder(string balance, string told)
    {
        // These changes go through the service before balance.json is overwritten by hand; only
        // the Init below reads the altered file, so the order matters.
        PlayerData.AddBalance(BalanceType.gold, 5);
        PlayerData.AddBalance(BalanceType.gold, 5);
        File.WriteAllText(_save.PathOf("balance.json"), balance);

        _save.Init();

        Assert.Contains(told, SaveNotices.Pending, StringComparison.Ordinal);
        Assert.Contains(_save.Folder, SaveNotices.Pending, StringComparison.Ordinal);
        Assert.Single(_save.LogLines, line => line.Contains(told, StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_that_fails_is_told_and_logged_once_per_failing_spell()
    {
        PlayerData.AddBalance(BalanceType.gold, 5);
        BlockWrites("balance.json");

        for (var change = 0; change < 5; change++)
        {
            PlayerData.AddBalance(BalanceType.gold, 1);
        }

        Assert.Contains("cannot be saved", SaveNotices.Pending, StringComparison.Ordinal);
        Assert.Single(_save.LogLines, line => line.Contains("cannot be saved", StringComparison.Ordinal));
        // Count with a message, instead of Assert.Single, prints the whole log when the check
        // fails.
        Assert.True(_save.LogLines.Count(line => line.Contains("balance.json: cannot save", StringComparison.Ordinal)) == 1, string.Join("\n", _save.LogLines));

        // Removing the folder lets the next change save, which ends the first failing spell;
        // blocking again starts a second, hence two log lines in total.
        Directory.Delete(_save.PathOf("balance.json.bak"));
        PlayerData.AddBalance(BalanceType.gold, 1);
        BlockWrites("balance.json");
        PlayerData.AddBalance(BalanceType.gold, 1);

        Assert.Equal(2, _save.LogLines.Count(line => line.Contains("cannot be saved", StringComparison.Ordinal)));
    }

    /// <summary>A folder in the backup's place makes every write of that record fail, whoever runs the test.</summary>
    private void BlockWrites(string fileName)
    {
        // The file goes first because CreateDirectory throws where a file has that name;
        // File.Delete accepts a missing one.
        File.Delete(_save.PathOf(fileName + ".bak"));
        Directory.CreateDirectory(_save.PathOf(fileName + ".bak"));
    }
}
