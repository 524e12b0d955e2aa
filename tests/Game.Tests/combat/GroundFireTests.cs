/*
 * Takes burning ground through a running arena and checks whom it hurts, how often and for how
 * long. Bottle carries Fire as its _groundFire, so a bottle that breaks brings up a pooled patch,
 * which then bites by itself as frames run. The first test goes the whole way from throw to
 * burn-out. The second leaves out the bottle, ignites a patch directly and holds it under a pause.
 */
using System.Numerics;
using Engine.Core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat;

public class GroundFireTests
{
    /// <summary>
    /// Bites fall at about 0, 0.5, 1.0 and 1.5 seconds; a fifth would be due at 2.0, past the 1.9
    /// second life, so one patch bites four times.
    /// </summary>
    private static readonly Template Fire = new("ground fire", go =>
    {
        var burn = go.CreateChild("burn").AddComponent(new Explosion());
        go.AddComponent(new GroundFire
        {
            _data = new GroundFireData { _lifeTime = 1.9f, _tickDelay = 0.5f, _radius = 1f, _damageShare = 0.5f },
            _burn = burn,
        });
    });

    private static readonly Template Bottle = new("fire bottle", go =>
    {
        var explosion = go.CreateChild("blast").AddComponent(new Explosion());
        Arena.BuildProjectile(go, new ExplosionableProjectile { _explosionRadius = 0.5f, _explosion = explosion, _groundFire = Fire });
    });

    [Fact]
    public void A_broken_bottle_leaves_ground_that_bites_the_throwers_enemies_standing_in_it_until_it_burns_out()
    {
        using var arena = new Arena(pools: [new PoolData(Fire, 2), new PoolData(Bottle, 2)]);
        var thrower = Arena.Shooter(new Vector2(-6f, 0f), Teams.MONSTERS);
        var inFire = Arena.Dummy(new Vector2(4.6f, 0.9f), Teams.PLAYER);
        var outside = Arena.Dummy(new Vector2(3f, 3f), Teams.PLAYER);
        // About 0.81 from the expected break at (4, 0): inside the fire's radius of 1 but beyond
        // the blast's 0.5, so it is the shared team that spares this one.
        var friend = Arena.Dummy(new Vector2(3.6f, -0.7f), Teams.MONSTERS);
        var bottle = arena.Factory.Summon<ExplosionableProjectile>(new Vector3(0f, 0f, 0f), Bottle)!;

        // It breaks at the end of its flight, four units on; the blast itself reaches nobody.
        bottle.Launch(new Damage(20, ModiffType.FIRE_RESIST, thrower, null), 8f, 0.5f, null, Vector3.UnitX, Teams.MONSTERS, false, 0f, false, true);
        Assert.True(arena.World.Host.RunUntil(() => bottle.IsHide, 120));
        // Index 3 is the pool made from Fire; Single also proves that one bottle left exactly one
        // patch.
        var patch = arena.Factory.pools[3].Pool.OfType<GroundFire>().Single(p => !p.IsHide);
        Assert.InRange(patch.Transform.Position.X, 3.7f, 4.3f);

        // Bites of half the bottle's damage, every half second while it burns: four of them.
        arena.World.Host.RunSeconds(3f);
        Assert.True(patch.IsHide);
        Assert.Equal(100 - (4 * 10), inFire.Health.CurHP);
        Assert.Equal(100, outside.Health.CurHP);
        Assert.Equal(100, friend.Health.CurHP);
    }

    [Fact]
    public void Burning_ground_waits_while_the_game_is_paused()
    {
        using var arena = new Arena(pools: [new PoolData(Fire, 1)]);
        var thrower = Arena.Shooter(new Vector2(-6f, 0f), Teams.MONSTERS);
        var victim = Arena.Dummy(new Vector2(0.3f, 0f), Teams.PLAYER);
        arena.World.Step();
        var patch = arena.Factory.Summon<GroundFire>(Vector3.Zero, Fire)!;
        patch.Ignite(Vector3.Zero, new Damage(20, ModiffType.FIRE_RESIST, thrower, null));
        arena.World.Step();
        var afterFirstBite = victim.Health.CurHP;

        CombatWorld.Paused = true;
        // The patch must neither age nor bite in these frames, so both its visibility and the
        // victim's health are compared afterwards.
        arena.World.Step(250);
        Assert.False(patch.IsHide);
        Assert.Equal(afterFirstBite, victim.Health.CurHP);
        CombatWorld.Paused = false;

        arena.World.Host.RunSeconds(3f);
        Assert.True(patch.IsHide);
        // Four bites of 10 from 100, the same total as without a pause.
        Assert.Equal(60, victim.Health.CurHP);
    }
}
