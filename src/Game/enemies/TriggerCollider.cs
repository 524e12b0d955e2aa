using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>A trigger area that hands entering and leaving objects of one kind to its owner.</summary>
public sealed class TriggerCollider : Component
{
    private Action<Collider>? _trigerAction;
    private Action<Collider>? _exitAction;
    private Action<GameObject>? _actionOnTriger;
    private Action<GameObject>? _actionOnExit;
    private Func<GameObject, bool>? _enterFilter;
    private Func<GameObject, bool>? _exitFilter;
    private bool _canEnterActivate;
    private bool _canExitActivate;

    /// <summary>Raw enter callback, with the collider itself.</summary>
    public void SetEnterCollider(Action<Collider>? action) => _trigerAction = action;

    public void SetExitCollider(Action<Collider>? action) => _exitAction = action;

    /// <summary>Calls <paramref name="action"/> with the object of every entering collider that carries (or sits under) a T.</summary>
    public void SetEnterAction<T>(Action<GameObject> action)
        where T : class
    {
        _actionOnTriger = action;
        _enterFilter = Carries<T>;
        _canEnterActivate = true;
    }

    public void SetExitAction<T>(Action<GameObject> action)
        where T : class
    {
        _actionOnExit = action;
        _exitFilter = Carries<T>;
        _canExitActivate = true;
    }

    public void Activate()
    {
        _canEnterActivate = true;
        _canExitActivate = true;
    }

    public void DeActiveta()
    {
        _canEnterActivate = false;
        _canExitActivate = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _trigerAction?.Invoke(other);
        if (_canEnterActivate && _actionOnTriger is not null && _enterFilter!(other.GameObject))
        {
            _actionOnTriger(other.GameObject);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        _exitAction?.Invoke(other);
        if (_canExitActivate && _actionOnExit is not null && _exitFilter!(other.GameObject))
        {
            _actionOnExit(other.GameObject);
        }
    }

    // A shot's collider may sit on a child of the object that carries the component.
    private static bool Carries<T>(GameObject gameObject)
        where T : class => gameObject.GetComponentInParent<T>() is not null;
}
