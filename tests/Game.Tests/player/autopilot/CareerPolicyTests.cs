/*
 * Checks which run CareerPolicy.NextRun picks for a given save, using rows written in a compact
 * notation for missions won and given up. Wins are replayed into the static PlayerData through
 * CompleteMission, while given-up missions reach the policy only as a predicate. The constructor
 * installs the repository's content in MapContent before each row, and Dispose resets it and
 * releases the save folder, because that state outlives the test instance. Expected values are the
 * text of the choice's own ToString, so rewording that text breaks the rows.
 */
using Engine.Assets;
using Game.Tests.core;
using GameSystem;
using GameSystem.UI;
using static GameSystem.Enums;

namespace Game.Tests.player.autopilot;

/// <summary>Where the career bot's energy goes, over the repository's four acts of five missions.</summary>
[Collection("PlayerData")]
public sealed class CareerPolicyTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each row, so the content is loaded lazily once and shared.
    /// </summary>
    private static readonly Lazy<AssetDatabase> Assets = new(ContentFolderLoads.LoadRepositoryContent);
    private readonly SaveFolderFixture _save = new();

    public CareerPolicyTests() => MapContent.Use(Assets.Value);

    public void Dispose()
    {
        MapContent.Reset();
        _save.Dispose();
    }

    /// <summary>
    /// Mission numbers run on across the acts, five to an act, so mission 6 is the first of act 2.
    /// A null expectation means that no run is offered.
    /// </summary>
    public static TheoryData<string, string, string, bool, string?> Choices => new()
    {
        { "a fresh save", "", "", false, "act 1 mission 1 on NORMAL" },
        { "act 1 beaten: on to the next act", "N1-5", "", false, "act 2 mission 6 on NORMAL" },
        { "a lost mission blocks its act, not the next", "N1-2", "N3", false, "act 2 mission 6 on NORMAL" },
        { "every act on NORMAL, then HARD from the start", "N1-20", "", true, "act 1 mission 1 on HARD" },
        { "HARD through every act before any MASTER", "N1-20 H1-5", "", true, "act 2 mission 6 on HARD" },
        { "MASTER opens act by act", "N1-20 H1-20", "", true, "act 1 mission 1 on MASTER" },
        { "nothing left to beat: the abyss", "N1-20 H1-20 M1-20", "", true, "the abyss" },
        { "a NORMAL mission given up for the day leaves HARD of the beaten acts", "N1-19", "N20", true, "act 1 mission 1 on HARD" },
        { "only given-up missions left: the abyss", "N1-20 H1-20 M1-19", "M20", true, "the abyss" },
        { "nothing to play while the abyss is shut", "N1-4", "N5 N6 N11 N16", false, null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_next_run_is_the_first_unbeaten_mission_by_difficulty_then_act(string why, string won, string givenUp, bool abyssOpen, string? expected)
    {
        foreach (var (mission, difficulty) in Missions(won))
        {
            PlayerData.CompleteMission(mission, 3, difficulty);
        }

        // Tuples compare by value, and the difficulty is part of the key: giving up N20 does not
        // skip mission 20 on HARD.
        var skipped = Missions(givenUp).ToHashSet();
        var choice = CareerPolicy.NextRun((mission, difficulty) => skipped.Contains((mission, difficulty)), abyssOpen);

        Assert.True(expected == choice?.ToString(), $"{why}: {choice?.ToString() ?? "nothing"}");
    }

    /// <summary>"N1-5 H3" is missions 1 to 5 on NORMAL and mission 3 on HARD.</summary>
    private static IEnumerable<(int Mission, DifficultLevels Difficulty)> Missions(string wins)
    {
        foreach (var part in wins.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var difficulty = part[0] switch { 'N' => DifficultLevels.NORMAL, 'H' => DifficultLevels.HARD, _ => DifficultLevels.MASTER };
            var range = part[1..].Split('-');
            var first = int.Parse(range[0], System.Globalization.CultureInfo.InvariantCulture);
            // "N1-5" gives 1 and 5; "H3" has no second number, so the loop runs for mission 3
            // alone.
            var last = range.Length > 1 ? int.Parse(range[1], System.Globalization.CultureInfo.InvariantCulture) : first;
            for (var mission = first; mission <= last; mission++)
            {
                yield return (mission, difficulty);
            }
        }
    }
}
