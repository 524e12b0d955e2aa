using Engine.Core;
using GameSystem;
using GameSystem.UI;

namespace Game.Tests.flow;

/// <summary>
/// The real abyss scene behind the real scene loader, with the repository's content and a fresh
/// save: <see cref="Enter"/> opens it as the map's abyss button would, with no data handed over.
/// </summary>
public sealed class AbyssSceneBed : IDisposable
{
    private readonly MissionSceneBed _play = new();

    public AbyssSceneBed() => _play.Flow.Scenes.Register(RogueScene.Name, RogueScene.Build);

    public FlowFixture Flow => _play.Flow;

    public Engine.Hosting.HeadlessHost Host => _play.Host;

    public ScenesLoader Loader => _play.Loader;

    public RogueLikeSceneController Controller => (RogueLikeSceneController)SceneController.Instance!;

    public PlayerController Player => Controller.LocalPlayer!;

    public RogueRoom Room => (RogueRoom)Controller.CurrentRoom!;

    public UIRogueController Ui => (UIRogueController)Controller.UIController!;

    public Factory Factory => Factory.instance!;

    public void Enter()
    {
        AbyssLaunch.Start(Loader);
        Host.RunSeconds(ScenesLoader.MIN_LOADING_TIME + 0.2f);
        Assert.Equal(ScenesLoader.Scenes.RogueScene, Loader.CurrentScene);
    }

    /// <summary>Enters and runs until the portal has brought the player in and handed over control.</summary>
    public void EnterAndArrive()
    {
        Enter();
        Assert.True(Host.RunUntil(() => Player.IsActive && Player.GameObject.ActiveSelf, 60 * 5), "the portal should bring the player in");
    }

    /// <summary>Kills what the level sends, boss included, keeping the player alive, until the level is cleared.</summary>
    public void ClearLevel()
    {
        var room = Room;
        for (var t = 0; t < 240 && !room.IsRoomComplete; t++)
        {
            Host.RunSeconds(0.5f);
            KeepPlayerAlive();
            foreach (var unit in Alive())
            {
                MissionSceneBed.Hurt(unit, 1_000_000);
            }

            if (room.Boss is { } boss && boss.TryGetModule<HealthModule>() is { CurHP: > 0 })
            {
                MissionSceneBed.Hurt(boss, 1_000_000);
            }
        }

        Assert.True(room.IsRoomComplete, $"level {Controller.LevelNum} not cleared, {room.WeightLeft} weight left");
    }

    /// <summary>Clears the level, steps into the portal and runs until the next level's room is built.</summary>
    public RogueRoom CompleteLevel()
    {
        ClearLevel();
        var old = Room;
        MissionExit.Use();
        Assert.True(Host.RunUntil(() => !ReferenceEquals(Controller.CurrentRoom, old) && Controller.CurrentRoom is not null, 60 * 10), "the next level should be built");
        return old;
    }

    public void KeepPlayerAlive()
    {
        var health = Player.HealthModule!;
        if (health.CurHP > 0)
        {
            health.CurHP = health.MaxHP;
        }
    }

    /// <summary>Units of the factory's pools that are out and alive.</summary>
    public List<UnitController> Alive()
    {
        var alive = new List<UnitController>();
        foreach (var pool in Factory.pools)
        {
            foreach (var item in pool.Pool)
            {
                if (!item.IsHide && item is UnitController unit && unit.TryGetModule<HealthModule>() is { CurHP: > 0 })
                {
                    alive.Add(unit);
                }
            }
        }

        return alive;
    }

    public void Dispose() => _play.Dispose();
}
