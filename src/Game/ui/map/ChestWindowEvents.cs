namespace GameSystem.UI;

/// <summary>
/// When the chest window opens and closes over the menus. The window raises these; the map's acts
/// ignore taps in between, so a tap meant for the chest never opens an act.
/// </summary>
public static class ChestWindowEvents
{
    public static event Action? OnShow;

    public static event Action? OnHide;

    public static void RaiseShow() => OnShow?.Invoke();

    public static void RaiseHide() => OnHide?.Invoke();
}
