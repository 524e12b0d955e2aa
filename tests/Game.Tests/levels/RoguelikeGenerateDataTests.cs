/*
 * Runs the abyss room generator through whole runs of levels and checks which levels are boss
 * levels, which templates follow each other and what is left after a room is destroyed. The tests
 * follow the cycle the generator is used in: Clear starts a run, then each level is a Generate
 * followed by a Destroy. Stub rooms stand in for built ones, except in the last test, which parses
 * a tiny real room and goes through MapGenerator.
 */
using Engine.Core;
using Engine.Navigation;
using GameSystem;
using static GameSystem.Enums;

namespace Game.Tests.levels;

public class RoguelikeGenerateDataTests
{
    /// <summary>
    /// Each stub room is an empty object named after its template, so a test can read from Name
    /// which template was drawn. The fixed seed makes each draw sequence repeatable.
    /// </summary>
    private static RoguelikeGenerateData Generator(int delay, params string[] rooms) => new()
    {
        _rooms = rooms,
        _boosRoomSpawenDelay = delay,
        Rng = new Random(5),
        RoomSource = name => new GameObject(name).AddComponent(new RogueRoom()),
    };

    /// <summary>Plays levels 1..count as the abyss does: build, clear, destroy; the boss level numbers come back.</summary>
    private static List<int> BossLevels(RoguelikeGenerateData generator, int count)
    {
        var bosses = new List<int>();
        // Clear puts the level count back to the start, so the same generator can be passed in
        // again for another run.
        generator.Clear();
        for (var level = 1; level <= count; level++)
        {
            var room = (RogueRoom)generator.Generate()!;
            if (room.IsBossRoom)
            {
                bosses.Add(level);
            }

            generator.Destroy();
        }

        return bosses;
    }

    /// <summary>
    /// The boss period is delay + 1: with a delay of 3, levels 1 to 3 are ordinary and 4 is the
    /// boss, then 8 and 12. Zero and negative delays make each level a boss level.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 4, 8, 12 })]
    [InlineData(1, new[] { 2, 4, 6, 8, 10, 12 })]
    [InlineData(5, new[] { 6, 12 })]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    [InlineData(-2, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 })]
    public void Boss_levels_come_after_every_delay_ordinary_levels(int delay, int[] expected)
    {
        using var world = new AbyssWorld();

        Assert.Equal(expected, BossLevels(Generator(delay, "a", "b", "c"), 12));
    }

    [Fact]
    public void A_new_run_starts_the_boss_count_again()
    {
        using var world = new AbyssWorld();
        var generator = Generator(3, "a", "b");
        // Six levels stop two past the boss at 4. Had the count carried over, the next run would
        // meet its boss at level 2 instead of 4.
        BossLevels(generator, 6);

        Assert.Equal([4, 8], BossLevels(generator, 8));
    }

    /// <summary>
    /// The list "a,a,a,b" shows that the rule compares names, not positions in the array: the three
    /// entries called "a" may not follow one another.
    /// </summary>
    [Theory]
    [InlineData("a,b")]
    [InlineData("a,b,c,d")]
    [InlineData("a,a,a,b")]
    public void Two_levels_in_a_row_never_use_templates_of_the_same_name(string list)
    {
        using var world = new AbyssWorld();
        var rooms = list.Split(',');
        var generator = Generator(3, rooms);
        generator.Clear();
        var names = new List<string>();
        for (var i = 0; i < 200; i++)
        {
            names.Add(generator.Generate()!.Name);
            generator.Destroy();
        }

        for (var i = 1; i < names.Count; i++)
        {
            Assert.NotEqual(names[i - 1], names[i]);
        }

        // Every template is still drawn: avoiding the last one must not starve the others.
        Assert.Equal(rooms.Distinct().Order(), names.Distinct().Order());
    }

    [Fact]
    public void A_single_template_is_used_level_after_level()
    {
        using var world = new AbyssWorld();
        var generator = Generator(3, "only");
        generator.Clear();

        // With one template the no-repeat rule has to give way, or the second level would have no
        // room.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal("only", generator.Generate()!.Name);
            generator.Destroy();
        }
    }

    [Fact]
    public void Without_templates_or_with_one_that_does_not_build_there_is_no_room()
    {
        using var world = new AbyssWorld();
        var empty = Generator(3);
        var broken = Generator(3, "broken");
        broken.RoomSource = _ => null;

        Assert.Null(empty.Generate());
        Assert.Null(broken.Generate());
        empty.Destroy();
        Assert.Null(empty.CurentRoom);
    }

    [Fact]
    public void The_map_generator_destroys_an_abyss_room_together_with_its_walk_grid()
    {
        using var world = new AbyssWorld();
        const string text = "completeWeight: 0\nspawnUnits: false\n---\n#####\n#P.U#\n#@..#\n#####\n";
        var abyss = Generator(3, "mini");
        abyss.RoomSource = _ => RogueRoomBuilder.Build(RoomLoader.Parse(text, "mini.room"), new RogueRoomOptions { Look = false });
        var generator = new GameObject("generator").AddComponent(new MapGenerator { _datase = [abyss] });
        generator.Clear();

        var room = generator.Generate(GameModes.ROGUELIKE)!;
        // The grid is fetched while the room still stands, so that its own destruction can be
        // checked afterwards.
        var grid = room.GetComponentInChildren<NavGrid>()!;
        generator.DestroyRoom(GameModes.ROGUELIKE);
        world.Host.Step();

        Assert.True(grid.GameObject.IsDestroyed);
        Assert.True(room.GameObject.IsDestroyed);
        Assert.Null(FreePositions.Query);
        Assert.Null(abyss.CurentRoom);
    }
}
