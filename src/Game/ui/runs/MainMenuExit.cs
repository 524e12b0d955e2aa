using Engine.IO;

namespace GameSystem.UI;

/// <summary>Where every end-of-run and pause window leads: the main menu, through the scene loader.</summary>
public static class MainMenuExit
{
    /// <summary>Loads the main menu; <paramref name="data"/> is the finished mission, so the map reopens its act.</summary>
    public static void Load(object? data)
    {
        if (ScenesLoader.instance is not { IsDestroyed: false } loader)
        {
            Log.Warning("No scene loader to take the player to the main menu; staying in this scene.");
            return;
        }

        loader.LoadScene(ScenesLoader.Scenes.MainMenu, data);
    }
}
