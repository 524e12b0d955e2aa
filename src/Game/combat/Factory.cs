using System.Numerics;
using Engine.Core;
using Engine.IO;

namespace GameSystem;

/// <summary>
/// The play scene's object pools, built once when the scene has loaded; nothing is created after
/// that. Pools are found by template identity.
/// </summary>
public sealed class Factory : Component
{
    private static readonly AsyncLocal<Factory?> Live = new();

    /// <summary>The character's pool survives <see cref="ClearFactory"/>.</summary>
    public Template? _characterTemplate;

    /// <summary>Where the pooled copies live; the factory's own object when unset.</summary>
    public Transform? parent;

    public FactoryData? data;

    private SceneObjPool[] _pools = [];

    /// <summary>The live factory of the play scene (per engine context, so tests can run side by side).</summary>
    public static Factory? instance => Live.Value;

    public IReadOnlyList<SceneObjPool> pools => _pools;

    public void Init() => InitPools();

    public T? Summon<T>(Vector3 position, Template template)
        where T : class
    {
        for (var i = 0; i < _pools.Length; i++)
        {
            if (ReferenceEquals(_pools[i].Template, template))
            {
                return _pools[i].Summon(position)?.GetComponent<T>();
            }
        }

        Log.WarningOnce($"factory-no-pool-{template.Name}", $"No pool for template '{template.Name}': add it to the scene's factory data.");
        return null;
    }

    /// <summary>The same, for data that names its template (attack data written in content).</summary>
    public T? Summon<T>(Vector3 position, string templateName)
        where T : class
    {
        for (var i = 0; i < _pools.Length; i++)
        {
            if (string.Equals(_pools[i].Template.Name, templateName, StringComparison.Ordinal))
            {
                return _pools[i].Summon(position)?.GetComponent<T>();
            }
        }

        Log.WarningOnce($"factory-no-pool-{templateName}", $"No pool for template '{templateName}': add it to the scene's factory data.");
        return null;
    }

    public void ClearFactory()
    {
        for (var i = 0; i < _pools.Length; i++)
        {
            if (!ReferenceEquals(_pools[i].Template, _characterTemplate))
            {
                _pools[i].Clear();
            }
        }
    }

    protected override void Awake() => Live.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    private void InitPools()
    {
        var datas = data?.Datas ?? [];
        var built = new List<SceneObjPool>(datas.Count);
        var under = parent ?? Transform;
        for (var i = 0; i < datas.Count; i++)
        {
            var pool = Build(datas[i], under);
            if (pool is not null)
            {
                built.Add(pool);
            }
        }

        _pools = [.. built];
    }

    private static SceneObjPool? Build(PoolData entry, Transform under)
    {
        if (entry.Num < 1)
        {
            Log.Error($"Pool '{entry.Name}' asks for {entry.Num} copies; it needs at least 1, so it is left out.");
            return null;
        }

        var copies = new SceneObject[entry.Num];
        for (var i = 0; i < copies.Length; i++)
        {
            var copy = GameObject.Instantiate(entry.Template, under);
            var sceneObject = copy.GetComponent<SceneObject>();
            if (sceneObject is null)
            {
                Log.Error($"Template '{entry.Name}' has no scene object component, so it cannot be pooled.");
                Destroy(copy);
                return null;
            }

            copies[i] = sceneObject;
        }

        return new SceneObjPool(entry.Template, copies);
    }
}
