/*
 * Assembles a combat scene from engine components, so that tests can fire shots and set off blasts
 * without a window. The constructor starts the engine, sets which layers collide, fills the
 * factory's pools and begins recording explosions in Reactions. The static helpers then add walls,
 * dummies and shooters to that running engine, so an arena must exist before they are called. Fire
 * takes a bullet from the arena's own factory and launches it. The explosion callback is static
 * and shared by all arenas, so only one arena should be alive at a time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.combat;

/// <summary>
/// A small walled room on a headless engine: a factory with shot pools, walls that are obstacles,
/// dummy targets with bodies, and a shooter carrying weapons.
/// </summary>
public sealed class Arena : IDisposable
{
    public const int WallLayer = 8;
    public const int ActorLayer = 9;
    public const int BounceLayer = 10;

    public static readonly Template Bullet = new("bullet", go => BuildProjectile(go, new CountingProjectile()));

    /// <summary>
    /// The blast is a child of the grenade, so it travels with the shot and goes off where the shot
    /// is. It is made first because the projectile needs a reference to it.
    /// </summary>
    public static readonly Template Grenade = new("grenade", go =>
    {
        var explosion = go.CreateChild("blast").AddComponent(new Explosion { _explosionPower = 2f });
        BuildProjectile(go, new ExplosionableProjectile { _explosionRadius = 2f, _explosion = explosion });
    });

    /// <summary>
    /// Particles live exactly 0.5 s and do not loop, which is 32 frames of 1/64 s. The effect test
    /// counts on that number.
    /// </summary>
    public static readonly Template Puff = new("puff", go =>
    {
        go.AddComponent(new ParticleSystem { Loop = false, PlayOnEnable = false, StartLifetime = FloatRange.Constant(0.5f) });
        go.AddComponent(new ParticleEffect());
    });

    public Arena(float frameTime = CombatWorld.FrameTime, int bullets = 30, params PoolData[] pools)
    {
        World = new CombatWorld(frameTime);
        var physics = EngineContext.Current.Physics;
        // The bouncing part of a shot meets walls only; actors are found by the shot's trigger.
        physics.SetLayerCollision(BounceLayer, ActorLayer, false);
        // The solid children of two shots would otherwise push each other off course.
        physics.SetLayerCollision(BounceLayer, BounceLayer, false);
        // Layer 0 holds objects that set no layer, such as the root of a shot.
        physics.SetLayerCollision(BounceLayer, 0, false);
        // Extra pools go after the three fixed ones, so puffs stay at index 2, where a test looks
        // for them.
        Factory = new GameObject("factory").AddComponent(new Factory
        {
            data = new FactoryData([new PoolData(Bullet, bullets), new PoolData(Grenade, 5), new PoolData(Puff, 5), .. pools]),
        });
        Factory.Init();
        Reactions = [];
        // The time is read as each blast goes off, which lets tests measure the gaps in a chain.
        Explosion.ExplosionReaction = (at, power) => Reactions.Add((Time.Now, at, power));
    }

    public CombatWorld World { get; }

    public Factory Factory { get; }

    /// <summary>Every camera reaction to an explosion: game time, place, power.</summary>
    public List<(float Time, Vector3 At, float Power)> Reactions { get; }

    public static Obstacle Wall(Vector2 at, Vector2 size)
    {
        var go = new GameObject("wall") { Layer = WallLayer };
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider2D { Size = size });
        // No team is hostile to NON_DESTRUCTIBLE, so a team check spares the wall while its
        // collider still stops shots.
        var health = go.AddComponent(new HealthModule { _team = Teams.NON_DESTRUCTIBLE });
        var wall = go.AddComponent(new Obstacle { modules = [health] });
        wall.Summon(new Vector3(at, 0f));
        return wall;
    }

    /// <summary>A target with a round body that can be pushed.</summary>
    public static TestActor Dummy(Vector2 at, Teams team = Teams.MONSTERS, int hp = 100)
    {
        // With move set, pushes go to a FakeBody that records them, not to a Rigidbody2D.
        var actor = CombatWorld.Actor(maxHP: hp, team: team, move: true);
        actor.GameObject.Layer = ActorLayer;
        actor.GameObject.AddComponent(new CircleCollider2D { Radius = 0.4f });
        // Actor has already summoned it at the origin; this second call moves it into place once
        // layer and collider are set.
        actor.Summon(new Vector3(at, 0f));
        return actor;
    }

    public static Shooter Shooter(Vector2 at, Teams team = Teams.PLAYER, params Weapon[] weapons)
    {
        var go = new GameObject("shooter") { Layer = ActorLayer };
        go.Transform.Position = at;
        go.AddComponent(new CircleCollider2D { Radius = 0.4f });
        var health = go.AddComponent(new HealthModule { _team = team, _maxHP = 100 });
        var pivot = go.CreateChild("guns");
        // Each weapon gets its own child under the pivot, which is passed to AttackModule as the
        // transform to rotate.
        foreach (var weapon in weapons)
        {
            var child = pivot.CreateChild(weapon._name.ToString());
            child.AddComponent(weapon);
        }

        var attack = go.AddComponent(new AttackModule { _weapons = weapons, _gunParentRotate = pivot.Transform });
        var shooter = go.AddComponent(new Shooter { modules = [health, attack] });
        shooter.Health = health;
        shooter.Attack = attack;
        // The first weapon passed is the default one; with no weapons the list is empty. This is
        // set before Summon, like the modules.
        shooter.DeffaultWeapons = weapons.Length == 0 ? [] : [weapons[0]._name];
        shooter.Summon(new Vector3(at, 0f));
        return shooter;
    }

    public static Weapon Gun(ProjectileAttackData attack, PlayerWeapons name = PlayerWeapons.pistol, int magazine = 30, AmmoType ammo = AmmoType.NONE, float reload = 1f) =>
        new() { _baseAttack = attack, _name = name, _magazine = magazine, _ammoType = ammo, _reloadTime = reload };

    /// <summary>
    /// With these defaults a bullet that meets nothing covers about 10 * 2 = 20 units.
    /// </summary>
    public static ProjectileAttackData Attack(float attackSpeed = 0.5f, int damage = 10, float speed = 10f, float life = 2f) =>
        new() { _projectile = Bullet.Name, _attackSpeed = attackSpeed, _baseDamage = damage, speed = speed, lifeTime = life };

    /// <summary>Takes a bullet from the pool and launches it from <paramref name="at"/>.</summary>
    public CountingProjectile Fire(Vector2 at, Vector2 dir, int damage = 10, Entity? owner = null, Teams team = Teams.PLAYER, bool stop = true, bool ricochet = false, float speed = 10f, float life = 2f, SpeedCurve? curve = null)
    {
        // A null from the pool would fail on the next line, so the arena needs enough bullets for
        // the shots a test keeps in flight.
        var shot = Factory.Summon<CountingProjectile>(new Vector3(at, 0f), Bullet)!;
        shot.Launch(new Damage(damage, ModiffType.PHYSIC_RESIST, owner, null), speed, life, curve, new Vector3(dir, 0f), team, false, 0f, ricochet, stop);
        return shot;
    }

    public void Dispose()
    {
        // The callback would outlive this arena and keep adding to its list if it were left set.
        Explosion.ExplosionReaction = null;
        World.Dispose();
    }

    public static void BuildProjectile(GameObject go, Projectile projectile)
    {
        var body = go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true });
        // The trigger that finds targets is wider than the solid bounce collider, 0.15 against
        // 0.1, so it overlaps a surface 0.05 units before the shot can bounce off it.
        var trigger = go.AddComponent(new CircleCollider2D { Radius = 0.15f, IsTrigger = true });
        var custer = go.AddComponent(new DamageCuster());
        var bounce = go.CreateChild("bounce");
        bounce.Layer = BounceLayer;
        bounce.AddComponent(new CircleCollider2D { Radius = 0.1f });
        var handler = bounce.AddComponent(new ProjectileRicocheteHandler());
        var hit = go.AddComponent(new ParticleSystem { Loop = false, PlayOnEnable = false });
        projectile._rigidbody = body;
        projectile._collider = trigger;
        projectile._damageCuster = custer;
        projectile._ricocheteHandler = handler;
        projectile._hitParticle = hit;
        projectile._visual = go.CreateChild("look");
        // Added last, so anything that runs on adding it finds the body, colliders and handler
        // already assigned.
        go.AddComponent(projectile);
    }
}

/// <summary>A shot that remembers every direction it bounced into.</summary>
public class CountingProjectile : Projectile
{
    public List<Vector2> Bounces { get; } = [];

    public Vector2 Velocity => _rigidbody!.Velocity;

    public override void Ricochete(Vector2 dir)
    {
        // Recorded before the base call, so the list keeps the direction as it was passed in.
        Bounces.Add(dir);
        base.Ricochete(dir);
    }
}

/// <summary>An actor that aims where the test says.</summary>
public sealed class Shooter : Entity
{
    public HealthModule Health { get; set; } = null!;

    public AttackModule Attack { get; set; } = null!;

    public Vector3 Aim { get; set; } = Vector3.UnitX;

    public override Vector3 AimDir() => Aim;
}
