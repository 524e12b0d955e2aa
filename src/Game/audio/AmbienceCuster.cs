using Engine.Audio;
using Engine.Core;

namespace GameSystem.Audio;

/// <summary>A scene's background loop (wind, traffic, birds), started on the first frame.</summary>
public sealed class AmbienceCuster : Component
{
    private float _pitch = 1f;
    private bool _is3D;
    private AudioClip? _baseAmbience;
    private Sound? _ambience;

    /// <summary>Set by the scene's builder.</summary>
    public void Configure(AudioClip? baseAmbience, bool is3D, float pitch = 1f)
    {
        _baseAmbience = baseAmbience;
        _is3D = is3D;
        _pitch = pitch;
    }

    /// <summary>Replaces the loop that plays, if any, with another.</summary>
    public void ChangeAmbience(AudioClip? ambience, bool is3D, float pitch)
    {
        // A loop never ends by itself: without this every change would pile another one on.
        _ambience?.Stop();
        _ambience = SoundsManager.PlaySound(ambience, (Transform?)null, true, is3D, pitch);
    }

    protected override void Start() => ChangeAmbience(_baseAmbience, _is3D, _pitch);
}
