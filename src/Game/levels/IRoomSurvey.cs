using System.Numerics;
using Engine.Navigation;

namespace GameSystem;

/// <summary>
/// What can be found in the room being played: enemies, wanted targets, hostages, save zones,
/// pick-ups, floor about to hurt and the way out, as the autopilot and the character's hint arrow ask for them. Every
/// list is the caller's own and is cleared before it is filled, so a question allocates nothing;
/// tests hand the bot a small fixture.
/// </summary>
public interface IRoomSurvey
{
    /// <summary>The walk grid paths are planned on; null walks straight at targets.</summary>
    NavGrid? Nav { get; }

    /// <summary>Hostile actors in play and alive.</summary>
    void GetEnemies(List<Vector2> into);

    /// <summary>Wanted targets of a bounty mission still standing.</summary>
    void GetBountyTargets(List<Vector2> into);

    /// <summary>Hostages still tied up, waiting to be freed.</summary>
    void GetCaptives(List<Vector2> into);

    /// <summary>Freed hostages following the player and not yet saved.</summary>
    void GetFollowers(List<Vector2> into);

    /// <summary>Where followers are saved.</summary>
    void GetSaveZones(List<Vector2> into);

    /// <summary>Items lying in the room that can be taken now.</summary>
    void GetPickups(List<Vector2> into);

    /// <summary>Floor that hurts the player if they stand on it now or soon.</summary>
    void GetDangers(List<DangerArea> into);

    /// <summary>The way out when it can be used now (the landed helicopter, the open portal).</summary>
    bool TryGetExit(out Vector2 at);
}
