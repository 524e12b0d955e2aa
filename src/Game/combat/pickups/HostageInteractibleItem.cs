namespace GameSystem;

/// <summary>The hand a tied hostage holds out: using it frees the hostage, once.</summary>
public class HostageInteractibleItem : InteractibleItem
{
    public event Action? onInteracte;

    public override void OnInteract(Entity entity)
    {
        onInteracte?.Invoke();
        Hide();
    }

    public override void Hide()
    {
        base.Hide();
        onInteracte = null;
    }
}
