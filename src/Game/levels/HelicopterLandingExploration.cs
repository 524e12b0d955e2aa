using System.Numerics;

namespace GameSystem;

/// <summary>The helicopter lands, the character steps out, and the parked helicopter waits to be used.</summary>
public sealed class HelicopterLandingExploration : HelicopterExplorationBase
{
    public override void StartIntro(HelicopterExplorer helicopter, Entity character, Vector3 startPoint, Vector3 targetPoint, Vector3 outPoint, Action? OnComplete) =>
        helicopter.DescentAfterLandingSimulation(character, startPoint, targetPoint, OnComplete);

    public override void MissionComplete(HelicopterExplorer helicopter, Vector3 startPoint, Vector3 evacuationPoint) =>
        helicopter.SetInteractible(true);
}
