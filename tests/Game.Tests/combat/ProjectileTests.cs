/*
 * Tests projectiles in flight: whom they hurt, how they meet walls, how they age and how they
 * look. An Arena holds the world and the factory, places shooters, dummies and walls, and fires
 * shots, mostly from the origin along X. The world is then stepped, and the tests read the
 * targets' hit points and the shot's own state. Tests that depend on exact times create the arena
 * with CombatWorld.ExactFrameTime, where 64 steps make one second.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat;

public class ProjectileTests
{
    [Fact]
    public void A_shot_hurts_a_hostile_target_once_and_flies_through_friends()
    {
        using var arena = new Arena();
        // Placed away from the line of fire, so only the friend at 1.5 and the enemy at 3 are in
        // the way.
        var shooter = Arena.Shooter(new Vector2(-4f, 5f));
        var friend = Arena.Dummy(new Vector2(1.5f, 0f), Teams.PLAYER);
        var enemy = Arena.Dummy(new Vector2(3f, 0f));

        var shot = arena.Fire(Vector2.Zero, Vector2.UnitX, damage: 15, owner: shooter);
        arena.World.Step(60);

        Assert.Equal(100, friend.Health.CurHP);
        Assert.Equal(85, enemy.Health.CurHP);
        Assert.True(shot.IsHide);
        Assert.False(shot.IsLaunch);
        // Hidden here does not mean inactive: the object stays active so that its hit particle can
        // play.
        Assert.True(shot.GameObject.ActiveSelf);
        Assert.True(shot._hitParticle!.IsPlaying);
    }

    [Fact]
    public void A_shot_never_hurts_its_own_shooter()
    {
        using var arena = new Arena();
        // The shooter stands right on the path of the shot, so the shot has to pass through it.
        var shooter = Arena.Shooter(new Vector2(2f, 0f), Teams.MONSTERS_FF);

        var shot = arena.Fire(Vector2.Zero, Vector2.UnitX, owner: shooter, team: Teams.MONSTERS_FF);
        arena.World.Step(30);

        Assert.Equal(100, shooter.Health.CurHP);
        // Still visible means that the shooter did not stop the shot either.
        Assert.False(shot.IsHide);
    }

    /// <summary>
    /// Each target starts at 100 and a default shot deals 10. Staying at exactly 90 also shows that
    /// overlapping a target for several steps counts as one hit.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 90, 90, 90 })]
    [InlineData(true, new[] { 90, 100, 100 })]
    public void A_piercing_shot_hurts_each_enemy_in_a_row_once_and_a_stopping_one_only_the_first(bool stop, int[] expected)
    {
        using var arena = new Arena();
        var enemies = new[] { Arena.Dummy(new Vector2(2f, 0f)), Arena.Dummy(new Vector2(3.5f, 0f)), Arena.Dummy(new Vector2(5f, 0f)) };

        arena.Fire(Vector2.Zero, Vector2.UnitX, stop: stop);
        arena.World.Step(90);

        Assert.Equal(expected, enemies.Select(e => e.Health.CurHP).ToArray());
    }

    [Fact]
    public void A_plain_shot_ends_on_a_wall_and_the_actor_behind_it_is_safe()
    {
        using var arena = new Arena();
        Arena.Wall(new Vector2(3f, 0f), new Vector2(1f, 6f));
        var behind = Arena.Dummy(new Vector2(5f, 0f));

        var shot = arena.Fire(Vector2.Zero, Vector2.UnitX);
        arena.World.Step(60);

        Assert.True(shot.IsHide);
        Assert.Empty(shot.Bounces);
        Assert.Equal(100, behind.Health.CurHP);
        // The shot must end on the near side of the wall and not inside or beyond it.
        Assert.True(shot.Transform.Position.X < 3f);
    }

    [Fact]
    public void A_bouncing_shot_mirrors_off_a_wall_keeping_its_speed()
    {
        using var arena = new Arena();
        Arena.Wall(new Vector2(3f, 0f), new Vector2(1f, 20f));
        // A diagonal path against a vertical wall tells a mirror from a plain reversal: only X
        // changes sign, so a 45 degree heading becomes 135.
        var dir = Vector2.Normalize(new Vector2(1f, 1f));

        var shot = arena.Fire(Vector2.Zero, dir, ricochet: true, life: 1f);
        arena.World.Step(30);

        var bounce = Assert.Single(shot.Bounces);
        Assert.Equal(-dir.X, bounce.X, 3);
        Assert.Equal(dir.Y, bounce.Y, 3);
        Assert.False(shot.IsHide);
        Assert.Equal(10f, shot.Velocity.Length(), 2);
        Assert.True(shot.Velocity.X < 0f && shot.Velocity.Y > 0f);
        Assert.Equal(135f, shot.GetZRotation, 1);
    }

    [Fact]
    public void A_bouncing_shot_between_two_walls_bounces_once_per_crossing_until_its_life_ends()
    {
        using var arena = new Arena();
        // Inner faces at -2.5 and 2.5, shot radius 0.1: it turns at 2.4, -2.4, 2.4 over 12.4 units.
        Arena.Wall(new Vector2(3f, 0f), new Vector2(1f, 6f));
        Arena.Wall(new Vector2(-3f, 0f), new Vector2(1f, 6f));

        // At 10 units per second the shot covers 15 units in its 1.5 seconds, too few for a fourth
        // turn at 16.8.
        var shot = arena.Fire(Vector2.Zero, Vector2.UnitX, ricochet: true, life: 1.5f);
        arena.World.Step(120);

        Assert.Equal(3, shot.Bounces.Count);
        Assert.Equal([-1f, 1f, -1f], shot.Bounces.Select(b => MathF.Round(b.X)).ToArray());
        Assert.True(shot.IsHide);
    }

    [Fact]
    public void Speed_follows_the_curve_over_life_and_the_shot_ends_when_its_life_is_over()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        // The curve falls from 1 to 0 over the life and scales the speed: after 32 steps, half the
        // life, 8 * 0.5 = 4.
        var shot = arena.Fire(Vector2.Zero, Vector2.UnitX, speed: 8f, life: 1f, curve: new SpeedCurve(1f, 0f));

        arena.World.Step(32);
        Assert.Equal(4f, shot.CurSpeed, 3);
        Assert.False(shot.IsHide);

        arena.World.Step(32);
        Assert.True(shot.IsHide);
        Assert.Equal(0f, shot.CurSpeed);
        Assert.True(shot._hitParticle!.IsPlaying);
    }

    [Fact]
    public void A_shot_ages_on_game_time_and_waits_out_a_pause()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var shot = arena.Fire(Vector2.Zero, Vector2.UnitX, life: 0.5f);
        // 16 steps are 0.25 seconds, half of this shot's life; the paused steps must add nothing
        // to it, so 16 more end it exactly.
        arena.World.Step(16);

        CombatWorld.Paused = true;
        arena.World.Step(200);
        Assert.False(shot.IsHide);
        Assert.Equal(0.25f, shot.CurTime, 4);

        CombatWorld.Paused = false;
        arena.World.Step(16);
        Assert.True(shot.IsHide);
    }

    [Fact]
    public void A_shot_looks_as_if_it_grows_in_a_quarter_second_while_its_trigger_keeps_full_size()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var shot = arena.Fire(Vector2.Zero, Vector2.UnitX);
        var look = shot._visual!.Transform;

        Assert.Equal(Vector2.Zero, look.LocalScale);
        Assert.True(shot._visual.ActiveSelf);
        // 8 steps are 0.125 seconds, half of the growth time, hence scale 0.5. After 24 steps the
        // growth is over and the scale stays at 1.
        arena.World.Step(8);
        Assert.Equal(0.5f, look.LocalScale.X, 3);
        // Only the child visual is scaled. Scaling the root would shrink the trigger too, and a
        // fresh shot could miss a close target.
        Assert.Equal(Vector2.One, shot.Transform.LocalScale);
        arena.World.Step(16);
        Assert.Equal(Vector2.One, look.LocalScale);
    }

    [Fact]
    public void A_pushing_shot_knocks_the_target_along_its_flight()
    {
        using var arena = new Arena();
        var enemy = Arena.Dummy(new Vector2(2f, 0f));
        var shot = arena.Factory.Summon<Projectile>(Vector3.Zero, Arena.Bullet)!;

        shot.Launch(new Damage(5, ModiffType.PHYSIC_RESIST, null, null), 10f, 2f, null, Vector3.UnitX, Teams.PLAYER, true, 3f, false, true);
        // Waits for the hit itself and then runs two steps, enough for the push to reach the
        // velocity but not for it to fade out.
        Assert.True(arena.World.Host.RunUntil(() => enemy.Health.CurHP < 100, 60));
        arena.World.Step(2);

        Assert.Equal(95, enemy.Health.CurHP);
        Assert.Equal(MoveStates.PUSH, enemy.Move!.CurMoveState);
        Assert.True(enemy.Body!.Velocity.X > 0f);
        // The push follows the flight direction, which has no Y part here.
        Assert.Equal(0f, enemy.Body.Velocity.Y);
    }
}
