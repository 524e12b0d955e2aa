/*
 * Picks an actor's sounds at random from three lists of clip names. Each getter hands its list to
 * GetRandomSound, which resolves one name through SoundsManager.GetClip on every call, so clips
 * must be registered before the first play, not before this asset exists. Validate checks only how
 * names are written, not that a clip exists.
 */
using Engine.Assets;
using Engine.Audio;

namespace GameSystem.Audio;

/// <summary>An actor's hurt, death and voice clips, by the names they are packaged under.</summary>
[AssetKind]
public sealed class EntitySoundsData : DataAsset
{
    [Authored]
    private string[] _takeDamageSounds = [];

    [Authored]
    private string[] _deathSounds = [];

    [Authored]
    private string[] _voiceSounds = [];

    public EntitySoundsData()
    {
    }

    /// <summary>For actors assembled in code.</summary>
    public EntitySoundsData(string[] takeDamageSounds, string[] deathSounds, string[] voiceSounds)
    {
        // The arrays are kept, not copied, so later changes by the caller show up here.
        _takeDamageSounds = takeDamageSounds;
        _deathSounds = deathSounds;
        _voiceSounds = voiceSounds;
    }

    public AudioClip? GetDeathSound() => GetRandomSound(_deathSounds);

    public AudioClip? GetTakeDamageSound() => GetRandomSound(_takeDamageSounds);

    public AudioClip? GetVoiceSound() => GetRandomSound(_voiceSounds);

    /// <summary>A uniformly random clip of the list; none for an empty or missing one.</summary>
    public static AudioClip? GetRandomSound(string[]? sounds) =>
        sounds is { Length: > 0 } ? SoundsManager.GetClip(sounds[GameRandom.Shared.Next(sounds.Length)]) : null;

    public override void Validate(AssetValidation v)
    {
        CheckNames(v, nameof(_takeDamageSounds), _takeDamageSounds);
        CheckNames(v, nameof(_deathSounds), _deathSounds);
        CheckNames(v, nameof(_voiceSounds), _voiceSounds);
    }

    private static void CheckNames(AssetValidation v, string field, string[]? names)
    {
        // A missing list is valid, since GetRandomSound treats it as silence.
        if (names is null)
        {
            return;
        }

        for (var i = 0; i < names.Length; i++)
        {
            // GetClip refuses the same names at play time; a bad third death sound is reported as
            // _deathSounds[2].
            v.Check(SoundClips.IsPlainName(names[i]), $"{field}[{i}]", "must be a plain sound name, such as 'enemy_hurt_1'");
        }
    }
}
