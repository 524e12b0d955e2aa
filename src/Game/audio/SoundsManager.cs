using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem.Audio;

/// <summary>
/// Every sound of the game goes through here: a pool of reusable voices sorted into the music
/// and effects streams, a cap on copies of one effect, and a mixer level per stream that the
/// player's switches set. Main thread only; the voices outlive scene loads.
/// </summary>
public static class SoundsManager
{
    /// <summary>Resource folder of the clips played by name.</summary>
    public const string SOUNDS_FOLDER_PATH = "SoundStreams/NoLanguage/";

    public const int MAX_EFFECTS_DUBLICATES = 5;
    public const int MAX_MUSIC_DUBLICATES = 1;

    /// <summary>Mixer levels of a switched-on stream, in dB.</summary>
    public const float EFFECTS_VOLUME = 0f;

    public const float MUSIC_VOLUME = 0f;

    /// <summary>Mixer level of a switched-off stream: the mixer's floor, heard as silence.</summary>
    public const float MUTED_VOLUME = -80f;

    public const string SOUND_IS_EMPTY = "- Sound is empty!";
    public const string CANT_FIND_SOUND = "- Cant find sound with this name!";

    private static List<Sound> _activeSounds => Scoped.ActiveSounds;
    private static List<Sound> _poolSounds => Scoped.PoolSounds;
    private static List<Sound> _getStreamSoundsResult => Scoped.GetStreamSoundsResult;

    private static readonly Action<Sound> _poolSoundHandler = PoolSound;
    private static Transform? _soundsHolder
    {
        get => Scoped.SoundsHolder;
        set => Scoped.SoundsHolder = value;
    }

    private static Transform? _musicHolder
    {
        get => Scoped.MusicHolder;
        set => Scoped.MusicHolder = value;
    }

    private static AudioMixer? _mixer
    {
        get => Scoped.Mixer;
        set => Scoped.Mixer = value;
    }

    private static float _musicLevel
    {
        get => Scoped.MusicLevel;
        set => Scoped.MusicLevel = value;
    }

    private static float _effectsLevel
    {
        get => Scoped.EffectsLevel;
        set => Scoped.EffectsLevel = value;
    }

    private static bool _musicOn
    {
        get => Scoped.MusicOn;
        set => Scoped.MusicOn = value;
    }

    private static bool _effectsOn
    {
        get => Scoped.EffectsOn;
        set => Scoped.EffectsOn = value;
    }

    private static AudioMixerGroup? _soundsGroup
    {
        get => Scoped.SoundsGroup;
        set => Scoped.SoundsGroup = value;
    }

    private static AudioMixerGroup? _musicGroup
    {
        get => Scoped.MusicGroup;
        set => Scoped.MusicGroup = value;
    }

    /// <summary><see cref="InitPool"/> has run.</summary>
    public static bool isInit
    {
        get => Scoped.isInit;
        private set => Scoped.isInit = value;
    }

    /// <summary>One-time set-up by the start-up scene; later calls are ignored.</summary>
    public static void InitPool(AudioMixerGroup? soundsGroup, AudioMixerGroup? musicGroup, AudioMixer mixer)
    {
        if (isInit)
        {
            return;
        }

        _mixer = mixer;
        _soundsGroup = soundsGroup;
        _musicGroup = musicGroup;
        isInit = true;
        var root = new GameObject("[SOUNDS POOL]");
        GameObject.DontDestroyOnLoad(root);
        _soundsHolder = root.CreateChild("<SOUNDS STREAM>").Transform;
        _musicHolder = root.CreateChild("<MUSIC STREAM>").Transform;
        root.CreateChild("<AMBIENT STREAM>");
    }

    /// <summary>An effect following <paramref name="source"/>, or the effects holder when there is none.</summary>
    public static Sound? PlaySound(AudioClip? sound, Transform? source, bool loop, bool is3D, float pitch)
    {
        if (sound is null)
        {
            Log.Error(SOUND_IS_EMPTY);
            return null;
        }

        var voice = TakeEffectVoice(sound.Name);
        voice.Init(sound, SoundStreams.EFFECTS, source ?? _soundsHolder, loop, is3D, pitch, _soundsGroup);
        voice.Play();
        return voice;
    }

    /// <summary>An effect fixed at a world position.</summary>
    public static Sound? PlaySound(AudioClip? sound, Vector2 position, bool loop, bool is3D, float pitch)
    {
        if (sound is null)
        {
            Log.Error(SOUND_IS_EMPTY);
            return null;
        }

        var voice = TakeEffectVoice(sound.Name);
        voice.Init(sound, SoundStreams.EFFECTS, _soundsHolder, loop, is3D, position, pitch, _soundsGroup);
        voice.Play();
        return voice;
    }

    public static Sound? PlaySound(string? soundName, Transform? source, bool loop, bool is3D, float pitch) =>
        GetClip(soundName) is { } clip ? PlaySound(clip, source, loop, is3D, pitch) : null;

    public static Sound? PlaySound(string? soundName, Vector2 position, bool loop, bool is3D, float pitch) =>
        GetClip(soundName) is { } clip ? PlaySound(clip, position, loop, is3D, pitch) : null;

    /// <summary>Replaces whatever music plays: only one music voice ever sounds.</summary>
    public static Sound? PlayMusic(AudioClip? sound, bool loop, bool is3D, float pitch)
    {
        if (sound is null)
        {
            Log.Error(SOUND_IS_EMPTY);
            return null;
        }

        StopStream(SoundStreams.MUSIC);
        var voice = AddSound();
        voice.Init(sound, SoundStreams.MUSIC, _musicHolder, loop, is3D, pitch, _musicGroup);
        voice.Play();
        return voice;
    }

    public static Sound? PlayMusic(string? soundName, bool loop, bool is3D, float pitch) =>
        GetClip(soundName) is { } clip ? PlayMusic(clip, loop, is3D, pitch) : null;

    /// <summary>
    /// The packaged clip of that plain name, or null (logged). Names never carry a path, so no
    /// caller can reach outside the sounds folder.
    /// </summary>
    public static AudioClip? GetClip(string? soundName)
    {
        if (string.IsNullOrEmpty(soundName))
        {
            Log.Error(SOUND_IS_EMPTY);
            return null;
        }

        var clip = SoundClips.IsPlainName(soundName) ? SoundClips.Load(SOUNDS_FOLDER_PATH, soundName) : null;
        if (clip is null)
        {
            Log.Error(CANT_FIND_SOUND);
        }

        return clip;
    }

    /// <summary>Mutes or unmutes a whole stream at the mixer; its voices keep playing either way.</summary>
    /// <summary>The player's volume sliders (0 to 1, linear); a stream switched off stays silent whatever its slider says.</summary>
    public static void SetStreamVolumes(float music, float effects)
    {
        _musicLevel = float.IsFinite(music) ? Math.Clamp(music, 0f, 1f) : 1f;
        _effectsLevel = float.IsFinite(effects) ? Math.Clamp(effects, 0f, 1f) : 1f;
        SetActiveStream(SoundStreams.MUSIC, _musicOn);
        SetActiveStream(SoundStreams.EFFECTS, _effectsOn);
    }

    public static void SetActiveStream(SoundStreams soundStream, bool isActive)
    {
        if (soundStream == SoundStreams.MUSIC)
        {
            _musicOn = isActive;
        }
        else if (soundStream == SoundStreams.EFFECTS)
        {
            _effectsOn = isActive;
        }

        var parameter = soundStream switch
        {
            SoundStreams.EFFECTS => Constancs.EFFECTS_VOLUME_KEY,
            SoundStreams.MUSIC => Constancs.MUSIC_VOLUME_KEY,
            _ => null,
        };

        // Before start-up has handed over the mixer there is nothing to set; start-up applies
        // the saved switches itself (PlayerData.ApplySoundsStreamsSettings).
        if (parameter is null || _mixer is null)
        {
            return;
        }

        var level = (soundStream == SoundStreams.MUSIC ? MUSIC_VOLUME : EFFECTS_VOLUME) + Decibels.FromLinear(soundStream == SoundStreams.MUSIC ? _musicLevel : _effectsLevel);
        _mixer.SetFloat(parameter, isActive ? level : MUTED_VOLUME);
    }

    /// <summary>
    /// A scene load begins: the old scene's sounds go, and effects stay quiet while the new scene
    /// builds itself (its set-up sounds would otherwise burst out at once).
    /// </summary>
    public static void MuteForSceneLoad()
    {
        ClearStream(SoundStreams.EFFECTS);
        SetActiveStream(SoundStreams.EFFECTS, false);
        ClearStream(SoundStreams.MUSIC);
    }

    /// <summary>A scene load completed: effects return to the player's saved switch.</summary>
    public static void RestoreAfterSceneLoad() =>
        SetActiveStream(SoundStreams.EFFECTS, PlayerData.IsSoundStreamActive(SoundStreams.EFFECTS));

    /// <summary>The mixer level of a stream in dB, or null before start-up or for an unknown stream.</summary>
    public static float? GetStreamVolume(SoundStreams soundStream)
    {
        var parameter = soundStream == SoundStreams.MUSIC ? Constancs.MUSIC_VOLUME_KEY : Constancs.EFFECTS_VOLUME_KEY;
        return _mixer is not null && (soundStream is SoundStreams.MUSIC or SoundStreams.EFFECTS) && _mixer.GetFloat(parameter, out var level)
            ? level
            : null;
    }

    public static void StopStream(SoundStreams soundStream)
    {
        // Stopping only moves voices between the two lists, never touches the scratch list.
        var sounds = GetStreamSounds(soundStream);
        for (var i = 0; i < sounds.Count; i++)
        {
            sounds[i].Stop();
        }
    }

    /// <summary>Destroys every voice of a stream; the pool refills on demand.</summary>
    public static void ClearStream(SoundStreams soundStream)
    {
        var sounds = GetStreamSounds(soundStream);
        var holder = GetHolder(soundStream);
        // Back under our own holder first: a voice hanging under an actor must not be lost
        // with the old scene before it is destroyed here.
        for (var i = 0; i < sounds.Count; i++)
        {
            sounds[i].Transform.SetParent(holder, worldPositionStays: false);
            _activeSounds.Remove(sounds[i]);
            _poolSounds.Remove(sounds[i]);
        }

        for (var i = 0; i < sounds.Count; i++)
        {
            GameObject.Destroy(sounds[i].GameObject);
        }
    }

    /// <summary>Voices handed out and not yet returned.</summary>
    public static int ActiveCount => _activeSounds.Count;

    /// <summary>Idle voices waiting in the pool.</summary>
    public static int PooledCount => _poolSounds.Count;

    /// <summary>
    /// Every existing voice of a stream, handed out ones first. The list is reused by the next
    /// query: read it, do not keep it.
    /// </summary>
    public static IReadOnlyList<Sound> GetStreamSounds(SoundStreams stream)
    {
        _getStreamSoundsResult.Clear();
        DropDestroyed(_poolSounds);
        DropDestroyed(_activeSounds);
        AddOfStream(_activeSounds, stream);
        AddOfStream(_poolSounds, stream);
        return _getStreamSoundsResult;
    }

    public static int GetMaxDublicate(SoundStreams stream) => stream switch
    {
        SoundStreams.MUSIC => MAX_MUSIC_DUBLICATES,
        SoundStreams.EFFECTS => MAX_EFFECTS_DUBLICATES,
        _ => 0,
    };

    /// <summary>
    /// The copy limit. While the stream owns no more voices than the limit, every play gets a
    /// voice of its own. Past that, a new play of a clip that already sounds cuts its most
    /// recent copy, and when more copies than the limit sound, that cut voice is reused instead
    /// of another. Answers true when a fresh voice is to be taken.
    /// </summary>
    private static bool CheckDublicate(string soundName, SoundStreams stream, out Sound? lastSound)
    {
        lastSound = null;
        var sounds = GetStreamSounds(stream);
        var max = GetMaxDublicate(stream);
        if (max >= sounds.Count)
        {
            return true;
        }

        var count = 0;
        for (var i = 0; i < sounds.Count; i++)
        {
            if (sounds[i].IsPlaying && string.Equals(sounds[i].GetSoundName, soundName, StringComparison.Ordinal))
            {
                count++;
                lastSound = sounds[i];
            }
        }

        lastSound?.Stop();
        return count <= max;
    }

    /// <summary>Forgets every voice and the mixer, as a fresh run of the game would start.</summary>
    internal static void ResetForTests()
    {
        _activeSounds.Clear();
        _poolSounds.Clear();
        _getStreamSoundsResult.Clear();
        _soundsHolder = null;
        _musicHolder = null;
        _mixer = null;
        _soundsGroup = null;
        _musicGroup = null;
        isInit = false;
        (_musicLevel, _effectsLevel, _musicOn, _effectsOn) = (1f, 1f, true, true);
    }

    private static Sound TakeEffectVoice(string soundName)
    {
        if (CheckDublicate(soundName, SoundStreams.EFFECTS, out var lastSound) || lastSound is null)
        {
            return AddSound();
        }

        // The cut copy went back to the pool when it stopped; it is handed out again now.
        _poolSounds.Remove(lastSound);
        _activeSounds.Add(lastSound);
        return lastSound;
    }

    private static Transform? GetHolder(SoundStreams stream) => stream switch
    {
        SoundStreams.EFFECTS => _soundsHolder,
        SoundStreams.MUSIC => _musicHolder,
        _ => null,
    };

    private static Sound AddSound()
    {
        DropDestroyed(_poolSounds);
        DropDestroyed(_activeSounds);
        Sound sound;
        if (_poolSounds.Count == 0)
        {
            var voice = new GameObject("Sound");
            GameObject.DontDestroyOnLoad(voice);
            voice.AddComponent<AudioSource>();
            sound = voice.AddComponent<Sound>();
            sound.OnStop += _poolSoundHandler;
        }
        else
        {
            sound = _poolSounds[0];
            _poolSounds.RemoveAt(0);
        }

        _activeSounds.Add(sound);
        return sound;
    }

    private static void PoolSound(Sound sound)
    {
        // A voice stopping on its way out (a cleared stream, a destroyed actor) is gone, not idle.
        if (IsGone(sound))
        {
            return;
        }

        _activeSounds.Remove(sound);
        if (!_poolSounds.Contains(sound))
        {
            _poolSounds.Add(sound);
        }

        sound.GameObject.SetActive(false);
    }

    private static bool IsGone(Sound sound) =>
        sound.IsDestroyed || sound.GameObject.IsDestroyed || sound.GameObject.IsDestroying;

    private static void DropDestroyed(List<Sound> sounds)
    {
        for (var i = sounds.Count - 1; i >= 0; i--)
        {
            if (IsGone(sounds[i]))
            {
                sounds.RemoveAt(i);
            }
        }
    }

    private static void AddOfStream(List<Sound> sounds, SoundStreams stream)
    {
        for (var i = 0; i < sounds.Count; i++)
        {
            if (sounds[i].GetSoundStream == stream)
            {
                _getStreamSoundsResult.Add(sounds[i]);
            }
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public readonly List<Sound> ActiveSounds = [];
        public readonly List<Sound> PoolSounds = [];
        public readonly List<Sound> GetStreamSoundsResult = [];
        public Transform? SoundsHolder;
        public Transform? MusicHolder;
        public AudioMixer? Mixer;
        public float MusicLevel = 1f;
        public float EffectsLevel = 1f;
        public bool MusicOn = true;
        public bool EffectsOn = true;
        public AudioMixerGroup? SoundsGroup;
        public AudioMixerGroup? MusicGroup;
        public bool isInit;
    }
}
