using System.Numerics;
using Engine.IO;
using Engine.Navigation;
using Engine.Rendering;

namespace GameSystem;

/// <summary>A destructible box placed in the level: broken, it drops from its table and is gone.</summary>
public class DropBox : Entity
{
    public SpriteRenderer? _sprite;

    public DropController? _dropController;

    private HealthModule? _health;
    private Action? _onDeath;

    protected override void Start()
    {
        var position = Transform.Position;
        Summon(new Vector3(position, 0f));
        if (_sprite is not null)
        {
            _sprite.Enabled = true;
        }

        Fantom(false);
        _health = TryGetModule<HealthModule>();
        if (_health is not null)
        {
            _health.OnDeathStart += _onDeath ??= OnDeath;
        }
    }

    protected override void OnDestroy()
    {
        if (_health is not null && _onDeath is not null)
        {
            _health.OnDeathStart -= _onDeath;
        }
    }

    private void OnDeath()
    {
        Log.Info("DEATH");
        var position = Transform.Position;
        _dropController?.Drop(new Vector3(position, 0f));
        if (_sprite is not null)
        {
            _sprite.Enabled = false;
        }

        // A broken box must not keep blocking shots, feet or paths.
        Fantom(true);
        if (GetComponent<NavBlocker>() is { } blocker)
        {
            blocker.Enabled = false;
        }
    }
}
