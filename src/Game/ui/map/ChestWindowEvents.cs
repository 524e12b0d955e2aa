using Engine.Core;

namespace GameSystem.UI;

/// <summary>
/// When the chest window opens and closes over the menus. The window raises these; the map's acts
/// ignore taps in between, so a tap meant for the chest never opens an act.
/// </summary>
public static class ChestWindowEvents
{
    public static event Action? OnShow
    {
        add => Scoped.OnShow += value;
        remove => Scoped.OnShow -= value;
    }

    public static event Action? OnHide
    {
        add => Scoped.OnHide += value;
        remove => Scoped.OnHide -= value;
    }

    public static void RaiseShow() => Scoped.OnShow?.Invoke();

    public static void RaiseHide() => Scoped.OnHide?.Invoke();

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public Action? OnShow;
        public Action? OnHide;
    }
}
