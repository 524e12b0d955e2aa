using Engine.IO;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Opens a mission of an act straight away, as the map's start button would, but without the map:
/// no energy is spent and locked difficulties are allowed. For the command line and tests.
/// </summary>
public static class MissionLaunch
{
    /// <summary>The run-time copy of act <paramref name="act"/>'s mission <paramref name="number"/> (from 1) at a difficulty; null when there is none.</summary>
    public static MapLevelData? RunCopy(int act, int number, DifficultLevels difficulty)
    {
        if (act < 0 || act >= MapContent.Acts.Count)
        {
            Log.Error($"There is no act {act + 1}; {MapContent.Acts.Count} acts are authored.");
            return null;
        }

        var missions = MapContent.Acts[act].Missions;
        if (number < 1 || number > missions.Count)
        {
            Log.Error($"Act {act + 1} has missions 1 to {missions.Count}; there is no mission {number}.");
            return null;
        }

        var copy = (MapLevelData)missions[number - 1].Clone();
        copy.SetDifficultLevel = difficulty;
        copy.ClasterIndex = act;
        return copy;
    }

    /// <summary>A fresh run copy of the mission <paramref name="step"/> places after <paramref name="mission"/> in its act (0 = itself), same difficulty; null past the act's end.</summary>
    public static MapLevelData? Following(MapLevelData mission, int step)
    {
        if (mission.ClasterIndex < 0 || mission.ClasterIndex >= MapContent.Acts.Count)
        {
            return null;
        }

        var missions = MapContent.Acts[mission.ClasterIndex].Missions;
        for (var i = 0; i < missions.Count; i++)
        {
            if (missions[i].GetLevelIndex == mission.GetLevelIndex)
            {
                return i + step < missions.Count ? RunCopy(mission.ClasterIndex, i + step + 1, mission.GetDifficulty) : null;
            }
        }

        return null;
    }

    /// <summary>
    /// From a result window: spends a mission's energy (the quick shop opens when it is short, and
    /// nothing starts) and loads <paramref name="mission"/>, a fresh run copy. False when it did not start.
    /// </summary>
    public static bool Relaunch(MapLevelData mission)
    {
        if (ScenesLoader.instance is not { IsDestroyed: false } loader || !PlayerData.SpendEnergy(MapContent.Settings.missionEnergyPrice))
        {
            return false;
        }

        PlayerData.SetGameMod(GameModes.ADVANTURE);
        Log.Info($"Starting mission {mission.GetLevelName} on {mission.GetDifficulty} from a result window");
        loader.LoadMissionScene(mission);
        return true;
    }

    /// <summary>Loads the mission scene with that mission through the scene loader; false when there is no such mission.</summary>
    public static bool Start(ScenesLoader loader, int act, int number, DifficultLevels difficulty)
    {
        if (RunCopy(act, number, difficulty) is not { } mission)
        {
            return false;
        }

        PlayerData.SetGameMod(GameModes.ADVANTURE);
        Log.Info($"Starting mission {mission.GetLevelName} on {difficulty}");
        loader.LoadMissionScene(mission);
        return true;
    }
}
