using Engine.Audio;
using Engine.Core;

namespace GameSystem.Audio;

/// <summary>Plays a 2D one-shot each time its object is switched on (a window opening, a toast).</summary>
public sealed class SoundOnEnable : Component
{
    private AudioClip? _soundOnEnable;

    /// <summary>Set by the object's builder.</summary>
    public AudioClip? Clip
    {
        get => _soundOnEnable;
        set => _soundOnEnable = value;
    }

    protected override void OnEnable() => SoundsManager.PlaySound(_soundOnEnable, (Transform?)null, false, false, 1f);
}
