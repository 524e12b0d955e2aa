using System.Numerics;
using Engine.Audio;
using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem.Audio;

/// <summary>
/// One pooled voice of <see cref="SoundsManager"/>: the audio source on the same object, the
/// stream it currently serves, and the watcher that hands it back when a one-shot ends.
/// </summary>
public sealed class Sound : Component
{
    public const float SPATIAL_BLEND_3D = 1f;
    public const float SPATIAL_BLEND_2D = 0f;

    /// <summary>World units at which a 3D sound has faded out: a bit over a screen's width.</summary>
    public const float SOUND_MAX_DISTANCE = 13f;

    public const float SOUND_MIN_DISTANCE = 0f;

    private SoundStreams _stream;
    private AudioSource? _source;
    private bool _isLoop;
    private bool _isPlaing;
    private float _baseVolume = 1f;

    // The end-of-clip watcher is a deadline checked each frame rather than a routine, so a shot
    // costs no allocation once the pool is warm.
    private double _stopAt;

    /// <summary>Raised once each time a playback stops, whatever stopped it.</summary>
    public event Action<Sound>? OnStop;

    /// <summary>The clip's name, empty when there is no clip or source.</summary>
    public string GetSoundName => _source?.Clip?.Name ?? "";

    public bool IsPlaying => _isPlaing;

    public SoundStreams GetSoundStream => _stream;

    /// <summary>How many clips this voice has been handed: one who keeps a voice can tell it still carries their line.</summary>
    public int Uses { get; private set; }

    public void Init(AudioClip clip, SoundStreams soundsType, Transform? holder, bool isLoop, bool is3D, float pitch, AudioMixerGroup? mixerGroup)
    {
        Uses++;
        Transform.SetParent(holder, worldPositionStays: false);
        Transform.LocalPosition = Vector2.Zero;
        if (_source is not null)
        {
            _source.Time = 0f;
            _source.Volume = _baseVolume;
            _source.SpatialBlend = is3D ? SPATIAL_BLEND_3D : SPATIAL_BLEND_2D;
            _source.Clip = clip;
            _source.Loop = isLoop;
            _source.Pitch = pitch;
            _source.OutputAudioMixerGroup = mixerGroup;
        }

        _isLoop = isLoop;
        _stream = soundsType;
    }

    /// <summary>As the other form, then fixed at a world position instead of following the holder.</summary>
    public void Init(AudioClip clip, SoundStreams soundsType, Transform? holder, bool isLoop, bool is3D, Vector2 positon, float pitch, AudioMixerGroup? mixerGroup)
    {
        Init(clip, soundsType, holder, isLoop, is3D, pitch, mixerGroup);
        Transform.Position = positon;
    }

    public void Play()
    {
        if (_isPlaing || _source?.Clip is null)
        {
            return;
        }

        GameObject.SetActive(true);
        // Under a switched-off holder nothing can sound: hand the voice straight back rather
        // than leave it counted as playing forever.
        if (!IsActiveAndEnabled)
        {
            OnStop?.Invoke(this);
            GameObject.SetActive(false);
            return;
        }

        _isPlaing = true;
        _source.Time = 0f;
        _source.Play();
        // A pitched clip runs faster or slower than its length.
        _stopAt = EngineContext.Current.Clock.Time + (_source.Clip.Length / _source.Pitch);
    }

    public void Stop()
    {
        if (!_isPlaing || _source is null)
        {
            return;
        }

        _isPlaing = false;
        _source.Stop();
        OnStop?.Invoke(this);
        GameObject.SetActive(false);
    }

    /// <summary>True when the source holds that very clip.</summary>
    public bool CompareClips(AudioClip? clip) => clip is not null && ReferenceEquals(_source?.Clip, clip);

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        if (_source is not null)
        {
            _source.MaxDistance = SOUND_MAX_DISTANCE;
            _source.MinDistance = SOUND_MIN_DISTANCE;
        }
    }

    protected override void Update()
    {
        if (_isPlaing && !_isLoop && EngineContext.Current.Clock.Time >= _stopAt)
        {
            Stop();
        }
    }

    // The object that carried the sound was switched off or destroyed: the playback is over.
    protected override void OnDisable() => Stop();
}
