using Engine.Core;
using Engine.IO;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// Builds the abyss scene: the shared play-scene parts, the factory's pools for every unit and
/// boss the abyss rooms may send, the abyss generator, the abyss run windows, and the scene
/// controller that plays level after level once the scene is entered.
/// </summary>
public static class RogueScene
{
    public const string Name = nameof(ScenesLoader.Scenes.RogueScene);

    /// <summary>Where the abyss is authored in the content.</summary>
    public const string LevelsPath = "abyss/levels";

    public static void Build(Scene scene)
    {
        _ = scene;
        var parts = PlaySceneAssembler.Build();
        var abyss = GameContent.Find<AbyssLevelsData>(LevelsPath);
        if (abyss is null)
        {
            Log.Error($"{Name}: no '{LevelsPath}' in the content; the abyss has no levels to play.");
        }

        var units = RoomUnits.FromContent();
        var options = new RogueRoomOptions { Units = units.Find, Chests = GameContent.Find<LootChestData> };
        var levels = abyss is null ? new RoguelikeGenerateData() : RoguelikeGenerateData.From(abyss);
        levels.RoomSource = path => RogueRoomBuilder.Build(path, options);
        PoolData[] unitPools = abyss is null ? [] : AbyssPools.For(abyss, units, MissionRoomSource.UNIT_COPIES, MissionRoomSource.BOSS_STRIKES);
        parts.Factory.data = new FactoryData([.. parts.ScenePools, .. unitPools]);
        var generator = new GameObject("map generator").AddComponent(new MapGenerator { _datase = [levels] });

        var controller = new RogueLikeSceneController
        {
            _uiController = BuildWindows(parts),
            _mapGenerator = generator,
        };
        if (abyss is not null)
        {
            controller._powerStap = abyss.PowerStap;
            controller._maxLevel = abyss.MaxLevel;
        }

        new GameObject("RogueLikeSceneController").AddComponent(parts.Controller(controller));
        Log.Info($"{Name}: built with {levels._rooms.Length} room templates and {unitPools.Length} unit pools");
    }

    private static UIRogueController BuildWindows(PlaySceneParts parts)
    {
        var canvas = PlaySceneAssembler.WindowsCanvas();
        return canvas.GameObject.AddComponent(parts.Ui(new UIRogueController
        {
            _pauseWindow = RunWindowsBuilder.RoguePause(canvas),
            _revivalWindow = RunWindowsBuilder.Revival(canvas),
            _endRaceWindow = RunWindowsBuilder.EndRace(canvas),
            _levelBadge = parts.Hud.AddLevelBadge(),
        }));
    }
}
