/*
 * Tests how BossController runs through its phases, using logged phases that append marks to a
 * shared list and so turn the order of phases into a string. The fight starts when a player enters
 * the trigger circle of the boss's start child, so the tests place the player after the boss is
 * built and then let arena time run. One test builds its own boss, with a shelling phase on a
 * child that has a smaller trigger circle, and counts live bombs in the pool.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Tests.combat;
using GameSystem;
using Xunit;

namespace Game.Tests.enemies;

public sealed class BossTests
{
    /// <summary>
    /// The pool and the shelling phase share this instance, because LiveBombs finds the pool by
    /// reference.
    /// </summary>
    public static readonly Template Bomb = new("test_bomb", go =>
        go.AddComponent(new DelayExplosion { _explosion = go.CreateChild("blast").AddComponent(new Explosion()) }));

    [Theory]
    [InlineData(3, "AAACAAAC")]
    [InlineData(1, "ACACAC")]
    [InlineData(0, "CCCC")]
    public void A_boss_runs_its_series_of_attack_phases_then_one_calm_phase_and_again(int attacks, string expected)
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var log = new List<char>();
        var (boss, _) = Boss(arena, attacks, log, attackTime: 0.1f, calmTime: 0.1f);

        UnitArena.Player(new Vector2(1f, 0f));
        Assert.True(arena.Until(() => log.Count(c => c != 'e') >= expected.Length, 5f));

        // End marks are dropped and the log is cut to the expected length, since a further phase
        // may already be logged. With 3 attacks the series is AAAC; with 0 only calm phases run.
        Assert.Equal(expected, new string([.. log]).Replace("e", "")[..expected.Length]);
        Assert.Equal(0, boss.Weight);
    }

    [Fact]
    public void A_frozen_boss_keeps_its_phase_and_runs_out_its_remaining_time_after_thawing()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var log = new List<char>();
        var (boss, attack) = Boss(arena, 1, log, attackTime: 1f, calmTime: 5f);
        UnitArena.Player(new Vector2(1f, 0f));
        Assert.True(arena.Until(() => boss.IsFight, 1f));
        arena.Seconds(0.5f);

        boss.Froze(true);
        arena.Seconds(2f);
        Assert.Same(attack, boss.CurState);
        boss.Froze(false);
        // 0.5 s before the freeze plus 0.4 s now is 0.9 s, still inside the 1 s phase; the next
        // 0.2 s makes 1.1 s and ends it. The 2 frozen seconds don't count.
        arena.Seconds(0.4f);
        Assert.Same(attack, boss.CurState);
        arena.Seconds(0.2f);

        // The series has one attack phase, yet A and e appear twice: freezing logs an end and
        // thawing a new start of the same phase.
        Assert.Equal("AeAeC", new string([.. log]));
    }

    [Fact]
    public void After_the_players_death_the_boss_waits_and_starts_a_fresh_series_when_the_player_comes_back()
    {
        using var arena = new UnitArena();
        arena.BuildNav();
        var log = new List<char>();
        var (boss, _) = Boss(arena, 2, log, attackTime: 0.3f, calmTime: 0.3f);
        var player = UnitArena.Player(new Vector2(1f, 0f));
        Assert.True(arena.Until(() => log.Count == 1, 1f));

        player.TryGetModule<HealthModule>()!.TakeDamage(new Damage(10_000, ModiffType.PHYSIC_RESIST, null, null));
        Assert.False(boss.IsFight);
        arena.Seconds(1f);
        Assert.Equal("Ae", new string([.. log]));

        // (8, 8) is about 11.3 from the boss, outside the start circle of radius 4, so the later
        // move to (1, 0) is a new entry.
        player.Summon(new Vector3(8f, 8f, 0f));
        player.Put(new Vector2(8f, 8f));
        arena.Step(3);
        player.Put(new Vector2(1f, 0f));
        arena.Seconds(0.1f);
        Assert.True(boss.IsFight);
        // 0.1 s plus 0.55 s is 0.65 s: past two attack phases of 0.3 s, but short of the calm
        // phase's end at 0.9 s.
        arena.Seconds(0.55f);

        // Two attack phases again before the calm one: the interrupted series is not resumed.
        Assert.Equal("AeAeAeC", new string([.. log]));
    }

    [Fact]
    public void A_target_shelling_phase_never_fires_before_a_player_entered_its_area()
    {
        using var arena = new UnitArena(new PoolData(Bomb, 10));
        arena.BuildNav();
        var go = new GameObject("boss");
        go.AddComponent(new Rigidbody2D { GravityScale = 0f });
        var health = go.AddComponent(new HealthModule { _maxHP = 1000 });
        var start = go.CreateChild("start");
        start.AddComponent(new CircleCollider2D { Radius = 12f, IsTrigger = true });
        var eyes = go.CreateChild("eyes");
        eyes.AddComponent(new CircleCollider2D { Radius = 3f, IsTrigger = true });
        // The 10 s explosion delay keeps dropped bombs in play long enough to be counted, and the
        // 100 s state time keeps the boss in this phase.
        var shelling = eyes.AddComponent(new BossStateTargetShelling { _stateTime = 100f, _attackDelay = 0.2f, _bomb = Bomb, explosionDelay = 10f });
        var boss = go.AddComponent(new BossController { modules = [health], _healthModule = health, _attackStateNum = 1, _attackStates = [shelling], _startTriger = start.AddComponent(new TriggerCollider()) });
        boss.Summon(Vector3.Zero);
        // Six units away is inside the start circle of 12 but outside the shelling area of 3, so
        // the fight starts and nothing may drop yet.
        var player = UnitArena.Player(new Vector2(6f, 0f));

        arena.Seconds(1f);
        Assert.True(boss.IsFight);
        Assert.Equal(0, LiveBombs());

        player.Put(new Vector2(1f, 0f));
        arena.Seconds(0.5f);
        Assert.InRange(LiveBombs(), 2, 3);
    }

    /// <summary>
    /// First throws if no pool holds Bomb, so the arena must be created with one. Hidden objects
    /// are spare pool members and aren't counted.
    /// </summary>
    private static int LiveBombs() => Factory.instance!.pools.First(p => ReferenceEquals(p.Template, Bomb)).Pool.Count(b => !b.IsHide);

    /// <summary>A boss with two attack phases logged "A" and a calm one logged "C" ("e" at every end).</summary>
    private static (BossController Boss, BossState Attack) Boss(UnitArena arena, int attacks, List<char> log, float attackTime, float calmTime)
    {
        var go = new GameObject("boss");
        go.AddComponent(new Rigidbody2D { GravityScale = 0f });
        var health = go.AddComponent(new HealthModule { _maxHP = 1000 });
        var start = go.CreateChild("start");
        start.AddComponent(new CircleCollider2D { Radius = 4f, IsTrigger = true });
        var attack = go.AddComponent(new LoggedPhase(log, 'A') { _stateTime = attackTime });
        var calm = go.AddComponent(new LoggedPhase(log, 'C') { _stateTime = calmTime });
        var boss = go.AddComponent(new BossController
        {
            modules = [health],
            _healthModule = health,
            _attackStateNum = attacks,
            _attackStates = [attack],
            _calmState = calm,
            _startTriger = start.AddComponent(new TriggerCollider()),
        });
        boss.Summon(Vector3.Zero);
        _ = arena;
        return (boss, attack);
    }

    /// <summary>
    /// Marks each start, but an end only for the attack phase, so a finished calm phase leaves no
    /// trace of its own in the log.
    /// </summary>
    private sealed class LoggedPhase(List<char> log, char mark) : BossState
    {
        public override void OnStartState() => log.Add(mark);

        public override void OnEndState()
        {
            if (mark == 'A')
            {
                log.Add('e');
            }
        }
    }
}
