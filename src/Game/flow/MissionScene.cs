using Engine.Core;
using Engine.IO;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// Builds the mission scene: the shared play-scene parts, a room maker that gives the factory the
/// handed-over mission's unit pools, the mission's run windows, and the scene controller that
/// builds the mission's room when the scene loader hands the mission over.
/// </summary>
public static class MissionScene
{
    public const string Name = nameof(ScenesLoader.Scenes.MissionScene);

    public static void Build(Scene scene)
    {
        _ = scene;
        var parts = PlaySceneAssembler.Build();
        var source = new GameObject("mission room source").AddComponent(new MissionRoomSource
        {
            _factory = parts.Factory,
            _scenePools = parts.ScenePools,
            _pickups = parts.Pickups,
        });
        var generator = new GameObject("map generator").AddComponent(new MapGenerator
        {
            _datase = [new AdvantureMapGenerateData { RoomSource = source.Build }],
        });

        new GameObject("MissionSceneController").AddComponent(parts.Controller(new MissionSceneController
        {
            _uiController = BuildWindows(parts),
            _mapGenerator = generator,
        }));
        Log.Info($"{Name}: built, waiting for the mission");
    }

    private static UIMissionController BuildWindows(PlaySceneParts parts)
    {
        var canvas = PlaySceneAssembler.WindowsCanvas();
        return canvas.GameObject.AddComponent(parts.Ui(new UIMissionController
        {
            _pauseWindow = RunWindowsBuilder.MissionPause(canvas),
            _revivalWindow = RunWindowsBuilder.Revival(canvas),
            _missionLostWindow = RunWindowsBuilder.MissionLost(canvas),
            _missionCompleteWindow = RunWindowsBuilder.MissionComplete(canvas),
            _goalLine = parts.Hud.AddGoalLine(),
        }));
    }
}
