namespace GameSystem;

/// <summary>A hostage's saved state, as drops and experience listen to it.</summary>
public interface ISavedState
{
    /// <summary>Raised when the hostage has been saved and the state starts.</summary>
    event Action? OnSaveStart;
}
