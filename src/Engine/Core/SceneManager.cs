using Engine.IO;

namespace Engine.Core;

/// <summary>
/// Scenes registered by name. One scene is active at a time; loading another destroys the
/// active scene's objects, except those moved to the persistent scene by DontDestroyOnLoad.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> _definitions = new(StringComparer.Ordinal);
    private SceneLoadOperation? _pending;

    internal SceneManager()
    {
        PersistentScene = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", -1) { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public IEnumerable<string> RegisteredNames => _definitions.Keys;

    /// <summary>
    /// How a game's log says the player now sees scene <paramref name="name"/> (its loading screen
    /// going); scripted runs wait for this line.
    /// </summary>
    public static string EnteredLine(string name) => $"Scene {name} entered";

    /// <summary>
    /// Background loads prepare on the calling thread before they return, so a run that must play
    /// out the same every time never waits a different number of frames for a worker.
    /// </summary>
    public bool PrepareInForeground { get; set; }

    /// <summary>Registers a scene; its build index is the registration order.</summary>
    public void Register(string name, Action<Scene> build, Func<IProgress<float>, CancellationToken, Task>? prepare = null)
    {
        if (_definitions.ContainsKey(name))
        {
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        }

        _definitions[name] = new SceneDefinition(name, _definitions.Count, build, prepare);
    }

    public bool IsRegistered(string name) => _definitions.ContainsKey(name);

    public int GetBuildIndex(string name) => _definitions.TryGetValue(name, out var d) ? d.BuildIndex : -1;

    /// <summary>Starts loading in the background; a newer request replaces one still in flight.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!_definitions.TryGetValue(name, out var definition))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return null;
        }

        _pending?.Cancel();
        _pending = new SceneLoadOperation(definition);
        if (PrepareInForeground)
        {
            // A failed preparation is reported by the frame loop, as for a background one.
            _pending.WaitForPreparation();
        }

        return _pending;
    }

    /// <summary>Loads at once, preparation included; for start-up and tests.</summary>
    public Scene? LoadScene(string name)
    {
        var operation = LoadSceneAsync(name);
        if (operation is null)
        {
            return null;
        }

        try
        {
            operation.AwaitPreparation();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Preparing scene '{name}'");
        }

        operation.AllowSceneActivation = true;
        ProcessPendingLoad();
        return operation.IsDone ? ActiveScene : null;
    }

    /// <summary>Called by the frame loop after LateUpdate.</summary>
    internal void ProcessPendingLoad()
    {
        var operation = _pending;
        if (operation is null)
        {
            return;
        }

        if (operation.Failed)
        {
            Log.Exception(operation.Error!, $"Preparing scene '{operation.Definition.Name}'");
            _pending = null;
            return;
        }

        if (!operation.ReadyToActivate)
        {
            return;
        }

        _pending = null;
        Activate(operation);
    }

    private void Activate(SceneLoadOperation operation)
    {
        var old = ActiveScene;
        old.DestroyAll();
        SceneUnloaded?.Invoke(old);

        var scene = new Scene(operation.Definition.Name, operation.Definition.BuildIndex);
        ActiveScene = scene;
        try
        {
            operation.Definition.Build(scene);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Building scene '{scene.Name}'");
        }

        scene.IsLoaded = true;
        operation.MarkDone();
        SceneLoaded?.Invoke(scene);
    }
}
