namespace GameSystem;

/// <summary>The map alphabet. Digits 1..9 are placed units, named in the header's <c>placed</c> table.</summary>
public static class RoomGlyphs
{
    public const string Legend =
        "# wall, . floor, = cover, P player spawn, U unit point, H hostage, B bounty, X boss, S save zone, " +
        "F helicopter fly point, L helicopter landing, C chest, o box, @ portal, 1-9 placed unit";

    public static bool TryRead(char c, out RoomGlyph glyph)
    {
        glyph = c switch
        {
            '#' => RoomGlyph.Wall,
            '.' => RoomGlyph.Floor,
            '=' => RoomGlyph.Cover,
            'P' => RoomGlyph.PlayerSpawn,
            'U' => RoomGlyph.UnitPoint,
            'H' => RoomGlyph.Hostage,
            'B' => RoomGlyph.Bounty,
            'X' => RoomGlyph.Boss,
            'S' => RoomGlyph.SaveZone,
            'F' => RoomGlyph.HelicopterFlyPoint,
            'L' => RoomGlyph.HelicopterLanding,
            'C' => RoomGlyph.Chest,
            'o' => RoomGlyph.Box,
            '@' => RoomGlyph.Portal,
            >= '1' and <= '9' => RoomGlyph.PlacedUnit,
            _ => (RoomGlyph)(-1),
        };
        return glyph >= 0;
    }

    /// <summary>Walls and cover stop bodies and shots; the rest is walkable floor.</summary>
    public static bool IsSolid(RoomGlyph glyph) => glyph is RoomGlyph.Wall or RoomGlyph.Cover;
}
