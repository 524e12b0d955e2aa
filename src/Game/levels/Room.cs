using System.Numerics;
using Engine.Core;
using Engine.IO;
using Engine.Timing;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// One room of play: where the player and the enemies appear, the units standing in it from the
/// start, and the enemy budget by weight. It runs the start group, timed waves, and a wave at
/// once whenever the living weight falls below its minimum. Room kinds add their own rules.
/// </summary>
public class Room : Component, ISpawenController
{
    protected Transform[] _playerSpawnPoint = [];

    protected Transform[] _unitPoints = [];

    public Entity[] _unitControlls = [];

    public StartSpawenType? _startSpawenType;

    public bool _spawenUnits;

    /// <summary>Highest living weight at which a wave may still come.</summary>
    public int _maxWeight;

    /// <summary>A living weight below this calls a wave at once.</summary>
    public int _minWeight;

    public float _stawenDelayMin;

    public float _spawenDelayMax;

    public SpawenType[] _spawenTypes = [];

    public bool _spawnUnitInStart;

    public int _startWeight;

    public float _unitStartSpawnDistance;

    public bool _infinitySpawn;

    protected int _targetWeight;

    protected List<Vector3> _startSpawnPoints = [];

    public int _curWeight;

    protected int _power;

    public int _spawnWeightLeft;

    public Routine? _procces;

    public Action<QuestGoal, float>? OnPossibleProgressDecrease;

    public Action<QuestGoal, float>? OnAddProgress;

    protected Vector3 _spawnPoint;

    private Action? _onUnitDeath;

    protected bool _isRoomComplete;

    protected bool _tempSpawnUnits;

    public float _tempSpawnDelay;

    private Action<Entity>? _enemiesDieHandler;

    private WavePicker _picker;

    // The lightest unit any wave style can bring; a budget below it can never be spent.
    private int _lightestWaveUnit = 1;

    /// <summary>Random source of every draw; tests seed their own.</summary>
    public Random Rng { get; set; } = GameRandom.Shared;

    public virtual int SpawnWeightLeft
    {
        get => _spawnWeightLeft;
        set => _spawnWeightLeft = value;
    }

    public virtual int CurWeight
    {
        get => _curWeight;
        set => _curWeight = value;
    }

    public virtual Transform[] UnitSpawenPoints => _unitPoints;

    public int TargetWeight
    {
        get => _targetWeight;
        set => _targetWeight = value;
    }

    public Transform[] PlayerSpawnPoints
    {
        get => _playerSpawnPoint;
        set => _playerSpawnPoint = value ?? [];
    }

    public Transform[] UnitPoints
    {
        get => _unitPoints;
        set => _unitPoints = value ?? [];
    }

    /// <summary>The chosen player spawn point.</summary>
    public Vector3 SpawnPoint => _spawnPoint;

    public int Power => _power;

    public bool IsWaving => _tempSpawnUnits;

    public bool IsRoomComplete => _isRoomComplete;

    public IReadOnlyList<Vector3> StartSpawnPoints => _startSpawnPoints;

    /// <summary>
    /// The rules every authored room obeys: chances are 0..100 in total, the start group covers
    /// the placed units, and the ceilings are at least the start group.
    /// </summary>
    public void ApplyAuthoringRules()
    {
        var sum = 0f;
        foreach (var type in _spawenTypes)
        {
            type.chance = MathF.Max(0f, type.chance);
            sum += type.chance;
        }

        if (sum > 100f)
        {
            Log.Warning($"{GameObject.Name}: wave chances add up to {sum}, more than 100; all set to 0.");
            foreach (var type in _spawenTypes)
            {
                type.chance = 0f;
            }
        }

        var placed = 0;
        foreach (var unit in _unitControlls)
        {
            placed += UnitWeights.Of(unit);
        }

        _startWeight = Math.Max(_startWeight, placed);
        _maxWeight = Math.Max(_maxWeight, _startWeight);
        _targetWeight = Math.Max(_targetWeight, _startWeight);
    }

    public virtual void Destroy()
    {
        foreach (var unit in _unitControlls)
        {
            unit.Hide();
        }

        Factory.instance?.ClearFactory();
        _procces?.Stop();
        GameObject.Destroy(GameObject);
    }

    public virtual void StartIntro(Entity character, Action? OnComplete)
    {
    }

    public virtual void OnSetRoom(int power, Action? onEnemyDeath)
    {
        _isRoomComplete = false;
        _spawnPoint = _playerSpawnPoint.Length > 0
            ? new Vector3(_playerSpawnPoint[Rng.Next(_playerSpawnPoint.Length)].Position, 0f)
            : Vector3.Zero;
        _power = power;
        _spawnWeightLeft = _targetWeight;
        _onUnitDeath = onEnemyDeath;
        _startSpawnPoints.Clear();
        foreach (var point in _unitPoints)
        {
            if (Vector2.Distance(point.Position, new Vector2(_spawnPoint.X, _spawnPoint.Y)) > _unitStartSpawnDistance)
            {
                _startSpawnPoints.Add(new Vector3(point.Position, 0f));
            }
        }

        _enemiesDieHandler ??= EnemiesDieHandler;
        _curWeight = 0;
        foreach (var unit in _unitControlls)
        {
            unit.Summon(new Vector3(unit.Transform.Position, 0f));
            // Placed units are alive like any other, or their deaths would sink the living weight below zero.
            var weight = UnitWeights.Of(unit);
            _spawnWeightLeft -= weight;
            _curWeight += weight;
            unit.SetPower(_power);
            UnitDeaths.Subscribe(unit, _enemiesDieHandler);
        }

        _tempSpawnUnits = _spawenUnits;
        if (_tempSpawnUnits)
        {
            _lightestWaveUnit = LightestWaveUnit();
            foreach (var type in _spawenTypes)
            {
                type.unitSpawenType?.Init(this);
            }

            _tempSpawnDelay = DrawDelay();
        }

        if (_spawnUnitInStart && _curWeight < _startWeight && _startSpawenType is not null)
        {
            _startSpawenType.Init(this);
            _startSpawenType.SetPlayerSpawn(_spawnPoint);
            _startSpawenType.Spawen(_startWeight - _curWeight, _power, _enemiesDieHandler);
        }

        EndWavesIfSpent();
    }

    public virtual void CompleteRoom()
    {
    }

    public virtual void StartOutro(Entity character)
    {
    }

    public virtual void AddObjectiveProgress(QuestGoal goal, float amount) => OnAddProgress?.Invoke(goal, amount);

    public virtual void EnemiesDieHandler(Entity unit)
    {
        _curWeight -= UnitWeights.Of(unit);
        _onUnitDeath?.Invoke();
        if (_curWeight < _minWeight && _spawenUnits)
        {
            _tempSpawnDelay = DrawDelay();
            SpawenEnemy();
        }
    }

    /// <summary>One wave, if the budget and the living weight allow it.</summary>
    public void SpawenEnemy()
    {
        if (!_tempSpawnUnits)
        {
            return;
        }

        int points;
        if (_infinitySpawn)
        {
            if (_curWeight >= _maxWeight)
            {
                return;
            }

            points = _maxWeight - _curWeight;
        }
        else
        {
            if (EndWavesIfSpent())
            {
                return;
            }

            if (_curWeight >= _maxWeight)
            {
                return;
            }

            points = Math.Clamp(_maxWeight - _curWeight, 0, _spawnWeightLeft);
        }

        var style = PickWaveStyle();
        style?.Spawen(points, _power, _enemiesDieHandler);
        EndWavesIfSpent();
    }

    /// <summary>
    /// The most enemies the room can ever field: its placed units, then the rest of its budget in
    /// the lightest units it can bring. A kill objective above this can never be met.
    /// </summary>
    public int MostKills()
    {
        if (_infinitySpawn && _spawenUnits)
        {
            return int.MaxValue;
        }

        var placedWeight = 0;
        foreach (var unit in _unitControlls)
        {
            placedWeight += UnitWeights.Of(unit);
        }

        var lightest = _spawenUnits ? LightestWaveUnit() : int.MaxValue;
        if (_spawnUnitInStart && _startSpawenType is not null)
        {
            lightest = Math.Min(lightest, _startSpawenType._data.LightestWeight());
        }

        var budget = _targetWeight - placedWeight;
        return _unitControlls.Length + (lightest == int.MaxValue || budget <= 0 ? 0 : budget / lightest);
    }

    private int LightestWaveUnit()
    {
        var lightest = int.MaxValue;
        foreach (var type in _spawenTypes)
        {
            if (type.chance > 0f && type.unitSpawenType is { } style)
            {
                lightest = Math.Min(lightest, style._data.LightestWeight());
            }
        }

        return lightest;
    }

    /// <summary>Waving ends for good once no wave can bring a unit the budget still pays for.</summary>
    private bool EndWavesIfSpent()
    {
        if (!_infinitySpawn && _spawnWeightLeft < Math.Max(1, _lightestWaveUnit))
        {
            _tempSpawnUnits = false;
        }

        return !_tempSpawnUnits;
    }

    /// <summary>A usable wave style by chance; null when no draw can reach one (a lone helicopter still flying).</summary>
    public UnitSpawenType? PickWaveStyle()
    {
        _picker.Types = _spawenTypes;
        var index = PercentDraw.Pick(ref _picker, Rng);
        return index < 0 ? null : _spawenTypes[index].unitSpawenType;
    }

    protected override void Update()
    {
        if (!_tempSpawnUnits)
        {
            return;
        }

        _tempSpawnDelay -= Time.DeltaTime;
        if (_tempSpawnDelay <= 0f)
        {
            _tempSpawnDelay = DrawDelay();
            SpawenEnemy();
        }
    }

    private float DrawDelay() =>
        _stawenDelayMin + Rng.NextSingle() * MathF.Max(0f, _spawenDelayMax - _stawenDelayMin);

    /// <summary>A wave arrival style and its chance in percent.</summary>
    public sealed class SpawenType
    {
        public UnitSpawenType? unitSpawenType;

        public float chance;
    }

    private struct WavePicker : IPercentTable
    {
        public SpawenType[] Types;

        // The first style past the roll that can be used now; later ones stand in for a busy one.
        public readonly int Walk(int roll)
        {
            var sum = 0f;
            for (var i = 0; i < Types.Length; i++)
            {
                sum += Types[i].chance;
                if (sum > roll && Types[i].unitSpawenType is { } type && type.CanUse())
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
