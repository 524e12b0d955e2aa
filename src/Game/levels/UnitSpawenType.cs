using System.Numerics;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// One way a group of enemies arrives. A group is drawn from the unit table within a weight,
/// summoned hidden, switched off and bodiless, charged to the room's budget, and then brought
/// into play by the style's own <see cref="SpawenSimulation"/>.
/// </summary>
public class UnitSpawenType : Component
{
    public int _minSpawnWeight = 1;

    public int _maxSpawnWeight = 3;

    /// <summary>Most units in one group.</summary>
    public int _maxUnits = 3;

    public EnemySpawenData _data = new();

    protected ISpawenController? _spawenController;

    protected List<Entity> _entities = [];

    /// <summary>Random source of every draw; tests seed their own.</summary>
    public Random Rng { get; set; } = GameRandom.Shared;

    /// <summary>The group last built, as brought in.</summary>
    public IReadOnlyList<Entity> Entities => _entities;

    public virtual bool CanUse() => true;

    public virtual void Init(ISpawenController spawenController) => _spawenController = spawenController;

    public virtual void SpawenSimulation()
    {
    }

    /// <summary>The weight of the next group: the points asked for when they are at most the minimum, else a draw up to the points.</summary>
    public virtual int GetWeight(int tempPoints) =>
        _minSpawnWeight >= tempPoints
            ? tempPoints
            : Rng.Next(_minSpawnWeight, Math.Min(_maxSpawnWeight, tempPoints) + 1);

    public void Spawen(int tempPoints, int power, Action<Entity>? onDeath)
    {
        // The helicopter drops from its own copy, so the list can be reused for the next group.
        _entities.Clear();
        var pointLeft = GetWeight(tempPoints);
        var total = 0;
        while (pointLeft > 0 && _entities.Count < _maxUnits)
        {
            var template = _data.GetEnemy(pointLeft, out var weight, Rng);
            if (template is null)
            {
                break;
            }

            var unit = Factory.instance?.Summon<Entity>(Vector3.Zero, template);
            if (unit is null)
            {
                Log.WarningOnce($"spawn-no-unit-{template.Name}", $"{GameObject.Name}: no pooled unit for '{template.Name}'; the group ends there.");
                break;
            }

            UnitDeaths.Subscribe(unit, onDeath);
            unit.SetPower(power);
            unit.SwitchOff();
            unit.Fantom(true);
            unit.SetActiveVisual(false);
            _entities.Add(unit);
            pointLeft -= weight;
            total += weight;
        }

        if (_spawenController is not null)
        {
            _spawenController.SpawnWeightLeft -= total;
            _spawenController.CurWeight += total;
        }

        SpawenSimulation();
    }

    /// <summary>Brings one hidden unit into play at a free point near <paramref name="near"/>.</summary>
    protected static void Place(Entity unit, Vector3 near, float minRadius, float maxRadius)
    {
        var at = FreePositions.GetMayPos(near, minRadius, maxRadius, SpawnRadius);
        unit.SetActiveVisual(true);
        unit.Teleportade(at);
        unit.SwitchOn();
        unit.Fantom(false);
    }

    /// <summary>Body radius used when looking for a free point for a new unit.</summary>
    protected const float SpawnRadius = 0.3f;
}
