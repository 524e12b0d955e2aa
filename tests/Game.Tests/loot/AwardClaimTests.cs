/*
 * Checks what claiming an award does to the player's stored progress. The tests build awards from
 * inline YAML, call Claim and read the outcome back through PlayerData or a recording chest
 * window. xUnit creates a new instance per test, so the save fixture is set up before a test body
 * runs and disposed after it. The chest window is static state on LootBoxAward, which is why
 * cleanup has to reset it.
 */
using Game.Tests.core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.loot;

public sealed class AwardClaimTests : IDisposable
{
    private readonly SaveFolderFixture _save = new();

    /// <summary>
    /// Readers are delegates so the value is fetched during the test, before and after the claim.
    /// The 25 taken off max energy cancels out, since the test compares two readings.
    /// </summary>
    public static TheoryData<string, Func<int>> Kinds => new()
    {
        { "!BalanceAward\nbalanceType: diamonds\n_itemId: diamonds", () => PlayerData.GetBalance(BalanceType.diamonds) },
        { "!CharacterPartsAward\n_character: Titan\n_itemId: titan_part\n_resourcesType: CHARACTER_PARTS", () => PlayerData.GetCharacterUnlockParts(PlayerCharacters.Titan) },
        { "!WeaponPartsAward\n_weapon: wasp\n_itemId: wasp\n_resourcesType: WEAPON_PARTS", () => PlayerData.GetWeaponParts(PlayerWeapons.wasp) },
        { "!WeaponsCardsAward\n_rare: epic\n_itemId: epic_weapon_card", () => PlayerData.GetCardsAmount(RarityCards.weaponCards, Rares.epic) },
        { "!MaxEnergyAward\n_itemId: energy", () => PlayerData.GetMaxEnergy() - 25 },
        { "!ExpAward\n_itemId: exp", () => (int)PlayerData.GetPlayerLevelProgress() },
    };

    /// <summary>
    /// Window is static and outlives this instance; left set, it would catch the chest of a later
    /// test that expects no window.
    /// </summary>
    public void Dispose()
    {
        LootBoxAward.Window = null;
        _save.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_award_kind_grants_its_amount_through_the_player_data(string yaml, Func<int> held)
    {
        var award = YamlAssets.Load(("award", yaml)).Get<AwardBase>("award");
        var before = held();

        award.Claim(7);

        Assert.Equal(before + 7, held());
    }

    [Fact]
    public void Energy_awards_refill_energy_that_was_spent()
    {
        var award = YamlAssets.Load(("award", "!EnergyAward\n_itemId: energy")).Get<AwardBase>("award");
        // Spending first leaves room for the refill: 25 - 10 + 4 gives the 19 expected below.
        Assert.True(PlayerData.SpendEnergy(10));

        award.Claim(4);

        Assert.Equal(19, PlayerData.GetCurEnergy());
    }

    [Fact]
    public void A_chest_award_opens_one_chest_whatever_the_amount()
    {
        var assets = YamlAssets.Load(
            ("chest", "!LootChestData\n_chestName: Simple"),
            ("award", "!LootBoxAward\n_chestData: chest\n_itemId: simple_chest\n_resourcesType: LOOT_BOXES"));
        var window = new RecordingChestWindow();
        LootBoxAward.Window = window;

        assets.Get<AwardBase>("award").Claim(3);

        Assert.Equal([assets.Get<LootChestData>("chest")], window.Shown);
    }

    [Fact]
    public void A_chest_award_without_a_window_grants_its_loot_unseen_rather_than_losing_it()
    {
        // The gold upper bound is exclusive, so 100 to 101 fixes the roll at 100.
        var award = YamlAssets.Load(
            ("gold", "!BalanceAward\nbalanceType: gold"),
            ("goldEntry", "!LootBalance\n_balanceAward: gold"),
            ("chest", "!LootChestData\n_chestName: Simple\n_goldData: goldEntry\n_monGold: 100\n_maxGold: 101"),
            ("award", "!LootBoxAward\n_chestData: chest")).Get<AwardBase>("award");

        award.Claim(1);

        Assert.Equal(100, PlayerData.GetBalance(BalanceType.gold));
        Assert.Contains(_save.LogLines, line => line.Contains("no chest window", StringComparison.Ordinal));
    }

    private sealed class RecordingChestWindow : IChestWindow
    {
        public List<LootChestData> Shown { get; } = [];

        public void Show(LootChestData chestData) => Shown.Add(chestData);
    }
}
