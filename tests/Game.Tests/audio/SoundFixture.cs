using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.core;
using GameSystem;
using GameSystem.Audio;
using static GameSystem.Enums;

namespace Game.Tests.audio;

/// <summary>
/// A fresh game as start-up leaves it: player data on a temporary folder, a headless engine with
/// 1/8 s frames (clip lengths add up exactly), a listener at the origin, and the sound pool
/// initialised on the engine's mixer. Clips are silent and tiny; only their names and lengths matter.
/// </summary>
public sealed class SoundFixture : IDisposable
{
    public const float FrameTime = 0.125f;

    public SoundFixture()
    {
        Save = new SaveFolderFixture();
        ResetSound();
        Host = StartEngine();
        StartPool();
    }

    public SaveFolderFixture Save { get; }

    public HeadlessHost Host { get; private set; }

    public AudioListener Listener { get; private set; } = null!;

    public AudioMixer Mixer => Host.Context.Audio.Mixer;

    public IReadOnlyList<string> LogLines => Save.LogLines;

    /// <summary>A clip of that length, also packaged under its name so it can be played by name.</summary>
    public static AudioClip Clip(string name, float seconds = 1f)
    {
        var clip = new AudioClip(name, 8, 1, new float[(int)(seconds * 8)]);
        SoundClips.Add(SoundsManager.SOUNDS_FOLDER_PATH + name, clip);
        return clip;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Voices of a stream that play the named clip now.</summary>
    public static int Playing(SoundStreams stream, string name)
    {
        var count = 0;
        foreach (var sound in SoundsManager.GetStreamSounds(stream))
        {
            if (sound.IsPlaying && sound.GetSoundName == name)
            {
                count++;
            }
        }

        return count;
    }

    public float Level(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out var level), $"no mixer parameter {parameter}");
        return level;
    }

    /// <summary>Quits and starts the game again on the same save folder, as a player relaunching would.</summary>
    public void Restart()
    {
        Host.Dispose();
        ResetSound();
        Save.Init();
        Host = StartEngine();
        StartPool();
        PlayerData.ApplySoundsStreamsSettings();
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetSound();
        Save.Dispose();
    }

    private static void ResetSound()
    {
        SoundsManager.ResetForTests();
        VoiceTransmitter.ResetForTests();
        SoundClips.Clear();
    }

    private HeadlessHost StartEngine()
    {
        var host = new HeadlessHost(FrameTime);
        host.Context.Clock.MaximumDeltaTime = FrameTime;
        Listener = new GameObject("ears").AddComponent<AudioListener>();
        Listener.Transform.Position = Vector2.Zero;
        return host;
    }

    private void StartPool() =>
        SoundsManager.InitPool(Mixer.FindGroup(AudioMixer.EffectsGroupName), Mixer.FindGroup(AudioMixer.MusicGroupName), Mixer);
}
