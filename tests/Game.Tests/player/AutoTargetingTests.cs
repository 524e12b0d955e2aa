/*
 * Places a player, other actors and walls at fixed points in a combat world and checks which
 * health module AutoTargeting holds after it has run. Each test creates its world first, because
 * the static helpers are given none, then starts targeting and steps the frames. The tests cover
 * how a target is chosen (distance, line of sight, team), when it is kept or let go, and how often
 * a scan runs. After an actor is moved mid-test, transforms are synced so that physics sees the
 * new place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.combat;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.player;

public class AutoTargetingTests
{
    [Fact]
    public void The_nearest_enemy_behind_a_wall_loses_to_a_farther_one_in_sight()
    {
        using var world = new CombatWorld();
        var aim = Player();
        var hidden = Actor(new Vector2(5f, 0f));
        var seen = Actor(new Vector2(0f, 8f));
        // The wall covers x 2.25 to 2.75 and y -2 to 2, so it cuts the line to (5, 0) but not the
        // one to (0, 8).
        Wall(new Vector2(2.5f, 0f));
        aim.StartAutoTargeting();

        world.Step();

        Assert.Same(seen.Health, aim.CurrentTarget);
        // The direction has unit length: an enemy at (0, 8) gives (0, 1, 0).
        Assert.Equal(new Vector3(0f, 1f, 0f), aim.GetDir);
        Assert.False(aim.IsVisible(hidden.Transform.Position));
    }

    [Fact]
    public void Without_walls_the_nearest_enemy_is_taken()
    {
        using var world = new CombatWorld();
        var aim = Player();
        var near = Actor(new Vector2(5f, 0f));
        Actor(new Vector2(0f, 8f));
        aim.StartAutoTargeting();

        world.Step();

        Assert.Same(near.Health, aim.CurrentTarget);
    }

    [Fact]
    public void The_last_target_stays_when_everyone_leaves_the_circle_until_its_actor_is_hidden()
    {
        using var world = new CombatWorld();
        var aim = Player();
        var enemy = Actor(new Vector2(5f, 0f));
        aim.StartAutoTargeting();
        world.Step();

        enemy.Transform.Position = new Vector2(40f, 0f);
        EngineContext.Current.Physics.SyncTransforms();
        // One second is longer than the scan period, so the target is kept even though scans no
        // longer find it.
        world.Host.RunSeconds(1f);
        Assert.Same(enemy.Health, aim.CurrentTarget);

        enemy.Hide();
        world.Host.RunSeconds(0.3f);
        Assert.False(aim.HasTarget);
    }

    /// <summary>
    /// Only the clearance differs between the cases. The box is 0.8 high and centred at y 0.45, so
    /// its lower edge is at 0.45 - 0.4 = 0.05, and the line to the enemy runs along y 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.12f, false)]
    public void An_enemy_whose_shots_would_all_end_in_a_sandbag_edge_is_not_aimed_at_by_a_gun_with_wide_shots(float shotClearance, bool aimed)
    {
        using var world = new CombatWorld();
        var aim = Player(shotClearance);
        Actor(new Vector2(6f, 0f));
        // The thin line of sight passes 0.05 under the cover; a shot 0.12 wide does not.
        Wall(new Vector2(3f, 0.45f), new Vector2(0.8f, 0.8f));
        aim.StartAutoTargeting();

        world.Step();

        Assert.Equal(aimed, aim.HasTarget);
    }

    [Fact]
    public void A_kept_target_that_a_wall_comes_to_hide_is_let_go()
    {
        using var world = new CombatWorld();
        var aim = Player(0.12f);
        var enemy = Actor(new Vector2(5f, 0f));
        aim.StartAutoTargeting();
        world.Step();
        Assert.Same(enemy.Health, aim.CurrentTarget);

        // First moves the enemy out of the circle to show that it is kept; only then does the wall
        // halfway, at x 20, make the difference.
        enemy.Transform.Position = new Vector2(40f, 0f);
        EngineContext.Current.Physics.SyncTransforms();
        world.Host.RunSeconds(1f);
        Assert.Same(enemy.Health, aim.CurrentTarget);

        Wall(new Vector2(20f, 0f));
        EngineContext.Current.Physics.SyncTransforms();
        world.Host.RunSeconds(0.3f);
        Assert.False(aim.HasTarget);
    }

    [Fact]
    public void A_new_scan_waits_for_the_scan_period()
    {
        using var world = new CombatWorld();
        var aim = Player();
        var first = Actor(new Vector2(6f, 0f));
        aim.StartAutoTargeting();
        world.Step();

        var closer = Actor(new Vector2(-3f, 0f));
        // Five frames are less than the scan period, so the enemy at distance 6 is held although
        // one at 3 has appeared; the further quarter second brings the next scan.
        world.Step(5);
        Assert.Same(first.Health, aim.CurrentTarget);
        world.Host.RunSeconds(0.25f);
        Assert.Same(closer.Health, aim.CurrentTarget);
    }

    /// <summary>
    /// The actor stands 3 away with no wall between, so the team alone decides the result.
    /// </summary>
    [Theory]
    [InlineData(Teams.MONSTERS, true)]
    [InlineData(Teams.MONSTERS_FF, true)]
    [InlineData(Teams.DESTRUCTIBLE, false)]
    [InlineData(Teams.PLAYER, false)]
    [InlineData(Teams.NON_DESTRUCTIBLE, false)]
    public void Only_hostile_actors_are_targeted_and_never_destructible_boxes(Teams team, bool targeted)
    {
        using var world = new CombatWorld();
        var aim = Player();
        Actor(new Vector2(3f, 0f), team);
        aim.StartAutoTargeting();

        world.Step();

        Assert.Equal(targeted, aim.HasTarget);
    }

    [Fact]
    public void Nothing_is_scanned_before_start_or_after_stop()
    {
        using var world = new CombatWorld();
        var aim = Player();
        Actor(new Vector2(3f, 0f));

        world.Step(20);
        Assert.False(aim.HasTarget);

        aim.StartAutoTargeting();
        world.Step();
        aim.StopAutoTargeting();
        // Stopping need not drop the held target, so the check is only that this nearer actor is
        // not picked up, even after a second.
        var later = Actor(new Vector2(1f, 0f));
        world.Host.RunSeconds(1f);
        Assert.NotSame(later.Health, aim.CurrentTarget);
    }

    private static AutoTargeting Player(float shotClearance = 0f)
    {
        var player = CombatWorld.Actor(team: Teams.PLAYER);
        player.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f });
        // The initializer runs before AddComponent is called, so the owner's health and the
        // clearance are already set when the component joins the object.
        return player.GameObject.AddComponent(new AutoTargeting { _ownerHealthModule = player.Health, _shotClearance = shotClearance });
    }

    /// <summary>
    /// The position is set before the collider is added, so the starting layout needs no transform
    /// sync. The collider gives physics queries something to hit.
    /// </summary>
    private static TestActor Actor(Vector2 position, Teams team = Teams.MONSTERS)
    {
        var actor = CombatWorld.Actor(team: team);
        actor.Transform.Position = position;
        actor.GameObject.AddComponent(new CircleCollider2D { Radius = 0.5f });
        return actor;
    }

    /// <summary>
    /// Walls belong to a team that is never targeted, so they only block sight. The default is thin
    /// and tall, 0.5 by 4, to cut a horizontal line.
    /// </summary>
    private static void Wall(Vector2 position, Vector2? size = null)
    {
        var wall = CombatWorld.Actor(team: Teams.NON_DESTRUCTIBLE);
        wall.Transform.Position = position;
        wall.GameObject.AddComponent(new BoxCollider2D { Size = size ?? new Vector2(0.5f, 4f) });
    }
}
