/*
 * Turns a button's click into showing the settings window. Awake must run before OnEnable, which
 * subscribes to the Button that Awake finds or adds.
 */
using Engine.Core;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>Any button that opens the settings window (unless it is already showing).</summary>
public sealed class SettingsWindowButton : Component
{
    private readonly Action _click;
    private Button _btn = null!;

    public SettingsWindowButton()
    {
        _click = ClickHandler;
    }

    protected override void Awake() => _btn = GetComponent<Button>() ?? GameObject.AddComponent(new Button());

    protected override void OnEnable() => _btn.onClick.AddListener(_click);

    protected override void OnDisable() => _btn.onClick.RemoveListener(_click);

    private static void ClickHandler()
    {
        // The pattern also fails on null, so a click while no window is registered does nothing.
        if (SettingsWindow.instance is { IsShowed: false } window)
        {
            window.Show();
        }
    }
}
