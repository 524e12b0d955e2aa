/*
 * Checks the windows that spend parts, cards and gold on weapons and characters, together with the
 * animations that follow and the way back out by Esc. The constructor opens the menu on the
 * Arsenal page; OpenInfo then clicks a weapon's tile and waits for its info window. Tests set up
 * the static player data, press a button, and compare the saved data with what the window shows.
 * The spend-cards window and both animations are reached through their static Instance, which
 * exists once the menu is loaded.
 */
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.spend;

public sealed class UpgradeWindowsTests : IDisposable
{
    private readonly MenuTestBed _bed = new();
    private readonly ArsenalMenu _arsenal;

    public UpgradeWindowsTests()
    {
        // Has to be set before the menu loads, which is when the start page is read.
        MenuPages.StartPage = "Arsenal";
        _bed.LoadMainMenu();
        _arsenal = _bed.Scene.FindFirst<MainMenu>()!._weaponsMenu!;
    }

    public void Dispose() => _bed.Dispose();

    private WeaponInfoWindow Info => _arsenal._weaponInfoWindow!;

    [Fact]
    public void An_awakened_weapon_short_of_parts_offers_cards_and_with_its_parts_an_upgrade()
    {
        // Leaves the pistol at level 9 with exactly 20 parts missing, so the 20 added below just
        // reach the target.
        UpgradesTests.AwakenWithMissing(PlayerWeapons.pistol, 20);
        OpenInfo(PlayerWeapons.pistol);

        Assert.True(Info._spendCardsButton.GameObject.ActiveSelf);
        Assert.False(Info._upgradeButton.GameObject.ActiveSelf);

        // The info window is open all the while, so its buttons must switch on the change of data
        // alone.
        PlayerData.AddWeaponParts(PlayerWeapons.pistol, 20, byCards: true);

        Assert.False(Info._spendCardsButton.GameObject.ActiveSelf);
        Assert.True(Info._upgradeButton.GameObject.ActiveSelf);
        Assert.True(Info._upgradeButton.Interactable);
    }

    [Fact]
    public void Below_the_awake_level_a_weapon_short_of_parts_has_a_dead_upgrade_button_and_says_why()
    {
        OpenInfo(PlayerWeapons.pistol);

        Assert.False(Info._spendCardsButton.GameObject.ActiveSelf);
        Assert.True(Info._upgradeButton.GameObject.ActiveSelf);
        Assert.False(Info._upgradeButton.Interactable);
        // A new pistol holds no parts, so the number missing equals the whole target.
        Assert.Equal($"Needs {PlayerData.GetWeaponTargetParts(PlayerWeapons.pistol)} more parts", Info._reasonField.Content);
    }

    [Fact]
    public void Upgrading_saves_the_level_before_the_celebration_which_a_tap_ends()
    {
        var price = PlayerData.GetWeaponUpgradrPrice(PlayerWeapons.pistol).GetAmount;
        // The odd 57 gold on top of the price must be what remains, which shows that the price was
        // taken exactly once.
        PlayerData.AddBalance(BalanceType.gold, price + 57);
        PlayerData.AddWeaponParts(PlayerWeapons.pistol, PlayerData.GetWeaponTargetParts(PlayerWeapons.pistol) + 3, byCards: false);
        OpenInfo(PlayerWeapons.pistol);
        var animation = UpgradeAnimation.Instance!;

        MenuTestBed.Tap(Info._upgradeButton);

        // Nothing has run since the tap, so level and gold must already be saved while the
        // animation is only beginning; breaking it off cannot lose the upgrade.
        Assert.Equal(2, PlayerData.GetWeaponLevel(PlayerWeapons.pistol));
        Assert.Equal(57, PlayerData.GetBalance(BalanceType.gold));
        Assert.True(animation.IsPlaying);
        Assert.Equal("LEVEL 2", Info._levelField.Content);

        // Before the effect starts a skip does nothing; then it jumps to the end, and the end closes.
        MenuTestBed.Tap(animation._skipButton);
        Assert.Equal(0, animation.Stage);
        _bed.Host.RunSeconds(0.5f);
        MenuTestBed.Tap(animation._skipButton);
        Assert.Equal(3, animation.Stage);
        // The jump to the last stage needs a moment of its own before the next tap is taken as
        // closing.
        _bed.Host.RunSeconds(0.3f);
        MenuTestBed.Tap(animation._skipButton);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void The_character_window_at_the_top_level_shows_no_upgrade_and_a_level_below_asks_for_the_next()
    {
        // 13 level-ups bring Cap from level 1 to 14, one below the top, so the window still offers
        // level 15. The one further down reaches the top while the window is open.
        for (var i = 1; i < 14; i++)
        {
            PlayerData.CharacterLevelUp(PlayerCharacters.Cap);
        }

        var window = _bed.Scene.FindFirst<MainMenu>()!._characterSettingsMenu!._introMenu!._upgradeWindow!;
        window.Show(PlayerCharacters.Cap);
        Assert.Equal("You want to upgrade to level 15?", window._topMessage.Content);

        PlayerData.CharacterLevelUp(PlayerCharacters.Cap);
        Assert.Equal("Max level reached!", window._topMessage.Content);
        Assert.False(window._upgradeButton.GameObject.ActiveSelf);
        Assert.False(window._partsHolder.ActiveSelf);
    }

    /// <summary>
    /// The offer is the smaller of the cards held and the parts missing: 3 cards against 12 missing
    /// give 3, against 2 missing give 2.
    /// </summary>
    [Theory]
    [InlineData(12, 3)]
    [InlineData(2, 2)]
    public void The_spend_cards_window_offers_royal_cards_up_to_the_parts_missing(int missing, int offered)
    {
        UpgradesTests.AwakenWithMissing(PlayerWeapons.pistol, missing);
        // Only royal cards are handed out, none of the pistol's own rarity, so the window has to
        // settle on royalty and hide the other card.
        PlayerData.AddCardsAmount(RarityCards.weaponCards, Rares.royalty, 3);
        var window = SpendCardsWindow.Instance!;

        window.Show(UpgradeItem.Of(PlayerWeapons.pistol));

        Assert.Equal(Rares.royalty, window.SpendCardRarity);
        Assert.Equal("x" + offered, window._spendAmountField.Content);
        Assert.False(window._card.GameObject.ActiveSelf);

        // Kept from before the spend, because the animation must count from this number although
        // the parts are already saved when it starts.
        var parts = PlayerData.GetWeaponParts(PlayerWeapons.pistol);
        MenuTestBed.Tap(window._spendButton);

        Assert.Equal(parts + offered, PlayerData.GetWeaponParts(PlayerWeapons.pistol));
        Assert.Equal(3 - offered, PlayerData.GetCardsAmount(RarityCards.weaponCards, Rares.royalty));
        var cards = CardAnimation.Instance!;
        Assert.True(cards.IsPlaying);
        Assert.Equal((parts, parts + offered), (cards.StartParts, cards.TargetParts));
    }

    /// <summary>
    /// The number of cards in flight is held between 1 and 10: 25 shows 10, 0 still shows 1, and 4
    /// stays 4.
    /// </summary>
    [Theory]
    [InlineData(25, 10)]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void The_card_animation_flies_as_many_cards_as_were_spent_within_its_pool(int amount, int shown)
    {
        var animation = CardAnimation.Instance!;
        var calls = 0;

        animation.Play(UpgradeItem.Of(PlayerWeapons.pistol), Rares.simple, amount, () => calls++);
        Assert.Equal(shown, animation.CardsShown);

        animation.BreakAnimation();
        // The second break comes when the animation is already over and must not run the callback
        // again.
        animation.BreakAnimation();
        Assert.Equal(1, calls);
        Assert.False(animation.IsPlaying);
    }

    [Fact]
    public void Equipping_from_the_info_window_asks_for_a_slot_and_the_replaced_weapon_goes_back_to_the_owned_ones()
    {
        // The first parts of a weapon unlock it, and the list is filled again afterwards so that
        // the wasp appears among the owned ones.
        PlayerData.AddWeaponParts(PlayerWeapons.wasp, 5, byCards: false);
        _arsenal._list.InitContent();
        OpenInfo(PlayerWeapons.wasp);

        MenuTestBed.Tap(Info._equipButton);
        Assert.True(_arsenal.IsEquipMode);
        var others = _arsenal._list._weapons.Where(r => !_arsenal._list.Belt.Contains(r));
        // While a slot is being chosen only the belt can be pressed, so a tap on another row
        // cannot start something else.
        Assert.All(others, row => Assert.False(row.IsInteractible));

        // Index 1 is the second slot, so the pistol in the first one must stay where it is.
        MenuTestBed.Tap(_arsenal._list.Belt[1]._tile.Button);

        Assert.False(_arsenal.IsEquipMode);
        Assert.Equal([PlayerWeapons.pistol, PlayerWeapons.wasp], PlayerData.GetBelt());
        Assert.Equal([PlayerWeapons.pistol, PlayerWeapons.wasp], _arsenal._list.Belt.Select(r => r.Weapon));
        // The weapon pushed off the belt is still owned: it counts along with the pistol and the
        // wasp.
        Assert.Equal("OWNED 3/22", _arsenal._list._unlockedCounter.Content);
    }

    [Fact]
    public void Esc_closes_the_window_first_and_then_leaves_the_page()
    {
        OpenInfo(PlayerWeapons.pistol);

        PressEscape();
        // Gives the window time to finish closing, so the second press reaches the page behind it.
        _bed.Host.RunSeconds(0.3f);
        Assert.False(Info.GameObject.ActiveSelf);
        Assert.True(_arsenal.GameObject.ActiveSelf);

        PressEscape();
        Assert.False(_arsenal.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Clicks the weapon's tile and waits 0.4 seconds for the window. The closing assertion makes a
    /// window that failed to open fail here and not in some later check.
    /// </summary>
    private void OpenInfo(PlayerWeapons weapon)
    {
        _bed.Click(_arsenal._list.Find(weapon)!._tile.Root);
        _bed.Host.RunSeconds(0.4f);
        Assert.True(Info.IsShowed);
    }

    /// <summary>
    /// One step with the key down and one with it up, so that a second call counts as a new press
    /// and not as the key still being held.
    /// </summary>
    private void PressEscape()
    {
        _bed.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        _bed.Host.Step();
        _bed.Host.Input.SetKey(Engine.Input.Key.Escape, false);
        _bed.Host.Step();
    }
}
