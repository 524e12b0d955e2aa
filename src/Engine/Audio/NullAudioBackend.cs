/*
 * Simulates playback by keeping a clip, flags and a clock for each voice in a list, where a
 * voice's id is its index. CreateVoice fills a released slot or appends one, and the calls that
 * take an id first pass through IsValid, so unknown ids change nothing and read as false, zero or
 * null. Play, Stop and SetPaused set the flags, and Update then moves the clocks of sounding
 * voices through Advance, which wraps or ends them at the clip's length.
 */
using System.Runtime.InteropServices;
using Engine.IO;

namespace Engine.Audio;

/// <summary>
/// No device: voices keep their play state and clock as if they were heard, so game logic and
/// tests behave the same with or without sound. Time runs on real seconds times pitch.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public const string SilenceMessage = "No sound device: running silent (no sound card, or none the system lets the game open)";

    /// <summary>
    /// Released slots stay in the list as holes, because removing one would shift the ids of the
    /// voices after it.
    /// </summary>
    private readonly List<VoiceState> _voices = [];
    /// <summary>
    /// Ids ready for reuse, last released first. An id must be here at most once, or two callers
    /// would share a slot and VoiceCount would come out too low.
    /// </summary>
    private readonly Stack<int> _free = new();

    public bool HasDevice => false;

    /// <summary>Says once per run that nothing will be heard; a device backend that found none says it at start-up.</summary>
    public static void AnnounceSilence() => Log.Once(LogLevel.Info, "audio.silent", SilenceMessage);

    /// <summary>Voices created and not released.</summary>
    public int VoiceCount => _voices.Count - _free.Count;

    public int CreateVoice(AudioClip clip)
    {
        AnnounceSilence();
        var state = new VoiceState { Clip = clip, InUse = true, Volume = 1f, Pitch = 1f };
        if (_free.TryPop(out var voice))
        {
            _voices[voice] = state;
            return voice;
        }

        _voices.Add(state);
        return _voices.Count - 1;
    }

    public void ReleaseVoice(int voice)
    {
        if (IsValid(voice))
        {
            // Clearing the slot drops its clip and its InUse flag, so a second release of the same
            // id fails IsValid and is not pushed twice.
            _voices[voice] = default;
            _free.Push(voice);
        }
    }

    public void Play(int voice, float startTime)
    {
        if (!IsValid(voice))
        {
            return;
        }

        ref var v = ref Slot(voice);
        v.Playing = true;
        v.Paused = false;
        v.JustStarted = true;
        v.Time = Math.Clamp(startTime, 0f, v.Clip!.Length);
    }

    public void Stop(int voice)
    {
        if (!IsValid(voice))
        {
            return;
        }

        ref var v = ref Slot(voice);
        v.Playing = false;
        v.Paused = false;
        v.Time = 0f;
    }

    public void SetPaused(int voice, bool paused)
    {
        if (IsValid(voice))
        {
            ref var v = ref Slot(voice);
            // A pause only sticks to a voice that is playing; on an idle one the flag stays false.
            v.Paused = paused && v.Playing;
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (IsValid(voice))
        {
            Slot(voice).Loop = loop;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsValid(voice))
        {
            Slot(voice).Volume = volume;
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (IsValid(voice))
        {
            Slot(voice).Pitch = pitch;
        }
    }

    public void SetPan(int voice, float pan)
    {
        if (IsValid(voice))
        {
            Slot(voice).Pan = pan;
        }
    }

    /// <summary>
    /// True straight after Play, even before the first Update has moved the clock.
    /// </summary>
    public bool IsPlaying(int voice) => IsValid(voice) && _voices[voice].Playing && !_voices[voice].Paused;

    public float GetTime(int voice) => IsValid(voice) ? _voices[voice].Time : 0f;

    /// <summary>Last gain pushed to the voice: what a device would play it at.</summary>
    public float GetVolume(int voice) => IsValid(voice) ? _voices[voice].Volume : 0f;

    public float GetPitch(int voice) => IsValid(voice) ? _voices[voice].Pitch : 0f;

    public float GetPan(int voice) => IsValid(voice) ? _voices[voice].Pan : 0f;

    public AudioClip? GetClip(int voice) => IsValid(voice) ? _voices[voice].Clip : null;

    public void Update(float deltaTime)
    {
        var voices = CollectionsMarshal.AsSpan(_voices);
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.InUse || !v.Playing || v.Paused)
            {
                continue;
            }

            // A voice started during this frame has not sounded yet: its clock starts next frame.
            if (v.JustStarted)
            {
                v.JustStarted = false;
                continue;
            }

            Advance(ref v, deltaTime);
        }
    }

    public void Dispose()
    {
        _voices.Clear();
        _free.Clear();
    }

    /// <summary>
    /// With a 2 s clip at 1.9 s, a 0.1 s frame at pitch 2 reaches 2.1 s: a looping voice carries on
    /// from 0.1 s, any other stops and rewinds to 0.
    /// </summary>
    private static void Advance(ref VoiceState v, float deltaTime)
    {
        var length = v.Clip!.Length;
        v.Time += deltaTime * v.Pitch;
        if (v.Time < length)
        {
            return;
        }

        // A remainder by zero would turn the clock into NaN, so an empty clip ends even when
        // looping.
        if (v.Loop && length > 0f)
        {
            v.Time %= length;
        }
        else
        {
            v.Playing = false;
            v.Time = 0f;
        }
    }

    private bool IsValid(int voice) => voice >= 0 && voice < _voices.Count && _voices[voice].InUse;

    /// <summary>
    /// Returns a reference because the list's indexer gives a copy, and writes to that would be
    /// lost. Check IsValid first, and don't hold the reference across an Add, which may move the
    /// storage.
    /// </summary>
    private ref VoiceState Slot(int voice) => ref CollectionsMarshal.AsSpan(_voices)[voice];

    private struct VoiceState
    {
        public AudioClip? Clip;
        public bool InUse;
        public bool Playing;
        public bool Paused;
        public bool JustStarted;
        public bool Loop;
        public float Time;
        public float Volume;
        public float Pitch;
        public float Pan;
    }
}
