/*
 * Checks a chest wired by hand: the roll and its payout, the timing of the slots that present it,
 * and the reset on a new summon. The constructor builds a table giving one gold entry and two
 * weapon part entries, three slots to match, and short round timings. Interact pays out at once,
 * while the presentation needs game time, which ShownAt advances. Slots are judged by their scale
 * alone.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game.Tests.loot;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat.pickups;

public sealed class ChestTests : IDisposable
{
    private readonly PickupWorld _w = new();
    private readonly ChestItem[] _slots = new ChestItem[3];
    private readonly Chest _chest;
    /// <summary>
    /// Game time already stepped by ShownAt since the chest was opened, in seconds.
    /// </summary>
    private double _now;

    public ChestTests()
    {
        var table = LootTables.Load(
            "!LootChestData\n_partsAmount: 12\n_minLootAmount: 2\n_maxLootAmount: 2\n_goldData: entries/gold\n_monGold: 10\n_maxGold: 11\n" +
            $"_lootPacks:\n  - _possibleLoot: {LootTables.WeaponEntries}\n    chance: 100\n").Get<LootChestData>("chest");
        var start = new GameObject("start");
        var show = new GameObject("show");
        show.Transform.Position = new Vector2(0f, 2f);
        for (var i = 0; i < _slots.Length; i++)
        {
            // The slots share both points: hidden ones rest at the start point in the origin,
            // risen ones stand 2 units above it.
            _slots[i] = new GameObject("slot " + i).AddComponent(new ChestItem { _startpoint = start.Transform, _showPoint = show.Transform });
            _slots[i].Hide();
        }

        _chest = new GameObject("chest").AddComponent(new Chest
        {
            _data = table,
            _openAnimation = new AnimationClip { Length = 0.5f },
            _items = _slots,
            _itemShowTime = 0.1f,
            _itemHideTime = 0.1f,
            _queueShowTime = 0.25f,
            _hideDelayTime = 1f,
            _queueHideTime = 0.25f,
            _partsAmountPerPower = 2,
        });
        _chest.Summon(Vector3.Zero);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Opening_claims_the_roll_at_once_and_reports_it_to_the_runs_loot()
    {
        _chest.Interact(_w.Player);

        // Gold comes first in the list and the two part entries follow, which is why the checks
        // below skip one entry.
        var loot = _chest.Loot;
        Assert.Equal(3, loot.Count);
        Assert.Equal(10, PlayerData.GetBalance(BalanceType.gold));
        foreach (var part in loot.Skip(1).Cast<LootWeaponParts>())
        {
            // Comparing one entry with the weapon's whole balance relies on the two entries naming
            // different weapons.
            Assert.Equal(part.GetAmount, PlayerData.GetWeaponParts(part.CurWeapon!.GetWeapon));
        }

        Assert.Equal(loot.Select(l => (l.GetItemID(), l.GetAmount)), _w.Loot.Gains);
        // The table's 12 parts are shared out between the two entries, so only their sum is fixed.
        Assert.Equal(12, loot.Skip(1).Sum(l => l.GetAmount));
        Assert.False(_chest.IsInteractible);
    }

    [Fact]
    public void A_chest_opens_only_once()
    {
        _chest.Interact(_w.Player);
        _chest.Interact(_w.Player);

        Assert.Equal(10, PlayerData.GetBalance(BalanceType.gold));
    }

    [Fact]
    public void Items_rise_one_by_one_after_the_lid_stay_a_while_then_sink_one_by_one()
    {
        _chest.Interact(_w.Player);

        // Lid 0.5 s, then a slot every 0.25 s; hiding starts 1 s after the last slot's turn.
        Assert.Equal("000", ShownAt(0.45f));
        Assert.Equal("100", ShownAt(0.7f));
        Assert.Equal("110", ShownAt(0.95f));
        Assert.Equal("111", ShownAt(1.2f));
        Assert.Equal("111", ShownAt(2.2f));
        Assert.Equal("011", ShownAt(2.4f));
        Assert.Equal("001", ShownAt(2.65f));
        Assert.Equal("000", ShownAt(2.9f));
        Assert.Equal(Vector2.Zero, _slots[0].Transform.Position);
    }

    [Fact]
    public void A_risen_slot_stands_at_its_show_point_with_the_amount()
    {
        _chest.Interact(_w.Player);

        // Called only to advance time past the first rise; the returned string is not needed.
        ShownAt(0.7f);

        Assert.Equal(new Vector2(0f, 2f), _slots[0].Transform.Position);
        Assert.Equal(Vector2.One, _slots[0].Transform.LocalScale);
    }

    [Fact]
    public void The_room_power_adds_parts_and_a_new_summon_closes_the_chest_again()
    {
        // Power 4 at 2 parts each adds 8 to the table's 12. It has to be set before opening,
        // because the roll is made then.
        _chest.SetAmount(4);
        Assert.Equal(20, _chest.PartsAmount);
        _chest.Interact(_w.Player);
        Assert.Equal(20, _chest.Loot.Skip(1).Sum(l => l.GetAmount));

        _chest.Summon(Vector3.Zero);

        Assert.True(_chest.IsInteractible);
        Assert.Equal(12, _chest.PartsAmount);
    }

    /// <summary>Runs the scene to <paramref name="seconds"/> after opening; "1" for each slot that shows.</summary>
    private string ShownAt(float seconds)
    {
        // Steps only the difference from the last call, so times must be asked for in rising
        // order. Adding back the whole frames really run, not the requested seconds, keeps
        // rounding errors from piling up.
        var frames = (int)Math.Round((seconds - _now) / CombatWorld.ExactFrameTime);
        _w.World.Step(frames);
        _now += frames * CombatWorld.ExactFrameTime;
        return string.Concat(_slots.Select(s => s.Transform.LocalScale.X > 0.01f ? "1" : "0"));
    }
}
