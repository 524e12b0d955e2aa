namespace GameSystem;

/// <summary>A sound started through <see cref="CombatSounds"/> that the caller may stop.</summary>
public interface IPlayingSound
{
    /// <summary>The clip's name, so a looped attack sound is not restarted over itself.</summary>
    string Name { get; }

    bool IsPlaying { get; }

    void Stop();
}
