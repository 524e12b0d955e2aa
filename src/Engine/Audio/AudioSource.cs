using Engine.Core;
using Engine.IO;

namespace Engine.Audio;

/// <summary>
/// Plays clips from its object's position. A 2D source (spatial blend 0) is heard at its own
/// volume everywhere; a 3D one (blend 1) fades linearly from full at the minimum distance to
/// silence at the maximum, and pans by where it sits left or right of the listener. One-shots
/// play on top of the main clip and end by themselves.
/// </summary>
public sealed class AudioSource : Component
{
    public const float DefaultMinDistance = 1f;
    public const float DefaultMaxDistance = 500f;
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    private readonly List<OneShot> _oneShots = new(4);
    private AudioSystem? _system;
    private int _voice = -1;
    private AudioClip? _voiceClip;
    private bool _playing;
    private bool _paused;
    private bool _loop;
    private float _startTime;
    private float _pitch = 1f;
    private float _volume = 1f;
    private float _spatialBlend;
    private float _minDistance = DefaultMinDistance;
    private float _maxDistance = DefaultMaxDistance;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _system?.Backend.SetLoop(_voice, value);
        }
    }

    /// <summary>Playback speed, 0.01..3; 1 plays as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : _pitch;
    }

    /// <summary>Linear gain of this source, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Silences the source without stopping it; its clock runs on.</summary>
    public bool Mute { get; set; }

    /// <summary>0 = 2D (no distance fade, centred), 1 = fully 3D.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _spatialBlend;
    }

    /// <summary>World units within which a 3D source plays at full level.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? Math.Max(0f, value) : _minDistance;
    }

    /// <summary>World units from which a 3D source is silent.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? Math.Max(0f, value) : _maxDistance;
    }

    /// <summary>Mixer group the source plays through; null plays straight out at unity.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>The main clip or a one-shot is sounding (false while paused).</summary>
    public bool IsPlaying => !_paused && (_playing || _oneShots.Count > 0);

    /// <summary>
    /// Seconds into the main clip. Set while playing it jumps there; set while stopped it is
    /// where the next <see cref="Play"/> starts.
    /// </summary>
    public float Time
    {
        get => _playing && _system is not null ? _system.Backend.GetTime(_voice) : _startTime;
        set
        {
            var time = float.IsFinite(value) ? Math.Clamp(value, 0f, Clip?.Length ?? 0f) : 0f;
            if (!_playing || _system is null)
            {
                _startTime = time;
                return;
            }

            _system.Backend.Play(_voice, time);
            _system.Backend.SetPaused(_voice, _paused);
        }
    }

    /// <summary>Gain last sent to the device: volume × mixer groups × distance fade.</summary>
    public float EffectiveVolume { get; private set; }

    /// <summary>Pan last sent to the device, -1 left .. +1 right.</summary>
    public float EffectivePan { get; private set; }

    internal int SystemSlot { get; set; } = -1;

    /// <summary>Plays <see cref="Clip"/> from <see cref="Time"/> (normally the start), restarting it if it plays.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, "Play"))
        {
            return;
        }

        var backend = _system!.Backend;
        if (_voice < 0 || !ReferenceEquals(_voiceClip, Clip))
        {
            backend.ReleaseVoice(_voice);
            _voice = backend.CreateVoice(Clip!);
            _voiceClip = _voice >= 0 ? Clip : null;
            if (_voice < 0)
            {
                return;
            }
        }

        backend.SetLoop(_voice, _loop);
        _playing = true;
        _system.Mix(this);
        backend.Play(_voice, _startTime);
        _startTime = 0f;
        Wake(backend);
    }

    /// <summary>Plays a clip once over whatever this source plays; Loop and Clip are left alone.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, "PlayOneShot"))
        {
            return;
        }

        var backend = _system!.Backend;
        var voice = backend.CreateVoice(clip!);
        if (voice < 0)
        {
            return;
        }

        Wake(backend);
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        _oneShots.Add(new OneShot(voice, scale));
        backend.SetLoop(voice, false);
        _system.Mix(this);
        backend.Play(voice, 0f);
    }

    /// <summary>Stops the main clip and every one-shot; the next Play starts from the top.</summary>
    public void Stop()
    {
        _startTime = 0f;
        _paused = false;
        if (_system is null)
        {
            _playing = false;
            return;
        }

        if (_playing)
        {
            _system.Backend.Stop(_voice);
            _playing = false;
        }

        ReleaseOneShots(_system.Backend);
    }

    public void Pause()
    {
        if (_system is null || _paused || !(_playing || _oneShots.Count > 0))
        {
            return;
        }

        _paused = true;
        SetPausedAll(_system.Backend, true);
    }

    public void UnPause()
    {
        if (_system is null || !_paused)
        {
            return;
        }

        _paused = false;
        SetPausedAll(_system.Backend, false);
    }

    protected internal override void OnEnable()
    {
        _system = EngineContext.Current.Audio;
        _system.AddSource(this);
    }

    // A switched-off source falls silent, as a switched-off speaker would, and gives its voices
    // back: pooled sounds are switched off between plays, and the device has only so many.
    protected internal override void OnDisable()
    {
        ReleaseVoices();
        _system?.RemoveSource(this);
        _system = null;
    }

    /// <summary>Notices voices that ran off their end; called by the audio system each frame.</summary>
    internal void Refresh(IAudioBackend backend)
    {
        if (_paused)
        {
            return;
        }

        if (_playing && !backend.IsPlaying(_voice))
        {
            _playing = false;
        }

        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!backend.IsPlaying(_oneShots[i].Voice))
            {
                backend.ReleaseVoice(_oneShots[i].Voice);
                _oneShots.RemoveAt(i);
            }
        }
    }

    internal bool HasVoices => _playing || _oneShots.Count > 0;

    internal void Apply(IAudioBackend backend, float gain, float pan)
    {
        EffectiveVolume = gain;
        EffectivePan = pan;
        if (_playing)
        {
            backend.SetVolume(_voice, gain);
            backend.SetPan(_voice, pan);
            backend.SetPitch(_voice, _pitch);
        }

        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            backend.SetVolume(shot.Voice, gain * shot.Scale);
            backend.SetPan(shot.Voice, pan);
            backend.SetPitch(shot.Voice, _pitch);
        }
    }

    /// <summary>Lets go of every voice, for a source switched off or a backend being replaced.</summary>
    internal void ReleaseVoices()
    {
        if (_system is null)
        {
            return;
        }

        Stop();
        _system.Backend.ReleaseVoice(_voice);
        _voice = -1;
        _voiceClip = null;
    }

    private bool CanPlay(AudioClip? clip, string call)
    {
        if (clip is null)
        {
            Log.Warning($"AudioSource.{call} on '{Name}' without a clip: nothing plays.");
            return false;
        }

        if (_system is null || !IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource.{call} on '{Name}' while it is switched off: nothing plays.");
            return false;
        }

        return true;
    }

    // A new sound on a paused source wakes the whole source, as UnPause would.
    private void Wake(IAudioBackend backend)
    {
        if (_paused)
        {
            _paused = false;
            SetPausedAll(backend, false);
        }
    }

    private void SetPausedAll(IAudioBackend backend, bool paused)
    {
        if (_playing)
        {
            backend.SetPaused(_voice, paused);
        }

        for (var i = 0; i < _oneShots.Count; i++)
        {
            backend.SetPaused(_oneShots[i].Voice, paused);
        }
    }

    private void ReleaseOneShots(IAudioBackend backend)
    {
        for (var i = 0; i < _oneShots.Count; i++)
        {
            backend.ReleaseVoice(_oneShots[i].Voice);
        }

        _oneShots.Clear();
    }

    private readonly record struct OneShot(int Voice, float Scale);
}
