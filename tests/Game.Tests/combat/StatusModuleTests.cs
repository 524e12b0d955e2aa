/*
 * Checks the life of a status on an actor: hits build it up, a world step activates it at a full
 * build-up of 1 or lets it decay, and it ends by time, death, pooling or clearing. Tests feed hits
 * through Health.TakeDamage, advance the world and read the entries in Status.Statuses, along with
 * side effects such as Frozen, move modifiers, particles and show or hide events. Hits change an
 * entry at once, while activation, decay and ticks need a step, so the place of each Step call
 * matters. Tests that count frames use ExactFrameTime, where 64 steps make one second.
 */
using Engine.Core;
using Engine.Effects;
using GameSystem;

namespace Game.Tests.combat;

public class StatusModuleTests
{
    [Fact]
    public void Three_quick_hits_of_point_four_activate_the_status_in_the_frame_after_the_third()
    {
        using var world = new CombatWorld();
        var fire = TestStatuses.Fire(removePerFixed: 0.01f);
        var actor = CombatWorld.Actor(status: true);
        var flames = Effect(actor, "flames");
        actor.Status!._particleDatas = [new ParticleData(ParticleType.FIRE, flames)];
        var shown = new List<ParticleType>();
        actor.Status.onShowStatus += shown.Add;

        actor.Health.TakeDamage(TestStatuses.Hit(fire, 0.4f));
        world.Step();
        actor.Health.TakeDamage(TestStatuses.Hit(fire, 0.4f));
        world.Step();
        actor.Health.TakeDamage(TestStatuses.Hit(fire, 0.4f));

        var entry = Assert.Single(actor.Status.Statuses);
        Assert.False(entry.IsActive);
        // Each of the two steps took 0.01: 0.4 - 0.01 + 0.4 - 0.01 + 0.4 = 1.18. That is past 1,
        // yet the entry stays inactive until the next step looks at it.
        Assert.Equal(1.18f, entry.Value, 4);

        world.Step();
        Assert.True(entry.IsActive);
        Assert.True(flames.IsEmitting);
        Assert.Equal([ParticleType.FIRE], shown);
    }

    [Fact]
    public void An_active_burn_ticks_every_delay_and_ends_after_its_time_with_the_last_tick_first()
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        var fire = TestStatuses.Fire(timeInActiv: 3f, activeDelay: 1f, damage: 5);
        var actor = CombatWorld.Actor(status: true);
        var tickFrames = new List<long>();
        // The hit that applies the burn passes through here too; the filter keeps just the calls
        // that took health.
        actor.Health.OnTakeDamage += d =>
        {
            if (d > 0)
            {
                tickFrames.Add(world.Host.Frames);
            }
        };
        actor.Health.TakeDamage(TestStatuses.Hit(fire, 1f));
        world.Step();
        var activatedAt = world.Host.Frames;

        world.Step(64 * 3);

        // Active time starts to run in the step after activation, and that step still reads
        // activatedAt, so the 64th one reads activatedAt + 63. The third tick shares its frame
        // with the end of the three seconds, so the tick has to be handled before the entry is
        // removed; otherwise there would be two ticks and 90 health.
        Assert.Equal([activatedAt + 63, activatedAt + 127, activatedAt + 191], tickFrames);
        Assert.Empty(actor.Status!.Statuses);
        Assert.Equal(85, actor.Health.CurHP);
    }

    [Fact]
    public void Build_up_decay_and_activity_stand_still_while_the_game_is_paused()
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        var fire = TestStatuses.Fire(removePerFixed: 0.25f, timeInActiv: 1f);
        var frost = TestStatuses.Frost(removePerFixed: 0.25f);
        var building = CombatWorld.Actor(status: true);
        var burning = CombatWorld.Actor(status: true);
        building.Health.TakeDamage(TestStatuses.Hit(frost, 0.5f));
        burning.Health.TakeDamage(TestStatuses.Hit(fire, 1f));
        world.Step();

        CombatWorld.Paused = true;
        world.Step(200);

        // The one step before the pause took 0.25 from 0.5. The activating step takes nothing from
        // the burn's time, so a full second is left. These values are exact in binary, so no
        // tolerance is needed.
        Assert.Equal(0.25f, Assert.Single(building.Status!.Statuses).Value);
        Assert.Equal(1f, Assert.Single(burning.Status!.Statuses).ActiveTimeLeft);

        CombatWorld.Paused = false;
        // 64 steps are exactly the burn's one second, and far more than the single step the
        // frost's last 0.25 needs.
        world.Step(64);
        Assert.Empty(building.Status.Statuses);
        Assert.Empty(burning.Status.Statuses);
    }

    [Fact]
    public void A_hit_of_another_element_starves_a_build_up_instead_of_starting_its_own()
    {
        using var world = new CombatWorld();
        var fire = TestStatuses.Fire();
        var frost = TestStatuses.Frost();
        var actor = CombatWorld.Actor(status: true);
        var hitter = CombatWorld.Actor();

        actor.Health.TakeDamage(TestStatuses.Hit(fire, 0.6f));
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 0.2f, hitter));

        var entry = Assert.Single(actor.Status!.Statuses);
        Assert.Same(fire, entry.Status);
        // The frost's 0.2 is taken from the fire's 0.6. The entry keeps its status but passes to
        // the latest hitter, even though that hit was of another element.
        Assert.Equal(0.4f, entry.Value, 5);
        Assert.Same(hitter, entry.Owner);
    }

    [Fact]
    public void After_an_active_status_of_another_kind_a_hit_starts_a_second_entry_and_then_feeds_it()
    {
        using var world = new CombatWorld();
        var fire = TestStatuses.Fire();
        var frost = TestStatuses.Frost(timeInActiv: 5f);
        var actor = CombatWorld.Actor(status: true);
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 1f));
        world.Step();

        actor.Health.TakeDamage(TestStatuses.Hit(fire, 0.3f));
        actor.Health.TakeDamage(TestStatuses.Hit(fire, 0.3f));
        // The frost is already active, so this hit does not feed it; it is taken from the fire
        // entry that is still building up.
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 1f));

        Assert.Collection(
            actor.Status!.Statuses,
            e => Assert.True(e.IsActive && ReferenceEquals(e.Status, frost)),
            e => Assert.True(!e.IsActive && ReferenceEquals(e.Status, fire) && MathF.Abs(e.Value + 0.4f) < 1e-5f));
    }

    [Fact]
    public void Freezing_freezes_on_activation_and_releases_at_the_end_or_after_a_decay_without_activation()
    {
        using var world = new CombatWorld();
        var frost = TestStatuses.Frost(removePerFixed: 0.1f, timeInActiv: 0.5f);
        var frozen = CombatWorld.Actor(status: true);
        var chilled = CombatWorld.Actor(status: true);

        frozen.Health.TakeDamage(TestStatuses.Hit(frost, 1f));
        // 0.3 is short of activation and is gone after about three fixed steps of 0.1.
        chilled.Health.TakeDamage(TestStatuses.Hit(frost, 0.3f));
        world.Host.RunSeconds(1f);

        Assert.Equal([true, false], frozen.Frozen);
        // Ending an entry releases the actor even when it never froze, so a lone false is expected
        // here.
        Assert.Equal([false], chilled.Frozen);
        Assert.Empty(frozen.Status!.Statuses);
        Assert.Empty(chilled.Status!.Statuses);
    }

    [Fact]
    public void Death_ends_every_status_at_once_and_a_new_life_starts_clean()
    {
        using var world = new CombatWorld();
        var frost = TestStatuses.Frost(timeInActiv: 5f);
        var fire = TestStatuses.Fire();
        var actor = CombatWorld.Actor(status: true);
        var hidden = new List<ParticleType>();
        actor.Status!.onHideStatus += hidden.Add;
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 1f));
        world.Step();
        // No step follows, so the fire is still building up when the actor dies; its hide event is
        // expected all the same.
        actor.Health.TakeDamage(TestStatuses.Hit(fire, 0.5f));

        actor.Health.TakeDamage(new Damage(1000, ModiffType.PHYSIC_RESIST, null, null));

        Assert.Empty(actor.Status.Statuses);
        Assert.Equal([true, false], actor.Frozen);
        Assert.Equal([ParticleType.FROST, ParticleType.FIRE], hidden);

        // A second life subscribes no second death handler.
        actor.Summon(System.Numerics.Vector3.Zero);
        actor.Summon(System.Numerics.Vector3.Zero);
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 1f));
        world.Step();
        actor.Health.TakeDamage(new Damage(1000, ModiffType.PHYSIC_RESIST, null, null));
        Assert.Equal([true, false, true, false], actor.Frozen);
    }

    /// <summary>
    /// The killing tick comes from inside the status update itself, so the statuses are cleared
    /// while they are being worked through. Delay and active time are both one second, which puts
    /// the burn's own end in the same frame as the death; neither may make the frost release twice.
    /// </summary>
    [Fact]
    public void A_kill_by_a_tick_ends_the_statuses_once()
    {
        using var world = new CombatWorld(CombatWorld.ExactFrameTime);
        var fire = TestStatuses.Fire(timeInActiv: 1f, activeDelay: 1f, damage: 50);
        var frost = TestStatuses.Frost(timeInActiv: 5f);
        var actor = CombatWorld.Actor(maxHP: 40, status: true);
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 1f));
        world.Step();
        actor.Health.TakeDamage(TestStatuses.Hit(fire, 1f));
        var deaths = 0;
        actor.Health.OnDeathStart += () => deaths++;

        // One step to activate the burn and 64 to reach its tick, with a few more in which a
        // second death or release would show.
        world.Step(70);

        Assert.Equal(1, deaths);
        Assert.Equal([true, false], actor.Frozen);
        Assert.Empty(actor.Status!.Statuses);
    }

    /// <summary>
    /// With a build-up of 1 the poison activates and the modifier is 1 - 0.5 = 0.5. With 0.3 it
    /// never activates, so its end must give nothing back; a blind return would leave 1.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.3f, 1f)]
    public void Poison_changes_push_strength_while_active_and_gives_back_exactly_that(float buildUp, float whileActive)
    {
        using var world = new CombatWorld();
        var venom = TestStatuses.Venom(moveValue: -0.5f);
        var actor = CombatWorld.Actor(status: true, move: true);

        actor.Health.TakeDamage(TestStatuses.Hit(venom, buildUp));
        world.Step();
        Assert.Equal(whileActive, actor.Move!.GetModValue(ModiffType.STATUS_MOVE_VALUE));

        world.Host.RunSeconds(1f);
        Assert.Empty(actor.Status!.Statuses);
        Assert.Equal(1f, actor.Move.GetModValue(ModiffType.STATUS_MOVE_VALUE));
    }

    [Fact]
    public void Chill_slows_walking_while_active_and_gives_back_exactly_that()
    {
        using var world = new CombatWorld();
        var chill = TestStatuses.Load<SlowStatus>("""
            !SlowStatus
            _particleType: FROST
            _removePerFixed: 0.05
            _timeInActiv: 0.5
            _activeDelay: 1
            _speedValue: -0.45
            """);
        var actor = CombatWorld.Actor(status: true, move: true);

        actor.Health.TakeDamage(TestStatuses.Hit(chill, 1f));
        // A second full hit before the step brings the build-up to 2, yet the slow must be applied
        // once: 1 - 0.45 = 0.55, not 0.10.
        actor.Health.TakeDamage(TestStatuses.Hit(chill, 1f));
        world.Step();
        Assert.Equal(0.55f, actor.Move!.GetModValue(ModiffType.BASE_MOWE_BUST), 3);

        world.Host.RunSeconds(1f);
        Assert.Empty(actor.Status!.Statuses);
        Assert.Equal(1f, actor.Move.GetModValue(ModiffType.BASE_MOWE_BUST), 3);
    }

    [Fact]
    public void An_actor_pooled_mid_poison_starts_its_next_life_clean()
    {
        using var world = new CombatWorld();
        var venom = TestStatuses.Venom(moveValue: -0.5f);
        var actor = CombatWorld.Actor(status: true, move: true);
        var cloud = Effect(actor, "cloud");
        actor.Status!._particleDatas = [new ParticleData(ParticleType.POISON, cloud)];
        actor.Health.TakeDamage(TestStatuses.Hit(venom, 1f));
        world.Step();
        Assert.True(cloud.IsEmitting);

        // Hiding skips death, so the poison is still active at this point. Any modifier or effect
        // left over would be carried into the next life by the reused actor.
        actor.Hide();
        actor.Summon(System.Numerics.Vector3.Zero);

        Assert.Empty(actor.Status.Statuses);
        Assert.False(cloud.IsEmitting);
        Assert.Equal(1f, actor.Move!.GetModValue(ModiffType.STATUS_MOVE_VALUE));
    }

    [Fact]
    public void A_status_hit_on_an_actor_without_statuses_only_hurts()
    {
        using var world = new CombatWorld();
        var actor = CombatWorld.Actor();

        actor.Health.TakeDamage(new Damage(10, ModiffType.FIRE_RESIST, null, new StatusInfo(TestStatuses.Fire(), 1f)));

        Assert.Equal(90, actor.Health.CurHP);
    }

    [Fact]
    public void Clearing_ends_every_status_and_hides_every_status_effect()
    {
        using var world = new CombatWorld();
        var frost = TestStatuses.Frost(timeInActiv: 5f);
        var actor = CombatWorld.Actor(status: true);
        var ice = Effect(actor, "ice");
        var sparks = Effect(actor, "sparks");
        // Started by hand with no fire entry behind it, so clearing must go through the listed
        // effects and not just those of the current statuses.
        sparks.Play();
        actor.Status!._particleDatas = [new ParticleData(ParticleType.FROST, ice), new ParticleData(ParticleType.FIRE, sparks)];
        actor.Health.TakeDamage(TestStatuses.Hit(frost, 1f));
        world.Step();

        actor.Status.ClearStatus();

        Assert.Empty(actor.Status.Statuses);
        Assert.Equal([true, false], actor.Frozen);
        Assert.False(ice.IsEmitting);
        Assert.False(sparks.IsEmitting);
    }

    /// <summary>
    /// PlayOnEnable is off so that the effect stays silent until something plays it, which lets a
    /// test read IsEmitting as the module's doing.
    /// </summary>
    private static ParticleSystem Effect(TestActor actor, string name) =>
        actor.GameObject.CreateChild(name).AddComponent(new ParticleSystem { PlayOnEnable = false });
}
