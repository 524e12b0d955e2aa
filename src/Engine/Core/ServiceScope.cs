using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// The state behind the static services (player data, sounds, content, the data folder, the log's
/// sinks): one set per running game. The game keeps one for the whole process. A test run gives
/// every logical flow its own set instead, so tests side by side never reach into each other's
/// services and each starts from a fresh game.
/// </summary>
public sealed class ServiceScope
{
    private static readonly ServiceScope Process = new();
    private static readonly AsyncLocal<ServiceScope?> PerFlow = new();
    private static volatile bool _onePerFlow;

    private readonly ConcurrentDictionary<Type, object> _slots = new();

    /// <summary>The scope of the calling flow.</summary>
    public static ServiceScope Current => _onePerFlow ? PerFlow.Value ??= new ServiceScope() : Process;

    /// <summary>
    /// From now on every logical flow gets a scope of its own, made on its first use and inherited by
    /// the work it starts. Test runs call this once, before their first test; the game never does.
    /// </summary>
    public static void GiveEachFlowItsOwn() => _onePerFlow = true;

    /// <summary>The calling flow's instance of a service's state, made on first use.</summary>
    public static T Slot<T>()
        where T : class, new() => (T)Current._slots.GetOrAdd(typeof(T), static _ => new T());
}
