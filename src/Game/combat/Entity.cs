using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace GameSystem;

/// <summary>
/// An actor: a pooled scene object that owns an ordered list of modules and drives them. A
/// summon re-initialises every module, which is how a pooled actor starts a fresh life.
/// </summary>
public class Entity : SceneObject, IModuleContainer
{
    /// <summary>Initialised and updated in this order; when left empty, the modules found below.</summary>
    public Module[] modules = [];

    /// <summary>The colliders <see cref="Fantom"/> switches.</summary>
    public Collider[] _bodyCollider = [];

    /// <summary>The point shots leave from and others aim at; the entity's own position when unset.</summary>
    public Transform? _centerPoint;

    public AnimationController? _animController;

    public AmmoDefaultParams[] _ammoDefaultParams = [];

    protected bool _isActive;

    private PlayerWeapons[] _deffaultWeapons = [];

    public virtual bool IsActive
    {
        get => _isActive;
        set => _isActive = value;
    }

    /// <summary>Where shots leave from and where others aim.</summary>
    public virtual Vector2 CenterPoint => (_centerPoint ?? Transform).Position;

    public virtual AnimationController? AnimController => _animController;

    public virtual PlayerWeapons[] DeffaultWeapons
    {
        get => _deffaultWeapons;
        set => _deffaultWeapons = value ?? [];
    }

    public virtual AmmoDefaultParams[] AmmoDefaultParams => _ammoDefaultParams;

    public override void Summon(Vector3 position)
    {
        base.Summon(position);
        for (var i = 0; i < modules.Length; i++)
        {
            modules[i].InitModule();
        }
    }

    public virtual V? TryGetModule<V>()
        where V : class
    {
        for (var i = 0; i < modules.Length; i++)
        {
            if (modules[i] is V match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// A component of type T on the object of any module; failing that, this entity's own
    /// component of that type (which may be absent), and the answer is false.
    /// </summary>
    public bool TryGetModule<T>(out T? result)
        where T : class
    {
        for (var i = 0; i < modules.Length; i++)
        {
            var found = modules[i].GetComponent<T>();
            if (found is not null)
            {
                result = found;
                return true;
            }
        }

        result = GetComponent<T>();
        return false;
    }

    /// <summary>Adds to that modifier on every module (items do this while worn).</summary>
    public void AddMood(ModiffType type, float value)
    {
        for (var i = 0; i < modules.Length; i++)
        {
            modules[i].AddModValue(type, value);
        }
    }

    public virtual void Froze(bool value)
    {
    }

    public virtual Vector3 MoweVelocity() => Vector3.Zero;

    public virtual Vector3 AimDir() => Vector3.Zero;

    /// <summary>A phantom passes through everything: its body colliders go off.</summary>
    public virtual void Fantom(bool isActive)
    {
        for (var i = 0; i < _bodyCollider.Length; i++)
        {
            _bodyCollider[i].Enabled = !isActive;
        }
    }

    public virtual void MoveTo(Vector2 to, Action? onComplete)
    {
    }

    public virtual void Teleportade(Vector3 newPoint)
    {
    }

    public virtual void RespawnSimulation()
    {
    }

    public virtual void SwitchOn()
    {
    }

    public virtual void SwitchOff()
    {
    }

    public virtual void SetActiveVisual(bool value)
    {
    }

    public virtual void SetPower(int power)
    {
    }

    /// <summary>Called every frame after the modules.</summary>
    protected virtual void OnUpdate()
    {
    }

    protected override void Awake()
    {
        if (modules.Length == 0)
        {
            var found = new List<Module>();
            GameObject.GetComponentsInChildren(found, includeInactive: true);
            modules = [.. found];
        }
    }

    protected override void Update()
    {
        if (_isHide)
        {
            return;
        }

        for (var i = 0; i < modules.Length; i++)
        {
            modules[i].UpdateProcces();
        }

        OnUpdate();
    }

    protected override void FixedUpdate()
    {
        if (_isHide)
        {
            return;
        }

        for (var i = 0; i < modules.Length; i++)
        {
            modules[i].FixedProcces();
        }
    }
}
