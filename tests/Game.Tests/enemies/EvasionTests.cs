/*
 * Tests the ways a unit escapes harm: dashing aside, as a state of its own or as a type inside
 * AvoidDamageState, a temporary shield, and a copter flight to a spot near the player. Spawned
 * units start in a ProbeState, whose exit count or replacement tells that the evasion state took
 * over; for dashes and shields a shot into that state's trigger circle sets it off. PinnedRandom
 * fixes the dodge rolls and the choice of side. Walls must stand before BuildNav, and the unit is
 * spawned after it.
 */
using System.Numerics;
using Game.Tests.combat;
using GameSystem;
using Xunit;
using static GameSystem.Enums;

namespace Game.Tests.enemies;

public sealed class EvasionTests
{
    public enum Side
    {
        None,
        Up,
        Down,
        Both,
        CrateUp,
    }

    /// <summary>
    /// With both sides free, coin 0 gives -1 and coin 1 gives +1. One wall overrides the coin, two
    /// leave no dash, which expectedY 0 stands for, and a crate doesn't count as a wall.
    /// </summary>
    [Theory]
    [InlineData(Side.None, 0, -1f)]
    [InlineData(Side.None, 1, 1f)]
    [InlineData(Side.Up, 0, -1f)]
    [InlineData(Side.Up, 1, -1f)]
    [InlineData(Side.Down, 0, 1f)]
    [InlineData(Side.Down, 1, 1f)]
    [InlineData(Side.CrateUp, 1, 1f)]
    [InlineData(Side.Both, 0, 0f)]
    [InlineData(Side.Both, 1, 0f)]
    public void A_dash_takes_the_side_free_of_walls_whatever_the_coin_and_none_when_both_are_walled(Side walls, int coin, float expectedY)
    {
        using var arena = new UnitArena();
        if (walls is Side.Up or Side.Both)
        {
            // At 1.25 with a thickness of 0.5 the near edge is at y 1, so a body of radius 0.4
            // could move only 0.6 of the 2 unit dash.
            Arena.Wall(new Vector2(0f, 1.25f), new Vector2(4f, 0.5f));
        }

        if (walls is Side.Down or Side.Both)
        {
            Arena.Wall(new Vector2(0f, -1.25f), new Vector2(4f, 0.5f));
        }

        if (walls == Side.CrateUp)
        {
            UnitArena.Crate(new Vector2(0f, 1.25f), new Vector2(4f, 0.5f));
        }

        arena.BuildNav();
        var dodge = new DodgeState { _dodgeDist = 2f, _bodyRadius = 0.4f, Rng = new PinnedRandom(false, coin) };
        arena.Unit(Vector2.Zero, 0, (new ProbeState(), 0f), (dodge, 3f));

        var found = dodge.GetDodgeVelocity(Vector2.UnitX, out var velocity);

        Assert.Equal(expectedY != 0f, found);
        if (found)
        {
            Assert.Equal(new Vector3(0f, expectedY, 0f), velocity);
        }
    }

    /// <summary>
    /// A dash follows when the roll is not above the chance. At chance 0 the state's lowest roll,
    /// 1, fails while the strategy's lowest, 0, passes; at 98 the highest roll of both, 99, fails,
    /// and at 100 it passes.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false, false)]
    [InlineData(false, 100f, true, true)]
    [InlineData(false, 98f, true, false)]
    [InlineData(true, 0f, false, true)]
    [InlineData(true, 100f, true, true)]
    [InlineData(true, 98f, true, false)]
    public void The_dodge_state_rolls_1_to_99_and_the_dodge_strategy_0_to_99(bool strategy, float chance, bool highRoll, bool dashes)
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var rng = new PinnedRandom(highRoll);
        var probe = new ProbeState();
        UnitState evasion;
        if (strategy)
        {
            var avoid = new AvoidDamageState();
            evasion = avoid;
            arena.Unit(new Vector2(1f, 1f), 0, u =>
            {
                // The type is added to the state's own GameObject, which exists only once the unit
                // is being assembled, so this has to happen in the build step.
                var type = avoid.GameObject.AddComponent(new DodgeType { _dodgeChanse = chance, _coolDown = 0f, _dodgeDist = 2f, Rng = rng });
                avoid._types = [type];
            }, (probe, 0f), (avoid, 3f));
        }
        else
        {
            evasion = new DodgeState { _dodgeChanse = chance, _coolDown = 0f, _dodgeDist = 2f, Rng = rng };
            arena.Unit(new Vector2(1f, 1f), 0, (probe, 0f), (evasion, 3f));
        }

        var unit = evasion.Unit;
        arena.Step(2);
        arena.Shots.Fire(new Vector2(6f, 1f), -Vector2.UnitX, damage: 0);
        // Leaving the probe is expected in all rows, even those without a dash, so it doesn't
        // depend on the roll.
        Assert.True(arena.Until(() => probe.Exits > 0, 1f), "the shot sets the evasion off");
        arena.Seconds(0.5f);

        Assert.Contains(strategy ? (0, 100) : (1, 100), rng.Ranges);
        Assert.Same(probe, unit.CurrentState);
        // The side doesn't matter here, so only the size of the shift is compared with the dash
        // distance.
        var moved = MathF.Abs(unit.Transform.Position.Y - 1f);
        Assert.Equal(dashes ? 2f : 0f, moved, 0.05f);
    }

    [Fact]
    public void A_unit_standing_still_ignores_further_shots_after_a_dodge_decision_until_a_failed_roll()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var probe = new ProbeState();
        var dodge = new DodgeState { _dodgeChanse = 100f, _coolDown = 0f, _dodgeDist = 2f, _dodgeTime = 0.2f, Rng = new PinnedRandom(true) };
        var unit = arena.Unit(new Vector2(1f, 1f), 0, (probe, 0f), (dodge, 3f));
        arena.Step(2);

        // The first shot is dodged; the unit now stands at the dash's end.
        arena.Shots.Fire(new Vector2(6f, 1f), -Vector2.UnitX, damage: 0);
        Assert.True(arena.Until(() => probe.Exits == 1, 1f));
        arena.Seconds(0.5f);
        var landed = unit.Transform.Position;

        // Two shots where it landed: the first is a new decision point, the second is ignored.
        arena.Shots.Fire(landed + new Vector2(5f, 0f), -Vector2.UnitX, damage: 0);
        Assert.True(arena.Until(() => probe.Exits == 2, 1f));
        arena.Seconds(0.5f);
        dodge.Rng = new PinnedRandom(true);
        var second = unit.Transform.Position;
        // Puts the unit back on the spot where it already decided to dodge the second shot, so the
        // third one must leave the exit count at 2.
        unit.Teleportade(new Vector3(landed, 0f));
        arena.Shots.Fire(landed + new Vector2(5f, 0f), -Vector2.UnitX, damage: 0);
        arena.Seconds(0.6f);

        Assert.NotEqual(landed, second);
        Assert.Equal(2, probe.Exits);
    }

    [Fact]
    public void A_shielded_unit_takes_no_damage_and_is_hostile_again_afterwards()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var probe = new ProbeState();
        var avoid = new AvoidDamageState();
        // Filled by the build step, which runs inside Unit before the spawn, so it is set by the
        // time it is read below.
        InvincibleAvoidType? shield = null;
        var unit = arena.Unit(new Vector2(1f, 1f), 0, u =>
        {
            shield = avoid.GameObject.AddComponent(new InvincibleAvoidType { _coolDown = 0f, _invincibleTime = 1f });
            avoid._types = [shield];
        }, (probe, 0f), (avoid, 3f));
        arena.Step(2);

        arena.Shots.Fire(new Vector2(6f, 1f), -Vector2.UnitX, damage: 30);
        Assert.True(arena.Until(() => shield!.IsShielded, 1f));
        arena.Seconds(0.4f);
        // Lands about 0.4 s into the 1 s shield. Neither the shot's 30 nor this 50 may lower the
        // health of 100.
        unit.Health!.TakeDamage(new Damage(50, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Equal(100, unit.Health.CurHP);
        Assert.False(Actions.IsEnemie(Teams.PLAYER, unit.Health.Team));
        Assert.False(unit.IsActive);

        // 0.4 s plus 0.8 s passes the 1 s shield time, so the same hit of 50 now counts in full
        // and leaves 50.
        arena.Seconds(0.8f);
        Assert.False(shield!.IsShielded);
        Assert.Same(probe, unit.CurrentState);
        Assert.True(unit.IsActive);
        Assert.True(Actions.IsEnemie(Teams.PLAYER, unit.Health.Team));
        unit.Health.TakeDamage(new Damage(50, ModiffType.PHYSIC_RESIST, null, null));
        Assert.Equal(50, unit.Health.CurHP);
    }

    [Fact]
    public void A_copter_relocates_beside_the_player_only_after_its_delay_and_waits_the_delay_again()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var probe = new ProbeState();
        var copter = new CopterRelocate { _delay = 1.5f, _flyDuration = 0.5f, _minD = 2f, _maxD = 3f };
        // About 14.1 from the player, inside the trigger radius of 20, so distance doesn't hold
        // the flight back, only the delay.
        var unit = arena.Unit(new Vector2(-6f, -6f), 0, (probe, 0f), (copter, 20f));
        var player = UnitArena.Player(new Vector2(4f, 4f));

        arena.Seconds(1.4f);
        Assert.Same(probe, unit.CurrentState);
        Assert.True(arena.Until(() => unit.CurrentState == copter, 0.3f));

        arena.Seconds(0.55f);
        var distance = Vector2.Distance(unit.Transform.Position, player.Transform.Position);
        // One grid node of 0.5 is allowed on either side, giving 1.5 to 3.5.
        Assert.InRange(distance, 2f - UnitArena.NodeSize, 3f + UnitArena.NodeSize);
        Assert.Same(copter, unit.CurrentState);

        arena.Seconds(1f);
        Assert.Same(probe, unit.CurrentState);
        var landed = unit.Transform.Position;
        arena.Seconds(0.3f);
        Assert.Same(probe, unit.CurrentState);
        Assert.Equal(landed, unit.Transform.Position);
        // About 0.55 + 1 + 0.3 = 1.85 s have gone since take-off. Counted from the landing at 0.5
        // s, the 1.5 s delay ends at 2 s, inside this window; counted from take-off it would have
        // ended at 1.5 s.
        Assert.True(arena.Until(() => unit.CurrentState == copter, 0.4f), "the delay counts again from the landing");
    }
}
