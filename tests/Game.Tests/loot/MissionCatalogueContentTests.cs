/*
 * Checks the authored game content rather than small fixtures: acts, their missions, rooms,
 * objectives, awards, sounds and the map settings. The content is loaded once and shared by the
 * tests, which read it through Acts, sorted by index, and Playable, its realized acts. Because the
 * missions are shared, a test clones one before setting a difficulty or reading its objectives.
 * Changing the authored map may therefore require changing the numbers and names expected here.
 */
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.loot;

/// <summary>The authored map: four acts, each playable one with five missions ending on its boss.</summary>
public class MissionCatalogueContentTests
{
    /// <summary>
    /// Lazy puts the load off until a test first needs it and then keeps the result, so the full
    /// content is read once for the class.
    /// </summary>
    private static readonly Lazy<Engine.Assets.AssetDatabase> Content = new(ContentFolderLoads.LoadRepositoryContent);

    private static IReadOnlyList<ActData> Acts
    {
        get
        {
            // ToList makes a new list, so sorting it leaves the database's own collection
            // untouched.
            var acts = Content.Value.All<ActData>().ToList();
            acts.Sort((a, b) => a.Index.CompareTo(b.Index));
            return acts;
        }
    }

    private static IEnumerable<ActData> Playable => Acts.Where(a => a.IsRealized);

    [Fact]
    public void The_map_holds_four_acts_all_playable()
    {
        Assert.Equal([0, 1, 2, 3], Acts.Select(a => a.Index));
        Assert.Equal(["DESERT", "CITY", "FOREST", "TUNDRA"], Acts.Select(a => a.ClasterName));
        Assert.All(Acts, a => Assert.True(a.IsRealized, a.ClasterName));
    }

    [Fact]
    public void Every_playable_act_numbers_its_five_missions_on_from_the_last_act_each_with_a_room_of_its_own()
    {
        // Numbering runs on across acts: the first act holds 1 to 5, the second 6 to 10. Room
        // paths restart at mission1 in each act, and count acts from 1 while Index counts from 0.
        var next = 1;
        foreach (var act in Playable)
        {
            // The number is the key of the saved completion: no two missions of the map share one.
            Assert.Equal(Enumerable.Range(next, 5), act.Missions.Select(m => m.GetLevelIndex));
            Assert.Equal(Enumerable.Range(1, 5).Select(i => $"rooms/act{act.Index + 1}/mission{i}"), act.Missions.Select(m => m.Room));
            next += 5;
        }
    }

    [Fact]
    public void Every_mission_has_power_and_first_completion_awards_for_every_difficulty()
    {
        foreach (var authored in Playable.SelectMany(a => a.Missions))
        {
            var powers = new List<int>();
            foreach (var difficulty in MapLevelData.Playable)
            {
                var mission = (MapLevelData)authored.Clone();
                // The difficulty is set on a clone, since setting it on the authored mission would
                // leak into other tests.
                mission.SetDifficultLevel = difficulty;
                powers.Add(mission.GetPower);
                Assert.NotEmpty(mission.Awards()!);
                Assert.All(mission.Awards()!, a => Assert.True(a.Item is not null && a.GetAmount > 0));
            }

            // Relies on MapLevelData.Playable listing three difficulties from easiest to hardest.
            // Power has to rise strictly, so equal values fail.
            Assert.True(powers[0] < powers[1] && powers[1] < powers[2], $"{authored.Path}: powers {string.Join(", ", powers)} do not rise");
        }
    }

    [Fact]
    public void Every_act_mixes_every_kind_of_objective_and_ends_on_its_boss()
    {
        foreach (var act in Playable)
        {
            var missions = act.Missions.Select(m => (MapLevelData)m.Clone()).ToList();
            var goals = missions.SelectMany(m => m.GetObjectives).Select(o => o.GetObjectiveType).ToHashSet();

            // Superset takes the required set first: the act must contain these six goals and may
            // hold others.
            Assert.Superset(new HashSet<QuestGoal> { QuestGoal.KILL_ENEMIES, QuestGoal.SAVED_HOSTAGES, QuestGoal.SAVED_HP, QuestGoal.TIME_LIMIT, QuestGoal.BOUNTY_HUNTING, QuestGoal.KILL_BOSSES }, goals);
            Assert.All(missions, m => Assert.Single(m.GetObjectives, o => o.IsMainObjective));
            // With exactly one main objective per mission, this makes the boss the one goal that
            // ends the act's last mission.
            Assert.True(missions[^1].GetObjective(QuestGoal.KILL_BOSSES)!.IsMainObjective);
            Assert.All(missions.SkipLast(1), m => Assert.Null(m.GetObjective(QuestGoal.KILL_BOSSES)));
            Assert.All(missions, m => Assert.Equal(3, m.GetObjectives.Length));
        }
    }

    [Fact]
    public void Each_later_act_starts_no_weaker_than_the_act_before_and_every_act_plays_its_own_music()
    {
        var acts = Playable.ToList();
        for (var i = 1; i < acts.Count; i++)
        {
            foreach (var difficulty in MapLevelData.Playable)
            {
                // Compares the opening missions of neighbouring acts at the same difficulty; equal
                // power is allowed.
                Assert.True(Power(acts[i].Missions[0], difficulty) >= Power(acts[i - 1].Missions[0], difficulty), $"{acts[i].ClasterName} on {difficulty} starts weaker than {acts[i - 1].ClasterName}");
            }
        }

        Assert.Equal(acts.Count, acts.Select(a => a.Music).Distinct().Count());
        Assert.Equal(acts.Count, acts.Select(a => a.Ambience).Distinct().Count());
        // Names are distinct by now, but a misspelt one would also be distinct, so each is looked
        // up under sounds/ with the recipe type it needs.
        Assert.All(acts, a => Assert.True(Content.Value.TryGet<GameSystem.Audio.MusicLoopRecipe>("sounds/" + a.Music, out _), a.Music));
        Assert.All(acts, a => Assert.True(Content.Value.TryGet<GameSystem.Audio.SoundEffectRecipe>("sounds/" + a.Ambience, out _), a.Ambience));
    }

    private static int Power(MapLevelData authored, DifficultLevels difficulty)
    {
        var mission = (MapLevelData)authored.Clone();
        mission.SetDifficultLevel = difficulty;
        return mission.GetPower;
    }

    [Fact]
    public void The_first_missions_objectives_read_as_the_player_sees_them()
    {
        var mission = (MapLevelData)Acts[0].Missions[0].Clone();

        Assert.Equal("1: Sand Trap", mission.GetLevelName);
        // The stored share 0.5 is shown as a percentage, and the time limit as minutes and
        // seconds.
        Assert.Equal(["Kill 15 enemies.", "Save 50% HP.", "Complete mission in 04:00 minutes."], mission.GetObjectives.Select(o => o.GetDescription()));
    }

    [Fact]
    public void The_abyss_opens_with_act_ones_boss_mission_on_normal_and_starts_cost_energy()
    {
        var settings = Content.Value.Get<MapMenuData>(MapContent.SETTINGS_PATH);

        // Taken from the last mission of the first act instead of a fixed number, so the setting
        // has to follow if the missions are renumbered.
        Assert.Equal(Acts[0].Missions[^1].GetLevelIndex, settings.abyssRequireMission);
        Assert.Equal(DifficultLevels.NORMAL, settings.abyssRequireDifficulty);
        Assert.True(settings.missionEnergyPrice > 0);
        Assert.True(settings.abyssEnergyPrice > 0);
    }
}
