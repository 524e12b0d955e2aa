/*
 * Follows one goal line on the play screen from hidden, through counting, to ticked off.
 * UIMissionController picks the objective and binds it to the line; after that the test only adds
 * progress to the objective and steps the host once before it reads the text and colour.
 */
using Engine.Core;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.ui.runs;

public sealed class MissionGoalLineTests : IDisposable
{
    private readonly RunWindowsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_play_screen_follows_the_main_objectives_count_and_ticks_it_once_met()
    {
        var line = PlayHud.Build().AddGoalLine();
        Assert.False(line.GameObject.ActiveSelf, "nothing to show before the mission hands its objectives over");
        var objectives = _bed.Mission(DifficultLevels.NORMAL, metObjectives: 0).GetObjectives;
        // The line is expected to follow the first main objective, or the first in the list when
        // none is marked as main.
        var main = objectives.FirstOrDefault(o => o.IsMainObjective) ?? objectives[0];
        var target = main.GetTargetProgress.ToString(System.Globalization.CultureInfo.InvariantCulture);

        new GameObject("ui").AddComponent(new UIMissionController { _goalLine = line }).BoundObjectivesInPausemenu(objectives);
        Assert.True(line.GameObject.ActiveSelf);
        Assert.Same(main, line.Objective);
        Assert.Equal($"{main.GetDescription()}  0/{target}", line._text.Content);

        main.AddProgress(1);
        _bed.Flow.Host.Step();
        Assert.Equal($"{main.GetDescription()}  1/{target}", line._text.Content);
        Assert.Equal(line._inProgressColor, line._text.Color);

        // Adds the full target on top of the 1 already counted, so the progress asked for goes
        // past what is needed.
        main.AddProgress(main.GetTargetProgress);
        _bed.Flow.Host.Step();
        Assert.StartsWith("\u2713 ", line._text.Content);
        Assert.Equal(line._completeColor, line._text.Color);
    }
}
