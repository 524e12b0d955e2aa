/*
 * Tests area damage and what sets it off: direct blasts, grenades, death simulators and a delayed
 * strike, and then how effects and bombs hide themselves. The usual path is to open an Arena,
 * place actors, set off the blast and read their health and arena.Reactions. Tests that depend on
 * exact moments use frames of 1/64 s, which add up without rounding, so 16 frames are exactly 0.25
 * s. Pausing stops game time but not frames, which shows which clock a delay follows.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat;

public class ExplosionTests
{
    /// <summary>
    /// The puff comes from the factory's pool, so an Arena must be open before the blast goes off.
    /// </summary>
    private static Explosion Blast(Vector2 at, float power = 1f)
    {
        var go = new GameObject("blast");
        go.Transform.Position = at;
        return go.AddComponent(new Explosion { _explosionPower = power, _effect = Arena.Puff });
    }

    [Fact]
    public void An_explosion_hurts_every_hostile_actor_in_reach_once_with_full_damage_and_shakes_the_camera()
    {
        using var arena = new Arena();
        var owner = Arena.Shooter(new Vector2(0.5f, 0f));
        var near = Arena.Dummy(new Vector2(1f, 0f));
        // Its centre is 2.3 away, outside the radius of 2, but its body of 0.4 reaches in to 1.9.
        // That is enough for full damage, as there is no falloff.
        var edge = Arena.Dummy(new Vector2(0f, -2.3f));
        var far = Arena.Dummy(new Vector2(4f, 0f));
        var friend = Arena.Dummy(new Vector2(-1f, 0f), Teams.PLAYER);
        var crate = Arena.Dummy(new Vector2(0f, 1f), Teams.DESTRUCTIBLE);
        // A second collider on the same actor must not make it count twice.
        near.GameObject.CreateChild("arm").AddComponent(new CircleCollider2D { Radius = 0.4f });
        arena.World.Step();

        Blast(Vector2.Zero, power: 3f).Cust(2f, new Damage(25, ModiffType.FIRE_RESIST, owner, null), Vector3.Zero);

        Assert.Equal(75, near.Health.CurHP);
        Assert.Equal(75, edge.Health.CurHP);
        Assert.Equal(75, crate.Health.CurHP);
        Assert.Equal(100, far.Health.CurHP);
        Assert.Equal(100, friend.Health.CurHP);
        Assert.Equal(100, owner.Health.CurHP);
        var reaction = Assert.Single(arena.Reactions);
        Assert.Equal(3f, reaction.Power);
        // Pool 2 holds the puffs; one that is not hidden proves the effect was summoned.
        Assert.Contains(arena.Factory.pools[2].Pool, e => !e.IsHide);
    }

    [Fact]
    public void A_player_explosion_during_the_immune_period_spares_monsters_but_not_crates()
    {
        using var arena = new Arena();
        var owner = Arena.Shooter(new Vector2(5f, 5f));
        // Cust is given no team, so the owner's current one decides. NON_DESTRUCTIBLE is hostile
        // to DESTRUCTIBLE but not to MONSTERS.
        owner.Health.Team = Teams.NON_DESTRUCTIBLE;
        var monster = Arena.Dummy(new Vector2(1f, 0f));
        var crate = Arena.Dummy(new Vector2(-1f, 0f), Teams.DESTRUCTIBLE);
        arena.World.Step();

        Blast(Vector2.Zero).Cust(2f, new Damage(10, ModiffType.FIRE_RESIST, owner, null), Vector3.Zero);

        Assert.Equal(100, monster.Health.CurHP);
        Assert.Equal(90, crate.Health.CurHP);
    }

    [Fact]
    public void A_grenade_bursts_on_a_wall_at_once_hurting_enemies_around_but_not_its_shooter()
    {
        using var arena = new Arena();
        var shooter = Arena.Shooter(new Vector2(0f, 0f));
        Arena.Wall(new Vector2(3f, 0f), new Vector2(1f, 6f));
        var enemy = Arena.Dummy(new Vector2(2f, 1.2f));
        // Mirrors the enemy at the same distance from the burst, so only its team can spare it.
        var friend = Arena.Dummy(new Vector2(2f, -1.2f), Teams.PLAYER);
        // Starts clear of the shooter: body 0.4 plus trigger 0.15 is 0.55, less than 0.6.
        var shot = arena.Factory.Summon<ExplosionableProjectile>(new Vector3(0.6f, 0f, 0f), Arena.Grenade)!;

        shot.Launch(new Damage(30, ModiffType.FIRE_RESIST, shooter, null), 10f, 3f, null, Vector3.UnitX, Teams.PLAYER, false, 0f, false, true);
        // The wall is about 0.18 s away. The limit of 60 frames is 1 s, well under the life of 3
        // s, so a grenade that only burst at the end of its life would fail here.
        Assert.True(arena.World.Host.RunUntil(() => shot.IsHide, 60));

        Assert.Equal(70, enemy.Health.CurHP);
        Assert.Equal(100, friend.Health.CurHP);
        Assert.Equal(100, shooter.Health.CurHP);
        // The wall's face is at 3 - 0.5 = 2.5 and the trigger touches it from about 2.35. The
        // range allows for one frame of travel, 10 / 60 or about 0.17.
        Assert.InRange(Assert.Single(arena.Reactions).At.X, 2f, 2.6f);
    }

    [Fact]
    public void A_grenade_that_touches_nothing_bursts_at_the_end_of_its_life()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var shooter = Arena.Shooter(new Vector2(-5f, 0f));
        var shot = arena.Factory.Summon<ExplosionableProjectile>(Vector3.Zero, Arena.Grenade)!;
        shot.Launch(new Damage(30, ModiffType.FIRE_RESIST, shooter, null), 4f, 0.5f, null, Vector3.UnitY, Teams.PLAYER, false, 0f, false, true);

        // The life of 0.5 s is 32 frames; one more lets the end of life be handled.
        arena.World.Step(33);

        Assert.True(shot.IsHide);
        // 4 units per second for 0.5 s is 2 units, checked to one decimal.
        Assert.Equal(2f, Assert.Single(arena.Reactions).At.Y, 1);
    }

    [Fact]
    public void A_death_blast_set_off_inside_another_blast_leaves_the_outer_one_to_finish_its_targets()
    {
        using var arena = new Arena();
        var owner = Arena.Shooter(new Vector2(6f, 6f));
        var barrel = Arena.Dummy(new Vector2(0.5f, 0f), Teams.DESTRUCTIBLE, hp: 1);
        var barrelBlast = barrel.GameObject.CreateChild("blast").AddComponent(new Explosion());
        // The nearest target's body is about 1.12 - 0.4 = 0.72 from the barrel, beyond this radius
        // of 0.6. Each target can therefore lose only the outer blast's 10.
        barrel.Health._deathSimulator = barrel.GameObject.AddComponent(new ExplosionOnDeath { _explosion = barrelBlast, _mainRadius = 0.6f, _mainDamage = 5 });
        var targets = new[]
        {
            Arena.Dummy(new Vector2(-1f, 0f), Teams.MONSTERS_FF),
            Arena.Dummy(new Vector2(0f, 1f), Teams.MONSTERS_FF),
            Arena.Dummy(new Vector2(0f, -1f), Teams.MONSTERS),
        };
        var completed = 0;
        barrel.Health.OnDeathComplete += () => completed++;
        arena.World.Step();

        Blast(Vector2.Zero).Cust(2f, new Damage(10, ModiffType.FIRE_RESIST, owner, null), Vector3.Zero);

        // The crate's small blast reaches only itself, and its search must not cut the outer one short.
        Assert.Equal([90, 90, 90], targets.Select(t => t.Health.CurHP).ToArray());
        // The barrel stands inside its own blast, yet must not die a second time. The two
        // reactions are the outer blast and the barrel's.
        Assert.Equal(1, completed);
        Assert.Equal(2, arena.Reactions.Count);
    }

    [Fact]
    public void A_chained_death_goes_off_step_by_step_on_game_time_and_then_completes()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var unit = Arena.Dummy(new Vector2(10f, 10f), Teams.MONSTERS, hp: 1);
        var main = unit.GameObject.CreateChild("main").AddComponent(new Explosion { _explosionPower = 9f });
        var small = new Explosion[3];
        for (var i = 0; i < small.Length; i++)
        {
            // The powers 0, 1 and 2 serve as labels, with 9 for the main blast, so the recorded
            // reactions show the order.
            small[i] = unit.GameObject.CreateChild($"small{i}").AddComponent(new Explosion { _explosionPower = i });
        }

        var player = Arena.Dummy(new Vector2(10.5f, 10f), Teams.PLAYER);
        unit.Health._deathSimulator = unit.GameObject.AddComponent(new MultipleExplosionOnDeath
        {
            _explosion = main,
            _startExplosions = small,
            _explosionDelay = 0.25f,
            _frequency = 0.25f,
            _secondaryRadius = 1f,
            _secondaryDamage = 5,
            _mainRadius = 1f,
            _mainDamage = 20,
        });
        // Starts below any real time, so a death that never completes fails the check.
        var completed = -1f;
        unit.Health.OnDeathComplete += () => completed = Time.Now;
        arena.World.Step();
        var start = Time.Now;

        unit.Health.TakeDamage(new Damage(5, ModiffType.PHYSIC_RESIST, null, null));
        arena.World.Step(16);
        CombatWorld.Paused = true;
        // No game time passes in these 100 frames. Delays on real time would run out here and
        // spoil the recorded times.
        arena.World.Step(100);
        CombatWorld.Paused = false;
        arena.World.Step(64);

        Assert.Equal([0f, 1f, 2f, 9f], arena.Reactions.Select(r => r.Power).ToArray());
        // The small blasts come 0.25 s apart, then two more waits of 0.25 s lead to the main one:
        // 0.75 + 0.5 = 1.25. The steps add up to the same, 16 + 64 = 80 frames.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1.25f], arena.Reactions.Select(r => MathF.Round(r.Time - start, 3)).ToArray());
        Assert.Equal(1.25f, completed - start, 3);
        // Three small blasts of 5 and the main one of 20 all reach the player, half a unit away.
        Assert.Equal(100 - 15 - 20, player.Health.CurHP);
    }

    [Fact]
    public void A_second_death_cancels_the_running_one_which_never_completes()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var unit = Arena.Dummy(Vector2.Zero, hp: 1);
        var main = unit.GameObject.CreateChild("main").AddComponent(new Explosion());
        var simulator = unit.GameObject.AddComponent(new ExplosionOnDeath { _explosion = main, _explosionDelay = 0.5f });
        var done = new List<string>();

        simulator.Simulate(unit, () => done.Add("first"));
        arena.World.Step(16);
        // Comes at 0.25 s of the 0.5 s delay and starts the wait afresh. The 64 frames that follow
        // would be enough for both deaths to finish if the first were still running.
        simulator.Simulate(unit, () => done.Add("second"));
        arena.World.Step(64);

        Assert.Equal(["second"], done);
        Assert.Single(arena.Reactions);
    }

    [Fact]
    public void A_delayed_strike_marks_its_blast_fills_the_mark_as_its_rocket_falls_and_bursts_on_real_time()
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var player = Arena.Dummy(new Vector2(3.5f, 0f), Teams.PLAYER);
        var go = new GameObject("strike");
        var mark = go.CreateChild("mark");
        var fill = mark.CreateChild("fill");
        var rocket = go.CreateChild("rocket");
        var strike = go.AddComponent(new DelayExplosion { _markEffect = mark, _markFill = fill, _rocketEffect = rocket, _rocketSpeed = 4f, _rocketOffset = 1f, _explosion = go.AddComponent(new Explosion()) });
        var boss = Arena.Shooter(new Vector2(-8f, 0f), Teams.MONSTERS);
        strike.Summon(new Vector3(3f, 0f, 0f));
        Assert.False(mark.ActiveSelf);

        strike.Cust(1f, 1.5f, new Damage(40, ModiffType.FIRE_RESIST, boss, null));
        // The rocket starts above the target by speed times delay plus offset: 4 * 1 + 1 = 5.
        Assert.Equal(new Vector2(3f, 5f), rocket.Transform.Position);
        Assert.True(mark.ActiveSelf);
        // The mark takes the blast radius as its scale, and its fill grows from zero to one over
        // the delay.
        Assert.Equal(new Vector2(1.5f), mark.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, fill.Transform.LocalScale);
        // Game time stays stopped from here to the end, so the fall, the fill and the burst can
        // only run on real time.
        CombatWorld.Paused = true;
        arena.World.Step(32);
        // Half of the 1 s delay has passed, so half of the height of 5 is gone. The offset is
        // included in the fall, which makes it 5 units per second, not the 4 of _rocketSpeed.
        Assert.Equal(2.5f, rocket.Transform.Position.Y, 2);
        Assert.Equal(0.5f, fill.Transform.LocalScale.X, 1);
        Assert.Equal(100, player.Health.CurHP);

        // Makes 65 frames in all, one past the 64 of the delay.
        arena.World.Step(33);
        Assert.Equal(60, player.Health.CurHP);
        Assert.False(rocket.ActiveSelf);
        Assert.False(mark.ActiveSelf);
        Assert.True(strike.IsHide);
    }

    /// <summary>
    /// A looping effect stays for its show time, 2 s or 128 frames. Otherwise the show time is
    /// ignored and the puff's particle life of 0.5 s gives 32 frames.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 128)]
    [InlineData(false, 2f, 32)]
    public void An_effect_hides_after_its_show_time_when_looping_and_after_its_particles_life_otherwise(bool loop, float showTime, int framesToHide)
    {
        using var arena = new Arena(CombatWorld.ExactFrameTime);
        var effect = arena.Factory.Summon<ParticleEffect>(Vector3.Zero, Arena.Puff)!;
        effect.Summon(Vector3.Zero, loop, showTime);
        Assert.True(effect.ParticeSystem!.IsPlaying);
        Assert.Equal(loop, effect.ParticeSystem.Loop);

        // Checking the frame before as well pins the hiding to one exact frame.
        arena.World.Step(framesToHide - 1);
        Assert.False(effect.IsHide);
        arena.World.Step(1);
        Assert.True(effect.IsHide);
    }

    [Fact]
    public void A_bomb_shows_its_body_when_summoned_and_hides_it_with_itself()
    {
        using var arena = new Arena();
        var go = new GameObject("bomb");
        var sprite = go.CreateChild("body").AddComponent(new Engine.Rendering.SpriteRenderer());
        // Shrunk beforehand, so the check below proves that Summon restores the scale.
        sprite.Transform.LocalScale = Vector2.Zero;
        var bomb = go.AddComponent(new Bomb { _sprite = sprite });

        bomb.Summon(Vector3.Zero);
        Assert.True(sprite.Enabled);
        Assert.Equal(Vector2.One, sprite.Transform.LocalScale);

        bomb.Hide();
        Assert.False(sprite.Enabled);
        Assert.True(bomb.IsHide);
    }
}
