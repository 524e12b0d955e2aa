using Engine.Core;
using GameSystem.UI;

namespace GameSystem;

/// <summary>Every scene of the game, registered in one place; the build index is the order here.</summary>
public static class GameScenes
{
    public const string TestSceneName = "TestScene";

    /// <summary>The scene opened without --scene; the widget gallery until the start-up scene exists.</summary>
    public const string DefaultScene = TestSceneName;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(TestSceneName, TestScene.Build);
    }
}
