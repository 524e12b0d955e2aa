using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Tests.combat;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.enemies;

/// <summary>
/// A walled 20 × 20 room on a headless engine with a walk grid, a free-position query with a fixed
/// seed, a pool of bullets and hostage hands, a player with a body, and units put together from
/// the states a test asks for.
/// </summary>
public sealed class UnitArena : IDisposable
{
    public const float Half = 10f;
    public const float NodeSize = 0.5f;
    public const float BodyRadius = 0.4f;

    public static readonly Template Hand = new("hostage_hand", go =>
    {
        go.AddComponent(new CircleCollider2D { Radius = 0.5f, IsTrigger = true });
        go.AddComponent(new HostageInteractibleItem());
    });

    private readonly Arena _arena;
    private NavGrid? _grid;

    public UnitArena(params PoolData[] pools)
    {
        _arena = new Arena(pools: [new PoolData(Hand, 3), .. pools]);
        Arena.Wall(new Vector2(0f, Half), new Vector2(2f * Half, 0.5f));
        Arena.Wall(new Vector2(0f, -Half), new Vector2(2f * Half, 0.5f));
        Arena.Wall(new Vector2(Half, 0f), new Vector2(0.5f, 2f * Half));
        Arena.Wall(new Vector2(-Half, 0f), new Vector2(0.5f, 2f * Half));
    }

    public Arena Shots => _arena;

    public GridGraph? Graph => _grid?.Graph;

    /// <summary>Scans the walk grid over what stands now; call after the walls of a test are up.</summary>
    public void BuildNav(int seed = 7)
    {
        Step();
        var graph = new GridGraph(new Vector2(-Half, -Half), (int)(2f * Half / NodeSize), (int)(2f * Half / NodeSize), NodeSize, BodyRadius);
        graph.Scan(new PhysicsObstacleQuery(EngineContext.Current.Physics, LayerMask.FromLayer(Arena.WallLayer)));
        _grid = new GameObject("nav").AddComponent(new NavGrid());
        _grid.SetGraph(graph);
        FreePositions.Query = new GridFreePositionQuery(graph, new Random(seed));
    }

    public static Obstacle Crate(Vector2 at, Vector2 size)
    {
        var wall = Arena.Wall(at, size);
        wall.TryGetModule<HealthModule>()!.Team = Teams.DESTRUCTIBLE;
        return wall;
    }

    public static Player Player(Vector2 at, int hp = 100)
    {
        var go = new GameObject("player") { Layer = Arena.ActorLayer };
        go.Transform.Position = at;
        go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true });
        go.AddComponent(new CircleCollider2D { Radius = BodyRadius });
        var health = go.AddComponent(new HealthModule { _team = Teams.PLAYER, _maxHP = hp });
        var player = go.AddComponent(new Player { modules = [health] });
        player.Summon(new Vector3(at, 0f));
        player.IsActive = true;
        return player;
    }

    /// <summary>A unit whose states sit on their own child objects, each with a trigger area of the given radius (0: none).</summary>
    public UnitController Unit(Vector2 at, int defaultIndex, params (UnitState State, float Radius)[] states) => Unit(at, defaultIndex, null, states);

    /// <summary>The same, with <paramref name="build"/> adding parts before the first spawn.</summary>
    public UnitController Unit(Vector2 at, int defaultIndex, Action<UnitController>? build, params (UnitState State, float Radius)[] states)
    {
        var go = new GameObject("unit") { Layer = Arena.ActorLayer };
        go.Transform.Position = at;
        go.AddComponent(new Rigidbody2D { GravityScale = 0f, FixedRotation = true });
        var body = go.AddComponent(new CircleCollider2D { Radius = BodyRadius });
        var health = go.AddComponent(new HealthModule { _team = Teams.MONSTERS, _maxHP = 100 });
        var visual = go.CreateChild("look");
        var move = go.AddComponent(new MoveModule { _bodyTransform = visual.Transform });
        var agent = go.AddComponent(new NavAgent { Speed = 4f, StoppingDistance = 0.1f, Grid = _grid });
        var unit = new UnitController
        {
            modules = [health, move],
            _healthModule = health,
            _moveModule = move,
            _body = visual,
            _bodyCollider = [body],
        };

        var list = new List<UnitState>();
        foreach (var (state, radius) in states)
        {
            var child = go.CreateChild(state.GetType().Name);
            if (radius > 0f)
            {
                child.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
            }

            child.AddComponent(state);
            list.Add(state);
        }

        unit._states = [.. list];
        unit._defaultState = list[defaultIndex];
        go.AddComponent(unit);
        _ = agent;
        build?.Invoke(unit);
        unit.Summon(new Vector3(at, 0f));
        return unit;
    }

    /// <summary>Gives a unit an attack module with one gun; call it from a unit's build step.</summary>
    public static AttackModule Arm(UnitController unit, Weapon gun)
    {
        var pivot = unit.GameObject.CreateChild("guns");
        pivot.CreateChild(gun._name.ToString()).AddComponent(gun);
        var attack = unit.GameObject.AddComponent(new AttackModule { _weapons = [gun], _gunParentRotate = pivot.Transform });
        unit.modules = [.. unit.modules, attack];
        unit._attackModule = attack;
        unit.DeffaultWeapons = [gun._name];
        return attack;
    }

    /// <summary>Adds a trigger child with a <see cref="TriggerCollider"/> under the unit's state.</summary>
    public static TriggerCollider Area(Component under, float radius)
    {
        var child = under.GameObject.CreateChild("area");
        child.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return child.AddComponent(new TriggerCollider());
    }

    public void Step(int frames = 1) => _arena.World.Step(frames);

    public void Seconds(float seconds) => _arena.World.Host.RunSeconds(seconds);

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; whether it did.</summary>
    public bool Until(Func<bool> done, float seconds = 10f)
    {
        var frames = (int)(seconds / CombatWorld.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            Step();
        }

        return done();
    }

    public void Dispose()
    {
        FreePositions.Query = null;
        _arena.Dispose();
    }
}

/// <summary>A player stand-in: an actor of the player's team with a body.</summary>
public sealed class Player : Entity
{
    public void Put(Vector2 at)
    {
        Transform.Position = at;
        GetComponent<Rigidbody2D>()!.MovePosition(at);
    }
}

/// <summary>A state that lets go at once and counts its starts, for switching tests.</summary>
public sealed class ProbeState : BaseAttackState
{
    public int Starts { get; private set; }

    public int Exits { get; private set; }

    public List<Entity> Alarms { get; } = [];

    public override void StartState() => Starts++;

    public override void OnExitState() => Exits++;

    public override void SetTardet(Entity player) => Alarms.Add(player);
}

/// <summary>Answers every draw with the lowest or highest value allowed and records the ranges asked for.</summary>
public sealed class PinnedRandom(bool highest, int coin = 0) : Random
{
    public List<(int Min, int Max)> Ranges { get; } = [];

    public override int Next(int minValue, int maxValue)
    {
        Ranges.Add((minValue, maxValue));
        if (maxValue - minValue == 2)
        {
            return minValue + coin;
        }

        return highest ? maxValue - 1 : minValue;
    }
}
