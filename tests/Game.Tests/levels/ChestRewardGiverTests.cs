/*
 * Tests how ChestRewardGiver picks one of its placed chests by chance and reveals it. Init takes a
 * controller that supplies the room's power and leaves the chests hidden; GiveFor then settles a
 * known roll, while Give draws one from Rng. The outcome is read from Given, which is null when
 * the roll passes every chance, and from the chests themselves.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using GameSystem;

namespace Game.Tests.levels;

public class ChestRewardGiverTests
{
    private static readonly Lazy<AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    /// <summary>
    /// The parts per power are overwritten on the instance, so the expected amounts do not hang on
    /// the content's own value.
    /// </summary>
    private static Chest PlacedChest(string name, Vector2 at, int partsPerPower)
    {
        var data = Content.Value.Get<LootChestData>("loot/chests/abyss_chest");
        var chest = GameObject.Instantiate(PickupCatalog.ChestTemplate(data), at, 0f).GetComponent<Chest>()!;
        chest.GameObject.Name = name;
        chest._partsAmountPerPower = partsPerPower;
        return chest;
    }

    /// <summary>
    /// The chances 30 and 20 add up to 50, which leaves higher rolls without a chest. The chests
    /// must exist before Init, which hides them.
    /// </summary>
    private static (ChestRewardGiver Giver, Chest First, Chest Second) Giver(int power)
    {
        var first = PlacedChest("first", new Vector2(1f, 2f), 2);
        var second = PlacedChest("second", new Vector2(5f, 6f), 3);
        var giver = new GameObject("giver").AddComponent(new ChestRewardGiver
        {
            _data = [new() { chest = first, chance = 30 }, new() { chest = second, chance = 20 }],
        });
        giver.Init(new Controller(power));
        return (giver, first, second);
    }

    /// <summary>
    /// The running sums are 30 and 50, and a roll must be below a sum to win it: 29 gives the first
    /// chest, 30 the second, and 50 nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "first")]
    [InlineData(29, "first")]
    [InlineData(30, "second")]
    [InlineData(49, "second")]
    [InlineData(50, null)]
    [InlineData(99, null)]
    public void A_draw_gives_the_first_chest_whose_running_chance_exceeds_it(int roll, string? expected)
    {
        using var world = new LevelWorld();
        var (giver, first, second) = Giver(power: 0);

        giver.GiveFor(roll);

        Assert.Equal(expected, giver.Given?.Name);
        Assert.Equal(expected != "first", first.IsHide);
        Assert.Equal(expected != "second", second.IsHide);
    }

    [Fact]
    public void Chests_wait_hidden_until_given_and_appear_where_they_were_placed_with_parts_for_the_room_s_power()
    {
        using var world = new LevelWorld();
        var (giver, first, second) = Giver(power: 7);
        Assert.True(first.IsHide && second.IsHide);
        Assert.False(first.IsInteractible);

        giver.GiveFor(35);

        Assert.False(second.IsHide);
        Assert.True(second.IsInteractible);
        Assert.Equal(new Vector2(5f, 6f), second.Transform.Position);
        // Power 7 at 3 parts per power adds 21 to the chest's base amount.
        Assert.Equal(second._data!.GetPartsAmount + (7 * 3), second.PartsAmount);
    }

    [Fact]
    public void Random_draws_run_from_one_to_ninety_nine_inclusive()
    {
        using var world = new LevelWorld();
        var never = PlacedChest("never", Vector2.Zero, 0);
        var usual = PlacedChest("usual", Vector2.Zero, 0);
        // Only a draw of 0 lands on the first chest; only a draw of 99 passes both.
        var giver = new GameObject("giver").AddComponent(new ChestRewardGiver
        {
            _data = [new() { chest = never, chance = 1 }, new() { chest = usual, chance = 98 }],
            Rng = new Random(1),
        });
        giver.Init(new Controller(0));

        var nothing = 0;
        for (var i = 0; i < 2000; i++)
        {
            giver.Give();
            Assert.NotSame(never, giver.Given);
            nothing += giver.Given is null ? 1 : 0;
        }

        // A 99 is one of 99 equally likely draws, so about 20 of the 2000 should give nothing.
        // None would mean 99 is never drawn, and more than 60 would be far too many.
        Assert.InRange(nothing, 1, 60);
    }

    /// <summary>
    /// Supplies only what the giver asks of its room: a fixed power and the answer that it is no
    /// boss room.
    /// </summary>
    private sealed class Controller(int power) : RoomRewardGiverController
    {
        public bool IsBossRoom => false;

        public int Power => power;
    }
}
