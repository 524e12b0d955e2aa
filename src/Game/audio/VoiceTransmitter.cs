using System.Numerics;
using Engine.Audio;
using Engine.Core;
using static GameSystem.Enums;

namespace GameSystem.Audio;

/// <summary>
/// Voice lines by channel: one channel per <see cref="VoiceGroup"/>, and a channel speaks only
/// when its last line has finished, so a crowd of enemies never talks over itself.
/// </summary>
public static class VoiceTransmitter
{
    private static List<VoiceChanel> _voiceChanels => Scoped.VoiceChanels;

    /// <summary>A 3D line fixed at a world position.</summary>
    public static void Play(VoiceGroup group, AudioClip? sound, Vector2 position) => GetVoiceChanel(group).Play(sound, position);

    /// <summary>A 3D line that follows <paramref name="holder"/>.</summary>
    public static void Play(VoiceGroup group, AudioClip? sound, Transform holder) => GetVoiceChanel(group).Play(sound, holder);

    /// <summary>A 2D line under the effects holder.</summary>
    public static void Play(VoiceGroup group, AudioClip? sound) => GetVoiceChanel(group).Play(sound);

    internal static void ResetForTests() => _voiceChanels.Clear();

    private static VoiceChanel GetVoiceChanel(VoiceGroup group)
    {
        for (var i = 0; i < _voiceChanels.Count; i++)
        {
            if (_voiceChanels[i].GetGroup == group)
            {
                return _voiceChanels[i];
            }
        }

        var chanel = new VoiceChanel(group);
        _voiceChanels.Add(chanel);
        return chanel;
    }

    /// <summary>One group's channel: the line it last started, if that still plays.</summary>
    public sealed class VoiceChanel
    {
        private readonly VoiceGroup _voiceGroup;
        private Sound? _sound;
        private int _soundUse;

        public VoiceChanel(VoiceGroup group)
        {
            _voiceGroup = group;
        }

        public VoiceGroup GetGroup => _voiceGroup;

        public void Play(AudioClip? sound, Vector2 position)
        {
            if (CanBePlayed())
            {
                Started(SoundsManager.PlaySound(sound, position, false, true, 1f));
            }
        }

        public void Play(AudioClip? sound, Transform holder)
        {
            if (CanBePlayed())
            {
                Started(SoundsManager.PlaySound(sound, holder, false, true, 1f));
            }
        }

        public void Play(AudioClip? sound)
        {
            if (CanBePlayed())
            {
                Started(SoundsManager.PlaySound(sound, (Transform?)null, false, false, 1f));
            }
        }

        // A finished line's voice goes back to the pool and may soon carry someone else's sound:
        // only our own line, still playing, keeps the channel closed.
        public bool CanBePlayed() => _sound is null || _sound.Uses != _soundUse || !_sound.IsPlaying;

        // Remembered by its use rather than by a stop listener: adding a second listener to a
        // pooled voice built a new delegate for every line.
        private void Started(Sound? sound)
        {
            if (sound is null)
            {
                return;
            }

            _sound = sound;
            _soundUse = sound.Uses;
        }
    }

    private static ScopeState Scoped => ServiceScope.Slot<ScopeState>();

    // This service's state lives in the running game's scope, so tests side by side each have their own.
    private sealed class ScopeState
    {
        public readonly List<VoiceChanel> VoiceChanels = [];
    }
}
