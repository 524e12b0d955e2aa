using Engine.Core;
using Engine.Physics;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// How enemy senses tell a player from everything else: the actor behind a solid collider whose
/// health is on the player's team and who is not a unit (hostages side with the player but are
/// nobody's target). Areas (reach, pick-up triggers) are not the player's body.
/// </summary>
public static class PlayerTargets
{
    /// <summary>
    /// A unit's list of the players it has noticed, made with room for the one player there is:
    /// an empty list would build its array at the first notice, in the middle of play.
    /// </summary>
    public static List<Entity> NewLockList() => new(1);

    public static bool TryGetPlayer(Collider collider, out Entity player)
    {
        player = null!;
        return !collider.IsTrigger && TryGetPlayer(collider.GameObject, out player);
    }

    public static bool TryGetPlayer(GameObject? gameObject, out Entity player)
    {
        player = null!;
        if (gameObject?.GetComponentInParent<Entity>() is not { } entity || !IsPlayer(entity))
        {
            return false;
        }

        player = entity;
        return true;
    }

    /// <summary>
    /// The local player's character whatever its team: while immune it sits on the indestructible
    /// team, and a unit it walked up to then must still know it once the immunity ends.
    /// </summary>
    public static bool IsPlayer(Entity? entity) =>
        entity is ILocalPlayer
        || (entity is not null and not UnitController && entity.TryGetModule<HealthModule>() is { Team: Teams.PLAYER });
}
