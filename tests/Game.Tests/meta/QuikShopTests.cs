/*
 * Opens the quick shop over a running main menu, either by a direct call or through an energy
 * spend that is refused, and checks which section shows, what a purchase costs and how Escape
 * closes it. Window changes are given half a second of frames before widgets are read. The shop
 * and the player data are reached through statics, so each test gets its own bed and disposes it
 * afterwards.
 */
using Engine.Input;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.meta;

public sealed class QuikShopTests : IDisposable
{
    private readonly ShopTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(QuikShop.QuikShopSection.DiamondsShop, "gold_vault")]
    [InlineData(QuikShop.QuikShopSection.EnergyShop, "energy_refill")]
    [InlineData(QuikShop.QuikShopSection.WeaponRoyalCards, "cards_royal_weapon_5")]
    [InlineData(QuikShop.QuikShopSection.CharacterRoyalCards, "cards_royal_character_5")]
    public void It_opens_at_one_section_only_and_buys_from_there(QuikShop.QuikShopSection section, string product)
    {
        ShopTestBed.Quick.Show(section);
        _bed.Menu.Host.RunSeconds(0.5f);

        foreach (var entry in ShopTestBed.Quick._sections)
        {
            // The expected state is worked out per entry, so a second holder left active fails
            // just as a hidden requested one does.
            Assert.Equal(entry.QuikShopSection == section, entry.Holder.ActiveSelf);
        }

        var card = ShopTestBed.QuickCard<SimpleProduct>(product);
        Assert.True(card.Interactible);
        // Adds exactly the price, so the zero at the end shows that it was taken in full.
        PlayerData.AddBalance(card.Price.GetBalanceType, card.Price.GetAmount);
        // Makes room in the tank, because a refill is refused while energy is full.
        PlayerData.SpendEnergy(5);
        ShopTestBed.Tap(card._button);
        Assert.Equal(0, PlayerData.GetBalance(card.Price.GetBalanceType));
    }

    [Fact]
    public void Energy_short_at_a_start_opens_the_energy_section_and_Esc_closes_it()
    {
        // From a full 25 this leaves 1, so the next spend of 5 returns false and opens the section
        // itself; Show is not called here.
        PlayerData.SpendEnergy(24);
        Assert.False(PlayerData.SpendEnergy(5));
        Assert.Equal(QuikShop.QuikShopSection.EnergyShop, ShopTestBed.Quick.ShownSection);
        _bed.Menu.Host.RunSeconds(0.5f);
        Assert.True(ShopTestBed.QuickCard<ADSProduct>("energy_break").GameObject.ActiveInHierarchy);

        _bed.Menu.Host.Input.SetKey(Key.Escape, true);
        _bed.Menu.Host.Step();
        _bed.Menu.Host.Input.SetKey(Key.Escape, false);
        _bed.Menu.Host.RunSeconds(0.5f);
        Assert.False(ShopTestBed.Quick.IsShowed);
        Assert.False(ShopTestBed.Quick.GameObject.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_shop_page_goes_back_to_the_main_menu_but_with_the_quick_shop_open_only_closes_it()
    {
        _bed.OpenShop();
        // With both windows open, Escape has two candidates; the first press may close only the
        // quick shop, the second leaves the page.
        ShopTestBed.Quick.Show(QuikShop.QuikShopSection.DiamondsShop);
        _bed.Menu.Host.RunSeconds(0.5f);

        PressEscape();
        Assert.False(ShopTestBed.Quick.IsShowed);
        Assert.True(_bed.Shop.GameObject.ActiveSelf);

        PressEscape();
        Assert.False(_bed.Shop.GameObject.ActiveSelf);
        Assert.True(_bed.Menu.Scene.FindFirst<GameSystem.UI.MainMenu>()!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The key is down for one step and then released, so a second call counts as a new press; the
    /// half second lets the closing finish first.
    /// </summary>
    private void PressEscape()
    {
        _bed.Menu.Host.Input.SetKey(Key.Escape, true);
        _bed.Menu.Host.Step();
        _bed.Menu.Host.Input.SetKey(Key.Escape, false);
        _bed.Menu.Host.RunSeconds(0.5f);
    }
}
