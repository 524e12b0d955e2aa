/*
 * Checks how a HealthModule turns damage, healing and power into hit points and events. Most tests
 * take an actor from CombatWorld.Actor with 100 hit points, subscribe to the events they care
 * about, call TakeDamage, and compare the event list and CurHP. Subscriptions come before the call
 * because the events are raised during it. Two small private classes stand in for a death
 * simulator and a module that takes power, so that tests can control or read what the health and
 * power code hands over.
 */
using System.Numerics;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat;

public class HealthModuleTests
{
    /// <summary>
    /// The damage dealt is raw times (1 - resistance), cut down to a whole number: 10 at 0.25 gives
    /// 7.5 and so 7, and 25 at 0.1 gives 22.5 and so 22. A resistance to another element changes
    /// nothing, and in the last row a damage type that is not a resistance deals 0.
    /// </summary>
    [Theory]
    [InlineData(ModiffType.FIRE_RESIST, ModiffType.FIRE_RESIST, 0.25f, 10, 7)]
    [InlineData(ModiffType.ICE_RESIST, ModiffType.ICE_RESIST, 0.5f, 9, 4)]
    [InlineData(ModiffType.POISON_RESIST, ModiffType.POISON_RESIST, 1f, 30, 0)]
    [InlineData(ModiffType.PHYSIC_RESIST, ModiffType.FIRE_RESIST, 0.9f, 10, 10)]
    [InlineData(ModiffType.PHYSIC_RESIST, ModiffType.PHYSIC_RESIST, 0.1f, 25, 22)]
    [InlineData(ModiffType.PHYSIC_DAMAGE_BUST, ModiffType.FIRE_RESIST, 0f, 40, 0)]
    public void Damage_is_cut_by_the_resistance_of_its_own_element_and_truncated(
        ModiffType damageType, ModiffType resisted, float resistance, int raw, int dealt)
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        actor.AddMood(resisted, resistance);
        var reported = new List<int>();
        actor.Health.OnTakeDamage += reported.Add;

        actor.Health.TakeDamage(new Damage(raw, damageType, null, null));

        // The event comes exactly once per hit, even when full resistance cuts the damage to 0.
        Assert.Equal([dealt], reported);
        Assert.Equal(100 - dealt, actor.Health.CurHP);
    }

    [Fact]
    public void A_resistance_above_one_heals_but_not_past_the_maximum()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        // A resistance of 2 makes the factor 1 - 2 = -1, so a hit of 10 becomes a gain of 10; 95 +
        // 10 is then held at 100.
        actor.AddMood(ModiffType.ICE_RESIST, 2f);
        actor.Health.CurHP = 95;

        actor.Health.TakeDamage(new Damage(10, ModiffType.ICE_RESIST, null, null));

        Assert.Equal(100, actor.Health.CurHP);
    }

    [Fact]
    public void A_lethal_hit_raises_its_events_in_order_with_the_hit_points_of_each_moment()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor(maxHP: 50);
        var health = actor.Health;
        health.CurHP = 5;
        var events = new List<string>();
        // Each handler reads the live CurHP, so the strings record the state at the moment of the
        // event and not just the order.
        health.OnTakeDamage += d => events.Add($"take {d} at {health.CurHP}");
        health.OnDeathStart += () => events.Add($"death start at {health.CurHP}, interactible {health.Interactible}");
        health.OnDeathComplete += () => events.Add($"death complete at {health.CurHP}");
        health.OnHPChange += (max, cur) => events.Add($"hp change {max} {cur}");
        health.OnChangeHP += (max, cur) => events.Add($"change hp {max} {cur}");

        health.TakeDamage(new Damage(8, ModiffType.PHYSIC_RESIST, null, null));
        // The second hit must add no events, because the first one already turned Interactible
        // off.
        health.TakeDamage(new Damage(8, ModiffType.PHYSIC_RESIST, null, null));

        // 5 - 8 leaves -3, which listeners of the first two events really see; hit points are set
        // to 0 before the death completes. OnHPChange is absent from a lethal hit, while
        // OnChangeHP still comes last.
        Assert.Equal(
            [
                "take 8 at -3",
                "death start at -3, interactible False",
                "death complete at 0",
                "change hp 50 0",
            ],
            events);
    }

    [Fact]
    public void A_death_simulator_delays_the_completion_until_it_is_done()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        var simulator = actor.GameObject.AddComponent(new HeldDeath());
        // With a simulator assigned, the module passes it the completion callback and does not
        // raise OnDeathComplete itself.
        actor.Health._deathSimulator = simulator;
        var completed = 0;
        actor.Health.OnDeathComplete += () => completed++;

        actor.Health.TakeDamage(new Damage(500, ModiffType.PHYSIC_RESIST, null, null));
        Assert.Equal(0, completed);
        Assert.Same(actor, simulator.Owner);

        // No step runs between the hit and this call, so the simulator's routine must already have
        // started inside TakeDamage and stored its callback.
        simulator.Finish();
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Non_lethal_hits_report_the_change_and_flash_toward_the_cause()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        var flash = actor.GameObject.AddComponent(new TakeDamageSimulator { _simulationTime = 0.2f });
        actor.Health._takeDamageSimulator = flash;
        var changes = new List<(int, int)>();
        actor.Health.OnHPChange += (max, cur) => changes.Add((max, cur));

        actor.Health.TakeDamage(new Damage(30, ModiffType.PHYSIC_RESIST, null, null) { DamageCausePoint = new Vector2(1, 0) });

        // The pair is maximum first, then current: 100 - 30 = 70.
        Assert.Equal([(100, 70)], changes);
        // No time passes after the hit, so the 0.2 second flash is still running.
        Assert.True(flash.IsFlashing);
    }

    /// <summary>
    /// Either the team or a cleared Interactible is enough to block the hit; only the last row, a
    /// destructible team that is interactible, loses 20.
    /// </summary>
    [Theory]
    [InlineData(Teams.NON_DESTRUCTIBLE, true, 100)]
    [InlineData(Teams.MONSTERS, false, 100)]
    [InlineData(Teams.MONSTERS, true, 80)]
    public void Walls_and_immune_actors_ignore_damage_without_any_event(Teams team, bool interactible, int left)
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor(team: team);
        actor.Health.Interactible = interactible;
        var events = 0;
        actor.Health.OnChangeHP += (_, _) => events++;

        actor.Health.TakeDamage(new Damage(20, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Equal(left, actor.Health.CurHP);
        // Hit points left at 100 mean the hit was ignored and no event may come; otherwise exactly
        // one is expected.
        Assert.Equal(left == 100 ? 0 : 1, events);
    }

    /// <summary>
    /// At 100 of 100 the actor counts as full and rises to 150, while 60 stays 60. Lowering the
    /// maximum to 40 caps both cases at 40.
    /// </summary>
    [Theory]
    [InlineData(100, 150, 150)]
    [InlineData(60, 150, 60)]
    [InlineData(100, 40, 40)]
    [InlineData(60, 40, 40)]
    public void A_full_actor_follows_a_new_maximum_and_others_keep_their_hit_points(int current, int newMax, int expected)
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        actor.Health.CurHP = current;

        actor.Health.MaxHP = newMax;

        Assert.Equal(expected, actor.Health.CurHP);
        Assert.Equal(newMax, actor.Health.MaxHP);
    }

    [Fact]
    public void Healing_is_capped_at_the_maximum_and_reports_twice()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        actor.Health.CurHP = 90;
        var changes = new List<(int, int)>();
        actor.Health.OnChangeHP += (max, cur) => changes.Add((max, cur));

        actor.Health.TryAddHP(50);

        Assert.Equal(100, actor.Health.CurHP);
        // One TryAddHP call raises OnChangeHP twice with the same capped values, so a listener
        // must cope with repeats.
        Assert.Equal([(100, 100), (100, 100)], changes);
    }

    [Fact]
    public void Power_scales_hit_points_from_the_current_maximum()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();
        var hp = new HPParams(0.1f);

        // The new maximum is the current one times (1 + 0.1 * 3): 100 becomes 130, and the full
        // actor follows it.
        hp.SetPower(3, actor);
        Assert.Equal(130, actor.Health.MaxHP);
        Assert.Equal(130, actor.Health.CurHP);

        // A second call compounds on the changed maximum, 130 * 1.3 = 169, instead of starting
        // again from 100.
        hp.SetPower(3, actor);
        Assert.Equal(169, actor.Health.MaxHP);

        // A new summon drops the scaling, so pooled actors do not carry power from one life into
        // the next.
        actor.Summon(Vector3.Zero);
        Assert.Equal(100, actor.Health.MaxHP);
    }

    [Fact]
    public void Power_scales_the_damage_of_a_module_that_takes_it()
    {
        using var world = new CombatWorld();
        var go = new Engine.Core.GameObject("gunner");
        var guns = go.AddComponent(new PowerRecorder());
        var unit = go.AddComponent(new Entity { modules = [guns] });
        var damage = new DamageParam(0.25f);

        damage.SetPower(2, unit);

        // The module receives a multiplier and not the power itself: 1 + 0.25 * 2 = 1.5.
        Assert.Equal(1.5f, guns.Value);
    }

    /// <summary>
    /// A death simulator that never completes by itself; the test decides when by calling Finish.
    /// </summary>
    private sealed class HeldDeath : BaseDeathSimulator
    {
        private Action? _onComplete;

        public Entity? Owner => _entity;

        public void Finish() => _onComplete?.Invoke();

        /// <summary>
        /// As an iterator, the body runs only once the routine is first advanced. It keeps the
        /// callback and ends without invoking it; until then Finish does nothing.
        /// </summary>
        protected override System.Collections.IEnumerator SimulationRoutine(Action onComplete)
        {
            _onComplete = onComplete;
            yield break;
        }
    }

    private sealed class PowerRecorder : Module, IPowerScalable
    {
        public float Value { get; private set; }

        public void SetPower(float value) => Value = value;
    }
}
