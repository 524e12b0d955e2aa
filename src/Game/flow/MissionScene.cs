using Engine;
using Engine.Core;
using Engine.IO;
using Engine.Rendering;
using Engine.UI;
using GameSystem.SavingData;
using GameSystem.UI;
using static GameSystem.Enums;

namespace GameSystem;

/// <summary>
/// Builds the mission scene: physics layers, the factory with shots and pick-ups (the room's
/// units join as the mission arrives), the play screen, the run windows, the loot counter, a
/// camera that follows the character, every character's template, and the scene controller that
/// builds the mission's room when the scene loader hands the mission over.
/// </summary>
public static class MissionScene
{
    public const string Name = nameof(ScenesLoader.Scenes.MissionScene);

    /// <summary>The run windows draw over the play screen.</summary>
    public const int WindowsSortingOrder = PlayHud.SortingOrder + 10;

    private const int ShotPool = 80;
    private const int PickupPool = 6;
    private const float ViewSize = 5f;

    public static void Build(Scene scene)
    {
        _ = scene;
        var physics = EngineContext.Current.Physics;
        TestArena.SetUpLayers(physics);
        UnitLayers.Configure(physics, RoomLayers.Walls);

        var assets = GameContent.Database ?? GameContent.CreateDatabase();
        if (!PlayerData.IsInit)
        {
            // Opened straight from the command line, without the start-up scene.
            (GameContent.Find<SavingDataAssembler>(GameContent.SAVING_DATA_ASSEMBLER) ?? new SavingDataAssembler()).Init();
        }

        PersistentUi.EnsureCreated();
        var shots = new ShotTemplates(TestArena.BounceLayer);
        var pickups = new PickupCatalog(assets);
        var factory = new GameObject("factory").AddComponent(new Factory());
        var source = new GameObject("mission room source").AddComponent(new MissionRoomSource
        {
            _factory = factory,
            _scenePools = [.. shots.Pools(ShotPool), .. pickups.Pools(PickupPool)],
        });
        var generator = new GameObject("map generator").AddComponent(new MapGenerator
        {
            _datase = [new AdvantureMapGenerateData { RoomSource = source.Build }],
        });

        var hud = PlayHud.Build();
        var loot = new GameObject("loot counter").AddComponent(new LootCounter { _awardsData = [.. assets.All<AwardBase>()] });
        hud.LootLine.Bind(loot);
        var ui = BuildWindows(hud);
        var camera = BuildCamera();

        new GameObject("MissionSceneController").AddComponent(new MissionSceneController
        {
            _characters = Characters(assets, hud, shots, pickups),
            _controlWathcer = hud.Controls,
            _uiController = ui,
            _effectsCamera = camera.GetComponent<EffectsCamera>(),
            _mapGenerator = generator,
            _cameraFolower = camera,
            _scoreCounter = loot,
        });
        Log.Info($"{Name}: built, waiting for the mission");
    }

    private static UIMissionController BuildWindows(PlayHud hud)
    {
        var canvas = UiFactory.CreateCanvas("Run windows", WindowsSortingOrder).RectTransform;
        return canvas.GameObject.AddComponent(new UIMissionController
        {
            _pauseWindow = RunWindowsBuilder.MissionPause(canvas),
            _revivalWindow = RunWindowsBuilder.Revival(canvas),
            _missionLostWindow = RunWindowsBuilder.MissionLost(canvas),
            _missionCompleteWindow = RunWindowsBuilder.MissionComplete(canvas),
            _weaponPanel = hud.WeaponPanel,
            _gameStopWath = hud.Stopwatch,
            _inventarPanel = hud.ItemSlots,
            _bloodScreen = hud.BloodScreen,
        });
    }

    private static Camera2D BuildCamera()
    {
        var go = new GameObject("camera");
        var camera = go.AddComponent(new Camera2D { IsMain = true, OrthographicSize = ViewSize, Background = Color.FromBytes(20, 18, 14) });
        go.AddComponent(new EffectsCamera { m_cinCamera = camera });
        return camera;
    }

    /// <summary>One template per authored character; only the chosen one is ever built.</summary>
    private static PlayerControllerTemplate[] Characters(Engine.Assets.AssetDatabase assets, PlayHud hud, ShotTemplates shots, PickupCatalog pickups)
    {
        var make = CharacterTemplates.For(assets, hud, shots.Puff, pickups.ItemCarrier, TestArena.ActorLayer);
        var templates = new List<PlayerControllerTemplate>();
        foreach (var character in assets.All<CharacterData>())
        {
            templates.Add(make(character));
        }

        return [.. templates];
    }
}
