using Engine.Core;

namespace GameSystem;

/// <summary>
/// One part of an actor (health, movement, attack...). The owning <see cref="Entity"/> drives it:
/// <see cref="InitModule"/> on every summon, then the two per-frame calls. Modules never talk to
/// another actor's modules directly; they look them up on the actor they touched.
/// </summary>
public abstract class Module : Component
{
    /// <summary>Neutral answer for a modifier the module does not hold.</summary>
    public const float NeutralModValue = 1f;

    private Entity? _owner;
    protected Modiff[]? _modiffs;
    private bool _modsMade;

    /// <summary>The actor this module belongs to; builders set it, else the nearest entity above.</summary>
    public Entity EntityController
    {
        get
        {
            _owner ??= GetComponentInParent<Entity>();
            return _owner!;
        }

        init => _owner = value;
    }

    public virtual void ActualizeDate()
    {
    }

    public virtual void UpdateProcces()
    {
    }

    public virtual void FixedProcces()
    {
    }

    public virtual void InitModule()
    {
    }

    /// <summary>The first modifier of that type; 1.0 when the module holds none.</summary>
    public float GetModValue(ModiffType type)
    {
        EnsureMods();
        if (_modiffs is null)
        {
            return NeutralModValue;
        }

        for (var i = 0; i < _modiffs.Length; i++)
        {
            if (_modiffs[i].Type == type)
            {
                return _modiffs[i].Value;
            }
        }

        return NeutralModValue;
    }

    public void AddModValue(ModiffType type, float value)
    {
        EnsureMods();
        if (_modiffs is null)
        {
            return;
        }

        for (var i = 0; i < _modiffs.Length; i++)
        {
            if (_modiffs[i].Type == type)
            {
                _modiffs[i].AddValue(value);
            }
        }
    }

    public bool CompareOwners(Entity owner) => ReferenceEquals(owner, EntityController);

    /// <summary>Creates the module's modifiers; runs once, when the component comes to life.</summary>
    protected virtual void SetMods()
    {
    }

    protected override void Awake() => EnsureMods();

    // Items may add to a modifier before the module's object ever woke (a dormant child).
    private void EnsureMods()
    {
        if (_modsMade)
        {
            return;
        }

        _modsMade = true;
        SetMods();
    }
}
