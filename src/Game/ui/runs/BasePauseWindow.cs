using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace GameSystem.UI;

/// <summary>
/// Stops the game and its tweens while open, and offers resume, quit and settings. Its own
/// animations would freeze with the tweens, so it is built to open and close at once.
/// </summary>
public class BasePauseWindow : DialogWindowBase
{
    internal Button _quiteButton = null!;

    internal Button _closeButton = null!;

    internal Button _settingsButton = null!;

    private readonly Action _close;
    private readonly Action _quit;
    private readonly Action _settings;
    private readonly Action _settingsClosed;

    public BasePauseWindow()
    {
        _close = CloseButtonPressHandler;
        _quit = QuitButtonPressHandler;
        _settings = SettingsButtonPressHandler;
        _settingsClosed = SettingsClosedHandler;
    }

    /// <summary>Both clocks on or off: the game's (movement, physics, counters) and the tweens'.</summary>
    public static void SetClocks(bool isRunning)
    {
        var scale = isRunning ? 1f : 0f;
        Time.TimeScale = scale;
        Tweens.TimeScale = scale;
    }

    public override void Show()
    {
        SetClocks(false);
        base.Show();
    }

    public override void Hide()
    {
        SetInteraction(false);
        base.Hide();
    }

    public override void SetInteraction(bool isInteractible)
    {
        _quiteButton.Interactable = isInteractible;
        _closeButton.Interactable = isInteractible;
        _settingsButton.Interactable = isInteractible;
    }

    public void CloseButtonPressHandler()
    {
        SetInteraction(false);
        SetClocks(true);
        Hide();
    }

    protected override void OnEnable()
    {
        _closeButton.onClick.AddListener(_close);
        _quiteButton.onClick.AddListener(_quit);
        _settingsButton.onClick.AddListener(_settings);
    }

    protected override void OnDisable()
    {
        _closeButton.onClick.RemoveListener(_close);
        _quiteButton.onClick.RemoveListener(_quit);
        _settingsButton.onClick.RemoveListener(_settings);
    }

    private void QuitButtonPressHandler()
    {
        SetInteraction(false);
        SetClocks(true);
        MainMenuExit.Load(null);
    }

    // The settings window animates on the tween clock: it runs while that window is up, the game stays stopped.
    private void SettingsButtonPressHandler()
    {
        if (SettingsWindow.instance is not { } settings)
        {
            return;
        }

        Tweens.TimeScale = 1f;
        settings.OnHide -= _settingsClosed;
        settings.OnHide += _settingsClosed;
        settings.Show();
    }

    private void SettingsClosedHandler()
    {
        if (SettingsWindow.instance is { } settings)
        {
            settings.OnHide -= _settingsClosed;
        }

        if (IsShowed)
        {
            Tweens.TimeScale = 0f;
        }
    }
}
