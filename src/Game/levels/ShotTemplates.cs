using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;

namespace GameSystem;

/// <summary>
/// The projectile templates the weapons' attack data name, each drawn with its own art from
/// content/art/projectiles, plus the blast puff explosive ones leave. A play scene pools them all.
/// </summary>
public sealed class ShotTemplates
{
    /// <summary>Every projectile weapons launch, by the name their attack data give; the last two only enemies throw.</summary>
    public static readonly string[] Names =
    [
        "bullet", "rifle_bullet", "pellet", "slug", "flame_pellet", "grenade", "poison_grenade",
        "cannon_ball", "rocket", "energy_bolt", "ice_shard", "flame", "melee_swing", "punch",
        FireBottle, "frost_shell",
    ];

    /// <summary>The shot that leaves burning ground where it breaks.</summary>
    public const string FireBottle = "fire_bottle";

    /// <summary>How the burning ground behaves.</summary>
    public const string GroundFirePath = "ammo/ground_fire";

    /// <summary>The touch radius of every shot; the player's auto-aim keeps its line of fire this wide.</summary>
    public const float ShotRadius = 0.12f;
    private const float BounceRadius = 0.08f;
    private const float BlastRadius = 1.5f;

    private readonly int _bounceLayer;

    public ShotTemplates(int bounceLayer)
    {
        _bounceLayer = bounceLayer;
        Puff = new Template("blast puff", BuildPuff);
        GroundFire = new Template("ground fire", BuildGroundFire);
        var shots = new Template[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var name = Names[i];
            shots[i] = new Template(name, go => BuildShot(go, name));
        }

        Shots = shots;
    }

    public IReadOnlyList<Template> Shots { get; }

    public Template Puff { get; }

    /// <summary>The burning ground fire bottles leave.</summary>
    public Template GroundFire { get; }

    /// <summary>Shots blow up where they end when they are thrown or fired as shells.</summary>
    public static bool IsExplosive(string name) => name is "grenade" or "poison_grenade" or "cannon_ball" or "rocket" or FireBottle or "frost_shell";

    /// <summary>A pool per shot (<paramref name="size"/> each, explosive ones a quarter) and the puffs.</summary>
    public PoolData[] Pools(int size)
    {
        var pools = new PoolData[Shots.Count + 2];
        for (var i = 0; i < Shots.Count; i++)
        {
            pools[i] = new PoolData(Shots[i], IsExplosive(Shots[i].Name) ? Math.Max(1, size / 4) : size);
        }

        pools[^2] = new PoolData(Puff, Math.Max(1, size / 4));
        pools[^1] = new PoolData(GroundFire, Math.Max(1, size / 8));
        return pools;
    }

    private static void BuildPuff(GameObject go)
    {
        var particles = go.AddComponent(new ParticleSystem
        {
            Loop = false,
            PlayOnEnable = false,
            Duration = 0.1f,
            StartLifetime = FloatRange.Constant(0.45f),
            StartSpeed = new FloatRange(1f, 3f),
            StartSize = new FloatRange(0.3f, 0.6f),
            EndSizeScale = 1.8f,
            StartColor = Color.FromBytes(255, 200, 80, 230),
            EndColor = Color.FromBytes(90, 80, 70, 0),
            EmissionRate = 0f,
            Bursts = [new ParticleBurst(0f, 18)],
            Shape = EmitterShape.Circle,
            Radius = 0.2f,
        });
        go.AddComponent(new ParticleEffect { _particeSystem = particles });
    }

    private static void BuildGroundFire(GameObject go)
    {
        var data = GameContent.Find<GroundFireData>(GroundFirePath);
        var look = go.CreateChild("look");

        // The scorch is drawn one world unit across the radius; the patch's radius scales it.
        look.Transform.LocalScale = Vector2.One * (data?._radius ?? 1f);
        look.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>("art/projectiles/ground_fire")?.GetSprite(), SortingLayer = SortingLayers.Floor, SortingOrder = 5 });
        var flames = go.AddComponent(new ParticleSystem
        {
            Loop = true,
            PlayOnEnable = false,
            StartLifetime = new FloatRange(0.4f, 0.8f),
            StartSpeed = new FloatRange(0.3f, 0.9f),
            StartSize = new FloatRange(0.15f, 0.35f),
            EndSizeScale = 0.3f,
            StartColor = Color.FromBytes(255, 190, 60, 230),
            EndColor = Color.FromBytes(200, 50, 20, 0),
            Gravity = new Vector2(0f, 1.2f),
            EmissionRate = 24f,
            Shape = EmitterShape.Circle,
            Radius = (data?._radius ?? 1f) * 0.8f,
        });
        var burn = go.CreateChild("burn").AddComponent(new Explosion());
        go.AddComponent(new GroundFire { _data = data, _burn = burn, _flames = flames });
    }

    private void BuildShot(GameObject go, string name)
    {
        var shot = IsExplosive(name) ? new ExplosionableProjectile { _explosionRadius = BlastRadius } : new Projectile();
        go.Layer = UnitLayers.SHOTS;
        shot._rigidbody = go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true });
        shot._collider = go.AddComponent(new CircleCollider2D { Radius = ShotRadius, IsTrigger = true });
        shot._damageCuster = go.AddComponent(new DamageCuster());
        var bounce = go.CreateChild("bounce");
        bounce.Layer = _bounceLayer;
        bounce.AddComponent(new CircleCollider2D { Radius = BounceRadius });
        shot._ricocheteHandler = bounce.AddComponent(new ProjectileRicocheteHandler());
        shot._hitParticle = go.AddComponent(new ParticleSystem
        {
            Loop = false,
            PlayOnEnable = false,
            StartLifetime = FloatRange.Constant(0.2f),
            StartSize = FloatRange.Constant(0.12f),
            EmissionRate = 0f,
            Bursts = [new ParticleBurst(0f, 6)],
        });
        var look = go.CreateChild("look");
        look.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>("art/projectiles/" + name)?.GetSprite(), SortingLayer = SortingLayers.Actors, SortingOrder = 5 });
        shot._visual = look;
        if (shot is ExplosionableProjectile explosive)
        {
            explosive._explosion = go.CreateChild("blast").AddComponent(new Explosion { _effect = Puff });
            explosive._groundFire = name == FireBottle ? GroundFire : null;
        }

        go.AddComponent(shot);
    }
}
