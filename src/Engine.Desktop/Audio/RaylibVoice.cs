using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// One voice on the device. Short plays run on a pooled sound; loops and plays that start part
/// way in run on a music stream of the clip, which wraps without a gap and can seek.
/// </summary>
internal sealed class RaylibVoice
{
    public ClipSounds? Sounds;
    public Sound Sound;
    public bool IsAlias;
    public Music Music;
    public WavImage? Wav;
    public bool OnStream;
    public bool InUse;
    public bool Playing;
    public bool Paused;
    public bool JustStarted;
    public bool Loop;
    public float Length;
    public float Time;
    public float Volume;
    public float Pitch;
    public float Pan;

    public bool HasMusic => Wav is not null;

    public void Reset(ClipSounds sounds, float length)
    {
        Sounds = sounds;
        Sound = sounds.Take(out IsAlias);
        InUse = true;
        OnStream = Playing = Paused = JustStarted = Loop = false;
        Length = length;
        Time = 0f;
        Volume = 1f;
        Pitch = 1f;
        Pan = 0f;
    }
}
