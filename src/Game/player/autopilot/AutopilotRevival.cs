using Engine.Core;
using Engine.IO;
using Engine.UI;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// The bot's answer to the revival window: once the window is up and its buttons work, it takes a
/// free revival (a sponsored break) when one is ready, else it says no thanks. It presses the
/// window's own buttons, so the run goes exactly as it would for a player. Diamonds are never spent.
/// </summary>
public sealed class AutopilotRevival : Component
{
    public RevivalWindow? _window;

    private static readonly PointerEventData Tap = new();
    private static bool _isRequested
    {
        get => Scoped.IsRequested;
        set => Scoped.IsRequested = value;
    }

    private bool _triedFree;

    /// <summary>Set with the bot: every play scene's revival window gets an answer as the character is summoned.</summary>
    public static bool IsRequested
    {
        get => _isRequested;
        set
        {
            if (value == _isRequested)
            {
                return;
            }

            _isRequested = value;
            if (value)
            {
                SceneController.OnPlayerSummoned += AttachToScene;
            }
            else
            {
                SceneController.OnPlayerSummoned -= AttachToScene;
            }
        }
    }

    /// <summary>Puts the answer on <paramref name="window"/>, once.</summary>
    public static AutopilotRevival Attach(RevivalWindow window) =>
        window.GetComponent<AutopilotRevival>() ?? window.GameObject.AddComponent(new AutopilotRevival { _window = window });

    private static void AttachToScene(SceneController scene, PlayerController player)
    {
        if (scene.UIController?._revivalWindow is { IsDestroyed: false } window)
        {
            Attach(window);
        }
    }

    protected override void Update()
    {
        if (_window is null || !_window.IsShowed)
        {
            _triedFree = false;
            return;
        }

        // Buttons are off while the window opens and while a break plays.
        if (!_window._closeButton.IsInteractable())
        {
            return;
        }

        if (!_triedFree && ADSManager.IsRewardReady && _window._adsButton.IsInteractable())
        {
            // Tried once a showing: a break that was not ready leaves the buttons on, and then it is no.
            _triedFree = true;
            Log.Info("Autopilot: taking the free revival");
            _window._adsButton.OnPointerClick(Tap);
            return;
        }

        Log.Info("Autopilot: declining the revival");
        _window._closeButton.OnPointerClick(Tap);
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public bool IsRequested;
    }
}
