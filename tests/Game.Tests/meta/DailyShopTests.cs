/*
 * Buys and draws the daily shop's weapon-part deals through its slots. A slot draws its deal when
 * the shop is opened on a known date, keeps it for that day, and is marked sold in PlayerData once
 * bought. Tests therefore set the balance, level or date first, then open or reopen the shop, and
 * only then read a slot. The bed does not open the shop by itself, so each test chooses when that
 * happens.
 */
using Engine.Core;
using GameSystem;
using GameSystem.SavingData;
using static GameSystem.Enums;

namespace Game.Tests.meta;

public sealed class DailyShopTests : IDisposable
{
    private readonly ShopTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private DailyShopItem Slot(int index) => _bed.Daily.Items[index];

    [Fact]
    public void A_deal_sells_once_stays_sold_all_day_and_the_next_day_brings_new_deals()
    {
        PlayerData.AddBalance(BalanceType.gold, 5000);
        _bed.OpenShop();
        var slot = Slot(0);
        var weapon = slot.Weapon;
        var price = slot.Price.GetAmount;
        var parts = PlayerData.GetWeaponParts(weapon);
        Assert.NotEqual(PlayerWeapons.none, weapon);
        Assert.True(slot.IsPurchasable);
        // Grouped digits in the invariant culture, so 1200 would read 1,200 on any machine.
        Assert.Equal(price.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), slot._priceField.Content);

        ShopTestBed.Tap(slot._puchaseButton);

        Assert.Equal(5000 - price, ShopTestBed.Gold);
        Assert.Equal(parts + slot.Amount, PlayerData.GetWeaponParts(weapon));
        Assert.True(PlayerData.IsDailyProductSold(0));
        Assert.True(slot._soldPanel.ActiveInHierarchy);
        Assert.False(slot.IsPurchasable);

        // A second press, and the same day's next visit, sell nothing more.
        slot.PurchaseHandler();
        _bed.ReopenShop();
        Assert.Equal(5000 - price, ShopTestBed.Gold);
        Assert.Equal(parts + slot.Amount, PlayerData.GetWeaponParts(weapon));
        Assert.Equal(weapon, Slot(0).Weapon);
        Assert.True(Slot(0)._soldPanel.ActiveInHierarchy);

        // What was bought is on disk before anything else happens.
        _bed.Menu.Save.Init();
        Assert.True(PlayerData.IsDailyProductSold(0));
        Assert.Equal(5000 - price, ShopTestBed.Gold);

        _bed.PassDays(1);
        _bed.ReopenShop();
        Assert.False(PlayerData.IsDailyProductSold(0));
        Assert.True(Slot(0).IsPurchasable);
    }

    [Fact]
    public void Short_of_gold_a_deal_changes_nothing_and_opens_the_quick_shop_at_gold_and_gems()
    {
        _bed.OpenShop();
        var slot = Slot(0);
        var parts = PlayerData.GetWeaponParts(slot.Weapon);
        // The price is red while the balance is below it; the new player here has no gold.
        Assert.Equal(Engine.Color.FromHex("#C8101A"), slot._priceField.Color);

        ShopTestBed.Tap(slot._puchaseButton);

        Assert.Equal(0, ShopTestBed.Gold);
        Assert.Equal(parts, PlayerData.GetWeaponParts(slot.Weapon));
        Assert.False(PlayerData.IsDailyProductSold(0));
        Assert.True(ShopTestBed.Quick.IsShowed);
        Assert.Equal(QuikShop.QuikShopSection.DiamondsShop, ShopTestBed.Quick.ShownSection);

        // Earning the gold meanwhile turns the price white at once.
        PlayerData.AddBalance(BalanceType.gold, slot.Price.GetAmount);
        // The shop is not reopened in between, so the slot itself must follow the balance.
        Assert.Equal(Engine.Color.White, slot._priceField.Color);
    }

    [Fact]
    public void Slots_open_with_the_player_level_never_offer_one_weapon_twice_and_show_no_deal_when_no_weapon_is_left()
    {
        _bed.OpenShop();
        Assert.True(Slot(0).IsPurchasable);
        Assert.True(Slot(1)._lockedPanel.ActiveSelf);
        Assert.Equal("UNLOCKED AT LVL 2", Slot(1)._lockMessage.Content);
        var first = Slot(0).Weapon;

        // A level-up during the day opens the next slot at the next visit and leaves the first alone.
        while (PlayerData.GetPlayerLevel() < 5)
        {
            // Adds one level's full requirement on each pass; the requirement is read again
            // because the level may have changed. Level 5 is high enough to open the third slot
            // too, which then shows its no-offer panel.
            PlayerData.AddLevelProgress(PlayerData.GetTargetLevelProgress());
        }

        _bed.ReopenShop();
        Assert.Equal(first, Slot(0).Weapon);
        Assert.True(Slot(1).IsPurchasable);
        Assert.NotEqual(first, Slot(1).Weapon);

        // A new game owns two weapons: the third slot has nothing left to offer until a third is owned.
        Assert.True(Slot(2)._noOfferPanel.ActiveSelf);
        // An empty slot is not recorded as drawn, which is why the next visit on the same day can
        // still fill it.
        Assert.False(PlayerData.IsDailyShopProductGenerated(2));
        PlayerData.AddWeaponParts(PlayerWeapons.wasp, 1, byCards: false);
        Assert.Contains(PlayerWeapons.wasp, PlayerData.GetUnlockedWeapons());
        _bed.ReopenShop();
        // The other two weapons are already on offer in the first two slots, so only the new one
        // can land here.
        Assert.Equal(PlayerWeapons.wasp, Slot(2).Weapon);
    }

    [Fact]
    public void A_deal_offers_between_the_level_floor_and_the_parts_target_at_the_rarity_price_per_part()
    {
        _bed.OpenShop();
        var shop = _bed.Daily;
        // A fixed seed makes the 200 draws the same on every run.
        shop._random = new Random(7);
        for (var draw = 0; draw < 200; draw++)
        {
            // Clears the deals already held, so that a weapon on offer cannot narrow the next
            // draw.
            PlayerData.ClearDailyShop();
            var deal = shop.GenerateItem()!;

            // Level 1: (int)(1 x 12 + 6) = 18 up to one under the target of 20.
            Assert.InRange(deal.number, 18, 19);
            Assert.Equal(BalanceType.gold, deal.price.GetBalanceType);
            // At 40 gold a part, 18 parts cost 720 and 19 cost 760.
            Assert.Equal(deal.number * 40, deal.price.GetAmount);
        }

        // Royalty parts have no price, which GetPrice reports as null; epic parts cost 2 diamonds
        // each, so 15 cost 30.
        Assert.Null(shop.GetPrice(Rares.royalty, 10));
        Assert.Equal((BalanceType.diamonds, 30), (shop.GetPrice(Rares.epic, 15)!.GetBalanceType, shop.GetPrice(Rares.epic, 15)!.GetAmount));
    }

    [Fact]
    public void Without_the_date_the_daily_shop_shows_its_notice_and_draws_nothing()
    {
        using var bed = new ShopTestBed(withNetworkDate: false);
        bed.OpenShop();

        Assert.True(bed.Daily._noInternetPanel.ActiveSelf);
        Assert.False(bed.Daily._contentPanel.ActiveSelf);
        Assert.False(PlayerData.IsDailyShopProductGenerated(0));
    }
}
