using Engine.Core;
using GameSystem.UI;

namespace GameSystem;

/// <summary>Every scene of the game, registered in one place by the scene's own name.</summary>
public static class GameScenes
{
    public const string TestSceneName = nameof(ScenesLoader.Scenes.TestScene);

    /// <summary>The scene the game opens in without --scene.</summary>
    public const string DefaultScene = nameof(ScenesLoader.Scenes.InitScene);

    public static void Register(SceneManager scenes)
    {
        scenes.Register(nameof(ScenesLoader.Scenes.InitScene), InitSceneBuilder.Build);
        scenes.Register(nameof(ScenesLoader.Scenes.MainMenu), MainMenuScene.Build);
        scenes.Register(MissionScene.Name, MissionScene.Build);
        scenes.Register(RogueScene.Name, RogueScene.Build);
        scenes.Register(TestSceneName, TestScene.Build);
        scenes.Register(HudPreviewScene.Name, HudPreviewScene.Build);
        scenes.Register(TestArena.Name, TestArena.Build);
        scenes.Register(RunWindowsPreview.SceneName, RunWindowsPreview.Build);
    }
}
