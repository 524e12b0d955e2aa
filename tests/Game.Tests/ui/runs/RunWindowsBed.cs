using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Tests.flow;
using Game.Tests.loot;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;
using Award = GameSystem.MapLevelData.Award;

namespace Game.Tests.ui.runs;

/// <summary>
/// A play scene's canvas with the run windows built on it, the real scene loader with a stand-in
/// main menu that records what it was handed, a mission worth 500 gold and 5 diamonds on HARD,
/// and quick sponsored breaks.
/// </summary>
public sealed class RunWindowsBed : IDisposable
{
    private static readonly Lazy<AssetDatabase> RepositoryContent = new(ContentFolderLoads.LoadRepositoryContent);

    private readonly AssetDatabase _missions = MissionFixtures.Load(("m/harbour", """
        !MapLevelData
        _levelIndex: 7
        _levelName: "Harbour"
        _room: rooms/test/room7
        _objectivesAssemblers:
          - {_objective: o/kill, _targetProgress: 10, _isMainObjective: true}
          - {_objective: o/hostages, _targetProgress: 2, _isMainObjective: true}
          - {_objective: o/hp, _targetProgress: 0.5, _isMainObjective: false}
        _difficultData:
          - {difficultLevel: NORMAL, power: 1}
          - {difficultLevel: HARD, power: 2}
          - {difficultLevel: MASTER, power: 3}
        _awards:
          - difficulty: NORMAL
            _awards: [{_item: a/gold, _amount: 100}]
          - difficulty: HARD
            _awards: [{_item: a/gold, _amount: 500}, {_item: a/diamonds, _amount: 5}]
          - difficulty: MASTER
            _awards: [{_item: a/gold, _amount: 900}]
        """));

    public RunWindowsBed()
    {
        MenuContent.Use(RepositoryContent.Value);
        MapContent.Use(RepositoryContent.Value);
        PersistentUi.EnsureCreated();
        ADSManager.Init(AdsCoverView.Create());
        SimulatedAdProvider.BreakSeconds = 0.1f;

        Loader = Flow.StartLoader();
        Flow.Scenes.Register(nameof(ScenesLoader.Scenes.MainMenu), static _ => { });
        Loader.OnSceneLoadComplete += (_, scene, data) => Arrivals.Add((scene, data));
        Canvas = UiFactory.CreateCanvas("PlayCanvas").RectTransform;
    }

    public FlowFixture Flow { get; } = new();

    public ScenesLoader Loader { get; }

    public RectTransform Canvas { get; }

    /// <summary>Every scene the loader finished loading, with the data it was handed.</summary>
    public List<(ScenesLoader.Scenes Scene, object? Data)> Arrivals { get; } = [];

    public AwardBase Gold => _missions.Get<AwardBase>("a/gold");

    public AwardBase Diamonds => _missions.Get<AwardBase>("a/diamonds");

    public static int GoldHeld => PlayerData.GetBalance(BalanceType.gold);

    public static int DiamondsHeld => PlayerData.GetBalance(BalanceType.diamonds);

    /// <summary>A click as the event system delivers it: a button that is not interactable ignores it.</summary>
    public static void Tap(Button button) => button.OnPointerClick(new PointerEventData());

    /// <summary>The run-time copy of the mission with <paramref name="metObjectives"/> of its three objectives met.</summary>
    public MapLevelData Mission(DifficultLevels difficulty, int metObjectives)
    {
        var mission = MissionFixtures.RunCopy(_missions, "m/harbour", difficulty);
        mission.Init();
        for (var i = 0; i < metObjectives; i++)
        {
            var objective = mission.GetObjectives[i];
            objective.AddProgress(objective.GetTargetProgress);
        }

        return mission;
    }

    public Award[] Loot(params (AwardBase Item, int Amount)[] found) => [.. found.Select(f => new Award(f.Item, f.Amount))];

    public static string[] Tiles(RewardList list) =>
        [.. list._awardItems.Where(t => t.GameObject.ActiveSelf).Select(t => t._textField.Content)];

    /// <summary>Runs until a sponsored break has played out and paid.</summary>
    public void WatchBreak() => Flow.Host.RunSeconds(0.5f);

    /// <summary>Runs past the loading screen's minimum time, so a requested scene has arrived.</summary>
    public void FinishLoading() => Flow.Host.RunSeconds(ScenesLoader.MIN_LOADING_TIME + 0.5f);

    public void Dispose()
    {
        Flow.Dispose();
        MenuContent.Reset();
        MapContent.Reset();
    }
}
