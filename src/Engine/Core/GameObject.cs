using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A thing in a scene: a name, an active flag, a <see cref="Transform"/> and ordered components.
/// Objects built by a template builder stay dormant (no hooks run) until the builder finishes,
/// so builders can configure fields before Awake, as authored values would be.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an object in the current context's active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, EngineContext.Current.Scenes.ActiveScene)
    {
    }

    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene?.AddRoot(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for template prototypes.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The template this object was built from, for pools that group by kind.</summary>
    public Template? Template { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDormant && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public bool IsDestroyed { get; private set; }

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroying { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>True while a builder is assembling the object, and for template prototypes.</summary>
    internal bool IsDormant { get; set; }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller (handy for object initialisers in builders).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed '{Name}'.");
        }

        if (component.GameObject is not null)
        {
            throw new InvalidOperationException($"{typeof(T).Name} already belongs to '{component.GameObject.Name}'.");
        }

        component.GameObject = this;
        _components.Add(component);
        if (ActiveInHierarchy)
        {
            Wake(component);
            RefreshComponentState(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every matching component to a caller-owned list.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>Depth-first search of this object and its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsDormant)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsDormant)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Makes a child directly under this object, so its components wake with the parent rather
    /// than as a loose root (what builders want).
    /// </summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, null);
        child.Transform.SetParent(Transform, false);
        return child;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        PropagateActiveChange(wasActive);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(Vector2.Zero, 0f, parent, keepLocal: true);

    public static GameObject Instantiate(Template template, Vector2 position, float rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent, keepLocal: false);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroying)
        {
            return;
        }

        target.IsDestroying = true;
        EngineContext.Current.QueueDestroy(target);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        EngineContext.Current.QueueDestroy(target);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        var persistent = EngineContext.Current.Scenes.PersistentScene;
        root.MoveToScene(persistent);
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene? scene)
    {
        if (Scene == scene)
        {
            return;
        }

        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }

        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.MoveToScene(scene);
        }
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            Scene?.AddRoot(this);
        }
        else
        {
            Scene?.RemoveRoot(this);
            if (Scene != parent.GameObject.Scene)
            {
                var target = parent.GameObject.Scene;
                Scene = null;
                MoveToScene(target);
            }
        }
    }

    /// <summary>Brings the hierarchy's hooks in line after an activity change.</summary>
    internal void PropagateActiveChange(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive)
        {
            return;
        }

        if (isActive)
        {
            // Awake the whole subtree first, as a freshly loaded hierarchy would, then enable.
            WakeTree();
        }

        RefreshTree();
    }

    /// <summary>Ends the builder's dormancy: the object joins the running world.</summary>
    internal void Awaken()
    {
        IsDormant = false;
        if (ActiveInHierarchy)
        {
            WakeTree();
            RefreshTree();
        }
    }

    internal void RefreshComponentState(Component component)
    {
        var shouldRun = component.Enabled && !component.IsDestroyed && ActiveInHierarchy && component.IsAwake;
        if (shouldRun == component.IsRunning)
        {
            return;
        }

        var context = EngineContext.Current;
        component.IsRunning = shouldRun;
        if (shouldRun)
        {
            context.Runner.Add(component);
            Invoke(component, static c => c.OnEnable(), "OnEnable");
        }
        else
        {
            context.Runner.Remove(component);
            Invoke(component, static c => c.OnDisable(), "OnDisable");
        }
    }

    /// <summary>Runs OnDisable/OnDestroy for the whole subtree now; used at frame end and scene unload.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyNow();
        }

        foreach (var component in _components)
        {
            DestroyComponentNow(component);
        }

        IsDestroyed = true;
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
        }
        else
        {
            Transform.SetParent(null, false);
            Scene?.RemoveRoot(this);
        }

        Scene = null;
    }

    internal void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        var wasAwake = component.IsAwake;
        component.Enabled = false;
        component.IsDestroyed = true;
        if (wasAwake)
        {
            Invoke(component, static c => c.OnDestroy(), "OnDestroy");
        }
    }

    internal void RemoveDestroyedComponents() => _components.RemoveAll(static c => c.IsDestroyed);

    private void WakeTree()
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        // Index loop: an Awake may add components or children.
        for (var i = 0; i < _components.Count; i++)
        {
            Wake(_components[i]);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.WakeTree();
        }
    }

    private void RefreshTree()
    {
        for (var i = 0; i < _components.Count; i++)
        {
            RefreshComponentState(_components[i]);
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshTree();
        }
    }

    private static void Wake(Component component)
    {
        if (component.IsAwake || component.IsDestroyed)
        {
            return;
        }

        component.IsAwake = true;
        Invoke(component, static c => c.Awake(), "Awake");
    }

    internal static void Invoke(Component component, Action<Component> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            IO.Log.Exception(exception, $"{hookName} of {component}");
        }
    }
}
