using Game.Tests.analytics;
using GameSystem;
using GameSystem.Analytics;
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

    private static int Worth => ShopTestBed.Gold + PlayerData.GetCurEnergy();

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
        Assert.False(card.Interactible);
        _bed.WatchBreak();

        var paid = Worth;
        // A chest goes to the chest window when one is up; the rest is granted at once.
        Assert.True(paid > before || (key == ADSDailyKey.Chest && LootBoxAward.Window is not null), $"{product} should pay");
        Assert.False(PlayerData.IsDailyAdsAvailable(key));
        Assert.Equal("RewardProduct", AnalyticsFile.Read(AnalyticsService.FilePath).Last(r => r.Type is "RewardProduct").Type);

        // Used today: locked (or its stand-in shown), and a press asks for no break and pays nothing.
        _bed.ReopenShop();
        Assert.False(card.IsUnlocked && card.GameObject.ActiveInHierarchy);
        card.ButtonPressHandler();
        Assert.False(ADSManager.IsCoverShown);
        _bed.WatchBreak();
        Assert.Equal(paid, Worth);

        _bed.PassDays(1);
        _bed.ReopenShop();
        Assert.True(PlayerData.IsDailyAdsAvailable(key));
        Assert.True(_bed.PageCard<ADSProduct>(product).IsUnlocked);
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
        Assert.True(PlayerData.IsDailyAdsAvailable(ADSDailyKey.Gold));
        Assert.True(gold.Interactible);

        SimulatedAdProvider.IsAvailable = true;
        var gems = _bed.PageCard<ADSProduct>("gems_break");
        for (var watched = 1; watched <= 2; watched++)
        {
            ShopTestBed.Tap(gems._button);
            _bed.WatchBreak();
            Assert.Equal(5 * watched, ShopTestBed.Diamonds);
            Assert.True(gems.Interactible);
        }
    }
}
