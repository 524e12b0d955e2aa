/*
 * Checks the spending rules behind the upgrade windows without opening any of them: upgrading a
 * weapon, buying a character and paying for missing parts with cards. Each test prepares the
 * static player data, calls Upgrades and compares the result and the data afterwards. The bed
 * comes first because the prices and part targets are available only with the game's content
 * loaded. AwakenWithMissing also serves the window tests, and Snapshot lets a refusal be checked
 * for side effects.
 */
using Game.Tests.core;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.spend;

public sealed class UpgradesTests : IDisposable
{
    private readonly MenuTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(1, 300, 20)]
    [InlineData(2, 700, 40)]
    [InlineData(8, 9500, 370)]
    public void An_upgrade_spends_the_level_price_and_parts_target_then_levels_up(int level, int price, int parts)
    {
        // Runs level - 1 times, since a weapon starts at level 1.
        for (var i = 1; i < level; i++)
        {
            PlayerData.LevelUpWeapon(PlayerWeapons.pistol);
        }

        // The amounts over the price and the target, 5 gold and 3 parts, show what the upgrade
        // leaves. At level 2 that is 705 - 700 and 43 - 40.
        PlayerData.AddBalance(BalanceType.gold, price + 5);
        PlayerData.AddWeaponParts(PlayerWeapons.pistol, parts + 3, byCards: false);

        Assert.Equal(Upgrades.Result.Done, Upgrades.TryUpgrade(UpgradeItem.Of(PlayerWeapons.pistol)));

        Assert.Equal(level + 1, PlayerData.GetWeaponLevel(PlayerWeapons.pistol));
        Assert.Equal(5, PlayerData.GetBalance(BalanceType.gold));

        // The step to the awake level turns the parts left over into card parts.
        Assert.Equal(level == 8 ? 0 : 3, PlayerData.GetWeaponParts(PlayerWeapons.pistol));
    }

    /// <summary>
    /// Each setup is an action because it must run inside the test, once the bed is ready, and not
    /// when the list is built. The bat starts locked; any parts unlock it at level 1, where it
    /// needs 20 parts and 300 gold, so 13 parts leave 7 missing and 100 gold leaves 200. Fourteen
    /// level-ups take it to 15.
    /// </summary>
    public static TheoryData<string, Action, Upgrades.Result, string> Refusals => new()
    {
        { "locked", () => { }, Upgrades.Result.Locked, "Find its parts in chests to unlock it" },
        { "short of parts", () => { PlayerData.AddBalance(BalanceType.gold, 1000); PlayerData.AddWeaponParts(PlayerWeapons.bat, 13, false); }, Upgrades.Result.NotEnoughParts, "Needs 7 more parts" },
        { "short of gold", () => { PlayerData.AddBalance(BalanceType.gold, 100); PlayerData.AddWeaponParts(PlayerWeapons.bat, 30, false); }, Upgrades.Result.NotEnoughBalance, "Needs 200 more gold" },
        { "at the top level", () => { for (var i = 1; i < 15; i++) { PlayerData.LevelUpWeapon(PlayerWeapons.bat); } PlayerData.AddBalance(BalanceType.gold, 99999); }, Upgrades.Result.MaxLevel, "Max level reached!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_upgrade_changes_nothing_and_says_why(string _, Action setUp, Upgrades.Result expected, string reason)
    {
        setUp();
        var item = UpgradeItem.Of(PlayerWeapons.bat);
        // Taken after the setup, so only the refused upgrade itself could make a difference.
        var before = Snapshot();

        Assert.Equal(reason, Upgrades.Reason(item));
        Assert.Equal(expected, Upgrades.TryUpgrade(item));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Buying_a_character_spends_its_authored_price_and_short_of_it_changes_nothing()
    {
        // One gold short of the price of 2500, so the single coin added below decides between
        // refusal and purchase.
        PlayerData.AddBalance(BalanceType.gold, 2499);
        Assert.Equal(Upgrades.Result.NotEnoughBalance, Upgrades.TryBuy(PlayerCharacters.Knight));
        Assert.False(PlayerData.IsCharacterUnlocked(PlayerCharacters.Knight));
        Assert.Equal(2499, PlayerData.GetBalance(BalanceType.gold));

        PlayerData.AddBalance(BalanceType.gold, 1);
        Assert.Equal(Upgrades.Result.Done, Upgrades.TryBuy(PlayerCharacters.Knight));
        Assert.True(PlayerData.IsCharacterUnlocked(PlayerCharacters.Knight));
        Assert.Equal(0, PlayerData.GetBalance(BalanceType.gold));

        // Spider is priced in diamonds, so the shortage must be measured in that currency; the
        // gold is already spent.
        PlayerData.AddBalance(BalanceType.diamonds, 599);
        Assert.Equal(Upgrades.Result.NotEnoughBalance, Upgrades.TryBuy(PlayerCharacters.Spider));
        Assert.Equal(599, PlayerData.GetBalance(BalanceType.diamonds));
    }

    /// <summary>
    /// Spending stops at the cards held or the parts missing, whichever is less: 3 cards for 10
    /// parts spend 3, for 2 parts spend 2. The pistol is simple, so rare cards pay nothing for it,
    /// while royal ones fit any rarity.
    /// </summary>
    [Theory]
    [InlineData(Rares.royalty, 3, 10, 3)]
    [InlineData(Rares.royalty, 3, 2, 2)]
    [InlineData(Rares.simple, 5, 4, 4)]
    [InlineData(Rares.rare, 5, 10, 0)]
    [InlineData(Rares.royalty, 0, 10, 0)]
    public void Cards_of_the_items_rarity_or_royal_ones_pay_for_missing_parts_one_each(Rares rarity, int cards, int missing, int spent)
    {
        AwakenWithMissing(PlayerWeapons.pistol, missing);
        PlayerData.AddCardsAmount(RarityCards.weaponCards, rarity, cards);
        var item = UpgradeItem.Of(PlayerWeapons.pistol);
        var parts = item.Parts;

        Assert.Equal(spent, Upgrades.SpendCards(item, rarity));

        // The item reads its parts from the player data at each call, so the same object shows the
        // new number after spending.
        Assert.Equal(parts + spent, item.Parts);
        Assert.Equal(cards - spent, PlayerData.GetCardsAmount(RarityCards.weaponCards, rarity));
    }

    /// <summary>Levels a weapon to the awake level and gives it parts until <paramref name="missing"/> are short of the next level.</summary>
    internal static void AwakenWithMissing(PlayerWeapons weapon, int missing)
    {
        // Eight level-ups from level 1 reach level 9, the awake level.
        for (var i = 1; i < 9; i++)
        {
            PlayerData.LevelUpWeapon(weapon);
        }

        // Counts back from the target of the level just reached, so missing must not exceed that
        // target, and the weapon must hold no parts beforehand.
        PlayerData.AddWeaponParts(weapon, PlayerData.GetWeaponTargetParts(weapon) - missing, byCards: true);
    }

    /// <summary>
    /// Tuples compare by value, so one assertion covers the bat's level and parts, the gold and the
    /// rare weapon cards.
    /// </summary>
    private static (int Gold, int Level, int Parts, int Cards) Snapshot() =>
        (PlayerData.GetBalance(BalanceType.gold), PlayerData.GetWeaponLevel(PlayerWeapons.bat), PlayerData.GetWeaponParts(PlayerWeapons.bat), PlayerData.GetCardsAmount(RarityCards.weaponCards, Rares.rare));
}
