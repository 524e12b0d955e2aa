/*
 * Checks the room files shipped in the repository: each must parse without errors and hold the
 * glyphs that play depends on, and each act must offer five different missions. Rooms finds the
 * files on disk for the first test, while the second builds its paths from the act number. Both
 * point Resources at the repository content while loading and put it back afterwards.
 */
using Engine.IO;
using Game.Tests;
using GameSystem;

namespace Game.Tests.levels;

public class RoomContentTests
{
    public const string AbyssFolder = "rooms/abyss/";

    /// <summary>
    /// Rooms are found by scanning the folder, so a new file is tested without being listed here.
    /// Ordinal sorting keeps the case order the same on each machine.
    /// </summary>
    public static TheoryData<string> Rooms()
    {
        var data = new TheoryData<string>();
        var root = Path.Combine(ContentFolderLoads.RepositoryContentFolder(), "rooms");
        foreach (var file in Directory.EnumerateFiles(root, "*" + RoomLoader.Extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(ContentFolderLoads.RepositoryContentFolder(), file).Replace('\\', '/');
            // The loader takes paths with forward slashes and no extension, such as
            // rooms/act1/mission1.
            data.Add(relative[..^RoomLoader.Extension.Length]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_room_loads_clean_with_a_way_in_and_out(string path)
    {
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        try
        {
            var room = RoomLoader.Load(path);

            // On failure the message lists the parse errors, one per line.
            Assert.True(room.IsValid, string.Join("\n", room.Errors));
            var map = room.Map!;
            if (path.StartsWith(AbyssFolder, StringComparison.Ordinal))
            {
                // The abyss comes and goes through its portal.
                Assert.Equal(1, map.Count(RoomGlyph.Portal));
            }
            else
            {
                Assert.True(map.Count(RoomGlyph.HelicopterFlyPoint) > 0, "no fly point for the helicopter");
                Assert.True(map.Count(RoomGlyph.HelicopterLanding) > 0, "no landing point for the evacuation");
            }

            Assert.True(map.Count(RoomGlyph.UnitPoint) >= 3, "too few unit points for waves");
        }
        finally
        {
            Resources.Override(null);
        }
    }

    [Theory]
    [InlineData(1, "desert")]
    [InlineData(2, "city")]
    [InlineData(3, "forest")]
    [InlineData(4, "tundra")]
    public void Every_act_has_five_distinct_mission_rooms_of_its_look_ending_in_a_boss_arena(int act, string look)
    {
        Resources.Override(ContentFolderLoads.RepositoryContentFolder());
        try
        {
            var maps = Enumerable.Range(1, 5).Select(i => RoomLoader.Load($"rooms/act{act}/mission{i}")).ToList();

            Assert.All(maps, m => Assert.Equal(look, m.Header.Act));
            // Rooms are told apart by size alone, so two missions with the same width and height
            // fail here even when their layouts differ.
            Assert.Equal(5, maps.Select(m => (m.Map!.Width, m.Map.Height)).Distinct().Count());
            // One and the same mission must have both the hostages and a save zone; spreading them
            // over two rooms does not count.
            Assert.Contains(maps, m => m.Map!.Count(RoomGlyph.Hostage) >= 3 && m.Map.Count(RoomGlyph.SaveZone) > 0);
            Assert.Contains(maps, m => m.Map!.Count(RoomGlyph.Bounty) >= 2);
            // Index 4 is mission 5: the boss belongs there and in none of the four before it.
            Assert.Equal(1, maps[4].Map!.Count(RoomGlyph.Boss));
            Assert.All(maps.Take(4), m => Assert.Equal(0, m.Map!.Count(RoomGlyph.Boss)));
        }
        finally
        {
            Resources.Override(null);
        }
    }
}
