/*
 * Runs a fixed-length stress fight without a window and prints what it cost. Run creates the host
 * before it reads EngineContext.Current, sets the layer rules, describes the shots as templates,
 * fills the factory's pools from them, then builds walls and units that fire from the moment they
 * are summoned. After the warm-up, the local Frame callback drives both the measurement and the
 * later physics recording, adding to the live-shot total on each call. Reports that depend on the
 * measured frames are therefore printed before the recording starts. SweepingShooter supplies the
 * aim that spreads the fire over the room.
 */
using System.Numerics;
using Engine.Core;
using Engine.Effects;
using Engine.Hosting;
using Engine.Physics;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Bench;

/// <summary>
/// One walled room with 100 units (times the load's scale) holding their triggers down, two teams
/// facing each other, a fifth of them with grenades: about 500 shots in flight, bounces and
/// explosions every frame. Frame time, managed bytes per frame after warm-up, the phase split and
/// the physics counts.
/// </summary>
internal static class CombatBenchmark
{
    private const int BaseUnits = 100;
    private const int BaseBullets = 500;
    private const int BaseGrenades = 60;
    private const int WarmupFrames = 3000;
    private const int Frames = 1800;
    private const int RecordedFrames = 600;
    private const int WallLayer = 8;
    private const int ActorLayer = 9;
    private const int BounceLayer = 10;
    private const float BaseHalf = 20f;

    public static int Run(LoadOptions load)
    {
        // Units and pools grow by the same scale, so the pooled shots per unit stay about level:
        // scale 2 gives 200 units, 1000 bullets and 120 grenades.
        var units = load.Scaled(BaseUnits);
        var bullets = load.Scaled(BaseBullets);
        var grenades = load.Scaled(BaseGrenades);
        var half = load.RoomHalf(BaseHalf);
        using var host = new HeadlessHost();
        var physics = EngineContext.Current.Physics;
        UnitLayers.Configure(physics, WallLayer);
        // Applied after UnitLayers.Configure, these switch off the bounce layer's pairs with
        // actors, other bounce colliders, layer 0 and shots. Its pair with the wall layer is not
        // touched here, so a shot's solid child can meet walls without pushing units about.
        physics.SetLayerCollision(BounceLayer, ActorLayer, false);
        physics.SetLayerCollision(BounceLayer, BounceLayer, false);
        physics.SetLayerCollision(BounceLayer, 0, false);
        physics.SetLayerCollision(BounceLayer, UnitLayers.SHOTS, false);

        var puff = new Template("bench-puff", go =>
        {
            go.AddComponent(new ParticleSystem { Loop = false, PlayOnEnable = false, StartLifetime = FloatRange.Constant(0.4f), EmissionRate = 30f });
            go.AddComponent(new ParticleEffect());
        });
        var bullet = new Template("bench-bullet", go => BuildShot(go, new Projectile()));
        var grenade = new Template("bench-grenade", go =>
        {
            // The blast child is made first because the grenade's projectile needs a reference to
            // it when it is constructed.
            var blast = go.CreateChild("blast").AddComponent(new Explosion { _effect = puff });
            BuildShot(go, new ExplosionableProjectile { _explosionRadius = 1.5f, _explosion = blast });
        });
        // The order of the pools matters: LiveShots reads index 0 as bullets and index 1 as
        // grenades, so a new pool belongs after them. There is one puff for each pooled grenade.
        var factory = new GameObject("factory").AddComponent(new Factory
        {
            data = new FactoryData(new PoolData(bullet, bullets), new PoolData(grenade, grenades), new PoolData(puff, grenades)),
        });
        factory.Init();

        // Each wall is centred on the room's edge and is 1 thick, so with a half size of 20 the
        // inner faces lie at 19.5.
        Wall(new Vector2(0f, half), new Vector2(2f * half, 1f));
        Wall(new Vector2(0f, -half), new Vector2(2f * half, 1f));
        Wall(new Vector2(half, 0f), new Vector2(1f, 2f * half));
        Wall(new Vector2(-half, 0f), new Vector2(1f, 2f * half));

        // The fixed seed gives the same layout on each run at the same load. Every unit draws x, y
        // and then phase, so an extra draw or a changed order shifts all units after it.
        var rng = new Random(7);
        // The teams keep the gap between them and fill the rest of their half of the room.
        var depth = half - 6f;
        for (var i = 0; i < units; i++)
        {
            var player = i % 2 == 0;
            // With a half size of 20, depth is 14, so x runs from 4 to 18 on the team's own side
            // and y from -18 to 18. That leaves a gap 8 wide down the middle and keeps units off
            // the walls.
            var at = new Vector2((player ? -1f : 1f) * (4f + (rng.NextSingle() * depth)), (rng.NextSingle() - 0.5f) * 2f * (half - 2f));
            // The remainders mix the traits across both teams: teams alternate by 2 and grenades
            // come every 5, so units 0 and 10 throw for the players and 5 and 15 for the monsters.
            var throws = i % 5 == 0;
            var attack = new ProjectileAttackData
            {
                _projectile = throws ? grenade.Name : bullet.Name,
                _attackSpeed = throws ? 0.6f : 0.2f,
                speed = throws ? 8f : 14f,
                lifeTime = throws ? 1.2f : 2f,
                _bulletsPerShot = i % 7 == 0 ? 3 : 1,
                _spreadAngle = 30,
                _isRicochete = i % 3 == 0,
                _stopOnDamage = i % 4 != 0,
                _baseDamage = 1,
                speedDeclineCurve = new SpeedCurve(1f, 0.6f),
            };
            Unit(at, player ? Teams.PLAYER : Teams.MONSTERS, attack, rng.NextSingle() * 6.28f);
        }

        // The warm-up steps the host directly instead of calling Frame, so its shots stay out of
        // the live total.
        host.Step(load.Warmup ?? WarmupFrames);
        var live = 0L;
        void Frame()
        {
            host.Step();
            live += LiveShots(factory);
        }

        // Zero warm-up frames are asked for because the warm-up has already run.
        var stats = FrameStats.Measure(0, Frames, Frame);
        Console.WriteLine(stats.Describe($"combat ({units} units, {bullets} + {grenades} pooled shots, {load.Describe()})"));
        Console.WriteLine(EngineReport.Describe(EngineContext.Current, stats.Frames));
        // This must come before the recording below, whose 600 calls of Frame would add to live
        // while the divisor stays at the 1800 measured frames.
        Console.WriteLine($"  mean live shots {live / (double)Frames:F0}");
        Console.WriteLine(LibraryReplay.Describe(PhysicsRecording.Record(physics, RecordedFrames, Frame), stats.MeanMs));
        return 0;
    }

    /// <summary>
    /// Counts the pooled shots that are not hidden by walking the first two pools with plain index
    /// loops; the puffs in the third pool are left out.
    /// </summary>
    private static int LiveShots(Factory factory)
    {
        var count = 0;
        for (var p = 0; p < 2; p++)
        {
            var pool = factory.pools[p].Pool;
            for (var i = 0; i < pool.Count; i++)
            {
                count += pool[i].IsHide ? 0 : 1;
            }
        }

        return count;
    }

    /// <summary>
    /// Gives bullets and grenades the same body: a trigger collider on the shot itself and a
    /// smaller solid one on a child in the bounce layer. The projectile component is added last,
    /// once the parts its fields refer to are in place.
    /// </summary>
    private static void BuildShot(GameObject go, Projectile shot)
    {
        go.Layer = UnitLayers.SHOTS;
        shot._rigidbody = go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true });
        shot._collider = go.AddComponent(new CircleCollider2D { Radius = 0.15f, IsTrigger = true });
        shot._damageCuster = go.AddComponent(new DamageCuster());
        var bounce = go.CreateChild("bounce");
        bounce.Layer = BounceLayer;
        bounce.AddComponent(new CircleCollider2D { Radius = 0.1f });
        shot._ricocheteHandler = bounce.AddComponent(new ProjectileRicocheteHandler());
        shot._hitParticle = go.AddComponent(new ParticleSystem { Loop = false, PlayOnEnable = false, StartLifetime = FloatRange.Constant(0.2f) });
        shot._visual = go.CreateChild("look");
        go.AddComponent(shot);
    }

    private static void Wall(Vector2 at, Vector2 size)
    {
        var go = new GameObject("wall") { Layer = WallLayer };
        go.Transform.Position = at;
        go.AddComponent(new BoxCollider2D { Size = size });
        var health = go.AddComponent(new HealthModule { _team = Teams.NON_DESTRUCTIBLE });
        go.AddComponent(new Obstacle { modules = [health] }).Summon(new Vector3(at, 0f));
    }

    /// <summary>
    /// Health and magazine are as large as an int allows, so one-point hits and steady fire do not
    /// thin the crowd during a run. The trigger is pressed once, after Summon, and is not released
    /// here.
    /// </summary>
    private static void Unit(Vector2 at, Teams team, ProjectileAttackData attack, float phase)
    {
        var go = new GameObject("unit") { Layer = ActorLayer };
        go.Transform.Position = at;
        go.AddComponent(new CircleCollider2D { Radius = 0.4f });
        var health = go.AddComponent(new HealthModule { _team = team, _maxHP = int.MaxValue });
        var guns = go.CreateChild("guns");
        var weapon = guns.CreateChild("gun").AddComponent(new Weapon { _baseAttack = attack, _name = PlayerWeapons.pistol, _magazine = int.MaxValue });
        var module = go.AddComponent(new AttackModule { _weapons = [weapon], _gunParentRotate = guns.Transform });
        var unit = go.AddComponent(new SweepingShooter { modules = [health, module], Phase = phase, Facing = team == Teams.PLAYER ? 1f : -1f });
        unit.DeffaultWeapons = [PlayerWeapons.pistol];
        unit.Summon(new Vector3(at, 0f));
        module.BaseAttackDown();
    }
}

/// <summary>Sweeps its aim back and forth across the room.</summary>
internal sealed class SweepingShooter : Entity
{
    public float Phase { get; set; }

    public float Facing { get; set; } = 1f;

    public override Vector3 AimDir()
    {
        // The sine swings between -1 and 1, so the cosine of it stays between about 0.54 and 1 and
        // x keeps the sign of Facing: a unit never turns away from the other team. One sweep takes
        // 2π / 0.7, about 9 seconds. The result is not of unit length; at the top of a sweep it is
        // about (0.54, 0.93).
        var a = Phase + (Time.Now * 0.7f);
        return new Vector3(Facing * MathF.Cos(MathF.Sin(a)), MathF.Sin(MathF.Sin(a) * 1.2f), 0f);
    }
}
