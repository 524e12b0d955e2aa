namespace GameSystem;

public partial class ScenesLoader
{
    /// <summary>The scenes, each found by the exact name of its member.</summary>
    public enum Scenes
    {
        InitScene = 0,
        MainMenu = 1,
        MissionScene = 2,
        RogueScene = 3,
        TestScene = 4,
    }
}
