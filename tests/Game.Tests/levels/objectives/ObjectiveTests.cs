/*
 * Checks mission objectives built from short YAML templates: the text they print, how they cap
 * progress, when they complete or fail, and what a clone leaves behind. Tests get their objective
 * from Make, which loads the template and gives it a target through Init, then feed it with
 * AddProgress and read the getters and events. AddProgress means different things by type: kills
 * and hostages add up, while hit points and elapsed time are reported as a new current value.
 */
using Game.Tests.loot;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels.objectives;

public class ObjectiveTests
{
    /// <summary>
    /// Targets are raw floats and their unit depends on the type. A hit point target is a share, so
    /// 0.35 prints as 35%. A time limit is in seconds: 150 is 2 * 60 + 30 and prints 02:30, while
    /// 59.9 prints 00:59 because the fraction is dropped, not rounded. The simple objective prints
    /// its own _description and its target does not appear.
    /// </summary>
    public static TheoryData<string, float, string> Descriptions => new()
    {
        { "!KillEnemiesObjective", 10f, "Kill 10 enemies." },
        { "!KillEnemiesObjective", 2.5f, "Kill 2.5 enemies." },
        { "!SaveHostagesObjective", 3f, "Save 3 hostages." },
        { "!SaveHpObjective", 0.5f, "Save 50% HP." },
        { "!SaveHpObjective", 0.35f, "Save 35% HP." },
        { "!TimeLimitObjective", 150f, "Complete mission in 02:30 minutes." },
        { "!TimeLimitObjective", 59.9f, "Complete mission in 00:59 minutes." },
        { "!TimeLimitObjective", 600f, "Complete mission in 10:00 minutes." },
        { "!SimpleObjective\n_description: \"Destroy the boss.\"", 1f, "Destroy the boss." },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Descriptions_print_the_target_in_the_games_own_words(string yaml, float target, string expected)
    {
        var objective = Make(yaml, target);

        Assert.Equal(expected, objective.GetDescription());
    }

    [Fact]
    public void Eleven_kills_against_ten_stop_at_ten_and_complete_once_as_a_main_objective()
    {
        var objective = Make("!KillEnemiesObjective", 10f, isMain: true);
        var completions = new List<bool>();
        var reports = new List<(float, float)>();
        objective.OnComplete += completions.Add;
        // The event and the getter differ past the target: after the eleventh kill the event
        // carries the uncapped 11 while GetCurProgress stays at 10. Listeners that display
        // progress have to expect a value above the target.
        objective.OnProgressUpdate += (value, target) => reports.Add((value, target));

        for (var i = 0; i < 11; i++)
        {
            objective.AddProgress(1f);
        }

        Assert.Equal(10f, objective.GetCurProgress);
        Assert.True(objective.IsComplete);
        // The single entry shows that the eleventh kill does not complete the objective again, and
        // its value is the isMain flag given to Make.
        Assert.Equal([true], completions);
        Assert.Equal((10f, 10f), reports[9]);
        Assert.Equal((11f, 10f), reports[10]);
        Assert.Equal(0f, objective.GetDifProgress);
    }

    /// <summary>
    /// Taking 3 from 0 stops at 0, so the remaining amount stays at the full target of 2 instead of
    /// growing to 5.
    /// </summary>
    [Fact]
    public void Progress_never_drops_below_nothing()
    {
        var objective = Make("!SaveHostagesObjective", 2f);

        objective.AddProgress(-3f);

        Assert.Equal(0f, objective.GetCurProgress);
        Assert.Equal(2f, objective.GetDifProgress);
    }

    /// <summary>
    /// A hit point report overwrites the previous one. After 0.8 the getter reads 0.5, capped at
    /// the target; the next report of 0.3 reads 0.3 and falls below the target, so IsComplete turns
    /// false again. OnComplete is not raised for that loss, which keeps the count at 1.
    /// </summary>
    [Fact]
    public void A_kept_share_of_hit_points_replaces_the_last_and_can_unmeet_the_objective()
    {
        var objective = Make("!SaveHpObjective", 0.5f);
        var completions = 0;
        objective.OnComplete += _ => completions++;

        objective.AddProgress(0.8f);
        Assert.True(objective.IsComplete);
        Assert.Equal(0.5f, objective.GetCurProgress);

        objective.AddProgress(0.3f);
        Assert.False(objective.IsComplete);
        Assert.Equal(0.3f, objective.GetCurProgress, 5);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// Exactly 150 seconds still meets a limit of 150; 151 fails it. One report raises either
    /// OnFail or OnComplete, not both.
    /// </summary>
    [Theory]
    [InlineData(150f, true, false)]
    [InlineData(149.5f, true, false)]
    [InlineData(151f, false, true)]
    public void A_run_meets_the_time_limit_at_or_under_it_and_fails_over_it(float elapsed, bool complete, bool failed)
    {
        var objective = Make("!TimeLimitObjective", 150f);
        var fails = 0;
        var completions = 0;
        objective.OnFail += () => fails++;
        objective.OnComplete += _ => completions++;

        objective.AddProgress(elapsed);

        Assert.Equal(complete, objective.IsComplete);
        Assert.Equal(failed, objective.IsFailed);
        Assert.Equal(failed ? 1 : 0, fails);
        Assert.Equal(complete ? 1 : 0, completions);
        // Elapsed time is not capped at the target as kills are: 151 against 150 reads back as
        // 151.
        Assert.Equal(elapsed, objective.GetCurProgress);
    }

    [Fact]
    public void A_failed_time_limit_stays_failed_for_the_run_and_the_next_run_starts_clean()
    {
        var objective = Make("!TimeLimitObjective", 150f);
        var fails = 0;
        objective.OnFail += () => fails++;
        objective.AddProgress(151f);

        // A time of 100 would meet the limit by itself, but the earlier failure holds until
        // SetToDeffault clears it. The same report after the reset completes the objective.
        objective.AddProgress(100f);
        Assert.True(objective.IsFailed);
        Assert.False(objective.IsComplete);
        Assert.Equal(1, fails);

        objective.SetToDeffault();
        objective.AddProgress(100f);
        Assert.False(objective.IsFailed);
        Assert.True(objective.IsComplete);
    }

    /// <summary>
    /// Mission runs work on clones, so a clone that kept the template's subscribers or wrote to its
    /// progress would leak one run into another.
    /// </summary>
    [Fact]
    public void A_copy_keeps_its_own_progress_and_none_of_the_templates_listeners()
    {
        var template = Make("!KillEnemiesObjective", 5f);
        var heard = 0;
        template.OnProgressUpdate += (_, _) => heard++;

        var copy = (MissionObjectiveDataBase)template.Clone();
        copy.AddProgress(2f);

        Assert.Equal(0, heard);
        Assert.Equal(2f, copy.GetCurProgress);
        Assert.Equal(0f, template.GetCurProgress);
    }

    /// <summary>A template as content writes it, then given its target the way a mission does.</summary>
    private static MissionObjectiveDataBase Make(string yaml, float target, bool isMain = false)
    {
        var objective = YamlAssets.Load(("objective", yaml)).Get<MissionObjectiveDataBase>("objective");
        objective.Init(target, isMain);
        return objective;
    }
}
