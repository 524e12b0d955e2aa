/*
 * Plays the endless abyss mode in its real scene, from the entry portal through cleared levels to
 * a boss room or the player's death. The scene bed opens the scene, kills what a level sends and
 * takes the exit, while the tests inspect the controller, room, pools and windows between those
 * steps. A level change has stages that the checks depend on: the level number rises first, the
 * old room is destroyed under the loading screen, the next room is built, and finally the portal
 * returns control to the player. Expected powers and boss positions are computed from the authored
 * level data, so they follow changes to the content.
 */
using Engine.Navigation;
using Engine.UI;
using Game.Tests.analytics;
using GameSystem;
using GameSystem.Analytics;
using static GameSystem.Enums;

namespace Game.Tests.flow;

public sealed class AbyssRunTests : IDisposable
{
    private readonly AbyssSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Reads the same content entry the scene uses, and fails with a null reference if the content
    /// has not been loaded yet.
    /// </summary>
    private static AbyssLevelsData Levels => GameContent.Find<AbyssLevelsData>(RogueScene.LevelsPath)!;

    /// <summary>
    /// Half the player's power, with the fraction cut off: 101 gives 50. It is computed afresh on
    /// each read, so it follows the player's current equipment and progress.
    /// </summary>
    private static int BasePower => (int)(PlayerData.GetPlayerPower() * 0.5f);

    private static void Tap(Button button) => button.OnPointerClick(new PointerEventData());

    /// <summary>
    /// Counts hidden members as well as those in play, in pool order. Equal lists before and after
    /// a level therefore mean that units were reused and no pool grew.
    /// </summary>
    private List<int> PoolSizes()
    {
        var sizes = new List<int>();
        foreach (var pool in _bed.Factory.pools)
        {
            sizes.Add(pool.Pool.Count);
        }

        return sizes;
    }

    [Fact]
    public void The_abyss_opens_with_no_data_and_the_portal_carries_the_player_into_level_zero_before_handing_over_control()
    {
        PlayerController? summoned = null;
        void Summoned(SceneController _, PlayerController player) => summoned = player;
        // Subscribed before entering, because the player is summoned while the scene opens. The
        // event is static, so the handler is removed in the finally block to keep it from reaching
        // other tests.
        SceneController.OnPlayerSummoned += Summoned;
        try
        {
            _bed.Enter();
        }
        finally
        {
            SceneController.OnPlayerSummoned -= Summoned;
        }

        Assert.Same(_bed.Player, summoned);
        Assert.Null(_bed.Controller.GetMissionData);
        Assert.Equal(GameModes.ROGUELIKE, PlayerData.GetGameMod);
        Assert.Equal(0, _bed.Controller.LevelNum);
        Assert.Equal(BasePower, _bed.Room.Power);
        Assert.False(_bed.Room.IsBossRoom);

        // Still inside the portal: unseen and not in control, the way out closed.
        Assert.False(_bed.Player.IsActive);
        Assert.False(_bed.Player.GameObject.ActiveSelf);
        // The exit has to stay closed until the level is cleared, or the player could skip it.
        Assert.False(_bed.Room._portal!._interactor!.IsInteractible);

        Assert.True(_bed.Host.RunUntil(() => _bed.Player.IsActive && _bed.Player.GameObject.ActiveSelf, 60 * 5), "the portal should bring the player in");
        var spawn = _bed.Room.SpawnPoint;
        Assert.True(System.Numerics.Vector2.Distance(new(spawn.X, spawn.Y), _bed.Player.Transform.Position) < 0.5f, "dropped at the spawn point");
        Assert.True(_bed.Controller.ControllsWathcer!.IsMoveAvailable);

        // The arrival immunity wears off although the portal hid the player while it ran.
        _bed.Host.RunSeconds(_bed.Player._invinsebleTime);
        // During the immunity the player is on another team, so being back on PLAYER shows that
        // the timer has finished.
        Assert.Equal(Teams.PLAYER, _bed.Player.HealthModule!.Team);
    }

    [Fact]
    public void Leaving_a_cleared_level_removes_its_room_under_the_loading_screen_and_builds_the_next_one_stronger_from_the_same_pools()
    {
        _bed.EnterAndArrive();
        var pools = PoolSizes();
        var bodyCounts = new List<int>();

        for (var level = 1; level <= 2; level++)
        {
            _bed.ClearLevel();
            // Kept in a local because the bed's Room property follows the controller and will
            // return the next room once it is built.
            var old = _bed.Room;
            Assert.True(old._portal!._portal!.IsOpen);
            var grid = old.GetComponentInChildren<NavGrid>();
            var chests = new List<Chest>();
            // Gathered before leaving, since the room's hierarchy is gone afterwards. Inactive
            // chests are included so that one not yet revealed is checked too.
            old.GameObject.GetComponentsInChildren(chests, includeInactive: true);
            Assert.NotNull(grid);

            MissionExit.Use();
            // The number goes up as soon as the exit is used, while the old room is still the
            // current one.
            Assert.Equal(level, _bed.Controller.LevelNum);
            Assert.False(_bed.Player.IsActive);
            Assert.False(_bed.Player.GameObject.ActiveSelf);

            // Between the room's removal and the next build nothing of it is left.
            _bed.Host.RunSeconds(RogueLikeSceneController.DESTROY_ROOM_DELAY + 0.2f);
            // This is the gap between two rooms: the controller still refers to the old room, but
            // the object is already destroyed. Code running here must not treat a non-null
            // CurrentRoom as a usable one.
            Assert.Same(old, _bed.Controller.CurrentRoom);
            Assert.True(old.IsDestroyed);
            Assert.True(grid.IsDestroyed);
            Assert.All(chests, chest => Assert.True(chest.IsDestroyed));
            // Searches for free positions must have let go of the removed room's graph. Having no
            // query at all also passes, as the cast then yields null.
            Assert.NotSame(grid.Graph, (FreePositions.Query as FreePositionQuery)?.Graph);
            Assert.Empty(_bed.Alive());
            Assert.True(_bed.Loader.LoadingScreen.IsShowed);
            // Measured in the gap, when no room exists, so the two figures can be compared
            // whatever the layouts of the rooms were.
            bodyCounts.Add(Engine.Core.EngineContext.Current.Physics.BodyCount);

            Assert.True(_bed.Host.RunUntil(() => !ReferenceEquals(_bed.Controller.CurrentRoom, old), 60 * 5), "the next level should be built");
            // Power grows linearly from the base: the second level after the start has the base
            // plus twice PowerStap.
            Assert.Equal(BasePower + (level * Levels.PowerStap), _bed.Room.Power);
            Assert.Equal(pools, PoolSizes());
            Assert.True(_bed.Host.RunUntil(() => _bed.Player.IsActive, 60 * 5), "the portal should bring the player into the next level");
        }

        // A room that left walls or triggers behind would grow the world from one gap to the next.
        Assert.Equal(bodyCounts[0], bodyCounts[1]);
    }

    [Fact]
    public void A_boss_level_follows_the_authored_number_of_ordinary_ones_and_the_count_starts_again_after_it()
    {
        _bed.EnterAndArrive();
        var delay = Levels.BoosRoomSpawenDelay;
        // Level zero is recorded up front, since the loop adds a room only after completing the
        // one before it.
        var bosses = new List<bool> { _bed.Room.IsBossRoom };
        for (var level = 1; level <= delay + 1; level++)
        {
            _bed.CompleteLevel();
            bosses.Add(_bed.Room.IsBossRoom);
            Assert.True(_bed.Host.RunUntil(() => _bed.Player.IsActive, 60 * 5));
        }

        var expected = new List<bool>();
        for (var level = 0; level <= delay + 1; level++)
        {
            // Levels count from zero, so the boss room has the index equal to the delay. A delay
            // of 3 gives three ordinary rooms, the boss at index 3 and an ordinary room at index
            // 4.
            expected.Add(level == delay);
        }

        Assert.Equal(expected, bosses);
    }

    [Fact]
    public void The_level_line_under_the_clock_counts_the_run_s_levels_from_one()
    {
        _bed.EnterAndArrive();
        // One step gives the interface a frame in which to write the text before it is read.
        _bed.Host.Step();
        var badge = _bed.Ui._levelBadge!;
        Assert.Equal("LEVEL 1", badge._text.Content);

        _bed.CompleteLevel();
        Assert.True(_bed.Host.RunUntil(() => _bed.Player.IsActive, 60 * 5));
        Assert.Equal("LEVEL 2", badge._text.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_death_is_reported_and_offers_revival_and_declining_ends_the_run_with_its_levels_and_kills(bool revive)
    {
        _bed.EnterAndArrive();
        _bed.CompleteLevel();
        Assert.True(_bed.Host.RunUntil(() => _bed.Player.IsActive, 60 * 5));
        // Taken before the death, to be compared with the kill count in the final window.
        var kills = _bed.Controller.Killed;
        Assert.True(kills > 0, "clearing a level takes kills");
        // The arrival immunity must run out first, or the blow below would not kill the player.
        _bed.Host.RunSeconds(_bed.Player._invinsebleTime);
        // Pays for the revival that the diamonds button offers.
        PlayerData.AddBalance(BalanceType.diamonds, 100);
        var revival = _bed.Ui._revivalWindow!;

        MissionSceneBed.Hurt(_bed.Player, 1_000_000);
        Assert.True(_bed.Host.RunUntil(() => revival.IsShowed, 60 * 3), "the revival window opens as the death ends");
        var death = Assert.Single(AnalyticsFile.Read(AnalyticsService.FilePath), r => r.Type == "AbyssDeath");
        // The report holds the zero-based level number, so dying in the second level gives "1",
        // whereas the end window shows "2". The blow comes from no particular enemy, hence the
        // unnamed entry.
        Assert.Equal(
            (_bed.Player.GetCharacterEnum.ToString(), _bed.Player.DeffaultWeapons[0].ToString(), SceneAnalytics.UNNAMED_ENEMY, "1"),
            (death["Character"], death["firstWeapon"], death["enemy"], death["levelNumber"]));

        _bed.Host.RunSeconds(0.5f);
        Tap(revive ? revival._diamondsButton : revival._closeButton);
        _bed.Host.RunSeconds(0.5f);

        var end = _bed.Ui._endRaceWindow!;
        Assert.Equal(revive, _bed.Player.IsActive);
        Assert.Equal(!revive, end.IsShowed);
        // A revived player's run is still open and has no outcome. Declining settles it as lost
        // and opens the end window.
        Assert.Equal(revive ? RunOutcome.Kind.None : RunOutcome.Kind.Lost, RunOutcome.Last);
        if (!revive)
        {
            // Levels count from 1 for the player: the one died in is the second.
            Assert.Equal(("2", kills.ToString(System.Globalization.CultureInfo.InvariantCulture)), (end._stats._levels.Content, end._stats._killScore.Content));
        }
    }
}
