using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A prefab: a named builder that assembles an object. Every <see cref="Instantiate"/> runs the
/// builder afresh, so instances share nothing; pools compare templates by identity.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;
    private GameObject? _prototype;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// A dormant copy, outside every scene, for reading the authored values (weights, radii)
    /// without bringing one to life.
    /// </summary>
    public GameObject Prototype
    {
        get
        {
            if (_prototype is null)
            {
                var prototype = new GameObject(Name, null) { IsDormant = true, Template = this };
                _build(prototype);
                _prototype = prototype;
            }

            return _prototype;
        }
    }

    internal GameObject Instantiate(Vector2 position, float rotation, Transform? parent, bool keepLocal)
    {
        var scene = parent?.GameObject.Scene ?? EngineContext.Current.Scenes.ActiveScene;
        var instance = new GameObject(Name, scene) { IsDormant = true, Template = this };
        _build(instance);
        if (parent is not null)
        {
            instance.Transform.SetParent(parent, false);
        }

        if (!keepLocal)
        {
            instance.Transform.SetPositionAndRotation(position, rotation);
        }

        instance.Awaken();
        return instance;
    }

    public override string ToString() => $"Template {Name}";
}
