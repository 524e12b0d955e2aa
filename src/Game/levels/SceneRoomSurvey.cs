using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// A play scene as the autopilot and the hint arrow look round it: actors from the factory's pools and the room's own
/// placed units, bosses, bounty targets and hostages, the items lying in the room or out of the
/// pools, the strikes, fires, shots and runners about to hurt, the room's save zones and walk grid, and the room's helicopter or portal as the way out.
/// </summary>
public sealed class SceneRoomSurvey : IRoomSurvey
{
    /// <summary>How often a scene without a known way out is searched again, seconds of game time.</summary>
    public const float EXIT_LOOKUP_PERIOD = 2f;

    /// <summary>A hostile shot is danger along the stretch it flies in this long, seconds: about a reaction and a step.</summary>
    public const float SHOT_LOOKAHEAD = 0.6f;

    /// <summary>A runner still on its way counts as a blast this far off, seconds: to be kept away from, not dashed from.</summary>
    public const float RUNNER_LEAD = 1f;

    private readonly List<InteractibleItem> _roomItems = new(16);
    private Room? _room;
    private Room? _itemsOf;
    private float _nextExitLookup;

    /// <summary>The scene that runs the level; its current room is played when no room is given.</summary>
    public SceneController? Scene { get; init; }

    /// <summary>The room played now; its layout gives the grid, the hostages and the save zones.</summary>
    public Room? Room
    {
        get => _room ?? Scene?.CurrentRoom;
        set => _room = value;
    }

    /// <summary>A walk grid of its own, for scenes without a room (the arena).</summary>
    public NavGrid? Grid { get; init; }

    /// <summary>Actors standing in the scene outside any pool or room (the arena's targets).</summary>
    public IReadOnlyList<Entity> Extras { get; init; } = [];

    public HelicopterExplorer? Helicopter { get; set; }

    public PortalExplorer? Portal { get; set; }

    public NavGrid? Nav => Grid ?? Layout?.NavGrid;

    private RoomLayout? Layout => Room?.GetComponent<RoomLayout>();

    public void GetEnemies(List<Vector2> into)
    {
        into.Clear();
        AddFromPools(into, static (item, list) => AddIfEnemy(item as Entity, list));
        if (Room is { } room)
        {
            AddEnemies(room._unitControlls, into);
        }

        if (Layout is { } layout)
        {
            AddEnemies(layout.Bosses, into);
            AddEnemies(layout.BountyTargets, into);
        }

        AddEnemies(Extras, into);
    }

    public void GetBountyTargets(List<Vector2> into)
    {
        into.Clear();
        if (Layout is { } layout)
        {
            AddEnemies(layout.BountyTargets, into);
        }
    }

    public void GetCaptives(List<Vector2> into) => AddHostages<HostageCalmState>(into);

    public void GetFollowers(List<Vector2> into) => AddHostages<HostageMainState>(into);

    public void GetSaveZones(List<Vector2> into)
    {
        into.Clear();
        if (Layout is not { } layout)
        {
            return;
        }

        for (var i = 0; i < layout.SaveZones.Count; i++)
        {
            into.Add(layout.SaveZones[i].Position);
        }
    }

    public void GetPickups(List<Vector2> into)
    {
        into.Clear();
        AddFromPools(into, static (item, list) => AddIfTakeable(item as InteractibleItem, list));

        // Chests stand in the room itself rather than in a pool.
        var items = RoomItems();
        for (var i = 0; i < items.Count; i++)
        {
            AddIfTakeable(items[i], into);
        }
    }

    public void GetDangers(List<DangerArea> into)
    {
        into.Clear();
        AddFromPools(into, static (item, list) => AddIfDanger(item, list));
        if (Room is { } room)
        {
            for (var i = 0; i < room._unitControlls.Length; i++)
            {
                AddIfDanger(room._unitControlls[i], into);
            }
        }

        for (var i = 0; i < Extras.Count; i++)
        {
            AddIfDanger(Extras[i], into);
        }
    }

    public bool TryGetExit(out Vector2 at)
    {
        var room = Room;
        var helicopter = (room as MissionRoom)?._helicopter ?? Helicopter;
        var portal = (room as RogueRoom)?._portal ?? Portal;
        if (helicopter is null && portal is null)
        {
            FindExits();
            helicopter = Helicopter;
            portal = Portal;
        }

        if (IsUsable(helicopter?._interactor, out at) || IsUsable(portal?._interactor, out at))
        {
            return true;
        }

        at = Vector2.Zero;
        return false;
    }

    /// <summary>Offers every pooled object to <paramref name="add"/>; a static callback, so nothing is allocated.</summary>
    private static void AddFromPools<T>(List<T> into, Action<SceneObject, List<T>> add)
    {
        if (Factory.instance is not { } factory)
        {
            return;
        }

        var pools = factory.pools;
        for (var p = 0; p < pools.Count; p++)
        {
            var pool = pools[p].Pool;
            for (var i = 0; i < pool.Count; i++)
            {
                add(pool[i], into);
            }
        }
    }

    private static void AddIfDanger(SceneObject item, List<DangerArea> into)
    {
        if (item.IsHide || !item.GameObject.ActiveInHierarchy)
        {
            return;
        }

        switch (item)
        {
            case DelayExplosion { IsFalling: true } strike when HurtsPlayer(strike.Caller):
                into.Add(DangerArea.Circle(strike.StrikePoint, strike.Radius, strike.TimeToStrike));
                break;
            case GroundFire { TimeLeft: > 0f } fire when HurtsPlayer(fire.Thrower):
                into.Add(DangerArea.Circle(fire.Transform.Position, fire.Radius, 0f));
                break;
            case ExplosionableProjectile { IsLaunch: true } shell when Actions.IsEnemie(shell.Team, Teams.PLAYER):
                // It bursts on whatever it meets along its flight, or where the flight ends.
                var from = shell.Transform.Position;
                var to = from + (new Vector2(shell.CurDir.X, shell.CurDir.Y) * (shell.CurSpeed * shell.LifeLeft));
                into.Add(new DangerArea(from, to, shell._explosionRadius, 0f, IsShot: true));
                break;
            case UnitController { CurrentState: SuicideAtackState runner } unit when unit.Health is { CurHP: > 0 }:
                // It blows up where it dies, shot down too: keep out of its blast, and dash once it stands to blow.
                into.Add(DangerArea.Circle(unit.Transform.Position, runner._explosionRadius, MathF.Min(runner.TimeToBlast, RUNNER_LEAD)));
                break;
            case Projectile { IsLaunch: true } shot when Actions.IsEnemie(shot.Team, Teams.PLAYER):
                var at = shot.Transform.Position;
                var flight = new Vector2(shot.CurDir.X, shot.CurDir.Y) * (shot.CurSpeed * MathF.Min(shot.LifeLeft, SHOT_LOOKAHEAD));
                into.Add(new DangerArea(at, at + flight, (shot._collider as CircleCollider2D)?.Radius ?? 0f, 0f, IsShot: true));
                break;
        }
    }

    /// <summary>Harm of an ownerless hazard, or of someone hostile to the player, reaches the player.</summary>
    private static bool HurtsPlayer(Entity? owner) =>
        owner?.TryGetModule<HealthModule>() is not { } health || Actions.IsEnemie(health.Team, Teams.PLAYER);

    private static void AddIfTakeable(InteractibleItem? item, List<Vector2> into)
    {
        // A hostage's hand and the ways out have their own rules.
        if (item is not null
            && item is not (HostageInteractibleItem or HelicopterInteractor or PortalInteractor)
            && !item.IsHide
            && item.IsInteractible
            && item.GameObject.ActiveInHierarchy)
        {
            into.Add(item.Transform.Position);
        }
    }

    /// <summary>The items built into the current room, gathered once per room.</summary>
    private List<InteractibleItem> RoomItems()
    {
        var room = Room;
        if (!ReferenceEquals(room, _itemsOf))
        {
            _itemsOf = room;
            _roomItems.Clear();
            room?.GameObject.GetComponentsInChildren(_roomItems, includeInactive: true);
        }

        return _roomItems;
    }

    private static bool IsUsable(InteractibleItem? exit, out Vector2 at)
    {
        at = exit?.Transform.Position ?? Vector2.Zero;
        return exit is { IsInteractible: true } && exit.GameObject.ActiveInHierarchy;
    }

    private static void AddEnemies(IReadOnlyList<Entity> actors, List<Vector2> into)
    {
        for (var i = 0; i < actors.Count; i++)
        {
            AddIfEnemy(actors[i], into);
        }
    }

    private static void AddIfEnemy(Entity? actor, List<Vector2> into)
    {
        if (actor is null || actor.IsHide || !actor.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (actor.TryGetModule<HealthModule>() is { CurHP: > 0, Team: Teams.MONSTERS or Teams.MONSTERS_FF })
        {
            into.Add(actor.Transform.Position);
        }
    }

    private void AddHostages<TState>(List<Vector2> into)
        where TState : UnitState
    {
        into.Clear();
        if (Layout is not { } layout)
        {
            return;
        }

        for (var i = 0; i < layout.Hostages.Count; i++)
        {
            if (layout.Hostages[i] is UnitController { IsHide: false, CurrentState: TState } hostage
                && hostage.GameObject.ActiveInHierarchy
                && hostage.Health is { CurHP: > 0 })
            {
                into.Add(hostage.Transform.Position);
            }
        }
    }

    /// <summary>A scene builds its helicopter or portal after the player lands, so it is looked for now and then.</summary>
    private void FindExits()
    {
        if (Helicopter is not null || Portal is not null || Time.Now < _nextExitLookup)
        {
            return;
        }

        _nextExitLookup = Time.Now + EXIT_LOOKUP_PERIOD;
        var scene = EngineContext.Current.Scenes.ActiveScene;
        Helicopter = scene.FindFirst<HelicopterExplorer>();
        Portal = scene.FindFirst<PortalExplorer>();
    }
}
