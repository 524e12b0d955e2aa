using Engine.Assets;
using Engine.Core;
using Engine.IO;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.flow;

/// <summary>
/// The real mission scene behind the real scene loader, with the repository's content and a
/// fresh save: <see cref="Enter"/> starts one of act 1's missions as the map's start button would.
/// </summary>
public sealed class MissionSceneBed : IDisposable
{
    private static readonly Lazy<AssetDatabase> MenuAssets = new(ContentFolderLoads.LoadRepositoryContent);

    public MissionSceneBed()
    {
        Flow = new FlowFixture();
        GameContent.Load(ContentFolderLoads.RepositoryContentFolder());
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        MenuContent.Use(MenuAssets.Value);
        MapContent.Use(MenuAssets.Value);
        PersistentUi.EnsureCreated();
        ADSManager.Init(AdsCoverView.Create());
        RunOutcome.Reset();
        Loader = Flow.StartLoader();
        Flow.Scenes.Register(MissionScene.Name, MissionScene.Build);
        Flow.Scenes.Register(nameof(ScenesLoader.Scenes.MainMenu), static _ => { });
    }

    public FlowFixture Flow { get; }

    public ScenesLoader Loader { get; }

    public Engine.Hosting.HeadlessHost Host => Flow.Host;

    public MissionSceneController Controller => (MissionSceneController)SceneController.Instance!;

    public PlayerController Player => Controller.LocalPlayer!;

    public MissionRoom Room => (MissionRoom)Controller.CurrentRoom!;

    public MapLevelData Mission => Controller.GetMissionData!;

    public UIMissionController Ui => (UIMissionController)Controller.UIController!;

    public ControllsWathcer Controls => Controller.ControllsWathcer!;

    /// <summary>Loads act 1's mission <paramref name="number"/> and runs until the scene has been entered.</summary>
    public void Enter(int number, DifficultLevels difficulty = DifficultLevels.NORMAL)
    {
        Assert.True(MissionLaunch.Start(Loader, 0, number, difficulty));
        Host.RunSeconds(ScenesLoader.MIN_LOADING_TIME + 0.2f);
        Assert.Equal(ScenesLoader.Scenes.MissionScene, Loader.CurrentScene);
    }

    /// <summary>Enters and runs through the helicopter's arrival until the player has control.</summary>
    public void EnterAndLand(int number)
    {
        Enter(number);
        Assert.True(Host.RunUntil(() => Player.IsActive, 60 * 20), "the helicopter should bring the player in");
    }

    /// <summary>Hurts an actor as a shot would; enough kills it.</summary>
    public static void Hurt(Entity actor, int damage) =>
        actor.TryGetModule<HealthModule>()!.TakeDamage(new Damage(damage, ModiffType.PHYSIC_RESIST, null, null));

    public void Dispose()
    {
        Flow.Dispose();
        Resources.Override(null);
        MenuContent.Reset();
        MapContent.Reset();
        RunOutcome.Reset();
    }
}
