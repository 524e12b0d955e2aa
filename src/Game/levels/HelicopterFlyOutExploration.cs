using System.Numerics;

namespace GameSystem;

/// <summary>The character is dropped from the air and the helicopter leaves; at the end it returns and lands.</summary>
public sealed class HelicopterFlyOutExploration : HelicopterExplorationBase
{
    public override void StartIntro(HelicopterExplorer helicopter, Entity character, Vector3 startPoint, Vector3 targetPoint, Vector3 outPoint, Action? OnComplete) =>
        helicopter.DescentSimulation(character, startPoint, targetPoint, outPoint, OnComplete);

    public override void MissionComplete(HelicopterExplorer helicopter, Vector3 startPoint, Vector3 evacuationPoint) =>
        helicopter.LandSimulation(startPoint, evacuationPoint, null);
}
