namespace Engine.Audio;

/// <summary>
/// What plays the sound: a device, or nothing at all. A voice is one playing copy of a clip,
/// named by a non-negative id; every call with an unknown id is ignored. The audio system owns
/// voices and calls in from the main thread only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when sound goes nowhere; game logic runs the same either way.</summary>
    bool HasDevice { get; }

    /// <summary>A new idle voice for the clip, or -1 when none can be made.</summary>
    int CreateVoice(AudioClip clip);

    void ReleaseVoice(int voice);

    /// <summary>(Re)starts the voice at <paramref name="startTime"/> seconds into its clip.</summary>
    void Play(int voice, float startTime);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetLoop(int voice, bool loop);

    /// <summary>Linear gain, 0 and up.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Playback speed; 1 is as recorded.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>-1 is hard left, 0 centre, +1 hard right.</summary>
    void SetPan(int voice, float pan);

    /// <summary>True while the voice sounds: started, not stopped, not paused, not run off its end.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip.</summary>
    float GetTime(int voice);

    /// <summary>Once per frame with the real seconds that passed.</summary>
    void Update(float deltaTime);
}
