/*
 * Checks what a chest built from the catalogue template shows when it opens: one slot per loot
 * entry, fanned out above the lid, each with an amount, a frame and an icon. Built creates the
 * chest from a loot table and summons it, a test opens it with Interact, and running the host lets
 * the show and hide animations play. WarningSink listens to the shared log meanwhile, so a picture
 * that had to be replaced is noticed as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Rendering;
using Game.Tests.loot;
using GameSystem;
using GameSystem.UI;

namespace Game.Tests.combat.pickups;

public sealed class ChestDisplayTests : IDisposable
{
    private readonly PickupWorld _w = new();
    private readonly WarningSink _warnings = new();

    public void Dispose()
    {
        _warnings.Dispose();
        _w.Dispose();
    }

    [Fact]
    public void An_opened_built_chest_fans_its_three_items_out_above_it_with_their_amounts_then_sinks_them()
    {
        var chest = Built(LootTables.Load(LootTables.PartsChest(items: 3, parts: 12)).Get<LootChestData>("chest"), new Vector2(4f, -2f));

        chest.Interact(_w.Player);
        // By 1.5 s the three slots are fully risen and none has begun to sink.
        _w.World.Host.RunSeconds(1.5f);

        // Scale tells whether a slot shows: hidden slots are shrunk to zero, and a value above
        // 0.99 means the rise has finished.
        var shown = chest._items.Where(s => s.Transform.LocalScale.X > 0.99f).ToArray();
        Assert.Equal(3, shown.Length);
        for (var i = 0; i < shown.Length; i++)
        {
            var entry = chest.Loot[i];
            var slot = chest._items[i];
            Assert.Equal("x" + entry.GetAmount, slot._count!.Content);
            Assert.Same(MapArt.RarityFrame(entry.GetRare()), slot._frame!.Sprite);
            // Weapon parts use the weapon icon and leave the character icon off; gold and diamonds
            // do the reverse.
            Assert.True(slot._weaponIcon!.Enabled);
            Assert.NotNull(slot._weaponIcon.Sprite);
            Assert.False(slot._characterIcon!.Enabled);
            Assert.True(slot._frame.SortingLayer > SortingLayers.Actors);
        }

        // A fan over the chest: left to right, clear of each other, the middle one highest.
        var at = chest._items.Take(3).Select(s => s.Transform.Position - chest.Transform.Position).ToArray();
        Assert.All(at, p => Assert.True(p.Y > 0.5f, $"slot at {p} is not above the chest"));
        // Neighbouring centres are more than one frame width apart, so the frames cannot overlap.
        Assert.True(at[1].X - at[0].X > ChestSlots.FRAME_SIZE && at[2].X - at[1].X > ChestSlots.FRAME_SIZE);
        Assert.Equal(0f, at[1].X, 3);
        Assert.True(at[1].Y > at[0].Y && Math.Abs(at[0].Y - at[2].Y) < 1e-4f);

        // Now 3.5 s after opening, by which time the slots have sunk and shrunk back to zero.
        _w.World.Host.RunSeconds(2f);
        Assert.All(chest._items, s => Assert.Equal(Vector2.Zero, s.Transform.LocalScale));
        Assert.Empty(_warnings.Lines);
    }

    [Fact]
    public void Gold_and_diamonds_show_their_own_pictures_in_the_square_place()
    {
        // The upper gold bound is exclusive, so 10 to 11 yields exactly 10. The diamond bounds of
        // 2 and 2 do yield 2, and a chance of 100 makes them certain.
        var table = LootTables.Load(
            "!LootChestData\n_goldData: entries/gold\n_monGold: 10\n_maxGold: 11\n" +
            "_diamondsData: entries/diamonds\n_diamondsDropChance: 100\n_minDiamonds: 2\n_maxDiamonds: 2\n").Get<LootChestData>("chest");
        var chest = Built(table, Vector2.Zero);

        chest.Interact(_w.Player);
        _w.World.Host.RunSeconds(1f);

        Assert.Equal(2, chest._items.Length);
        Assert.Same(MapArt.Icon("icon_coin"), chest._items[0]._characterIcon!.Sprite);
        Assert.Same(MapArt.Icon("icon_gem"), chest._items[1]._characterIcon!.Sprite);
        Assert.Equal(["x10", "x2"], chest._items.Select(s => s._count!.Content));
        Assert.All(chest._items, s => Assert.False(s._weaponIcon!.Enabled));
        Assert.Empty(_warnings.Lines);
    }

    /// <summary>
    /// The expected number is the largest count of entries one roll can produce. Gold from 10 to 10
    /// is an empty range and counts 0, a zero diamond chance counts 0, and loot amounts without
    /// parts or packs count 0. The last row adds up as 1 gold + 1 diamonds + 3 parts = 5.
    /// </summary>
    [Theory]
    [InlineData("_goldData: entries/gold\n_monGold: 10\n_maxGold: 20\n", 1)]
    [InlineData("_goldData: entries/gold\n_monGold: 10\n_maxGold: 10\n", 0)]
    [InlineData("_diamondsData: entries/diamonds\n_diamondsDropChance: 5\n", 1)]
    [InlineData("_diamondsData: entries/diamonds\n_diamondsDropChance: 0\n", 0)]
    [InlineData("_partsAmount: 10\n_minLootAmount: 2\n_maxLootAmount: 4\n_lootPacks:\n  - _possibleLoot: [entries/wasp]\n    chance: 100\n", 4)]
    [InlineData("_minLootAmount: 2\n_maxLootAmount: 4\n", 0)]
    [InlineData("_goldData: entries/gold\n_monGold: 1\n_maxGold: 9\n_diamondsData: entries/diamonds\n_diamondsDropChance: 50\n_partsAmount: 10\n_maxLootAmount: 3\n_lootPacks:\n  - _possibleLoot: [entries/wasp]\n    chance: 100\n", 5)]
    public void A_table_counts_only_the_entries_a_roll_can_really_give(string table, int most)
    {
        var data = LootTables.Load("!LootChestData\n" + table).Get<LootChestData>("chest");

        Assert.Equal(most, data.MaxRolledEntries);
        // The built chest gets exactly one slot per possible entry, so a full roll has room and no
        // slot is left over.
        Assert.Equal(most, Built(data, Vector2.Zero)._items.Length);
    }

    [Fact]
    public void A_chest_summoned_again_tucks_its_shown_items_away_at_once()
    {
        var chest = Built(LootTables.Load(LootTables.PartsChest(items: 3, parts: 12)).Get<LootChestData>("chest"), Vector2.Zero);
        chest.Interact(_w.Player);
        _w.World.Host.RunSeconds(1.5f);

        // No frame runs between this call and the check, so the slots must be reset inside Summon
        // and not by an animation.
        chest.Summon(Vector3.Zero);

        Assert.All(chest._items, s => Assert.Equal(Vector2.Zero, s.Transform.LocalScale));
    }

    /// <summary>
    /// Summon must follow Instantiate, as it places the chest and makes it ready to be opened.
    /// </summary>
    private static Chest Built(LootChestData data, Vector2 at)
    {
        var chest = GameObject.Instantiate(PickupCatalog.ChestTemplate(data), at, 0f).GetComponent<Chest>()!;
        chest.Summon(new Vector3(at, 0f));
        return chest;
    }

    /// <summary>Warnings about stand-in icons; the log is shared, so other tests' warnings are left out.</summary>
    private sealed class WarningSink : ILogSink, IDisposable
    {
        /// <summary>
        /// Registers itself with the global log, so Dispose has to remove it or it would go on
        /// collecting during later tests.
        /// </summary>
        public WarningSink() => Log.AddSink(this);

        public List<string> Lines { get; } = [];

        public LogLevel MinimumLevel => LogLevel.Warning;

        public void Write(LogLevel level, string message)
        {
            if (!message.Contains("icon", StringComparison.OrdinalIgnoreCase))
            {
                return;
            }

            // The log is shared with other tests, which may write from other threads, so adding to
            // the list is guarded.
            lock (Lines)
            {
                Lines.Add(message);
            }
        }

        public void Dispose() => Log.RemoveSink(this);
    }
}
