/*
 * Buys products by tapping their cards on the shop page and compares what the player holds before
 * and after, along with the save and the analytics file. The constructor opens the page, so cards
 * can be looked up at once, and PageCard scrolls a card into view before it is tapped. A purchase
 * the balance cannot cover must leave everything as it was and bring up the quick shop; a paid one
 * must reach the balance, the save and the report.
 */
using Game.Tests.analytics;
using GameSystem;
using GameSystem.Analytics;
using static GameSystem.Enums;

namespace Game.Tests.meta;

public sealed class ShopProductTests : IDisposable
{
    private readonly ShopTestBed _bed = new();

    public ShopProductTests() => _bed.OpenShop();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Read afresh at each use, so a stored copy is a snapshot. Tuples compare by value, which lets
    /// one assert cover all five holdings.
    /// </summary>
    private static (int Gold, int Diamonds, int Energy, int RoyalWeaponCards, int RoyalHeroCards) Holdings =>
        (ShopTestBed.Gold, ShopTestBed.Diamonds, PlayerData.GetCurEnergy(),
         PlayerData.GetCardsAmount(RarityCards.weaponCards, Rares.royalty), PlayerData.GetCardsAmount(RarityCards.characterCards, Rares.royalty));

    /// <summary>
    /// Some rows also hold the other currency, which must not stand in for the price: chest_royal
    /// is refused with 10,000 gold and 119 gems.
    /// </summary>
    public static TheoryData<string, int, int> ShortPurchases => new()
    {
        // product, gold held, gems held: each one short of its price
        { "gold_vault", 0, 109 },
        { "energy_cell", 399, 0 },
        { "chest_supply", 899, 50 },
        { "chest_royal", 10_000, 119 },
        { "cards_rare_weapon", 1499, 0 },
        { "cards_royal_character", 0, 59 },
    };

    [Theory]
    [MemberData(nameof(ShortPurchases))]
    public void A_purchase_the_balance_cannot_pay_changes_nothing_and_opens_the_quick_shop_at_gold_and_gems(string product, int gold, int diamonds)
    {
        PlayerData.AddBalance(BalanceType.gold, gold);
        PlayerData.AddBalance(BalanceType.diamonds, diamonds);
        // Leaves room in the tank, so energy_cell is turned down for its price and not because
        // energy is full.
        PlayerData.SpendEnergy(5);
        var before = Holdings;
        // Read after the balances are added and before the tap, so any difference later would come
        // from the refused purchase.
        var balanceFile = _bed.Menu.Save.Read("balance.json");

        ShopTestBed.Tap(_bed.PageCard<SimpleProduct>(product)._button);

        Assert.Equal(before, Holdings);
        Assert.Equal(balanceFile, _bed.Menu.Save.Read("balance.json"));
        Assert.True(ShopTestBed.Quick.IsShowed);
        Assert.Equal(QuikShop.QuikShopSection.DiamondsShop, ShopTestBed.Quick.ShownSection);
        Assert.DoesNotContain(AnalyticsFile.Read(AnalyticsService.FilePath), r => r.Type == "SimpleBuy");
    }

    [Fact]
    public void The_price_shows_before_buying_and_a_purchase_is_paid_granted_saved_and_reported()
    {
        var pouch = _bed.PageCard<SimpleProduct>("gold_pouch");
        Assert.Equal("20", pouch._priceField.Content);
        Assert.NotEqual(Engine.Color.White, pouch._priceField.Color);
        PlayerData.AddBalance(BalanceType.diamonds, 25);
        // The colour follows the balance while the page stays open: not white with 0 of 20
        // diamonds, white with 25.
        Assert.Equal(Engine.Color.White, pouch._priceField.Color);

        ShopTestBed.Tap(pouch._button);

        Assert.Equal((1200, 5), (ShopTestBed.Gold, ShopTestBed.Diamonds));
        // Initialises the save again, so the repeated check covers what was stored: 1200 gold, and
        // 25 - 20 = 5 diamonds.
        _bed.Menu.Save.Init();
        Assert.Equal((1200, 5), (ShopTestBed.Gold, ShopTestBed.Diamonds));
        var report = Assert.Single(AnalyticsFile.Read(AnalyticsService.FilePath), r => r.Type == "SimpleBuy");
        Assert.Equal("gold_pouch", report["ProductName"]);
        Assert.False(ShopTestBed.Quick.IsShowed);
    }

    [Fact]
    public void Cards_and_chests_grant_through_the_player_data_and_a_chest_with_no_window_up_is_opened_into_the_save()
    {
        PlayerData.AddBalance(BalanceType.diamonds, 60 + 45);
        // Which weapon or character the crate favours is not fixed here, so only the growth of the
        // total is checked.
        var partsBefore = AllParts();

        ShopTestBed.Tap(_bed.PageCard<SimpleProduct>("cards_royal_weapon")._button);
        ShopTestBed.Tap(_bed.PageCard<SimpleProduct>("chest_elite")._button);

        Assert.Equal(1, PlayerData.GetCardsAmount(RarityCards.weaponCards, Rares.royalty));
        // Both prices were paid: what is left is only what the crate itself may hold (up to 6).
        Assert.InRange(ShopTestBed.Diamonds, 0, 6);
        Assert.True(ShopTestBed.Gold >= 300, "an elite crate always holds 300 gold or more");
        Assert.True(AllParts() > partsBefore, "the crate's part bundles reach the player");
    }

    private static int AllParts() =>
        Enum.GetValues<PlayerWeapons>().Where(w => w != PlayerWeapons.none).Sum(PlayerData.GetWeaponParts)
        + Enum.GetValues<PlayerCharacters>().Sum(PlayerData.GetCharacterParts);

    [Fact]
    public void A_refill_tops_the_tank_up_to_its_capacity_and_a_full_tank_refuses_it_without_taking_the_price()
    {
        PlayerData.AddBalance(BalanceType.diamonds, 40);
        var refill = _bed.PageCard<SimpleProduct>("energy_refill");

        ShopTestBed.Tap(refill._button);
        Assert.Equal((40, 25), (ShopTestBed.Diamonds, PlayerData.GetCurEnergy()));

        // Leaves 5 of 25 energy. The refill then fills the tank and takes 15, so 40 diamonds
        // become 25, the same number as the energy by chance.
        PlayerData.SpendEnergy(20);
        ShopTestBed.Tap(refill._button);
        Assert.Equal((25, 25), (ShopTestBed.Diamonds, PlayerData.GetCurEnergy()));
    }
}
