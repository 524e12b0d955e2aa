namespace GameSystem;

/// <summary>The landed helicopter, once usable: touching it ends the mission.</summary>
public sealed class HelicopterInteractor : InteractibleItem
{
    public override void OnInteract(Entity entity) => MissionExit.Use();
}
