using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem.Audio;

/// <summary>An actor's hurt and death sounds where it stands, and its voice on its group's channel.</summary>
public sealed class EntitySoundsManager : Component
{
    private VoiceGroup _voiceGroup;
    private EntitySoundsData? _soundsData;

    /// <summary>Set by the actor's template.</summary>
    public void Configure(VoiceGroup voiceGroup, EntitySoundsData? soundsData)
    {
        _voiceGroup = voiceGroup;
        _soundsData = soundsData;
    }

    public void PlayDeathSound() => PlayHere(_soundsData?.GetDeathSound());

    public void PlayTakeDamageSound() => PlayHere(_soundsData?.GetTakeDamageSound());

    /// <summary>Follows the actor, and never overlaps another voice of the same group.</summary>
    public void PlayVoiceSound()
    {
        if (_soundsData?.GetVoiceSound() is { } clip)
        {
            VoiceTransmitter.Play(_voiceGroup, clip, Transform);
        }
    }

    private void PlayHere(Engine.Audio.AudioClip? clip)
    {
        if (clip is not null)
        {
            SoundsManager.PlaySound(clip, Transform.Position, false, true, 1f);
        }
    }
}
