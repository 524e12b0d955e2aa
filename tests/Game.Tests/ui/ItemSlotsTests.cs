/*
 * Checks that the HUD's item slots mirror what the player wears. Items come from the repository's
 * content and are activated on the player of a PlayerControllerWorld, and the tests read the slot
 * icons from that world's HUD. Slots are looked up by the numeric value of ItemType.
 */
using System.Numerics;
using Engine.Assets;
using Game.Tests.player;
using GameSystem;

namespace Game.Tests.ui;

public class ItemSlotsTests
{
    /// <summary>
    /// Shared by the tests of this class and loaded on first use, so the content is read once.
    /// </summary>
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    [Fact]
    public void Each_worn_kind_shows_its_icon_in_its_own_slot_and_a_replaced_ring_shows_the_new_one()
    {
        using var world = new PlayerControllerWorld();
        var slots = world.Hud.ItemSlots;
        var ring = Item("ring_iron");
        var hat = Item("hat_cap");
        var newRing = Item("ring_frost");

        Assert.All(slots._icons, icon => Assert.False(icon!.Enabled));
        ring.Activate(world.Player);
        hat.Activate(world.Player);

        Assert.True(slots._icons[(int)ItemType.RING]!.Enabled);
        Assert.Same(ring.Icon, slots._icons[(int)ItemType.RING]!.Sprite);
        Assert.Same(hat.Icon, slots._icons[(int)ItemType.HAT]!.Sprite);
        Assert.False(slots._icons[(int)ItemType.ARMOR]!.Enabled);

        newRing.Activate(world.Player);
        Assert.Same(newRing.Icon, slots._icons[(int)ItemType.RING]!.Sprite);
    }

    [Fact]
    public void A_respawn_keeps_the_worn_items_on_screen_and_a_new_summon_empties_them()
    {
        using var world = new PlayerControllerWorld();
        var slots = world.Hud.ItemSlots;
        Item("armor_vest").Activate(world.Player);
        Assert.True(slots._icons[(int)ItemType.ARMOR]!.Enabled);

        // Respawn and Summon differ here: the vest must survive the first, even after two steps,
        // while the second clears the slots at once.
        world.Player.Respawn(new Vector3(1f, 0f, 0f));
        world.Host.Step(2);
        Assert.True(slots._icons[(int)ItemType.ARMOR]!.Enabled);

        world.Player.Summon(Vector3.Zero);

        Assert.All(slots._icons, icon => Assert.False(icon!.Enabled));
    }

    private static ItemKit Item(string name)
    {
        var item = Content.Value.Get<ItemKit>("pickups/items/" + name);
        // Without this check, an item that has no icon could pass the Assert.Same comparisons,
        // since two nulls count as the same.
        Assert.NotNull(item.Icon);
        return item;
    }
}
