/*
 * Checks the shipped pick-up, sound, box and chest assets themselves, so a careless edit of the
 * content fails here and not in play. The assets are loaded once through Content and queried by
 * type or path; the tests then compare counts, ranges and sums, or render and roll the assets. The
 * save folder in _save supplies the new player's state that chest rolls depend on, and the log
 * they write to.
 */
using Engine.Assets;
using Engine.Procedural;
using Game.Tests.core;
using GameSystem;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Tests.combat.pickups;

public sealed class PickupContentTests : IDisposable
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    private readonly SaveFolderFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void The_game_has_health_packs_a_pack_for_every_ammunition_kind_coins_and_three_items_of_each_kind()
    {
        var kits = Content.Value.All<Kit>();

        Assert.True(kits.OfType<HealthKit>().Count() >= 2);
        // Both sides are sorted and duplicates are kept, so a missing ammunition kind fails and so
        // does a second pack for the same kind.
        Assert.Equal(
            Enum.GetValues<AmmoType>().Where(t => t != AmmoType.NONE).Order(),
            kits.OfType<AmmoKit>().Select(k => k.GetAmmoType).Order());
        // Distinct allows several coins of one currency.
        Assert.Equal([BalanceType.gold, BalanceType.diamonds], kits.OfType<BalanceKit>().Select(k => k.BalanceType).Distinct().Order());
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            var items = kits.OfType<ItemKit>().Where(i => i.ItemType == kind).ToArray();
            Assert.Equal(3, items.Length);
            Assert.All(items, i => Assert.All(i.Datas, b => Assert.InRange(b.AddedValue, 0.01f, 0.2f)));
        }

        Assert.All(kits, k => Assert.NotNull(k.Icon));
    }

    [Fact]
    public void Every_pick_up_sound_is_a_sound_of_the_content_and_renders_audibly()
    {
        var effects = Content.Value.All<SoundEffectRecipe>().ToDictionary(s => s.Name);
        var named = Content.Value.All<Kit>().SelectMany(k => k.InteractionSounds).ToHashSet();
        Assert.NotEmpty(named);

        // The folder's own sounds are added to those the kits name, so a pick-up sound that no kit
        // uses is rendered too.
        foreach (var name in named.Concat(effects.Values.Where(e => e.Path.StartsWith("sounds/pickups/", StringComparison.Ordinal)).Select(e => e.Name)))
        {
            Assert.True(effects.ContainsKey(name), $"no sound named {name}");
            var clip = SoundSynth.Render(effects[name].Recipe);
            // The loudest sample, by absolute value, has to pass 0.05, which catches a recipe that
            // renders but can't be heard.
            Assert.True(clip.ToFloats().Max(MathF.Abs) > 0.05f, $"{name} is silent");
        }
    }

    [Fact]
    public void Box_tables_drop_only_pick_ups_and_the_wooden_crate_keeps_a_fifth_of_draws_empty()
    {
        var boxes = Content.Value.All<DropBoxData>();

        Assert.True(boxes.Count >= 2);
        Assert.All(boxes, b => Assert.All(b.Drops, d => Assert.NotEmpty(d.Kits)));
        // Chances adding up to 80 leave 20 in 100 for a draw that gives nothing.
        Assert.Equal(80f, Content.Value.Get<DropBoxData>("pickups/boxes/crate_wood").Drops.Sum(d => d.chance));
    }

    [Fact]
    public void The_level_chest_rolls_gold_first_and_distinct_parts_that_share_its_total_for_a_new_player()
    {
        var chest = Content.Value.Get<LootChestData>("loot/chests/level_chest");

        // Rolls are random, so the rules are checked over 100 of them.
        for (var i = 0; i < 100; i++)
        {
            var loot = chest.GenerateLoot(chest.GetPartsAmount + 6);
            Assert.Equal(ItemsIDs.gold, loot[0].GetItemID());
            var parts = loot.Where(l => l.GetResourcesType() is ResourcesTypes.WEAPON_PARTS or ResourcesTypes.CHARACTER_PARTS).ToArray();
            Assert.InRange(parts.Length, 2, 4);
            Assert.Equal(parts.Length, parts.Select(p => p.GetItemID()).Distinct().Count());
            // However many parts entries come out, 2 to 4, their amounts must add up to exactly
            // the number asked for.
            Assert.Equal(chest.GetPartsAmount + 6, parts.Sum(p => p.GetAmount));
        }

        Assert.DoesNotContain(_save.LogLines, line => line.Contains("no new distinct item", StringComparison.Ordinal));
    }
}
