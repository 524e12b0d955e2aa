namespace Engine.Animation;

/// <summary>
/// A switch to state <see cref="To"/> once every condition holds (and, with an exit time, once
/// the state has played that far). Switches are immediate: clips do not blend.
/// </summary>
public sealed class AnimatorTransition
{
    public string To { get; set; } = "";

    public List<AnimatorCondition> Conditions { get; set; } = [];

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the state (1 = one play of its clip; 2 = two loops) from which it may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Normalised time the target state starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For transitions from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
}
