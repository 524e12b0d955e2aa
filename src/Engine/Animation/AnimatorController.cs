namespace Engine.Animation;

/// <summary>
/// A state machine of clips driven by named parameters: data shared by every animator using it.
/// Transitions from any state are tried before the current state's own.
/// </summary>
public sealed class AnimatorController
{
    public string Name { get; set; } = "";

    public List<AnimatorParameter> Parameters { get; set; } = [];

    public List<AnimatorState> States { get; set; } = [];

    /// <summary>The state an animator starts in; empty for the first state.</summary>
    public string DefaultState { get; set; } = "";

    public List<AnimatorTransition> AnyStateTransitions { get; set; } = [];

    public override string ToString() => Name;
}
