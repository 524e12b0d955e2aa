using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.player.autopilot;

public sealed class AutopilotDangerTests
{
    /// <summary>Open floor: the character on the left, a pick-up near enough to fetch straight across.</summary>
    private const string Yard = """
        ---
        ######################
        #....................#
        #....................#
        #....................#
        #..P.....C...........#
        #....................#
        #....................#
        #....................#
        ######################
        """;

    /// <param name="walkGrid">Without one the bot has no unseen floor to wander to, and stands.</param>
    private static AutopilotRoom Room(out FixtureWorld world, bool walkGrid = true)
    {
        var room = new AutopilotRoom(RoomLoader.Parse(Yard, "yard.room"));
        world = new FixtureWorld { Nav = walkGrid ? room.Layout.NavGrid : null };
        room.Player.Transform.Position = room.Room.PlayerSpawnPoints[0].Position;
        room.Player.IsActive = true;
        return room;
    }

    private static bool IsClearOf(DangerArea area, Vector2 position) => area.Depth(position) < 0f;

    public static TheoryData<string, Vector2, Vector2, float, float> StandingIn => new()
    {
        // Name, area from and to (relative to the feet), radius, seconds before it hurts.
        { "a strike marked right on the feet", Vector2.Zero, Vector2.Zero, 1.2f, 1.2f },
        { "a strike marked beside the feet", new(0.5f, 0.3f), new(0.5f, 0.3f), 1.2f, 1.2f },
        { "burning ground", new(-0.4f, 0f), new(-0.4f, 0f), 1.3f, 0f },
        { "a shell's line", new(-6f, 0f), new(4f, 0f), 1.2f, 0f },
    };

    [Theory]
    [MemberData(nameof(StandingIn))]
    public void The_bot_steps_out_of_floor_about_to_hurt_before_it_does(string name, Vector2 from, Vector2 to, float radius, float timeLeft)
    {
        using var room = Room(out var world, walkGrid: false);
        var start = room.Player.Transform.Position;
        var area = new DangerArea(start + from, start + to, radius, timeLeft);
        world.Dangers.Add(area);
        room.Attach(world);

        // A strike's fall is time enough to walk out; fire and a shell's line are left at once.
        var clear = room.RunUntil(() => IsClearOf(area, room.Player.Transform.Position), timeLeft > 0f ? timeLeft : 0.8f);

        Assert.True(clear, $"{name}: still in it at {room.Player.Transform.Position} after {Time.Now:0.00} s");
    }

    [Fact]
    public void The_bot_walks_round_burning_ground_on_its_way_and_gets_there()
    {
        using var room = Room(out var world);
        var target = room.Layout.ChestPoints[0].Position;
        var start = room.Player.Transform.Position;
        var fire = DangerArea.Circle(Vector2.Lerp(start, target, 0.5f), 1.3f, 0f);
        world.Dangers.Add(fire);
        world.Pickups.Add(target);
        var bot = room.Attach(world);
        var deepest = float.NegativeInfinity;

        var reached = room.RunUntil(
            () =>
            {
                deepest = MathF.Max(deepest, fire.Depth(room.Player.Transform.Position));
                return Vector2.Distance(room.Player.Transform.Position, target) <= 0.5f;
            },
            15f);

        Assert.True(reached, $"the bot stands at {room.Player.Transform.Position} after {Time.Now:0.0} s");
        Assert.True(deepest < 0f, $"the bot walked {deepest:0.00} into the fire");
    }

    [Fact]
    public void An_enemy_its_shots_never_hurt_is_given_up_for_what_else_the_room_holds()
    {
        using var room = Room(out var world);
        var start = room.Player.Transform.Position;
        var pickup = room.Layout.ChestPoints[0].Position;
        // In plain sight and in range, but every shot that reaches it does nothing (as one sunk in cover).
        var shielded = PlayerControllerWorld.Monster(start + new Vector2(3f, 2f));
        world.Enemies.Add(shielded.Transform.Position);
        world.Pickups.Add(pickup);
        // Immune after the respawn, the character takes no monster for an enemy: the aim waits.
        room.RunUntil(() => false, room.Player._invinsebleTime + 0.1f);
        shielded.Interactible = false;
        var bot = room.Attach(world);
        Assert.True(room.RunUntil(() => bot.Goal == AutopilotGoal.Fight, 2f), $"the bot never fought: {bot.Goal}");

        // Reloads do not count against its patience.
        var movedOn = room.RunUntil(() => bot.Goal == AutopilotGoal.Pickup, Autopilot.HIT_PATIENCE * 3f);

        Assert.True(movedOn, $"the bot still {bot.Goal} at {bot.GoalPoint} after {Time.Now:0.0} s");
        Assert.Equal(100, shielded.CurHP);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_a_hostage_at_its_back_the_bot_takes_a_shot_rather_than_let_it_fly_on_but_still_leaves_a_strike(bool shot, bool leaves)
    {
        using var room = Room(out var world, walkGrid: false);
        var start = room.Player.Transform.Position;
        world.Followers.Add(start - new Vector2(1.5f, 0f));
        var area = shot
            ? new DangerArea(start + new Vector2(5f, 0f), start - new Vector2(2f, 0f), 0.12f, 0f, IsShot: true)
            : DangerArea.Circle(start, 1.2f, 1.2f);
        world.Dangers.Add(area);
        room.Attach(world);

        var left = room.RunUntil(() => IsClearOf(area, room.Player.Transform.Position), 1.2f);

        Assert.Equal(leaves, left);
    }

    [Fact]
    public void With_nothing_left_to_shoot_the_bot_fights_nobody_and_takes_the_open_way_out()
    {
        using var room = Room(out var world);
        room.Host.Step();
        var attack = room.Player.AttackModule!;
        foreach (var weapon in attack.SelectedWeapons)
        {
            weapon.TrySpendAmmo(weapon.CurAmmoVal);
            attack.GetAmmo(weapon.AmmoType, int.MaxValue);
        }

        // A straggler in range and in sight, off the way to the portal open across the yard.
        world.Enemies.Add(room.Player.Transform.Position + new Vector2(3f, 3f));
        var exit = new Vector2(19.5f, 4.5f);
        world.Exit = exit;
        var bot = room.Attach(world);
        var fought = false;

        var left = room.RunUntil(
            () =>
            {
                fought |= bot.Goal == AutopilotGoal.Fight;
                return Vector2.Distance(room.Player.Transform.Position, exit) <= 0.5f;
            },
            15f);

        Assert.True(left, $"the bot stands at {room.Player.Transform.Position} on {bot.Goal}");
        Assert.False(fought);
    }
}
