/*
 * Checks how a chest turns its YAML table into loot: choosing a pack, drawing gold and diamonds,
 * splitting the parts total and keeping items distinct. LootTables supplies the awards and entries
 * the chests refer to, and a test writes just the chest. Since rolls are random, tests fix the
 * bounds where they need an exact amount and repeat the roll where a rule must hold for any
 * outcome. Ownership and part counts come from PlayerData, so the save fixture gives a test its
 * own starting state, and its log lines show the warnings.
 */
using Game.Tests.core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.loot;

public sealed class LootChestDataTests : IDisposable
{
    private readonly SaveFolderFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Chances 60, 30, 10 give running totals 60, 90, 100. A draw of 59 is below 60 and takes pack
    /// 0; 60 is not, so it moves on to pack 1. Chances 30, 20 stop at 50, so a draw of 50 finds no
    /// pack and yields -1.
    /// </summary>
    [Theory]
    [InlineData("[60, 30, 10]", 1, 0)]
    [InlineData("[60, 30, 10]", 59, 0)]
    [InlineData("[60, 30, 10]", 60, 1)]
    [InlineData("[60, 30, 10]", 89, 1)]
    [InlineData("[60, 30, 10]", 90, 2)]
    [InlineData("[60, 30, 10]", 99, 2)]
    [InlineData("[30, 20]", 49, 1)]
    [InlineData("[30, 20]", 50, -1)]
    public void A_draw_takes_the_first_pack_whose_running_total_exceeds_it(string chances, int draw, int pack)
    {
        // Each chance becomes a pack with the same gold entry, because the test looks at the pack
        // index and not at the loot.
        var packs = chances.Trim('[', ']').Split(", ").Select(c => $"  - _possibleLoot: [entries/gold]\n    chance: {c}\n");
        var chest = LootTables.Load("!LootChestData\n_partsAmount: 20\n_lootPacks:\n" + string.Concat(packs)).Get<LootChestData>("chest");

        Assert.Equal(pack, chest.ChoosePack(draw));
    }

    /// <summary>
    /// Bounds 0 and 1 can only draw 0, which must leave the roll empty rather than list an entry
    /// with amount 0. Bounds 100 and 101 can only draw 100.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(100, 101, 100)]
    public void Gold_is_drawn_below_its_upper_bound_and_left_out_at_zero(int min, int max, int expected)
    {
        var chest = LootTables.Load($"!LootChestData\n_goldData: entries/gold\n_monGold: {min}\n_maxGold: {max}").Get<LootChestData>("chest");

        for (var i = 0; i < 20; i++)
        {
            var loot = chest.GenerateLoot();
            Assert.Equal(expected, loot.Where(l => l.GetItemID() == ItemsIDs.gold).Sum(l => l.GetAmount));
            Assert.Equal(expected > 0 ? 1 : 0, loot.Length);
        }
    }

    /// <summary>
    /// Equal diamond bounds of 2 and 2 give exactly 2, unlike gold, whose fixed amount needs an
    /// upper bound one higher. A chance of 1 must behave as no chance at all.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(1, false)]
    public void Diamonds_come_with_their_chance_and_never_at_one_percent(float chance, bool always)
    {
        var chest = LootTables.Load($"!LootChestData\n_diamondsData: entries/diamonds\n_diamondsDropChance: {chance}\n_minDiamonds: 2\n_maxDiamonds: 2").Get<LootChestData>("chest");

        // Fifty rolls make it likely that a drop at the low chance, or a miss at the full one,
        // would show.
        for (var i = 0; i < 50; i++)
        {
            var loot = chest.GenerateLoot();
            Assert.Equal(always, loot.Length == 1 && loot[0].GetItemID() == ItemsIDs.diamonds && loot[0].GetAmount == 2);
        }
    }

    [Fact]
    public void A_roll_lists_gold_then_diamonds_then_distinct_parts_that_share_the_total()
    {
        var chest = LootTables.Load(LootTables.PartsChest(3, 20,
            "_goldData: entries/gold\n_monGold: 5\n_maxGold: 6\n_diamondsData: entries/diamonds\n_diamondsDropChance: 100\n_minDiamonds: 1\n_maxDiamonds: 1\n")).Get<LootChestData>("chest");

        for (var i = 0; i < 30; i++)
        {
            var loot = chest.GenerateLoot();
            Assert.Equal([ItemsIDs.gold, ItemsIDs.diamonds], loot.Take(2).Select(l => l.GetItemID()));
            // Skipping two entries is valid because the assertion above has fixed gold and
            // diamonds in the first two places.
            var parts = loot.Skip(2).ToArray();
            Assert.Equal(3, parts.Select(p => p.GetItemID()).Distinct().Count());
            Assert.All(parts, p => Assert.Equal(ResourcesTypes.WEAPON_PARTS, p.GetResourcesType()));
        }
    }

    [Fact]
    public void The_parts_amounts_add_up_to_the_total_and_each_item_gets_some()
    {
        var chest = LootTables.Load(LootTables.PartsChest(3, 20)).Get<LootChestData>("chest");

        // The pairs run from roomy to tight: 5 items of 100 parts leave 95 to spread after one
        // each, 8 of 10 leave 2, and 4 of 4 leave none, so the split has to be 1, 1, 1, 1.
        foreach (var (items, parts) in new[] { (3, 20), (8, 10), (5, 100), (1, 7), (4, 4) })
        {
            for (var i = 0; i < 30; i++)
            {
                var amounts = chest.GenerateItemsAmount(items, parts);
                Assert.Equal(items, amounts.Count);
                Assert.Equal(parts, amounts.Sum());
                Assert.All(amounts, a => Assert.True(a >= 1, $"{items} items of {parts}: {string.Join(",", amounts)}"));
            }
        }
    }

    /// <summary>
    /// The minimum of one part wins over the total: 4 items of 2 parts hand out 4.
    /// </summary>
    [Fact]
    public void A_total_too_small_for_the_items_still_gives_every_item_one_part()
    {
        var chest = LootTables.Load(LootTables.PartsChest(3, 20)).Get<LootChestData>("chest");

        Assert.Equal([1, 1, 1, 1], chest.GenerateItemsAmount(4, 2));
    }

    [Fact]
    public void A_table_that_cannot_supply_enough_distinct_items_gives_what_it_can_and_warns_once()
    {
        // Five locked weapons for eight items: the roll must stop instead of retrying for ever.
        var chest = LootTables.Load(LootTables.PartsChest(8, 40)).Get<LootChestData>("chest");

        // Two rolls of the same chest both fall short, so a warning written per roll would appear
        // twice in the log.
        var first = chest.GenerateLoot();
        var second = chest.GenerateLoot();

        Assert.Equal(LootTables.LockedWeapons.Length, first.Select(l => l.GetItemID()).Distinct().Count());
        Assert.Equal(first.Length, second.Length);
        Assert.Single(_save.LogLines, line => line.Contains("no new distinct item", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pack_of_parts_nobody_can_get_passes_the_roll_on_to_the_next_pack()
    {
        // Owning Titan empties the first pack, whose single entry takes locked characters. Its
        // chance of 100 still wins the draw, so the second pack, with chance 0, is reached only
        // when the roll is passed on.
        PlayerData.UnlockCharacter(PlayerCharacters.Titan);
        var chest = LootTables.Load(
            "!LootChestData\n_partsAmount: 12\n_minLootAmount: 1\n_maxLootAmount: 1\n_lootPacks:\n" +
            "  - _possibleLoot: [entries/locked_characters]\n    chance: 100\n" +
            "  - _possibleLoot: [entries/owned_characters]\n    chance: 0\n").Get<LootChestData>("chest");

        for (var i = 0; i < 20; i++)
        {
            var loot = chest.GenerateLoot();
            Assert.Equal(ItemsIDs.cap_part, Assert.Single(loot).GetItemID());
        }
    }

    [Fact]
    public void Parts_of_a_locked_character_fill_its_bar_toward_owning_it_and_stop_once_it_is_owned()
    {
        var needed = PlayerData.GetCharacterUnlockTarget(PlayerCharacters.Titan);
        // The owned pack has no share of its own: only the pass-on reaches it, once Titan is owned.
        var chest = LootTables.Load(
            "!LootChestData\n_partsAmount: 12\n_minLootAmount: 1\n_maxLootAmount: 1\n_lootPacks:\n" +
            "  - _possibleLoot: [entries/locked_characters]\n    chance: 100\n" +
            "  - _possibleLoot: [entries/owned_characters]\n    chance: 0\n").Get<LootChestData>("chest");

        var found = 0;
        // Stops one claim short of the target. With a target of 30, for example, it would claim at
        // 12 and 24, then end because 36 is no longer below 30.
        while (found + 12 < needed)
        {
            var entry = Assert.Single(chest.GenerateLoot());
            entry.Claim();
            found += 12;

            Assert.False(PlayerData.IsCharacterUnlocked(PlayerCharacters.Titan));
            // The counts are read after the claim, so the entry has to report the player's updated
            // progress rather than the state at the time of the roll.
            Assert.Equal((found, needed), (entry.GetCurCount(), entry.GetTargetCount()));
        }

        // This claim reaches or passes the target. Titan then stops being a locked character, and
        // the next roll has to fall through to the Cap pack.
        Assert.Single(chest.GenerateLoot()).Claim();
        Assert.True(PlayerData.IsCharacterUnlocked(PlayerCharacters.Titan));
        Assert.Equal(ItemsIDs.cap_part, Assert.Single(chest.GenerateLoot()).GetItemID());
    }

    /// <summary>
    /// The chest's own gold is drawn before the pack, so gold offered again by the pack repeats an
    /// item already in the roll. The single pack item must therefore be the wasp part, and the gold
    /// stays at 10.
    /// </summary>
    [Fact]
    public void Gold_from_a_pack_is_a_duplicate_of_the_chest_gold_and_is_rejected()
    {
        var chest = LootTables.Load(
            "!LootChestData\n_partsAmount: 12\n_minLootAmount: 1\n_maxLootAmount: 1\n_goldData: entries/gold\n_monGold: 10\n_maxGold: 11\n_lootPacks:\n" +
            "  - _possibleLoot: [entries/gold, entries/wasp]\n    chance: 100\n").Get<LootChestData>("chest");

        for (var i = 0; i < 20; i++)
        {
            var loot = chest.GenerateLoot();
            Assert.Equal(2, loot.Length);
            Assert.Equal(10, loot[0].GetAmount);
            Assert.Equal(ResourcesTypes.WEAPON_PARTS, loot[1].GetResourcesType());
        }
    }

    [Fact]
    public void Entries_sharing_one_list_of_targets_never_end_up_on_the_same_item()
    {
        // The three entries list the same three weapons, so the roll has to compare chosen targets
        // and not just entries. Independent picks would be all different in 6 of 27 cases, so 200
        // rolls expose a missing check.
        var entries = Enumerable.Range(0, 3).Select(i => ($"entries/shared_{i}", "!LootWeaponParts\n_unlockedWeapons: false\n_weapons: [awards/wasp, awards/cannon, awards/slugger]")).ToArray();
        var chest = LootTables.Load(
            "!LootChestData\n_partsAmount: 12\n_minLootAmount: 3\n_maxLootAmount: 3\n_lootPacks:\n" +
            "  - _possibleLoot: [entries/shared_0, entries/shared_1, entries/shared_2]\n    chance: 100\n", entries).Get<LootChestData>("chest");

        for (var i = 0; i < 200; i++)
        {
            var loot = chest.GenerateLoot();
            Assert.Equal(3, loot.Select(l => l.GetItemID()).Distinct().Count());
        }
    }

    [Fact]
    public void Claiming_a_rolled_entry_grants_its_amount_to_its_chosen_target()
    {
        var chest = LootTables.Load(LootTables.PartsChest(1, 9)).Get<LootChestData>("chest");

        var entry = Assert.Single(chest.GenerateLoot());
        // The roll stores its chosen weapon on the entry, and Claim pays to that weapon. It is
        // read here so the stored parts can be checked against the right weapon.
        var weapon = Assert.IsType<LootWeaponParts>(entry).CurWeapon!.GetWeapon;
        entry.Claim();

        // The weapon starts without parts in a new game, so its stored count equals the amount
        // just granted.
        Assert.Equal(entry.GetAmount, PlayerData.GetWeaponParts(weapon));
        Assert.Equal(PlayerData.GetWeaponParts(weapon), entry.GetCurCount());
    }

    /// <summary>
    /// The second row's chances add up to 120 and the third is a percentage above 100. The
    /// exception must come from loading, before a roll is made, and its message must name the field
    /// to correct.
    /// </summary>
    [Theory]
    [InlineData("_maxLootAmount: 8\n_partsAmount: 9\n_lootPacks:\n  - _possibleLoot: [entries/gold]\n    chance: 50", "_partsAmount")]
    [InlineData("_partsAmount: 20\n_lootPacks:\n  - _possibleLoot: [entries/gold]\n    chance: 60\n  - _possibleLoot: [entries/gold]\n    chance: 60", "_lootPacks")]
    [InlineData("_diamondsDropChance: 120", "_diamondsDropChance")]
    public void Bad_tables_fail_at_load_with_the_field(string body, string field)
    {
        var error = Assert.Throws<Engine.Assets.ContentException>(() => LootTables.Load("!LootChestData\n" + body));

        Assert.Contains(field, error.Message, StringComparison.Ordinal);
    }
}
