using System.Numerics;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// One level of an abyss run. It is cleared once its weight quota of enemies has died and, on a
/// boss level, its boss too, in either order; then it gives one reward and opens its portal. A
/// boss level calls no more waves once its quota is met.
/// </summary>
public sealed class RogueRoom : Room, RoomRewardGiverController
{
    public PortalExplorer? _portal;

    /// <summary>Enemy weight that must die to clear the room.</summary>
    public int _completeWeight;

    /// <summary>Boss templates; a boss level summons one of them through the factory.</summary>
    public Template[] _boses = [];

    public RoomRewardGiver[] _roomRewardGivers = [];

    private int _weightLeft;
    private bool _isBossRoom;
    private Entity? _boss;
    private HealthModule? _bossHealth;
    private bool _bossDeath;
    private RoomRewardGiver? _curRoomRewardGivers;
    private Action? _bossDeathHandler;

    /// <summary>Set by the abyss generator before the room is set up.</summary>
    public bool IsBossRoom
    {
        get => _isBossRoom;
        set => _isBossRoom = value;
    }

    public int WeightLeft => _weightLeft;

    public Entity? Boss => _boss;

    /// <summary>The reward chosen when the room was cleared; null before, or when none could give.</summary>
    public RoomRewardGiver? ChosenGiver => _curRoomRewardGivers;

    public override void OnSetRoom(int power, Action? onEnemyDeath)
    {
        // The quota is set before the base spawns the first units: a death heard while they are
        // placed must count against this level's quota, not clear the room on a stale one.
        _bossDeath = false;
        _weightLeft = _completeWeight;
        _curRoomRewardGivers = null;
        base.OnSetRoom(power, onEnemyDeath);
        ReleaseBoss();
        if (_isBossRoom)
        {
            SummonBoss();
        }

        foreach (var giver in _roomRewardGivers)
        {
            giver.Init(this);
        }
    }

    public override void EnemiesDieHandler(Entity unit)
    {
        _weightLeft -= UnitWeights.Of(unit);
        if (_weightLeft <= 0 && _isBossRoom)
        {
            // Quota met, the boss is what is left: endless waves would keep the aim off it, and a
            // weak belt could fight on for good without ever reaching it.
            _tempSpawnUnits = false;
        }

        base.EnemiesDieHandler(unit);
        if (_weightLeft <= 0 && (!_isBossRoom || _bossDeath))
        {
            CompleteRoom();
        }
    }

    public override void CompleteRoom()
    {
        if (_isRoomComplete)
        {
            // Paid once; but a cleared room's way out must stay open whatever closed it since.
            _portal?.OpenTeleport();
            return;
        }

        _isRoomComplete = true;
        // A cleared room calls no more waves while the player walks to the portal.
        _tempSpawnUnits = false;
        RoomRewardGiver? chosen = null;
        foreach (var giver in _roomRewardGivers)
        {
            if (giver.CanGive() && (chosen is null || giver.Priority > chosen.Priority))
            {
                chosen = giver;
            }
        }

        _curRoomRewardGivers = chosen;
        Log.Debug("Giver - " + chosen?.Name);
        chosen?.Give();
        _portal?.OpenTeleport();
    }

    public override void StartIntro(Entity character, Action? OnComplete)
    {
        // The arrival shuts the portal; a room already cleared (its quota met while it was set up)
        // opens it again, or its player could never leave.
        _portal?.SummonPlayer(character, _spawnPoint);
        if (_isRoomComplete)
        {
            _portal?.OpenTeleport();
        }

        OnComplete?.Invoke();
    }

    public override void StartOutro(Entity character) => _portal?.TeleportPlayer(character);

    public override void Destroy()
    {
        base.Destroy();
        ReleaseBoss();
    }

    private void SummonBoss()
    {
        if (_boses.Length == 0 || _startSpawnPoints.Count == 0)
        {
            Log.Warning($"{GameObject.Name}: a boss level without {(_boses.Length == 0 ? "bosses" : "a unit point away from the player")}; it is cleared by its quota alone.");
            _bossDeath = true;
            return;
        }

        var template = _boses[Rng.Next(_boses.Length)];
        var point = _startSpawnPoints[Rng.Next(_startSpawnPoints.Count)];
        _boss = Factory.instance?.Summon<Entity>(point, template);
        if (_boss?.TryGetModule<HealthModule>() is not { } health)
        {
            Log.Warning($"{GameObject.Name}: boss '{template.Name}' could not be summoned; the level is cleared by its quota alone.");
            _boss = null;
            _bossDeath = true;
            return;
        }

        _boss.SetPower(_power);
        _bossHealth = health;
        _bossHealth.OnDeathStart += _bossDeathHandler ??= BossDeathHandler;
    }

    private void BossDeathHandler()
    {
        _bossDeath = true;
        if (_weightLeft <= 0)
        {
            CompleteRoom();
        }
    }

    private void ReleaseBoss()
    {
        if (_bossHealth is not null && _bossDeathHandler is not null)
        {
            _bossHealth.OnDeathStart -= _bossDeathHandler;
        }

        _bossHealth = null;
        _boss = null;
    }
}
