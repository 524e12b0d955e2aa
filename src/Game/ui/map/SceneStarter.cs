using Engine.Core;
using Engine.IO;

namespace GameSystem.UI;

/// <summary>
/// Whether a play scene can be entered from the map. A scene that is not in the game yet answers
/// with the "Coming Soon!" toast before anything is spent.
/// </summary>
public static class SceneStarter
{
    public static bool CanLoad(ScenesLoader.Scenes scene)
    {
        if (ScenesLoader.instance is null)
        {
            Log.Warning($"No scene loader is running, so {scene} cannot be entered from here.");
            MainMenu.ShowComingSoon();
            return false;
        }

        if (!EngineContext.Current.Scenes.IsRegistered(scene.ToString()))
        {
            MainMenu.ShowComingSoon();
            return false;
        }

        return true;
    }
}
