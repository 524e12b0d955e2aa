/*
 * Shows or hides a marker object over an actor and hides it when the actor's death starts.
 * InitModule hooks the health module's event, and OnDeath unhooks it.
 */
using Engine.Core;

namespace GameSystem;

/// <summary>A marker over an actor (a mission's target) that goes away when it dies.</summary>
public class MarkingModule : Module
{
    public GameObject? _mark;

    private HealthModule? _cashedHealthModule;
    private Action? _onDeath;

    public override void InitModule()
    {
        // Removing the old handler first keeps a repeated InitModule from subscribing twice to the
        // same health module.
        Unsubscribe();
        _cashedHealthModule = EntityController.TryGetModule<HealthModule>();
        if (_cashedHealthModule is not null)
        {
            _cashedHealthModule.OnDeathStart += _onDeath ??= OnDeath;
        }
    }

    public void SetMarkActive(bool value) => _mark?.SetActive(value);

    private void OnDeath()
    {
        Unsubscribe();
        SetMarkActive(false);
    }

    private void Unsubscribe()
    {
        if (_cashedHealthModule is not null && _onDeath is not null)
        {
            _cashedHealthModule.OnDeathStart -= _onDeath;
        }
    }
}
