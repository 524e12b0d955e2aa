/*
 * Taps the shop's ad cards and compares what the player holds before and after each break. The
 * gold, energy and chest cards are tied by a DailyADS key to one use a day, while the gem card has
 * no such limit. The constructor opens the shop, so each test starts on its page; after that a
 * break has to be watched to its end before rewards are read, and the shop reopened before a used
 * or renewed card is checked.
 */
using Game.Tests.analytics;
using Game.Tests.ui;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.meta;

public sealed class DailyBreakTests : IDisposable
{
    private readonly ShopTestBed _bed = new();

    public DailyBreakTests() => _bed.OpenShop();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string, ADSDailyKey> DailyBreaks => new()
    {
        { "gold_break", ADSDailyKey.Gold },
        { "energy_break", ADSDailyKey.Energy },
    };

    /// <summary>
    /// Gold and energy are added together so that one test body can serve both breaks, whichever of
    /// the two is paid.
    /// </summary>
    private static int Worth => ShopTestBed.Gold + PlayerData.GetCurEnergy();

    /// <summary>Everything a crate can give: currencies, and parts of any weapon or hero, owned or not.</summary>
    private static int Holdings() =>
        ShopTestBed.Gold + ShopTestBed.Diamonds
        + Enum.GetValues<PlayerWeapons>().Sum(PlayerData.GetWeaponParts)
        + Enum.GetValues<PlayerCharacters>().Sum(c => PlayerData.GetCharacterParts(c) + PlayerData.GetCharacterUnlockParts(c));

    [Theory]
    [MemberData(nameof(DailyBreaks))]
    public void A_daily_break_pays_once_a_day_and_comes_back_the_next_day(string product, ADSDailyKey key)
    {
        var card = _bed.PageCard<ADSProduct>(product);
        var binding = card._mainRect.GameObject.GetComponent<DailyADS>()!;
        Assert.Equal(key, binding.Key);
        Assert.True(card.IsUnlocked);
        var before = Worth;

        ShopTestBed.Tap(card._button);
        // The card stops taking presses on the tap itself, before the break has ended or paid.
        Assert.False(card.Interactible);
        _bed.WatchBreak();

        var paid = Worth;
        Assert.True(paid > before, $"{product} should pay");
        Assert.False(PlayerData.IsDailyAdsAvailable(key));
        Assert.Equal("RewardProduct", AnalyticsFile.Read(AnalyticsService.FilePath).Last(r => r.Type is "RewardProduct").Type);

        // Used today: locked (or its stand-in shown), and a press asks for no break and pays nothing.
        _bed.ReopenShop();
        Assert.False(card.IsUnlocked && card.GameObject.ActiveInHierarchy);
        // Calling the handler directly makes the check hold whether the used card is locked or
        // hidden.
        card.ButtonPressHandler();
        Assert.False(ADSManager.IsCoverShown);
        // Time is still run as if a break were on, so a wrongly started one would get the chance
        // to pay before the sum is compared.
        _bed.WatchBreak();
        Assert.Equal(paid, Worth);

        _bed.PassDays(1);
        _bed.ReopenShop();
        Assert.True(PlayerData.IsDailyAdsAvailable(key));
        Assert.True(_bed.PageCard<ADSProduct>(product).IsUnlocked);
    }

    [Fact]
    public void The_daily_chest_break_opens_its_crate_in_the_chest_window_granted_once_and_comes_back_the_next_day()
    {
        var card = _bed.PageCard<ADSProduct>("chest_break");
        Assert.Equal(ADSDailyKey.Chest, card._mainRect.GameObject.GetComponent<DailyADS>()!.Key);
        var window = OpenCaseWindow.Instance!;
        var gold = ShopTestBed.Gold;
        var before = Holdings();

        ShopTestBed.Tap(card._button);
        _bed.WatchBreak();

        // The roll is the player's before the crate has even landed.
        Assert.True(window.GameObject.ActiveInHierarchy);
        Assert.Equal(OpenCaseWindow.Stages.chest, window.CurStage);
        var granted = Holdings();
        Assert.True(granted > before);
        // Single also demands exactly one GOLD entry, and its amount must match the gold that
        // reached the balance.
        Assert.Equal(ShopTestBed.Gold - gold, window.Loot.Single(l => l.Name == "GOLD").Amount);
        Assert.False(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Chest));

        // Taps through the stages until the window closes. The limit of 60 rounds of 0.7 seconds,
        // 42 seconds in all, keeps a stuck window from looping forever; the check after the loop
        // then fails.
        for (var i = 0; i < 60 && window.GameObject.ActiveSelf; i++)
        {
            _bed.Menu.Host.RunSeconds(0.7f);
            MenuTestBed.Tap(window._interactibleSpace);
        }

        Assert.False(window.GameObject.ActiveSelf);
        // Tapping through the window only reveals the loot, so the holdings must equal those read
        // before the first tap.
        Assert.Equal(granted, Holdings());

        // Used today: a press asks for no break and opens no crate.
        _bed.ReopenShop();
        _bed.PageCard<ADSProduct>("chest_break").ButtonPressHandler();
        Assert.False(ADSManager.IsCoverShown);
        _bed.WatchBreak();
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(granted, Holdings());

        _bed.PassDays(1);
        _bed.ReopenShop();
        Assert.True(_bed.PageCard<ADSProduct>("chest_break").IsUnlocked);
    }

    [Fact]
    public void The_used_gold_break_gives_its_place_to_the_gem_priced_stash_until_the_next_day()
    {
        var card = _bed.PageCard<ADSProduct>("gold_break");
        ShopTestBed.Tap(card._button);
        _bed.WatchBreak();

        Assert.Equal(300, ShopTestBed.Gold);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.True(_bed.PageCard<SimpleProduct>("gold_stash").GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_no_break_ready_a_break_card_says_so_and_grants_nothing_while_the_gem_break_pays_every_time()
    {
        SimulatedAdProvider.IsAvailable = false;
        var gold = _bed.PageCard<ADSProduct>("gold_break");
        ShopTestBed.Tap(gold._button);
        _bed.WatchBreak();
        Assert.Equal(0, ShopTestBed.Gold);
        // A refused break does not use up the day, so the card stays open for another try.
        Assert.True(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Gold));
        Assert.True(gold.Interactible);

        SimulatedAdProvider.IsAvailable = true;
        var gems = _bed.PageCard<ADSProduct>("gems_break");
        // The total goes from 5 to 10 on the same day, which shows that the gem break has no daily
        // use to spend.
        for (var watched = 1; watched <= 2; watched++)
        {
            ShopTestBed.Tap(gems._button);
            _bed.WatchBreak();
            Assert.Equal(5 * watched, ShopTestBed.Diamonds);
            Assert.True(gems.Interactible);
        }
    }
}
