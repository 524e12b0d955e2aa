/*
 * Checks a mission through its life: loaded from YAML, copied for a run at one difficulty, played
 * by reporting objective progress, and recorded as complete. MissionFixtures supplies two missions
 * that share objective templates, and RunCopy clones one and sets its difficulty. A run calls
 * Init, then AddObjectiveProgress, then reads stars or calls RecordCompletion, which stores the
 * result and pays awards through PlayerData. Broken missions are made by swapping one field of a
 * valid one, and must fail while loading.
 */
using Engine.Assets;
using Game.Tests.core;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.loot;

public sealed class MapLevelDataTests : IDisposable
{
    private readonly SaveFolderFixture _save = new();
    /// <summary>
    /// Saving hostages is a side objective in m/one and a main one in m/two; tests pick the mission
    /// by that difference.
    /// </summary>
    private readonly AssetDatabase _content = MissionFixtures.Load(("m/one", MissionFixtures.Mission(1)), ("m/two", MissionFixtures.Mission(2, hostagesMain: true)));

    public void Dispose() => _save.Dispose();

    [Fact]
    public void The_name_reads_number_colon_name_and_the_room_is_its_path()
    {
        var mission = _content.Get<MapLevelData>("m/one");

        Assert.Equal("1: Test Run", mission.GetLevelName);
        Assert.Equal("rooms/test/room1", mission.Room);
    }

    /// <summary>
    /// NORMAL and HARD leave density out and get 1, while MASTER sets 1.5. NONE has no row in the
    /// mission, and reads as power 0 and density 1 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(DifficultLevels.NORMAL, 3, 1f)]
    [InlineData(DifficultLevels.HARD, 8, 1f)]
    [InlineData(DifficultLevels.MASTER, 14, 1.5f)]
    [InlineData(DifficultLevels.NONE, 0, 1f)]
    public void The_power_and_crowding_are_those_of_the_runs_difficulty(DifficultLevels difficulty, int power, float density)
    {
        var mission = MissionFixtures.RunCopy(_content, "m/one", difficulty);

        Assert.Equal((power, density), (mission.GetPower, mission.GetDensity));
    }

    [Fact]
    public void Awards_are_found_by_difficulty_and_none_match_NONE()
    {
        var mission = MissionFixtures.RunCopy(_content, "m/one", DifficultLevels.HARD);

        // Without an argument, Awards uses the difficulty set on the copy, here HARD. A difficulty
        // without awards gives null and not an empty list, so callers have to check for it.
        Assert.Equal([200, 5], mission.Awards()!.Select(a => a.GetAmount));
        Assert.Equal([ItemsIDs.gold, ItemsIDs.diamonds], mission.Awards()!.Select(a => a.GetItemID));
        Assert.Single(mission.Awards(DifficultLevels.MASTER)!);
        Assert.Null(mission.Awards(DifficultLevels.NONE));
        Assert.Null(mission.GetDifficultyAwardsData(DifficultLevels.NONE));
    }

    /// <summary>
    /// Both missions point at the same o/kill template. Progress must live in objectives owned by
    /// the run copy, or one run would count toward another.
    /// </summary>
    [Fact]
    public void Copies_of_one_mission_and_missions_sharing_a_template_keep_their_own_progress()
    {
        var first = MissionFixtures.RunCopy(_content, "m/one", DifficultLevels.NORMAL);
        var second = MissionFixtures.RunCopy(_content, "m/one", DifficultLevels.NORMAL);
        var other = MissionFixtures.RunCopy(_content, "m/two", DifficultLevels.NORMAL);

        first.AddObjectiveProgress(QuestGoal.KILL_ENEMIES, 4f);
        other.AddObjectiveProgress(QuestGoal.KILL_ENEMIES, 1f);

        Assert.Equal(4f, first.GetObjective(QuestGoal.KILL_ENEMIES)!.GetCurProgress);
        Assert.Equal(0f, second.GetObjective(QuestGoal.KILL_ENEMIES)!.GetCurProgress);
        Assert.Equal(1f, other.GetObjective(QuestGoal.KILL_ENEMIES)!.GetCurProgress);
        // The shared template itself must stay at 0, or later copies would start with progress.
        Assert.Equal(0f, _content.Get<MissionObjectiveDataBase>("o/kill").GetCurProgress);
        // Repeated reads must return the same array; building new objectives on a read would lose
        // the progress reported so far.
        Assert.Same(first.GetObjectives, first.GetObjectives);
    }

    [Fact]
    public void Objective_copies_take_the_missions_targets_and_main_flags_in_order()
    {
        var objectives = MissionFixtures.RunCopy(_content, "m/two", DifficultLevels.NORMAL).GetObjectives;

        Assert.Equal([QuestGoal.KILL_ENEMIES, QuestGoal.SAVED_HOSTAGES, QuestGoal.SAVED_HP], objectives.Select(o => o.GetObjectiveType));
        Assert.Equal([10f, 2f, 0.5f], objectives.Select(o => o.GetTargetProgress));
        Assert.Equal([true, true, false], objectives.Select(o => o.IsMainObjective));
    }

    /// <summary>
    /// The mission m/one has neither of these goals. Reports for them are ignored without an
    /// exception, and looking up a missing goal gives null.
    /// </summary>
    [Fact]
    public void A_report_for_a_goal_the_mission_does_not_count_changes_nothing()
    {
        var mission = MissionFixtures.RunCopy(_content, "m/one", DifficultLevels.NORMAL);
        mission.Init();

        mission.AddObjectiveProgress(QuestGoal.BOUNTY_HUNTING, 3f);
        mission.AddObjectiveProgress(QuestGoal.TIME_LIMIT, 30f);

        Assert.All(mission.GetObjectives, o => Assert.Equal(0f, o.GetCurProgress));
        Assert.Null(mission.GetObjective(QuestGoal.BOUNTY_HUNTING));
    }

    [Fact]
    public void Meeting_a_main_objective_ends_the_fight_once_and_a_side_objective_does_not()
    {
        var mission = MissionFixtures.RunCopy(_content, "m/two", DifficultLevels.NORMAL);
        mission.Init();
        // Init runs twice on purpose: if it hooked up the objectives a second time, the ending
        // below would be counted twice.
        mission.Init();
        var ends = 0;
        mission.OnMainObjectiveComplete += () => ends++;

        // 0.9 is past the 0.5 target, so the side objective is met and still must not end the
        // fight.
        mission.AddObjectiveProgress(QuestGoal.SAVED_HP, 0.9f);
        Assert.Equal(0, ends);

        // Two hostages meet a main objective while kills are still at 0, so one main objective is
        // enough to end the fight.
        mission.AddObjectiveProgress(QuestGoal.SAVED_HOSTAGES, 2f);
        Assert.Equal(1, ends);

        // The second main objective met later raises its own completion, but the fight is already over.
        mission.AddObjectiveProgress(QuestGoal.SAVED_HOSTAGES, 1f);
        // The last report went to the hostages objective, which was already met, so progress past
        // a target must not raise the ending again.
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_new_run_resets_every_objective_of_the_copy()
    {
        var mission = MissionFixtures.RunCopy(_content, "m/one", DifficultLevels.NORMAL);
        mission.Init();
        mission.AddObjectiveProgress(QuestGoal.KILL_ENEMIES, 10f);

        mission.Init();

        Assert.All(mission.GetObjectives, o => Assert.False(o.IsComplete));
        Assert.Equal(0f, mission.GetObjective(QuestGoal.KILL_ENEMIES)!.GetCurProgress);
    }

    /// <summary>
    /// For a main goal, progress so far plus what is still reachable must cover the target of 2: 1
    /// + 1 does, 1 + 0 does not, and 0 + 2 does. A side goal such as SAVED_HP, or one the mission
    /// lacks, cannot make it unwinnable.
    /// </summary>
    [Theory]
    [InlineData(QuestGoal.SAVED_HOSTAGES, 2f, 0f, true)]
    [InlineData(QuestGoal.SAVED_HOSTAGES, 1f, 0f, false)]
    [InlineData(QuestGoal.SAVED_HOSTAGES, 1f, 1f, true)]
    [InlineData(QuestGoal.SAVED_HOSTAGES, 0f, 2f, true)]
    [InlineData(QuestGoal.SAVED_HP, 0f, 0f, true)]
    [InlineData(QuestGoal.BOUNTY_HUNTING, 0f, 0f, true)]
    public void The_mission_stays_winnable_while_enough_of_a_main_goal_can_still_come(QuestGoal goal, float reachable, float saved, bool completable)
    {
        var mission = MissionFixtures.RunCopy(_content, "m/two", DifficultLevels.NORMAL);
        mission.Init();
        mission.AddObjectiveProgress(QuestGoal.SAVED_HOSTAGES, saved);

        Assert.Equal(completable, mission.IsMissionCompletable(goal, reachable));
    }

    [Fact]
    public void A_side_hostage_objective_never_makes_the_mission_unwinnable() =>
        Assert.True(MissionFixtures.RunCopy(_content, "m/one", DifficultLevels.NORMAL).IsMissionCompletable(QuestGoal.SAVED_HOSTAGES, 0f));

    /// <summary>
    /// The result is the number of met objectives held between 1 and the places: 0 met gives 1, and
    /// 3 met with 2 places gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 3)]
    [InlineData(3, 2, 2)]
    public void Stars_count_met_objectives_at_least_one_and_at_most_the_places(int met, int places, int stars)
    {
        var mission = MissionFixtures.RunCopy(_content, "m/one", DifficultLevels.NORMAL);
        mission.Init();
        var goals = new[] { QuestGoal.KILL_ENEMIES, QuestGoal.SAVED_HOSTAGES, QuestGoal.SAVED_HP };
        // Amounts pair with goals by index, and each meets its target: 10 of 10, 2 of 2, and 0.7
        // against 0.5.
        var amounts = new[] { 10f, 2f, 0.7f };
        for (var i = 0; i < met; i++)
        {
            mission.AddObjectiveProgress(goals[i], amounts[i]);
        }

        Assert.Equal(stars, mission.GetStarsNumber(places));
    }

    [Fact]
    public void The_first_completion_pays_once_and_later_runs_only_raise_the_stars()
    {
        // First clear on HARD with 2 stars: 200 gold and 5 diamonds.
        Assert.Equal(2, Run(DifficultLevels.HARD, met: 2, out var first));
        Assert.True(first);
        Assert.Equal(200, PlayerData.GetBalance(BalanceType.gold));
        Assert.Equal(5, PlayerData.GetBalance(BalanceType.diamonds));

        // A better repeat raises the stored stars from 2 to 3 but is not a first completion, so
        // the balances checked further down stay at 200 and 5.
        Assert.Equal(3, Run(DifficultLevels.HARD, met: 3, out var again));
        Assert.False(again);
        Assert.Equal(3, PlayerData.GetMissionStars(1, DifficultLevels.HARD));

        // A worse run must leave the stored 3 stars alone.
        Run(DifficultLevels.HARD, met: 1, out _);
        Assert.Equal(3, PlayerData.GetMissionStars(1, DifficultLevels.HARD));
        Assert.Equal(200, PlayerData.GetBalance(BalanceType.gold));
        Assert.Equal(5, PlayerData.GetBalance(BalanceType.diamonds));

        // Each difficulty has its own first completion.
        Run(DifficultLevels.NORMAL, met: 0, out var normalFirst);
        Assert.True(normalFirst);
        // The 200 from HARD plus 100 for the first NORMAL clear. No objective was met in that run,
        // yet it still stores one star.
        Assert.Equal(300, PlayerData.GetBalance(BalanceType.gold));
        Assert.Equal(1, PlayerData.GetMissionStars(1, DifficultLevels.NORMAL));
        Assert.False(PlayerData.IsMissionComplete(1, DifficultLevels.MASTER));
    }

    [Fact]
    public void A_completion_survives_a_restart_of_the_player_data()
    {
        Run(DifficultLevels.NORMAL, met: 2, out _);

        // Starting the player data again means the answers below must come from what was saved.
        // They are asked of the loaded mission, not the run copy, so completion cannot depend on
        // the copy.
        _save.Init();

        Assert.True(_content.Get<MapLevelData>("m/one").IsComplete(DifficultLevels.NORMAL));
        Assert.Equal(2, _content.Get<MapLevelData>("m/one").GetStarsAmount(DifficultLevels.NORMAL));
        Assert.Equal(0, _content.Get<MapLevelData>("m/one").GetStarsAmount(DifficultLevels.HARD));
    }

    /// <summary>
    /// Each row holds a replacement for one top-level field, then text the load error must contain.
    /// The part before the first colon selects the field to replace.
    /// </summary>
    public static TheoryData<string, string> BadMissions => new()
    {
        { "_difficultData:\n  - {difficultLevel: NORMAL, power: 1}", "needs exactly one power for HARD" },
        { "_difficultData:\n  - {difficultLevel: NORMAL, power: 1, density: 0}\n  - {difficultLevel: HARD, power: 2}\n  - {difficultLevel: MASTER, power: 3}", "density" },
        { "_levelName: \"\"", "_levelName" },
        { "_room: \"\"", "_room" },
        { "_objectivesAssemblers:\n  - {_objective: o/hp, _targetProgress: 50}", "a share of hit points" },
        { "_objectivesAssemblers:\n  - {_objective: o/time, _targetProgress: 0}", "must be above 0" },
        { "_awards:\n  - difficulty: NORMAL\n    _awards: [{_item: a/gold, _amount: 0}]", "_amount" },
    };

    [Theory]
    [MemberData(nameof(BadMissions))]
    public void A_broken_mission_stops_the_content_load_with_the_field_and_reason(string override_, string reason)
    {
        var yaml = Override(MissionFixtures.Mission(7), override_);

        var error = Assert.Throws<ContentException>(() => MissionFixtures.Load(("m/bad", yaml)));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Plays m/one from Init to RecordCompletion on a fresh copy, meeting the first objectives up
    /// to the given count, and returns the stars out of 3. The count must not exceed 3, the length
    /// of the arrays.
    /// </summary>
    private int Run(DifficultLevels difficulty, int met, out bool firstCompletion)
    {
        var mission = MissionFixtures.RunCopy(_content, "m/one", difficulty);
        mission.Init();
        var goals = new[] { QuestGoal.KILL_ENEMIES, QuestGoal.SAVED_HOSTAGES, QuestGoal.SAVED_HP };
        var amounts = new[] { 10f, 2f, 0.7f };
        for (var i = 0; i < met; i++)
        {
            mission.AddObjectiveProgress(goals[i], amounts[i]);
        }

        return mission.RecordCompletion(3, out firstCompletion);
    }

    /// <summary>The mission with one top-level field (and its indented lines) replaced.</summary>
    private static string Override(string yaml, string replacement)
    {
        var field = replacement[..replacement.IndexOf(':', StringComparison.Ordinal)];
        var lines = yaml.Split('\n').ToList();
        // Matching from the start of the line finds the top-level _awards and passes over the
        // indented ones inside it. The field must exist in the mission: a result of -1 makes
        // RemoveRange throw.
        var start = lines.FindIndex(l => l.StartsWith(field + ":", StringComparison.Ordinal));
        var end = start + 1;
        // Indented lines below belong to the field, so a list goes with its header. A plain value
        // such as _levelName has none, and one line is removed.
        while (end < lines.Count && lines[end].StartsWith(' '))
        {
            end++;
        }

        lines.RemoveRange(start, end - start);
        lines.Insert(start, replacement);
        return string.Join('\n', lines);
    }
}
