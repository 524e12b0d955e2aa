/*
 * Checks worn items: putting one on applies its modifiers, and going over a kind's slot count
 * pushes out the oldest, which returns to the world as a pickup. Start must run before the first
 * item is added, since it sets the ring capacity, the carrier template and the event recorder. The
 * tests then compare the item lists, the player's resistances, the carrier pool and the recorded
 * slot events. Entry 0 of the inventory data holds rings and entry 1 armour.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using GameSystem;

namespace Game.Tests.combat.pickups;

public sealed class InventoryModuleTests : IDisposable
{
    /// <summary>
    /// The carrier starts without a kit; the dropped item's kit is put into it when it leaves the
    /// inventory.
    /// </summary>
    private static readonly Template Carrier = new("item carrier", go => go.AddComponent(new BonusKit()));

    private readonly Engine.Assets.AssetDatabase _kits = PickupKits.Load();
    /// <summary>
    /// Records the slot change events in order, so tests can check what a display would be told.
    /// </summary>
    private readonly List<(ItemType Kind, Sprite? Icon, int Slot)> _slots = [];
    private readonly PickupWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_new_ring_in_a_full_slot_drops_the_old_one_next_to_the_character()
    {
        var factory = Start(ringSlots: 1);
        var ringA = _kits.Get<ItemKit>("ring_a");
        var ringB = _kits.Get<ItemKit>("ring_b");
        _w.Player.Transform.Position = new Vector2(4f, 2f);

        _w.Inventory.TryAddItem(ringA);
        Assert.Equal(0.2f, _w.Health.GetModValue(ModiffType.FIRE_RESIST), 4);
        _w.Inventory.TryAddItem(ringB);
        _w.World.Host.RunSeconds(InteractibleItem.DROP_TIME + 0.05f);

        // The first ring's 0.2 fire resistance must be gone along with the ring, leaving just what
        // the second one gives.
        Assert.Equal(0f, _w.Health.GetModValue(ModiffType.FIRE_RESIST), 4);
        Assert.Equal(0.3f, _w.Health.GetModValue(ModiffType.ICE_RESIST), 4);
        Assert.Equal(0.1f, _w.Health.GetModValue(ModiffType.PHYSIC_RESIST), 4);
        var dropped = Assert.Single(factory.pools[0].Pool, o => !o.IsHide);
        Assert.Same(ringA, ((BonusKit)dropped).Kit);
        Assert.Equal(2f, dropped.Transform.Position.Y, 3);
        // The old ring lands at the character's height and at most 1 unit to either side of x = 4.
        Assert.InRange(dropped.Transform.Position.X, 3f, 5f);
        Assert.Equal((ItemType.RING, ringB.Icon, 0), _slots[^1]);
        Assert.Equal([ringB], _w.Inventory._inventarDatas[0].Items);
    }

    [Fact]
    public void Two_ring_slots_push_out_the_oldest_and_show_every_slot_in_order()
    {
        var factory = Start(ringSlots: 2);
        var a = _kits.Get<ItemKit>("ring_a");
        var b = _kits.Get<ItemKit>("ring_b");
        var c = _kits.Get<ItemKit>("ring_c");

        _w.Inventory.TryAddItem(a);
        _w.Inventory.TryAddItem(b);
        // Forgets the events of the first two rings, so the comparison below covers the third
        // pickup alone.
        _slots.Clear();
        _w.Inventory.TryAddItem(c);

        Assert.Equal([b, c], _w.Inventory._inventarDatas[0].Items);
        // Ring b moves from slot 1 to slot 0 and c takes slot 1, so both slots have to be
        // announced again.
        Assert.Equal([(ItemType.RING, b.Icon, 0), (ItemType.RING, c.Icon, 1)], _slots);
        Assert.Equal(0f, _w.Health.GetModValue(ModiffType.FIRE_RESIST), 4);
        Assert.Equal(0.25f, _w.Health.GetModValue(ModiffType.POISON_RESIST), 4);
        Assert.Same(a, ((BonusKit)Assert.Single(factory.pools[0].Pool, o => !o.IsHide)).Kit);
    }

    [Fact]
    public void Items_of_other_kinds_keep_their_own_slots()
    {
        Start(ringSlots: 1);

        _w.Inventory.TryAddItem(_kits.Get<ItemKit>("ring_a"));
        _w.Inventory.TryAddItem(_kits.Get<ItemKit>("armor"));

        Assert.Single(_w.Inventory._inventarDatas[0].Items);
        Assert.Single(_w.Inventory._inventarDatas[1].Items);
        Assert.Equal(0.2f, _w.Health.GetModValue(ModiffType.FIRE_RESIST), 4);
        // Slot numbers count within a kind, so both items report slot 0. Neither kit has an icon
        // here, hence the nulls.
        Assert.Equal([(ItemType.RING, null, 0), (ItemType.ARMOR, null, 0)], _slots);
    }

    [Fact]
    public void Picking_up_a_ring_carrier_wears_it_and_a_new_life_takes_it_off()
    {
        Start(ringSlots: 1);
        var carrier = PickupWorld.Carrier<BonusKit>(_kits.Get<Kit>("ring_a"), Vector2.One);
        _w.Reach.AddTarget(carrier);

        // Goes through the reach, so the whole path from action press to worn item is covered,
        // including hiding the carrier.
        _w.Reach.Interact();
        Assert.True(carrier.IsHide);
        Assert.Single(_w.Inventory._inventarDatas[0].Items);

        // Summoning the player anew must remove the modifiers as well as empty the list, or the
        // resistance would carry over into the next life.
        _w.Player.Summon(Vector3.Zero);

        Assert.Empty(_w.Inventory._inventarDatas[0].Items);
        Assert.Equal(0f, _w.Health.GetModValue(ModiffType.FIRE_RESIST), 4);
    }

    /// <summary>
    /// Returns the factory whose only pool, at index 0, supplies the carriers for pushed-out items.
    /// </summary>
    private Factory Start(int ringSlots)
    {
        _w.Inventory._inventarDatas[0]._num = ringSlots;
        _w.Inventory._bonusKitTemplate = Carrier;
        _w.Inventory.onChangeItem += (kind, icon, slot) => _slots.Add((kind, icon, slot));
        return PickupWorld.MakeFactory(Carrier);
    }
}
