using Engine.IO;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Opens the abyss straight away, as the map's abyss button would, but without the map: no energy
/// is spent and the lock is not checked. For the command line and tests.
/// </summary>
public static class AbyssLaunch
{
    public static void Start(ScenesLoader loader)
    {
        PlayerData.SetGameMod(GameModes.ROGUELIKE);
        Log.Info("Starting an abyss run");
        loader.LoadScene(ScenesLoader.Scenes.RogueScene, null);
    }
}
