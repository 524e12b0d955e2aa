/*
 * Ties a reaction to one saved-state event for as long as the component is enabled: OnEnable
 * subscribes, OnDisable undoes it, and a subclass supplies the reaction in OnEvent.
 */
using Engine.Core;

namespace GameSystem;

/// <summary>Calls <see cref="OnEvent"/> when the hostage's saved state starts, while enabled.</summary>
public abstract class SavedStateLink : Component
{
    public ISavedState? _savedState;

    private Action? _handler;
    private ISavedState? _subscribed;

    protected abstract void OnEvent();

    protected override void OnEnable()
    {
        // Remembered so that OnDisable detaches from this same object even if _savedState is
        // reassigned meanwhile.
        _subscribed = _savedState;
        if (_subscribed is not null)
        {
            _subscribed.OnSaveStart += _handler ??= OnEvent;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null && _handler is not null)
        {
            _subscribed.OnSaveStart -= _handler;
        }

        _subscribed = null;
    }
}
