namespace Engine.Animation;

/// <summary>A state of a controller: the clip it plays and the ways out of it.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    /// <summary>Nothing to play leaves the object as it is; the state then lasts one second.</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Tried in order; the first that may fire does.</summary>
    public List<AnimatorTransition> Transitions { get; set; } = [];
}
