using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The autopilot's view of a play scene: actors from the factory's pools and the room's own
/// placed units, bosses, bounty targets and hostages, the room's save zones and walk grid, and the
/// scene's helicopter or portal as the way out.
/// </summary>
public sealed class SceneAutopilotWorld : IAutopilotWorld
{
    /// <summary>How often a scene without a known way out is searched again, seconds of game time.</summary>
    public const float EXIT_LOOKUP_PERIOD = 2f;

    private float _nextExitLookup;

    /// <summary>The room played now; its layout gives the grid, the hostages and the save zones.</summary>
    public Room? Room { get; set; }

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
        if (Factory.instance is { } factory)
        {
            var pools = factory.pools;
            for (var p = 0; p < pools.Count; p++)
            {
                var pool = pools[p].Pool;
                for (var i = 0; i < pool.Count; i++)
                {
                    AddIfEnemy(pool[i] as Entity, into);
                }
            }
        }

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
                // A hostage's hand and the ways out have their own rules.
                if (pool[i] is InteractibleItem item
                    && item is not (HostageInteractibleItem or HelicopterInteractor or PortalInteractor)
                    && !item.IsHide
                    && item.IsInteractible
                    && item.GameObject.ActiveInHierarchy)
                {
                    into.Add(item.Transform.Position);
                }
            }
        }
    }

    public bool TryGetExit(out Vector2 at)
    {
        FindExits();
        if (IsUsable(Helicopter?._interactor, out at) || IsUsable(Portal?._interactor, out at))
        {
            return true;
        }

        at = Vector2.Zero;
        return false;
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
