/*
 * Voices are played as integer ids that index a list of reusable voice records. CreateVoice ties a
 * record to a clip's samples, loaded once and shared; Play then picks a pooled sound or a music
 * stream, and the later calls act on whichever path was picked. Update has to run once a frame: it
 * refills streams, moves the clocks and notices when a sound has ended. ReleaseVoice hands the
 * sound back and queues the id for reuse. Unknown or released ids are ignored, so callers need no
 * checks of their own.
 */
using Engine.Audio;
using Engine.IO;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays voices on the sound card through Raylib. Make it with <see cref="Create"/>, which hands
/// back the silent backend when there is no device. Main thread only; dispose it at shut-down to
/// free the samples and close the device.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Frames per stream buffer: about 85 ms at 48 kHz, so a stream refilled once a frame keeps
    /// going through a hitch of a few frames.
    /// </summary>
    public const int StreamBufferFrames = 4096;

    /// <summary>
    /// A null value marks a clip that was refused, so it is neither loaded nor warned about again.
    /// Keys compare by reference.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipSounds?> _clips = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A voice's id is its index here, so entries are never removed; InUse tells live ones from
    /// free ones.
    /// </summary>
    private readonly List<RaylibVoice> _voices = [];
    /// <summary>
    /// Released ids, handed out again by CreateVoice. A caller must drop its id on release, because
    /// the same number may soon name another voice.
    /// </summary>
    private readonly Stack<int> _free = new();
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    public bool HasDevice => !_disposed;

    /// <summary>Opens the default sound device; without one, logs it once and returns a silent backend.</summary>
    public static IAudioBackend Create()
    {
        // A missing device is said once in the game's own words, not in the libraries' lines.
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        // Restored before the check, so later Raylib warnings show again whether or not the device
        // opened.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            NullAudioBackend.AnnounceSilence();
            return new NullAudioBackend();
        }

        // The default size applies to streams created afterwards, so it is set before any voice
        // can load one.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        Log.Info("Sound device open");
        return new RaylibAudioBackend();
    }

    public int CreateVoice(AudioClip clip)
    {
        if (_disposed)
        {
            // -1 fails the range check in TryGet, so the other voice calls do nothing with it.
            return -1;
        }

        var sounds = SoundsOf(clip);
        if (sounds is null)
        {
            return -1;
        }

        int id;
        RaylibVoice voice;
        if (_free.TryPop(out id))
        {
            voice = _voices[id];
        }
        else
        {
            voice = new RaylibVoice();
            _voices.Add(voice);
            id = _voices.Count - 1;
        }

        voice.Reset(sounds, clip.Length);
        if (voice.HasMusic)
        {
            // A recycled voice may hold another clip's stream; it is rebuilt on demand.
            FreeMusic(voice);
        }

        return id;
    }

    public void ReleaseVoice(int voice)
    {
        if (!TryGet(voice, out var v))
        {
            return;
        }

        // The order matters: Halt needs the stream or sound still in place, and the sound must be
        // silent before Return lets another voice take it. Clearing InUse makes a second release a
        // no-op, so an id is not queued twice.
        Halt(v);
        FreeMusic(v);
        v.Sounds!.Return(v.Sound, v.IsAlias);
        v.Sounds = null;
        v.InUse = false;
        _free.Push(voice);
    }

    public void Play(int voice, float startTime)
    {
        if (!TryGet(voice, out var v))
        {
            return;
        }

        // Runs before OnStream changes, so that the path of the previous play is the one stopped.
        Halt(v);
        var start = Math.Clamp(startTime, 0f, v.Length);
        // A pooled sound can neither seek nor wrap by itself. In a 2 s clip, start 0 without loop
        // uses the sound, while start 0.5, or 5 clamped to 2, uses the stream.
        v.OnStream = v.Loop || start > 0f;
        if (v.OnStream && !EnsureMusic(v))
        {
            // Without a stream the offset is lost and the clip plays from its beginning;
            // UpdateSound does the looping.
            v.OnStream = false;
            start = 0f;
        }

        v.Playing = true;
        v.Paused = false;
        v.JustStarted = true;
        v.Time = start;
        // Levels go to the active path alone, so they are applied after OnStream is settled and on
        // every play.
        ApplyLevels(v);
        if (v.OnStream)
        {
            v.Music.Looping = v.Loop;
            Raylib.PlayMusicStream(v.Music);
            if (start > 0f)
            {
                Raylib.SeekMusicStream(v.Music, start);
            }

            // Fill the buffers now rather than a frame late.
            Raylib.UpdateMusicStream(v.Music);
        }
        else
        {
            Raylib.PlaySound(v.Sound);
        }
    }

    public void Stop(int voice)
    {
        if (TryGet(voice, out var v))
        {
            Halt(v);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!TryGet(voice, out var v) || !v.Playing || v.Paused == paused)
        {
            return;
        }

        v.Paused = paused;
        switch ((v.OnStream, paused))
        {
            case (true, true):
                Raylib.PauseMusicStream(v.Music);
                break;
            case (true, false):
                Raylib.ResumeMusicStream(v.Music);
                break;
            case (false, true):
                Raylib.PauseSound(v.Sound);
                break;
            default:
                Raylib.ResumeSound(v.Sound);
                break;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (TryGet(voice, out var v))
        {
            // Takes effect on a running play without changing its path: a stream wraps or ends at
            // its next end, and a pooled sound is replayed or left to finish.
            v.Loop = loop;
            v.Music.Looping = loop;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (TryGet(voice, out var v) && v.Volume != volume)
        {
            v.Volume = volume;
            ApplyLevels(v);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (TryGet(voice, out var v) && v.Pitch != pitch)
        {
            v.Pitch = pitch;
            ApplyLevels(v);
        }
    }

    public void SetPan(int voice, float pan)
    {
        if (TryGet(voice, out var v) && v.Pan != pan)
        {
            v.Pan = pan;
            ApplyLevels(v);
        }
    }

    /// <summary>
    /// A paused voice reports false here, though its Playing flag stays set so that it can be
    /// resumed.
    /// </summary>
    public bool IsPlaying(int voice) => TryGet(voice, out var v) && v.Playing && !v.Paused;

    public float GetTime(int voice) => TryGet(voice, out var v) ? v.Time : 0f;

    public void Update(float deltaTime)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (!v.InUse || !v.Playing || v.Paused)
            {
                continue;
            }

            if (v.OnStream)
            {
                UpdateStream(v);
            }
            else
            {
                UpdateSound(v, deltaTime);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        // Voices go first, since their streams and aliases depend on the clips' samples, and the
        // device closes last because unloading still needs it. Ids that are already free are
        // skipped by TryGet.
        for (var i = 0; i < _voices.Count; i++)
        {
            ReleaseVoice(i);
        }

        foreach (var sounds in _clips.Values)
        {
            sounds?.Unload();
        }

        _clips.Clear();
        _disposed = true;
        Raylib.CloseAudioDevice();
    }

    /// <summary>Ours is -1 left .. +1 right; Raylib's runs from 1 (left) to 0 (right), 0.5 centred.</summary>
    internal static float ToDevicePan(float pan) => 0.5f - (0.5f * Math.Clamp(pan, -1f, 1f));

    private static void UpdateStream(RaylibVoice v)
    {
        v.Music.Looping = v.Loop;
        Raylib.UpdateMusicStream(v.Music);
        v.JustStarted = false;
        // A stream that is not looping stops at its end, which is how the voice learns that it has
        // finished.
        if (!Raylib.IsMusicStreamPlaying(v.Music))
        {
            v.Playing = false;
            v.Time = 0f;
            return;
        }

        var played = Raylib.GetMusicTimePlayed(v.Music);
        // Keeps the position inside the clip: 6.5 s played of a 5 s clip gives 1.5. A zero length
        // would give NaN, hence the guard.
        v.Time = v.Length > 0f ? played % v.Length : 0f;
    }

    // A pooled sound has no clock of its own: count real seconds times pitch, and replay it when
    // it runs out if the voice was told to loop after it started.
    private static void UpdateSound(RaylibVoice v, float deltaTime)
    {
        // The first update after Play leaves the clock at its start, since that frame's delta may
        // cover time before the sound began.
        if (v.JustStarted)
        {
            v.JustStarted = false;
        }
        else
        {
            // At pitch 2, a 0.016 s frame advances the clock by 0.032 s. The cap holds it at the
            // end until the device reports that the sound has stopped.
            v.Time = MathF.Min(v.Length, v.Time + (deltaTime * v.Pitch));
        }

        if (Raylib.IsSoundPlaying(v.Sound))
        {
            return;
        }

        v.Time = 0f;
        if (v.Loop)
        {
            Raylib.PlaySound(v.Sound);
        }
        else
        {
            v.Playing = false;
        }
    }

    private static void Halt(RaylibVoice v)
    {
        // A paused voice still counts as playing, so it is stopped on the device too.
        if (!v.Playing)
        {
            return;
        }

        if (v.OnStream)
        {
            Raylib.StopMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
        }

        v.Playing = false;
        v.Paused = false;
        v.Time = 0f;
    }

    private static void ApplyLevels(RaylibVoice v)
    {
        var pan = ToDevicePan(v.Pan);
        if (v.OnStream)
        {
            Raylib.SetMusicVolume(v.Music, v.Volume);
            Raylib.SetMusicPitch(v.Music, v.Pitch);
            Raylib.SetMusicPan(v.Music, pan);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, v.Volume);
            Raylib.SetSoundPitch(v.Sound, v.Pitch);
            Raylib.SetSoundPan(v.Sound, pan);
        }
    }

    private static bool EnsureMusic(RaylibVoice v)
    {
        // The stream is built on the first play that needs it and kept until release, so later
        // plays skip the encoding.
        if (v.HasMusic)
        {
            return true;
        }

        var wav = WavImage.Encode(v.Sounds!.Clip);
        Music music;
        // Raylib picks the decoder by this extension and reads it as a C string, hence the
        // explicit zero byte.
        fixed (byte* fileType = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, wav.Data, wav.Size);
        }

        if (!Raylib.IsMusicValid(music))
        {
            // The voice has not taken the image over yet, so it is freed here. Wav stays null, and
            // the next play that wants a stream tries again.
            wav.Dispose();
            Log.WarningOnce($"audio.stream.{v.Sounds.Clip.Name}", $"Sound '{v.Sounds.Clip.Name}' cannot be streamed; it loops by replaying instead.");
            return false;
        }

        v.Wav = wav;
        v.Music = music;
        return true;
    }

    private static void FreeMusic(RaylibVoice v)
    {
        if (v.Wav is null)
        {
            return;
        }

        // The stream reads from the WAV memory, so it must be unloaded before that memory is
        // freed.
        Raylib.UnloadMusicStream(v.Music);
        v.Music = default;
        v.Wav.Dispose();
        v.Wav = null;
    }

    private ClipSounds? SoundsOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known))
        {
            return known;
        }

        ClipSounds? sounds = null;
        if (clip.Channels > 2)
        {
            Log.Warning($"Sound '{clip.Name}' has {clip.Channels} channels; the device plays mono or stereo, so it stays silent.");
        }
        else if (clip.SamplesReleased)
        {
            Log.Warning($"Sound '{clip.Name}' let its samples go (made for a run without a device); it stays silent.");
        }
        else if (clip.SamplesPerChannel == 0)
        {
            Log.Warning($"Sound '{clip.Name}' is empty; it stays silent.");
        }
        else
        {
            sounds = ClipSounds.Load(clip);
            if (sounds is null)
            {
                Log.Warning($"Sound '{clip.Name}' could not be loaded on the device; it stays silent.");
            }
        }

        // Failures are stored as well, as null, which limits each clip to one load attempt and one
        // warning.
        _clips[clip] = sounds;
        return sounds;
    }

    private bool TryGet(int voice, out RaylibVoice v)
    {
        if (voice >= 0 && voice < _voices.Count && _voices[voice].InUse)
        {
            v = _voices[voice];
            return true;
        }

        v = null!;
        return false;
    }
}
