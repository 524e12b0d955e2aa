using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// One clip's samples on the device, loaded once, and the aliases that let several copies of it
/// play over each other without copying the samples again.
/// </summary>
internal sealed class ClipSounds
{
    private readonly Sound _base;
    private readonly Stack<Sound> _freeAliases = new();
    private readonly List<Sound> _aliases = [];
    private bool _baseTaken;

    private ClipSounds(AudioClip clip, Sound sound)
    {
        Clip = clip;
        _base = sound;
    }

    public AudioClip Clip { get; }

    /// <summary>Loads the clip's 16-bit samples; null when the device refuses it.</summary>
    public static unsafe ClipSounds? Load(AudioClip clip)
    {
        Sound sound;
        fixed (short* samples = clip.Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SamplesPerChannel,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        return Raylib.IsSoundValid(sound) ? new ClipSounds(clip, sound) : null;
    }

    public Sound Take(out bool isAlias)
    {
        if (!_baseTaken)
        {
            _baseTaken = true;
            isAlias = false;
            return _base;
        }

        isAlias = true;
        if (_freeAliases.TryPop(out var alias))
        {
            return alias;
        }

        alias = Raylib.LoadSoundAlias(_base);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(Sound sound, bool isAlias)
    {
        if (isAlias)
        {
            _freeAliases.Push(sound);
        }
        else
        {
            _baseTaken = false;
        }
    }

    /// <summary>Aliases go first: they borrow the base sound's samples.</summary>
    public void Unload()
    {
        foreach (var alias in _aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        _aliases.Clear();
        _freeAliases.Clear();
        Raylib.UnloadSound(_base);
    }
}
