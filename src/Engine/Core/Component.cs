using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks run in this order: Awake (when the
/// object is first active), OnEnable, Start (before the first FixedUpdate/Update), then every
/// physics step FixedUpdate, every frame Update and LateUpdate; OnDisable when switched off and
/// OnDestroy at the end of the frame it was destroyed in. A hook that throws is logged and the
/// frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>Switching a component off stops its frame hooks and raises OnDisable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            GameObject.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsRunning { get; set; }

    internal bool NeedsStart { get; set; } = true;

    internal int FixedSlot { get; set; } = -1;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    internal int StartSlot { get; set; } = -1;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A trigger collider started overlapping one of this object's colliders.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid contact began; <paramref name="collision"/> is reused after the call.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a step-wise routine that ends when this component's object goes away.</summary>
    protected Timing.Routine StartRoutine(System.Collections.IEnumerator body) =>
        EngineContext.Current.Scheduler.StartRoutine(body, this);

    /// <summary>Stops this component's routines and delayed calls.</summary>
    protected void StopAllRoutines() => EngineContext.Current.Scheduler.StopAll(this);

    protected static void Destroy(GameObject target) => GameObject.Destroy(target);

    protected static void Destroy(Component target) => GameObject.Destroy(target);

    protected static GameObject Instantiate(Template template, Transform? parent = null) =>
        GameObject.Instantiate(template, parent);

    protected static GameObject Instantiate(Template template, System.Numerics.Vector2 position, float rotation, Transform? parent = null) =>
        GameObject.Instantiate(template, position, rotation, parent);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
