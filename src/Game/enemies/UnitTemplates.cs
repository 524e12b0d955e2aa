using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using GameSystem.Audio;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Puts enemy and hostage templates together from their authored <see cref="UnitData"/>, with
/// the small shared effects they use. The scene's factory needs pools of <see cref="Pools"/>.
/// </summary>
public static class UnitTemplates
{
    /// <summary>Walk agents stop this close to a destination.</summary>
    public const float STOPPING_DISTANCE = 0.1f;

    /// <summary>The flash of a teleport or a saved hostage.</summary>
    public static readonly Template Flash = Burst("unit_flash", Color.FromHex("#FFF3B0"), 18, 0.35f);

    /// <summary>Dust kicked up by a landing copter or a spawn.</summary>
    public static readonly Template Dust = Burst("unit_dust", Color.FromHex("#C8B89A"), 14, 0.5f);

    /// <summary>The hand a tied hostage holds out.</summary>
    public static readonly Template HostageHand = new("hostage_hand", go =>
    {
        go.AddComponent(new CircleCollider2D { Radius = 0.6f, IsTrigger = true });
        // GetComponent finds the trigger added just above, so the collider has to be on the object
        // before this line runs.
        go.AddComponent(new HostageInteractibleItem { _collider = go.GetComponent<Collider>() });
    });

    /// <summary>
    /// Keys are matched by reference, so two UnitData objects with equal contents get two different
    /// templates. An entry does not keep its data alive, even though the template's callback
    /// captures it.
    /// </summary>
    private static readonly ConditionalWeakTable<UnitData, Template> Units = [];
    private static readonly ConditionalWeakTable<UnitData, Template> Deaths = [];

    /// <summary>The template of a unit; the same object for the same data, as pools compare templates by identity.</summary>
    public static Template For(UnitData data) => Units.GetValue(data, static d => new Template(d.Name, go => Build(go, d)));

    /// <summary>The burst left where a unit of this kind dies.</summary>
    public static Template DeathOf(UnitData data) =>
        Deaths.GetValue(data, static d => Burst(d.Name + "_death", Color.FromHex(d._deathColor), 24, 0.6f));

    /// <summary>Pools for the given kinds: each unit, its death burst, and the shared effects.</summary>
    public static PoolData[] Pools(IReadOnlyList<UnitData> units, int copies)
    {
        // One hand per hostage, held for as long as it is tied: a pool that rotated one away would
        // leave that hostage tied for good, so there are as many hands as copies of a unit.
        var pools = new List<PoolData> { new(Flash, copies), new(Dust, copies), new(HostageHand, copies) };
        foreach (var unit in units)
        {
            pools.Add(new PoolData(For(unit), copies));
            pools.Add(new PoolData(DeathOf(unit), copies));
        }

        return [.. pools];
    }

    /// <summary>A one-shot burst of particles in one colour, fading as they fly.</summary>
    public static Template Burst(string name, Color color, int count, float life) => new(name, go =>
    {
        var particles = go.AddComponent(OneShot(color, count));
        particles.StartLifetime = FloatRange.Constant(life);
        particles.StartSpeed = new FloatRange(1f, 3f);
        particles.StartSize = new FloatRange(0.08f, 0.18f);
        particles.EndSizeScale = 0.2f;
        particles.Shape = EmitterShape.Circle;
        particles.Radius = 0.2f;
        go.AddComponent(new ParticleEffect { _particeSystem = particles });
    });

    /// <summary>
    /// Hit feedback for an actor: its picture flashes red and a few drops of <paramref name="bleed"/>
    /// spray toward where the hit came from.
    /// </summary>
    public static void HitFeedbackOn(GameObject root, HealthModule health, IColored picture, Color bleed)
    {
        var spray = root.CreateChild("hit spray").AddComponent(OneShot(bleed, 6));
        spray.StartLifetime = new FloatRange(0.15f, 0.3f);
        spray.StartSpeed = new FloatRange(2f, 4f);
        spray.StartSize = new FloatRange(0.05f, 0.1f);
        spray.EndSizeScale = 0.3f;
        spray.Shape = EmitterShape.Cone;
        spray.ConeAngle = 35f;
        spray.SortingLayer = SortingLayers.Effects;
        health._takeDamageSimulator = root.AddComponent(new TakeDamageSimulator { _renderers = [picture], _bleedingEffects = [spray] });
    }

    /// <summary>Particles of one colour, fading out, that fly once in a single burst each time they are played.</summary>
    private static ParticleSystem OneShot(Color color, int count) => new()
    {
        Loop = false,
        PlayOnEnable = false,
        StartColor = color,
        EndColor = color with { A = 0f },
        EmissionRate = 0f,
        Bursts = [new ParticleBurst(0f, count)],
    };

    public static ShieldStone ShieldStoneOn(GameObject root, SpriteArtRecipe? art)
    {
        var stone = root.CreateChild("stone");
        if (art is not null)
        {
            stone.AddComponent(new SpriteRenderer { Sprite = art.GetSprite() });
        }

        var shield = stone.AddComponent(new ShieldStone());
        // Switched off only after its components are on; whoever receives the ShieldStone has to
        // activate its object for the stone to appear.
        stone.SetActive(false);
        return shield;
    }

    public const string AlertArt = "art/units/alert";

    /// <summary>How far the alert badge floats over the top of the unit's picture, clear of its health bar.</summary>
    public const float ALERT_ABOVE_PICTURE = 0.3f;

    public static GameObject MarkOn(GameObject root, SpriteArtRecipe? art) => MarkOn(root, art, 0.6f);

    /// <summary>A hidden mark <paramref name="height"/> world units over the unit's centre, drawn over the actors.</summary>
    public static GameObject MarkOn(GameObject root, SpriteArtRecipe? art, float height)
    {
        var mark = root.CreateChild("mark");
        mark.Transform.LocalPosition = new Vector2(0f, height);
        if (art is not null)
        {
            mark.AddComponent(new SpriteRenderer { Sprite = art.GetSprite(), SortingLayer = SortingLayers.Effects });
        }

        mark.SetActive(false);
        return mark;
    }

    private static void Build(GameObject go, UnitData data)
    {
        go.Layer = UnitLayers.UNITS;
        go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true });
        var body = go.AddComponent(new CircleCollider2D { Radius = data._bodyRadius });
        var visual = go.CreateChild("look");
        visual.AddComponent(new SortingGroup());
        var picture = data._art?.GetSprite();
        var pictureRenderer = visual.AddComponent(new SpriteRenderer { Sprite = picture });
        var animation = go.AddComponent(new AnimationController());
        var sounds = go.AddComponent(new EntitySoundsManager());
        sounds.Configure(VoiceGroup.enemy, data._sounds);
        var death = go.AddComponent(new BaseDeathSimulator { _remainsEffect = DeathOf(data), _soundsManager = sounds });
        var health = go.AddComponent(new HealthModule { _maxHP = data._maxHP, _team = data._team, _deathSimulator = death });
        HitFeedbackOn(go, health, pictureRenderer, Color.FromHex(data._deathColor));
        if (data._drops.Count > 0)
        {
            var drops = go.AddComponent(new DropController { _data = PickupCatalog.DropsOf(data._drops) });
            go.AddComponent(new DropOnDeath { _healthModule = health, _dropController = drops });
        }

        if (data._team == Teams.MONSTERS)
        {
            go.AddComponent(new EnemyQuestsListener { _healthModule = health });
        }

        if (data._expOnDeath > 0)
        {
            var experience = go.AddComponent(new XpDispenser { _expAmount = data._expOnDeath });
            go.AddComponent(new XpOnDeath { _healthModule = health, _xpDispenser = experience });
        }

        var top = HpBars.TopOf(picture, data._bodyRadius);
        var hpBar = HpBars.Attach(go, health, data._team == Teams.MONSTERS ? HpBarKind.Enemy : HpBarKind.Ally, top);
        var status = go.AddComponent(new StatusModule());
        var move = go.AddComponent(new MoveModule { _bodyTransform = visual.Transform });
        var modules = new List<Module> { health, status, move };
        var attack = Arm(go, data, modules);
        go.AddComponent(new NavAgent { Speed = data._speed, StoppingDistance = STOPPING_DISTANCE });
        var unit = new UnitController
        {
            _healthModule = health,
            _moveModule = move,
            _attackModule = attack,
            _animController = animation,
            _body = visual,
            _alertMark = data._team == Teams.MONSTERS ? MarkOn(go, GameContent.Find<SpriteArtRecipe>(AlertArt), top + ALERT_ABOVE_PICTURE) : null,
            _bodyCollider = [body],
            _weight = data._weight,
            _unitParams = [.. data._scaling],
            _spawnEffect = Dust,
            _maxVeapons = data._guns.Count,
        };
        unit.modules = [.. modules];
        unit.DeffaultWeapons = attack is null ? [] : [data._guns[0]._name];
        var parts = new UnitParts(go, unit, body, visual, animation) { HpBar = hpBar };
        var built = new UnitState[data._states.Count];
        for (var i = 0; i < built.Length; i++)
        {
            built[i] = data._states[i].Build(parts);
        }

        for (var i = 0; i < built.Length; i++)
        {
            data._states[i].Link(built[i], parts);
        }

        unit._states = [.. parts.States];
        unit._defaultState = built[Math.Clamp(data._defaultState, 0, built.Length - 1)];
        go.AddComponent(unit);
    }

    private static AttackModule? Arm(GameObject go, UnitData data, List<Module> modules)
    {
        if (data._guns.Count == 0)
        {
            return null;
        }

        var pivot = go.CreateChild("guns");
        var weapons = new Weapon[data._guns.Count];
        for (var i = 0; i < weapons.Length; i++)
        {
            // Each weapon gets its own child under the shared pivot, in the order of data._guns,
            // so turning the pivot turns them together.
            weapons[i] = pivot.CreateChild(data._guns[i].Name).AddComponent(data._guns[i].CreateWeapon());
        }

        var attack = go.AddComponent(new AttackModule { _weapons = weapons, _gunParentRotate = pivot.Transform });
        modules.Add(attack);
        return attack;
    }
}
