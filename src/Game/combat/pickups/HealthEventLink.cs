using Engine.Core;

namespace GameSystem;

/// <summary>
/// Calls <see cref="OnEvent"/> on one of a health module's death events while enabled; the kinds
/// say which event and what to do.
/// </summary>
public abstract class HealthEventLink : Component
{
    public HealthModule? _healthModule;

    private Action? _handler;
    private HealthModule? _subscribed;

    protected abstract bool OnDeathStartEvent { get; }

    protected abstract void OnEvent();

    protected override void OnEnable()
    {
        _healthModule ??= GetComponent<HealthModule>();
        _subscribed = _healthModule;
        if (_subscribed is null)
        {
            return;
        }

        _handler ??= OnEvent;
        if (OnDeathStartEvent)
        {
            _subscribed.OnDeathStart += _handler;
        }
        else
        {
            _subscribed.OnDeathComplete += _handler;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed is null || _handler is null)
        {
            return;
        }

        _subscribed.OnDeathStart -= _handler;
        _subscribed.OnDeathComplete -= _handler;
        _subscribed = null;
    }
}
