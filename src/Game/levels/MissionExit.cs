namespace GameSystem;

/// <summary>
/// What touching a usable helicopter or an open portal does: the scene controller's
/// mission completion, set by the scene that runs. Per async flow, as the other scene services.
/// </summary>
public static class MissionExit
{
    private static readonly AsyncLocal<Action?> Live = new();

    public static Action? CompleteMission
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    public static void Use() => Live.Value?.Invoke();
}
