/*
 * Feeds room text straight to RoomLoader.Parse and checks both the parsed result and the reported
 * errors. Parse does not throw on bad input; it collects errors that carry file, line, column and
 * reason. The tests join a YAML-like header, a '---' line and a map, so the expected line numbers
 * depend on how many lines the header has.
 */
using GameSystem;

namespace Game.Tests.levels;

public class RoomLoaderTests
{
    private const string File = "content/rooms/test.room";

    private const string Header = """
        act: city
        maxWeight: 6
        spawnUnits: true
        waves:
          - style: teleport
            chance: 50
            table:
              - { unit: grunt, chance: 99 }
        placed: { 1: grunt, 2: brute }
        hostage: civilian
        bounty: boss_guard
        boss: tank
        """;

    [Fact]
    public void Every_glyph_is_read_into_its_cell_and_marker()
    {
        var room = RoomLoader.Parse(Header + "\n---\n#########\n#P.U=HBX#\n#SFLCo12#\n#########\n", File);

        Assert.Empty(room.Errors);
        var map = room.Map!;
        Assert.Equal((9, 4), (map.Width, map.Height));
        Assert.Equal(RoomGlyph.Wall, map[0, 0]);
        Assert.Equal(RoomGlyph.Cover, map[4, 1]);
        Assert.Equal(RoomGlyph.Floor, map[2, 1]);
        // Markers come row by row from the top and left to right within a row. Wall, floor and
        // cover leave no marker.
        RoomGlyph[] expected =
        [
            RoomGlyph.PlayerSpawn, RoomGlyph.UnitPoint, RoomGlyph.Hostage, RoomGlyph.Bounty, RoomGlyph.Boss,
            RoomGlyph.SaveZone, RoomGlyph.HelicopterFlyPoint, RoomGlyph.HelicopterLanding, RoomGlyph.Chest, RoomGlyph.Box,
            RoomGlyph.PlacedUnit, RoomGlyph.PlacedUnit,
        ];
        Assert.Equal(expected, map.Markers.Select(m => m.Glyph));
        Assert.Equal([1, 2], map.Markers.Where(m => m.Glyph == RoomGlyph.PlacedUnit).Select(m => m.Slot));
        // Row 0 is the top of the text; world y grows upward from the room's lower edge.
        var player = map.Markers[0];
        // The player is in column 1, row 1 of a map 4 rows high: x is 1 + 0.5 and y is 4 - 1 -
        // 0.5.
        Assert.Equal(new System.Numerics.Vector2(1.5f, 2.5f), player.Position);
        Assert.Equal("city", room.Header.Act);
        Assert.Equal(6, room.Header.MaxWeight);
        Assert.Equal("grunt", room.Header.Waves[0].Table[0].Unit);
    }

    [Theory]
    [InlineData("#P?#", 14, 3, "unknown glyph '?'")]
    [InlineData("#P.#\n#.Q.", 15, 3, "unknown glyph 'Q'")]
    [InlineData("#P.#\n#..", 15, 4, "row is 3 wide")]
    [InlineData("#..#", 14, 1, "no player spawn")]
    [InlineData("#P3#", 14, 3, "placed unit '3' has no entry")]
    public void A_bad_map_is_reported_at_its_file_line_and_column(string map, int line, int column, string reason)
    {
        var room = RoomLoader.Parse(Header + "\n---\n" + map + "\n", File);

        var error = Assert.Single(room.Errors);
        Assert.Equal((File, line, column), (error.File, error.Line, error.Column));
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// A fault inside a block is reported at the block's own key: the chances 70 and 40 add up to
    /// 110 and are reported on the line of "waves:", and maxUnits 0 on the line of "start:".
    /// </summary>
    [Theory]
    [InlineData("act: moon\nspawnUnits: false\n", 1, "act")]
    [InlineData("minWeight: 1\ndelayMin: 9\ndelayMax: 2\nspawnUnits: false\n", 2, "delayMin")]
    [InlineData("spawnUnits: false\nwaves:\n  - style: teleport\n    chance: 70\n  - style: teleport\n    chance: 40\n", 2, "more than 100")]
    [InlineData("spawnUnits: false\nstart:\n  maxUnits: 0\n", 2, "maxUnits 0")]
    [InlineData("spawnUnits: false\nmaxWieght: 3\n", 2, "maxWieght")]
    [InlineData("spawnUnits: true\n", 1, "lists none")]
    public void A_bad_header_is_reported_on_the_line_of_its_key(string header, int line, string reason)
    {
        var room = RoomLoader.Parse(header + "---\n#P#\n", File);

        // Single also demands that one mistake gives one error, with no follow-up errors from the
        // rest of the file.
        var error = Assert.Single(room.Errors);
        Assert.Equal(line, error.Line);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_without_a_separator_or_a_map_is_refused_without_throwing()
    {
        Assert.Contains("no '---'", RoomLoader.Parse("act: desert\n", File).Errors[0].Reason, StringComparison.Ordinal);
        var empty = RoomLoader.Parse("spawnUnits: false\n---\n\n\n", File);
        Assert.Null(empty.Map);
        Assert.Contains("empty", empty.Errors[0].Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_helicopter_wave_needs_a_fly_point()
    {
        // The map has no F glyph. Other errors may appear beside the expected one, so the check
        // searches the list instead of demanding a single entry.
        var room = RoomLoader.Parse(Header.Replace("teleport", "helicopter", StringComparison.Ordinal) + "\n---\n#P1HBX#\n", File);

        Assert.Contains(room.Errors, e => e.Reason.Contains("fly point", StringComparison.Ordinal));
    }
}
