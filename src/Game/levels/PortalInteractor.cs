namespace GameSystem;

/// <summary>The open portal: stepping in ends the level.</summary>
public sealed class PortalInteractor : InteractibleItem
{
    public override void OnInteract(Entity entity) => MissionExit.Use();
}
