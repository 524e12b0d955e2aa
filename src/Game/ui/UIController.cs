using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// The play scene's windows and screen feedback: pause, revival, the run clock, the blood overlay
/// and the item slots. It tells the scene controller when the pause ends and what the player chose
/// in the revival window.
/// </summary>
public class UIController : Component
{
    public BasePauseWindow? _pauseWindow;

    public WeaponPanel? _weaponPanel;

    /// <summary>The run clock.</summary>
    public Stopwatch? _gameStopWath;

    public ItemSlots? _inventarPanel;

    public AudioClip? _needReloadSound;

    public BloodScreen? _bloodScreen;

    public RevivalWindow? _revivalWindow;

    private Action? _pauseHidden;
    private Action? _revived;
    private Action? _notRevived;
    private Action<bool>? _focusChanged;

    /// <summary>True when the pause opens, false when it ends.</summary>
    public event Action<bool>? OnPause;

    /// <summary>True when the player revives, false when they do not.</summary>
    public event Action<bool>? RevivalResult;

    public WeaponPanel? WeaponPanel => _weaponPanel;

    /// <summary>Seconds on the run clock.</summary>
    public float GetElapsedGameTime => _gameStopWath?.GetElapsedTime ?? 0f;

    public string GetStringGameTime => _gameStopWath?.GetStringTime ?? "00:00";

    public void StartGameTimer()
    {
        if (_gameStopWath is null)
        {
            return;
        }

        _gameStopWath.Clear();
        _gameStopWath.GameObject.SetActive(true);
        _gameStopWath.SetRunState(true);
    }

    public void ShowRevivalWindow() => _revivalWindow?.Show();

    public void UpdateBloodScreen(int maxHP, int curHP) => _bloodScreen?.SetStage(maxHP, curHP);

    public void PunchBloodScreen(int maxHP, int curHP) => _bloodScreen?.Punch(maxHP, curHP);

    public void SetItemInInventar(ItemType kind, Sprite? icon, int index) => _inventarPanel?.ShowItem(kind, icon, index);

    public void NeedReloadSound() => SoundsManager.PlaySound(_needReloadSound, (Transform?)null, false, false, 1f);

    /// <summary>The pause control: opens the pause window, or closes it as its own close button does.</summary>
    public void PauseMenuCall()
    {
        if (_pauseWindow is null)
        {
            return;
        }

        if (_pauseWindow.IsShowed)
        {
            RaisePause(false);
            _pauseWindow.CloseButtonPressHandler();
        }
        else
        {
            _pauseWindow.Show();
            RaisePause(true);
        }
    }

    /// <summary>The window lost the focus: with the option on, a run in play pauses (not under another window).</summary>
    public void WindowFocusChanged(bool focused)
    {
        if (focused || !ControlOptions.Current.PauseOnFocusLoss || _pauseWindow is null || _pauseWindow.IsShowed
            || UiNavigator.Current is { HasCancelTarget: true })
        {
            return;
        }

        PauseMenuCall();
    }

    /// <summary>A result window has opened over the run: the pause under it closes and is over.</summary>
    protected void ClosePauseUnderResult()
    {
        if (_pauseWindow is { IsShowed: true })
        {
            _pauseWindow.Hide();
        }

        RaisePause(false);
    }

    protected void RaisePause(bool isPaused) => OnPause?.Invoke(isPaused);

    protected virtual void OnEnableHook()
    {
    }

    protected virtual void OnDisableHook()
    {
    }

    protected sealed override void OnEnable()
    {
        _pauseHidden ??= () => RaisePause(false);
        _revived ??= () => RevivalResult?.Invoke(true);
        _notRevived ??= () => RevivalResult?.Invoke(false);
        _focusChanged ??= WindowFocusChanged;
        HostEvents.Of(EngineContext.Current).FocusChanged += _focusChanged;
        if (_pauseWindow is not null)
        {
            _pauseWindow.OnHide += _pauseHidden;
        }

        if (_revivalWindow is not null)
        {
            _revivalWindow.OnComplete += _revived;
            _revivalWindow.OnFaile += _notRevived;
        }

        OnEnableHook();
    }

    protected sealed override void OnDisable()
    {
        HostEvents.Of(EngineContext.Current).FocusChanged -= _focusChanged;
        if (_pauseWindow is not null)
        {
            _pauseWindow.OnHide -= _pauseHidden;
        }

        if (_revivalWindow is not null)
        {
            _revivalWindow.OnComplete -= _revived;
            _revivalWindow.OnFaile -= _notRevived;
        }

        OnDisableHook();
    }
}
