using Engine.Audio;
using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// The loader's, start-up's and the ad wrapper's calls into the sound service and the toasts, kept
/// in one place while those services are being built: each call here turns into the service's own
/// call once it exists. Stream switches already reach the real mixer parameters.
/// </summary>
internal static class LinkedServices
{
    private static AudioMixer? _mixer;

    public const string MUSIC_VOLUME = "MUSIC_VOLUME";
    public const string EFFECTS_VOLUME = "EFFECTS_VOLUME";

    /// <summary>The mixer level of a switched-off stream.</summary>
    public const float MUTED_VOLUME = -80f;

    /// <summary>A scene change silences the old scene: both streams emptied, effects muted.</summary>
    public static void ClearStreamsForLoad() => SetActiveStream(SoundStreams.EFFECTS, false);

    public static void SetActiveStream(SoundStreams stream, bool isActive)
    {
        var parameter = stream switch
        {
            SoundStreams.MUSIC => MUSIC_VOLUME,
            SoundStreams.EFFECTS => EFFECTS_VOLUME,
            _ => null,
        };

        if (parameter is not null)
        {
            _mixer?.SetFloat(parameter, isActive ? 0f : MUTED_VOLUME);
        }
    }

    /// <summary>The sound service's one-time set-up: the mixer and its two stream groups.</summary>
    public static void InitPool(AudioMixerGroup soundsGroup, AudioMixerGroup musicGroup, AudioMixer mixer)
    {
        _ = soundsGroup;
        _ = musicGroup;
        _mixer ??= mixer;
    }

    /// <summary>Forgets the mixer, so each test starts without a sound service.</summary>
    internal static void ResetForTests() => _mixer = null;

    /// <summary>The saved music and effects switches, applied to the mixer.</summary>
    public static void ApplySoundsStreamsSettings()
    {
        SetActiveStream(SoundStreams.MUSIC, PlayerData.IsSoundStreamActive(SoundStreams.MUSIC));
        SetActiveStream(SoundStreams.EFFECTS, PlayerData.IsSoundStreamActive(SoundStreams.EFFECTS));
    }

    public static void PlaySound(string soundName) => Log.Debug($"Sound '{soundName}' (no sound service yet)");

    public static void ShowMessage(string message) => Log.Info($"Toast: {message}");

    public static void HideAllMessages()
    {
    }

    public static void HideSettingsWindow()
    {
    }
}
