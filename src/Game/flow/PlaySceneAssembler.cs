using Engine;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using GameSystem.SavingData;
using GameSystem.UI;

namespace GameSystem;

/// <summary>
/// Lays down what the mission and abyss scenes share: physics layers, the save when the scene is
/// opened straight from the command line, the factory with shot and pick-up pools, the play
/// screen, the loot counter, a camera that follows the character, the ammunition drop for a dry
/// belt, and every character's template.
/// </summary>
public static class PlaySceneAssembler
{
    /// <summary>The run windows draw over the play screen.</summary>
    public const int WindowsSortingOrder = PlayHud.SortingOrder + 10;

    /// <summary>Copies of each kind of shot a play scene pools (explosive ones a quarter).</summary>
    public const int ShotPool = 80;
    private const int PickupPool = 10;
    private const float ViewSize = 5f;

    public static PlaySceneParts Build()
    {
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
        var hud = PlayHud.Build();
        var loot = new GameObject("loot counter").AddComponent(new LootCounter { _awardsData = [.. assets.All<AwardBase>()] });
        hud.LootLine.Bind(loot);
        var camera = BuildCamera();
        hud.Insets.Camera = camera;
        AmmoResupply.AddTo(new GameObject("ammo resupply"));

        return new PlaySceneParts
        {
            Assets = assets,
            Factory = factory,
            ScenePools = [.. shots.Pools(ShotPool), .. pickups.Pools(PickupPool)],
            Pickups = pickups,
            Hud = hud,
            Loot = loot,
            Camera = camera,
            Characters = Characters(assets, hud, shots, pickups),
        };
    }

    /// <summary>The canvas the scene's run windows go on, over the play screen.</summary>
    public static RectTransform WindowsCanvas() => UiFactory.CreateCanvas("Run windows", WindowsSortingOrder).RectTransform;

    private static Camera2D BuildCamera()
    {
        var go = new GameObject("camera");
        var camera = go.AddComponent(new Camera2D { IsMain = true, OrthographicSize = GameContent.Find<PlayCameraData>(PlayCameraData.PATH)?.OrthographicSize ?? ViewSize, Background = Color.FromBytes(20, 18, 14) });
        go.AddComponent(new EffectsCamera { m_cinCamera = camera });
        return camera;
    }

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
