using Engine.Audio;
using Engine.Core;
using Engine.IO;
using GameSystem.SavingData;

namespace GameSystem;

/// <summary>
/// Builds the start-up scene: the long-lived services' objects (scene loader with its loading
/// screen, network clock, advertisement cover), the logo, and the conductor that
/// starts them in order.
/// </summary>
public static class InitSceneBuilder
{
    public static void Build(Scene scene)
    {
        _ = scene;
        CreateScenesLoader();
        var worldTime = new GameObject("[WORLD TIME]").AddComponent(new WorldTimeAPI());
        var adsFader = AdsCoverView.Create();

        var conductor = new GameObject("InitScene");
        var logo = LogoView.Create(conductor);
        var mixer = EngineContext.Current.Audio.Mixer;
        conductor.AddComponent(new InitScene
        {
            _audioMixer = mixer,
            _soundsGroup = mixer.FindGroup(AudioMixer.EffectsGroupName) ?? mixer.Master,
            _musicGroup = mixer.FindGroup(AudioMixer.MusicGroupName) ?? mixer.Master,
            _worldTimeAPI = worldTime,
            _logo = logo,
            _adsFader = adsFader,
        });
    }

    /// <summary>The scene loader with its loading screen; it keeps itself across scenes from its first frame.</summary>
    public static ScenesLoader CreateScenesLoader()
    {
        var loaderObject = new GameObject("[SCENES LOADER]");
        var loadingScreen = LoadingScreenView.Create(loaderObject);
        return loaderObject.AddComponent(new ScenesLoader { _loadingScreen = loadingScreen });
    }

    /// <summary>The authored save set-up; asked for once the content is in.</summary>
    internal static SavingDataAssembler SavingDataAssembler()
    {
        var authored = GameContent.Find<SavingDataAssembler>(GameContent.SAVING_DATA_ASSEMBLER);
        if (authored is not null)
        {
            return authored;
        }

        // Only tests build the scene without content: the shipped file names are the same.
        Log.Info($"No content asset {GameContent.SAVING_DATA_ASSEMBLER}; the save files keep their default names.");
        return new SavingDataAssembler();
    }
}
