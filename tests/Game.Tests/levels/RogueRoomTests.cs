/*
 * Tests when an abyss room counts as cleared, what happens to its portal and which reward giver it
 * picks. OnSetRoom starts a level and its weight quota, EnemiesDieHandler takes each dead unit's
 * weight off WeightLeft, and meeting the quota, with the boss dead too in a boss room, completes
 * the room, pays one giver and opens the portal. Ordinary kills are passed straight to the
 * handler, while the boss dies through its own health so that the room's subscription is tested.
 * Each test creates its AbyssWorld first, as the GameObjects need it.
 */
using Engine.Core;
using Game.Tests.core;
using GameSystem;

namespace Game.Tests.levels;

public class RogueRoomTests
{
    /// <summary>
    /// Only the weight matters to the handler, so the unit has no health module and does not come
    /// from a pool.
    /// </summary>
    private static TestUnit Unit(int weight) => new GameObject("unit").AddComponent(new TestUnit { UnitWeight = weight });

    [Fact]
    public void An_ordinary_room_is_cleared_by_the_kill_that_meets_its_weight_quota()
    {
        using var world = new AbyssWorld();
        var room = AbyssWorld.Room(5, isBossRoom: false);
        room.OnSetRoom(4, null);

        Assert.Null(room.Boss);
        room.EnemiesDieHandler(Unit(3));
        Assert.False(room.IsRoomComplete);
        Assert.False(AbyssWorld.PortalOpen(room));

        // After the first kill 5 - 3 = 2 is left, and this one takes it to -1. Going past the
        // quota counts as meeting it.
        room.EnemiesDieHandler(Unit(3));
        Assert.True(room.IsRoomComplete);
        Assert.True(AbyssWorld.PortalOpen(room));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_boss_room_is_cleared_by_the_later_of_its_quota_and_its_boss(bool bossDiesFirst)
    {
        using var world = new AbyssWorld();
        var room = AbyssWorld.Room(4, isBossRoom: true);
        room.OnSetRoom(7, null);
        // IsType also fails on null, so this proves that a boss was summoned along with the level.
        var boss = Assert.IsType<TestUnit>(room.Boss);
        Assert.Contains(boss.Transform.Position, room.StartSpawnPoints.Select(p => new System.Numerics.Vector2(p.X, p.Y)));
        // The level number given to OnSetRoom reaches the boss as its power.
        Assert.Equal(7, boss.Power);

        if (bossDiesFirst)
        {
            boss.Kill();
            Assert.False(room.IsRoomComplete);
            // With the boss already dead the quota still has to be met: 4 - 2 = 2 keeps the room
            // open, and the next kill brings it to 0.
            room.EnemiesDieHandler(Unit(2));
            Assert.False(room.IsRoomComplete);
            room.EnemiesDieHandler(Unit(2));
        }
        else
        {
            // The quota is met in a single kill, but the living boss keeps the room incomplete and
            // the portal shut.
            room.EnemiesDieHandler(Unit(4));
            Assert.False(room.IsRoomComplete);
            Assert.False(AbyssWorld.PortalOpen(room));
            boss.Kill();
        }

        Assert.True(room.IsRoomComplete);
        Assert.True(AbyssWorld.PortalOpen(room));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_boss_level_calls_no_more_waves_once_its_quota_is_met_but_an_ordinary_one_waves_until_cleared(bool isBossRoom)
    {
        using var world = new AbyssWorld();
        var room = AbyssWorld.Room(4, isBossRoom);
        // Both flags are set before OnSetRoom, after which the room is already expected to be
        // waving.
        room._spawenUnits = true;
        room._infinitySpawn = true;
        room.OnSetRoom(3, null);
        Assert.True(room.IsWaving);

        // 4 - 3 leaves 1, so waves go on; the next kill reaches 0 and ends them in both kinds of
        // room.
        room.EnemiesDieHandler(Unit(3));
        Assert.True(room.IsWaving);

        room.EnemiesDieHandler(Unit(1));
        Assert.False(room.IsWaving);
        // The ordinary room is complete at this point, while the boss room waits for its boss.
        Assert.Equal(!isBossRoom, room.IsRoomComplete);
        if (isBossRoom)
        {
            Assert.IsType<TestUnit>(room.Boss).Kill();
            Assert.True(room.IsRoomComplete);
        }
    }

    [Theory]
    [InlineData(false, "chest")]
    [InlineData(true, "boss chest")]
    public void The_giver_of_highest_priority_that_can_give_is_chosen(bool isBossRoom, string expected)
    {
        using var world = new AbyssWorld();
        using var log = new RecordingLogSink();
        var chest = AbyssWorld.Giver("chest", 1);
        // Its priority of 2 beats the plain chest's 1, so it wins wherever it may give. In an
        // ordinary room it may not, and the choice falls to the chest.
        var bossChest = new GameObject("boss chest").AddComponent(new BossChestRewardGiver { Priority = 2 });
        var room = AbyssWorld.Room(0, isBossRoom, chest, bossChest);
        room.OnSetRoom(1, null);

        // Completes the room directly, so neither a kill nor the boss's death is needed to reach
        // the choice of giver.
        room.CompleteRoom();

        Assert.Equal(expected, room.ChosenGiver!.Name);
        Assert.Equal(isBossRoom ? 0 : 1, chest.Given);
        Assert.Contains("Giver - " + expected, log.Lines);
    }

    [Fact]
    public void Equal_priorities_go_to_the_giver_listed_first_and_ineligible_givers_are_passed_over()
    {
        using var world = new AbyssWorld();
        // The highest priority here belongs to a giver that cannot give, so eligibility must be
        // weighed before priority. The two others tie at 3 and list order decides.
        var barred = AbyssWorld.Giver("barred", 9, canGive: false);
        var first = AbyssWorld.Giver("first", 3);
        var second = AbyssWorld.Giver("second", 3);
        var room = AbyssWorld.Room(0, false, barred, first, second);
        room.OnSetRoom(1, null);

        room.CompleteRoom();

        Assert.Equal((0, 1, 0), (barred.Given, first.Given, second.Given));
    }

    [Fact]
    public void A_room_with_no_giver_that_can_give_still_opens_its_portal()
    {
        using var world = new AbyssWorld();
        // This giver needs a boss room, so the ordinary room below has nobody to choose and
        // ChosenGiver stays null.
        var bossOnly = new GameObject("boss chest").AddComponent(new BossChestRewardGiver { Priority = 2 });
        var room = AbyssWorld.Room(0, false, bossOnly);
        room.OnSetRoom(1, null);

        room.CompleteRoom();

        Assert.Null(room.ChosenGiver);
        Assert.True(AbyssWorld.PortalOpen(room));
    }

    [Fact]
    public void Completing_a_room_twice_gives_one_reward_and_later_kills_change_nothing()
    {
        using var world = new AbyssWorld();
        var giver = AbyssWorld.Giver("chest", 1);
        var room = AbyssWorld.Room(2, false, giver);
        room.OnSetRoom(1, null);

        // 2 - 2 = 0 completes the room and pays the reward. The direct call and the extra kill
        // that follow must not pay again.
        room.EnemiesDieHandler(Unit(2));
        room.CompleteRoom();
        room.EnemiesDieHandler(Unit(2));

        Assert.Equal(1, giver.Given);
    }

    [Fact]
    public void A_new_level_in_the_same_room_closes_the_portal_and_resets_quota_and_reward()
    {
        using var world = new AbyssWorld();
        var giver = AbyssWorld.Giver("chest", 1);
        var room = AbyssWorld.Room(2, false, giver);
        var player = new GameObject("player").AddComponent(new TestUnit());
        room.OnSetRoom(1, null);
        room.EnemiesDieHandler(Unit(2));

        // Starting the next level in the same room sets WeightLeft back to 2 and allows one more
        // reward, so the giver's running total ends at 2.
        room.OnSetRoom(2, null);
        room.StartIntro(player, null);

        Assert.False(room.IsRoomComplete);
        Assert.Equal(2, room.WeightLeft);
        Assert.False(AbyssWorld.PortalOpen(room));
        room.EnemiesDieHandler(Unit(2));
        Assert.Equal(2, giver.Given);
    }

    [Fact]
    public void A_destroyed_boss_room_no_longer_hears_its_boss_die()
    {
        using var world = new AbyssWorld();
        var giver = AbyssWorld.Giver("chest", 1);
        var room = AbyssWorld.Room(0, true, giver);
        room.OnSetRoom(1, null);
        // Boss and health are taken while the room still exists, to be used after it has been
        // destroyed.
        var boss = (TestUnit)room.Boss!;
        var health = boss.TryGetModule<HealthModule>()!;

        room.Destroy();
        // The step lets the destruction run before the boss is brought back.
        world.Host.Step();
        // The pool brings the boss back for the next level; the old room must not answer its death.
        boss.Summon(System.Numerics.Vector3.Zero);
        // Damage goes to the health module directly, because Kill would also hide the unit. Hide
        // clears the death subscribers, so the test avoids it before the death, where it would
        // mask a subscription left behind.
        health.TakeDamage(new Damage(1000, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Equal(0, giver.Given);
    }

    [Fact]
    public void A_room_cleared_before_the_player_arrives_keeps_its_portal_open_and_later_kills_reopen_it()
    {
        using var world = new AbyssWorld();
        var giver = AbyssWorld.Giver("chest", 1);
        var room = AbyssWorld.Room(3, false, giver);
        var player = new GameObject("player").AddComponent(new TestUnit());
        room.OnSetRoom(1, null);
        // 3 - 3 = 0 clears the room while the player has yet to arrive.
        room.EnemiesDieHandler(Unit(3));

        // The arrival closes the portal; the cleared room must open it again.
        room.StartIntro(player, null);
        Assert.True(AbyssWorld.PortalOpen(room));

        // Whatever shut it since, the next kill past the quota leaves the way out open (the room
        // that stalled long soaks sat at -5 with its portal shut).
        room._portal!.SummonPlayer(player, System.Numerics.Vector3.Zero);
        // The quota was already at 0, so this kill takes it to -5: WeightLeft is not held at zero,
        // and the check for a cleared room has to accept negative values. The reward count stays
        // at 1.
        room.EnemiesDieHandler(Unit(5));
        Assert.Equal(-5, room.WeightLeft);
        Assert.True(AbyssWorld.PortalOpen(room));
        Assert.Equal(1, giver.Given);
    }
}
