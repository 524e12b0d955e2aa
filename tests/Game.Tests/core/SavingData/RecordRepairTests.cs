/*
 * Writes well-formed save files with impossible values and checks what the game sees after loading
 * them. LoadWith puts the text into the fixture's folder and runs Init; the tests then ask
 * PlayerData for the mended value and Repaired for the flag on that file's record. Limits come
 * from the game's own constants where there is one, so a changed limit does not break these tests.
 * One test goes through play instead of loading, to show that reaching a limit there is no repair.
 */
using GameSystem;
using GameSystem.SavingData;
using static GameSystem.Enums;

namespace Game.Tests.core.SavingData;

/// <summary>Values out of range are brought back at load, each repair logged; sums saturate instead of wrapping.</summary>
public sealed class RecordRepairTests : IDisposable
{
    private readonly SaveFolderFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The file has to be written before Init, which is what reads it.
    /// </summary>
    private void LoadWith(string fileName, string json)
    {
        File.WriteAllText(_save.PathOf(fileName), json);
        _save.Init();
    }

    /// <summary>
    /// Single throws if no record or more than one has that name, so a mistyped file name cannot
    /// pass for an unrepaired one.
    /// </summary>
    private bool Repaired(string fileName) =>
        _save.Assembler.Records.Single(record => record.GetFileName == fileName).WasRepaired;

    /// <summary>
    /// 2147483640 still fits an int, so it gets past the parser and it is the range check that
    /// brings it down. A negative amount becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-5000, 0)]
    [InlineData(2147483640, BalanceSaveData.MAX_AMOUNT)]
    public void Gold_out_of_range_is_brought_into_the_purse(int saved, int expected)
    {
        LoadWith("balance.json", $"{{\"gainedBalance\":[{{\"balanceType\":0,\"amount\":{saved},\"total\":0,\"totalSpend\":0}}]}}");

        Assert.Equal(expected, PlayerData.GetBalance(BalanceType.gold));
        Assert.True(Repaired("balance.json"));
        Assert.Contains(_save.LogLines, line => line.Contains($"gold {saved} brought to {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void Gains_saturate_at_the_purse_limit_instead_of_wrapping()
    {
        PlayerData.AddBalance(BalanceType.gold, BalanceSaveData.MAX_AMOUNT - 5);

        // Starting 5 below the limit, a plain int sum with int.MaxValue would wrap to a negative
        // balance.
        PlayerData.AddBalance(BalanceType.gold, int.MaxValue);

        Assert.Equal(BalanceSaveData.MAX_AMOUNT, PlayerData.GetBalance(BalanceType.gold));
        // Stopping at the limit during play is normal, so the flag for mended files stays off.
        Assert.False(Repaired("balance.json"));
    }

    /// <summary>
    /// The four belts fail in different ways: weapons that do not exist, no weapon at all, the same
    /// weapon twice, and one weapon too few. Weapons 3 and 0 are the two owned, so a valid belt can
    /// be made in each case.
    /// </summary>
    [Theory]
    [InlineData("[999,-7]")]
    [InlineData("[]")]
    [InlineData("[3,3]")]
    [InlineData("[3]")]
    public void A_belt_that_cannot_fight_becomes_two_different_owned_weapons(string belt)
    {
        LoadWith("weapons.json",
            "{\"unlockedWeapons\":[{\"_weapoName\":3,\"lvl\":4,\"parts\":0},{\"_weapoName\":0,\"lvl\":2,\"parts\":1}]," +
            $"\"Belt\":{belt}}}");

        var equipped = PlayerData.GetBelt();

        Assert.Equal(2, equipped.Length);
        Assert.NotEqual(equipped[0], equipped[1]);
        Assert.All(equipped, weapon => Assert.True(PlayerData.IsWeaponUnlock(weapon)));
        Assert.True(Repaired("weapons.json"));
    }

    /// <summary>
    /// Level -5 rises to 1, -2 parts become 0 and level 99999 drops to MAX_LEVEL. Weapon 555 does
    /// not exist and must not count as owned, while the two real weapons and their belt order stay
    /// as saved.
    /// </summary>
    [Fact]
    public void Levels_and_parts_are_brought_within_the_progression_and_the_owned_list_is_kept()
    {
        LoadWith("weapons.json",
            "{\"unlockedWeapons\":[{\"_weapoName\":3,\"lvl\":-5,\"parts\":-2},{\"_weapoName\":0,\"lvl\":99999,\"parts\":1}," +
            "{\"_weapoName\":555,\"lvl\":3,\"parts\":0}],\"Belt\":[3,0]}");

        Assert.Equal(1, PlayerData.GetWeaponLevel((PlayerWeapons)3));
        Assert.Equal(0, PlayerData.GetWeaponParts((PlayerWeapons)3));
        Assert.Equal(ProgressionItemData.MAX_LEVEL, PlayerData.GetWeaponLevel((PlayerWeapons)0));
        Assert.False(PlayerData.IsWeaponUnlock((PlayerWeapons)555));
        Assert.Equal([(PlayerWeapons)3, (PlayerWeapons)0], PlayerData.GetBelt());
    }

    /// <summary>
    /// Character 77 is unknown, and the one owned character is number 1, Spider. The choice must go
    /// to a character in the file, and its level 40 is lowered in the same load.
    /// </summary>
    [Fact]
    public void A_chosen_character_not_owned_falls_back_to_an_owned_one()
    {
        LoadWith("characters.json",
            "{\"unlockedCharacters\":[{\"character\":1,\"isPurchased\":true,\"lvl\":40,\"parts\":0,\"skin\":\"base\"}],\"ChosenCharacter\":77}");

        Assert.Equal(PlayerCharacters.Spider, PlayerData.GetChocenCharacter());
        Assert.Equal(ProgressionItemData.MAX_LEVEL, PlayerData.GetCharacterLevel(PlayerCharacters.Spider));
    }

    /// <summary>
    /// An entry with isPurchased false just counts parts towards unlocking. Knight can therefore
    /// not be chosen, and since the file holds no owned character, Cap is granted and chosen. The 9
    /// collected parts must survive that.
    /// </summary>
    [Fact]
    public void A_character_whose_parts_are_still_being_found_is_neither_owned_nor_chosen()
    {
        LoadWith("characters.json",
            $"{{\"unlockedCharacters\":[{{\"character\":{(int)PlayerCharacters.Knight},\"isPurchased\":false,\"lvl\":1,\"parts\":9,\"skin\":\"base\"}}],\"ChosenCharacter\":{(int)PlayerCharacters.Knight}}}");

        Assert.Equal(PlayerCharacters.Cap, PlayerData.GetChocenCharacter());
        Assert.True(PlayerData.IsCharacterUnlocked(PlayerCharacters.Cap));
        Assert.False(PlayerData.IsCharacterUnlocked(PlayerCharacters.Knight));
        Assert.Equal(9, PlayerData.GetCharacterUnlockParts(PlayerCharacters.Knight));
    }

    [Fact]
    public void Energy_out_of_range_is_brought_back_and_an_untouched_file_is_not_called_repaired()
    {
        LoadWith("energy.json", "{\"GainedMaxEnergy\":-40,\"CurEnergy\":-3}");

        Assert.Equal(0, PlayerData.GetCurEnergy());
        // With the negative bonus of -40 gone, the maximum is the starting energy again.
        Assert.Equal(EnergySaveData.START_ENERGY, PlayerData.GetMaxEnergy());
        Assert.True(Repaired("energy.json"));
        // The flag belongs to a single record: mending energy must not mark missions, which this
        // test never wrote.
        Assert.False(Repaired("missions.json"));
    }
}
