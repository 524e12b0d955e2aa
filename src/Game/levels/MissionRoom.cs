using System.Numerics;
using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The single authored room of a mission: it carries hostages, bounty targets and bosses, reports
/// every kill, rescue and hunted target to the mission's objectives, and brings the player in and
/// out by helicopter. It is completed by the mission's main objective, not by its enemies.
/// </summary>
public sealed class MissionRoom : Room
{
    public HelicopterExplorer? _helicopter;

    public HelicopterExplorationBase? _exploration;

    /// <summary>Where the helicopter comes from and leaves to.</summary>
    public Transform? _helicopterStartPoint;

    /// <summary>Where the helicopter waits after dropping the player; the world origin when unset.</summary>
    public Transform? _helicopterFlyOutPoint;

    /// <summary>Where the helicopter lands to take the player home.</summary>
    public Transform? _evacuationPoint;

    public SceneObject[] _hostagas = [];

    public Entity[] _bountyHuntingTargets = [];

    public Entity[] _bosses = [];

    /// <summary>Chests standing in the room, each paying more parts in a stronger mission.</summary>
    public Chest[] _chests = [];

    private int _aliveHostager;
    private Action? _hostageDeath;
    private Action? _hostageSaved;
    private Action? _bountyDeath;
    private Action? _bossDeath;

    /// <summary>
    /// Hostages that can still be saved: neither dead nor saved already. A saved one leaves the
    /// count too, or a mission needing every hostage would play on, unwinnable, after one was
    /// saved and another died.
    /// </summary>
    public int AliveHostages => _aliveHostager;

    public override void OnSetRoom(int power, Action? onEnemyDeath)
    {
        base.OnSetRoom(power, onEnemyDeath);
        _hostageDeath ??= HostageDeathHandler;
        _hostageSaved ??= HostageSavedHandler;
        _bountyDeath ??= BountyDeathHandler;
        _bossDeath ??= BossDeathHandler;

        _aliveHostager = 0;
        foreach (var hostage in _hostagas)
        {
            _aliveHostager++;
            hostage.Summon(new Vector3(hostage.Transform.Position, 0f));
            if (hostage is Entity entity && entity.TryGetModule<HealthModule>() is { } health)
            {
                health.OnDeathComplete -= _hostageDeath;
                health.OnDeathComplete += _hostageDeath;
            }

            if (hostage is UnitController unit && unit.TryGetState<HostagerSavedState>() is { } saved)
            {
                saved.OnSaved -= _hostageSaved;
                saved.OnSaved += _hostageSaved;
            }
        }

        foreach (var target in _bountyHuntingTargets)
        {
            target.TryGetModule<MarkingModule>()?.SetMarkActive(true);
            Listen(target, _bountyDeath);
        }

        foreach (var boss in _bosses)
        {
            Listen(boss, _bossDeath);
        }

        foreach (var chest in _chests)
        {
            chest.Summon(new Vector3(chest.Transform.Position, 0f));
            chest.SetAmount(power);
        }
    }

    public override void EnemiesDieHandler(Entity unit)
    {
        base.EnemiesDieHandler(unit);
        AddObjectiveProgress(QuestGoal.KILL_ENEMIES, 1f);
    }

    public override void StartIntro(Entity character, Action? OnComplete)
    {
        if (_exploration is null || _helicopter is null)
        {
            // No helicopter in this room: the player simply starts where it spawned.
            character.Transform.Position = new Vector2(_spawnPoint.X, _spawnPoint.Y);
            OnComplete?.Invoke();
            return;
        }

        _exploration.StartIntro(_helicopter, character, PointOf(_helicopterStartPoint), _spawnPoint, PointOf(_helicopterFlyOutPoint), OnComplete);
    }

    /// <summary>The main objective is met: the helicopter comes for the player, once.</summary>
    public override void CompleteRoom()
    {
        if (_isRoomComplete)
        {
            return;
        }

        _isRoomComplete = true;
        if (_exploration is not null && _helicopter is not null)
        {
            _exploration.MissionComplete(_helicopter, PointOf(_helicopterFlyOutPoint), PointOf(_evacuationPoint));
        }
    }

    public override void StartOutro(Entity character)
    {
        if (_exploration is not null && _helicopter is not null)
        {
            _exploration.StartOutro(_helicopter, character, PointOf(_helicopterStartPoint));
        }
    }

    public override void Destroy()
    {
        foreach (var hostage in _hostagas)
        {
            if (hostage is Entity entity && entity.TryGetModule<HealthModule>() is { } health)
            {
                health.OnDeathComplete -= _hostageDeath;
            }

            if (hostage is UnitController unit && unit.TryGetState<HostagerSavedState>() is { } saved)
            {
                saved.OnSaved -= _hostageSaved;
            }
        }

        foreach (var target in _bountyHuntingTargets)
        {
            Unlisten(target, _bountyDeath);
        }

        foreach (var boss in _bosses)
        {
            Unlisten(boss, _bossDeath);
        }

        base.Destroy();
    }

    private static Vector3 PointOf(Transform? point) => point is null ? Vector3.Zero : new Vector3(point.Position, 0f);

    private static void Listen(Entity actor, Action? handler)
    {
        if (actor.TryGetModule<HealthModule>() is { } health)
        {
            health.OnDeathStart -= handler;
            health.OnDeathStart += handler;
        }
    }

    private static void Unlisten(Entity actor, Action? handler)
    {
        if (actor.TryGetModule<HealthModule>() is { } health)
        {
            health.OnDeathStart -= handler;
        }
    }

    private void HostageSavedHandler()
    {
        _aliveHostager--;
        AddObjectiveProgress(QuestGoal.SAVED_HOSTAGES, 1f);
    }

    private void BountyDeathHandler() => AddObjectiveProgress(QuestGoal.BOUNTY_HUNTING, 1f);

    private void BossDeathHandler() => AddObjectiveProgress(QuestGoal.KILL_BOSSES, 1f);

    private void HostageDeathHandler()
    {
        _aliveHostager--;
        OnPossibleProgressDecrease?.Invoke(QuestGoal.SAVED_HOSTAGES, _aliveHostager);
    }
}
