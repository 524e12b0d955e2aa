namespace GameSystem;

/// <summary>
/// The named parameters and states of an actor's animation controller, as the game uses them.
/// The renderer's animator is bridged to this, so combat code and its tests need no renderer.
/// </summary>
public interface IAnimatorParameters
{
    bool GetBool(string name);

    void SetBool(string name, bool value);

    void SetTrigger(string name);

    /// <summary>Plays the named state on the layer at once.</summary>
    void Play(int layer, string state);
}
