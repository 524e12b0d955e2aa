using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using GameSystem;

namespace Game.Tests.levels;

/// <summary>A headless engine with a factory of weighed test units, for rooms and their arrivals.</summary>
public sealed class LevelWorld : IDisposable
{
    /// <summary>
    /// Static, so worlds share the templates but not the units, which are made when the template's
    /// delegate runs.
    /// </summary>
    public static readonly Template Light = UnitTemplate("light", 1);
    public static readonly Template Heavy = UnitTemplate("heavy", 3);

    public LevelWorld(int poolSize = 40)
    {
        // The host must exist before the factory's game object is created, and Init comes last
        // because it needs the pool data in place.
        Host = new HeadlessHost();
        Factory = new GameObject("factory").AddComponent(new Factory
        {
            data = new FactoryData(new PoolData(Light, poolSize), new PoolData(Heavy, poolSize)),
        });
        Factory.Init();
    }

    public HeadlessHost Host { get; }

    public Factory Factory { get; }

    public static Template UnitTemplate(string name, int weight) => new(name, go =>
    {
        // The health module is made first because the unit takes it in its module list, where Kill
        // later looks it up.
        var health = go.AddComponent(new HealthModule { _maxHP = 10, _team = GameSystem.Enums.Teams.MONSTERS });
        go.AddComponent(new TestUnit { modules = [health], UnitWeight = weight });
    });

    /// <summary>The units of the factory now in play.</summary>
    public List<TestUnit> Alive()
    {
        var alive = new List<TestUnit>();
        foreach (var pool in Factory.pools)
        {
            foreach (var item in pool.Pool)
            {
                // Pools also hold units that are waiting for use; those are hidden and must not be
                // counted.
                if (!item.IsHide && item is TestUnit unit)
                {
                    alive.Add(unit);
                }
            }
        }

        return alive;
    }

    /// <summary>A room with the given spawn points in a line along x, and the player spawn at the origin.</summary>
    public static Room Room(int points = 4, float spacing = 10f)
    {
        var go = new GameObject("room");
        // The fixed seed makes the room's random choices the same on each run.
        var room = go.AddComponent(new Room { Rng = new Random(7) });
        var spawn = go.CreateChild("player").Transform;
        var unitPoints = new Transform[points];
        for (var i = 0; i < points; i++)
        {
            unitPoints[i] = go.CreateChild($"point {i}").Transform;
            // Starts at one spacing, not zero, so no unit point falls on the player's spawn: the
            // defaults give 10, 20, 30 and 40.
            unitPoints[i].Position = new Vector2((i + 1) * spacing, 0f);
        }

        room.PlayerSpawnPoints = [spawn];
        room.UnitPoints = unitPoints;
        return room;
    }

    /// <summary>
    /// Adds a spawn style of type T as a child of the room, with the given weight range and unit
    /// limit. Its data lists a single unit, so whatever the style picks from it comes from that
    /// template, and the seeded random source makes runs repeatable.
    /// </summary>
    public static T Style<T>(Room room, Template unit, int min = 1, int max = 3, int maxUnits = 3)
        where T : UnitSpawenType, new()
    {
        var style = room.GameObject.CreateChild(typeof(T).Name).AddComponent(new T());
        style._minSpawnWeight = min;
        style._maxSpawnWeight = max;
        style._maxUnits = maxUnits;
        style.Rng = new Random(11);
        style._data = new EnemySpawenData { _data = [new EnemySpawenData.UnitData { unit = unit, chance = 99f }] };
        return style;
    }

    public void Dispose()
    {
        FreePositions.Query = null;
        ScenePlayer.Player = null;
        Host.Dispose();
    }
}

/// <summary>A unit with a weight that records how it was brought into play.</summary>
public sealed class TestUnit : Entity, IUnitWeight
{
    public int UnitWeight { get; set; } = 1;

    public int Weight => UnitWeight;

    public bool SwitchedOn { get; private set; }

    public bool IsFantom { get; private set; }

    public bool Visible { get; private set; } = true;

    public int Power { get; private set; }

    public override void Summon(Vector3 position)
    {
        // The base summons first and the flags are set after it, so a summoned unit always ends up
        // switched on and out of its fantom state.
        base.Summon(position);
        SwitchedOn = true;
        IsFantom = false;
    }

    // Pooled units drop their death subscribers when they leave play, as real units do.
    public override void Hide()
    {
        base.Hide();
        TryGetModule<HealthModule>()?.ClearDeathSubscribers();
    }

    public override void SwitchOn() => SwitchedOn = true;

    public override void SwitchOff() => SwitchedOn = false;

    public override void Fantom(bool isActive) => IsFantom = isActive;

    public override void SetActiveVisual(bool value) => Visible = value;

    /// <summary>
    /// Only moves the unit, dropping the height; the recorded flags stay as they were.
    /// </summary>
    public override void Teleportade(Vector3 newPoint) => Transform.Position = new Vector2(newPoint.X, newPoint.Y);

    public override void SetPower(int power) => Power = power;

    /// <summary>Dies and leaves play at once, as a death sequence would end.</summary>
    public void Kill()
    {
        // The damage of 1000 far exceeds the 10 health set by UnitTemplate. The unit must have a
        // health module, and Hide then takes it out of what Alive returns without waiting for a
        // death sequence.
        TryGetModule<HealthModule>()!.TakeDamage(new Damage(1000, ModiffType.PHYSIC_RESIST, null, null));
        Hide();
    }
}
