using Engine.Core;
using Engine.Hosting;
using Game.Tests.core;
using GameSystem;
using GameSystem.Audio;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.flow;

/// <summary>
/// A headless engine with the player's save folder, the sound switches reaching the context's
/// mixer, and the game-wide services forgotten before and after, as a fresh start would have them.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    public FlowFixture()
    {
        ResetServices();
        Save = new SaveFolderFixture();
        Host = new HeadlessHost();
        SoundsManager.InitPool(Mixer.Master, Mixer.Master, Mixer);
    }

    public HeadlessHost Host { get; }

    public SaveFolderFixture Save { get; }

    public SceneManager Scenes => Host.Context.Scenes;

    public Engine.Audio.AudioMixer Mixer => Host.Context.Audio.Mixer;

    public float Seconds => (float)Host.Context.Clock.UnscaledTime;

    public float Level(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out var decibels), parameter);
        return decibels;
    }

    public float EffectsLevel => Level(Constancs.EFFECTS_VOLUME_KEY);

    public float MusicLevel => Level(Constancs.MUSIC_VOLUME_KEY);

    /// <summary>The loader of the start-up scene, after its first frame (it is the instance then).</summary>
    public ScenesLoader StartLoader()
    {
        var loader = InitSceneBuilder.CreateScenesLoader();
        Host.Step();
        Assert.Same(loader, ScenesLoader.instance);
        return loader;
    }

    public static void SaveEffectsSwitch(bool on) => PlayerData.SetSoundStreamActive(SoundStreams.EFFECTS, on);

    public void Dispose()
    {
        Host.Dispose();
        Save.Dispose();
        ResetServices();
    }

    private static void ResetServices()
    {
        ADSManager.ResetForTests();
        SoundsManager.ResetForTests();
        FloatingMessagesManager.InitPool([]);
        GameContent.ResetForTests();
        ScenesLoader.instance = null;
        SimulatedAdProvider.IsAvailable = true;
        SimulatedAdProvider.BreakSeconds = SimulatedAdProvider.DEFAULT_BREAK_SECONDS;
    }
}
