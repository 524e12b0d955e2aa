using System.Numerics;

namespace GameSystem;

/// <summary>How a mission's helicopter brings the player in, comes back for them, and takes them out.</summary>
public abstract class HelicopterExplorationBase
{
    public abstract void StartIntro(HelicopterExplorer helicopter, Entity character, Vector3 startPoint, Vector3 targetPoint, Vector3 outPoint, Action? OnComplete);

    public abstract void MissionComplete(HelicopterExplorer helicopter, Vector3 startPoint, Vector3 evacuationPoint);

    /// <summary>Both styles leave alike: the character climbs aboard and the helicopter takes off.</summary>
    public virtual void StartOutro(HelicopterExplorer helicopter, Entity character, Vector3 outPoint)
    {
        helicopter.BoundCharacter(character);
        helicopter.LeaveLandingPlaceSimulation(outPoint);
    }
}
