/*
 * Tests a factory that summons pooled copies of templates. MakeFactory builds one with a crate
 * pool and a hero pool, and each test then drives it through Summon, Hide and ClearFactory and
 * reads the pool's copies and its cursor, CurObj. Each test opens its own CombatWorld before
 * creating any object and disposes it at the end, since the live factory is reachable through the
 * static Factory.instance. The last tests cover which pools get built and what a reused entity
 * looks like.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;

namespace Game.Tests.combat;

public class FactoryTests
{
    /// <summary>
    /// Tests must pass this same instance to Summon, because a pool is matched by template
    /// reference and an equal name does not help.
    /// </summary>
    private static readonly Template Crate = new("crate", go => go.AddComponent(new SceneObject()));
    private static readonly Template Hero = new("hero", go => go.AddComponent(new SceneObject()));

    /// <summary>
    /// Pool order follows the FactoryData arguments, so pools[0] holds the crates and pools[1] the
    /// hero.
    /// </summary>
    private static Factory MakeFactory(int crates = 3, int heroes = 1)
    {
        var factory = new GameObject("factory").AddComponent(new Factory
        {
            _characterTemplate = Hero,
            data = new FactoryData(new PoolData(Crate, crates), new PoolData(Hero, heroes)),
        });
        // Init builds the pools from data, so data has to be set before this call, and pools may
        // be read only after it.
        factory.Init();
        return factory;
    }

    [Fact]
    public void Pools_start_hidden_and_the_factory_is_the_live_one()
    {
        using var world = new CombatWorld();
        var factory = MakeFactory();

        Assert.Same(factory, Factory.instance);
        Assert.All(factory.pools[0].Pool, o => Assert.True(o.IsHide));
        Assert.All(factory.pools[0].Pool, o => Assert.False(o.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_full_pool_takes_over_the_copy_at_the_cursor_and_moves_the_cursor_on()
    {
        using var world = new CombatWorld();
        var factory = MakeFactory();
        var pool = factory.pools[0];
        var a = factory.Summon<SceneObject>(Vector3.Zero, Crate)!;
        var b = factory.Summon<SceneObject>(Vector3.Zero, Crate)!;
        var c = factory.Summon<SceneObject>(Vector3.Zero, Crate)!;
        // Three summons from three copies move the cursor 0, 1, 2 and back to 0, so the pool is
        // now full with the cursor on the first copy.
        Assert.Equal(0, pool.CurObj);

        var taken = factory.Summon<SceneObject>(new Vector3(4, 5, 0), Crate);

        // The pool neither grows nor reorders when it is full; the copy is reused in place.
        Assert.Equal([a, b, c], pool.Pool);
        Assert.Same(a, taken);
        // The position is two-dimensional, so only X and Y of the summon point remain.
        Assert.Equal(new Vector2(4, 5), taken!.Transform.Position);
        Assert.Equal(1, pool.CurObj);
        Assert.Same(b, factory.Summon<SceneObject>(Vector3.Zero, Crate));
    }

    [Fact]
    public void An_idle_copy_is_preferred_and_the_cursor_still_moves()
    {
        using var world = new CombatWorld();
        var factory = MakeFactory();
        var pool = factory.pools[0];
        factory.Summon<SceneObject>(Vector3.Zero, Crate);
        factory.Summon<SceneObject>(Vector3.Zero, Crate);
        factory.Summon<SceneObject>(Vector3.Zero, Crate);
        factory.Summon<SceneObject>(Vector3.Zero, Crate);
        factory.Summon<SceneObject>(Vector3.Zero, Crate);
        // Five summons in a pool of three leave the cursor at 5 mod 3 = 2. The next summon takes
        // copy 2 and wraps the cursor to 0, and hiding copy 2 again leaves it the only idle one,
        // away from the cursor.
        pool.Pool[2].Hide();
        Assert.Equal(2, pool.CurObj);
        factory.Summon<SceneObject>(Vector3.Zero, Crate);
        pool.Pool[2].Hide();
        Assert.Equal(0, pool.CurObj);

        var found = factory.Summon<SceneObject>(Vector3.Zero, Crate);

        // Copy 2 is chosen although the cursor pointed at 0, yet the cursor still advances by one,
        // from 0 to 1.
        Assert.Same(pool.Pool[2], found);
        Assert.Equal(1, pool.CurObj);
    }

    [Fact]
    public void Clearing_hides_everything_but_the_character_and_restarts_from_the_first_copy()
    {
        using var world = new CombatWorld();
        var factory = MakeFactory();
        var hero = factory.Summon<SceneObject>(Vector3.Zero, Hero);
        factory.Summon<SceneObject>(Vector3.Zero, Crate);
        factory.Summon<SceneObject>(Vector3.Zero, Crate);

        // The hero survives because MakeFactory set its template as _characterTemplate.
        factory.ClearFactory();

        Assert.False(hero!.IsHide);
        Assert.All(factory.pools[0].Pool, o => Assert.True(o.IsHide));
        Assert.Equal(0, factory.pools[0].CurObj);
        // Two crates had moved the cursor to 2, so getting copy 0 shows that it was reset.
        Assert.Same(factory.pools[0].Pool[0], factory.Summon<SceneObject>(Vector3.Zero, Crate));
    }

    [Fact]
    public void Pools_are_found_by_template_identity_not_by_name()
    {
        using var world = new CombatWorld();
        var factory = MakeFactory();
        // Same name and same kind of content as Crate, so only the reference differs.
        var lookAlike = new Template("crate", go => go.AddComponent(new SceneObject()));

        Assert.Null(factory.Summon<SceneObject>(Vector3.Zero, lookAlike));
        Assert.NotNull(factory.Summon<SceneObject>(Vector3.Zero, Crate));
    }

    [Fact]
    public void An_empty_pool_or_a_template_without_a_scene_object_is_left_out_with_an_error()
    {
        using var world = new CombatWorld();
        // The builder adds nothing, so its copies have no SceneObject for the pool to hold.
        var plain = new Template("plain", _ => { });
        var factory = new GameObject("factory").AddComponent(new Factory
        {
            data = new FactoryData(new PoolData(Crate, 0), new PoolData(plain, 2), new PoolData(Hero, 1)),
        });

        factory.Init();

        // Of the three entries only the hero pool remains: the crate pool has size 0 and the plain
        // template yields no scene object.
        Assert.Single(factory.pools);
        Assert.Null(factory.Summon<SceneObject>(Vector3.Zero, Crate));
    }

    [Fact]
    public void Summoning_a_pooled_entity_starts_it_on_a_fresh_life()
    {
        using var world = new CombatWorld();
        var unit = new Template("unit", go =>
        {
            var health = go.AddComponent(new HealthModule { _maxHP = 40 });
            go.AddComponent(new Entity { modules = [health] });
        });
        // A pool of one forces the second summon to return the same entity, which makes leftover
        // state visible.
        var factory = new GameObject("factory").AddComponent(new Factory { data = new FactoryData(new PoolData(unit, 1)) });
        factory.Init();
        var first = factory.Summon<Entity>(Vector3.Zero, unit)!;
        var health = first.TryGetModule<HealthModule>()!;
        // 100 damage against 40 hit points kills the entity, which also turns Interactible off;
        // the second summon has to restore both.
        health.TakeDamage(new Damage(100, ModiffType.PHYSIC_RESIST, null, null));
        first.Hide();

        var again = factory.Summon<Entity>(Vector3.Zero, unit);

        Assert.Same(first, again);
        Assert.Equal(40, health.CurHP);
        Assert.True(health.Interactible);
    }
}
