using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.player.autopilot;

public sealed class AutopilotSteeringTests
{
    /// <summary>The character in the cup of a U, the pick-up beyond its closed end.</summary>
    private const string InsideCup = """
        ---
        ##################
        #................#
        #.......C........#
        #................#
        #....########....#
        #....#......#....#
        #....#..P...#....#
        #....#......#....#
        #................#
        #................#
        ##################
        """;

    /// <summary>The character outside, the pick-up deep in the cup, whose mouth faces away.</summary>
    private const string IntoCup = """
        ---
        ##################
        #................#
        #....#......#....#
        #....#..C...#....#
        #....#......#....#
        #....########....#
        #................#
        #.......P........#
        #................#
        ##################
        """;

    /// <summary>
    /// Two halls joined by a passage on the left and the open floor on the right, the character
    /// under the wall between them: the pick-up above is in reach as the crow flies, but the way to
    /// it leads left and away, while the way out lies right.
    /// </summary>
    private const string BehindTheWall = """
        ---
        ################################
        #.........#######..............#
        #.........#######..............#
        #..............................#
        #.........#######..............#
        #.........#######..............#
        ####...##########...........####
        ####...##########...........####
        #.........#######..............#
        #.......P......................#
        #.........#######..............#
        #.........#######..............#
        ################################
        """;

    private static AutopilotRoom Room(string map) => new(RoomLoader.Parse(map, "cup.room"));

    [Theory]
    [InlineData(InsideCup)]
    [InlineData(IntoCup)]
    public void The_bot_walks_around_a_u_shaped_wall_to_what_lies_behind_it(string map)
    {
        using var room = Room(map);
        var target = room.Layout.ChestPoints[0].Position;
        var world = new FixtureWorld { Nav = room.Layout.NavGrid };
        world.Pickups.Add(target);
        room.Player.Transform.Position = room.Room.PlayerSpawnPoints[0].Position;
        room.Player.IsActive = true;
        var bot = room.Attach(world);

        // Around takes about four seconds; a bot that only escapes by giving up takes far longer.
        var reached = room.RunUntil(() => Vector2.Distance(room.Player.Transform.Position, target) <= 0.5f, 10f);

        Assert.True(reached, $"the bot stands at {room.Player.Transform.Position} on {bot.Goal} after {Time.Now:0.0} s");
    }

    [Fact]
    public void A_pick_up_set_out_for_is_fetched_though_the_way_to_it_leads_out_of_reach_for_a_while()
    {
        using var room = Room(BehindTheWall);
        var pickup = new Vector2(13.75f, 9.25f);
        var world = new FixtureWorld { Nav = room.Layout.NavGrid, Exit = new Vector2(24.5f, 1.5f) };
        world.Pickups.Add(pickup);
        room.Player.Transform.Position = room.Room.PlayerSpawnPoints[0].Position;
        Assert.True(Vector2.Distance(room.Player.Transform.Position, pickup) < Autopilot.PICKUP_REACH);
        room.Player.IsActive = true;
        var bot = room.Attach(world);

        // Round by the passage is some fifteen units; swinging between the pick-up and the way out never gets there.
        var reached = room.RunUntil(() => Vector2.Distance(room.Player.Transform.Position, pickup) <= 0.5f, 20f);

        Assert.True(reached, $"the bot stands at {room.Player.Transform.Position} on {bot.Goal} after {Time.Now:0.0} s");
    }

    [Fact]
    public void The_bot_moves_and_shoots_only_through_the_controls_it_presses()
    {
        using var room = Room(InsideCup);
        var world = new FixtureWorld { Nav = room.Layout.NavGrid };
        var start = room.Room.PlayerSpawnPoints[0].Position;
        world.Enemies.Add(start + new Vector2(2f, 0.5f));
        // A body there too, for the auto-aim to take: the bot fires only when the aim has someone.
        PlayerControllerWorld.Monster(start + new Vector2(2f, 0.5f));
        world.Pickups.Add(room.Layout.ChestPoints[0].Position);
        room.Player.Transform.Position = start;
        room.Player.IsActive = true;
        // Immune after the respawn, the character takes no monster for an enemy: the aim waits.
        room.RunUntil(() => false, room.Player._invinsebleTime + 0.1f);
        var gun = room.Player.AttackModule!.CurWeapon!;

        // The character listens to its own hub; the bot is handed another that nobody hears.
        var muted = new GameObject("muted controls").AddComponent(new ControllsWathcer());
        var moves = 0;
        var presses = 0;
        muted.OnMovePress += _ => moves++;
        muted.OnBaseAttackPressDown += () => presses++;
        room.Player._controls = muted;
        room.Attach(world);
        room.RunUntil(() => false, 3f);

        Assert.True(moves > 0 && presses > 0, $"the bot pressed nothing: {moves} moves, {presses} presses");
        Assert.Equal(start, room.Player.Transform.Position);
        Assert.Equal(gun.MagazineValue, gun.CurAmmoVal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_magazine_is_reloaded_and_a_weapon_with_nothing_left_is_put_away(bool reserveLeft)
    {
        using var room = Room(InsideCup);
        var world = new FixtureWorld { Nav = room.Layout.NavGrid };
        var start = room.Room.PlayerSpawnPoints[0].Position;
        world.Enemies.Add(start + new Vector2(2f, 0f));
        room.Player.Transform.Position = start;
        room.Player.IsActive = true;
        room.Host.Step();
        var attack = room.Player.AttackModule!;
        var gun = attack.CurWeapon!;
        gun.TrySpendAmmo(gun.CurAmmoVal);
        if (!reserveLeft)
        {
            attack.GetAmmo(gun.AmmoType, int.MaxValue);
        }

        room.Attach(world);
        room.RunUntil(() => false, gun._reloadTime + 1f);

        if (reserveLeft)
        {
            Assert.Same(gun, attack.CurWeapon);
            Assert.True(gun.CurAmmoVal > 0, "the magazine was not reloaded");
        }
        else
        {
            Assert.NotSame(gun, attack.CurWeapon);
            Assert.Equal(0, gun.CurAmmoVal);
        }
    }

    [Fact]
    public void A_tied_hostage_waits_until_no_enemy_is_near_it_because_a_freed_one_can_be_hurt()
    {
        using var room = Room(InsideCup);
        var world = new FixtureWorld { Nav = room.Layout.NavGrid };
        var captive = room.Layout.ChestPoints[0].Position;
        world.Captives.Add(captive);
        // Beyond the closed end of the cup: near the hostage, out of the bot's sight.
        world.Enemies.Add(captive + new Vector2(2f, 0.5f));
        room.Player.Transform.Position = room.Room.PlayerSpawnPoints[0].Position;
        room.Player.IsActive = true;
        var bot = room.Attach(world);
        room.RunUntil(() => false, 0.5f);
        Assert.Equal(AutopilotGoal.Hunt, bot.Goal);

        world.Enemies.Clear();
        room.RunUntil(() => false, 0.5f);
        Assert.Equal(AutopilotGoal.Free, bot.Goal);
        Assert.Equal(captive, bot.GoalPoint);
    }
}
