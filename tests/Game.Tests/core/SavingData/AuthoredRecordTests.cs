/*
 * Builds a SavingDataAssembler from YAML text, starts PlayerData on it and checks that energy and
 * level costs follow the authored numbers. Authored fills in the start energy and loads the asset,
 * and Start then resets the service and initialises it on the fixture's folder. Calling Start
 * twice in one test therefore acts as a restart over the same files.
 */
using Game.Tests.loot;
using GameSystem;
using GameSystem.SavingData;

namespace Game.Tests.core.SavingData;

/// <summary>The starting energy and the experience curve come from the records' content, not the code.</summary>
public sealed class AuthoredRecordTests : IDisposable
{
    /// <summary>
    /// Replace is case-sensitive, so only the START token changes and _startProgress and
    /// _startEnergy stay intact.
    /// </summary>
    private const string Records = """
        !SavingDataAssembler
        _playerLevelsSaveData:
          _fileName: player_levels.json
          _startProgress: 50
          _stepProgress: 10
          _levelMultiplier: 2
        _energySaveData:
          _fileName: energy.json
          _startEnergy: START
        """;

    /// <summary>
    /// With init left on, the fixture would start a default assembler on the folder before the
    /// authored one.
    /// </summary>
    private readonly SaveFolderFixture _save = new(init: false);

    public void Dispose() => _save.Dispose();

    private static SavingDataAssembler Authored(int startEnergy) =>
        YamlAssets.Load(("save", Records.Replace("START", startEnergy.ToString(System.Globalization.CultureInfo.InvariantCulture)))).Get<SavingDataAssembler>("save");

    private static void Start(SavingDataAssembler records)
    {
        PlayerData.ResetForTests();
        records.Init();
    }

    [Fact]
    public void A_new_game_starts_with_the_authored_energy_and_keeps_it_as_capacity_after_a_reload()
    {
        Start(Authored(40));
        Assert.Equal(40, PlayerData.GetCurEnergy());
        Assert.Equal(40, PlayerData.GetMaxEnergy());

        Assert.True(PlayerData.SpendEnergy(15));
        Start(Authored(40));

        Assert.Equal(25, PlayerData.GetCurEnergy());
        Assert.Equal(40, PlayerData.GetMaxEnergy());
        // Capacity is taken from the records at each start, so the file must not hold it; the
        // digits 40 anywhere in the file would fail this.
        Assert.DoesNotContain("40", _save.Read("energy.json"), StringComparison.Ordinal);
    }

    [Fact]
    public void Levels_cost_what_the_authored_curve_says()
    {
        Start(Authored(25));

        // (L × 10) × (L × 2) + 50
        Assert.Equal(50f, PlayerData.GetTargetLevelProgress(0));
        // For level 3: (3 × 10) × (3 × 2) + 50 = 230.
        Assert.Equal(230f, PlayerData.GetTargetLevelProgress(3));
        // Level 0 costs 50 and level 1 costs 10 × 2 + 50 = 70, so 121 points pass both and leave 1
        // towards level 2.
        PlayerData.AddLevelProgress(50f + 70f + 1f);
        Assert.Equal(2, PlayerData.GetPlayerLevel());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(EnergySaveData.MAX_STORED_ENERGY + 1)]
    public void A_start_energy_outside_what_can_be_stored_is_refused(int startEnergy)
    {
        // The refusal comes while the YAML loads, before Start is reached.
        var error = Assert.ThrowsAny<Exception>(() => Authored(startEnergy));

        Assert.Contains("start energy", error.Message, StringComparison.Ordinal);
    }
}
