/*
 * Checks how loot gained during a run is summed, listed and shown. Tests feed a LootCounter
 * directly or through the static RunLoot, which passes gains to the live counter. That counter is
 * the static LootCounter.instance, set when a counter is added and cleared when that same counter
 * is destroyed. RunLootLine is bound to a counter and repeats its totals as text.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Tests.combat;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui;

public class LootCounterTests
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    [Fact]
    public void Gains_sum_per_kind_in_order_of_first_gain_and_the_array_is_a_copy()
    {
        using var world = new CombatWorld();
        var counter = Counter();

        counter.GainItem(ItemsIDs.gold, 5);
        counter.GainItem(ItemsIDs.diamonds, 2);
        counter.GainItem(ItemsIDs.gold, 3);
        counter.GainItem(ItemsIDs.exp, 10);
        var list = counter.GenerateArray();
        // Gained after the array was made, so the list must still say 8 (5 + 3) while the counter
        // itself says 108. Gold stays first because it was gained first.
        counter.GainItem(ItemsIDs.gold, 100);

        Assert.Equal([(ItemsIDs.gold, 8), (ItemsIDs.diamonds, 2), (ItemsIDs.exp, 10)], Lines(list));
        Assert.Equal(108, counter.AmountOf(ItemsIDs.gold));
        Assert.Equal(0, counter.AmountOf(ItemsIDs.wasp));
    }

    /// <summary>
    /// Two separate reasons to be left out: the kind none has no award to list, and an amount of
    /// zero or less is no gain.
    /// </summary>
    [Theory]
    [InlineData(ItemsIDs.none, 5)]
    [InlineData(ItemsIDs.gold, 0)]
    [InlineData(ItemsIDs.gold, -4)]
    public void A_kind_without_an_award_or_a_gain_of_nothing_is_left_off_the_list(ItemsIDs itemId, int amount)
    {
        using var world = new CombatWorld();
        var counter = Counter();

        counter.GainItem(itemId, amount);

        Assert.Empty(counter.GenerateArray());
    }

    [Fact]
    public void Clearing_empties_the_list_and_the_play_screen_line_follows_gains_and_the_clear()
    {
        using var world = new CombatWorld();
        var counter = Counter();
        var gold = new GameObject("gold").AddComponent(new Text());
        var diamonds = new GameObject("diamonds").AddComponent(new Text());
        var line = new GameObject("line").AddComponent(new RunLootLine { _gold = gold, _diamonds = diamonds });
        // Gained before the line is bound, so Bind has to read the totals already there and not
        // just wait for the next gain.
        counter.GainItem(ItemsIDs.gold, 4);
        line.Bind(counter);
        Assert.Equal(("4", "0"), (gold.Content, diamonds.Content));

        RunLoot.GainItem(ItemsIDs.diamonds, 3);
        RunLoot.GainItem(ItemsIDs.gold, 2);
        Assert.Equal(("6", "3"), (gold.Content, diamonds.Content));

        // The clear must reach the bound line too: the texts return to 0 with no frame stepped and
        // no new bind.
        counter.ClearScore();
        Assert.Empty(counter.GenerateArray());
        Assert.Equal(("0", "0"), (gold.Content, diamonds.Content));
    }

    [Fact]
    public void The_live_counter_is_the_newest_and_only_its_own_destruction_clears_it()
    {
        using var world = new CombatWorld();
        var first = Counter();
        Assert.Same(first, LootCounter.instance);
        var second = Counter();
        Assert.Same(second, LootCounter.instance);

        // The older counter goes while the newer one is live, so its destruction must not clear
        // the shared instance. A frame is stepped before the check so that the destruction is
        // carried through.
        GameObject.Destroy(first.GameObject);
        world.Host.Step(1);
        Assert.Same(second, RunLoot.Counter);

        GameObject.Destroy(second.GameObject);
        world.Host.Step(1);
        Assert.Null(LootCounter.instance);
        // With no live counter a gain has nowhere to go, and the test passes only if this call
        // does not throw.
        RunLoot.GainItem(ItemsIDs.gold, 1);
    }

    /// <summary>
    /// The counter gets every award asset in the content, which decides the kinds it can list.
    /// </summary>
    private static LootCounter Counter() =>
        new GameObject("loot counter").AddComponent(new LootCounter { _awardsData = [.. Content.Value.All<AwardBase>()] });

    /// <summary>
    /// Turns awards into plain tuples, which compare by value, so one assert covers kinds, amounts
    /// and order.
    /// </summary>
    private static (ItemsIDs, int)[] Lines(MapLevelData.Award[] list)
    {
        var lines = new (ItemsIDs, int)[list.Length];
        for (var i = 0; i < list.Length; i++)
        {
            lines[i] = (list[i].GetItemID, list[i].GetAmount);
        }

        return lines;
    }
}
