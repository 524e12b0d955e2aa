using System.Numerics;
using Engine.IO;

namespace Engine.Audio;

/// <summary>
/// Runs once a frame after LateUpdate: lets the backend advance, notices sounds that ended, and
/// sends every sounding source's level (volume × mixer groups × distance fade) and pan to it.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioListener> _listeners = [];

    // Where the last listener stood when it went away: a character that hides for a moment (a
    // portal, a loading screen) takes its listener with it, and the sounds of that moment should
    // still come from where it was rather than jump to flat 2D.
    private Vector2 _lastEarsPosition;
    private float _lastEarsRotation;
    private bool _hadListener;

    public AudioSystem(IAudioBackend backend, AudioMixer? mixer = null)
    {
        Backend = backend;
        Mixer = mixer ?? AudioMixer.CreateDefault();
    }

    public IAudioBackend Backend { get; private set; }

    public AudioMixer Mixer { get; }

    /// <summary>The listener 3D sources are heard from: the one enabled last.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    /// <summary>Enabled sources, playing or not.</summary>
    public int SourceCount => _sources.Count;

    /// <summary>
    /// True once the host tried the sound device and found none: nothing will be heard in this
    /// run, so clips made from now on need no samples. Headless runs never set it.
    /// </summary>
    public bool NoDeviceForTheRun { get; private set; }

    /// <summary>The host's word that the device it tried is not there (see <see cref="NoDeviceForTheRun"/>).</summary>
    public void MarkNoDevice() => NoDeviceForTheRun = true;

    /// <summary>
    /// Swaps the device (the desktop host does this once at start-up). Sounds on the old backend
    /// stop; the old backend is disposed.
    /// </summary>
    public void UseBackend(IAudioBackend backend)
    {
        if (ReferenceEquals(backend, Backend))
        {
            return;
        }

        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].ReleaseVoices();
        }

        var old = Backend;
        Backend = backend;
        old.Dispose();
    }

    /// <summary>At exit: stops every sound and closes the device; anything played later is silent.</summary>
    public void Shutdown() => UseBackend(new NullAudioBackend());

    public void Update(float deltaTime)
    {
        Backend.Update(deltaTime);
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            source.Refresh(Backend);
            if (source.HasVoices)
            {
                Mix(source);
            }
        }
    }

    /// <summary>Works out and sends one source's level and pan.</summary>
    internal void Mix(AudioSource source)
    {
        var gain = source.Mute ? 0f : source.Volume;
        if (source.OutputAudioMixerGroup is { } group)
        {
            gain *= group.ChainVolume;
        }

        var pan = 0f;
        var blend = source.SpatialBlend;
        if (blend > 0f && TryGetEars(out var earsPosition, out var earsRotation))
        {
            var offset = Rotate(source.Transform.Position - earsPosition, -earsRotation);
            var fade = Rolloff.Linear(offset.Length(), source.MinDistance, source.MaxDistance);
            gain *= 1f + (blend * (fade - 1f));
            if (source.MaxDistance > 0f)
            {
                pan = blend * Math.Clamp(offset.X / source.MaxDistance, -1f, 1f);
            }
        }
        else if (blend > 0f)
        {
            Log.WarningOnce("audio.no-listener", "No audio listener has been enabled yet: 3D sounds play as 2D.");
        }

        source.Apply(Backend, gain, pan);
    }

    internal void AddSource(AudioSource source)
    {
        if (source.SystemSlot >= 0)
        {
            return;
        }

        source.SystemSlot = _sources.Count;
        _sources.Add(source);
    }

    internal void RemoveSource(AudioSource source)
    {
        var slot = source.SystemSlot;
        if (slot < 0 || slot >= _sources.Count || !ReferenceEquals(_sources[slot], source))
        {
            return;
        }

        // Swap-remove: order of sources means nothing to the mix.
        var last = _sources[^1];
        _sources[slot] = last;
        last.SystemSlot = slot;
        _sources.RemoveAt(_sources.Count - 1);
        source.SystemSlot = -1;
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
        if (_listeners.Count > 1)
        {
            Log.WarningOnce("audio.many-listeners", $"{_listeners.Count} audio listeners are enabled; the last one enabled ('{listener.Name}') is heard.");
        }
    }

    internal void RemoveListener(AudioListener listener)
    {
        if (_listeners.Remove(listener) && _listeners.Count == 0)
        {
            _lastEarsPosition = listener.Transform.Position;
            _lastEarsRotation = listener.Transform.Rotation;
            _hadListener = true;
        }
    }

    private bool TryGetEars(out Vector2 position, out float rotation)
    {
        if (Listener is { } listener)
        {
            position = listener.Transform.Position;
            rotation = listener.Transform.Rotation;
            return true;
        }

        position = _lastEarsPosition;
        rotation = _lastEarsRotation;
        return _hadListener;
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
