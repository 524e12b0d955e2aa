/*
 * Builds the object templates for bosses and for the strikes they drop. For and DeathOf keep one
 * template per BossData, and Pools lists them with the shared Strike and Blast, each with a pool
 * size. Build wires up a boss's body, look, health, movement and phases, and adds the
 * BossController last because it takes references to the rest.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using GameSystem.Audio;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>Puts boss templates together from their authored <see cref="BossData"/>, with the strike they all drop.</summary>
public static class BossTemplates
{
    /// <summary>The blast of a boss's strike.</summary>
    public static readonly Template Blast = UnitTemplates.Burst("boss_blast", Color.FromHex("#FF7B00"), 30, 0.5f);

    public const string ShellArt = "art/projectiles/boss_shell";

    /// <summary>
    /// A delayed strike: a red mark the size of the blast on the ground, filling in as the shell
    /// falls onto it, then the blast.
    /// </summary>
    public static readonly Template Strike = new("boss_strike", go =>
    {
        var mark = go.CreateChild("mark");
        // Drawn at radius 1, as all strikes share this template; the real blast radius reaches
        // each copy through Cust in BossBombs.Drop. Orders 10, 11 and 12 above the floor put the
        // fill between the disc and the ring.
        mark.AddComponent(new ShapeRenderer { Shape = RenderShape.Circle, Color = Color.FromHex("#FF3B3026"), Radius = 1f, SortingOrder = RoomBuilder.FloorOrder + 10 });
        mark.AddComponent(new ShapeRenderer { Shape = RenderShape.Ring, Color = Color.FromHex("#FF3B30D9"), Radius = 1f, Thickness = 0.07f, SortingOrder = RoomBuilder.FloorOrder + 12 });
        var fill = mark.CreateChild("fill");
        fill.AddComponent(new ShapeRenderer { Shape = RenderShape.Circle, Color = Color.FromHex("#FF3B3059"), Radius = 1f, SortingOrder = RoomBuilder.FloorOrder + 11 });
        var shell = go.CreateChild("shell");
        // Looked up when a copy is built, not when the class loads; if the recipe is missing, the
        // shell has no sprite.
        shell.AddComponent(new SpriteRenderer { Sprite = GameContent.Find<SpriteArtRecipe>(ShellArt)?.GetSprite(), SortingLayer = SortingLayers.Effects });
        var blast = go.CreateChild("blast").AddComponent(new Explosion { _effect = Blast, _explosionPower = 1.2f });
        go.AddComponent(new DelayExplosion { _explosion = blast, _markEffect = mark, _markFill = fill, _rocketEffect = shell });
    });

    /// <summary>
    /// Keys are compared by reference and held weakly: an entry does not keep its BossData alive,
    /// even though the template's closure refers to it.
    /// </summary>
    private static readonly ConditionalWeakTable<BossData, Template> Bosses = [];
    private static readonly ConditionalWeakTable<BossData, Template> Deaths = [];

    public static Template For(BossData data) => Bosses.GetValue(data, static d => new Template(d.Name, go => Build(go, d)));

    /// <summary>
    /// Pools and Build both ask here, so the burst that is pooled is the same template the death
    /// simulator holds. The colour is parsed once, on the first request, and must be valid hex,
    /// which BossData.Validate checks.
    /// </summary>
    public static Template DeathOf(BossData data) =>
        Deaths.GetValue(data, static d => UnitTemplates.Burst(d.Name + "_death", Color.FromHex(d._deathColor), 60, 0.9f));

    /// <summary>Pools for the given bosses: one copy each, their death bursts, and the strikes they drop.</summary>
    public static PoolData[] Pools(IReadOnlyList<BossData> bosses, int strikes)
    {
        // Allows one blast per strike. Two bosses give 2 + 2 * 2 = 6 entries; an empty list gives
        // just these two.
        var pools = new List<PoolData> { new(Strike, strikes), new(Blast, strikes) };
        foreach (var boss in bosses)
        {
            pools.Add(new PoolData(For(boss), 1));
            pools.Add(new PoolData(DeathOf(boss), 1));
        }

        return [.. pools];
    }

    private static void Build(GameObject go, BossData data)
    {
        go.Layer = UnitLayers.UNITS;
        go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true, Mass = 50f });
        go.AddComponent(new CircleCollider2D { Radius = data._bodyRadius });
        var visual = go.CreateChild("look");
        var picture = visual.AddComponent(new SpriteRenderer { Sprite = data._art?.GetSprite() });
        var animation = go.AddComponent(new AnimationController());
        var sounds = go.AddComponent(new EntitySoundsManager());
        sounds.Configure(VoiceGroup.enemy, data._sounds);
        var death = go.AddComponent(new BaseDeathSimulator { _remainsEffect = DeathOf(data), _soundsManager = sounds });
        var health = go.AddComponent(new HealthModule { _maxHP = data._maxHP, _deathSimulator = death });
        UnitTemplates.HitFeedbackOn(go, health, picture, Color.FromHex(data._deathColor));
        go.AddComponent(new EnemyQuestsListener { _healthModule = health, _isBoss = true });
        HpBars.Attach(go, health, HpBarKind.Boss, HpBars.TopOf(picture.Sprite, data._bodyRadius));
        var status = go.AddComponent(new StatusModule());
        var move = go.AddComponent(new MoveModule { _bodyTransform = visual.Transform });
        go.AddComponent(new NavAgent { Speed = data._speed, StoppingDistance = UnitTemplates.STOPPING_DISTANCE });
        var start = UnitLayers.Area(go, "start", data._startRadius);
        var attacks = new BossState[data._attacks.Count];
        for (var i = 0; i < attacks.Length; i++)
        {
            // Each entry gets its own child and state, so a phase listed twice is picked twice as
            // often: with A, A, B, two picks in three are A on average.
            attacks[i] = data._attacks[i].Build(go);
        }

        // BossStrikePower carries the boss's power to its strikes; when Drop finds none, it uses
        // the authored damage unchanged. A null _calm leaves _calmState null, and Fight then runs
        // its series back to back.
        go.AddComponent(new BossController
        {
            modules = [health, status, move, go.AddComponent(new BossStrikePower())],
            _healthModule = health,
            _moveModule = move,
            _animController = animation,
            _visual = picture,
            _startTriger = start.AddComponent(new TriggerCollider()),
            _calmState = data._calm?.Build(go),
            _attackStateNum = data._attackStateNum,
            _attackStates = attacks,
            _unitParams = [.. data._scaling],
        });
    }
}
