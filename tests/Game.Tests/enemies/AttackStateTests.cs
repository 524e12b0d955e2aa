/*
 * Exercises the attack, roaming attack and suicide states of units inside a UnitArena, where
 * simulated time moves only when the test steps it. Each test builds the walk grid before it
 * spawns its unit, because the unit's agent takes the grid at creation. A ProbeState is the
 * default state; the shooting tests wait with Until for the state under test to take over, then
 * measure positions or shots after a set time, while the suicide test kills the unit and reads the
 * health of dummies.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.combat;
using GameSystem;
using Xunit;
using static GameSystem.Enums;

namespace Game.Tests.enemies;

public sealed class AttackStateTests
{
    [Fact]
    public void A_unit_too_close_backs_off_five_units_and_renews_the_order_once_per_calculation_time()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var attack = new AttackState { _minAttackDistance = 1f, _maxAttackDistance = 3f, _calculationTime = 1f };
        var player = UnitArena.Player(new Vector2(0.9f, 0f));
        var unit = arena.Unit(Vector2.Zero, 0, (new ProbeState(), 0f), (attack, 6f));
        Assert.True(arena.Until(() => unit.CurrentState == attack, 1f));

        // Keep the player hard on its heels so it stays too close.
        Vector2 Follow()
        {
            // Moves the player first and then reads the unit's destination, so each call both
            // restores the 0.9 gap, below the minimum of 1, and samples the current order.
            player.Put(unit.Transform.Position + new Vector2(0.9f, 0f));
            return unit.Agent!.Destination;
        }

        arena.Seconds(1.05f);
        var first = Follow();
        var from = unit.Transform.Position;
        // The player stands on the positive X side, so a retreat of five units shows as about -5
        // on X from where the unit is now.
        Assert.Equal(-5f, first.X - from.X, 0.3f);
        for (var i = 0; i < 30; i++)
        {
            arena.Step();
            Follow();
        }

        Assert.Equal(first, unit.Agent!.Destination);
        Assert.True(arena.Until(() => Follow() != first, 0.6f), "a new order after the calculation time");
        Assert.True(unit.Agent.Destination.X < first.X);
    }

    [Fact]
    public void A_unit_in_its_band_taps_its_trigger_once_per_attack_delay_not_at_the_weapon_rate()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var attack = new AttackState { _minAttackDistance = 1f, _maxAttackDistance = 4f, _attackDelay = 0.5f, _waitToAttack = 0f };
        UnitArena.Player(new Vector2(2f, 0f));
        var shots = new List<float>();
        var unit = arena.Unit(Vector2.Zero, 0, u =>
        {
            var module = UnitArena.Arm(u, Arena.Gun(Arena.Attack(attackSpeed: 0.05f, damage: 0), magazine: 1000));
            module.OnWeaponShot += _ => shots.Add(Time.Now);
        }, (new ProbeState(), 0f), (attack, 6f));
        Assert.True(arena.Until(() => unit.CurrentState == attack, 1f));

        // The gun could fire 20 times a second while held.
        arena.Seconds(2.5f);

        // 2.5 s divided by 0.5 s is 5; the gun's own 0.05 s rate would give about 50.
        Assert.InRange(shots.Count, 4, 5);
        for (var i = 1; i < shots.Count; i++)
        {
            // Shots fall on whole frames, so a gap may run over 0.5 s by up to two of them.
            Assert.InRange(shots[i] - shots[i - 1], 0.5f - 0.001f, 0.5f + (2f * CombatWorld.FrameTime));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volley_fires_at_the_last_seen_point_and_ends_early_when_that_point_is_hidden_too(bool hideLastPoint)
    {
        using var arena = new UnitArena();
        // Covers y 1 to 9 around x 0: the line from the unit at (-3, 0) to the player at (2, 0)
        // passes below it, while the line to (2, 4) crosses x 0 at y 2.4 and is blocked.
        Arena.Wall(new Vector2(0f, 5f), new Vector2(0.5f, 8f));
        arena.BuildNav();
        var roam = new RoamAttackState { _attackNums = 5f, _attackDelay = 0.2f, _takeAimTime = 0.1f, _changPosDelay = new Vector2(5f, 5f) };
        var player = UnitArena.Player(new Vector2(2f, 0f));
        var unit = arena.Unit(new Vector2(-3f, 0f), 0, u => UnitArena.Arm(u, Arena.Gun(Arena.Attack(attackSpeed: 0.05f, damage: 0), magazine: 1000)), (new ProbeState(), 0f), (roam, 8f));
        Assert.True(arena.Until(() => roam.Shots == 1, 2f));

        player.Put(new Vector2(2f, 4f));
        if (hideLastPoint)
        {
            // Covers y -0.5 to 0.5 around x -1, right on the line to the last seen point (2, 0).
            Arena.Wall(new Vector2(-1f, 0f), new Vector2(0.5f, 1f));
        }

        arena.Seconds(1.5f);

        Assert.Equal(hideLastPoint ? 2 : 5, roam.Shots);
        Assert.Equal(UnitState.ActionType.ChangePos, roam.CurAction);
        if (!hideLastPoint)
        {
            // From (-3, 0) the player at (2, 4) gives an aim with Y of about 0.62, whereas the
            // last seen point would give 0.
            var aim = unit.AimDir();
            Assert.Equal(2f, roam.LastSeePoint.X, 0.01f);
            Assert.Equal(0f, roam.LastSeePoint.Y, 0.01f);
            Assert.True(aim.Y > 0.5f, "between volleys it aims at the player again");
        }
    }

    [Fact]
    public void A_suicide_runner_shot_dead_on_the_way_explodes_where_it_dies_in_every_life()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var suicide = new SuicideAtackState { _explosionDamage = 30, _explosionRadius = 2f };
        var unit = arena.Unit(Vector2.Zero, 0, u => suicide._explosion = u.GameObject.CreateChild("blast").AddComponent(new Explosion()), (new ProbeState(), 0f), (suicide, 0f));
        var near = Arena.Dummy(new Vector2(1.5f, 0f), Teams.PLAYER);
        var far = Arena.Dummy(new Vector2(5f, 0f), Teams.PLAYER);
        arena.Step(2);

        UnitControllerTests.Kill(unit);
        Assert.Equal(70, near.Health.CurHP);
        Assert.Equal(100, far.Health.CurHP);

        // The second life starts one unit from the far dummy, inside the blast radius of 2; in the
        // first life that dummy was 5 away and kept its 100.
        unit.Summon(new Vector3(4f, 0f, 0f));
        arena.Step(2);
        UnitControllerTests.Kill(unit);
        Assert.Equal(70, far.Health.CurHP);
    }
}
