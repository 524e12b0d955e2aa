namespace Engine.Core;

/// <summary>
/// How to make a scene: an optional background preparation (baking, reading content) that must
/// not touch scene objects, then a builder that creates the objects on the main thread.
/// </summary>
public sealed record SceneDefinition(
    string Name,
    int BuildIndex,
    Action<Scene> Build,
    Func<IProgress<float>, CancellationToken, Task>? Prepare);
