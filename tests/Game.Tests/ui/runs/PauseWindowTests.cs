/*
 * Covers the pause window of a mission and that of the abyss: stopping the game and tween clocks,
 * drawing the objective lines and writing the run's stats. The constructor builds the mission
 * window on a new bed's canvas, and the abyss test builds its own window there. Objectives or race
 * stats are handed over before Show, which draws them. Both clocks are static time scales, so they
 * are read as one pair through Clocks.
 */
using Engine.Core;
using Engine.Tweening;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.runs;

public sealed class PauseWindowTests : IDisposable
{
    private readonly RunWindowsBed _bed = new();
    private readonly MissionPauseWindow _window;

    public PauseWindowTests()
    {
        _window = RunWindowsBuilder.MissionPause(_bed.Canvas);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Game scale first, tween scale second: (0, 0) is paused, (1, 1) is running, and (0, 1) is
    /// paused with another window animating on top.
    /// </summary>
    private static (float Game, float Tweens) Clocks => (Time.TimeScale, Tweens.TimeScale);

    [Fact]
    public void Opening_stops_the_game_and_tween_clocks_and_resuming_starts_both_again()
    {
        var hidden = 0;
        _window.OnHide += () => hidden++;

        _window.Show();
        Assert.Equal((0f, 0f), Clocks);
        Assert.True(_window._closeButton.Interactable);

        // Game time stands still while paused; the window itself still answers.
        var before = _bed.Flow.Host.Context.Clock.Time;
        _bed.Flow.Host.RunSeconds(1f);
        Assert.Equal(before, _bed.Flow.Host.Context.Clock.Time);

        RunWindowsBed.Tap(_window._closeButton);
        Assert.Equal((1f, 1f), Clocks);
        Assert.False(_window.IsShowed);
        Assert.Equal(1, hidden);
        Assert.False(_window._quiteButton.Interactable);
    }

    [Fact]
    public void The_settings_window_animates_over_the_pause_and_the_tweens_stop_again_when_it_closes()
    {
        _window.Show();

        RunWindowsBed.Tap(_window._settingsButton);
        // The settings window needs running tweens to animate in, so the tween clock starts again
        // while the game clock stays at 0.
        Assert.Equal((0f, 1f), Clocks);
        _bed.Flow.Host.RunSeconds(0.5f);
        Assert.True(SettingsWindow.instance!.IsShowed);

        RunWindowsBed.Tap(SettingsWindow.instance._okButton);
        // Gives the settings window time to animate out; with the tweens stopped right at the tap,
        // its closing could not play.
        _bed.Flow.Host.RunSeconds(0.5f);
        Assert.Equal((0f, 0f), Clocks);
        Assert.True(_window.IsShowed);
    }

    [Fact]
    public void Objective_lines_show_the_description_the_count_and_the_state_of_each_objective()
    {
        var mission = _bed.Mission(DifficultLevels.NORMAL, metObjectives: 0);
        var objectives = mission.GetObjectives;
        _window.BoundObjectives(objectives);
        // Progress is added after binding and before Show, so the lines must show the current
        // counts: 3 of 10 is still open, 2 of 2 is met.
        objectives[0].AddProgress(3);
        objectives[1].AddProgress(2);

        _window.Show();

        var lines = _window._objectivesProgressCounters;
        // Three lines are filled from the mission's objectives; the fourth has nothing to show and
        // stays hidden.
        Assert.Equal([true, true, true, false], lines.Select(l => l.GameObject.ActiveSelf));
        Assert.Equal(objectives[0].GetDescription(), lines[0]._descriptionField.Content);
        Assert.Equal("( 3 / 10 )", lines[0]._progressField.Content);
        Assert.Equal(lines[0]._inProgressColor, lines[0]._descriptionField.Color);
        Assert.True(lines[0]._toggleIcon.GameObject.ActiveSelf, "an open objective shows an empty box");
        Assert.Same(lines[0]._inProgressToggleSprite, lines[0]._toggleIcon.Sprite);

        Assert.Equal("( 2 / 2 )", lines[1]._progressField.Content);
        Assert.Equal(lines[1]._completeColor, lines[1]._descriptionField.Color);
        Assert.True(lines[1]._toggleIcon.GameObject.ActiveSelf);
        Assert.Same(lines[1]._completeToggleSprite, lines[1]._toggleIcon.Sprite);

        // Keeping HP is a share, not a count.
        Assert.False(lines[2]._progressField.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_failed_objective_is_drawn_failed_with_its_cross()
    {
        var objective = new FailedObjective();
        _window.BoundObjectives([objective]);

        _window.Show();

        var line = _window._objectivesProgressCounters[0];
        Assert.Equal(line._failedColor, line._descriptionField.Color);
        Assert.True(line._toggleIcon.GameObject.ActiveSelf);
        Assert.Same(line._failedToggleSprite, line._toggleIcon.Sprite);
    }

    [Fact]
    public void The_abyss_pause_writes_the_runs_time_level_and_kills()
    {
        var window = RunWindowsBuilder.RoguePause(_bed.Canvas);
        window.RaceStats = new Race("03:15", 4, 61);

        window.Show();

        // Room number 4 is written as level 5: the number counts from zero and the window adds
        // one. Time and kills are written as given.
        Assert.Equal(("03:15", "5", "61"), (window._stats._timeText.Content, window._stats._levels.Content, window._stats._killScore.Content));
        Assert.Equal((0f, 0f), Clocks);
    }

    /// <summary>
    /// The positional properties implement IRaceStats, so a test can hand the window fixed values
    /// without playing a run.
    /// </summary>
    internal sealed record Race(string GetTimeText, int GetRoomNumber, int GetKilledCount) : IRaceStats;

    /// <summary>
    /// An objective that has failed from the moment it is built. It sets the inherited state fields
    /// directly, so no play has to lead up to the failure.
    /// </summary>
    private sealed class FailedObjective : MissionObjectiveDataBase
    {
        public FailedObjective()
        {
            _isFailed = true;
            _countable = true;
        }

        public override string GetDescription() => "Save every hostage.";
    }
}
