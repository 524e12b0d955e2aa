namespace GameSystem;

/// <summary>What a collider's object offers to reach the actor behind it.</summary>
public interface IModuleContainer
{
    /// <summary>The first module that is a <typeparamref name="V"/>, or null.</summary>
    V? TryGetModule<V>()
        where V : class;
}
