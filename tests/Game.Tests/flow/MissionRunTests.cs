/*
 * Plays missions of act 1 in the headless mission scene, from the helicopter's arrival to
 * evacuation, death, revival, loss or victory. The bed enters the mission and usually lands the
 * player; the tests then force events directly, by adding objective progress, dealing huge damage
 * or clicking buttons. Time runs through the host, and results are read from the UI windows, the
 * player, RunOutcome and the saved player data. Much of that state is static, so each test has its
 * own bed, which is disposed at the end.
 */
using Engine.UI;
using Game.Tests.analytics;
using GameSystem;
using GameSystem.Analytics;
using GameSystem.UI;
using GameSystem.UI.Hints;
using static GameSystem.Enums;
using QuestData = GameSystem.SavingData.QuestsSaveData.SaveData.QuestData;

namespace Game.Tests.flow;

public sealed class MissionRunTests : IDisposable
{
    private readonly MissionSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Calls the click handler directly, so the button's position on screen and whether something
    /// covers it play no part.
    /// </summary>
    private static void Tap(Button button) => button.OnPointerClick(new PointerEventData());

    [Fact]
    public void The_mission_scene_builds_the_room_summons_the_player_and_lands_it_by_helicopter_before_the_controls_appear()
    {
        PlayerController? summoned = null;
        void Summoned(SceneController _, PlayerController player) => summoned = player;
        // The player is summoned while the scene loads, so the handler must be attached before
        // Enter. The event is static, and the finally block detaches the handler even when Enter
        // fails, or it would stay attached during later tests.
        SceneController.OnPlayerSummoned += Summoned;
        try
        {
            _bed.Enter(1);
        }
        finally
        {
            SceneController.OnPlayerSummoned -= Summoned;
        }

        var player = _bed.Player;
        Assert.Same(player, summoned);
        Assert.Same(player, ScenePlayer.Player);
        Assert.Equal(PlayerData.GetChocenCharacter(), player.GetCharacterEnum);
        Assert.Equal("rooms/act1/mission1", _bed.Mission.Room);
        Assert.NotNull(_bed.Room._helicopter);
        Assert.Equal(_bed.Mission.GetPower, _bed.Room.Power);

        // Arriving: carried by the helicopter, not in control, no stick to steer with.
        Assert.False(player.IsActive);
        Assert.Same(_bed.Room._helicopter!._boundPoint, player.Transform.Parent);
        Assert.False(_bed.Controls.IsMoveAvailable);

        Assert.True(_bed.Host.RunUntil(() => player.IsActive, 60 * 20), "the helicopter should bring the player in");
        // The wait above ends the moment the player becomes active; this gives the steps that
        // follow activation time to finish before position and controls are checked.
        _bed.Host.RunSeconds(0.3f);

        Assert.Null(player.Transform.Parent);
        Assert.True(System.Numerics.Vector2.Distance(new(_bed.Room.SpawnPoint.X, _bed.Room.SpawnPoint.Y), player.Transform.Position) < 0.3f, "dropped at the spawn point");
        Assert.True(_bed.Controls.IsMoveAvailable);
        Assert.True(_bed.Controls.IsActionAvailable);
    }

    [Fact]
    public void Meeting_the_main_objective_calls_the_helicopter_and_using_it_opens_the_complete_window_three_seconds_later()
    {
        _bed.EnterAndLand(1);
        var helicopter = _bed.Room._helicopter!;
        Assert.False(helicopter.IsInteractible);

        // Progress goes straight into the objective, so no enemy has to be shot; 15 kills are
        // enough for mission 1, as the next check confirms.
        _bed.Mission.AddObjectiveProgress(QuestGoal.KILL_ENEMIES, 15f);
        Assert.True(_bed.Room.IsRoomComplete);
        Assert.True(_bed.Host.RunUntil(() => helicopter.IsInteractible, 60 * 20), "the helicopter lands at the evacuation point");

        MissionExit.Use();
        Assert.False(_bed.Player.IsActive);
        Assert.False(_bed.Controls.IsMoveAvailable);
        // The delay is tested from both sides: 0.2 seconds before the window is due it must be
        // closed, and 0.4 seconds later, 0.2 past the delay, it must be open.
        _bed.Host.RunSeconds(MissionSceneController.COMPLETE_WINDOW_DELAY - 0.2f);
        Assert.False(_bed.Ui._missionCompleteWindow!.IsShowed);
        Assert.Equal(RunOutcome.Kind.None, RunOutcome.Last);

        _bed.Host.RunSeconds(0.4f);
        Assert.True(_bed.Ui._missionCompleteWindow.IsShowed);
        Assert.False(_bed.Ui._missionLostWindow!.IsShowed);
        Assert.Equal(RunOutcome.Kind.Complete, RunOutcome.Last);
        // EnterAndLand uses Enter's default difficulty, NORMAL, so the win must be saved under
        // that one.
        Assert.True(PlayerData.IsMissionComplete(1, DifficultLevels.NORMAL));
    }

    [Fact]
    public void A_keyboard_player_who_dies_takes_the_free_revival_with_one_enter()
    {
        _bed.EnterAndLand(1);
        _bed.Host.Input.UseDevice(Engine.Input.InputDevice.KeyboardMouse);
        // Waits out the player's invincibility so that the killing hit below counts.
        _bed.Host.RunSeconds(_bed.Player._invinsebleTime);
        var revival = _bed.Ui._revivalWindow!;

        MissionSceneBed.Hurt(_bed.Player, 100000);
        Assert.True(_bed.Host.RunUntil(() => revival.IsShowed, 60 * 10), "the revival window should come up");
        _bed.Host.RunSeconds(0.5f);
        // The key is down for a single step, and the test selects no button itself, so the window
        // must already have the free revival ready to take Enter.
        _bed.Host.Input.SetKey(Engine.Input.Key.Enter, true);
        _bed.Host.Step();
        _bed.Host.Input.SetKey(Engine.Input.Key.Enter, false);

        Assert.True(_bed.Host.RunUntil(() => _bed.Player.IsActive, 60 * 20), "the sponsored break should end in a revival");
        Assert.False(_bed.Ui._missionLostWindow!.IsShowed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_death_offers_revival_after_a_second_and_the_choice_revives_or_loses_the_mission(bool revive)
    {
        _bed.EnterAndLand(1);
        _bed.Host.RunSeconds(_bed.Player._invinsebleTime);
        // Gives the player something to pay with; 100 diamonds cover the revival, since the paying
        // case must end at full health.
        PlayerData.AddBalance(BalanceType.diamonds, 100);
        var revival = _bed.Ui._revivalWindow!;

        MissionSceneBed.Hurt(_bed.Player, 100000);
        // The log is read with no frame in between, so the death must be written by the time Hurt
        // returns, and Single fails if it is written twice.
        var death = Assert.Single(AnalyticsFile.Read(AnalyticsService.FilePath), l => l.Type == "MissionDeath");
        Assert.Equal(("1", "NORMAL", _bed.Player.GetCharacterEnum.ToString()), (death["missionIndex"], death["difficulty"], death["Character"]));
        _bed.Host.RunSeconds(MissionSceneController.REVIVAL_DELAY - 0.2f);
        Assert.False(revival.IsShowed);
        // Together with the wait above this ends 0.4 seconds past the delay (-0.2 + 0.6).
        _bed.Host.RunSeconds(0.6f);
        Assert.True(revival.IsShowed);

        Tap(revive ? revival._diamondsButton : revival._closeButton);
        // Read at once: the room's enemies keep shooting, and a revived player may be hit soon after.
        var health = _bed.Player.HealthModule!;
        Assert.Equal(revive ? health.MaxHP : 0, health.CurHP);
        _bed.Host.RunSeconds(0.5f);

        Assert.Equal(revive, _bed.Player.IsActive);
        Assert.Equal(!revive, _bed.Ui._missionLostWindow!.IsShowed);
        // A revived run is still being played, so it has no outcome yet; closing the window
        // settles it as lost.
        Assert.Equal(revive ? RunOutcome.Kind.None : RunOutcome.Kind.Lost, RunOutcome.Last);
    }

    [Fact]
    public void Once_landed_in_the_hostage_compound_the_character_s_arrow_points_toward_a_captive_out_of_sight()
    {
        _bed.EnterAndLand(2);
        // The wait is one decision period and a little more, so that the hints have decided at
        // least once since the landing.
        _bed.Host.RunSeconds(TargetHints.DECISION_PERIOD + 0.1f);
        var hints = _bed.Player.GetComponentInChildren<TargetHints>();

        Assert.NotNull(hints);
        Assert.Equal(HintType.hostager, hints.Current);
    }

    [Fact]
    public void A_hostage_dying_in_a_mission_that_needs_every_hostage_loses_it_at_once_without_a_revival()
    {
        _bed.EnterAndLand(2);
        _bed.Host.RunSeconds(_bed.Player._invinsebleTime);
        Assert.Equal(3, _bed.Room.AliveHostages);
        var hostage = (Entity)_bed.Room._hostagas[0];

        MissionSceneBed.Hurt(hostage, 100000);
        // The loss comes only when the hostage's death has completed, not on the hit, hence a
        // bounded wait instead of an immediate check.
        Assert.True(_bed.Host.RunUntil(() => _bed.Ui._missionLostWindow!.IsShowed, 60 * 5), "the mission is lost once the hostage's death completes");

        Assert.Equal(2, _bed.Room.AliveHostages);
        Assert.False(_bed.Player.IsActive);
        Assert.False(_bed.Controls.IsMoveAvailable);
        // Runs past the revival delay, so a revival offer wrongly started by this loss would have
        // opened by now.
        _bed.Host.RunSeconds(MissionSceneController.REVIVAL_DELAY + 0.5f);
        Assert.False(_bed.Ui._revivalWindow!.IsShowed);
        Assert.Equal(RunOutcome.Kind.Lost, RunOutcome.Last);
    }

    [Fact]
    public void Pauses_show_the_run_clock_and_health_while_the_quests_get_them_once_when_the_mission_is_won()
    {
        var hp = new QuestData(QuesType.DAILY, QuestGoal.SAVED_HP, Rares.simple, 1000);
        var time = new QuestData(QuesType.DAILY, QuestGoal.TIME_LIMIT, Rares.simple, 1000);
        // Both quests are in place before the mission starts, so a pause that wrongly reported to
        // them would show in their progress.
        PlayerData.AddQuest(hp);
        PlayerData.AddQuest(time);
        _bed.EnterAndLand(1);
        var pauses = new List<bool>();
        _bed.Ui.OnPause += pauses.Add;
        var clock = _bed.Ui.GetElapsedGameTime;
        Assert.True(clock >= 1f, "the run clock has been running since the room was built");

        var health = _bed.Player.HealthModule!;
        // Enemies may have hit the player during the landing; full health makes the saved-health
        // result a known 1 at the end.
        health.CurHP = health.MaxHP;
        _bed.Controls.RaisePause();
        Assert.True(_bed.Ui._pauseWindow!.IsShowed);
        // No frame has been stepped since the clock was read, so the two values can be compared
        // exactly.
        Assert.Equal(clock, _bed.Mission.GetObjective(QuestGoal.TIME_LIMIT)!.GetCurProgress);
        _bed.Controls.RaisePause();
        Assert.False(_bed.Ui._pauseWindow.IsShowed);
        // Distinct keeps the first of each value in order, so true, true, false would also pass:
        // this checks that pausing came before resuming, not how often the event was raised.
        Assert.Equal([true, false], pauses.Distinct());
        Assert.Equal(0, hp.Progress);
        Assert.Equal(0, time.Progress);

        var end = _bed.Ui.GetElapsedGameTime;
        _bed.Controller.CompleteMission();

        Assert.Equal(1, hp.Progress);
        // The quest takes whole seconds and the cast cuts the fraction off, so a clock of 4.7
        // gives 4.
        Assert.Equal((int)end, time.Progress);
    }
}
