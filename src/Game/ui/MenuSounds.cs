using Engine.Audio;
using static GameSystem.Enums;

namespace GameSystem.UI;

/// <summary>
/// Where the menus reach the sound service: a one-shot clip (2D, no loop, pitch 1) and the
/// music/effects stream switch. Start-up points these at the sound manager; unset, the menus
/// stay silent, which is also what headless tests want.
/// </summary>
public static class MenuSounds
{
    public static Action<AudioClip>? PlayClip { get; set; }

    public static Action<SoundStreams, bool>? SwitchStream { get; set; }

    /// <summary>The clip the menu's own toasts play, when the sound service has one.</summary>
    public static AudioClip? ToastClip { get; set; }

    public static void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            PlayClip?.Invoke(clip);
        }
    }
}
